/*
 * Checks that freezing halts a thrower's cycle and that thawing lets it resume. Each ranged enemy
 * is placed, ticked to its first throw, frozen and ticked again, with LastThrown compared by
 * reference at each stage.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;

namespace Korvath.Tests.Roster;

public sealed class ThrowerCycleTests : RosterTest
{
    [Theory]
    [InlineData(ArcherTemplates.ArcherId)]
    [InlineData(AxeThrowerTemplates.Id)]
    [InlineData(SpearmanTemplates.SpearmanId)]
    public void A_frozen_thrower_throws_nothing_until_it_thaws_and_then_goes_on(string id)
    {
        CreatePlayer();
        var death = EnemyRoster.Place(id, new Vector2(10f, 0.5f));
        var thrower = death.GetComponent<AimedThrower>()!;
        var health = death.GetComponent<E_hp>()!;
        TickUntil(() => thrower.LastThrown != null, 8f);
        var first = thrower.LastThrown;
        Assert.NotNull(first);

        // Longer than two whole cycles: a thrower that kept its cycle would have thrown again.
        health.Freeze();
        // Set after Freeze so that 8 s is the time that counts; 7.9 s of ticks then end just
        // inside it.
        health.freezeTimeLeft = 8f;
        TickSeconds(7.9f);
        Assert.Same(first, thrower.LastThrown);

        TickUntil(() => thrower.LastThrown != first, 8f);
        Assert.NotSame(first, thrower.LastThrown);
    }
}
