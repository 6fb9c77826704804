/*
 * Draws the settings icons from simple shapes and keeps each finished texture in a static field.
 * The first read of a property runs its drawing method and stores the result; later reads return
 * the same texture. The drawing methods work in fractions of the icon, from 0 to 1 with y growing
 * upwards, and paint in order, so later shapes cover earlier ones. Settings with two states use
 * one method for both, with a flag or a colour to tell them apart.
 */
using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Content.Menus;

/// <summary>
/// The settings screen's icons, drawn once by code: light shapes when a setting is on, grey
/// ones crossed in red when it is off, so the state reads at a glance.
/// </summary>
public static class SettingsIcons
{
    /// <summary>
    /// The shapes are placed in fractions, so this number can change without moving any of them.
    /// </summary>
    private const int Size = 96;

    private static readonly Color On = UiStyle.TextColor;
    private static readonly Color Off = Color.FromHex("#7D8896");
    private static readonly Color Cross = UiStyle.DangerColor;
    private static readonly Color Accent = UiStyle.AccentColor;

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Texture? soundOn, soundOff, musicOn, musicOff, handActive, handIdle, aimDots, aimLine,
        invitationOn, invitationOff, picture, palette;

    /// <summary>
    /// Each property needs a field of its own, since a field already filled is returned without
    /// drawing. If two threads arrive together both may draw, but one result is stored and both
    /// receive that one, so the drawing methods must have no side effects that matter twice.
    /// </summary>
    public static Texture SoundOn => LazyInitializer.EnsureInitialized(ref soundOn, () => Speaker("icon_sound_on", true));
    public static Texture SoundOff => LazyInitializer.EnsureInitialized(ref soundOff, () => Speaker("icon_sound_off", false));
    public static Texture MusicOn => LazyInitializer.EnsureInitialized(ref musicOn, () => Note("icon_music_on", true));
    public static Texture MusicOff => LazyInitializer.EnsureInitialized(ref musicOff, () => Note("icon_music_off", false));

    /// <summary>The hand the player throws with.</summary>
    public static Texture HandActive => LazyInitializer.EnsureInitialized(ref handActive, () => Hand("icon_hand_active", Accent));

    /// <summary>The other hand; also the aiming aid's "off" picture.</summary>
    public static Texture HandIdle => LazyInitializer.EnsureInitialized(ref handIdle, () => Hand("icon_hand_idle", Off));

    public static Texture AimDots => LazyInitializer.EnsureInitialized(ref aimDots, () => Dots("icon_aim_dots"));
    public static Texture AimLine => LazyInitializer.EnsureInitialized(ref aimLine, () => DragLine("icon_aim_line"));
    public static Texture InvitationOn => LazyInitializer.EnsureInitialized(ref invitationOn, () => Envelope("icon_invitation_on", true));
    public static Texture InvitationOff => LazyInitializer.EnsureInitialized(ref invitationOff, () => Envelope("icon_invitation_off", false));
    public static Texture Picture => LazyInitializer.EnsureInitialized(ref picture, () => Landscape("icon_background"));
    public static Texture Palette => LazyInitializer.EnsureInitialized(ref palette, () => Swatches("icon_colour"));

    /// <summary>
    /// The body and cone are common to both states; the space to their right holds either sound
    /// waves or a cross.
    /// </summary>
    private static Texture Speaker(string name, bool on)
    {
        var p = ShapePainter.Icon(Size);
        var body = on ? On : Off;
        p.RoundedBox(new Vector2(0.14f, 0.38f), new Vector2(0.32f, 0.62f), 0.03f, body);
        // The cone starts at x 0.28, inside the box that ends at 0.32, so the two join without a
        // seam.
        p.Polygon(body, new Vector2(0.28f, 0.38f), new Vector2(0.52f, 0.18f), new Vector2(0.52f, 0.82f), new Vector2(0.28f, 0.62f));
        if (on)
        {
            // Both waves are centred on the middle of the cone's mouth, so they spread from it
            // evenly.
            p.Arc(new Vector2(0.52f, 0.5f), 0.16f, 0.04f, 50f, Accent);
            p.Arc(new Vector2(0.52f, 0.5f), 0.29f, 0.04f, 50f, Accent);
        }
        else
        {
            p.Segment(new Vector2(0.64f, 0.36f), new Vector2(0.88f, 0.64f), 0.06f, Cross);
            p.Segment(new Vector2(0.64f, 0.64f), new Vector2(0.88f, 0.36f), 0.06f, Cross);
        }
        return p.ToTexture(name);
    }

