using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Tests.Roster;
using Korvath.Ui;

namespace Korvath.Tests.Ui;

public sealed class GiantFootstepTests : RosterTest
{
    [Fact]
    public void A_giant_steps_with_walking_thuds_behind_its_shield_and_running_ones_once_it_broke()
    {
        int walks = 0, runs = 0;
        SoundEvents.OnGiantWalk += () => walks++;
        SoundEvents.OnGiantRun += () => runs++;
        CreatePlayer();
        var giant = SwordsmanTemplates.Place(SwordsmanTemplates.GiantId, Ground(30f));

        TickSeconds(2f);
        Assert.InRange(walks, 3, 7); // two steps a 0.8 s stride
        Assert.Equal(0, runs);

        giant.GetComponent<SwordsmanMove>()!.BreakShield();
        walks = 0;
        TickSeconds(2f);
        Assert.InRange(runs, 4, 12);
        Assert.Equal(0, walks);
    }
}
