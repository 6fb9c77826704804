using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Modes.Replays;

namespace Korvath.Content.Replays;

/// <summary>The result windows' pair of buttons in their card's top corners: the battle again, or its last kill in slow motion.</summary>
public static class ReplayButtons
{
    public const string WatchReplayLabel = "Watch replay";
    public const string FinalThrowLabel = "Watch the final throw";
    public static readonly Vector2 Size = new(290f, 44f);
    private const float Margin = 16f;

    /// <summary>Adds the two buttons to the top corners of <paramref name="card"/>.</summary>
    public static (Button Replay, Button FinalThrow) AddTo(Transform card)
    {
        // A button is placed by its anchor point: its top-left (top-right) corner sits the margin in from the card's.
        var corner = new Vector2(Margin, -Margin);
        var replay = UiBuilder.Button("WatchReplay", card, WatchReplayLabel, Size, new Vector2(0f, 1f), corner,
            static () => ReplayViewing.WatchThisBattle(ReplayView.Whole), UiStyle.PanelLightColor);
        var finalThrow = UiBuilder.Button("WatchFinalThrow", card, FinalThrowLabel, Size, new Vector2(1f, 1f), corner with { X = -corner.X },
            static () => ReplayViewing.WatchThisBattle(ReplayView.FinalThrow), UiStyle.PanelLightColor);
        LightLabel(replay);
        LightLabel(finalThrow);
        return (replay, finalThrow);
    }

    /// <summary>Only "Watch replay", in the middle of <paramref name="card"/> (the duel's result, which has no last kill to show again).</summary>
    public static Button AddWatchReplay(Transform card)
    {
        var replay = UiBuilder.Button("WatchReplay", card, WatchReplayLabel, Size, new Vector2(0.5f, 0.5f), Vector2.Zero,
            static () => ReplayViewing.WatchThisBattle(ReplayView.Whole), UiStyle.PanelLightColor);
        LightLabel(replay);
        return replay;
    }

    private static void LightLabel(Button button)
    {
        var label = button.SceneObject.GetComponentInChildren<Text>();
        if (label == null) return;
        label.Color = UiStyle.TextColor;
        label.FontSize = UiStyle.CaptionSize + 2f;
    }
}
