/*
 * Compares each drawn piece of the player's layout with the piece at the same index in the
 * mirrored layout, which must therefore keep the order.
 */
using Korvath.Content.Player;

namespace Korvath.Tests.Roster;

/// <summary>The duel's second player faces left: its drawn pieces turn round with its parts.</summary>
public sealed class MirroredFigureTests
{
    [Fact]
    public void A_mirrored_layout_draws_every_shaped_piece_as_its_mirror_image()
    {
        var layout = PlayerTemplate.Layout;
        var mirrored = PlayerTemplate.Mirrored(layout);
        var shaped = layout.Select((p, i) => (p, m: mirrored[i])).Where(x => x.p.Drawn != null).ToList();
        Assert.NotEmpty(shaped);
        Assert.All(shaped, x =>
        {
            var a = x.p.Drawn!.Bounds;
            var b = x.m.Drawn!.Bounds;
            // Mirroring swaps the edges: a piece from -0.2 to 0.5 must become one from -0.5 to
            // 0.2.
            Assert.Equal(-a.XMax, b.X, 4);
            Assert.Equal(-a.X, b.XMax, 4);
            Assert.Equal(a.Y, b.Y, 4);
            Assert.Equal(x.p.Collider, x.m.Collider);
        });
    }
}
