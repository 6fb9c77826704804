using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>Tints its label with the main camera's sky colour and follows every change of it.</summary>
public sealed class BackgroundColorText : Component
{
    public Text? label;

    protected override void Start()
    {
        label ??= SceneObject.GetComponent<Text>();
        Tint();
        Messenger.AddListener(this, GameEvent.ChangeBgColor, Tint);
    }

    protected override void OnDestroy() => Messenger.RemoveListener(this, GameEvent.ChangeBgColor);

    public void Tint()
    {
        if (label != null && Camera2D.Main is { } camera) label.Color = camera.BackgroundColor.WithAlpha(1f);
    }
}
