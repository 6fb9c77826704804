using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Sounds;

namespace Korvath.Display;

/// <summary>The main camera's background colour, chosen from a palette in the settings and kept under "bg_color".</summary>
public sealed class CameraController : Component
{
    public const string ColorKey = StoredKeys.SkyColorKey;

    /// <summary>The colour of a fresh installation: the fourth palette entry.</summary>
    public const int DefaultColorId = 4;

    private static SessionState S => GameSession.Get<SessionState>();

    public static CameraController? instance { get => S.instance; set => S.instance = value; }
    private static int colorId { get => S.colorId; set => S.colorId = value; }

    public List<Color> palette = new();
    public Camera2D? camera;
    public BackgroundMusic? music;

    /// <summary>Pleasant skies from morning to dusk; the fourth is a clear day.</summary>
    public static IReadOnlyList<Color> SkyPalette { get; } = new[]
    {
        Color.FromHex("#9ED8EC"), // pale morning
        Color.FromHex("#F3C9B5"), // dawn rose
        Color.FromHex("#A9D9C6"), // mint haze
        Color.FromHex("#7FB3E3"), // clear day
        Color.FromHex("#4F86C6"), // deep summer
        Color.FromHex("#F1C27E"), // golden hour
        Color.FromHex("#B5A4DA"), // lavender dusk
        Color.FromHex("#9CABBA"), // overcast
    };

    /// <summary>The chosen colour: 0 a random palette colour, n the palette's n-th.</summary>
    public static int ColorID
    {
        get
        {
            if (colorId == -1) colorId = StoredKeys.SkyColor.Get();
            return colorId;
        }
        set
        {
            colorId = value;
            StoredKeys.SkyColor.Set(value);
        }
    }

    protected override void Awake()
    {
        camera ??= GetComponent<Camera2D>();
        if (palette.Count == 0) palette.AddRange(SkyPalette);
    }

    protected override void Start()
    {
        if (!StoredKeys.SkyColor.IsStored) ColorID = DefaultColorId;
        instance = this;
        ChangeColor();
        Background.instance?.SetBackground();
    }

    public void NextColor()
    {
        int next = ColorID + 1;
        if (next > palette.Count) next = 0;
        ColorID = next;
        ChangeColor();
    }

    public void ChangeColor()
    {
        if (palette.Count > 0 && camera != null)
        {
            int id = ColorID;
            if (id >= 1 && id <= palette.Count) camera.BackgroundColor = palette[id - 1];
            else if (id == 0) camera.BackgroundColor = GameUtils.RandomItem(palette);
        }
        Messenger.Broadcast(GameEvent.ChangeBgColor);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public CameraController? instance;
        public int colorId = -1;
    }
}
