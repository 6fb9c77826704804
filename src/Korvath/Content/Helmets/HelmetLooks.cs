/*
 * Turns a helmet number into a drawing, and holds the drawings for 1 to 14 with the colours and
 * the Hole helper that the later ones use too. Paint is the only public way in and calls one
 * drawing method per number. Those methods keep no state: what they make goes onto the HelmetArt
 * passed in, which counts its parts and builds the collider from the first. Give Paint a fresh
 * HelmetArt, since a second call on the same one would add shapes on top of the old ones and keep
 * the old collider.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using static Korvath.Content.Helmets.HelmetArt;

namespace Korvath.Content.Helmets;

/// <summary>
/// How each helmet looks, in the head's frame (see <see cref="HelmetArt"/>). Each one is told apart
/// by its silhouette and its main colour first, since the head is only a dozen pixels across on a
/// small window; details are a bonus for large ones.
/// </summary>
public static partial class HelmetLooks
{
    /// <summary>
    /// The numbers run from 1 to 35 without a gap, and each must stay tied to its drawing, because
    /// callers choose a look by number alone. A new helmet needs both a method and a case here.
    /// </summary>
    public static void Paint(int id, HelmetArt a)
    {
        switch (id)
        {
            case 1: LeatherCap(a); break;
            case 2: IronCap(a); break;
            case 3: BronzeHelm(a); break;
            case 4: HornedHelm(a); break;
            case 5: KnightHelm(a); break;
            case 6: CrusaderHelm(a); break;
            case 7: Kabuto(a); break;
            case 8: CorinthianHelm(a); break;
            case 9: CookingPot(a); break;
            case 10: GuardianHelm(a); break;
            case 11: PirateHat(a); break;
            case 12: CowboyHat(a); break;
            case 13: WizardHat(a); break;
            case 14: Crown(a); break;
            case 15: SkullHelm(a); break;
            case 16: GoldenHelm(a); break;
            case 17: QuiverCap(a); break;
            case 18: NinjaHood(a); break;
            case 19: Pumpkin(a); break;
            case 20: PaladinHelm(a); break;
            case 21: DragonHelm(a); break;
            case 22: TitanHelm(a); break;
            case 23: HealersCirclet(a); break;
            case 24: MonkBand(a); break;
            case 25: Bandana(a); break;
            case 26: TopHat(a); break;
            case 27: ChefHat(a); break;
            case 28: Bucket(a); break;
            case 29: GladiatorHelm(a); break;
            case 30: BarbarianHelm(a); break;
            case 31: FrostCrown(a); break;
            case 32: ScoutVisor(a); break;
            case 33: HunterGoggles(a); break;
            case 34: HelmOfTheGods(a); break;
            case 35: WinterHat(a); break;
            // Reached for 0, negative numbers and anything above 35; it throws before any shape or
            // collider has been added.
            default: throw new ArgumentOutOfRangeException(nameof(id), id, "No helmet has this number.");
        }
    }

    /// <summary>
    /// Keeps the chains short. It parses its string each time a helmet is painted, unlike the
    /// static colours below, which are parsed once.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Changing one of these shared colours recolours each helmet that names it. Dark reaches
    /// furthest, as Hole fills every slit and eyehole with it.
    /// </summary>
    private static readonly Color Dark = Color.FromHex("#1E2228");
    private static readonly Color Gold = Color.FromHex("#E3B341");
    private static readonly Color Ivory = Color.FromHex("#EDE3C8");
    private static readonly Color Snow = Color.FromHex("#F6F4EE");

    /// <summary>A slit or hole: flat dark, no outline or highlight.</summary>
    private static HelmetArt Hole(this HelmetArt a, Shape shape, Vector2 at, int order = Front) =>
        a.Add(shape, Dark, at, order, highlight: 0f, outline: 0f);

    /// <summary>
    /// Spells out its outline because 0.05 is heavier than the default 0.04.
    /// </summary>
    private static void LeatherCap(HelmetArt a) => a
        .Add(Shape.Ellipse(0.84f, 0.56f), C("#8C5A30"), new(0.02f, 0.33f), highlight: 0.28f, outline: 0.05f)
        .Add(Band(0.98f, 0.12f), C("#6E4524"), new(0.06f, 0.17f), Trim, highlight: 0f);

    private static void IronCap(HelmetArt a) => a
        .Add(Dome(0.9f, 0.5f), C("#9AA4AE"), new(0.02f, 0.08f))
        .Add(Band(0.96f, 0.13f), C("#6C7680"), new(0.02f, 0.1f), Trim)
        .Add(Shape.Circle(0.06f), C("#6C7680"), new(0.02f, 0.6f), Behind);

    /// <summary>
    /// The front band is on Front so that it hides the upper ends of the two hanging plates, which
    /// reach y 0.11 and 0.08 inside the band's 0.02 to 0.14.
    /// </summary>
    private static void BronzeHelm(HelmetArt a) => a
        .Add(Dome(0.92f, 0.52f), C("#C08A3E"), new(0f, 0.06f))
        .Add(Band(0.2f, 0.42f), C("#A8772F"), new(-0.34f, -0.1f), Trim)
        .Add(Band(0.2f, 0.36f), C("#B07B34"), new(0.04f, -0.1f), Trim)
        .Add(Band(0.98f, 0.12f), C("#8E6128"), new(0.02f, 0.08f), Front);

    /// <summary>
    /// The far horn is drawn Behind and shaded darker to give depth; the angles mirror each other,
    /// so the horns lean apart.
    /// </summary>
    private static void HornedHelm(HelmetArt a) => a
        .Add(Dome(0.9f, 0.48f), C("#8D949C"), new(0f, 0.06f))
        .Add(Band(0.96f, 0.12f), C("#5F666E"), new(0f, 0.08f), Trim)
        .Add(Spike(0.18f, 0.52f), Ivory, new(0.34f, 0.22f), Trim, angle: -38f)
        .Add(Spike(0.18f, 0.52f), Ivory.Shade(-0.15f), new(-0.34f, 0.22f), Behind, angle: 38f);

    /// <summary>
    /// The shell hides the face, so the slit is placed over HelmetArt.Eye: it spans y -0.095 to
    /// -0.025, and the eye is at -0.08.
    /// </summary>
    private static void KnightHelm(HelmetArt a) => a
        .Add(Shape.RoundedBox(0.9f, 0.86f, 0.3f), C("#B4BCC6"), new(0.02f, 0.06f))
        .Hole(Shape.Box(0.34f, 0.07f), new(0.24f, -0.06f))
        .Add(Band(0.06f, 0.36f), C("#8C96A2"), new(0.3f, 0.3f), Trim, highlight: 0f)
        .Add(Shape.Ellipse(0.56f, 0.18f), C("#3F78CC"), new(-0.26f, 0.52f), Behind, angle: 28f);

    /// <summary>
    /// The slit is on Front and the red cross on Trim, so the slit stays dark where the upright
    /// passes under it, whatever their order in the chain.
    /// </summary>
    private static void CrusaderHelm(HelmetArt a) => a
        .Add(Shape.Box(0.86f, 0.84f), C("#D9D4C7"), new(0.02f, 0.05f))
        .Hole(Shape.Box(0.4f, 0.06f), new(0.22f, -0.04f))
        .Add(Shape.Box(0.08f, 0.56f), C("#C0392B"), new(0.32f, -0.02f), Trim, highlight: 0f, outline: 0.02f)
        .Add(Shape.Box(0.24f, 0.08f), C("#C0392B"), new(0.32f, 0.14f), Trim, highlight: 0f, outline: 0.02f);

    /// <summary>
    /// Both crest blades start from the same point and differ only in angle, -20 and -62, which
    /// opens them into a fan; move their bases together.
    /// </summary>
    private static void Kabuto(HelmetArt a) => a
        .Add(Dome(0.9f, 0.5f), C("#8E2424"), new(0f, 0.06f))
        .Add(Shape.Trapezoid(0.62f, 0.4f, 0.3f), C("#6E1B1B"), new(-0.3f, -0.06f), Trim, angle: -25f)
        .Add(Band(0.94f, 0.1f), Gold, new(0f, 0.09f), Front)
        .Add(Spike(0.1f, 0.5f), Gold, new(0.22f, 0.36f), Front, angle: -20f)
        .Add(Spike(0.1f, 0.5f), Gold, new(0.22f, 0.36f), Front, angle: -62f);

    /// <summary>
    /// The crest's flat base at y 0.44 lies behind the shell, which ends at 0.47, so the two join
    /// without a gap.
    /// </summary>
    private static void CorinthianHelm(HelmetArt a) => a
        .Add(Shape.RoundedBox(0.88f, 0.82f, 0.32f), C("#C9953F"), new(0f, 0.06f))
        .Hole(Shape.Ellipse(0.2f, 0.13f), new(0.27f, -0.06f))
        .Hole(Shape.Box(0.1f, 0.24f), new(0.39f, -0.24f))
        .Add(Dome(0.92f, 0.34f), C("#C0392B"), new(-0.04f, 0.44f), Behind);

    /// <summary>
    /// The handle's inner end, at about x -0.40, just slips behind the pot's edge at -0.41.
    /// </summary>
    private static void CookingPot(HelmetArt a) => a
        .Add(Shape.RoundedBox(0.86f, 0.5f, 0.06f), C("#5A6068"), new(0.02f, 0.3f))
        .Add(Band(0.96f, 0.1f), C("#3E444B"), new(0.02f, 0.06f), Trim)
        .Add(Band(0.36f, 0.1f), C("#2E3237"), new(-0.58f, 0.28f), Behind, angle: -8f);

    private static void GuardianHelm(HelmetArt a) => a
        .Add(Dome(0.92f, 0.54f), C("#5E7FA8"), new(0f, 0.05f))
        .Add(Band(0.98f, 0.12f), Gold, new(0.02f, 0.08f), Trim)
        .Add(Shape.Diamond(0.18f, 0.22f), C("#E0413A"), new(0.24f, 0.3f), Front, highlight: 0.45f)
        .Add(Band(0.07f, 0.26f), Gold, new(0.42f, -0.04f), Trim);

    /// <summary>
    /// The dome comes first, so the collider is 0.72 wide and ignores the brim's 1.22.
    /// </summary>
    private static void PirateHat(HelmetArt a) => a
        .Add(Dome(0.72f, 0.42f), C("#23232A"), new(0f, 0.18f))
        .Add(Shape.Ellipse(1.22f, 0.22f), C("#2C2C34"), new(0f, 0.18f), Trim)
        .Add(Band(1.1f, 0.05f), Gold, new(0f, 0.26f), Front, highlight: 0f, outline: 0f)
        .Add(Shape.Circle(0.075f), Snow, new(0.14f, 0.4f), Front, outline: 0.02f);

    private static void CowboyHat(HelmetArt a) => a
        .Add(Shape.Trapezoid(0.64f, 0.54f, 0.38f), C("#C8A063"), new(0f, 0.36f))
        .Add(Shape.Ellipse(1.34f, 0.18f), C("#B88F52"), new(0f, 0.16f), Trim)
        .Add(Shape.Box(0.64f, 0.08f), C("#5A3B24"), new(0f, 0.24f), Front, highlight: 0f);

    /// <summary>
    /// Uses a polygon of its own because Spike centres its tip, while this one leans back to x
    /// -0.3. The outline's base is on y = 0, so the collider's centre is lifted by half its 0.98
    /// height, to y 0.63 in the head's frame.
    /// </summary>
    private static void WizardHat(HelmetArt a) => a
        .Add(Shape.Polygon(new(-0.36f, 0f), new(0.36f, 0f), new(-0.3f, 0.98f)), C("#5B3FA8"), new(0.02f, 0.14f))
        .Add(Shape.Ellipse(1.12f, 0.16f), C("#4A3290"), new(0.02f, 0.14f), Trim)
        .Add(Shape.Diamond(0.16f, 0.22f), C("#F5D547"), new(-0.02f, 0.42f), Front, highlight: 0f, outline: 0.02f);

    /// <summary>
    /// The points start at y 0.23, just under the band's top edge at 0.24. They are drawn behind
    /// the head as well, so only what rises above it shows: the middle one ends at 0.59 and the
    /// head at about 0.38.
    /// </summary>
    private static void Crown(HelmetArt a) => a
        .Add(Shape.Box(0.84f, 0.2f), C("#E8B830"), new(0.02f, 0.14f))
        .Add(Spike(0.22f, 0.32f), C("#E8B830"), new(-0.27f, 0.23f), Behind)
        .Add(Spike(0.22f, 0.36f), C("#E8B830"), new(0.02f, 0.23f), Behind)
        .Add(Spike(0.22f, 0.32f), C("#E8B830"), new(0.31f, 0.23f), Behind)
        .Add(Shape.Circle(0.05f), C("#D8382C"), new(0.02f, 0.14f), Trim, outline: 0.015f)
        .Add(Shape.Circle(0.04f), C("#3F78CC"), new(-0.24f, 0.14f), Trim, outline: 0.015f)
        .Add(Shape.Circle(0.04f), C("#3FCF6E"), new(0.28f, 0.14f), Trim, outline: 0.015f);
}
