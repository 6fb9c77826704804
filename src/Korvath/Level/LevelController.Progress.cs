using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Content;
using Korvath.Engine.Storage;
using Korvath.Level.Custom;

namespace Korvath.Level;

/// <summary>The campaign's progress shared by the level map, the completion screen and the shop: the level played, the levels unlocked and the best stars.</summary>
public sealed partial class LevelController
{
    public const string ReachedLevelKey = StoredKeys.ReachedLevelKey;
    public const string StarsKey = StoredKeys.LevelStarsKey;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The level being played; the level map sets it before the level scene opens. Choosing a campaign level ends the choice of a player's own level.</summary>
    public static int CurrentLevel
    {
        get => S.CurrentLevel;
        set
        {
            S.CurrentLevel = value;
            CustomLevelPlay.Selected = null;
        }
    }

    /// <summary>The player's own level the scene plays instead of the campaign's, if one was chosen.</summary>
    public static CustomLevel? CustomLevel => CustomLevelPlay.Selected;

    /// <summary>The definition of <see cref="CurrentLevel"/>, read when the level scene starts.</summary>
    public static LevelInfo? CurrentLevelInfo { get => S.CurrentLevelInfo; set => S.CurrentLevelInfo = value; }

    /// <summary>Index of the running wave (-1 outside a level).</summary>
    public static int waveIndex { get => S.waveIndex; set => S.waveIndex = value; }

    public static int levelsCountCache { get => S.levelsCountCache; set => S.levelsCountCache = value; }
    public static Dictionary<int, int> starsByLevel { get => S.starsByLevel; set => S.starsByLevel = value; }
    public static bool starsLoaded { get => S.starsLoaded; set => S.starsLoaded = value; }

    /// <summary>How many level definitions the game has (counted once).</summary>
    public static int LevelsCount
    {
        get
        {
            if (levelsCountCache < 0) levelsCountCache = Resources.LoadAll<TextAsset>(LevelData.LevelsFolder).Count;
            return levelsCountCache;
        }
    }

    /// <summary>The highest level unlocked ("curlev"; absent or below 2 reads as 1).</summary>
    public static int ReachedLevel
    {
        get
        {
            int reached = Storage.GetInt(ReachedLevelKey);
            return reached < 2 ? 1 : reached;
        }
    }

    /// <summary>Finishing the furthest level reached unlocks the next one; replaying an earlier level unlocks nothing.</summary>
    public static void UnlockNextLevel()
    {
        if (CustomLevel != null) return;
        int reached = ReachedLevel;
        if (reached == CurrentLevel && LevelsCount >= reached) Storage.SetInt(ReachedLevelKey, CurrentLevel + 1);
    }

    public static int GetStars(int level)
    {
        if (!starsLoaded) LoadStars();
        return starsByLevel.TryGetValue(level, out int stars) ? stars : 0;
    }

    public static int GetCurrentLevelStars() => GetStars(CurrentLevel);

    /// <summary>Keeps the best stars of a level: a lower rating never replaces a higher one.</summary>
    public static void SetStars(int level, int stars)
    {
        // Writing before the saved stars were read would wipe them.
        if (!starsLoaded) LoadStars();
        if (!starsByLevel.TryGetValue(level, out int best) || stars > best) starsByLevel[level] = stars;
        Prefs.SetString(StarsKey, Storage.DictionaryToText(starsByLevel));
        starsLoaded = true;
    }

    /// <summary>The best stars of levels 1 to <see cref="LevelsCount"/>, summed.</summary>
    public static int GetCollectedStarsCount()
    {
        if (!starsLoaded) LoadStars();
        int sum = 0, count = LevelsCount;
        for (int level = 1; level <= count; level++)
            if (starsByLevel.TryGetValue(level, out int stars)) sum += stars;
        return sum;
    }

    private static void LoadStars()
    {
        // Text that does not decode is kept aside by the read, so the next win cannot write over it.
        var stored = StoredText.Read(StarsKey, Storage.TextToDictionary<int, int>);
        starsByLevel = stored ?? new Dictionary<int, int>();
        if (stored == null) Prefs.SetString(StarsKey, Storage.DictionaryToText(starsByLevel));
        starsLoaded = true;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public int CurrentLevel = 1;
        public LevelInfo? CurrentLevelInfo;
        public int waveIndex = -1;
        public int levelsCountCache = -1;
        public Dictionary<int, int> starsByLevel = new();
        public bool starsLoaded;
    }
}
