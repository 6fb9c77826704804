using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;

namespace Korvath.Level;

/// <summary>
/// The endless mode: no waves, every enemy's death brings the next, the kinds offered grow
/// harder with the number spawned, swordsmen come on their own timer once enough enemies have
/// come, and far enemies join late in the run. A player who has killed 300 enemies in all gets
/// tougher opening picks. Slots are 1-based, as in the tables below; each holds an enemy id
/// whose template is the resource at <see cref="EnemyTemplatePath"/>.
/// </summary>
public sealed class EnemySpawner : Component
{
    public const int VeteranKills = 300;
    public static readonly Vector2 GroundEntry = new(30f, -9.75f);

    public PlayerHPD? playerHealth;

    /// <summary>12 enemy ids placed on platform spots (slot 3 is offered while the player is hurt).</summary>
    public string[] platformTemplates = new string[12];

    /// <summary>9 ground-unit ids, entering at (30, -9.75).</summary>
    public string[] groundTemplates = new string[9];

    /// <summary>6 enemy ids placed in the far part of the field.</summary>
    public string[] farTemplates = new string[6];

    public int spawnedCount;
    public int firstPhaseLength;
    public int swordsmenStartCount;
    public int farStartCount;
    public bool swordsmenStarted;
    public int platformSinceFar;
    public bool stoppedByDeath;
    public bool cyclePrimed;

    private bool streakReset;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Every clone made, in order (slot kind and id), for the run report and tests.</summary>
    public event Action<string, string, SceneObject>? Spawned;

    /// <summary>The player's kills over every game played.</summary>
    public static int LifetimeKills => Math.Max(Player_statistics.totalKills, Prefs.GetInt(Player_statistics.KillsKey));

    protected override void OnEnable()
    {
        E_dead.AddOnEnemyDead(SpawnNextEnemy);
        Messenger.AddListener(this, GameEvent.GameOver, OnGameOver);
    }

    protected override void OnDisable()
    {
        E_dead.RemoveOnEnemyDead(SpawnNextEnemy);
        Messenger.RemoveListener(this, GameEvent.GameOver);
    }

    private static void OnGameOver() => RunReport.Set("outcome", "game_over");

    protected override void Start()
    {
        SpawnPosition.Init();
        playerHealth ??= SceneObject.FindObjectOfType<PlayerHPD>();
        swordsmenStartCount = Rand.Range(11, 20);
        farStartCount = Rand.Range(30, 40);
        firstPhaseLength = Rand.Range(5, 10);
        RunReport.Set("outcome", "running");
        SpawnFirstKind();
    }

    // ---- the chain -----------------------------------------------------------------------------

    public void SpawnNextEnemy()
    {
        var game = SingleGameController_1.instance;
        if (game != null && game.playerDead)
        {
            stoppedByDeath = true;
            CancelInvoke(nameof(SpawnEnemy));
            return;
        }
        if (!streakReset)
        {
            streakReset = true;
            GlobalVariables.deathStreak = 0;
            if (game != null) game.streakReset = true;
        }
        if (spawnedCount < firstPhaseLength)
        {
            Invoke(nameof(SpawnFirstKind), SpawnFirstKind, Rand.Range(0f, 0.5f));
            return;
        }
        Invoke(nameof(SpawnEnemy), SpawnEnemy, Rand.Range(1f, 3f));
        if (spawnedCount == firstPhaseLength)
        {
            cyclePrimed = true;
            SpawnEnemy();
        }
    }

    public void SpawnFirstKind()
    {
        if (LifetimeKills >= VeteranKills)
        {
            SpawnSpecial();
            return;
        }
        Count(platform: false);
        var at = spawnedCount == 1 ? SpawnPosition.GetFirstSpawnPos() : SpawnPosition.GetSpawnPos(true, false);
        Place("platform", platformTemplates, 1, at);
    }

