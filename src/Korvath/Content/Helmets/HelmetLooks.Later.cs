/*
 * Draws helmets 15 to 35 as stacks of flat shapes; Paint picks a method by number and hands it the
 * HelmetArt to draw on. Each Add creates a child object and returns the same HelmetArt, so the
 * calls chain. The first shape added also sizes the collider, so putting another shape first
 * changes the physics as well as the look. Overlap between layers follows the order argument
 * (Behind 3, Shell 6, Trim 7, Front 8), not the place in the chain. Low x is the back of the head,
 * and a positive angle turns a part's top towards it.
 */
using Korvath.Engine.Rendering;
using static Korvath.Content.Helmets.HelmetArt;

namespace Korvath.Content.Helmets;

/// <summary>Helmets 15 to 35.</summary>
public static partial class HelmetLooks
{
    /// <summary>
    /// The last two holes cut the band into three teeth. They default to Front (8), above the
    /// band's Trim (7); the band runs from x 0.15 to 0.45, and the gaps at 0.26 and 0.34 leave
    /// pieces about 0.1, 0.06 and 0.1 wide.
    /// </summary>
    private static void SkullHelm(HelmetArt a) => a
        .Add(Dome(0.94f, 0.62f), C("#E6DEC8"), new(0.02f, 0f))
        .Hole(Shape.Circle(0.11f), new(0.24f, 0.2f))
        .Hole(Shape.Triangle(0.1f, 0.1f), new(0.42f, 0.06f))
        .Add(Band(0.3f, 0.09f), C("#CFC5AA"), new(0.3f, 0.02f), Trim, highlight: 0f)
        .Hole(Shape.Box(0.02f, 0.09f), new(0.26f, 0.02f))
        .Hole(Shape.Box(0.02f, 0.09f), new(0.34f, 0.02f));

    /// <summary>
    /// The dome's top is at 0.05 + 0.56 = 0.61, so the knob centred at 0.62 and drawn Behind shows
    /// only about its upper half.
    /// </summary>
    private static void GoldenHelm(HelmetArt a) => a
        .Add(Dome(0.94f, 0.56f), C("#F0C23A"), new(0f, 0.05f), highlight: 0.45f)
        .Add(Band(1f, 0.12f), C("#C08F1A"), new(0.02f, 0.08f), Trim)
        .Add(Shape.Circle(0.12f), C("#FFE27A"), new(0.22f, 0.3f), Front, highlight: 0f, outline: 0.03f)
        .Add(Shape.Box(0.035f, 0.11f), C("#C08F1A"), new(0.22f, 0.3f), Front, highlight: 0f, outline: 0f)
        .Add(Shape.Circle(0.07f), C("#F0C23A"), new(0f, 0.62f), Behind);

    /// <summary>
    /// Each arrow is a shaft and a diamond that must share an angle and meet at the shaft's end. At
    /// 25 degrees, half the 0.5 length carries the end by (-0.11, 0.23) from (-0.3, 0.45) to about
    /// (-0.41, 0.68), where the red diamond sits. Moving or turning a shaft means working out its
    /// diamond's place again.
    /// </summary>
    private static void QuiverCap(HelmetArt a) => a
        .Add(Dome(0.88f, 0.46f), C("#4E8A3A"), new(0f, 0.06f))
        .Add(Band(0.94f, 0.1f), C("#35632A"), new(0f, 0.08f), Trim)
        .Add(Band(0.22f, 0.5f), C("#7A4A26"), new(-0.44f, 0.2f), Behind, angle: 28f)
        .Add(Shape.Box(0.05f, 0.5f), PlayerArrowShaft, new(-0.3f, 0.45f), Behind, angle: 25f)
        .Add(Shape.Box(0.05f, 0.5f), PlayerArrowShaft, new(-0.42f, 0.42f), Behind, angle: 40f)
        .Add(Shape.Diamond(0.13f, 0.18f), C("#D8382C"), new(-0.41f, 0.68f), Behind, angle: 25f)
        .Add(Shape.Diamond(0.13f, 0.18f), C("#F5D547"), new(-0.58f, 0.61f), Behind, angle: 40f);

