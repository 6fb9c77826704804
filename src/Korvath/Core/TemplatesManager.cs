using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>Keeps templates that code outside a scene needs.</summary>
public sealed class TemplatesManager : Manager
{
    private static SessionState S => GameSession.Get<SessionState>();

    private static TemplatesManager? instance { get => S.instance; set => S.instance = value; }

    public Template? DestroySpear;

    public static Template? DestroySpearTemplate => instance?.DestroySpear;

    public override void Init()
    {
        base.Init();
        instance = this;
        NotifyInitComplete();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public TemplatesManager? instance;
    }
}
