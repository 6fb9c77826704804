using Korvath.Engine.Scenes;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Ui;

/// <summary>The space-bar shortcut to a button is switched off: the component removes itself when it starts.</summary>
public sealed class UIButtonClickSpacebar : Component
{
    protected override void Start() => Destroy(this);
}
