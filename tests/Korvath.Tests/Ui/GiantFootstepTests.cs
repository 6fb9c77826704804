/*
 * Counts how often the walk and run sound hooks fire over two simulated seconds of a stomping
 * giant, first with its shield up and then after the shield breaks.
 */
using Korvath.Content.Enemies;
using Korvath.Content.Scenarios;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Tests.Roster;
using Korvath.Sounds;

namespace Korvath.Tests.Ui;

public sealed class GiantFootstepTests : RosterTest
{
    [Theory]
    [InlineData(false)] // the giant's own big stomps: heavy thuds, walking behind its shield or running once it broke
    [InlineData(true)]
    public void A_giants_footsteps_thud_by_the_size_of_its_stomp_whether_it_walks_or_runs(bool smallStomp)
    {
        int walks = 0, runs = 0;
        SoundEvents.OnGiantWalk += () => walks++;
        SoundEvents.OnGiantRun += () => runs++;
        OpenScenario(FighterScenarios.GiantStomping);
        var move = SceneObject.FindObjectOfType<SwordsmanMove>()!;
        Assert.Equal(FighterScenarios.GiantStartX, move.Transform.Position.X, 2);
        move.smallStomp = smallStomp;

        TickSeconds(2f);
        // Two steps in 0.8 s make about five in 2 s; the range allows for where in the stride the
        // window opens.
        Assert.InRange(smallStomp ? walks : runs, 3, 7); // two steps a 0.8 s stride
        // Stomp size picks the hook, not gait: small raises OnGiantWalk, big OnGiantRun.
        Assert.Equal(0, smallStomp ? runs : walks);

        move.BreakShield();
        // Zeroed after the break, so the second count starts fresh.
        walks = runs = 0;
        TickSeconds(2f);
        Assert.InRange(smallStomp ? walks : runs, 4, 12);
        Assert.Equal(0, smallStomp ? runs : walks);
    }
}
