/*
 * Throws catalogue spears at an archer's torso and checks each one's effect, and checks that the
 * designs can be told apart. The hit test takes its rows from the shared table, gives the archer a
 * known amount of hp, launches one spear on a flat path and steps the scene until the hp changes.
 * The second test walks the ids without any scene action.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Projectiles;

namespace Korvath.Tests.Projectiles;

public sealed class SpearCatalogueTests : GameTest
{
    public SpearCatalogueTests() => FightScene.Setup();

    public static TheoryData<int, EnemyStatus, bool, bool, float> Hits => new()
    {
        // id, status after the hit, stuck, killed, hp lost
        { 0, EnemyStatus.Normal, true, false, 2f },
        { 2, EnemyStatus.Normal, true, false, 4f },
        { 3, EnemyStatus.Normal, true, false, 4f },    // heavy: a living enemy is not pushed
        { 4, EnemyStatus.OnFire, true, false, 3f },
        { 5, EnemyStatus.Frozen, true, false, 3f },
        { 6, EnemyStatus.Poisoned, true, false, 3f },
        { 9, EnemyStatus.Normal, false, true, 20f },   // pierces and takes all the hp
        { 10, EnemyStatus.OnFire, true, false, 4f },
        { 11, EnemyStatus.Frozen, true, false, 4f },
        { 14, EnemyStatus.Normal, false, true, 20f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Each_spear_does_what_its_damage_type_says_to_the_torso_it_strikes(int id, EnemyStatus status, bool stuck, bool killed, float lost)
    {
        var hp = ArcherTemplates.Archer.Instantiate(new Vector2(10f, 0f)).GetComponent<E_hp>()!;
        var spear = FightScene.PlayerSpear(Host, new Vector2(6f, 2.1f), id: id);
        // Every row starts from 20 hp, so the loss is 20 minus what remains, and a loss of 20
        // means a kill.
        hp.hp = 20f;
        spear.body!.GravityScale = 0f;
        FightScene.Launch(spear, 0f);

        // Stops on the first step that changes the hp, before burning or poison can add up; 30
        // steps is the limit for a miss.
        for (int i = 0; i < 30 && hp.hp == 20f; i++) FightScene.Steps(Host, 1);

        Assert.Equal(killed, hp.isDead);
        Assert.Equal(stuck, spear.isStuck);
        // A burn or a poison may already have ticked once in the step of the hit.
        Assert.InRange(hp.hp, 20f - lost - 0.1f, 20f - lost + 0.001f);
        if (!killed) Assert.Equal(status, hp.status);
    }

    [Fact]
    public void Every_spear_id_has_a_design_and_no_two_look_alike()
    {
        // Add returns false for a tuple already present, so two designs clash only when all four
        // values match.
        var looks = new HashSet<(SpearHead, DamageType, Engine.Rendering.Color, SpearAura)>();
        for (int id = 0; id < SpearTemplates.Count; id++)
        {
            var d = SpearTemplates.Design(id);
            Assert.Equal(id, d.Id);
            Assert.True(looks.Add((d.HeadShape, d.DamageType, d.Head, d.Aura)), $"spear {id} looks like another");
        }
    }
}
