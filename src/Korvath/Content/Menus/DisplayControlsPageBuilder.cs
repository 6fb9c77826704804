/*
 * Builds the page as one opaque panel laid over the card's first page, so the tiles beneath need
 * not be switched off. Build places three columns from fixed offsets, with y counted downwards
 * from the panel's top left, and binds the controls to a DisplayControlsPage component. The row
 * helpers create the value texts empty and give them to that component, which holds them from then
 * on. The tab lives outside the panel and swaps the two pages by switching the panel on and off.
 */
using System.Numerics;
using Korvath.Core.Settings;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>
/// The settings window's second page, "Display and controls": three columns (sound with text and
/// comfort, the display, the keys in a scrolling list with "Reset to defaults") over the first
/// page's tiles, and the tab at the card's top right that switches between the two pages.
/// </summary>
public static class DisplayControlsPageBuilder
{
    public const string PageTitle = "Display and controls";
    public const string FirstPageTitle = "Game settings";

    private const float PageWidth = 820f;
    private const float PageHeight = 360f;
    private const float PageTop = -112f;
    private const float ColumnWidth = 262f;
    /// <summary>
    /// Three columns take 786 of the 820 and the two gaps share the rest, 17 each. The columns
    /// therefore start at x 0, 279 and 558, and the last one ends at 820.
    /// </summary>
    private const float ColumnGap = (PageWidth - 3f * ColumnWidth) / 2f;
    private const float RowHeight = 42f;
    private const float RowFontSize = 19f;
    private const float KeyRowHeight = 36f;
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Headings, row captions and key actions each read as one size whatever the text size.</summary>
    private sealed record Groups(TextFitGroup Headings, TextFitGroup Captions, TextFitGroup Actions);

