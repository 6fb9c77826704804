using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Modes.Duel;

/// <summary>The last heart's beat: its icon swells and shrinks while the component is enabled.</summary>
public sealed class HeartPulse : Component
{
    public float beatsPerSecond = 1.6f;
    public float swell = 0.18f;

    private float phase;

    protected override void Update()
    {
        phase += GameTime.UnscaledDeltaTime * beatsPerSecond;
        if (phase > 1f) phase -= 1f;
        float s = 1f + swell * MathF.Max(0f, MathF.Sin(phase * MathF.Tau));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
