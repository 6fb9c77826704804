using System.Globalization;
using System.Numerics;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Audio;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Services;
using Korvath.Navigation;

namespace Korvath.Level;

/// <summary>
/// The victory window of a campaign level. A moment after the level is won it measures the
/// level's star target, keeps the best result and stars, pays the stars earned for the first
/// time, fills three bars that light the stars one by one, counts the coins up and offers to
/// double them by watching a rewarded video.
/// </summary>
public sealed class LevelCompleteController : Component, ILevelCompleteRewards
{
    public const string LevelScene = "[4]LevelScene";
    public const string OutcomeKey = "outcome";
    public const string OutcomeValue = "level_complete";
    public const string StarsCoinsKey = LevelResult.StarCoinsKey;
    public const string DoubledKey = "coinsDoubled";

    /// <summary>What the next-level button says after a player's own level.</summary>
    public const string CustomLevelsLabel = "Custom levels";

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The window of the running scene, if it has one; the level controller leaves the outcome to it.</summary>
    public static LevelCompleteController? instance { get => S.instance; set => S.instance = value; }

    public static readonly Vector2 CoinsRestPosition = new(0f, -75f);

    public SceneObject? mainCanvas;
    public SceneObject? Content;
    public Text? CurrentLevelTF, ScoreTF, StarsRewardTF, HeadshotsTF, ShootsTF, ApplesTF, AccuracyTF, CoinsTF, DoubledCoinsTF;
    public Button? WatchAdButton, BackToMapButton, RestartButton, NextLevelButton;
    public UiRect? CoinsRT, DoubledCoinsRT;
    public LevelCompleteStar[] BigStars = Array.Empty<LevelCompleteStar>();

    /// <summary>The small stars at the ends of the bars; they light with the big ones.</summary>
    public LevelCompleteStar[] SmallStars = Array.Empty<LevelCompleteStar>();
    public Slider[] Sliders = Array.Empty<Slider>();
    public Text[] SlidersValues = Array.Empty<Text>();
    public Text? SliderResultTF;
    public SceneObject? IconAccuracy, IconHeadshots, IconShots;
    public string[] RewardMessages = { "First star!", "Second star!", "All three stars!" };
    public string ScoreFormat = "Score {0}";
    public float SliderFillDuration = 1f;
    public float SliderFillDelay = 0.5f;
    public float WindowShowDelay = 1f;
    public AudioClip? WinSound;

    /// <summary>Played as stars 1, 2 and 3 light.</summary>
    public AudioClip[] StarsSounds = Array.Empty<AudioClip>();

    /// <summary>Shows a rewarded video and calls back only when it was watched to the end (replaced in tests).</summary>
    public Action<Component, Action> showRewardedVideo = AdService.ShowRewardedVideoWithCallback;

    /// <summary>Whether a rewarded video is loaded now (replaced in tests).</summary>
    public Func<bool> isVideoReady = static () => AdService.IsRewardedVideoReady;

    private int levelNumber;
    private Custom.CustomLevel? custom;
    private int previousStars;
    private int shownStars;
    private int coinsAtOpen;
    private float showTimer = -1f;
    private bool shown;
    private bool defeated;
    private bool starsShown;
    private bool doubled;
    private bool videoRequested;
    private bool awardPending;
    private float watchAdButtonScale = 1f;

    public int LevelNumber => levelNumber;
    public int PreviousStars => previousStars;
    public int ShownStars => shownStars;
    public bool Shown => shown;

    /// <summary>The stars have been lit and the result is on screen.</summary>
    public bool StarsShown => starsShown;

    public bool Doubled => doubled;

    /// <summary>The result measured when the window opened.</summary>
    public LevelResult Result { get; private set; }

    /// <summary>Coins paid for stars earned for the first time in this run.</summary>
    public int StarCoinsPaid => Result.CoinsOwed;

    /// <summary>The value the stars measured (spears, accuracy percent or head shots).</summary>
    public float MeasuredValue => Result.Value;

