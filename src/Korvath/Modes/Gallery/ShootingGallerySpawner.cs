using System.Numerics;
using Korvath.Enemies;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Modes.Gallery;

/// <summary>
/// Puts the enemy the player picked on the practice field at once: fighters on foot walk in
/// from the far right, everyone else gets a free spot in the enemy area (the origin when the
/// area is full). Every enemy placed is a child of the spawner, so a fresh round clears them all.
/// </summary>
public sealed class ShootingGallerySpawner : Component
{
    public const int FreeSpotTries = 20;
    public const float SpotWidth = 5f;
    public const float SearchBottom = -6f;
    public const float SearchTop = 9f;
    public const float MinFeetY = -5f;
    public const float MaxFeetY = 7f;

    /// <summary>Stands an enemy that does not walk in on a ledge of its own; the scene supplies it.</summary>
    public Action<E_dead, Vector2>? standOnPlatform;

    /// <summary>The enemies placed that are still on the field (the fallen among them until they are removed).</summary>
    public int OnField => Transform.ChildCount;

    /// <summary>Places one enemy of <paramref name="kind"/>; null when its template cannot be cloned.</summary>
    public SceneObject? SpawnEnemy(SpawnWrapperSO kind)
    {
        bool walks = kind.Type is UnitType.Boss or UnitType.Swordsman;
        var feet = walks ? new Vector2(LevelController.GroundEntryX, PlayerY()) : FreeSpot();
        var spawned = kind.Spawn(feet, Transform);
        if (spawned == null) return null;
        if (!walks && spawned.root.GetComponent<E_dead>() is { } death && death.platform == null) standOnPlatform?.Invoke(death, feet);
        return spawned.root;
    }

    /// <summary>The first of 20 random columns of the enemy area with nothing in it, at a random height; the origin when none is free.</summary>
    public static Vector2 FreeSpot()
    {
        for (int i = 0; i < FreeSpotTries; i++)
        {
            float x = Rand.Range(SpawnPosition.left, SpawnPosition.right - SpotWidth);
            if (Physics2D.OverlapArea(new Vector2(x, SearchBottom), new Vector2(x + SpotWidth, SearchTop), Physics2D.AllLayers) != null) continue;
            return new Vector2(x + SpotWidth / 2f, Rand.Range(MinFeetY, MaxFeetY));
        }
        return Vector2.Zero;
    }

    /// <summary>A fresh round: every enemy placed leaves the field with its ledge, paying nothing.</summary>
    public void ClearField()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var enemy = Transform.GetChild(i).SceneObject;
            if (enemy.GetComponent<E_dead>() is { platform: { } platform } && platform.IsAlive()) Destroy(platform.SceneObject);
            Destroy(enemy);
        }
    }

    private static float PlayerY()
    {
        var player = SingleGameController_1.instance?.playerObject;
        return player.IsAlive() ? player!.Transform.Position.Y : LevelController.DefaultGroundY;
    }
}
