using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>
/// The campaign map in the menu: one item per level in a horizontal scroll view, dragged or
/// wheeled by the scroll view itself, and scrolled to the current level the first time it opens
/// in a run. An arrow held down scrolls while it is held; a tap on it turns one page.
/// </summary>
public sealed class LevelMapController : Component
{
    public const float ScrollSpeed = 20f;
    /// <summary>How far (world units from the middle of the screen) the current level may be before the way back to it shows.</summary>
    public const float CurrentOutOfViewX = 33f;
    /// <summary>A press on an arrow released sooner than this is a tap: one page.</summary>
    public const float ArrowTapSeconds = 0.3f;
    /// <summary>The part of the view one arrow tap turns.</summary>
    public const float PageFraction = 0.8f;
    /// <summary>The arrow speed is reference units per frame at this rate, whatever the real frame rate.</summary>
    private const float ReferenceFrameRate = 60f;
    /// <summary>The camera height the menu is built for, when the scene has no camera.</summary>
    private const float FallbackCameraSize = 15f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static LevelMapController? Instance { get => S.Instance; set => S.Instance = value; }
    /// <summary>Set by the level-complete window's map buttons: the next menu opens on the map.</summary>
    public static bool openMapOnStart { get => SceneNavigator.openMapOnStart; set => SceneNavigator.openMapOnStart = value; }
    public static bool scrollToCurrentPending { get => S.scrollToCurrentPending; set => S.scrollToCurrentPending = value; }

    public SceneObject? Content;
    public UiRect? Map;
    public LevelInfoWindow? InfoWindow;
    public ScrollView? ScrollRect;
    public SceneObject? ButtonScrollLeft;
    public SceneObject? ButtonScrollRight;
    public Button? ButtonScrollToCurrent;
    /// <summary>The map's title line, which says for a moment why a locked level does not open.</summary>
    public Text? Title;
    public bool unlockAllLevels;

    /// <summary>The page of the players' own levels, over the map.</summary>
    public CustomLevelsPage? CustomPage;

    public const string TitleText = "Campaign";
    public const float LockedHintSeconds = 2.5f;
    private float lockedHintLeft;

    public float scrollTarget;
    public float scrollVelocity;
    public UiRect? currentItemRect;
    public UiRect? viewportRect;

    public List<LevelMapItem> Items { get; } = new();

    private int heldArrow;
    private float arrowPressedAt;
    private float arrowPressedX;

