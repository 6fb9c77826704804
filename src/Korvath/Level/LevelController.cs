using System.Globalization;
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Level.Custom;
using Korvath.Projectiles;

namespace Korvath.Level;

/// <summary>
/// Runs a campaign level: reads the definition of <see cref="CurrentLevel"/>, plays its waves one
/// after another (air units into free columns of the field, ground units walking in from the
/// right, the boss after its own delay), counts the deaths, and once the last wave is over and no
/// enemy projectile can still hit, unlocks the next level and announces the completion.
/// </summary>
public sealed partial class LevelController : Component
{
    public const float AirMinY = -5f;
    public const float AirMaxY = 7f;
    public const float GroundEntryX = 40f;
    public const int FreeSpotTries = 20;
    public const float ColumnWidth = 5f;
    public const float ColumnBottom = -6f;
    public const float ColumnTop = 9f;

    /// <summary>Room kept free at the right of the field for a boss mage.</summary>
    public const float BossMageRoom = 5f;

    public const string MenuScene = "MainMenu";

    /// <summary>The run report's field naming the player's own level that was played.</summary>
    public const string CustomLevelReportKey = "levelFile";

    /// <summary>Where a broken level sends the player while the game has no main menu yet.</summary>
    public const string FallbackMenuScene = "level0";

    /// <summary>How long (real seconds) a problem with the level stays on screen before the menu opens.</summary>
    public const float ProblemMessageSeconds = 3f;

    /// <summary>Used where the scene has no player object to stand on.</summary>
    public const float DefaultGroundY = -9.75f;

    // ---- set by the scene -------------------------------------------------------------------

    /// <summary>The apple archer, which may stand in for a plain archer while the player is hurt.</summary>
    public Template? AppleArcherTemplate;

    /// <summary>Shows the level number; its initial text is the format ("Level {0}").</summary>
    public Text? LevelText;

    public int SliderStep = 20;
    public Slider? LevelSlider;

    /// <summary>Where a problem with the level's data is shown to the player, and the panel around it (hidden until then).</summary>
    public Text? MessageText;
    public SceneObject? MessagePanel;

    // ---- per scene ---------------------------------------------------------------------------

    private List<SpawnWrapperSO> spawnerAssets = new();
    private List<WaveInfo> waves = new();
    private List<SpawnWrapperSO> airUnits = new();
    private List<SpawnWrapperSO> groundUnits = new();
    private SpawnWrapperSO? boss;
    private int airIndex, groundIndex, airAlive, aliveUnits;
    private bool bossKilled, bossSpawned, bossMagePresent, waveFinished;
    private float sliderTarget;
    private PlayerHPD? playerHealth;
    private EnemyProjectilesHandler? projectiles;
    private bool broken, completed, killingAll;
    private readonly List<TrackedEnemy> tracked = new();

    /// <summary>Units alive of the running wave (all kinds).</summary>
    public int AliveUnits => aliveUnits;

    /// <summary>Air units alive.</summary>
    public int AirAlive => airAlive;

    public bool WaveFinished => waveFinished;
    public bool BossSpawned => bossSpawned;
    public bool BossKilled => bossKilled;
    public bool Completed => completed;

    /// <summary>The level could not be played (its data is broken) and the menu is about to open.</summary>
    public bool Broken => broken;

    public float SliderTarget => sliderTarget;
    public int WaveCount => waves.Count;
    public WaveInfo? CurrentWave => waveIndex >= 0 && waveIndex < waves.Count ? waves[waveIndex] : null;

    protected override void OnEnable() => Messenger.AddListener(this, GameEvent.GameOver, OnGameOver);

    protected override void OnDisable() => Messenger.RemoveListener(this, GameEvent.GameOver);

