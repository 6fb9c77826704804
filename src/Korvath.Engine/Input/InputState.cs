using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// The frame's input as game code reads it: touches with phases derived by comparing this
/// frame's fingers with the last frame's (the left mouse button is finger 0, virtual fingers
/// keep their ids), pointer buttons, keys and the wheel. Buffers are reused every frame.
/// </summary>
public sealed class InputState
{
    public const int MouseFingerId = 0;

    private readonly InputFrame frame = new();
    private readonly List<Touch> touches = new();
    private readonly List<(int Id, Vector2 Position)> previousFingers = new();
    private readonly List<(int Id, Vector2 Position)> currentFingers = new();
    private readonly bool[] buttons = new bool[InputFrame.ButtonCount];
    private readonly bool[] previousButtons = new bool[InputFrame.ButtonCount];
    private readonly bool[] keys = new bool[InputFrame.KeyCount];
    private readonly bool[] previousKeys = new bool[InputFrame.KeyCount];
    private readonly bool[] keysDown = new bool[InputFrame.KeyCount];
    private readonly List<int> heldThroughCancel = new();
    private readonly List<IInputSource> overlays = new();
    private bool cancelRequested;
    private Key capturedKey;
    private readonly PadButtons[] previousPadButtons = new PadButtons[InputFrame.GamepadCount];
    private readonly PadButtons[] padTaken = new PadButtons[InputFrame.GamepadCount];
    private PadButtons capturedPad;

    internal InputState(EngineHost host)
    {
        Host = host;
        // Fingers held while the window loses focus never see their release.
        host.FocusChanged += focused =>
        {
            if (!focused) CancelAllTouches();
        };
    }

    internal EngineHost Host { get; }

    public IInputSource? Source { get; set; }

    /// <summary>
    /// Sources polled after <see cref="Source"/> into the same frame, so they can read its keys
    /// and add virtual fingers (a keyboard-driven second player, for example).
    /// </summary>
    public IReadOnlyList<IInputSource> Overlays => overlays;

    /// <summary>Whether anything feeds input: the window's source, an overlay such as the bot, or a replay.</summary>
    private bool HasInput => Source != null || overlays.Count > 0 || Playback != null;

    /// <summary>
    /// Sees the frame's raw input once every source has been polled: what reached the game this frame
    /// (a recorder writes it down).
    /// </summary>
    public IInputTap? Tap { get; set; }

    /// <summary>
    /// When set, its frame replaces what the source and the overlays reported (they are still polled,
    /// so their own state moves on as it did): a replay feeds the input it recorded.
    /// </summary>
    public IInputSource? Playback { get; set; }

