using System.Numerics;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>
/// The axe thrower: the archer's rig and aim, with the bow put away and an axe in the hand. It
/// hurls a spinning axe on the same firing solution an archer uses for its arrows.
/// </summary>
public static class AxeThrowerTemplates
{
    public const string Id = "axe_thrower";
    public const string Name = "Axe thrower";

    /// <summary>
    /// Where on the player it aims, above the feet: a spinning axe sweeps nearly a unit around
    /// itself, and at the archers' chest height it would glance off the player's raised arm.
    /// </summary>
    public const float AimHeight = 1f;

    private static readonly Action<SceneObject, EnemyDesign> Archer =
        ArcherTemplates.Look(Color.FromHex("#4A4036"), Color.FromHex("#8C3B22"), apple: false);

    /// <summary>The archer's look in earthen colours, then the axe in place of the bow.</summary>
    public static readonly Action<SceneObject, EnemyDesign> Look = (root, design) =>
    {
        Archer(root, design);
        Dress(root);
        Arm(root);
    };

    /// <summary>A woodsman's full beard and a fur collar, so it never passes for an archer.</summary>
    private static void Dress(SceneObject root)
    {
        var aiming = root.GetComponent<EnemyAimingD>()!;
        if (aiming.head == null) return;
        var head = aiming.head;
        EnemyParts.Decor(head, "beard", new Vector2(-0.12f, -0.28f), Shape.Ellipse(0.62f, 0.5f, 12), Color.FromHex("#8A4B22"), 5);
        EnemyParts.Decor(head.Transform.Parent!.SceneObject, "fur_collar", new Vector2(0f, 0.55f), Shape.Ellipse(1.05f, 0.36f, 12), Color.FromHex("#B89A72"), 3);
    }

    private static void Arm(SceneObject root)
    {
        var aiming = root.GetComponent<EnemyAimingD>()!;
        aiming.arrowTemplate = AxeTemplates.EnemyAxe;
        aiming.aimHeight = AimHeight;
        // No bow: the grip and limbs go, the string stays as an invisible reference for the pose.
        if (aiming.bow != null)
            foreach (var r in aiming.bow.GetComponentsInChildren<Renderer>(true)) r.Enabled = false;
        if (aiming.arrowInHand == null) return;
        foreach (var r in aiming.arrowInHand.GetComponentsInChildren<Renderer>(true)) r.Enabled = false;
        // The axe in the hand, lying as the thrown one will leave it: head first, blade up.
        var held = new SceneObject("held_axe", aiming.arrowInHand.Transform) { Layer = root.Layer };
        var haft = held.AddComponent<SpriteRenderer>();
        haft.Style(Color.FromHex("#6B4423"), 0.02f).Shape = Shape.Box(1.25f, 0.12f).Offset(new Vector2(-0.175f, 0f));
        haft.SortingOrder = 9;
        var head = new SceneObject("held_axe_head", held.Transform) { Layer = root.Layer };
        var blade = head.AddComponent<SpriteRenderer>();
        blade.Style(Color.FromHex("#AEB6BF"), 0.03f).Shape = Shape.Polygon(
            new(0.25f, -0.12f), new(0.55f, -0.3f), new(0.72f, -0.2f), new(0.78f, 0.1f), new(0.72f, 0.45f), new(0.55f, 0.6f), new(0.25f, 0.12f));
        blade.SortingOrder = 10;
    }
}
