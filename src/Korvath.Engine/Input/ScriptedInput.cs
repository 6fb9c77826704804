using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// Input driven from code, for tests and the autoplay bot: press, move and release finger 0
/// (the left button) at screen points, hold other buttons and keys, scroll, put down virtual
/// fingers. Taps and scrolls last for exactly the next poll.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] buttons = new bool[InputFrame.ButtonCount];
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> tapped = new();
    private readonly HashSet<Key> tappedBetweenPolls = new();
    private readonly bool[] clickedBetweenPolls = new bool[InputFrame.ButtonCount];
    private readonly List<VirtualFinger> fingers = new();
    private readonly List<char> text = new();
    private Vector2 wheel;

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool IsPressed => buttons[0];

    /// <summary>
    /// When set, the pointer is reported only while a button is held and at the poll that sees it
    /// lifted, so a real mouse under an idle script (the bot in a window) still points at the UI.
    /// </summary>
    public bool PointerOnlyWhileTouching { get; set; }

    private bool wasTouching;

    /// <summary>Puts finger 0 down (left button) at <paramref name="at"/>.</summary>
    public void Press(Vector2 at)
    {
        PointerPosition = at;
        buttons[0] = true;
    }

    public void Move(Vector2 to) => PointerPosition = to;

    public void Release() => buttons[0] = false;

    public void Release(Vector2 at)
    {
        PointerPosition = at;
        buttons[0] = false;
    }

    public void SetButton(int button, bool down) => buttons[button] = down;

    public void KeyDown(Key key) => held.Add(key);
    public void KeyUp(Key key) => held.Remove(key);

    /// <summary>The key goes down for the next frame and up the frame after.</summary>
    public void TapKey(Key key) => tapped.Add(key);

    /// <summary>
    /// The key goes down and up again before the next poll, as a short tap between two frames
    /// does in a window: the source reports the press but no key held.
    /// </summary>
    public void TapKeyBetweenPolls(Key key) => tappedBetweenPolls.Add(key);

    /// <summary>A quick click at <paramref name="at"/>: the button goes down and up again before the next poll.</summary>
    public void ClickBetweenPolls(Vector2 at, int button = 0)
    {
        PointerPosition = at;
        clickedBetweenPolls[button] = true;
    }

    /// <summary>Wheel movement reported once, at the next poll.</summary>
    public void Scroll(float vertical, float horizontal = 0f) => wheel += new Vector2(horizontal, vertical);

    public void Type(string s)
    {
        foreach (var c in s) text.Add(c);
    }

    /// <summary>Puts down or moves a virtual finger.</summary>
    public void PutFinger(int id, Vector2 at)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id != id) continue;
            fingers[i] = new VirtualFinger(id, at);
            return;
        }
        fingers.Add(new VirtualFinger(id, at));
    }

    public void LiftFinger(int id)
    {
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].Id == id) fingers.RemoveAt(i);
    }

    public void Poll(InputFrame frame)
    {
        bool touching = buttons[0] || buttons[1] || buttons[2];
        if (!PointerOnlyWhileTouching || touching || wasTouching) frame.PointerPosition = PointerPosition;
        wasTouching = touching;
        for (int b = 0; b < buttons.Length; b++) frame.SetButton(b, buttons[b]);
        foreach (var k in held) frame.SetKeyHeld(k, true);
        foreach (var k in tapped)
        {
            frame.SetKeyHeld(k, true);
            frame.SetKeyPressed(k);
        }
        tapped.Clear();
        foreach (var k in tappedBetweenPolls) frame.SetKeyPressed(k);
        tappedBetweenPolls.Clear();
        for (int b = 0; b < clickedBetweenPolls.Length; b++)
        {
            if (clickedBetweenPolls[b]) frame.SetButtonPressed(b);
            clickedBetweenPolls[b] = false;
        }
        for (int i = 0; i < fingers.Count; i++) frame.AddVirtualFinger(fingers[i].Id, fingers[i].Position);
        for (int i = 0; i < text.Count; i++) frame.AddText(text[i]);
        text.Clear();
        frame.Wheel = wheel;
        wheel = Vector2.Zero;
    }
}
