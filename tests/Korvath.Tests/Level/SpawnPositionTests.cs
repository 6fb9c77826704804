/*
 * Checks where enemies may appear: the area's right edge, random free spots and a mage's teleport
 * targets. SpawnPosition keeps its bounds in static state, so each test calls Init first, after
 * any change of screen size. Random results are sampled twenty times and tested against rules, not
 * exact points.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Enemies;

namespace Korvath.Tests.Level;

public sealed class SpawnPositionTests : GameTest
{
    /// <summary>
    /// The right edge depends on width / height: 1.37 still gives 15 and 1.38 gives 18, so the
    /// switch lies between them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 18f)]
    [InlineData(1024, 768, 15f)]
    [InlineData(1370, 1000, 15f)]
    [InlineData(1380, 1000, 18f)]
    public void The_area_is_narrower_on_squarish_screens(int width, int height, float right)
    {
        Host.Rendering.Screen.Width = width;
        Host.Rendering.Screen.Height = height;
        SpawnPosition.Init();
        Assert.Equal(right, SpawnPosition.right);
        Assert.Equal(new Vector2(right, -9.74f), SpawnPosition.GetFirstSpawnPos());
    }

    [Fact]
    public void A_free_spot_keeps_five_units_from_every_collider_and_falls_back_to_the_origin()
    {
        SpawnPosition.Init();
        var blocker = new SceneObject("blocker");
        blocker.Transform.Position = new Vector3(9f, 0.5f, 0f);
        blocker.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        for (int i = 0; i < 20; i++)
        {
            var p = SpawnPosition.GetSpawnPos(false, false);
            // The origin means that no free spot was found, so the clearance rule does not apply
            // to it.
            if (p == Vector2.Zero) continue;
            Assert.Null(Physics2D.OverlapCircle(p, 5f, Physics2D.AllLayers));
            Assert.InRange(p.Y, -5f, 6f);
        }
        // This collider spans x from -31 to 49 and y from -19.5 to 20.5, leaving no free spot in
        // the area.
        blocker.AddComponent<BoxCollider2D>().Size = new Vector2(80f, 40f);
        Assert.Equal(Vector2.Zero, SpawnPosition.GetSpawnPos(false, true));
        Assert.Equal(6f, SpawnPosition.left);
    }

    [Theory]
    [InlineData(-8f)]
    [InlineData(4f)]
    public void A_mage_teleports_at_least_six_units_up_or_down_at_the_same_x(float y)
    {
        SpawnPosition.Init();
        for (int i = 0; i < 20; i++)
        {
            var p = SpawnPosition.GetTeleportPosForMage(new Vector2(12f, y));
            Assert.Equal(12f, p.X);
            // From y = 4 the target must be at 10 or above, or at -2 or below; the small tolerance
            // absorbs float rounding.
            Assert.True(MathF.Abs(p.Y - y) >= 6f - 1e-4f);
            Assert.InRange(p.Y, SpawnPosition.bottom + 6f - 1e-4f, SpawnPosition.top + 1e-4f);
        }
    }
}
