using Korvath.Core;

namespace Korvath.Platform.Sharing;

/// <summary>Asks whether another game is installed (a phone can launch it); a desktop never can.</summary>
public interface IInstalledApps
{
    bool CanLaunch(string packageId);
}

/// <summary>The desktop: no phone game is ever installed, so a promotion opens the game's store page.</summary>
public sealed class DesktopInstalledApps : IInstalledApps
{
    public bool CanLaunch(string packageId) => false;
}

/// <summary>The installed-apps check of this run.</summary>
public static class InstalledApps
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static IInstalledApps Current { get => S.Current; set => S.Current = value; }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public IInstalledApps Current = new DesktopInstalledApps();
    }
}
