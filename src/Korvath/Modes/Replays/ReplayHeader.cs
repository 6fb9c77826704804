using System.Reflection;
using System.Text.Json.Serialization;
using Korvath.Engine;
using Korvath.Engine.Mathematics;

namespace Korvath.Modes.Replays;

/// <summary>
/// What a battle started from, written at the head of its replay: the game's build, the scene and
/// level, the random source's state, the run's choices and the player's stored values at that
/// moment. A replay builds a fresh session from it, so it plays on a copy and never on the player's store.
/// </summary>
public sealed class ReplayHeader
{
    public const string FormatName = "korvath-replay";
    public const int FormatVersion = 1;

    /// <summary>The build the replay must be played by: a replay repeats only under the same code.</summary>
    public static string CurrentGameVersion { get; } =
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayHeader).Assembly.GetName().Version?.ToString() ?? "unknown";

    public string Format { get; set; } = FormatName;
    public int Version { get; set; } = FormatVersion;
    public string GameVersion { get; set; } = CurrentGameVersion;
    public string Scene { get; set; } = "";
    public DateTime StartedUtc { get; set; }
    public int Seed { get; set; }
    public long Draws { get; set; }

    /// <summary>The campaign level being played (0 outside the campaign).</summary>
    public int Level { get; set; }

    public bool Autoplay { get; set; }

    /// <summary>Which sides the bot played in a duel.</summary>
    public Korvath.Core.AutoplaySides AutoplaySides { get; set; }
    public bool GodMode { get; set; }
    public int? LaunchLevel { get; set; }
    public string[] Enemies { get; set; } = [];
    /// <summary>Whether the inventory had been read when the battle started (else the battle reads it from the stored values).</summary>
    public bool InventoryLoaded { get; set; }

    /// <summary>The custom level played, when one was: its file name and its text as read.</summary>
    public string? CustomLevelName { get; set; }
    public string? CustomLevelText { get; set; }

    public int Spear { get; set; }
    public int Helmet { get; set; }
    public int Skill { get; set; }
    public int SecondWeapon { get; set; }
    public int DeathStreak { get; set; }
    /// <summary>The screen the battle was built for: the window, the strip kept at its bottom, its dots per inch.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public int BottomInset { get; set; }
    public float Dpi { get; set; } = 96f;

    /// <summary>The host's clocks when the battle was built; the fixed step's leftover decides which frames step the physics.</summary>
    public HostClock Clock { get; set; } = new(0f, 0f, 0, 0.0, 1f);

    public ReplayPreferences Preferences { get; set; } = new();

    [JsonIgnore]
    public RandomState Random => new(Seed, Draws);
}

/// <summary>The player's stored values when the battle started, by type.</summary>
public sealed class ReplayPreferences
{
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}