    public void SpawnEnemy()
    {
        if (spawnedCount > farStartCount)
        {
            if (platformSinceFar > 15)
            {
                platformSinceFar = 0;
                SpawnFarEnemy();
                return;
            }
            if (Rand.Value > 0.8f)
            {
                SpawnFarEnemy();
                return;
            }
        }
        SpawnPlatformEnemy();
    }

    private void SpawnPlatformEnemy()
    {
        Count(platform: true);
        SpawnPosition.GetSpawnPos(false, false);
        Place("platform", platformTemplates, PickPlatform(), SpawnPosition.lastSpawnPos);
    }

    /// <summary>The platform slot for the next pick: harder kinds as the run grows, a healer while the player is hurt.</summary>
    public int PickPlatform()
    {
        float v = Rand.Value;
        if (spawnedCount < firstPhaseLength) return 1;
        if (PlayerHurt() && Rand.Value > 0.6f) return 3;
        if (spawnedCount > 160) return v < 0.15f ? 6 : v < 0.30f ? 4 : v < 0.45f ? 5 : v < 0.70f ? 10 : 11;
        if (v <= 0.3f) return 1;
        if (v <= 0.7f) return 2;
        if (spawnedCount <= 40) return 9;
        return Rand.Value > 0.5f ? 10 : 12;
    }

    private void SpawnFarEnemy()
    {
        Count(platform: false);
        SpawnPosition.GetSpawnPos(false, true);
        Place("far", farTemplates, PickFar(), SpawnPosition.lastSpawnPos);
    }

    public int PickFar()
    {
        float v = Rand.Value;
        if (spawnedCount < 46) return 1;
        if (spawnedCount <= 65) return v < 0.1f ? 2 : v < 0.2f ? 3 : v < 0.3f ? 6 : 1;
        if (spawnedCount <= 85) return v > 0.4f ? 1 : Rand.Value > 0.5f ? 2 : 3;
        return v < 0.1f ? 6 : v < 0.25f ? 1 : v < 0.65f ? 2 : v < 0.95f ? 3 : v < 0.99f ? 4 : 5;
    }

    // ---- swordsmen -----------------------------------------------------------------------------

    private void StartSwordsmen()
    {
        swordsmenStarted = true;
        int period = Rand.Range(5, 15);
        InvokeRepeating(nameof(SpawnSwordsmans), SpawnSwordsmans, 5f, period);
    }

    public void SpawnSwordsmans()
    {
        Count(platform: false);
        if (SingleGameController_1.instance is { playerDead: true })
        {
            CancelInvoke(nameof(SpawnSwordsmans));
            return;
        }
        Place("ground", groundTemplates, PickGround(), GroundEntry);
    }

    public int PickGround()
    {
        float v = Rand.Value;
        if (spawnedCount < 30) return 1;
        if (spawnedCount <= 49) return v < 0.2f ? 2 : v < 0.5f ? 9 : 1;
        if (spawnedCount <= 69) return Rand.Value < 0.4f ? 7 : 2;
        if (spawnedCount <= 89) return v < 0.2f ? 1 : v < 0.6f ? 3 : 8;
        return v < 0.1f ? 1 : v < 0.2f ? 2 : v < 0.35f ? 3 : v < 0.5f ? 4 : v < 0.7f ? 6 : 5;
    }

    // ---- veterans ------------------------------------------------------------------------------

    private void SpawnSpecial()
    {
        float v = Rand.Value;
        if (v < 0.03f) SpawnSpecialFar();
        else if (v < 0.1f) SpawnSpecialGround();
        else SpawnSpecialPlatform();
    }

    private void SpawnSpecialFar()
    {
        Count(platform: false);
        SpawnPosition.GetSpawnPos(false, true);
        float v = Rand.Value;
        int slot = v < 0.05f ? 5 : v < 0.1f ? 4 : v < 0.2f ? 3 : v < 0.3f ? 2 : v < 0.4f ? 6 : 1;
        Place("far", farTemplates, slot, SpawnPosition.lastSpawnPos);
    }

