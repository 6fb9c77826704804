/*
 * Checks that ThrowHint.Create returns null once the lifetime throws reach ExperiencedThrows, and
 * that a hint already on screen removes itself after the first throw.
 */
using Korvath.Content.Battlefield;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Core;

namespace Korvath.Tests.Battlefield;

public sealed class ThrowHintTests : GameTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(ThrowHint.ExperiencedThrows - 1, true)]
    [InlineData(ThrowHint.ExperiencedThrows, false)]
    public void Only_a_new_player_is_told_how_to_throw(int lifetimeThrows, bool shown)
    {
        Player_statistics.totalShots = lifetimeThrows;

        var hint = ThrowHint.Create(UiBuilder.Canvas("Canvas"));

        Assert.Equal(shown, hint != null);
    }

    [Fact]
    public void The_hint_stays_until_the_first_throw_and_then_fades_away()
    {
        var hint = ThrowHint.Create(UiBuilder.Canvas("Canvas"))!;
        Host.RunSeconds(5f);
        Assert.True(hint.SceneObject.IsAlive());

        // The hint watches the counter, so raising it stands in for a throw; one second must cover
        // the whole fade.
        Player_statistics.gameShots = 1;
        Host.RunSeconds(1f);

        Assert.False(hint.SceneObject.IsAlive());
    }
}
