using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Menus;

/// <summary>Shows the card behind a line of text only while the line says something.</summary>
public sealed class HideWhenEmpty : Component
{
    public Text? text;

    private Image? card;
    private Engine.Rendering.Color shown;

    protected override void Awake()
    {
        card = GetComponent<Image>();
        if (card != null) shown = card.Color;
    }

    protected override void LateUpdate()
    {
        if (card == null || text == null) return;
        card.Color = text.Value.Length > 0 ? shown : shown.WithAlpha(0f);
    }
}
