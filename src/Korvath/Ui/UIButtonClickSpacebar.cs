using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>The space-bar shortcut to a button is switched off: the component removes itself when it starts.</summary>
public sealed class UIButtonClickSpacebar : Component
{
    protected override void Start() => Destroy(this);
}
