using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Ui;

/// <summary>
/// The campaign map in the menu: one item per level in a horizontal scroll view, dragged or
/// wheeled by the scroll view itself, nudged by the arrow buttons, and scrolled to the current
/// level the first time it opens in a run.
/// </summary>
public sealed class LevelMapController : Component
{
    public const float ScrollSpeed = 20f;

    public static LevelMapController? Instance;
    /// <summary>Set by the level-complete window's map buttons: the next menu opens on the map.</summary>
    public static bool openMapOnStart;
    public static bool scrollToCurrentPending = true;

    public SceneObject? Content;
    public UiRect? Map;
    public LevelInfoWindow? InfoWindow;
    public ScrollView? ScrollRect;
    public SceneObject? ButtonScrollLeft;
    public SceneObject? ButtonScrollRight;
    public Button? ButtonScrollToCurrent;
    public bool unlockAllLevels;

    public float scrollTarget;
    public float scrollVelocity;
    public UiRect? currentItemRect;
    public UiRect? viewportRect;

    public List<LevelMapItem> Items { get; } = new();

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
    }

    public void Open()
    {
        Content?.SetActive(true);
        MainMenuHiders.Hide();
    }

    public void Close()
    {
        InfoWindow?.Hide();
        Content?.SetActive(false);
        MainMenuHiders.Show();
    }

    public void ScrollDirection(int direction) => scrollTarget = direction * ScrollSpeed;

    public void ShowLevelInfo(int level) => InfoWindow?.Show(level);

    public void ScrollToCurrent()
    {
        if (Map == null || currentItemRect == null) return;
        float target = TargetX(currentItemRect);
        float seconds = MathF.Min(1f, MathF.Abs(target - Map.AnchoredPosition.X) / 1000f);
        var map = Map;
        Tweens.Kill(map);
        Tweens.To(() => map.AnchoredPosition.X, x => map.AnchoredPosition = new Vector2(x, map.AnchoredPosition.Y), target,
            MathF.Max(seconds, 0.01f), map).SetEase(Ease.InOutSine);
        ScrollRect?.StopMovement();
    }

    protected override void Update()
    {
        if (Content == null || !Content.ActiveInHierarchy || Map == null) return;
        if (scrollToCurrentPending)
        {
            scrollToCurrentPending = false;
            ScrollToCurrent();
        }
        float position = ScrollRect?.HorizontalNormalizedPosition ?? 0f;
        ButtonScrollLeft?.SetActive(position > 0.005f);
        ButtonScrollRight?.SetActive(position < 0.995f);

        if (MathF.Abs(scrollVelocity) < 0.05f && MathF.Abs(scrollTarget) < 0.05f) return;
        if ((scrollTarget > 0f && ButtonScrollLeft is { ActiveSelf: false }) ||
            (scrollTarget < 0f && ButtonScrollRight is { ActiveSelf: false })) scrollTarget = 0f;
        scrollVelocity += (scrollTarget - scrollVelocity) * MathF.Min(1f, 5f * GameTime.DeltaTime);
        if (MathF.Abs(scrollVelocity) < 0.1f) return;
        Map.AnchoredPosition = new Vector2(Math.Clamp(Map.AnchoredPosition.X + scrollVelocity, MinX(), 0f), Map.AnchoredPosition.Y);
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
}
