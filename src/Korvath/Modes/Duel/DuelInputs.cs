using System.Numerics;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>
/// The desktop's extra fingers for the duel: for each player a key finger (hold the player's
/// finger key, steer with the player's four direction keys) and a gamepad finger (hold A or a
/// trigger, pull with the left stick). Each goes down beside the player's hand and enters the
/// touch pipeline as plain per-frame finger data, like the mouse. The first gamepad drives the
/// left player, the second the right; a pad plugged in later takes the next free side.
/// </summary>
public sealed class DuelInputs : Component
{
    public const int KeyFinger1 = 101;
    public const int KeyFinger2 = 102;
    public const int PadFinger1 = 201;
    public const int PadFinger2 = 202;

    /// <summary>A full pull (the aiming's longest drag) takes this long with a direction key held.</summary>
    public const float FullPullSeconds = 0.5f;

    /// <summary>Where a finger goes down, in world units from the hand towards the middle.</summary>
    public static readonly Vector2 StartOffset = new(3f, -0.5f);

    public PlayerSpawner_TwoPlayers? spawner;

    private KeyboardFinger? keys1, keys2;
    private GamepadFinger? pad1, pad2;

    public GamepadFinger? PadFinger(int player) => player == 1 ? pad1 : pad2;

    protected override void Awake()
    {
        var host = SceneObject.Host;
        keys1 = new KeyboardFinger(KeyFinger1, Key.LeftShift, Key.W, Key.S, Key.A, Key.D, () => StartPoint(1), host);
        keys2 = new KeyboardFinger(KeyFinger2, Key.RightControl, Key.Up, Key.Down, Key.Left, Key.Right, () => StartPoint(2), host);
        pad1 = new GamepadFinger(PadFinger1, () => StartPoint(1));
        pad2 = new GamepadFinger(PadFinger2, () => StartPoint(2));
        Rebind();
    }

    protected override void OnEnable()
    {
        var input = SceneObject.Host.Input;
        input.AddOverlay(keys1!);
        input.AddOverlay(keys2!);
        input.AddOverlay(pad1!);
        input.AddOverlay(pad2!);
    }

    protected override void OnDisable()
    {
        var input = SceneObject.Host.Input;
        input.RemoveOverlay(keys1!);
        input.RemoveOverlay(keys2!);
        input.RemoveOverlay(pad1!);
        input.RemoveOverlay(pad2!);
    }

    protected override void Update()
    {
        Rebind();
        float pull = PixelsPerUnit() * Combat.PlayerAimingSpear.MaxDrag;
        keys1!.Speed = keys2!.Speed = pull / FullPullSeconds;
        pad1!.Reach = pad2!.Reach = pull;
        AssignGamepads();
    }

    /// <summary>The keys come from the bindings each frame, so a rebinding reaches the fingers at once.</summary>
    private void Rebind()
    {
        Bind(keys1!, KeyAction.Duel1Finger, KeyAction.Duel1Up, KeyAction.Duel1Down, KeyAction.Duel1Left, KeyAction.Duel1Right);
        Bind(keys2!, KeyAction.Duel2Finger, KeyAction.Duel2Up, KeyAction.Duel2Down, KeyAction.Duel2Left, KeyAction.Duel2Right);
    }

    private static void Bind(KeyboardFinger finger, KeyAction hold, KeyAction up, KeyAction down, KeyAction left, KeyAction right)
    {
        finger.HoldKey = KeyBindings.Get(hold);
        finger.Up = KeyBindings.Get(up);
        finger.Down = KeyBindings.Get(down);
        finger.Left = KeyBindings.Get(left);
        finger.Right = KeyBindings.Get(right);
    }

    /// <summary>A side keeps its pad while it stays plugged in; a free side takes the lowest unassigned pad.</summary>
    public void AssignGamepads()
    {
        var input = SceneObject.Host.Input;
        if (pad1!.GamepadIndex >= 0 && !input.GetGamepad(pad1.GamepadIndex).Connected) pad1.GamepadIndex = -1;
        if (pad2!.GamepadIndex >= 0 && !input.GetGamepad(pad2.GamepadIndex).Connected) pad2.GamepadIndex = -1;
        for (int i = 0; i < InputFrame.GamepadCount; i++)
        {
            if (!input.GetGamepad(i).Connected || pad1.GamepadIndex == i || pad2.GamepadIndex == i) continue;
            if (pad1.GamepadIndex < 0) pad1.GamepadIndex = i;
            else if (pad2.GamepadIndex < 0) pad2.GamepadIndex = i;
        }
    }

    /// <summary>Beside the player's hand, towards the middle, in screen pixels.</summary>
    public Vector2 StartPoint(int player)
    {
        var camera = Camera2D.Main;
        var character = player == 1 ? spawner?.player1 : spawner?.player2;
        var aiming = character.IsAlive() ? character.GetComponent<PlayerAimingSpear_TwoPlayers>() : null;
        float side = player == 1 ? 1f : -1f;
        var hand = aiming?.launchPoint != null ? aiming.launchPoint.Transform.Position.XY() : new Vector2(-15f * side, -6.75f);
        var world = hand + new Vector2(StartOffset.X * side, StartOffset.Y);
        // Never on the other player's half, whatever the view.
        world.X = side > 0f ? MathF.Min(world.X, -0.5f) : MathF.Max(world.X, 0.5f);
        return camera == null ? world : camera.WorldToScreenPoint(world.XY0()).XY();
    }

    private static float PixelsPerUnit()
    {
        var camera = Camera2D.Main;
        if (camera == null) return 24f;
        var a = camera.WorldToScreenPoint(Vector3.Zero);
        var b = camera.WorldToScreenPoint(Vector3.UnitY);
        return MathF.Max(1f, MathF.Abs(b.Y - a.Y));
    }
}