    public void AddOverlay(IInputSource overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public void RemoveOverlay(IInputSource overlay) => overlays.Remove(overlay);

    public int TouchCount => touches.Count;
    public IReadOnlyList<Touch> Touches => touches;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame (y vertical, positive = away from the user).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> TypedText => frame.Text;

    /// <summary>The key that acts as back (Escape unless the game rebinds it).</summary>
    public Key BackKey { get; set; } = Key.Escape;

    /// <summary>The back key, or a gamepad's back button, went down this frame.</summary>
    public bool BackPressed => GetKeyDown(BackKey) || AnyPadPressed(BackButtons);

    /// <summary>The gamepad buttons that hold a gamepad's finger down (for sources that report buttons).</summary>
    public PadButtons HoldButtons { get; set; } = DefaultHoldButtons;

    /// <summary>The gamepad buttons that act as back (pause in a battle).</summary>
    public PadButtons BackButtons { get; set; } = PadButtons.Start;

    public const PadButtons DefaultHoldButtons = PadButtons.A | PadButtons.LeftTrigger | PadButtons.RightTrigger;

    /// <summary>The buttons of gamepad <paramref name="index"/> that went down this frame (a button taken by a capture is left out until released).</summary>
    public PadButtons PadPressed(int index) =>
        (uint)index < InputFrame.GamepadCount ? frame.GetGamepad(index).Buttons & ~previousPadButtons[index] & ~padTaken[index] : PadButtons.None;

    /// <summary>Whether the next gamepad button pressed is being taken for a rebinding.</summary>
    public bool CapturingPad { get; private set; }

    /// <summary>Takes the next gamepad button pressed, as <see cref="BeginKeyCapture"/> does for keys: it neither holds nor acts until released.</summary>
    public void BeginPadCapture()
    {
        CapturingPad = true;
        capturedPad = PadButtons.None;
    }

    public void CancelPadCapture()
    {
        CapturingPad = false;
        capturedPad = PadButtons.None;
    }

    public bool TryTakeCapturedPad(out PadButtons button)
    {
        button = capturedPad;
        if (button == PadButtons.None) return false;
        capturedPad = PadButtons.None;
        CapturingPad = false;
        return true;
    }

    private bool AnyPadPressed(PadButtons which)
    {
        for (int i = 0; i < InputFrame.GamepadCount; i++)
            if ((PadPressed(i) & which) != 0) return true;
        return false;
    }

    /// <summary>Whether the next key press is being taken for a rebinding instead of reaching the game.</summary>
    public bool CapturingKey { get; private set; }

    /// <summary>
    /// Takes the next key pressed: from the next frame on, the first key that goes down is kept
    /// for <see cref="TryTakeCapturedKey"/> and reads as not pressed for the rest of that frame,
    /// so the key being bound does not also act (the back key closing the window, say).
    /// </summary>
    public void BeginKeyCapture()
    {
        CapturingKey = true;
        capturedKey = Key.None;
    }

    public void CancelKeyCapture()
    {
        CapturingKey = false;
        capturedKey = Key.None;
    }

    /// <summary>The key taken by a capture, once; the capture ends when it is taken.</summary>
    public bool TryTakeCapturedKey(out Key key)
    {
        key = capturedKey;
        if (key == Key.None) return false;
        capturedKey = Key.None;
        CapturingKey = false;
        return true;
    }

    public bool GetMouseButtonDown(int button) => (uint)button < buttons.Length && buttons[button] && !previousButtons[button];
    public bool GetMouseButton(int button) => (uint)button < buttons.Length && buttons[button];
    public bool GetMouseButtonUp(int button) => (uint)button < buttons.Length && !buttons[button] && previousButtons[button];

    /// <summary>Gamepad <paramref name="index"/> as the frame's source reported it.</summary>
    public GamepadState GetGamepad(int index) => frame.GetGamepad(index);

    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>The touch of a finger this frame, if it is down or was lifted this frame.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != fingerId) continue;
            touch = touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Every finger down is reported cancelled next frame and must be put down again to count.</summary>
    public void CancelAllTouches() => cancelRequested = true;

    /// <summary>Samples the source once at the start of a frame.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < InputFrame.GamepadCount; i++) previousPadButtons[i] = frame.GetGamepad(i).Buttons;
        frame.Clear();
        Source?.Poll(frame);
        if (CapturingPad && capturedPad == PadButtons.None) CapturePad();
        ApplyHoldButtons();
        for (int i = 0; i < overlays.Count; i++) overlays[i].Poll(frame);
        if (Playback != null)
        {
            frame.Clear();
            Playback.Poll(frame);
        }
        Tap?.Observe(frame);

