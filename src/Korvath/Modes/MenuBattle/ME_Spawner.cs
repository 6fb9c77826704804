using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.MenuBattle;

/// <summary>
/// Sends a new archer two seconds (of real time, so also while the game is paused) after one
/// falls: template 0 for the left side, template 1 for the right. It walks in from beyond the
/// edge to the post of the one it replaces.
/// </summary>
public sealed class ME_Spawner : Component
{
    public const float RespawnSeconds = 2f;
    public const float PostX = 18f;
    public const float GroundY = -9.75f;
    public const float WalkInDistance = 10f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static ME_Spawner? instance => S.instance;

    /// <summary>Element 0 the left archer (mirrored), element 1 the right one.</summary>
    public Template?[] archerTemplates = new Template?[2];

    /// <summary>The arrows every archer of the battle shoots, used again.</summary>
    public ME_Quiver? quiver;

    /// <summary>Archers sent for so far (the two that stand at the start not counted).</summary>
    public int Sent { get; private set; }

    protected override void Awake()
    {
        S.instance = this;
        quiver ??= GetComponent<ME_Quiver>();
    }

    protected override void OnDestroy()
    {
        if (S.instance == this) S.instance = null;
    }

    public static Vector2 Post(bool mirrored) => new(mirrored ? -PostX : PostX, GroundY);

    public void SpawnNewEnemy(bool mirrored) => GameUtils.CallAfter(this, RespawnSeconds, () => Send(mirrored), realtime: true);

    /// <summary>Puts an archer of that side at its post at once, ready to aim (the menu's first two).</summary>
    public SceneObject? Place(bool mirrored)
    {
        var template = archerTemplates[mirrored ? 0 : 1];
        return template?.Instantiate(Post(mirrored), 0f);
    }

    private void Send(bool mirrored)
    {
        var post = Post(mirrored);
        var archer = archerTemplates[mirrored ? 0 : 1]?.Instantiate(post + new Vector2(mirrored ? -WalkInDistance : WalkInDistance, 0f), 0f);
        if (archer == null) return;
        Sent++;
        var walk = archer.AddComponent<ME_WalkIn>();
        walk.post = post;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ME_Spawner? instance;
    }
}