    /// <summary>
    /// Its initialiser calls FromHex and reads no other static field, so it doesn't depend on the
    /// order in which the two halves of the partial class initialise their fields.
    /// </summary>
    private static readonly Color PlayerArrowShaft = Color.FromHex("#A0703C");

    /// <summary>
    /// The shell's radius of 0.43 exceeds the head's 0.38, so it hides the whole face. The
    /// skin-coloured band therefore paints a strip of face back on top, and the hole redraws the
    /// eye close to HelmetArt.Eye.
    /// </summary>
    private static void NinjaHood(HelmetArt a) => a
        .Add(Shape.Circle(0.43f), C("#1F2126"), new(0f, 0.01f), highlight: 0.18f)
        .Add(Band(0.34f, 0.13f), C("#EDBE91"), new(0.26f, -0.07f), Trim, highlight: 0f, outline: 0.02f)
        .Hole(Shape.Circle(0.05f), new(0.27f, -0.07f))
        .Add(Band(0.32f, 0.09f), C("#2A2D33"), new(-0.5f, 0.1f), Behind, angle: -18f)
        .Add(Band(0.3f, 0.09f), C("#2A2D33"), new(-0.5f, -0.02f), Behind, angle: -38f);

    private static void Pumpkin(HelmetArt a) => a
        .Add(Shape.Ellipse(1f, 0.86f), C("#E87A1E"), new(0.02f, 0.05f))
        .Add(Shape.Ellipse(0.36f, 0.84f), C("#C9641A"), new(-0.06f, 0.05f), Trim, highlight: 0f, outline: 0f)
        .Add(Shape.Triangle(0.16f, 0.14f), C("#FFD23F"), new(0.3f, 0.08f), Front, highlight: 0f, outline: 0.02f)
        .Add(Band(0.22f, 0.08f), C("#FFD23F"), new(0.3f, -0.18f), Front, highlight: 0f, outline: 0.02f)
        .Add(Band(0.09f, 0.18f), C("#4E7A2A"), new(0.02f, 0.52f), Behind, angle: -12f);

    /// <summary>
    /// The two gold boxes form a cross: both are centred on x 0.16, and the bar at y 0.36 sits a
    /// little above the upright's middle at 0.32. Move them together.
    /// </summary>
    private static void PaladinHelm(HelmetArt a) => a
        .Add(Dome(0.94f, 0.56f), C("#D4DAE2"), new(0f, 0.05f))
        .Add(Band(1f, 0.12f), Gold, new(0.02f, 0.08f), Trim)
        .Add(Shape.Box(0.07f, 0.3f), Gold, new(0.16f, 0.32f), Front, highlight: 0f, outline: 0.02f)
        .Add(Shape.Box(0.22f, 0.07f), Gold, new(0.16f, 0.36f), Front, highlight: 0f, outline: 0.02f)
        .Add(Shape.Ellipse(0.5f, 0.2f), Snow, new(-0.14f, 0.62f), Behind, angle: 14f);

    /// <summary>
    /// Has a block body because the fins are computed in a loop; the shell must still be added
    /// before them, or a fin would size the collider.
    /// </summary>
    private static void DragonHelm(HelmetArt a)
    {
        a.Add(Dome(0.94f, 0.56f), C("#2F6B3A"), new(0f, 0.05f))
         .Add(Band(0.98f, 0.12f), C("#1F4A28"), new(0f, 0.08f), Trim)
         .Add(Spike(0.13f, 0.36f), C("#F5D547"), new(0.38f, 0.14f), Trim, angle: -72f);
        // A row of fins along the crown, each standing out from the shell.
        for (int i = 0; i < 4; i++)
        {
            // Fin i stands at 60 + 30 * i degrees round the crown, so the four run from 60 (front)
            // to 150 (back). The radii 0.45 and 0.52 lie just inside the dome's 0.47 and 0.56,
            // which hides each base behind the shell. A spike points up at 90 degrees, so turning
            // it by 30 * i - 30 makes it point outwards: for i = 1 it stands at (0, 0.57)
            // unturned, for i = 3 it is turned 60 to face 150.
            float t = (60f + 30f * i) * MathF.PI / 180f;
            var at = new System.Numerics.Vector2(MathF.Cos(t) * 0.45f, 0.05f + MathF.Sin(t) * 0.52f);
            a.Add(Spike(0.16f, 0.24f), C("#F08A24"), at, Behind, angle: 30f * i - 30f);
        }
    }

