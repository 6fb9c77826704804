namespace Korvath.Combat;

/// <summary>The player combat's process-wide state, back to a fresh start.</summary>
public static class CombatStatics
{
    public static void Reset()
    {
        HelmetController.Reset();
        P_Dead.Reset();
        AimTips.ClearInstance();
    }
}
