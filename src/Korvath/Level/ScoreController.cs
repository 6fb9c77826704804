using Korvath.Display;
using System.Globalization;
using System.Numerics;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Services;

namespace Korvath.Level;

/// <summary>
/// The score of the game being played (one point per kill), the best endless score, and the
/// defeat: a continue offered for a rewarded video within a countdown, or the final panel with
/// the game's statistics, its coins and an offer to double them. The score is kept as two parts
/// whose sum is the score, so the number never sits in memory as itself; the best likewise.
/// </summary>
public sealed class ScoreController : Component
{
    public const string EndlessScene = "level1";
    public const string CampaignScene = "[4]LevelScene";
    public const int ContinueMinScore = 10;
    public const int DoubleCoinsMinCoins = 20;

    public static readonly Vector2 BadgeHome = new(200f, 0f);
    public static readonly Vector2 BadgeShown = new(-120f, -120f);
    public static readonly Vector2 CoinsPanelHome = new(0f, -75f);

    private static SessionState S => GameSession.Get<SessionState>();

    public static ScoreController? instance
    {
        get => S.instance;
        set
        {
            S.instance = value;
            BattleContext.ScoreKeeper = value == null ? null : value.AddPoint;
        }
    }

    /// <summary>Points are added here; it starts as a random negative number.</summary>
    public int scorePartA;

    /// <summary>The negation of the starting <see cref="scorePartA"/>.</summary>
    public int scorePartB;

    public int bestPartA;
    public int bestPartB;

    // ---- set by the scene -------------------------------------------------------------------

    public SceneObject? _continueCanvas;
    public Button? _noThanksButton;
    public Text? _timerTF;
    public int _timerDuration = 5;
    public SceneObject? gameOverPanel;

    /// <summary>The score on the game's HUD (plain decimal digits).</summary>
    public Text? scoreText;

    /// <summary>Swells the score when a point is added.</summary>
    public UiPunch? scorePunch;

    public Text? finalScoreText, bestText, headshotsText, applesText, shotsText, accuracyText;
    public Text? coinsText, doubledCoinsText;
    public UiRect? coinsPanel, doubledCoinsLabel;
    public Button? doubleCoinsButton;
    public UiRect? highScoreBadge;
    public SceneObject? bestMarker;
    public AudioClip? LooseSound;

    /// <summary>The rewarded videos behind the continue and the doubling (replaced by tests).</summary>
    public RewardedVideos videos = RewardedVideos.Service;

    // ---- runtime ------------------------------------------------------------------------------

    /// <summary>The defeat has been settled for this scene; a new game reloads the scene.</summary>
    public bool gameOverShown;

    public bool continueOffered, watchingVideo, continueVideoPending, rewardPending, lossSoundPlayed;
    public float doubleButtonScale = 1f;

    /// <summary>Set while the level-complete window is open: a doubling then goes to that window.</summary>
    public ILevelCompleteRewards? LevelComplete { get; set; }

    /// <summary>The player took the continue; later callbacks of the same offer are ignored.</summary>
    public bool continueTaken;

    /// <summary>Runs the continue once a continue video was watched (the scene's continue button).</summary>
    public event Action? ContinueRequested;

    /// <summary>The score of the current game (0 when no score controller is in the scene).</summary>
    public static int Score => instance == null ? 0 : instance.scorePartA + instance.scorePartB;

    public int Best => bestPartA + bestPartB;

    private bool IsEndless => SceneObject.Host.Scenes.ActiveSceneName == EndlessScene;
    private bool IsCampaign => SceneObject.Host.Scenes.ActiveSceneName == CampaignScene;

    protected override void Awake()
    {
        instance = this;
        DrawScoreSplit();
    }

