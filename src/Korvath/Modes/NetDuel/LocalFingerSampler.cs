using System.Numerics;
using Korvath.Combat;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Modes.Duel;

namespace Korvath.Modes.NetDuel;

/// <summary>
/// Reads this machine's player once per lockstep frame: the bot's finger when it plays, else the
/// mouse, else the player's key finger, else the first gamepad. A finger counts only when it
/// went down on the player's own half; one put down on the other half is ignored until lifted.
/// </summary>
public sealed class LocalFingerSampler
{
    private readonly EngineHost host;
    private readonly IInputSource? source;
    private readonly int player;
    private readonly InputFrame frame = new();
    private readonly KeyboardFinger keys;
    private readonly GamepadFinger pad;
    private bool wasDown, counted;

    public LocalFingerSampler(EngineHost host, IInputSource? source, int player)
    {
        this.host = host;
        this.source = source;
        this.player = player;
        keys = new KeyboardFinger(DuelInputs.KeyFinger1, Key.LeftShift, Key.W, Key.S, Key.A, Key.D, () => StartPoint(), host);
        pad = new GamepadFinger(DuelInputs.PadFinger1, () => StartPoint()) { GamepadIndex = 0 };
    }

    /// <summary>The back key went down in the last sample: the player leaves the match.</summary>
    public bool BackPressed { get; private set; }

    public FingerInput Sample(DuelBot? bot)
    {
        frame.Clear();
        source?.Poll(frame);
        var back = KeyBindings.Get(KeyAction.Pause);
        BackPressed = frame.WasKeyPressed(back) || frame.IsKeyHeld(back);
        keys.HoldKey = KeyBindings.Get(player == 1 ? KeyAction.Duel1Finger : KeyAction.Duel2Finger);
        keys.Up = KeyBindings.Get(player == 1 ? KeyAction.Duel1Up : KeyAction.Duel2Up);
        keys.Down = KeyBindings.Get(player == 1 ? KeyAction.Duel1Down : KeyAction.Duel2Down);
        keys.Left = KeyBindings.Get(player == 1 ? KeyAction.Duel1Left : KeyAction.Duel2Left);
        keys.Right = KeyBindings.Get(player == 1 ? KeyAction.Duel1Right : KeyAction.Duel2Right);
        keys.Poll(frame);
        pad.Poll(frame);
        if (bot is { Enabled: true }) bot.Fingers.Poll(frame);

        Vector2? at = null;
        var fingers = frame.VirtualFingers;
        if (bot is { Enabled: true }) at = Find(fingers, bot.FingerId);
        at ??= frame.GetButton(0) ? frame.PointerPosition : null;
        at ??= Find(fingers, keys.FingerId);
        at ??= Find(fingers, DuelInputs.PadFinger1);

        bool down = at != null;
        if (down && !wasDown) counted = OnOwnHalf(at!.Value);
        wasDown = down;
        if (!down || !counted) return FingerInput.Up;
        return new FingerInput(true, at!.Value.X, at.Value.Y);
    }

    private static Vector2? Find(IReadOnlyList<VirtualFinger> fingers, int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id) return fingers[i].Position;
        return null;
    }

    private bool OnOwnHalf(Vector2 screen)
    {
        float x = PlayerWeaponController.ToWorld(screen).X;
        return player == 1 ? x < 0f : x > 0f;
    }

    private Vector2 StartPoint()
    {
        var inputs = SceneObject.FindObjectOfType<DuelInputs>();
        return inputs?.StartPoint(player) ?? new Vector2(host.Rendering.Screen.Width / 2f, host.Rendering.Screen.Height / 2f);
    }
}