    public int Stars => Result.Stars;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Content?.SetActive(false);
        levelNumber = LevelController.CurrentLevel;
        custom = LevelController.CustomLevel;
        if (CurrentLevelTF != null)
            CurrentLevelTF.Value = custom?.Title ?? "Level " + levelNumber.ToString(CultureInfo.InvariantCulture);
        if (SliderResultTF != null) SliderResultTF.Value = "";
        IconAccuracy?.SetActive(false);
        IconHeadshots?.SetActive(false);
        IconShots?.SetActive(false);
        StarsRewardTF?.SceneObject.SetActive(false);
        // Narrow screens leave the button less room beside the coins.
        watchAdButtonScale = SceneObject.Host.Rendering.Screen.Aspect < 1.4f ? 0.85f : 1f;
        if (WatchAdButton != null) WatchAdButton.Transform.LocalScale = Vector3.Zero;
        if (CoinsRT != null) CoinsRT.AnchoredPosition = CoinsRestPosition;
        DoubledCoinsRT?.SceneObject.SetActive(false);
        RestartButton?.OnClick.AddListener(Restart);
        BackToMapButton?.OnClick.AddListener(BackToMap);
        NextLevelButton?.OnClick.AddListener(NextLevel);
        // After a player's own level the way on is the page of those levels.
        if (custom != null && NextLevelButton?.SceneObject.GetComponentInChildren<Text>(true) is { } nextLabel) nextLabel.Value = CustomLevelsLabel;
        WatchAdButton?.OnClick.AddListener(WatchAdForCoins);
        Messenger.AddListener(this, GameEvent.LevelComplete, OnLevelComplete);
        Messenger.AddListener(this, GameEvent.GameOver, OnGameOver);
        previousStars = custom != null ? Custom.CustomLevelResults.GetStars(custom.FileName) : LevelController.GetCurrentLevelStars();
    }

    protected override void Update()
    {
        if (showTimer >= 0f)
        {
            showTimer -= GameTime.DeltaTime;
            if (showTimer < 0f) ShowWindow();
        }
        if (awardPending)
        {
            awardPending = false;
            ApplyDoubling();
        }
    }

    protected override void OnDestroy()
    {
        Messenger.RemoveListener(this, GameEvent.LevelComplete);
        Messenger.RemoveListener(this, GameEvent.GameOver);
        // Every tween of this window has the window as its target; the rest are not its to stop.
        Tweens.Kill(this);
        if (ScoreController.instance?.LevelComplete == this) ScoreController.instance.LevelComplete = null;
        if (instance == this) instance = null;
    }

    private void OnLevelComplete()
    {
        if (shown || defeated || showTimer >= 0f) return;
        showTimer = WindowShowDelay;
    }

    private void OnGameOver()
    {
        // A defeat in this scene settles it: the victory window must never follow.
        if (shown) return;
        defeated = true;
        showTimer = -1f;
        // The level controller no longer reports once the last wave is won; a death before the window counts as a loss.
        RunReport.Set(OutcomeKey, "game_over");
        if (Content != null) Content.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Opens the window: measures and records the result, pays new stars and starts the animations.</summary>
    public void ShowWindow()
    {
        if (shown || defeated) return;
        if (SingleGameController_1.instance is { playerDead: true }) return;
        var info = LevelController.CurrentLevelInfo;
        if (info == null) return;
        shown = true;
        mainCanvas?.SetActive(false);
        coinsAtOpen = GameInventoryPanel.levelCoins;
        Analytics().Send("level_complete", "level_id", Format(levelNumber));
        // Only an open window takes the score screen's doubling; before that the defeat panel keeps it.
        if (ScoreController.instance != null) ScoreController.instance.LevelComplete = this;
        Content?.SetActive(true);
        PlaySound(WinSound);

        Result = custom != null ? LevelResult.OfCurrent(info) : LevelResult.Of(levelNumber, info, previousStars);
        var measure = Result.Measure;
        (measure.FewerIsBetter ? IconShots : measure.IsPercent ? IconAccuracy : IconHeadshots)?.SetActive(true);
        ResetStars(measure);

        Result.Record();
        Analytics().Send("stars_won_" + Format(Result.Stars), "level_id", Format(levelNumber));
        PayStarCoins(Result);
        GlobalVariables.roundOver = true;

        ShowStatistics();
        Player_statistics.SetTotalValuesCampaign(GameInventoryPanel.levelCoins, false);
        if (CoinsTF != null) CoinsTF.Value = "0";
        if (DoubledCoinsTF != null) DoubledCoinsTF.Value = Format(GameInventoryPanel.instance?.coinsBanked ?? 0);
        OfferDoubleCoins();
        Tweens.DelayedCall(SliderFillDelay, () => AnimateStarSliders(measure)).SetTarget(this);
    }

    private void PayStarCoins(LevelResult result)
    {
        int coins = result.CoinsOwed;
        result.Report(paid: true);
        if (coins > 0) GameInventoryPanel.AddCoins(coins, false);
        // The level's coins live in memory until someone saves them; a win must not lose them.
        GameInventoryPanel.instance?.SaveInventory();
    }

    private void ShowStatistics()
    {
        if (ScoreTF != null) ScoreTF.Value = string.Format(CultureInfo.InvariantCulture, ScoreFormat, ScoreController.Score);
        if (HeadshotsTF != null) HeadshotsTF.Value = "x " + Format(Player_statistics.gameHeadshots);
        if (ShootsTF != null) ShootsTF.Value = "x " + Format(Player_statistics.gameShots);
        if (ApplesTF != null) ApplesTF.Value = "x " + Format(Player_statistics.gameApples);
        if (AccuracyTF != null) AccuracyTF.Value = " " + Format(Player_statistics.GetAccuracy()) + "%";
    }

    /// <summary>No star lit, empty bars, and under each bar what earns its star.</summary>
    private void ResetStars(StarMeasure measure)
    {
        LightStars(0);
        for (int i = 0; i < Sliders.Length; i++) Sliders[i].SetValueWithoutNotify(0f);
        for (int i = 0; i < SlidersValues.Length && i < 3; i++) SlidersValues[i].Value = measure.Target(i + 1);
    }

    private void LightStars(int lit)
    {
        shownStars = lit;
        for (int i = 0; i < BigStars.Length; i++) BigStars[i].Lit = i < lit;
        for (int i = 0; i < SmallStars.Length; i++) SmallStars[i].Lit = i < lit;
    }

    /// <summary>
    /// Fills the bars one after the other, one per star: a full bar is an earned star and lights
    /// it; the first missed star's bar stops part way. The measured value counts up alongside, then the coins.
    /// </summary>
    private void AnimateStarSliders(StarMeasure measure)
    {
        float value = MeasuredValue;
        float step = SliderFillDuration / 3f;
        LightStars(0);
        var bars = Tweens.Sequence();
        bars.SetTarget(this);
        for (int i = 0; i < 3 && i < Sliders.Length; i++)
        {
            var slider = Sliders[i];
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
            slider.SetValueWithoutNotify(0f);
            float to = measure.BarFill(i + 1, value, Stars);
            bars.Append(Tweens.To(() => slider.Value, v => slider.Value = v, to, step, slider));
            if (to < 1f) break;
            int k = i + 1;
            bars.AppendCallback(() => StarStep(k));
        }

        if (SliderResultTF != null) SliderResultTF.Value = "0";
        Tweens.Float(0f, value, SliderFillDuration + 0.1f, v =>
        {
            if (SliderResultTF != null) SliderResultTF.Value = measure.Format(v);
        }).SetTarget(this).OnComplete(OnResultCounted);
    }

    private void StarStep(int k)
    {
        LightStars(k);
        ShowStarReward();
        if (k <= StarsSounds.Length) PlaySound(StarsSounds[k - 1]);
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (clip != null && GlobalVariables.soundOn) AudioSource.PlayClipAtPoint(clip, System.Numerics.Vector3.Zero);
    }

    private void OnResultCounted()
    {
        // The stars the run earned are lit now, whatever the bars' timing did on the way.
        LightStars(Stars);
        ShowStarReward();
        starsShown = true;
        RunReport.Set(OutcomeKey, OutcomeValue);
        CountCoins(0, GameInventoryPanel.levelCoins);
    }

    /// <summary>The message of the star just lit when it was earned for the first time.</summary>
    private void ShowStarReward()
    {
        if (StarsRewardTF == null) return;
        // A player's own level pays nothing for its stars.
        if (custom != null || shownStars <= previousStars || shownStars < 1 || shownStars > 3)
        {
            StarsRewardTF.SceneObject.SetActive(false);
            return;
        }
        var info = LevelController.CurrentLevelInfo;
        int reward = info == null ? 0 : LevelCompleteRewards.StarReward(info, shownStars);
        StarsRewardTF.SceneObject.SetActive(true);
        string message = shownStars <= RewardMessages.Length ? RewardMessages[shownStars - 1] : "";
        StarsRewardTF.Value = message + " +" + Format(reward);
    }

    private void CountCoins(int from, int to)
    {
        if (CoinsTF == null) return;
        var text = CoinsTF;
        Tweens.Float(from, to, 0.5f, v => text.Value = Format((int)MathF.Round(v))).SetTarget(this).OnComplete(() =>
        {
            text.Value = Format(GameInventoryPanel.levelCoins);
            if (DoubledCoinsTF.IsAlive()) DoubledCoinsTF!.Value = Format(GameInventoryPanel.levelCoins);
        });
    }

    // ---- doubling by video ---------------------------------------------------------------------

    private void OfferDoubleCoins()
    {
        // A player's own level pays no coins, so there is nothing to double.
        if (WatchAdButton == null || custom != null) return;
        if (isVideoReady()) ShowWatchAdButton();
        else AdService.WhenVideoReadyCallback(WatchAdButton, ShowWatchAdButton);
    }

    private void ShowWatchAdButton()
    {
        if (!WatchAdButton.IsAlive() || doubled || videoRequested) return;
        Tweens.Scale(WatchAdButton.Transform, watchAdButtonScale, 0.5f).SetEase(Ease.OutBounce).SetTarget(this);
        Analytics().Send("double_coins_sign_show", "screen_id", "victory_level");
    }

    private Services.Analytics.AnalyticsEventSender Analytics() => Services.Analytics.AnalyticsEventSender.On(SceneObject);

    /// <summary>The doubling button: one video per window; the coins double only if it was watched.</summary>
    public void WatchAdForCoins()
    {
        if (doubled || videoRequested) return;
        videoRequested = true;
        showRewardedVideo(this, () => OnDoubleCoinsVideo(true));
        if (WatchAdButton.IsAlive())
        {
            var button = WatchAdButton!;
            Tweens.Scale(button.Transform, 0f, 0.3f).SetEase(Ease.InBack).SetTarget(this)
                .OnComplete(() => { if (button.IsAlive()) Destroy(button.SceneObject); });
        }
    }

    public void OnDoubleCoinsVideo(bool completed)
    {
        DebugLog.Log("Rewarded: IsResult: " + (completed ? "True" : "False"));
        if (!completed) return;
        ApplyDoubling();
    }

    /// <summary>A doubling watched from another button while this window is open; applied on the next frame.</summary>
    public void AwardPlayerCoins() => awardPending = true;

    private void ApplyDoubling()
    {
        // A video callback that fires twice, or two buttons, must not double twice.
        if (doubled) return;
        doubled = true;
        RunReport.Set(DoubledKey, true);
        GameInventoryPanel.DoubleCoinsStatic();
        if (CoinsRT == null || DoubledCoinsRT == null)
        {
            CountCoins(coinsAtOpen, GameInventoryPanel.levelCoins);
            return;
        }
        DoubledCoinsRT.SceneObject.SetActive(true);
        CoinsRT.AnchoredPosition = new Vector2(0f, -40f);
        DoubledCoinsRT.AnchoredPosition = new Vector2(0f, -110f);
        var coins = CoinsRT;
        var label = DoubledCoinsRT;
        Tweens.To(() => label.AnchoredPosition, p => label.AnchoredPosition = p, CoinsRestPosition, 2f, this).SetEase(Ease.InBack)
            .OnComplete(() => { if (label.IsAlive()) Destroy(label.SceneObject); });
        Tweens.To(() => coins.AnchoredPosition, p => coins.AnchoredPosition = p, CoinsRestPosition, 2f, this).SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                if (!coins.IsAlive()) return;
                Tweens.Scale(coins.Transform, 1.3f, 0.5f).SetTarget(this);
                CountCoins(coinsAtOpen, GameInventoryPanel.levelCoins);
            });
    }

    // ---- buttons -------------------------------------------------------------------------------

    public void Restart() => Open(LevelScene);

    /// <summary>Moves on to the next level when there is one and opens the map on it.</summary>
    public void NextLevel()
    {
        // After a player's own level the way on is the page of those levels.
        if (custom != null) Custom.CustomLevelPlay.OpenPageOnStart = true;
        else if (LevelController.CurrentLevel < LevelController.LevelsCount)
        {
            LevelController.CurrentLevel += 1;
            // The command line's level would otherwise win again when the scene rebuilds.
            LaunchOptions.Level = null;
        }
        BackToMap();
    }

    public void BackToMap()
    {
        SceneNavigator.openMapOnStart = true;
        var scenes = SceneObject.Host.Scenes;
        Open(scenes.Exists(LevelController.MenuScene) ? LevelController.MenuScene : LevelController.FallbackMenuScene);
    }

    /// <summary>Leaves through the navigator, so the interstitial rules and the tutorial gate apply.</summary>
    private void Open(string scene)
    {
        if (!SceneObject.Host.Scenes.Exists(scene)) return;
        GlobalVariables.exitingScene = true;
        SceneNavigator.Open(scene);
    }

    private static string Format(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public LevelCompleteController? instance;
    }
}
