/*
 * Prints a spearman's spear, freeze and health state for 60 ticks after a freeze; it asserts
 * nothing, and the freeze comes only after waiting up to 6 seconds for a spear instance, so that
 * the printout starts with one in hand.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;

namespace Korvath.Tests.Roster;

public sealed class DebugTests : RosterTest
{
    [Fact]
    public void Dbg()
    {
        CreatePlayer();
        var death = SpearmanTemplates.Place(SpearmanTemplates.SpearmanId, new Vector2(10f, 0.5f));
        var aiming = death.GetComponent<EnemySpearmanAiming>()!;
        var health = death.GetComponent<E_hp>()!;
        TickUntil(() => aiming.spearInstance != null, 6f);
        health.Freeze();
        for (int i = 0; i < 60; i++) { Tick(); Console.WriteLine($"{i} active={aiming.spear!.ActiveSelf} frozen={aiming.is_frozen} flag={aiming.show_spear_after_freeze} st={health.status} hp={health.hp} dead={health.isDead}"); }
    }
}