    /// <summary>
    /// Two joined notes. The right one sits 0.06 higher than the left, which gives the pair its
    /// slant.
    /// </summary>
    private static Texture Note(string name, bool on)
    {
        var p = ShapePainter.Icon(Size);
        var c = on ? On : Off;
        p.Ellipse(new Vector2(0.32f, 0.26f), new Vector2(0.11f, 0.085f), c);
        p.Ellipse(new Vector2(0.70f, 0.32f), new Vector2(0.11f, 0.085f), c);
        p.Segment(new Vector2(0.42f, 0.27f), new Vector2(0.42f, 0.78f), 0.035f, c);
        p.Segment(new Vector2(0.80f, 0.33f), new Vector2(0.80f, 0.84f), 0.035f, c);
        // The beam is painted after the stems and covers their tops: the left stem ends at 0.78,
        // between the beam's 0.70 and 0.81 on that side.
        p.Polygon(c, new Vector2(0.405f, 0.70f), new Vector2(0.815f, 0.77f), new Vector2(0.815f, 0.88f), new Vector2(0.405f, 0.81f));
        // The accent marks the left head when on. The red stroke comes last, so it lies across the
        // finished notes.
        if (on) p.Ellipse(new Vector2(0.32f, 0.26f), new Vector2(0.05f, 0.035f), Accent);
        else p.Segment(new Vector2(0.14f, 0.86f), new Vector2(0.88f, 0.12f), 0.055f, Cross);
        return p.ToTexture(name);
    }

    /// <summary>
    /// Takes a colour instead of a flag, because the two hands differ in colour alone and neither
    /// is crossed out.
    /// </summary>
    private static Texture Hand(string name, Color c)
    {
        var p = ShapePainter.Icon(Size);
        p.RoundedBox(new Vector2(0.26f, 0.14f), new Vector2(0.74f, 0.56f), 0.12f, c);
        // The fingers start below 0.56, the palm's upper edge, so they overlap it and the hand
        // reads as one shape.
        p.Segment(new Vector2(0.33f, 0.50f), new Vector2(0.33f, 0.76f), 0.06f, c);
        p.Segment(new Vector2(0.45f, 0.52f), new Vector2(0.45f, 0.86f), 0.06f, c);
        p.Segment(new Vector2(0.57f, 0.52f), new Vector2(0.57f, 0.84f), 0.06f, c);
        p.Segment(new Vector2(0.68f, 0.48f), new Vector2(0.68f, 0.72f), 0.055f, c);
        p.Segment(new Vector2(0.30f, 0.30f), new Vector2(0.14f, 0.52f), 0.065f, c);
        return p.ToTexture(name);
    }

    private static Texture Dots(string name)
    {
        var p = ShapePainter.Icon(Size);
        // A thrown spear's arc: big dots near the hand, smaller further along.
        for (int i = 0; i < 6; i++)
        {
            // Dividing by 5 for six dots makes t run from 0 to 1 with both ends included; the
            // float divisor avoids whole-number division.
            float t = i / 5f;
            float x = 0.14f + 0.72f * t;
            // A parabola that is zero at both ends, plus a rise of 0.1 along the way, so the arc
            // ends at 0.32 after starting at 0.22. The fourth dot, t = 0.6, is the highest at
            // about 0.56. The radius falls from 0.075 to 0.04.
            float y = 0.22f + 1.9f * t * (1f - t) * 0.62f + 0.1f * t;
            p.Ellipse(new Vector2(x, y), new Vector2(0.075f - 0.035f * t, 0.075f - 0.035f * t), i == 0 ? Accent : On);
        }
        return p.ToTexture(name);
    }

