/*
 * Checks the software rasterizer by drawing small lists and reading single pixels back. One test
 * covers scaling a list into a picture of another shape, the other texture orientation and alpha
 * blending. Both sample well inside a shape, so edge rounding does not affect the result.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Tests.Rendering;

public sealed class SoftwareRasterizerTests
{
    private static (byte R, byte G, byte B) At(SoftwareRasterizer r, int x, int y)
    {
        // Pixels are stored row by row from the top, four bytes each; the fourth is not compared.
        int i = (y * r.Width + x) * 4;
        return (r.Pixels[i], r.Pixels[i + 1], r.Pixels[i + 2]);
    }

    [Fact]
    public void A_list_is_scaled_into_the_picture_with_bars_and_its_shapes_land_where_they_were()
    {
        var list = new DrawList { Width = 400, Height = 400, Background = Color.Blue };
        list.AddRect(new RectF(0, 0, 200, 200), Color.Red);
        list.AddCircle(new Vector2(300, 300), 50, Color.Green);
        list.AddRect(new RectF(-1000, -1000, 3000, 10), Color.White); // reaches far past the list's edges
        var raster = new SoftwareRasterizer(200, 100);

        raster.Draw(list);

        // 400x400 fits 200x100 at a quarter, centred: x from 50 to 150.
        Assert.Equal((0, 0, 0), At(raster, 10, 50));
        Assert.Equal((0, 0, 0), At(raster, 190, 50));
        // Picture to list is (x - 50) * 4 and y * 4, so this pixel is (80, 120), inside the red
        // square; the next is (300, 300), the circle's centre, and the last (360, 160), bare
        // background.
        Assert.Equal((255, 0, 0), At(raster, 70, 30));
        Assert.Equal((0, 255, 0), At(raster, 125, 75));
        Assert.Equal((0, 0, 255), At(raster, 140, 40));
    }

    [Fact]
    public void A_textured_quad_shows_its_source_the_right_way_up_and_half_transparent_colours_blend()
    {
        var texture = new Texture("two", 2, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(1, 0, Color.Green);
        texture.SetPixel(0, 1, Color.Blue);
        texture.SetPixel(1, 1, Color.White);
        var list = new DrawList { Width = 100, Height = 100, Background = Color.Black };
        // Corners run top left, top right, bottom right, bottom left. Each texel covers 50x50
        // pixels, so 25 and 75 hit texel centres.
        list.AddTexturedQuad(texture, new RectF(0, 0, 2, 2), new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100), new Vector2(0, 100), Color.White);
        list.AddRect(new RectF(0, 0, 100, 10), new Color(1f, 1f, 1f, 0.5f));
        var raster = new SoftwareRasterizer(100, 100);

        raster.Draw(list);

        Assert.Equal((255, 0, 0), At(raster, 25, 25));
        Assert.Equal((0, 255, 0), At(raster, 75, 25));
        Assert.Equal((0, 0, 255), At(raster, 25, 75));
        Assert.Equal((255, 255, 255), At(raster, 75, 75));
        var blended = At(raster, 25, 5);
        // Red beneath has no green, so half-opaque white brings green to about 128.
        Assert.InRange(blended.G, 120, 135);
    }
}
