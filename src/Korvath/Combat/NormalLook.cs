using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>What an aiming mark looked like before any high-contrast styling, so switching back restores it.</summary>
public sealed class NormalLook : Component
{
    public Color color;
    public Color? rim;
    public float rimWidth;
}
