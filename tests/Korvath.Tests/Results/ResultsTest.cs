using Korvath.Content;
using Korvath.Content.Levels;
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

    /// <summary>Opens a battle scene (the campaign plays level 1) with the stand-in videos.</summary>
    protected void OpenBattle(string scene)
    {
        GameScenes.RegisterAll(Host);
        LevelController.CurrentLevel = 1;
        Host.Scenes.LoadNow(scene);
        ScoreController.instance!.videos = Videos;
        Host.RunFrames(1);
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
        public Action? PendingFailure { get; private set; }
        public int Shown { get; private set; }

        public override bool IsReady => Ready;

        public override void Show(Component caller, Action onWatched, Action onFailed)
        {
            Shown++;
            Pending = onWatched;
            PendingFailure = onFailed;
        }

        /// <summary>The player watched to the end: the service calls back.</summary>
        public void Watch() => Settle(Pending);

        /// <summary>The player closed the video early: the service reports the failure.</summary>
        public void CloseEarly() => Settle(PendingFailure);

        private void Settle(Action? call)
        {
            Pending = null;
            PendingFailure = null;
            call?.Invoke();
        }
    }
}
