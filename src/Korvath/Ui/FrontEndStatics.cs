namespace Korvath.Ui;

/// <summary>Puts the front end's process-wide state back as at start-up (see <see cref="Core.GameState.ResetForTests"/>).</summary>
internal static class FrontEndStatics
{
    public static void Reset()
    {
        Ostrel_ScenesLoader.Instance = null;
        PhysicalBackHelper.ResetInstance();
        GDPR.RegionOverride = null;
        Platform.ServiceStatics.Reset();
        LevelMapController.Instance = null;
        LevelMapController.openMapOnStart = false;
        LevelMapController.scrollToCurrentPending = true;
        MainMenu.Instance = null;
        GodModeToggle.Reset();
    }
}
