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

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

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
        frame.Clear();
        Source?.Poll(frame);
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
        MousePosition = frame.PointerPosition;
        ScrollDelta = frame.Wheel;
        DeriveTouches();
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
