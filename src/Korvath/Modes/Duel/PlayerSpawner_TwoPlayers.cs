/*
 * Keeps the score of a two-player duel and decides when and how it ends. Each death reported by
 * P_Dead reaches Killed, which takes a heart and then either schedules Respawn or, at zero hearts,
 * marks the player out and calls BeginEnd. BeginEnd sets matchOver, which stops pending and later
 * respawns, and schedules ShowResult, which reads the two out flags to choose the winner or a
 * draw. The player1 and player2 references must follow the latest respawned characters, because
 * the end of the match reads the survivor through them. Heart and death totals go to RunReport
 * after each change.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;

namespace Korvath.Modes.Duel;

/// <summary>
/// Runs the duel: each player's hearts, the respawn behind a fresh shield at a random height on
/// the player's side, the bonus heart's healing, and the end of the match: slow motion (or a wait
/// for the survivor's own fatal status, which makes it a draw), then the result.
/// </summary>
public sealed class PlayerSpawner_TwoPlayers : Component
{
    public const int MaxHearts = 7;
    public const float SlowMotionScale = 0.3f;
    public const float SlowMotionSeconds = 1f;
    public const float PoisonedWait = 1.2f;
    public const float FrozenWait = 2f;
    public const float BurningWait = 2.2f;
    public const float WideScreenRatio = 1.37f;
    public const float EdgeInset = 9.7f;
    public const float GroundY = -9.74f;
    public const float TopY = 3f;
    public const float WinnerEffectHeight = 8f;

    public const string WinnerKey = "winner";
    public const string HeartsKey = "hearts";
    public const string RoundsKey = "rounds";

    public BonusSpawner_TwoPlayers? bonusSpawner;
    public SceneObject? player1, player2;
    public Template? player1Template, player2Template;
    public int player1Hearts = 3, player2Hearts = 3;
    public Component? player1LastHeart, player2LastHeart;
    /// <summary>
    /// ShowResult judges the match by these flags alone: equal flags mean a draw. They are set when
    /// hearts reach zero, or both at once in BeginEnd, and nothing here clears them.
    /// </summary>
    public bool player1Out, player2Out;
    public List<SceneObject> player1HeartIcons = new(), player2HeartIcons = new();
    public Multi_Touch_System_K? touchSystem;
    public Template? spawnEffect;
    public float respawnDelay = 2f;
    public int player1Deaths, player2Deaths;
    /// <summary>
    /// Bounds for player 1's side; player 2 uses the same range with X negated. Both corners share
    /// one X, so only the height varies between respawns.
    /// </summary>
    public Vector2 respawnMin = new(-15f, GroundY), respawnMax = new(-15f, TopY);
    public Vector2 player1Position, player2Position;
    public SceneObject? hideOnEnd1, hideOnEnd2, showOnEnd;
    public bool matchOver;
    public Template? winnerEffect;
    public SceneObject? player1WinsPanel, player2WinsPanel, drawPanel;

    /// <summary>Set once the result is shown.</summary>
    public bool resultShown;

    protected override void Awake()
    {
        var screen = EngineHost.Current.Rendering.Screen;
        var camera = Camera2D.Main;
        // Wider screens measure the column from the visible left edge, while others keep X at -15.
        // With the edge at -20, player 1 stands at -10.3 and player 2 at 10.3.
        if (screen.Aspect > WideScreenRatio && camera != null)
        {
            float left = camera.ScreenToWorldPoint(Vector3.Zero).X;
            respawnMin = new Vector2(left + EdgeInset, GroundY);
            respawnMax = new Vector2(left + EdgeInset, TopY);
        }
        Place(player1, respawnMin);
        Place(player2, new Vector2(-respawnMin.X, GroundY));
        ReportHearts();
    }

    private static void Place(SceneObject? player, Vector2 at)
    {
        if (player != null) player.Transform.Position = new Vector3(at, player.Transform.Position.Z);
    }

    protected override void Start()
    {
        player1Position = player1Template?.Position.XY() ?? Vector2.Zero;
        player2Position = player2Template?.Position.XY() ?? Vector2.Zero;
        RefreshHearts();
    }

    protected override void OnEnable()
    {
        // The events belong to the types, not to an instance, so OnDisable must remove exactly
        // what is added here; otherwise a disabled spawner would go on counting deaths.
        P_Dead.OnPlayerDead += SpawnPlayer;
        BonusHeart.OnHit += OnBonusHeart;
    }

    protected override void OnDisable()
    {
        P_Dead.OnPlayerDead -= SpawnPlayer;
        BonusHeart.OnHit -= OnBonusHeart;
    }

    public void SpawnPlayer(int playerNumber)
    {
        if (playerNumber == 1) Player_1_Was_Killed();
        else Player_2_Was_Killed();
    }

    public void Player_1_Was_Killed() => Killed(1);

    public void Player_2_Was_Killed() => Killed(2);

    private void Killed(int number)
    {
        // A ref local, so the subtraction below writes to the chosen player's field and not to a
        // copy.
        ref int hearts = ref number == 1 ? ref player1Hearts : ref player2Hearts;
        if (number == 1) player1Deaths++;
        else player2Deaths++;
        // The floor keeps a further death, reported when the player is already at zero, from
        // making the count negative.
        hearts = Math.Max(0, hearts - 1);
        RefreshHearts();
        ReportHearts();
        if (hearts > 0)
        {
            // After the end has begun nobody comes back: the result is on its way.
            if (!matchOver) GameUtils.CallAfter(this, respawnDelay, () => Respawn(number));
            return;
        }
        if (number == 1) player1Out = true;
        else player2Out = true;
        bool otherOut = number == 1 ? player2Out : player1Out;
        // Only the first player out starts the end. If the survivor loses its last heart before
        // the result appears, its flag is still set above, and ShowResult then finds both out and
        // declares a draw.
        if (!otherOut && !matchOver) BeginEnd();
    }

    /// <summary>Icon i shows while the player has more than i hearts; the last heart pulses.</summary>
    private void RefreshHearts()
    {
        ShowIcons(player1HeartIcons, player1Hearts);
        ShowIcons(player2HeartIcons, player2Hearts);
        SetPulse(player1LastHeart, player1Hearts == 1);
        SetPulse(player2LastHeart, player2Hearts == 1);
    }

    private static void ShowIcons(List<SceneObject> icons, int hearts)
    {
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].IsAlive()) icons[i].SetActive(i < hearts);
    }

    private static void SetPulse(Component? pulse, bool on)
    {
        // Acts only on a change. Switching off also restores the scale, since the pulse may stop
        // at any size.
        if (pulse == null || pulse.Enabled == on) return;
        pulse.Enabled = on;
        if (!on) pulse.Transform.LocalScale = Vector3.One;
    }

    private void Respawn(int number)
    {
        // Checked again because the call was scheduled respawnDelay earlier, and the other player
        // may have lost the last heart in the meantime.
        if (matchOver) return;
        var template = number == 1 ? player1Template : player2Template;
        if (template == null) return;
        int deaths = number == 1 ? player1Deaths : player2Deaths;
        Vector2 at;
        if (deaths <= 0) at = template.Position.XY();
        else
        {
            float x = Rand.Range(respawnMin.X, respawnMax.X);
            float y = Rand.Range(respawnMin.Y, respawnMax.Y);
            at = new Vector2(number == 1 ? x : -x, y);
        }
        spawnEffect?.Instantiate(at.XY0(), Transform.Rotation);
        var character = template.Instantiate(at.XY0(), Transform.Rotation);
        var controller = character.GetComponent<PlayerWeaponController_TwoPlayers>();
        if (number == 1)
        {
            player1 = character;
            player1Position = at;
            // Without this the touch system would keep sending the left side's gestures to the
            // controller of the dead character.
            if (touchSystem != null) touchSystem.leftController = controller;
        }
        else
        {
            player2 = character;
            player2Position = at;
            if (touchSystem != null) touchSystem.rightController = controller;
        }
        (controller?.energyShield ?? character.GetComponentInChildren<EnergyShield_TwoPlayers>())?.ActivateImmediately();
    }

    private void OnBonusHeart(float velocityX)
    {
        // Leftward speed credits player 2, who stands on the right, and rightward speed credits
        // player 1. Exactly zero heals nobody.
        if (velocityX < 0f) Heal(2);
        else if (velocityX > 0f) Heal(1);
    }

    private void Heal(int number)
    {
        // A player who is out stays out: a heart gained now would show on screen while the out
        // flag still decided the result.
        if (number == 1 ? player1Out : player2Out) return;
        ref int hearts = ref number == 1 ? ref player1Hearts : ref player2Hearts;
        if (hearts >= MaxHearts) return;
        hearts++;
        RefreshHearts();
        ReportHearts();
    }

    private void BeginEnd()
    {
        matchOver = true;
        bonusSpawner?.DestroyHeart();
        // The end runs on its own clock (slow motion, then the result); a pause would undo the slow motion.
        if (PauseGame.instance is { paused: false } pause) pause.Enabled = false;
        float wait = 0f;
        // The status matters only on the survivor's last heart, since with two or more its death
        // would not put it out. Example: player 1 is out and player 2 has one heart and is
        // poisoned, so the result waits 1.2 seconds and is a draw.
        if (player1Out && player2Hearts == 1) wait = FatalStatusWait(player2);
        else if (player2Out && player1Hearts == 1) wait = FatalStatusWait(player1);
        if (wait > 0f)
        {
            // The survivor is dying of its own status: both go out together.
            player1Out = player2Out = true;
            GameUtils.CallAfter(this, wait, ShowResult);
            return;
        }
        GameTime.TimeScale = SlowMotionScale;
        GameUtils.CallAfter(this, SlowMotionSeconds, ShowResult);
    }

    /// <summary>How long the result waits for a character's status to finish it, or 0 when nothing will.</summary>
    public static float FatalStatusWait(SceneObject? character)
    {
        var health = character.IsAlive() ? character.GetComponent<PlayerHPD>() : null;
        if (health == null || health.isDead) return 0f;
        // Poison and fire count at any remaining health, but freezing counts only once health is
        // at or below zero, so a frozen survivor with health left still wins.
        return health.status switch
        {
            PlayerStatus.poisoned => PoisonedWait,
            PlayerStatus.frozen when health.hp <= 0f => FrozenWait,
            PlayerStatus.on_fire => BurningWait,
            _ => 0f,
        };
    }

    public void ShowResult()
    {
        if (resultShown) return;
        // Set before anything else, so a repeated call cannot show a second panel or overwrite the
        // reported winner.
        resultShown = true;
        GameTime.TimeScale = 1f;
        string winner;
        if (player1Out == player2Out)
        {
            winner = "draw";
            drawPanel?.SetActive(true);
        }
        else if (player1Out)
        {
            winner = "player2";
            player2WinsPanel?.SetActive(true);
            CelebrateAbove(player2);
        }
        else
        {
            winner = "player1";
            player1WinsPanel?.SetActive(true);
            CelebrateAbove(player1);
        }
        hideOnEnd1?.SetActive(false);
        hideOnEnd2?.SetActive(false);
        showOnEnd?.SetActive(true);
        RunReport.Set(WinnerKey, winner);
        DebugLog.Log($"Duel over: {winner} after {GameTime.Time:0.0} s of game time");
    }

    private void CelebrateAbove(SceneObject? winner)
    {
        if (winnerEffect == null || !winner.IsAlive()) return;
        var p = winner.Transform.Position;
        winnerEffect.Instantiate(new Vector3(p.X, p.Y + WinnerEffectHeight, p.Z), Quaternion.Identity);
    }

    private void ReportHearts()
    {
        // Player 1 comes first in the array. Awake reports too, so the starting hearts are on
        // record before any death.
        RunReport.Set(HeartsKey, new[] { player1Hearts, player2Hearts });
        RunReport.Set(RoundsKey, player1Deaths + player2Deaths);
    }
}