    /// <summary>
    /// The glowing slit uses Add rather than Hole because Hole fills with Dark. The red crest spans
    /// y 0.54 to 0.70 behind a shell that ends at 0.57, so its lower edge stays hidden.
    /// </summary>
    private static void TitanHelm(HelmetArt a) => a
        .Add(Shape.RoundedBox(1.02f, 0.98f, 0.2f), C("#5B5F66"), new(0.02f, 0.08f))
        .Add(Band(0.3f, 0.52f), C("#43474D"), new(0.34f, -0.06f), Trim)
        .Add(Shape.Box(0.26f, 0.06f), C("#FF9A3C"), new(0.32f, 0f), Front, highlight: 0f, outline: 0f)
        .Add(Band(1.06f, 0.12f), C("#B0894A"), new(0.02f, 0.32f), Front)
        .Add(Band(0.52f, 0.16f), C("#B3261E"), new(-0.02f, 0.62f), Behind);

    /// <summary>
    /// The shell is the thin band, so the collider is only 0.13 high; the gem and the leaves behind
    /// don't enlarge it.
    /// </summary>
    private static void HealersCirclet(HelmetArt a) => a
        .Add(Band(0.88f, 0.13f), Gold, new(0.02f, 0.14f))
        .Add(Shape.Diamond(0.22f, 0.3f), C("#3FCF6E"), new(0.3f, 0.22f), Front, highlight: 0.4f, outline: 0.03f)
        .Add(Shape.Ellipse(0.26f, 0.11f), C("#3FCF6E"), new(-0.46f, 0.2f), Behind, angle: 30f)
        .Add(Shape.Ellipse(0.24f, 0.1f), C("#35A85A"), new(-0.46f, 0.08f), Behind, angle: -10f);

    private static void MonkBand(HelmetArt a) => a
        .Add(Band(0.86f, 0.17f), C("#E8902A"), new(0.02f, 0.14f))
        .Add(Shape.Circle(0.075f), C("#3FCF6E"), new(0.3f, 0.14f), Front, outline: 0.02f)
        .Add(Band(0.36f, 0.1f), C("#D07A1E"), new(-0.52f, 0.06f), Behind, angle: -25f)
        .Add(Band(0.32f, 0.1f), C("#D07A1E"), new(-0.48f, -0.07f), Behind, angle: -48f);

    private static void Bandana(HelmetArt a) => a
        .Add(Dome(0.86f, 0.42f), C("#7B3FA0"), new(0.02f, 0.04f))
        .Add(Shape.Circle(0.04f), Snow, new(0.12f, 0.26f), Front, highlight: 0f, outline: 0f)
        .Add(Shape.Circle(0.04f), Snow, new(-0.14f, 0.22f), Front, highlight: 0f, outline: 0f)
        .Add(Shape.Circle(0.04f), Snow, new(0.28f, 0.12f), Front, highlight: 0f, outline: 0f)
        .Add(Band(0.3f, 0.11f), C("#6A348A"), new(-0.5f, 0.06f), Behind, angle: -30f)
        .Add(Band(0.26f, 0.11f), C("#6A348A"), new(-0.48f, -0.04f), Behind, angle: -55f);

    /// <summary>
    /// The crown comes first, so the collider is 0.6 by 0.66 and leaves out the wider brim. The
    /// ribbon starts at about y 0.2, where the brim's upper edge ends.
    /// </summary>
    private static void TopHat(HelmetArt a) => a
        .Add(Shape.Box(0.6f, 0.66f), C("#24242A"), new(0.02f, 0.48f), highlight: 0.18f)
        .Add(Band(0.98f, 0.1f), C("#2E2E36"), new(0.02f, 0.15f), Trim)
        .Add(Shape.Box(0.6f, 0.11f), C("#B3261E"), new(0.02f, 0.25f), Trim, highlight: 0f);

