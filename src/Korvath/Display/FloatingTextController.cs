using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Content;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Popup = Korvath.Display.FloatingText;

namespace Korvath.Display;

/// <summary>
/// Popups ("+1" at a kill, "+N" coins, head shots) cloned from their templates onto the scene's
/// canvas named "Canvas", each at the screen point of a world point.
/// </summary>
public sealed class FloatingTextController : Component
{
    public const string PlainPopupPath = "Prefabs/PopupTextParent";
    public const string HeadShotPopupPath = "Prefabs/PopupHeadShot_2";
    public const string MoneyPopupPath = "Prefabs/PopupMoney";
    public const string SecondPlainPopupPath = "Prefabs/PopupText";
    public const string CanvasName = "Canvas";

    private static SessionState S => GameSession.Get<SessionState>();

    public static FloatingTextController? instance
    {
        get => S.instance;
        set
        {
            S.instance = value;
            Wallet.ShowGain = value == null ? null : value.FloatingMoneyText;
        }
    }

    public Template? plainPopup;
    public Template? headShotPopup;
    public Template? moneyPopup;
    public Template? secondPlainPopup;
    public Canvas? canvas;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The loaders of the menu and the single game call these too; both are idempotent.
        Initialize();
        if (canvas == null || canvas.IsDestroyed) GetCanvas();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Loads the four popup templates once.</summary>
    public void Initialize()
    {
        if (plainPopup != null) return;
        plainPopup = Resources.Load<Template>(PlainPopupPath);
        headShotPopup = Resources.Load<Template>(HeadShotPopupPath);
        moneyPopup = Resources.Load<Template>(MoneyPopupPath);
        secondPlainPopup = Resources.Load<Template>(SecondPlainPopupPath);
    }

    /// <summary>Finds the scene's popup canvas (the object named "Canvas").</summary>
    public Canvas? GetCanvas()
    {
        canvas = SceneObject.Find(CanvasName)?.GetComponent<Canvas>();
        return canvas;
    }

    public void CreateFloatingText(string text, Vector3 worldPoint) => SpawnAt(plainPopup, text, worldPoint);

    public void CreateFloatingHeadshot(string text, Vector3 worldPoint) => SpawnAt(headShotPopup, text, worldPoint);

    public void FloatingText(string text, Vector3 worldPoint) => SpawnAt(secondPlainPopup, text, worldPoint);

    /// <summary>The coins popup, at its own place on the canvas (beside the wallet).</summary>
    public void FloatingMoneyText(string text)
    {
        if (moneyPopup == null || !HasCanvas()) return;
        var popup = moneyPopup.Instantiate(canvas!.Transform);
        popup.GetComponent<Popup>()?.SetText(text);
    }

    private void SpawnAt(Template? template, string text, Vector3 worldPoint)
    {
        if (template == null || !HasCanvas()) return;
        var popup = template.Instantiate(canvas!.Transform);
        var camera = Camera2D.Main;
        var rect = popup.GetComponent<UiRect>();
        if (camera != null && rect != null)
        {
            var screen = camera.WorldToScreenPoint(worldPoint);
            float scale = canvas.ScaleFactor;
            if (scale <= 1e-6f) scale = 1f;
            // Anchored at the canvas's lower-left corner, canvas units are screen pixels over the scale.
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        }
        popup.GetComponent<Popup>()?.SetText(text);
    }

    private bool HasCanvas() => canvas != null && !canvas.IsDestroyed;

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public FloatingTextController? instance;
    }
}
