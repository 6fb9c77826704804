using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;

namespace Korvath.Display;

/// <summary>
/// A short-lived popup on the interface: it drifts up, fades out over the second half of its
/// life and destroys its own object after <see cref="lifetime"/> seconds of game time.
/// </summary>
public sealed class FloatingText : Component
{
    public Text? text;

    /// <summary>An optional dark copy behind the text that keeps it readable over the sky.</summary>
    public Text? shadow;

    public float lifetime = 0.8f;

    /// <summary>Upward drift in canvas units per second.</summary>
    public float riseSpeed = 70f;

    private UiRect? rect;
    private float age;
    private float baseAlpha = 1f;
    private float shadowAlpha = 1f;

    public void SetText(string value)
    {
        if (text != null) text.Value = value;
        if (shadow != null) shadow.Value = value;
    }

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (text != null) baseAlpha = text.Color.A;
        if (shadow != null) shadowAlpha = shadow.Color.A;
    }

    protected override void OnEnable()
    {
        age = 0f;
        Destroy(SceneObject, lifetime);
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        age += dt;
        if (rect != null) rect.AnchoredPosition += new Vector2(0f, riseSpeed * dt);
        if (text == null || lifetime <= 0f) return;
        float fade = Math.Clamp((lifetime - age) / (lifetime * 0.5f), 0f, 1f);
        text.Color = text.Color.WithAlpha(baseAlpha * fade);
        if (shadow != null) shadow.Color = shadow.Color.WithAlpha(shadowAlpha * fade);
    }
}
