using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>Snow falls over the battlefield while the player wears the winter helmet.</summary>
public sealed class Snow : Component
{
    public const int WinterHelmetId = 35;

    public SceneObject? snowEffect;

    protected override void Start() => snowEffect?.SetActive(InventoryState.currentHelmetId == WinterHelmetId);
}
