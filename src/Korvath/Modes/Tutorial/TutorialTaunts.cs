using Korvath.Engine.Mathematics;

namespace Korvath.Modes.Tutorial;

/// <summary>
/// What the tutorial's enemy says when the player misses: a random jibe for the first ten misses,
/// then, once the player has wounded it, a silent miss followed by four that egg the player on in
/// turn. Messages come at least a second apart; a miss inside that second does not count.
/// </summary>
public sealed class TutorialTaunts
{
    public const float Cooldown = 1f;
    public const int CountAfterWound = 10;
    public const string FinishHim = "Finish him!";

    public static readonly IReadOnlyList<string> Jibes = new[] { "You missed!", "Try again!", "Almost hit!", "I'm still here!" };

    /// <summary>The jibes that replace the random one at these miss counts (12 to 15).</summary>
    public static readonly IReadOnlyList<string> Goads = new[] { "DO IT!", "COME ON!", "KILL ME!", "I AM HERE!" };

    private const int FirstGoadCount = 12;
    private const int LastRandomCount = 9;
    private const int SilentCount = 11;

    public int missCount;
    public float messageCooldown = -1f;

    public void Tick(float dt)
    {
        if (messageCooldown >= 0f) messageCooldown -= dt;
    }

    /// <summary>A wounding hit: the next miss is silent and the four after it goad.</summary>
    public void Wounded() => missCount = CountAfterWound;

    /// <summary>Counts a miss; returns the message to show, or null when the miss stays unanswered.</summary>
    public string? Missed()
    {
        if (messageCooldown >= 0f) return null;
        int n = missCount;
        string? message = null;
        if (n <= LastRandomCount) message = Message();
        missCount = n + 1;
        if (missCount > SilentCount) message = Message();
        return message;
    }

    private string Message()
    {
        messageCooldown = Cooldown;
        int goad = missCount - FirstGoadCount;
        return goad >= 0 && goad < Goads.Count ? Goads[goad] : Jibes[Rand.Range(0, Jibes.Count)];
    }
}
