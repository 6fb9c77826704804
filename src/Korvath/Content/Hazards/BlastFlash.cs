using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Content.Hazards;

/// <summary>
/// The bright disc of a blast: it swells to full size, fades out and removes itself. For a player
/// who asked for fewer flashes it is a faint disc that still shows the blast's reach.
/// </summary>
public sealed class BlastFlash : Component
{
    public float duration = 0.35f;
    public float startScale = 0.2f;
    public float spin;

    /// <summary>The share of its brightness a blast keeps when flashes are reduced.</summary>
    public const float ReducedAlpha = 0.3f;

    private SpriteRenderer? look;
    private Color color;
    private float age;

    protected override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        color = look?.Color ?? Color.White;
        if (Core.Settings.Accessibility.ReduceFlashes) color = color.WithAlpha(color.A * ReducedAlpha);
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
    }

    protected override void Update()
    {
        age += GameTime.DeltaTime;
        float t = Math.Clamp(age / duration, 0f, 1f);
        float s = startScale + (1f - startScale) * MathF.Sqrt(t);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (spin != 0f) Transform.Angle2D += spin * GameTime.DeltaTime;
        if (look != null) look.Color = color.WithAlpha(color.A * (1f - t));
        if (t >= 1f) EngineObject.Destroy(SceneObject);
    }
}