    protected override void Start()
    {
        _continueCanvas?.SetActive(false);
        gameOverPanel?.SetActive(false);
        GlobalVariables.roundOver = false;
        MigrateBest();
        doubleButtonScale = SceneObject.Host.Rendering.Screen.Aspect < 1.4f ? 0.85f : 1f;
        if (coinsPanel != null) coinsPanel.AnchoredPosition = CoinsPanelHome;
        if (doubleCoinsButton != null) doubleCoinsButton.Transform.LocalScale = Vector3.Zero;
        bestPartA = Prefs.GetInt(Player_statistics.BestScoreKey);
        bestPartB = Prefs.GetInt(Player_statistics.BestScoreExtraKey);
        SetText(bestText, "Best: " + Format(Best));
        // The best belongs to the endless mode; under a campaign level's score it would read as that level's.
        if (IsCampaign) bestText?.SceneObject.SetActive(false);
        RefreshScoreText();
    }

    protected override void Update()
    {
        if (rewardPending) ApplyDoubleCoins();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddPoint(int n)
    {
        scorePartA += n;
        RefreshScoreText();
        scorePunch?.Punch();
    }

    /// <summary>The defeat: the continue offer when it may be made, else the final panel.</summary>
    public void ShowGameOverCanvas()
    {
        if (gameOverShown) return;
        AdService.Instance?.Hide_Small_Baner(false);
        if (MayOfferContinue()) OfferContinue();
        else FinishGameOver();
    }

    public void HideGameOverCanvas()
    {
        gameOverPanel?.SetActive(false);
        if (highScoreBadge != null)
        {
            Tweens.Kill(highScoreBadge);
            highScoreBadge.AnchoredPosition = BadgeHome;
        }
    }

    /// <summary>The continue offer's video button.</summary>
    public void ShowVideoForContinue()
    {
        if (continueTaken || gameOverShown) return;
        if (continueVideoPending) return;
        watchingVideo = true;
        continueVideoPending = true;
        _timerTF?.SceneObject.SetActive(false);
        // Should the service never report back, the decline stays in reach so the offer cannot hang.
        _noThanksButton?.SceneObject.SetActive(true);
        // Skipped, failed or not shown at all: that is a decline, and the offer closes.
        videos.Show(this, () => HandleContinueVideo(true), () => HandleContinueVideo(false));
    }

    public void HandleContinueVideo(bool completed)
    {
        if (!continueVideoPending) return;
        continueVideoPending = false;
        if (!completed || gameOverShown)
        {
            DeclineContinue();
            return;
        }
        continueTaken = true;
        watchingVideo = false;
        _continueCanvas?.SetActive(false);
        ContinueRequested?.Invoke();
    }

    /// <summary>The continue offer's decline: straight to the final panel.</summary>
    public void DeclineContinue()
    {
        if (gameOverShown || continueTaken) return;
        FinishGameOver();
    }

    /// <summary>The final panel's double-coins button: a video, and the coins doubled when it was watched.</summary>
    public void ShowRewardVideo()
    {
        watchingVideo = true;
        var button = doubleCoinsButton;
        doubleCoinsButton = null;
        if (button != null)
        {
            button.Interactable = false;
            Tweens.Scale(button.Transform, 0f, 0.3f).SetEase(Ease.InBack).SetIgnoreTimeScale()
                .OnComplete(() => { if (button.IsAlive()) Destroy(button.SceneObject); });
        }
        videos.Show(this, () => GiveRewardToPlayer(true), () => watchingVideo = false);
    }

    public void GiveRewardToPlayer(bool completed)
    {
        if (completed) rewardPending = true;
    }

    // ---- the defeat -------------------------------------------------------------------------

    private bool MayOfferContinue()
    {
        if (continueOffered) return false;
        if (Score < ContinueMinScore && !GlobalVariables.DebugMode) return false;
        if (!videos.IsReady) return false;
        return !InLastWave();
    }

    private static bool InLastWave()
    {
        int wave = LevelController.waveIndex;
        if (wave < 0) return false;
        var level = SceneObject.FindObjectOfType<LevelController>();
        int last = (level != null ? level.WaveCount : LevelController.CurrentLevelInfo?.Waves?.Count ?? 0) - 1;
        return wave >= last;
    }

    private void OfferContinue()
    {
        PlayLoss();
        lossSoundPlayed = true;
        GameUtils.CallAfter(this, _timerDuration + 0.5f, () => lossSoundPlayed = false);
        continueOffered = true;
        _continueCanvas?.SetActive(true);
        _timerTF?.SceneObject.SetActive(true);
        _noThanksButton?.SceneObject.SetActive(false);
        RunReport.Add("continueOffers");
        StartRoutine(CountDown());
        Services.Analytics.AnalyticsEventSender.On(SceneObject).Send("continue_window_show");
    }

    private IEnumerator<object?> CountDown()
    {
        var second = new Engine.Timing.WaitSeconds(1f);
        while (true)
        {
            if (watchingVideo || continueTaken || gameOverShown)
            {
                _timerTF?.SceneObject.SetActive(false);
                yield break;
            }
            SetText(_timerTF, Format(_timerDuration));
            if (_timerDuration <= 0)
            {
                ShowGameOverCanvas();
                yield break;
            }
            if (_timerDuration <= 3) _noThanksButton?.SceneObject.SetActive(true);
            _timerDuration--;
            yield return second;
        }
    }

    private void FinishGameOver()
    {
        gameOverShown = true;
        _continueCanvas?.SetActive(false);
        GlobalVariables.roundOver = true;
        Messenger.Broadcast(GameEvent.GameOver);

        int score = Score;
        bool endless = IsEndless;
        // Whichever of the statistics and this screen has read the stored best, a lower score is no new best.
        if (endless && Math.Max(Player_statistics.bestScore, Best) < score)
        {
            if (highScoreBadge != null)
                Tweens.To(() => highScoreBadge.AnchoredPosition, p => highScoreBadge.AnchoredPosition = p, BadgeShown, 0.5f, highScoreBadge)
                    .SetEase(Ease.OutBounce);
            SetText(bestText, "New High Score!");
        }
        if (!lossSoundPlayed) PlayLoss();
        gameOverPanel?.SetActive(true);
        SetText(finalScoreText, "Score: " + Format(score));

        if (endless && Best < score) StoreBest();

        SetText(headshotsText, "x " + Format(Player_statistics.gameHeadshots));
        SetText(applesText, "x " + Format(Player_statistics.gameApples));
        SetText(shotsText, "x " + Format(Player_statistics.gameShots));
        SetText(accuracyText, " " + Format(Player_statistics.GetAccuracy()) + "%");
        int coins = GameInventoryPanel.levelCoins;
        CountCoins(0, coins, 0.5f, round: false);
        SetText(doubledCoinsText, Format(coins));
        if (IsCampaign) Player_statistics.SetTotalValuesCampaign(coins, true);
        else Player_statistics.SetTotalValues(coins, Best);
        if (doubledCoinsLabel != null) doubledCoinsLabel.Transform.LocalScale = Vector3.Zero;

        if (doubleCoinsButton != null && videos.IsReady && coins >= DoubleCoinsMinCoins)
        {
            Tweens.Scale(doubleCoinsButton.Transform, doubleButtonScale, 0.5f).SetEase(Ease.OutBounce).SetIgnoreTimeScale();
            RunReport.Set("doubleCoinsOffered", true);
            string? screen = endless ? "endless_game_over" : IsCampaign && gameOverPanel is { ActiveSelf: true } ? "defeat_level" : null;
            if (screen != null) Services.Analytics.AnalyticsEventSender.On(SceneObject).Send("double_coins_sign_show", "screen_id", screen);
        }
        if (IsCampaign)
            Services.Analytics.AnalyticsEventSender.On(SceneObject).Send("level_fail", "level_id", Format(LevelController.CurrentLevel));
    }

    private void StoreBest()
    {
        bestPartA = scorePartA;
        bestPartB = scorePartB;
        Prefs.SetInt(Player_statistics.BestScoreKey, bestPartA);
        Prefs.SetInt(Player_statistics.BestScoreExtraKey, bestPartB);
        SetText(bestText, "Best: " + Format(Best));
        RunReport.Set("best", Best);
        bestMarker?.SetActive(false);
        Services.Cloud.Leaderboard.IncludeScoreInLeaderboard(bestPartA, bestPartB);
    }

    private void ApplyDoubleCoins()
    {
        rewardPending = false;
        watchingVideo = false;
        if (LevelComplete != null)
        {
            LevelComplete.AwardPlayerCoins();
            return;
        }
        DebugLog.Log("GiveRewardToPlayer2 Fired!");
        GameInventoryPanel.DoubleCoinsStatic();
        int doubled = GameInventoryPanel.levelCoins;
        if (doubledCoinsLabel != null)
        {
            doubledCoinsLabel.Transform.LocalScale = Vector3.One;
            doubledCoinsLabel.AnchoredPosition = new Vector2(0f, -115f);
            SlideHome(doubledCoinsLabel);
        }
        if (coinsPanel != null)
        {
            coinsPanel.AnchoredPosition = new Vector2(0f, -35f);
            SlideHome(coinsPanel);
        }
        CountCoins(doubled / 2, doubled, 1f, round: true);
        DebugLog.Log("GiveRewardToPlayer2 Ended!");
    }

    private static void SlideHome(UiRect rect) =>
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, CoinsPanelHome, 1f, rect).SetEase(Ease.InBack).SetIgnoreTimeScale();