    protected override void Start()
    {
        waveIndex = -1;
        SpawnPosition.Init();
        projectiles = GetComponent<EnemyProjectilesHandler>();
        playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();
        var custom = CustomLevel;
        Wallet.PaysNothing = custom != null;
        if (custom != null) RunReport.Set(CustomLevelReportKey, custom.FileName);
        else RunReport.Set("level", CurrentLevel);
        RunReport.Set("outcome", "running");
        if (!LoadDefinition()) return;
        waves = CurrentLevelInfo!.Waves!;
        spawnerAssets = Resources.LoadAll<SpawnWrapperSO>(LevelData.SpawnersFolder);
        if (LevelSlider != null)
        {
            LevelSlider.MinValue = 0f;
            LevelSlider.MaxValue = SliderStep * waves.Count;
            LevelSlider.SetValueWithoutNotify(0f);
        }
        if (LevelText != null && custom != null) LevelText.Value = custom.Title;
        else if (LevelText != null)
        {
            try { LevelText.Value = string.Format(CultureInfo.InvariantCulture, LevelText.Value, CurrentLevel); }
            catch (FormatException) { LevelText.Value = "Level " + CurrentLevel.ToString(CultureInfo.InvariantCulture); }
        }
        RunReport.Set("waves", waves.Count);
        var levelStart = Services.Analytics.AnalyticsEventSender.On(SceneObject);
        levelStart.EventName = "level_start";
        levelStart.SendEventFromCampaignLevel(CurrentLevel);
        StartNextWave();
    }

    protected override void Update()
    {
        if (LevelSlider != null && LevelSlider.Value < sliderTarget) LevelSlider.Value = Math.Min(LevelSlider.Value + 1f, sliderTarget);
        // An enemy removed without dying (a kill zone, a platform that left the field) still leaves its wave.
        for (int i = tracked.Count - 1; i >= 0; i--)
        {
            var t = tracked[i];
            if (t.reported) { tracked.RemoveAt(i); continue; }
            if (!t.root.IsDestroyed) continue;
            DebugLog.Log($"Enemy \"{t.id}\" was removed without dying; it leaves the wave.");
            Died(t);
            tracked.RemoveAt(i);
        }
    }

    protected override void OnDestroy()
    {
        waveIndex = -1;
        Wallet.PaysNothing = false;
    }

    // ---- the definition ------------------------------------------------------------------------

    private bool LoadDefinition()
    {
        if (CustomLevel is { } custom) return LoadCustomDefinition(custom);
        string path = LevelData.LevelPrefix + CurrentLevel.ToString(CultureInfo.InvariantCulture);
        var text = Resources.Load<TextAsset>(path);
        if (text == null)
        {
            ReportProblem($"Level {CurrentLevel} cannot be played: its definition \"{path}\" is missing.");
            return false;
        }
        try
        {
            CurrentLevelInfo = LevelData.ParseLevel(text.Text);
            return true;
        }
        catch (FormatException e)
        {
            CurrentLevelInfo = null;
            ReportProblem($"Level {CurrentLevel} cannot be played: its definition \"{path}\" cannot be read ({e.Message}).");
            return false;
        }
    }

    /// <summary>A player's level was checked when it was chosen; it is read afresh for every game.</summary>
    private bool LoadCustomDefinition(CustomLevel custom)
    {
        try
        {
            CurrentLevelInfo = custom.Read();
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            CurrentLevelInfo = null;
            ReportProblem($"The level \"{custom.FileName}\" cannot be played: {e.Message}");
            return false;
        }
    }

    /// <summary>Logs the problem, shows it, stops the level and returns to the menu a moment later.</summary>
    private void ReportProblem(string message)
    {
        DebugLog.LogError(message);
        broken = true;
        RunReport.Set("levelError", message);
        if (MessageText != null)
        {
            MessageText.Value = message + "\nReturning to the menu.";
            MessageText.SceneObject.SetActive(true);
        }
        MessagePanel?.SetActive(true);
        GameUtils.CallAfter(this, ProblemMessageSeconds, ReturnToMenu, realtime: true);
    }

    private void ReturnToMenu()
    {
        var scenes = SceneObject.Host.Scenes;
        string menu = scenes.Exists(MenuScene) ? MenuScene : FallbackMenuScene;
        if (!scenes.Exists(menu)) return;
        GlobalVariables.exitingScene = true;
        scenes.Load(menu);
    }

    // ---- waves ---------------------------------------------------------------------------------

    private void StartNextWave()
    {
        if (broken) return;
        waveIndex++;
        RunReport.Set("wave", Math.Min(waveIndex + 1, waves.Count));
        if (waveIndex >= waves.Count)
        {
            StartRoutine(WatchLevelEnd());
            return;
        }
        try
        {
            SetUpWave(waves[waveIndex]);
        }
        catch (ArgumentOutOfRangeException e)
        {
            ReportProblem($"Level {CurrentLevel}, wave {waveIndex + 1} cannot be played: {e.Message}");
        }
    }

