namespace Korvath.Platform;

/// <summary>Puts the outside-service holders back as at start-up (see <see cref="Core.GameState.ResetForTests"/>).</summary>
internal static class ServiceStatics
{
    public static void Reset()
    {
        UrlOpener.Reset();
        PersistentData.Reset();
        ServiceAddresses.Reset();
        Services.CheckValue.Reset();
        Ui.AboutCredits.Reset();
    }
}
