using Korvath.Content.Scenarios;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Tests.Results;

/// <summary>Result-screen tests in the endless battle scene, with a stand-in for the rewarded videos.</summary>
public abstract class ResultsTest : GameTest
{
    protected FakeVideos Videos { get; } = new();

    protected ScoreController Score => ScoreController.instance!;
    protected SingleGameController_1 Game => SingleGameController_1.instance!;

    protected void OpenEndless()
    {
        OpenScenario(BattleScenarios.EndlessBattle);
        ScoreController.instance!.videos = Videos;
    }

    /// <summary>The player dies and the defeat sequence runs its first second.</summary>
    protected void Die()
    {
        Game.PlayerDead();
        Host.RunSeconds(1.1f);
    }

    protected sealed class FakeVideos : ScoreController.RewardedVideos
    {
        public bool Ready { get; set; } = true;
        public Action? Pending { get; private set; }
        public int Shown { get; private set; }

        public override bool IsReady => Ready;

        public override void Show(Component caller, Action onWatched)
        {
            Shown++;
            Pending = onWatched;
        }

        /// <summary>The player watched to the end: the service calls back.</summary>
        public void Watch()
        {
            var call = Pending;
            Pending = null;
            call?.Invoke();
        }

        /// <summary>The player closed the video early: the service never calls back.</summary>
        public void CloseEarly() => Pending = null;
    }
}
