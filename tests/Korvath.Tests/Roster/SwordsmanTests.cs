using Korvath.Content.Enemies;
using Korvath.Enemies;

namespace Korvath.Tests.Roster;

public sealed class SwordsmanTests : RosterTest
{
    [Theory]
    [InlineData(SwordsmanTemplates.SwordsmanId)]
    [InlineData(SwordsmanTemplates.RunnerId)]
    [InlineData(SwordsmanTemplates.GiantId)]
    public void A_swordsman_stops_three_units_before_the_player_and_its_strike_kills(string id)
    {
        CreatePlayer();
        var death = SwordsmanTemplates.Place(id, Ground(Feet.X + 12f));
        var move = death.GetComponent<SwordsmanMove>()!;

        float walked = TickUntil(() => move.hasArrived, 10f);

        Assert.True(walked < 10f);
        Assert.Equal(Feet.X + SwordsmanMove.StopDistance, death.Transform.Position.X, 2);
        TickUntil(() => Player.Health.isDead, 3f);
        Assert.True(Player.Health.isDead);
        Assert.True(death.GetComponentInChildren<SwordController>()!.hasHit);
    }
}
