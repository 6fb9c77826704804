using Korvath.Engine.Scenes;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Level;

/// <summary>A development aid left in level scenes; it removes itself so nothing of it runs in play.</summary>
public sealed class Pauser : Component
{
    protected override void Start() => Destroy(this);
}
