using Korvath.Core;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;

namespace Korvath.Enemies;

/// <summary>
/// The part of the battlefield where enemies appear, and the searches for a free spot in it
/// (the campaign, the endless spawner and the mage's teleport all use them).
/// </summary>
public static class SpawnPosition
{
    public const float FreeRadius = 5f;
    public const int FreeSpotTries = 30;

    private static SessionState S => GameSession.Get<SessionState>();

    public static float left { get => S.left; set => S.left = value; }
    public static float right { get => S.right; set => S.right = value; }
    public static float bottom { get => S.bottom; set => S.bottom = value; }
    public static float top { get => S.top; set => S.top = value; }
    public static Vector2 lastSpawnPos { get => S.lastSpawnPos; set => S.lastSpawnPos = value; }

    public static void Init()
    {
        left = 0f;
        right = EngineHost.Current.Rendering.Screen.Aspect <= 1.37f ? 15f : 18f;
        bottom = -12f;
        top = 6f;
    }

    public static Vector2 GetFirstSpawnPos() => new(right, -9.74f);

    /// <summary>
    /// A random point of the area: anywhere at all, or (the default) the first of up to 30 tries
    /// with no collider of any layer within 5 units; (0, 0) when none is free.
    /// </summary>
    public static Vector2 GetSpawnPos(bool anywhere, bool far)
    {
        left = far ? 6f : 0f;
        if (anywhere)
        {
            bottom = -12f;
            lastSpawnPos = RandomPoint();
            return lastSpawnPos;
        }
        bottom = -5f;
        lastSpawnPos = Vector2.Zero;
        for (int i = 0; i < FreeSpotTries; i++)
        {
            var p = RandomPoint();
            if (Physics2D.OverlapCircle(p, FreeRadius, Physics2D.AllLayers) != null) continue;
            lastSpawnPos = p;
            break;
        }
        return lastSpawnPos;
    }

    /// <summary>Same x, a new height at least 6 units away from the mage's current one.</summary>
    public static Vector2 GetTeleportPosForMage(Vector2 position)
    {
        float y = top - position.Y > 6f ? Rand.Range(position.Y + 6f, top) : Rand.Range(bottom + 6f, position.Y - 6f);
        lastSpawnPos = new Vector2(position.X, y);
        return lastSpawnPos;
    }

    private static Vector2 RandomPoint() => new(Rand.Range(left, right), Rand.Range(bottom, top));

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public float left;
        public float right = 18f;
        public float bottom = -12f;
        public float top = 6f;
        public Vector2 lastSpawnPos;
    }
}