    /// <summary>
    /// The headband is added first to size the collider, yet is raised to Trim so that it covers
    /// the bottoms of the two side puffs, which reach down to y 0.28 while the band reaches up to
    /// 0.32.
    /// </summary>
    private static void ChefHat(HelmetArt a) => a
        .Add(Shape.Box(0.74f, 0.24f), Snow, new(0.02f, 0.2f), Trim)
        .Add(Shape.Circle(0.22f), Snow, new(-0.16f, 0.5f), highlight: 0f)
        .Add(Shape.Circle(0.22f), Snow, new(0.2f, 0.5f), highlight: 0f)
        .Add(Shape.Circle(0.25f), Snow, new(0.02f, 0.62f), highlight: 0f);

    /// <summary>
    /// The upper hoop is shorter than the lower, 0.8 against 0.9, to follow the bucket's taper.
    /// </summary>
    private static void Bucket(HelmetArt a) => a
        .Add(Shape.Trapezoid(0.98f, 0.74f, 0.66f), C("#8FA3B0"), new(0.02f, 0.3f))
        .Add(Shape.Box(0.9f, 0.05f), C("#6F8290"), new(0.02f, 0.14f), Trim, highlight: 0f, outline: 0f)
        .Add(Shape.Box(0.8f, 0.05f), C("#6F8290"), new(0.02f, 0.44f), Trim, highlight: 0f, outline: 0f)
        .Add(Band(0.06f, 0.42f), C("#5A6570"), new(0.48f, -0.08f), Trim, angle: 18f);

    /// <summary>
    /// The three slits are 0.08 apart and stay within the cheek plate, which spans y -0.29 to 0.09.
    /// The crest's flat base at 0.56 is hidden behind the dome, whose top is at 0.64.
    /// </summary>
    private static void GladiatorHelm(HelmetArt a) => a
        .Add(Dome(0.9f, 0.56f), C("#A9B2BA"), new(0f, 0.08f))
        .Add(Band(1.16f, 0.1f), C("#8C96A0"), new(0f, 0.08f), Trim)
        .Add(Band(0.2f, 0.38f), C("#A9B2BA"), new(0.34f, -0.1f), Trim)
        .Hole(Shape.Box(0.14f, 0.03f), new(0.34f, -0.02f))
        .Hole(Shape.Box(0.14f, 0.03f), new(0.34f, -0.1f))
        .Hole(Shape.Box(0.14f, 0.03f), new(0.34f, -0.18f))
        .Add(Dome(0.74f, 0.26f), C("#D9A441"), new(-0.04f, 0.56f), Behind);

    /// <summary>
    /// The small disc uses Front + 1 so that it is sure to draw over the larger one, which is
    /// already on Front.
    /// </summary>
    private static void BarbarianHelm(HelmetArt a) => a
        .Add(Dome(0.88f, 0.5f), C("#7D848C"), new(0f, 0.1f))
        .Add(Band(1.02f, 0.2f), C("#8A6440"), new(0f, 0.1f), Trim, highlight: 0.35f)
        .Add(Shape.Circle(0.18f), C("#D8C9A3"), new(-0.08f, -0.02f), Front)
        .Add(Shape.Circle(0.08f), C("#A8966E"), new(-0.06f, -0.04f), Front + 1, highlight: 0f)
        .Add(Spike(0.12f, 0.26f), C("#7D848C"), new(0f, 0.56f), Behind);

    /// <summary>
    /// The spikes start at y 0.22, just under the band's top edge at 0.225, so no gap shows. Being
    /// Behind, they are also covered by the head: the spike at x -0.12 ends at 0.48 while the head
    /// reaches about 0.36 there, leaving roughly 0.12 in view.
    /// </summary>
    private static void FrostCrown(HelmetArt a) => a
        .Add(Shape.Box(0.84f, 0.17f), C("#4FA8D8"), new(0.02f, 0.14f))
        .Add(Spike(0.17f, 0.36f), C("#C8F0FF"), new(-0.26f, 0.22f), Behind, angle: 8f)
        .Add(Spike(0.14f, 0.26f), C("#B4E6FA"), new(-0.12f, 0.22f), Behind)
        .Add(Spike(0.18f, 0.5f), C("#C8F0FF"), new(0.02f, 0.22f), Behind)
        .Add(Spike(0.14f, 0.26f), C("#B4E6FA"), new(0.16f, 0.22f), Behind)
        .Add(Spike(0.17f, 0.36f), C("#C8F0FF"), new(0.3f, 0.22f), Behind, angle: -8f);

