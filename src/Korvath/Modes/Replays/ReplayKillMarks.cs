using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Modes.Replays;

/// <summary>Notes the frame of each kill of the battle, so a clip or the final throw can find the last one.</summary>
public sealed class ReplayKillMarks : Component
{
    private int kills;
    private int frame;

    /// <summary>Game time when the battle was built; kills are timed from here.</summary>
    public float StartTime { get; set; }

    protected override void Start() => kills = Player_statistics.gameKills;

    protected override void LateUpdate()
    {
        frame++;
        int now = Player_statistics.gameKills;
        if (now == kills) return;
        kills = now;
        BattleRecording.MarkKill(frame, SceneObject.Host.Time.Time - StartTime);
    }
}
