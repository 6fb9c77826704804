using Korvath.Engine.Scenes;
using Korvath.Services.Cloud;

namespace Korvath.Ui;

/// <summary>Opens the screen's leaderboard window when the board is asked to be shown.</summary>
public sealed class LeaderboardWindowOpener : Component
{
    public SceneObject? window;

    protected override void OnEnable() => Leaderboard.ShowRequested += Open;

    protected override void OnDisable() => Leaderboard.ShowRequested -= Open;

    private void Open() => window?.SetActive(true);
}
