using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Content.Scenarios;

/// <summary>Rewarded videos that are always loaded and count as watched the moment they are shown, so the offers that need one appear.</summary>
public sealed class InstantVideos : ScoreController.RewardedVideos
{
    public static readonly InstantVideos Instance = new();

    public override bool IsReady => true;

    public override void Show(Component caller, Action onWatched, Action onFailed) => onWatched();
}
