using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Display;

/// <summary>Makes its button answer the back key while it is enabled.</summary>
public sealed class PhysicalBackButton : Component
{
    private Button? button;

    protected override void OnEnable()
    {
        button ??= SceneObject.GetComponent<Button>();
        if (button != null) PhysicalBackHelper.Instance.Register(button);
    }

    protected override void OnDisable()
    {
        if (button != null) PhysicalBackHelper.Instance.Unregister(button);
    }
}