    private void CountCoins(int from, int to, float seconds, bool round)
    {
        if (coinsText == null && doubledCoinsText == null) return;
        var shown = coinsText;
        var doubled = round ? doubledCoinsText : null;
        SetText(shown, Format(from));
        SetText(doubled, Format(from));
        Tweens.Float(from, to, seconds, v =>
        {
            string text = Format(round ? (int)MathF.Round(v, MidpointRounding.ToEven) : (int)v);
            SetText(shown, text);
            SetText(doubled, text);
        }).SetIgnoreTimeScale().SetTarget(this);
    }

    private void PlayLoss()
    {
        if (LooseSound != null && GlobalVariables.soundOn) AudioSource.PlayClipAtPoint(LooseSound, Vector3.Zero);
    }

    // ---- best score -----------------------------------------------------------------------------

    /// <summary>Moves a best score stored in the older single key into the two parts, once.</summary>
    private static void MigrateBest()
    {
        if (Prefs.HasKey(Player_statistics.BestScoreKey)) return;
        int best = 0;
        if (Prefs.HasKey(Player_statistics.OldBestScoreKey))
        {
            best = Prefs.GetInt(Player_statistics.OldBestScoreKey);
            Prefs.DeleteKey(Player_statistics.OldBestScoreKey);
            RunReport.Set("best", best);
            Prefs.SetInt(Player_statistics.BestScoreKey, best);
            Prefs.SetInt(Player_statistics.BestScoreExtraKey, 0);
            Services.Cloud.Leaderboard.IncludeScoreInLeaderboard(best, 0);
            return;
        }
        Prefs.SetInt(Player_statistics.BestScoreKey, best);
        Prefs.SetInt(Player_statistics.BestScoreExtraKey, 0);
    }

    private void DrawScoreSplit()
    {
        // Integer ranges exclude the upper end: -100 to -11.
        scorePartA = Rand.Range(-100, -10);
        scorePartB = -scorePartA;
    }

    private void RefreshScoreText() => SetText(scoreText, Format(scorePartA + scorePartB));

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static string Format(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rewarded-video calls of the result screens, replaceable by tests.</summary>
    public class RewardedVideos
    {
        public static readonly RewardedVideos Service = new();

        public virtual bool IsReady => AdService.IsRewardedVideoReady;

        /// <summary>
        /// Shows a video; <paramref name="onWatched"/> runs only when it was watched to the end,
        /// <paramref name="onFailed"/> when it was skipped or could not be shown.
        /// </summary>
        public virtual void Show(Component caller, Action onWatched, Action onFailed) =>
            AdService.ShowRewardedVideoWithCallback(caller, onWatched, onFailed);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ScoreController? instance;
    }
}

/// <summary>The level-complete window's side of a doubling watched from the score screen's button.</summary>
public interface ILevelCompleteRewards
{
    void AwardPlayerCoins();
}
