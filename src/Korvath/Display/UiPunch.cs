using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Display;

/// <summary>A quick swell and settle of an interface element, to show that its number just changed.</summary>
public sealed class UiPunch : Component
{
    public float seconds = 0.22f;
    public float swell = 0.3f;

    private float age = float.MaxValue;

    public void Punch() => age = 0f;

    protected override void Update()
    {
        if (age >= seconds) return;
        age += GameTime.UnscaledDeltaTime;
        float t = MathF.Min(1f, age / seconds);
        float scale = 1f + swell * MathF.Sin(t * MathF.PI) * (1f - t * 0.5f);
        Transform.LocalScale = new Vector3(t >= 1f ? 1f : scale, t >= 1f ? 1f : scale, 1f);
    }
}