    private void SpawnSpecialGround()
    {
        Count(platform: false);
        float v = Rand.Value;
        int slot = v < 0.05f ? 5 : v < 0.1f ? 4 : v < 0.15f ? 7 : v < 0.2f ? 3 : v < 0.25f ? 2 : v < 0.4f ? 6 : v < 0.5f ? 9 : 1;
        Place("ground", groundTemplates, slot, GroundEntry);
        // A swordsman's death does not bring the next enemy, so the chain goes on by itself.
        Invoke(nameof(SpawnNextEnemy), SpawnNextEnemy, Rand.Range(1f, 3f));
    }

    private void SpawnSpecialPlatform()
    {
        Count(platform: true);
        SpawnPosition.GetSpawnPos(false, false);
        float v = Rand.Value;
        int slot = v < 0.1f ? 6 : v < 0.2f ? 7 : v < 0.3f ? 8 : Rand.Value < 0.8f ? 1 : 2;
        Place("platform", platformTemplates, slot, SpawnPosition.lastSpawnPos);
    }

    // ---- continue and debug --------------------------------------------------------------------

    /// <summary>The player came back: spawning resumes from where the death stopped it.</summary>
    public void ContinueSpawnAfterResurrectPlayer(SceneObject player)
    {
        playerHealth = player.GetComponent<PlayerHPD>() ?? player.GetComponentInChildren<PlayerHPD>();
        CancelInvoke(nameof(SpawnSwordsmans));
        swordsmenStarted = false;
        CancelInvoke(nameof(SpawnEnemy));
        cyclePrimed = false;
        if (stoppedByDeath)
        {
            stoppedByDeath = false;
            SpawnNextEnemy();
        }
    }

    public void IncreaseSpawnedEnemyCountForTest(int n)
    {
        spawnedCount += n;
        ScoreController.instance?.AddPoint(n);
        if (cyclePrimed) return;
        cyclePrimed = true;
        SpawnEnemy();
    }

    // ---- helpers -------------------------------------------------------------------------------

    private void Count(bool platform)
    {
        spawnedCount++;
        if (platform) platformSinceFar++;
        RunReport.Set("spawned", spawnedCount);
        if (spawnedCount >= swordsmenStartCount && !swordsmenStarted) StartSwordsmen();
    }

    private bool PlayerHurt()
    {
        if (!playerHealth.IsAlive()) playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();
        return playerHealth != null && playerHealth.hp < playerHealth.maxHp;
    }

    /// <summary>
    /// Clones the enemy of a slot at <paramref name="at"/>. Platform and far enemies stand on a
    /// ledge, since the ledge is what brings the next enemy when they die. A slot whose template
    /// is missing falls back to platform slot 1 (logged once); with no template at all the chain
    /// tries again a moment later instead of stopping.
    /// </summary>
    private void Place(string table, string[] slots, int slot, Vector2 at)
    {
        string id = slot >= 1 && slot <= slots.Length ? slots[slot - 1] ?? "" : "";
        var template = Resolve(id);
        bool ground = table == "ground";
        if (template == null && platformTemplates.Length > 0)
        {
            id = platformTemplates[0] ?? "";
            template = Resolve(id);
            ground = false;
        }
        if (template == null)
        {
            if (table != "ground") Invoke(nameof(SpawnNextEnemy), SpawnNextEnemy, 2f);
            return;
        }
        var enemy = template.Instantiate(new System.Numerics.Vector3(at, 0f), Transform.Rotation);
        var death = enemy.GetComponent<E_dead>();
        if (!ground && death != null && death.platform == null) EnemyPlatform.Attach(death, at);
        Spawned?.Invoke(table, id, enemy);
    }

    private Template? Resolve(string id)
    {
        if (id.Length == 0) return null;
        var template = Resources.Load<Template>(EnemyTemplatePath.Of(id));
        if (template == null && reportedMissing.Add(id))
            DebugLog.LogError($"Endless mode: no enemy template is registered at \"{EnemyTemplatePath.Of(id)}\"; an archer comes instead.");
        return template;
    }
}