        Array.Copy(buttons, previousButtons, buttons.Length);
        Array.Copy(keys, previousKeys, keys.Length);
        // A press that was already released when the source was polled still counts: it is held
        // for this one frame and released the next, so it reads as down then up (a click, a tap).
        for (int b = 0; b < buttons.Length; b++)
            buttons[b] = frame.GetButton(b) || (frame.WasButtonPressed(b) && !previousButtons[b]);
        for (int k = 0; k < keys.Length; k++)
        {
            bool pressed = frame.WasKeyPressed((Key)k);
            bool held = frame.IsKeyHeld((Key)k) || (pressed && !previousKeys[k]);
            keys[k] = held;
            keysDown[k] = (held && !previousKeys[k]) || pressed;
        }
        if (CapturingKey && capturedKey == Key.None) Capture();
        MousePosition = frame.PointerPosition;
        ScrollDelta = frame.Wheel;
        DeriveTouches();
    }

    // A pad that reports its buttons holds its finger with the buttons chosen for it, before the
    // gamepad fingers (overlays) read the frame.
    private void ApplyHoldButtons()
    {
        for (int i = 0; i < InputFrame.GamepadCount; i++)
        {
            var pad = frame.GetGamepad(i);
            padTaken[i] &= pad.Buttons;
            if (!pad.Connected || pad.Buttons == PadButtons.None) continue;
            frame.SetGamepad(i, pad with { Hold = (pad.Buttons & HoldButtons & ~padTaken[i]) != 0 });
        }
    }

    private void CapturePad()
    {
        for (int i = 0; i < InputFrame.GamepadCount; i++)
        {
            var pressed = frame.GetGamepad(i).Buttons & ~previousPadButtons[i];
            if (pressed == PadButtons.None) continue;
            var lowest = (PadButtons)((int)pressed & -(int)pressed);
            capturedPad = lowest;
            padTaken[i] |= lowest;
            return;
        }
    }

    private void Capture()
    {
        for (int k = 1; k < keysDown.Length; k++)
        {
            if (!keysDown[k]) continue;
            capturedKey = (Key)k;
            keysDown[k] = false;
            return;
        }
    }

    private void DeriveTouches()
    {
        touches.Clear();
        currentFingers.Clear();
        if (HasInput)
        {
            if (buttons[0]) currentFingers.Add((MouseFingerId, frame.PointerPosition));
            var virtualFingers = frame.VirtualFingers;
            for (int i = 0; i < virtualFingers.Count; i++)
            {
                var f = virtualFingers[i];
                if (IndexOf(currentFingers, f.Id) < 0) currentFingers.Add((f.Id, f.Position));
            }
        }

        if (cancelRequested)
        {
            cancelRequested = false;
            for (int i = 0; i < previousFingers.Count; i++)
                touches.Add(new Touch(previousFingers[i].Id, previousFingers[i].Position, TouchPhase.Canceled));
            previousFingers.Clear();
            // A finger still held stays out of the pipeline until it is lifted and put down again.
            heldThroughCancel.Clear();
            for (int i = 0; i < currentFingers.Count; i++) heldThroughCancel.Add(currentFingers[i].Id);
            return;
        }

        for (int i = currentFingers.Count - 1; i >= 0; i--)
        {
            if (!heldThroughCancel.Contains(currentFingers[i].Id)) continue;
            currentFingers.RemoveAt(i);
        }
        for (int i = heldThroughCancel.Count - 1; i >= 0; i--)
            if (!IsRawFingerDown(heldThroughCancel[i])) heldThroughCancel.RemoveAt(i);

        for (int i = 0; i < currentFingers.Count; i++)
        {
            var (id, pos) = currentFingers[i];
            int p = IndexOf(previousFingers, id);
            if (p < 0) touches.Add(new Touch(id, pos, TouchPhase.Began));
            else
            {
                var delta = pos - previousFingers[p].Position;
                touches.Add(new Touch(id, pos, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta));
            }
        }
        for (int i = 0; i < previousFingers.Count; i++)
        {
            var (id, pos) = previousFingers[i];
            if (IndexOf(currentFingers, id) >= 0) continue;
            // A lifted mouse finger ends where the pointer is now; a virtual one where it was last seen.
            var end = id == MouseFingerId ? frame.PointerPosition : pos;
            touches.Add(new Touch(id, end, TouchPhase.Ended, end - pos));
        }

        previousFingers.Clear();
        previousFingers.AddRange(currentFingers);
    }

    private bool IsRawFingerDown(int id)
    {
        if (!HasInput) return false;
        if (id == MouseFingerId && buttons[0]) return true;
        var vf = frame.VirtualFingers;
        for (int i = 0; i < vf.Count; i++)
            if (vf[i].Id == id) return true;
        return false;
    }

    private static int IndexOf(List<(int Id, Vector2 Position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == id) return i;
        return -1;
    }
}
