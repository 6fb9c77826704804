using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Physics;

namespace Korvath.Tests.Roster;

public sealed class DebugTests : RosterTest
{
    [Fact]
    public void Dbg()
    {
        CreatePlayer();
        foreach (var c in Player.Root.GetComponentsInChildren<Collider2D>()) Console.WriteLine($"P {c.SceneObject.Name} tag={c.SceneObject.Tag} L={c.SceneObject.Layer} pos={c.Transform.Position} trig={c.IsTrigger}");
        var death = SwordsmanTemplates.Place("swordsman", Ground(Feet.X + 4f));
        var move = death.GetComponent<SwordsmanMove>()!;
        var tip = death.Transform.FindDeep("tip")!;
        var sword = death.Transform.FindDeep("sword")!;
        for (int i = 0; i < 80; i++) { Tick(); Console.WriteLine($"{i} x={death.Transform.Position.X:F2} st={death.GetComponent<E_hp>()!.animator!.CurrentState} hilt={sword.Position} tip={tip.Position} en={move.swordCollider!.Enabled} dead={Player.Health.isDead}"); }
    }
}