    private static Texture DragLine(string name)
    {
        var p = ShapePainter.Icon(Size);
        p.Segment(new Vector2(0.24f, 0.26f), new Vector2(0.70f, 0.70f), 0.045f, On);
        // The arrowhead's tip is at (0.84, 0.84) and the middle of its base at (0.68, 0.68). The
        // line runs on to 0.70, just inside the head, so no gap shows.
        p.Polygon(On, new Vector2(0.84f, 0.84f), new Vector2(0.58f, 0.78f), new Vector2(0.78f, 0.58f));
        p.Ring(new Vector2(0.24f, 0.26f), 0.11f, 0.045f, Accent);
        return p.ToTexture(name);
    }

    private static Texture Envelope(string name, bool on)
    {
        var p = ShapePainter.Icon(Size);
        var c = on ? On : Off;
        p.RoundedBox(new Vector2(0.12f, 0.24f), new Vector2(0.88f, 0.76f), 0.06f, c);
        // When off, the fold can't use the grey of the body or it would vanish into it, so it
        // takes the panel's light colour.
        var fold = on ? Accent : UiStyle.PanelLightColor;
        p.Segment(new Vector2(0.18f, 0.70f), new Vector2(0.50f, 0.46f), 0.04f, fold);
        p.Segment(new Vector2(0.82f, 0.70f), new Vector2(0.50f, 0.46f), 0.04f, fold);
        if (!on) p.Segment(new Vector2(0.14f, 0.86f), new Vector2(0.88f, 0.12f), 0.055f, Cross);
        return p.ToTexture(name);
    }

    /// <summary>
    /// A fixed picture with no on and off. The order gives the depth: sky, sun, far hill, then the
    /// near hill over the far one's right slope.
    /// </summary>
    private static Texture Landscape(string name)
    {
        var p = ShapePainter.Icon(Size);
        p.RoundedBox(new Vector2(0.10f, 0.18f), new Vector2(0.90f, 0.82f), 0.08f, Color.FromHex("#7FB2E0"));
        p.Ellipse(new Vector2(0.70f, 0.64f), new Vector2(0.09f, 0.09f), Color.FromHex("#FFE08A"));
        p.Polygon(Color.FromHex("#5E7F9A"), new Vector2(0.14f, 0.22f), new Vector2(0.42f, 0.62f), new Vector2(0.66f, 0.22f));
        p.Polygon(Color.FromHex("#6E9A62"), new Vector2(0.38f, 0.22f), new Vector2(0.64f, 0.48f), new Vector2(0.86f, 0.22f));
        return p.ToTexture(name);
    }

    /// <summary>
    /// Neighbouring centres are 0.28 or 0.26 apart while two radii make 0.4, so the circles overlap
    /// and the lower pair, painted later, lies on top.
    /// </summary>
    private static Texture Swatches(string name)
    {
        var p = ShapePainter.Icon(Size);
        p.Ellipse(new Vector2(0.36f, 0.62f), new Vector2(0.2f, 0.2f), Color.FromHex("#E06C5A"));
        p.Ellipse(new Vector2(0.64f, 0.62f), new Vector2(0.2f, 0.2f), Color.FromHex("#F2C14E"));
        p.Ellipse(new Vector2(0.36f, 0.36f), new Vector2(0.2f, 0.2f), Color.FromHex("#5DA9E9"));
        p.Ellipse(new Vector2(0.64f, 0.36f), new Vector2(0.2f, 0.2f), Color.FromHex("#6CC07A"));
        return p.ToTexture(name);
    }
}
