/*
 * Polls the key bindings every frame and rewrites the label only when a looked-up key differs from
 * the one last written, so a rebinding needs no event.
 */
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>Shows the key (or keys) bound to the skill on its button, and follows a rebinding.</summary>
public sealed class SkillKeyHint : Component
{
    public Text? label;
    public KeyAction key;
    public KeyAction? second;

    /// <summary>
    /// Starting at -1 rather than a named key makes the first lookup count as a change, so the
    /// empty label gets its text.
    /// </summary>
    private Key shown = (Key)(-1);
    private Key shownSecond = (Key)(-1);

    protected override void Update()
    {
        var k = KeyBindings.Get(key);
        var s = second is { } action ? KeyBindings.Get(action) : (Key)(-1);
        // A missing label returns before the keys are stored, so the text is still written once a
        // label is assigned.
        if (k == shown && s == shownSecond || label == null) return;
        shown = k;
        shownSecond = s;
        label.Value = second == null ? KeyName(k) : KeyName(k) + " · " + KeyName(s);
    }

    /// <summary>
    /// Keys without a case fall back to their enum member name.
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Space => "Space",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        _ => key.ToString(),
    };
}