    /// <summary>
    /// The mast's foot at y 0.44 is tucked just behind the dome's edge, and the bulb at 0.77 caps
    /// its upper end at 0.76.
    /// </summary>
    private static void ScoutVisor(HelmetArt a) => a
        .Add(Dome(0.86f, 0.44f), C("#6B7A3A"), new(0f, 0.06f))
        .Add(Band(0.38f, 0.08f), C("#55622C"), new(0.44f, 0.08f), Trim)
        .Add(Shape.RoundedBox(0.3f, 0.17f, 0.05f), C("#E0413A"), new(0.3f, -0.07f), Front, highlight: 0.5f)
        .Add(Shape.Box(0.035f, 0.32f), Dark, new(-0.2f, 0.6f), Behind, highlight: 0f, outline: 0f)
        .Add(Shape.Circle(0.045f), C("#E0413A"), new(-0.2f, 0.77f), Behind, highlight: 0f, outline: 0.015f);

    /// <summary>
    /// The lens needs Front + 1 to lie over its rim; with radius 0.08 inside 0.12 it leaves a ring
    /// of brass.
    /// </summary>
    private static void HunterGoggles(HelmetArt a) => a
        .Add(Dome(0.86f, 0.44f), C("#7A4A26"), new(0f, 0.06f))
        .Add(Band(0.92f, 0.1f), C("#4A2E18"), new(0f, 0.12f), Trim)
        .Add(Band(0.62f, 0.07f), C("#4A2E18"), new(0.06f, -0.06f), Trim, highlight: 0f)
        .Add(Shape.Circle(0.12f), C("#C9A24A"), new(0.28f, -0.06f), Front, highlight: 0f)
        .Add(Shape.Circle(0.08f), C("#6FD3E8"), new(0.29f, -0.06f), Front + 1, highlight: 0.45f, outline: 0f);

    /// <summary>
    /// The halo floats because its centre is 0.21 above the dome's top at 0.63. The wings use Trim,
    /// so they overlap the shell instead of vanishing behind it.
    /// </summary>
    private static void HelmOfTheGods(HelmetArt a) => a
        .Add(Dome(0.94f, 0.58f), C("#F3D35A"), new(0f, 0.05f), highlight: 0.45f)
        .Add(Band(1f, 0.12f), C("#C9A02A"), new(0.02f, 0.08f), Trim)
        .Add(Shape.Diamond(0.14f, 0.2f), C("#4FD6FF"), new(0.3f, 0.24f), Front, highlight: 0.4f, outline: 0.02f)
        .Add(Shape.Ellipse(0.6f, 0.22f), Snow, new(-0.36f, 0.44f), Trim, angle: 40f)
        .Add(Shape.Ellipse(0.48f, 0.17f), Snow, new(-0.42f, 0.28f), Trim, angle: 22f)
        .Add(Shape.Ellipse(0.74f, 0.13f), C("#FFF3A0"), new(0.02f, 0.84f), Behind, highlight: 0f, outline: 0.03f);

    /// <summary>
    /// The bobble has to follow the spike's tip: 0.44 long and turned 60 degrees, it ends (-0.38,
    /// 0.22) from its base at (-0.18, 0.44), at about (-0.56, 0.66).
    /// </summary>
    private static void WinterHat(HelmetArt a) => a
        .Add(Dome(0.88f, 0.5f), C("#D23A3A"), new(0.02f, 0.1f))
        .Add(Spike(0.32f, 0.44f), C("#B83030"), new(-0.18f, 0.44f), Behind, angle: 60f)
        .Add(Band(0.98f, 0.17f), Snow, new(0.02f, 0.12f), Trim, highlight: 0f)
        .Add(Shape.Circle(0.11f), Snow, new(-0.57f, 0.66f), Trim, highlight: 0f);
}
