using System.Numerics;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;

namespace Korvath.Display;

/// <summary>The picture behind the battlefield chosen in the settings: one object kept across scene loads.</summary>
public sealed class Background : Component
{
    public const string BackgroundIdKey = StoredKeys.BackgroundIdKey;

    /// <summary>The picture is raised and enlarged on screens at most this wide for their height.</summary>
    public const float SquarishRatio = 1.37f;

    public static readonly Vector3 SquarishPosition = new(0f, 2f, 0f);
    public static readonly Vector3 SquarishScale = new(1.15f, 1.15f, 0f);

    /// <summary>Drawn over the painted sky and clouds, under every fighter and platform.</summary>
    public const int PictureSortingOrder = 10;

    private static SessionState S => GameSession.Get<SessionState>();

    public static Background? instance { get => S.instance; set => S.instance = value; }
    public static bool created { get => S.created; set => S.created = value; }

    public SpriteRenderer? renderer;
    public List<Sprite> pictures = new();

    /// <summary>Paints a picture the first time it is shown (the pictures are painted on demand).</summary>
    public Action<Sprite?>? paint;

    private Vector3 wideScale = new(1.02f, 1.02f, 1f);
    private bool mirrored;
    private bool squarishPlaced;

    /// <summary>The picture on show, or null when the setting is "none".</summary>
    public Sprite? Shown => renderer?.Sprite;

    public static bool IsSquarish(float aspect) => aspect <= SquarishRatio;

    /// <summary>The one background object, made with these pictures when no scene has made it yet.</summary>
    public static Background EnsureExists(IEnumerable<Sprite> pictures, Action<Sprite?> paint)
    {
        if (instance.IsAlive()) return instance;
        var obj = new SceneObject("Background");
        var look = obj.AddComponent<SpriteRenderer>();
        look.SortingLayerName = "Sky";
        look.SortingOrder = PictureSortingOrder;
        var background = obj.AddComponent<Background>();
        background.renderer = look;
        background.pictures.AddRange(pictures);
        background.paint = paint;
        return background;
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Log.Info(new string('-', 91));
            Destroy(SceneObject);
            return;
        }
        SceneObject.DontDestroyOnLoad(SceneObject);
        instance = this;
        created = true;
        renderer ??= GetComponent<SpriteRenderer>();
        // A battle opened straight from the command line has not been through the settings yet.
        GameSettings.EnsureLoaded();
    }

    protected override void Update()
    {
        // A desktop window can change shape at any time; follow it across the ratio.
        bool now = IsSquarish(EngineHost.Current.Rendering.Screen.Aspect);
        if (now != squarishPlaced) Place(now);
    }

    public void ChangeBackground()
    {
        GlobalVariables.backgroundId += 1;
        if (GlobalVariables.backgroundId > pictures.Count) GlobalVariables.backgroundId = -1;
        StoredKeys.BackgroundId.Set(GlobalVariables.backgroundId);
        SetBackground();
    }

    public void SetBackground()
    {
        if (IsSquarish(EngineHost.Current.Rendering.Screen.Aspect)) Place(true);
        if (renderer == null) return;
        int id = GlobalVariables.backgroundId;
        if (id == 0) renderer.Sprite = null;
        else if (id >= 1 && id <= pictures.Count) renderer.Sprite = pictures[id - 1];
        else if (id < 0 && pictures.Count > 0) renderer.Sprite = GameUtils.RandomItem(pictures);
        paint?.Invoke(renderer.Sprite);
    }

    /// <summary>
    /// Called by the camera: when it looks from behind the scene plane the picture is mirrored so
    /// that it still reads the right way round; <paramref name="scale"/> is its size on wide screens.
    /// </summary>
    public void FaceCamera(bool cameraBehind, Vector3 scale)
    {
        mirrored = cameraBehind;
        wideScale = scale;
        ApplyScale();
    }

    private void Place(bool squarish)
    {
        squarishPlaced = squarish;
        Transform.Position = squarish ? SquarishPosition : Vector3.Zero;
        ApplyScale();
    }

    private void ApplyScale()
    {
        var size = squarishPlaced ? SquarishScale : wideScale;
        Transform.LocalScale = mirrored ? size with { X = -size.X } : size;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Background? instance;
        public bool created;
    }
}