    public static DisplayControlsPage Build(Transform card)
    {
        var g = new Groups(new(), new(), new());
        var back = UiBuilder.Image("DisplayAndControls", card, new Vector2(PageWidth, PageHeight), UiStyle.PanelColor,
            new Vector2(0.5f, 1f), new Vector2(0f, PageTop));
        // Has to exist before the rows, whose callbacks are bound to this component's methods.
        var page = back.SceneObject.AddComponent<DisplayControlsPage>();
        var t = back.Transform;

        // Sound, then text and comfort.
        float x = 0f;
        Heading(g, t, "Sound", x, 0f);
        (page.masterSlider, page.masterValue) = VolumeRow(g, t, "Master", x, Row(0), page.SetMasterVolume);
        (page.musicSlider, page.musicValue) = VolumeRow(g, t, "Music", x, Row(1), page.SetMusicVolume);
        (page.effectsSlider, page.effectsValue) = VolumeRow(g, t, "Effects", x, Row(2), page.SetEffectsVolume);
        // This heading is squeezed in between rows: Row(3) is -160, so it sits at -152, and the
        // choice rows below are pushed down by 30, to -190, -232 and -274.
        Heading(g, t, "Text and comfort", x, Row(3) + 8f);
        page.textSizeValue = ChoiceRow(g, t, "TextSize", "Text size", x, Row(3) - 30f, page.NextTextSize).Value;
        page.flashesValue = ChoiceRow(g, t, "ReduceFlashes", "Reduce flashes and shakes", x, Row(4) - 30f, page.ToggleReduceFlashes).Value;
        page.contrastValue = ChoiceRow(g, t, "HighContrastAim", "High-contrast aiming", x, Row(5) - 30f, page.ToggleHighContrastAim).Value;

        // The display.
        x = ColumnWidth + ColumnGap;
        Heading(g, t, "Display", x, 0f);
        page.modeValue = ChoiceRow(g, t, "Mode", "Mode", x, Row(0), page.NextMode).Value;
        page.vsyncValue = ChoiceRow(g, t, "Vsync", "Vsync", x, Row(1), page.ToggleVsync).Value;
        page.capValue = ChoiceRow(g, t, "FrameRateCap", "Frame limit", x, Row(2), page.NextFrameRateCap).Value;
        (page.smoothingButton, page.smoothingValue) = ChoiceRow(g, t, "AntiAliasing", "Smoothing", x, Row(3), page.ToggleSmoothing);
        (page.monitorButton, page.monitorValue) = ChoiceRow(g, t, "Monitor", "Monitor", x, Row(4), page.NextMonitor);

        // The keys.
        x = 2f * (ColumnWidth + ColumnGap);
        Heading(g, t, "Keys", x, 0f);
        // The rows follow the enums, so a new action gets its row, and the room for it in the
        // list, without a change here.
        var actions = Enum.GetValues<KeyAction>();
        var pads = Enum.GetValues<PadAction>();
        // The 8 leaves 4 above the first row and 4 below the last. With 10 keys and 5 pad actions
        // the content would be 15 * 36 + 8 = 548 high in a view of 236, and the first pad row
        // would start at -364.
        var list = UiBuilder.ScrollView("KeyList", t, new Vector2(ColumnWidth, 236f),
            new Vector2(ColumnWidth, (actions.Length + pads.Length) * KeyRowHeight + 8f), horizontal: false, vertical: true, TopLeft, new Vector2(x, -34f));
        for (int i = 0; i < actions.Length; i++) KeyRow(g, page, list.Content!.Transform, actions[i], -4f - i * KeyRowHeight);
        // The gamepad's buttons at the end of the list, while a gamepad is connected.
        for (int i = 0; i < pads.Length; i++) PadRow(g, page, list.Content!.Transform, pads[i], -4f - (actions.Length + i) * KeyRowHeight);
        // The list ends at -34 - 236 = -270, so the button starts 8 below it and ends at -318, 8
        // above the status line.
        var reset = UiBuilder.Button("ResetKeys", t, "Reset to defaults", new Vector2(ColumnWidth, 40f), TopLeft, new Vector2(x, -278f),
            page.ResetKeys, UiStyle.PanelLightColor);
        Restyle(reset, RowFontSize, UiStyle.TextColor);

        page.status = MenuWindow.Line(t, "Status", "", TopLeft, new Vector2(0f, -326f), new Vector2(PageWidth, 30f), 18f,
            UiStyle.TextMutedColor);

        // The tab is a child of the card and not of the page, so it can still be pressed while the
        // page is hidden. It starts out naming this page, which is right because the page is
        // switched off next.
        Tab(card, back.SceneObject);
        back.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>The top of row <paramref name="index"/> under a column's heading.</summary>
    private static float Row(int index) => -34f - index * RowHeight;

    private static void Heading(Groups g, Transform page, string text, float x, float y) => g.Headings.Add(
        MenuWindow.Line(page, "Heading", text, TopLeft, new Vector2(x, y), new Vector2(ColumnWidth, 30f), UiStyle.CaptionSize + 2f,
            UiStyle.AccentColor, TextAlignment.MiddleLeft));

    private static Text RowLabel(Groups g, Transform page, string text, float x, float y, float width)
    {
        var label = MenuWindow.Line(page, "Label", text, TopLeft, new Vector2(x, y), new Vector2(width, RowHeight - 4f), RowFontSize,
            UiStyle.TextColor, TextAlignment.MiddleLeft);
        label.WordWrap = true;
        return g.Captions.Add(label);
    }

    /// <summary>
    /// Splits the column's 262 into the caption from 0 to 96, the slider from 102 to 190 and the
    /// number from 206 to 262.
    /// </summary>
    private static (Slider, Text) VolumeRow(Groups g, Transform page, string name, float x, float y, Action<float> onChange)
    {
        RowLabel(g, page, name, x, y, 96f);
        var slider = UiBuilder.Slider(name + "Volume", page, new Vector2(88f, 14f), TopLeft, new Vector2(x + 102f, y - 13f), 0f, 100f, 100f);
        slider.WholeNumbers = true;
        // Added after the range and the whole-number setting, so that setting up the slider cannot
        // call the page's volume setter.
        slider.OnValueChanged.AddListener(onChange);
        var value = MenuWindow.Line(page, "Value", "", TopLeft, new Vector2(x + 206f, y), new Vector2(ColumnWidth - 206f, RowHeight - 4f),
            RowFontSize, UiStyle.TextColor, TextAlignment.MiddleRight);
        return (slider, value);
    }

    /// <summary>A caption and a button that shows the value and moves to the next one when pressed.</summary>
    private static (Button Button, Text Value) ChoiceRow(Groups g, Transform page, string name, string caption, float x, float y, Action onClick)
    {
        const float buttonWidth = 110f;
        // The caption gets 262 - 110 - 8 = 144 and so ends 8 before the button, which starts at
        // 152. Longer captions wrap.
        RowLabel(g, page, caption, x, y, ColumnWidth - buttonWidth - 8f);
        var button = UiBuilder.Button(name, page, "", new Vector2(buttonWidth, RowHeight - 8f), TopLeft,
            new Vector2(x + ColumnWidth - buttonWidth, y - 2f), onClick, UiStyle.PanelLightColor);
        // The button is built without a caption and gets this label instead, so that the text can
        // be returned to the caller.
        var value = UiBuilder.Label(button.Transform, "", RowFontSize, TextAlignment.MiddleCenter, UiStyle.TextColor, "Value");
        value.Rect.Stretch(4f);
        return (button, value);
    }

    private static void KeyRow(Groups g, DisplayControlsPage page, Transform list, KeyAction action, float y)
    {
        const float keyWidth = 104f;
        var label = MenuWindow.Line(list, "Action", KeyBindings.ActionName(action), TopLeft, new Vector2(8f, y),
            new Vector2(ColumnWidth - keyWidth - 20f, KeyRowHeight - 4f), 17f, UiStyle.TextColor, TextAlignment.MiddleLeft);
        label.WordWrap = true;
        g.Actions.Add(label);
        var button = UiBuilder.Button(action.ToString(), list, "", new Vector2(keyWidth, KeyRowHeight - 6f), TopLeft,
            new Vector2(ColumnWidth - keyWidth - 8f, y - 1f), () => page.Rebind(action), UiStyle.PanelLightColor);
        var key = UiBuilder.Label(button.Transform, "", 17f, TextAlignment.MiddleCenter, UiStyle.TextColor, "Key");
        key.Rect.Stretch(3f);
        // The pair tells the page which label shows the key of which action.
        page.keyRows.Add((action, key));
    }

    private static void PadRow(Groups g, DisplayControlsPage page, Transform list, PadAction action, float y)
    {
        const float keyWidth = 104f;
        // Unlike a key row, the label and the button hang under one row object, so the page can
        // show or hide both through the object stored in padRows. Their own y is therefore
        // relative to the row: 0 and -1.
        var row = UiBuilder.Rect("Pad" + action, list, TopLeft, new Vector2(0f, y), new Vector2(ColumnWidth, KeyRowHeight));
        var label = MenuWindow.Line(row.Transform, "Action", PadBindings.ActionName(action), TopLeft, new Vector2(8f, 0f),
            new Vector2(ColumnWidth - keyWidth - 20f, KeyRowHeight - 4f), 17f, UiStyle.TextColor, TextAlignment.MiddleLeft);
        label.WordWrap = true;
        g.Actions.Add(label);
        var button = UiBuilder.Button(action.ToString(), row.Transform, "", new Vector2(keyWidth, KeyRowHeight - 6f), TopLeft,
            new Vector2(ColumnWidth - keyWidth - 8f, -1f), () => page.RebindPad(action), UiStyle.PanelLightColor);
        var buttons = UiBuilder.Label(button.Transform, "", 17f, TextAlignment.MiddleCenter, UiStyle.TextColor, "Buttons");
        buttons.Rect.Stretch(3f);
        page.padRows.Add((action, row.SceneObject, buttons));
    }

    private static void Restyle(Button button, float size, Color color)
    {
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        text.FontSize = size;
        text.Color = color;
    }

    /// <summary>The tab at the card's top right: names the other page and opens it.</summary>
    private static void Tab(Transform card, SceneObject page)
    {
        // No handler is passed here, because it changes the button's label, which can be fetched
        // only once the button exists.
        var tab = UiBuilder.Button("PageTab", card, PageTitle, new Vector2(236f, 40f), new Vector2(1f, 1f), new Vector2(-20f, -26f), null,
            UiStyle.SecondaryColor);
        var label = tab.SceneObject.GetComponentInChildren<Text>()!;
        label.FontSize = UiStyle.CaptionSize;
        label.Color = UiStyle.TextColor;
        tab.OnClick.AddListener(() =>
        {
            // The page's own active flag decides the direction, and the label follows from the
            // same value: opening the page makes it read "Game settings", the way back. Code that
            // shows or hides the page without this handler leaves the label as it was.
            bool show = !page.ActiveSelf;
            page.SetActive(show);
            label.Value = show ? FirstPageTitle : PageTitle;
        });
    }
}
