using Korvath.Core.Settings;
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The aiming aid on the battlefield: shows the player's choice (off, dots or drag line), and the
/// aiming-aid key (T unless rebound) cycles it through the settings, so it can be changed in play.
/// </summary>
public sealed class AimingAidHotkey : Engine.Scenes.Component
{
    private static readonly string[] Names = GameSettings.AimingTipNames;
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
        GameSettings.EnsureLoaded();
        Refresh();
    }

    protected override void Update()
    {
        if (!GameInput.GetKeyDown(KeyBindings.Get(KeyAction.AimingAid))) return;
        GameSettings.SetAimingTip(GlobalVariables.aimingTipMode + 1);
        Refresh();
    }

    private void Refresh()
    {
        if (label != null)
            label.Value = $"Aiming aid: {Names[GlobalVariables.aimingTipMode]}  ({KeyBindings.KeyName(KeyBindings.Get(KeyAction.AimingAid))} to change)";
    }
}