    /// <summary>
    /// Sorts the wave's units into the air queue, the ground queue and the boss slot and starts
    /// their timers. An enemy kind with an unknown type raises <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    internal void SetUpWave(WaveInfo wave)
    {
        waveFinished = false;
        airUnits = new List<SpawnWrapperSO>();
        groundUnits = new List<SpawnWrapperSO>();
        boss = null;
        aliveUnits = 0;
        airIndex = 0;
        groundIndex = 0;
        if (wave.Units != null)
            foreach (var name in wave.Units)
            {
                var asset = FindAsset(name);
                if (asset == null) continue;
                switch (asset.Type)
                {
                    case UnitType.Archer or UnitType.Spearman or UnitType.Mage:
                        if (asset.ResolveTemplate() != null) airUnits.Add(asset);
                        break;
                    case UnitType.Swordsman:
                        if (asset.ResolveTemplate() != null) groundUnits.Add(asset);
                        break;
                    case UnitType.Boss or UnitType.BossMage:
                        if (asset.ResolveTemplate() != null) boss = asset;
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(SpawnWrapperSO.Type), asset.Type,
                            $"the enemy kind \"{asset.ID}\" has the unknown type {(int)asset.Type}");
                }
            }

        if (airUnits.Count == 0 && groundUnits.Count == 0 && boss == null)
        {
            DebugLog.LogWarning($"Level {CurrentLevel}, wave {waveIndex + 1}: none of its units can be spawned; the wave ends at once.");
            FinishWave();
            return;
        }
        if (airUnits.Count > 0 && wave.MaxAirUnits < 1)
        {
            // No air unit could ever stand, and the wave would never end.
            DebugLog.LogWarning($"Level {CurrentLevel}, wave {waveIndex + 1}: MaxAirUnits is {wave.MaxAirUnits}; one air unit at a time is allowed.");
            wave.MaxAirUnits = 1;
        }
        if (airUnits.Count > 0)
        {
            if (wave.RandomSpawn) GameUtils.Shuffle(airUnits);
            Later(Delay(wave.FirstAirDelayMin, wave.FirstAirDelayMax), SpawnNextAirUnit);
        }
        if (groundUnits.Count > 0)
        {
            if (wave.RandomSpawn) GameUtils.Shuffle(groundUnits);
            Later(Delay(wave.FirstGroundDelayMin, wave.FirstGroundDelayMax), SpawnNextGroundUnit);
        }
        bossMagePresent = false;
        if (boss != null)
        {
            bossMagePresent = boss.Type == UnitType.BossMage;
            bossSpawned = false;
            bossKilled = false;
            Later(Delay(wave.BossDelayMin, wave.BossDelayMax), SpawnBoss);
        }
        else
        {
            wave.RepeatAirUnits = false;
            wave.RepeatGroundUnits = false;
        }
    }

    private SpawnWrapperSO? FindAsset(string name)
    {
        foreach (var asset in spawnerAssets)
            if (asset.ID == name) return asset;
        return null;
    }

    private void SpawnNextAirUnit()
    {
        var wave = CurrentWave;
        if (broken || wave == null || airIndex >= airUnits.Count) return;
        if (airAlive < wave.MaxAirUnits)
        {
            if (!FindFreeAirSpot(out var spot))
            {
                AtEndOfFrame(SpawnNextAirUnit);
                return;
            }
            var unit = airUnits[airIndex];
            SpawnedEnemy? spawned;
            if (unit.Type == UnitType.Archer && AppleArcherTemplate != null && PlayerHurt() && RollAppleArcher())
                spawned = SpawnWrapperSO.SpawnFrom(AppleArcherTemplate, spot, Transform, "apple archer");
            else
                spawned = unit.Spawn(spot, Transform);
            airIndex++;
            if (spawned != null)
            {
                StandOnPlatform(spawned, spot);
                Track(spawned, unit.ID, TrackedKind.Air);
                airAlive++;
                aliveUnits++;
            }
            if (airIndex >= airUnits.Count)
            {
                if (spawned == null) CheckWaveFinished();
                return;
            }
        }
        Later(Delay(wave.NextAirDelayMin, wave.NextAirDelayMax), SpawnNextAirUnit);
    }

    /// <summary>A free column five units wide and fifteen high in the field (at most 20 tries).</summary>
    public bool FindFreeAirSpot(out Vector2 spot)
    {
        Physics2D.SyncTransforms();
        for (int i = 0; i < FreeSpotTries; i++)
        {
            float x = Rand.Range(SpawnPosition.left, AirMaxX);
            if (Physics2D.OverlapArea(new Vector2(x, ColumnBottom), new Vector2(x + ColumnWidth, ColumnTop), Physics2D.AllLayers) != null) continue;
            spot = new Vector2(x + ColumnWidth / 2f, Rand.Range(AirMinY, AirMaxY));
            return true;
        }
        spot = default;
        return false;
    }

    /// <summary>The right end of the air columns: the field's right bound, less the boss mage's room while it is there.</summary>
    public float AirMaxX => SpawnPosition.right - (bossMagePresent ? BossMageRoom : 0f);

    /// <summary>Chance of an apple archer: 0.30 up to level 10, 0.15 up to 30, 0.10 after.</summary>
    public static float AppleArcherChance(int level) => level <= 10 ? 0.30f : level <= 30 ? 0.15f : 0.10f;

    private static bool RollAppleArcher() => Rand.Value <= AppleArcherChance(CurrentLevel);

    private bool PlayerHurt()
    {
        if (!playerHealth.IsAlive()) playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();
        return playerHealth != null && playerHealth.hp < playerHealth.maxHp;
    }

    private void SpawnNextGroundUnit()
    {
        var wave = CurrentWave;
        if (broken || wave == null || groundIndex >= groundUnits.Count) return;
        var unit = groundUnits[groundIndex];
        var spawned = unit.Spawn(new Vector2(GroundEntryX, GroundY()), Transform);
        groundIndex++;
        if (spawned != null)
        {
            Track(spawned, unit.ID, TrackedKind.Ground);
            aliveUnits++;
        }
        if (groundIndex < groundUnits.Count)
            Later(Delay(wave.NextGroundDelayMin, wave.NextGroundDelayMax), SpawnNextGroundUnit);
        else if (spawned == null) CheckWaveFinished();
    }

    private void SpawnBoss()
    {
        if (broken || boss == null || CurrentWave == null) return;
        bossSpawned = true;
        bool mage = boss.Type == UnitType.BossMage;
        var at = mage ? new Vector2(AirMaxX + BossMageRoom / 2f, Rand.Range(AirMinY, AirMaxY)) : new Vector2(GroundEntryX, GroundY());
        var spawned = boss.Spawn(at, Transform);
        if (spawned == null)
        {
            bossKilled = true;
            CheckWaveFinished();
            return;
        }
        if (mage) StandOnPlatform(spawned, at);
        Track(spawned, boss.ID, TrackedKind.Boss);
        aliveUnits++;
    }

    private void Died(TrackedEnemy enemy)
    {
        if (enemy.reported) return;
        enemy.reported = true;
        if (enemy.kind == TrackedKind.Air) airAlive = Math.Max(0, airAlive - 1);
        // Deaths from the boss's fall, or of a wave already over, change nothing else.
        if (killingAll || enemy.wave != waveIndex) return;
        switch (enemy.kind)
        {
            case TrackedKind.Air: OnAirUnitDied(); break;
            case TrackedKind.Ground: OnGroundUnitDied(); break;
            default: OnBossDied(); break;
        }
    }

    private void OnAirUnitDied()
    {
        aliveUnits = Math.Max(0, aliveUnits - 1);
        var wave = CurrentWave!;
        if (airIndex < airUnits.Count) return;
        if (wave.RepeatAirUnits)
        {
            airIndex = 0;
            if (wave.RandomSpawn) GameUtils.Shuffle(airUnits);
            Later(Delay(wave.NextAirDelayMin, wave.NextAirDelayMax), SpawnNextAirUnit);
        }
        else CheckWaveFinished();
    }

    private void OnGroundUnitDied()
    {
        aliveUnits = Math.Max(0, aliveUnits - 1);
        var wave = CurrentWave!;
        if (groundIndex < groundUnits.Count) return;
        if (wave.RepeatGroundUnits)
        {
            groundIndex = 0;
            if (wave.RandomSpawn) GameUtils.Shuffle(groundUnits);
            Later(Delay(wave.NextGroundDelayMin, wave.NextGroundDelayMax), SpawnNextGroundUnit);
        }
        else CheckWaveFinished();
    }

    private void OnBossDied()
    {
        aliveUnits = 0;
        bossKilled = true;
        airIndex = airUnits.Count;
        groundIndex = groundUnits.Count;
        var wave = CurrentWave!;
        wave.RepeatAirUnits = false;
        wave.RepeatGroundUnits = false;
        killingAll = true;
        try { Messenger.Broadcast(GameEvent.KillAllEnemies); }
        finally { killingAll = false; }
        aliveUnits = 0;
        CheckWaveFinished();
    }

    /// <summary>Ends the wave once both queues are spent, nothing of it is alive and its boss (if any) is dead.</summary>
    public void CheckWaveFinished()
    {
        if (waveFinished || broken) return;
        if (airIndex < airUnits.Count || groundIndex < groundUnits.Count) return;
        if (aliveUnits > 0) return;
        if (boss != null && !bossKilled) return;
        FinishWave();
    }

    private void FinishWave()
    {
        waveFinished = true;
        sliderTarget += SliderStep;
        StartNextWave();
    }

    // ---- the end of the level ------------------------------------------------------------------

    private IEnumerator<object?> WatchLevelEnd()
    {
        var second = new WaitSeconds(1f);
        while (true)
        {
            bool missed = projectiles == null || projectiles.AllProjectilesMissed;
            if (missed && !PlayerIsDead())
            {
                CompleteLevel();
                yield break;
            }
            yield return second;
        }
    }

    private bool PlayerIsDead()
    {
        if (SingleGameController_1.instance is { playerDead: true }) return true;
        return playerHealth.IsAlive() && playerHealth!.isDead;
    }

    /// <summary>Unlocks the next level (only when this one was the furthest reached) and announces the completion.</summary>
    public void CompleteLevel()
    {
        if (completed) return;
        completed = true;
        if (LevelSlider != null) LevelSlider.SceneObject.SetActive(false);
        UnlockNextLevel();
        // The victory window measures the result when it opens and reports it; without one it is measured here.
        if (!LevelCompleteController.instance.IsAlive())
        {
            var info = CurrentLevelInfo;
            if (info != null) LevelResult.OfCurrent(info).Report(paid: false);
            RunReport.Set("outcome", "level_complete");
        }
        Messenger.Broadcast(GameEvent.LevelComplete);
    }

    private void OnGameOver()
    {
        if (!completed) RunReport.Set("outcome", "game_over");
    }

    // ---- helpers -------------------------------------------------------------------------------

    private float GroundY()
    {
        var player = SingleGameController_1.instance?.playerObject;
        return player.IsAlive() ? player!.Transform.Position.Y : DefaultGroundY;
    }

    /// <summary>Air units stand on a ledge of their own unless their template brings one.</summary>
    private static void StandOnPlatform(SpawnedEnemy spawned, Vector2 feet)
    {
        var death = spawned.root.GetComponent<E_dead>();
        if (death != null && death.platform == null) EnemyPlatform.Attach(death, feet);
    }

    private void Track(SpawnedEnemy spawned, string id, TrackedKind kind)
    {
        var enemy = new TrackedEnemy(spawned.root, id, kind, waveIndex);
        spawned.deathEvent.AddListener(() => Died(enemy));
        tracked.Add(enemy);
    }

    /// <summary>Calls <paramref name="action"/> after a delay of game time, unless the wave is over by then.</summary>
    private void Later(float seconds, Action action)
    {
        int wave = waveIndex;
        GameUtils.CallAfter(this, seconds, () =>
        {
            if (wave == waveIndex) action();
        });
    }

    private void AtEndOfFrame(Action action)
    {
        int wave = waveIndex;
        GameUtils.CallAtEndOfFrame(this, () =>
        {
            if (wave == waveIndex) action();
        });
    }

    private static float Delay(float min, float max) => min <= max ? Rand.Range(min, max) : Rand.Range(max, min);

    private enum TrackedKind { Air, Ground, Boss }

    private sealed class TrackedEnemy(SceneObject root, string id, TrackedKind kind, int wave)
    {
        public readonly SceneObject root = root;
        public readonly string id = id;
        public readonly TrackedKind kind = kind;
        public readonly int wave = wave;
        public bool reported;
    }
}