    public static int ReachedLevel()
    {
        if (Instance != null && Instance.unlockAllLevels) return LevelController.LevelsCount + 1;
        int reached = Storage.GetInt(LevelController.ReachedLevelKey);
        if (reached > 0) return reached;
        Storage.SetInt(LevelController.ReachedLevelKey, 1);
        return 1;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        viewportRect = ScrollRect?.Viewport;
        Items.Clear();
        if (Map != null) Items.AddRange(Map.SceneObject.GetComponentsInChildren<LevelMapItem>(true));
        int reached = ReachedLevel();
        currentItemRect = Items.Count > 0 ? Items[0].SceneObject.GetComponent<UiRect>() : null;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.controller = this;
            item.levelNumber = i + 1;
            if (item.levelNumber < reached || GlobalVariables.DebugMode) item.SetPassed();
            else if (item.levelNumber > reached) item.SetLocked();
            else
            {
                item.SetCurrent();
                currentItemRect = item.SceneObject.GetComponent<UiRect>();
            }
        }
        ButtonScrollToCurrent?.OnClick.AddListener(ScrollToCurrent);
        Content?.SetActive(openMapOnStart);
        if (openMapOnStart) CentreOn(LevelController.CurrentLevel);
        openMapOnStart = false;
        InfoWindow?.SceneObject.SetActive(false);
        // Back from a player's own level: its page again.
        if (Level.Custom.CustomLevelPlay.OpenPageOnStart && Content is { ActiveSelf: true }) CustomPage?.Open();
        Level.Custom.CustomLevelPlay.OpenPageOnStart = false;
    }

    public void Open()
    {
        Content?.SetActive(true);
        MainMenuHiders.Hide();
    }

    /// <summary>Says in the title line what opens a locked level.</summary>
    public void ShowLockedHint(int level)
    {
        if (Title == null) return;
        Title.Value = LockedHint(level);
        lockedHintLeft = LockedHintSeconds;
    }

    public static string LockedHint(int level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Win level {level - 1} to open level {level}");

    /// <summary>Opens the page of the players' own levels.</summary>
    public void OpenCustomLevels()
    {
        InfoWindow?.Hide();
        CustomPage?.Open();
    }

    public void Close()
    {
        lockedHintLeft = 0f;
        CustomPage?.Close();
        if (Title != null) Title.Value = TitleText;
        InfoWindow?.Hide();
        Content?.SetActive(false);
        MainMenuHiders.Show();
    }

    public void ScrollDirection(int direction) => scrollTarget = direction * ScrollSpeed;

    /// <summary>An arrow went down: scroll that way while it is held.</summary>
    public void ArrowPressed(int direction)
    {
        if (Map != null) Tweens.Kill(Map);
        heldArrow = direction;
        arrowPressedAt = GameTime.RealTime;
        arrowPressedX = Map?.AnchoredPosition.X ?? 0f;
        ScrollDirection(direction);
    }

    /// <summary>The arrow came up: a tap turns one page, a hold just stops.</summary>
    public void ArrowReleased()
    {
        int direction = heldArrow;
        heldArrow = 0;
        ScrollDirection(0);
        if (direction == 0 || GameTime.RealTime - arrowPressedAt >= ArrowTapSeconds) return;
        TurnPage(direction, arrowPressedX);
    }

    /// <summary>Glides the map one page from <paramref name="fromX"/>: direction 1 shows what lies left, -1 what lies right.</summary>
    public void TurnPage(int direction, float fromX)
    {
        float viewport = viewportRect?.SizeDelta.X ?? 0f;
        GlideTo(Math.Clamp(fromX + direction * viewport * PageFraction, MinX(), 0f), 0.35f);
    }

    public void ShowLevelInfo(int level) => InfoWindow?.Show(level);

    public void ScrollToCurrent()
    {
        if (Map == null || currentItemRect == null) return;
        float target = TargetX(currentItemRect);
        GlideTo(target, MathF.Min(1f, MathF.Abs(CurrentItemWorldX()) / 100f));
    }

    /// <summary>Whether the current level sits so far from the middle that the way back to it is offered.</summary>
    public bool CurrentItemFarFromView => currentItemRect != null && MathF.Abs(CurrentItemWorldX()) > CurrentOutOfViewX;

    /// <summary>The current item's x in the world, measured through the scene's camera from the middle of the screen.</summary>
    private float CurrentItemWorldX()
    {
        if (currentItemRect == null) return 0f;
        var screen = SceneObject.Host.Rendering.Screen;
        float x = currentItemRect.ScreenRect.Center.X - screen.Width / 2f;
        float size = Camera2D.Main is { } camera ? camera.OrthographicSize : FallbackCameraSize;
        float pixelsPerUnit = screen.Height / (2f * MathF.Max(size, 1e-3f));
        return pixelsPerUnit > 0f ? x / pixelsPerUnit : 0f;
    }

    private void GlideTo(float x, float seconds)
    {
        if (Map == null) return;
        var map = Map;
        Tweens.Kill(map);
        scrollTarget = 0f;
        scrollVelocity = 0f;
        ScrollRect?.StopMovement();
        Tweens.To(() => map.AnchoredPosition.X, v => map.AnchoredPosition = new Vector2(v, map.AnchoredPosition.Y), x,
            MathF.Max(seconds, 0.01f), map).SetEase(Ease.InOutSine).SetIgnoreTimeScale();
    }

    /// <summary>A pointer on the map holds it where it is: no arrow scroll or glide runs under the finger.</summary>
    private void HoldStill()
    {
        if (Map != null) Tweens.Kill(Map);
        scrollTarget = 0f;
        scrollVelocity = 0f;
        heldArrow = 0;
    }

    protected override void Update()
    {
        if (Content == null || !Content.ActiveInHierarchy || Map == null) return;
        if (lockedHintLeft > 0f)
        {
            lockedHintLeft -= GameTime.UnscaledDeltaTime;
            if (lockedHintLeft <= 0f && Title != null) Title.Value = TitleText;
        }
        if (scrollToCurrentPending)
        {
            scrollToCurrentPending = false;
            ScrollToCurrent();
        }
        if (ScrollRect is { IsHeld: true }) HoldStill();
        ButtonScrollToCurrent?.SceneObject.SetActive(CurrentItemFarFromView);
        float position = ScrollRect?.HorizontalNormalizedPosition ?? 0f;
        ButtonScrollLeft?.SetActive(position > 0.005f);
        ButtonScrollRight?.SetActive(position < 0.995f);

        if (MathF.Abs(scrollVelocity) < 0.05f && MathF.Abs(scrollTarget) < 0.05f)
        {
            scrollVelocity = 0f;
            return;
        }
        if ((scrollTarget > 0f && ButtonScrollLeft is { ActiveSelf: false }) ||
            (scrollTarget < 0f && ButtonScrollRight is { ActiveSelf: false })) scrollTarget = 0f;
        float dt = GameTime.UnscaledDeltaTime;
        scrollVelocity += (scrollTarget - scrollVelocity) * MathF.Min(1f, 5f * dt);
        if (MathF.Abs(scrollVelocity) < 0.1f) return;
        float step = scrollVelocity * dt * ReferenceFrameRate;
        Map.AnchoredPosition = new Vector2(Math.Clamp(Map.AnchoredPosition.X + step, MinX(), 0f), Map.AnchoredPosition.Y);
    }

    /// <summary>The map's x that puts <paramref name="item"/> in the middle of the view, kept inside the map.</summary>
    private float TargetX(UiRect item)
    {
        float viewport = viewportRect?.SizeDelta.X ?? 0f;
        return Math.Clamp(viewport / 2f - item.AnchoredPosition.X, MinX(), 0f);
    }

    private float MinX() => MathF.Min(0f, (viewportRect?.SizeDelta.X ?? 0f) - (Map?.SizeDelta.X ?? 0f));

    private void CentreOn(int level)
    {
        if (Map == null || level < 1 || level > Items.Count) return;
        var rect = Items[level - 1].SceneObject.GetComponent<UiRect>();
        if (rect != null) Map.AnchoredPosition = new Vector2(TargetX(rect), Map.AnchoredPosition.Y);
        scrollToCurrentPending = false;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public LevelMapController? Instance;
        public bool scrollToCurrentPending = true;
    }
}
