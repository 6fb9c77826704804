using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Platform.GameServices;

namespace Korvath.Services.Cloud;

/// <summary>Activates the game-services platform when created; every user of the platform reaches the one instance here.</summary>
public sealed class GameServicesInit : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Makes the platform; the desktop and tests set it before the first use.</summary>
    public static Func<IGameServices> CreatePlatform { get => S.Create; set { S.Create = value; S.Platform = null; } }

    /// <summary>The activated platform (activated on first use).</summary>
    public static IGameServices Platform => S.Platform ??= S.Create();

    protected override void Awake() => _ = Platform;

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Func<IGameServices> Create = static () => new LocalGameServices(CloudFolder.Path);
        public IGameServices? Platform;
    }
}
