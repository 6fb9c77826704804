using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The aiming aid on the battlefield: the stored choice ("aiming_tip": off, dots or drag line) is
/// used, and the T key cycles it the way the settings screen does, so it can be changed in play.
/// </summary>
public sealed class AimingAidHotkey : Engine.Scenes.Component
{
    public const string PreferenceKey = "aiming_tip";

    private static readonly string[] Names = { "off", "dots", "drag line" };
    private Text? label;

    /// <summary>Adds the hotkey and its hint to the battle's canvas.</summary>
    public static AimingAidHotkey Create(Canvas canvas)
    {
        var hint = UiBuilder.Rect("AimingAid", canvas.Transform, new Vector2(0f, 0f), new Vector2(18f, 14f), new Vector2(360f, 30f));
        hint.Pivot = new Vector2(0f, 0f);
        var text = UiBuilder.Label(hint.Transform, "", UiStyle.CaptionSize, TextAlignment.LowerLeft, UiStyle.TextColor.WithAlpha(0.8f));
        text.RaycastTarget = false;
        var hotkey = hint.SceneObject.AddComponent<AimingAidHotkey>();
        hotkey.label = text;
        return hotkey;
    }

    protected override void Start()
    {
        GlobalVariables.aimingTipMode = Math.Clamp(Prefs.GetInt(PreferenceKey, 0), 0, 2);
        Refresh();
    }

    protected override void Update()
    {
        if (!GameInput.GetKeyDown(Key.T)) return;
        Korvath.Ui.GameSettings.SetAimingTip(GlobalVariables.aimingTipMode + 1);
        Refresh();
    }

    private void Refresh()
    {
        if (label != null) label.Value = $"Aiming aid: {Names[GlobalVariables.aimingTipMode]}  (T to change)";
    }
}
