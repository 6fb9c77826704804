using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>A development aid left in level scenes; it removes itself so nothing of it runs in play.</summary>
public sealed class Pauser : Component
{
    protected override void Start() => Destroy(this);
}
