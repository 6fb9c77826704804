using System.Numerics;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Scenarios;

/// <summary>
/// Every player spear side by side, gliding level at walking pace into a wooden dummy: in flight for
/// about a second and a half, then what it does on a hit (stuck, burning, frozen, blown up, or
/// straight through), so one run shows both looks of each spear.
/// </summary>
public static class SpearScenarios
{
    public const string Gallery = "spear-gallery";
    public const int PerRow = 5;
    public const float ColumnWidth = 10f;
    public const float RowHeight = 5.8f;
    public const float TopRowY = 10f;
    public const float GlideSpeed = 3f;
    public const float PostDistance = 7f;

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(Gallery, $"every spear 0-{SpearTemplates.Count - 1} gliding into a dummy, {PerRow} to a row from the top left, and the two charged throws",
            static host => ThrowAll(host));
    }

    public static void ThrowAll(EngineHost host)
    {
        ScenarioStage.Open(host);
        for (int id = 0; id < SpearTemplates.Count; id++) Glide(SpearTemplates.Spear(id), id / PerRow, id % PerRow);
        // The charged throws of the two lords, under their plain throws.
        ExplosiveSpearTemplates.RegisterPowerSpears();
        for (int i = 0; i < 2; i++)
            Glide(Resources.Load<Template>(ExplosiveSpearTemplates.PowerSpearFolder + "p_spear_" + (10 + i))!, 3, i);
    }

    private static void Glide(Template spear, int row, int column)
    {
        var start = new Vector2((column - (PerRow - 1) / 2f) * ColumnWidth - PostDistance / 2f, TopRowY - row * RowHeight);
        Post(start + new Vector2(PostDistance, 0f));
        var body = spear.Instantiate(start, 0f).GetComponent<RigidBody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(GlideSpeed, 0f);
    }

    private static void Post(Vector2 at)
    {
        var post = new SceneObject("dummy") { Tag = GameTags.Enemy };
        post.Transform.Position = new Vector3(at, 0f);
        post.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 2.2f);
        var look = post.AddComponent<SpriteRenderer>();
        look.Style(Color.FromHex("#8A5A34"), 0.03f).Shape = Shape.RoundedBox(0.5f, 2.2f, 0.08f);
        look.SortingOrder = -1;
    }
}
