using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>Popups ("+1", coins, head shots) placed over world points on the interface.</summary>
public sealed class FloatingTextController : Component
{
    public static FloatingTextController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CreateFloatingText(string text, Vector3 worldPoint) { }
}
