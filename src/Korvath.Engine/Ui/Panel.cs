namespace Korvath.Engine.Ui;

/// <summary>A background card in the shared style: rounded corners and a soft shadow.</summary>
public sealed class Panel : Image
{
    public Panel()
    {
        Color = UiStyle.PanelColor;
        CornerRadius = UiStyle.CornerRadius;
        Shadow = true;
        ShadowColor = UiStyle.ShadowColor;
        ShadowOffset = UiStyle.ShadowOffset;
        ShadowSoftness = UiStyle.ShadowSoftness;
    }
}
