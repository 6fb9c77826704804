/*
 * Checks the background pictures by reading their pixels: they are painted at the first showing
 * and not again, are solid near the ground, and let the sky through higher up. Painting goes
 * through SceneryPictures.EnsurePainted, which one test hands to Background as a callback and the
 * other calls itself. AlphaAt turns a point in world units into a pixel for both.
 */
using Korvath.Core;
using Korvath.Content.Backgrounds;
using Korvath.Engine.Rendering;
using Korvath.Display;

namespace Korvath.Tests.Menus;

public sealed class SceneryPicturesTests
{
    /// <summary>
    /// The picture's centre is the origin, so x = 0 falls on the middle column. Rows count
    /// downwards while y points up, hence the subtraction. Each pixel takes four bytes with alpha
    /// last, and the point must lie inside the picture.
    /// </summary>
    private static byte AlphaAt(Sprite picture, float x, float y)
    {
        var t = picture.Texture;
        int col = (int)((x + SceneryPictures.Width / 2f) * SceneryPictures.PixelsPerUnit);
        int row = (int)((SceneryPictures.Height / 2f - y) * SceneryPictures.PixelsPerUnit);
        return t.Pixels[(row * t.Width + col) * 4 + 3];
    }

    [Fact]
    public void A_picture_is_painted_when_it_is_first_shown_and_only_then()
    {
        var picture = SceneryPictures.All[2];
        // Stored ids count from one, so id 3 selects All[2].
        Korvath.Engine.Storage.Prefs.SetInt(Background.BackgroundIdKey, 3);
        var background = Background.EnsureExists(Korvath.Content.Backgrounds.SceneryPictures.All, Korvath.Content.Backgrounds.SceneryPictures.EnsurePainted);
        Assert.NotNull(background);

        background.SetBackground();

        Assert.Same(picture, background.renderer!.Sprite);
        Assert.Equal(255, AlphaAt(picture, 0f, -9.5f));
        // An unchanged Version after the second call is the sign that nothing was painted again.
        int version = picture.Texture.Version;
        background.SetBackground();
        Assert.Equal(version, picture.Texture.Version);
    }

    [Fact]
    public void Every_picture_is_distinct_reaches_down_to_the_ground_and_lets_the_sky_colour_through_above()
    {
        var pictures = SceneryPictures.All;
        Assert.InRange(pictures.Count, 5, 6);
        Assert.Equal(pictures.Count, pictures.Select(p => p.Texture.Name).Distinct().Count());
        foreach (var picture in pictures)
        {
            // Pictures in All may still be blank, so each is painted before its pixels are read.
            SceneryPictures.EnsurePainted(picture);
            // Just above the ground's top edge (-9.75) the distance is solid: no seam to the ground.
            Assert.Equal(255, AlphaAt(picture, 0f, -9.5f));
            Assert.Equal(255, AlphaAt(picture, 30f, -9.5f));
            // High above, the camera's colour still shows, at least partly.
            Assert.True(AlphaAt(picture, 24f, 16f) < 235, picture.Name);
        }
    }
}
