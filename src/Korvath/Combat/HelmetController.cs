using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>A helmet that absorbs a number of hits and then falls off.</summary>
public sealed class HelmetController : Component
{
    public int hitsLeft = 1;
    public bool isReleased;
    public bool isPlayerHelmet;
    public int kind;

    public void TakeHit(Vector2 point, float velocityX) { }

    public void ReleseHelmet() { }
}
