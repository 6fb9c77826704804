using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Content.Effects;

/// <summary>A world-space text that rises, fades and removes itself: headshot banners and "+1".</summary>
public sealed class RisingText : Component
{
    public float lifetime = 1.2f;
    public float riseSpeed = 1.5f;

    private TextMesh? text;
    private Color start;
    private float age;

    protected override void Awake()
    {
        text = GetComponent<TextMesh>();
        if (text != null) start = text.Color;
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        age += dt;
        Transform.Position += new Vector3(0f, riseSpeed * dt, 0f);
        // Hold the colour for the first half, then fade out.
        if (text != null) text.Color = start.WithAlpha(start.A * Math.Clamp(2f - 2f * age / lifetime, 0f, 1f));
        if (age >= lifetime) EngineObject.Destroy(SceneObject);
    }
}
