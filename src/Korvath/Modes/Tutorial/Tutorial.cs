using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Enemies;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;

namespace Korvath.Modes.Tutorial;

/// <summary>
/// Directs the tutorial: a drawn hand throws at a frozen enemy until it has killed one, then any
/// press hands the spear to the player. Misses draw taunts, a wound "Finish him!", the player's
/// first kill "Excellent!", and two seconds later the tutorial is completed and the scene the
/// player asked for opens. Five seconds without a press bring the demonstration back.
/// </summary>
public sealed class Tutorial : Component
{
    public const string SceneName = "Tutorial";
    public const float IdleSeconds = 5f;
    public const float CompleteDelay = 2f;
    public const float PlayerY = -9.74f;
    public const float EnemyY = -9.5f;
    public const float EnemyDistance = 34f;
    public const float EnemyEdgeMargin = 3f;
    public const float TauntHeight = 7f;
    public const int PreviewDots = 30;

    /// <summary>How far the demonstration's throw pulls back, as long as the drag that gives full power.</summary>
    public const float DemoDragLength = 7.2f;

    /// <summary>Where the demonstration aims, above the enemy's feet: its torso.</summary>
    public const float EnemyTorsoHeight = 2.15f;

    private const float TauntGrow = 0.2f;
    private const float TauntHold = 1f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static Tutorial? instance => S.instance;

    public TutorialPlayerAimingSpear? aimingSpear;
    public SceneObject? hand;
    public SceneObject? handOpen;
    public SceneObject? handPressed;
    public bool demoDragging;
    public bool canSpawnEnemy;
    public bool playerTurn;
    public bool finished;
    public bool firstKillDone;
    public Vector2 playerPoint;
    public Vector2 enemyPoint;
    public Template? enemyTemplate;
    public SceneObject? currentEnemy;
    public float idleTimer = IdleSeconds;
    public float demoDrop = 1f;
    public Text? titleText;
    public Text? hintText;
    public TextMesh? missText;
    public int savedAimingTip;

    /// <summary>Whether the player's screen is touched rather than clicked (the words follow it).</summary>
    public bool touchScreen;

    /// <summary>Opens the scene the tutorial leads to; the scene that holds the tutorial supplies it.</summary>
    public Action<string>? openScene;

    public readonly TutorialTaunts taunts = new();

    private DemoGesture.Step[] steps = Array.Empty<DemoGesture.Step>();
    private int step = -1;
    private float stepTime;
    private Vector2 stepFrom;
    private float tauntAge = -1f;
    private bool completed;
    private bool active;

    /// <summary>The demonstration is playing (the hand is on screen).</summary>
    public bool Demonstrating => step >= 0;

    /// <summary>The tutorial has been completed (by the player's kill or by Skip) and the next scene asked for.</summary>
    public bool Completed => completed;

    public int missCount => taunts.missCount;

    protected override void Awake() => S.instance = this;

    protected override void OnDestroy()
    {
        if (S.instance == this) S.instance = null;
        if (active) GlobalVariables.aimingTipMode = savedAimingTip;
    }

    protected override void Start()
    {
        if (GlobalVariables.tutorialCompleted)
        {
            hand?.SetActive(false);
            return;
        }
        active = true;
        // The dots show the arc during the lesson; the player's own setting comes back at the end
        // and is never written over, so quitting half-way leaves it as it was.
        savedAimingTip = GlobalVariables.aimingTipMode;
        GlobalVariables.aimingTipMode = 1;
        if (AimTips.instance is { } tips)
        {
            tips.pointCount = PreviewDots;
            tips.showDragLine = false;
            tips.ReInit();
        }
        Layout();
        if (titleText != null) titleText.Value = TutorialTexts.Watch;
        idleTimer = IdleSeconds;
        canSpawnEnemy = true;
        StartDemonstration();
    }

    /// <summary>Where the hand works and the enemy stands, from the player's position and the screen's shape.</summary>
    private void Layout()
    {
        float aspect = SceneObject.Host.Rendering.Screen.Aspect;
        float x0 = aimingSpear != null ? aimingSpear.Transform.Root.Position.X : -18.7f;
        playerPoint = new Vector2(x0, PlayerY);
        demoDrop = aspect > 1.37f && aspect <= 1.534f ? 0.7f : 1f;
        float right = Camera2D.Main is { } camera ? camera.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X - EnemyEdgeMargin : x0 + EnemyDistance;
        enemyPoint = new Vector2(MathF.Min(x0 + EnemyDistance, right), EnemyY);
        if (missText != null) missText.Transform.Position = new Vector3(enemyPoint.X, enemyPoint.Y + TauntHeight, 0f);
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        taunts.Tick(dt);
        AnimateTaunt(dt);
        if (!active || completed) return;

        if (playerTurn && !finished)
        {
            if (GameInput.GetMouseButton(0)) idleTimer = IdleSeconds;
            else idleTimer -= dt;
            if (idleTimer < 0f)
            {
                playerTurn = false;
                idleTimer = IdleSeconds;
                StartDemonstration();
            }
        }
        if (GameInput.GetMouseButtonDown(0) && !GameInput.IsPointerOverUi())
        {
            idleTimer = IdleSeconds;
            TakeOver();
        }
        if (Demonstrating) AdvanceDemonstration(dt);
        if (demoDragging && hand != null) aimingSpear?.Tutorial_GetMouseButton(hand.Transform.Position2D);
    }

    // ---- the demonstration --------------------------------------------------------------------

    private void StartDemonstration()
    {
        var press = playerPoint + DemoGesture.PressOffset;
        steps = DemoGesture.Build(playerPoint, press, DemoRelease(press));
        step = 0;
        stepTime = 0f;
        stepFrom = DemoGesture.HandStart;
        demoDragging = false;
        if (hand != null)
        {
            hand.SetActive(true);
            hand.Transform.Position = new Vector3(DemoGesture.HandStart, -1f);
        }
        ShowHand(pressed: false);
    }

    /// <summary>
    /// Where the hand lets go: a full-power drag whose angle carries the spear into the enemy's
    /// torso, so the demonstration kills on every screen shape.
    /// </summary>
    private Vector2 DemoRelease(Vector2 press)
    {
        var drag = new Vector2(7f, 1f + demoDrop);
        float length = MathF.Max(drag.Length(), DemoDragLength);
        var aiming = aimingSpear?.aiming;
        if (aiming != null && PlayerThrowSolver.AngleToHit(aiming, enemyPoint + new Vector2(0f, EnemyTorsoHeight), out float angle))
            return press - MathUtil.Direction(angle) * length;
        return press - drag;
    }

    private void AdvanceDemonstration(float dt)
    {
        stepTime += dt;
        while (step >= 0 && step < steps.Length)
        {
            var s = steps[step];
            float end = s.Wait + s.Move;
            if (stepTime < end)
            {
                if (stepTime > s.Wait && s.Move > 0f) MoveHand(Vector2.Lerp(stepFrom, s.To, Eases.Evaluate(s.Ease, (stepTime - s.Wait) / s.Move)));
                return;
            }
            stepTime -= end;
            stepFrom = s.To;
            MoveHand(s.To);
            step++;
            Cue(s.Cue);
        }
    }

    private void Cue(DemoGesture.Cue cue)
    {
        switch (cue)
        {
            case DemoGesture.Cue.Arrive:
                SpawnEnemy();
                if (!firstKillDone && hintText != null) hintText.Value = "";
                break;
            case DemoGesture.Cue.Press:
                if (AimTips.instance is { } tips) tips.showTrajectory = true;
                if (hand != null) aimingSpear?.Tutorial_GetMouseButtonDown(hand.Transform.Position2D);
                ShowHand(pressed: true);
                break;
            case DemoGesture.Cue.StartDrag:
                demoDragging = true;
                break;
            case DemoGesture.Cue.Release:
                demoDragging = false;
                ShowHand(pressed: false);
                aimingSpear?.Tutorial_GetMouseButtonUp();
                break;
            case DemoGesture.Cue.NextPass:
                StartDemonstration();
                break;
        }
    }

    private void MoveHand(Vector2 to)
    {
        if (hand != null) hand.Transform.Position = new Vector3(to, hand.Transform.Position.Z);
    }

    private void ShowHand(bool pressed)
    {
        handOpen?.SetActive(!pressed);
        handPressed?.SetActive(pressed);
    }

    private void StopDemonstration()
    {
        step = -1;
        demoDragging = false;
        hand?.SetActive(false);
        aimingSpear?.CancelGesture();
    }

    // ---- the player's turn --------------------------------------------------------------------

    /// <summary>A press hands the spear to the player, once the demonstration has shown a kill.</summary>
    public void TakeOver()
    {
        if (!firstKillDone || finished) return;
        if (!playerTurn)
        {
            foreach (var spear in SceneObject.FindObjectsOfType<TutorialArrowController>())
                if (spear.isFlying) spear.Discard();
        }
        playerTurn = true;
        StopDemonstration();
        if (titleText != null) titleText.Value = TutorialTexts.YourTurn;
        if (hintText != null && hintText.Value != TutorialTaunts.FinishHim) hintText.Value = TutorialTexts.Gesture(touchScreen);
        SpawnEnemy();
    }

    /// <summary>Puts a fresh frozen enemy in place, when the last one has fallen (or none stands yet).</summary>
    public void SpawnEnemy()
    {
        if (!canSpawnEnemy || enemyTemplate == null) return;
        if (currentEnemy.IsAlive()) Destroy(currentEnemy);
        canSpawnEnemy = false;
        currentEnemy = enemyTemplate.Instantiate(enemyPoint);
        // The tutorial's enemy only stands there: it never shoots back.
        foreach (var behaviour in currentEnemy.GetComponents<EnemyAimingD>()) behaviour.Freeze();
    }

    /// <summary>An enemy fell while the tutorial runs.</summary>
    public void EnemyDead()
    {
        if (!active || completed) return;
        canSpawnEnemy = true;
        bool first = !firstKillDone;
        firstKillDone = true;
        if (aimingSpear != null) aimingSpear.inputOpen = true;
        if (!playerTurn)
        {
            if (first && hintText != null) hintText.Value = TutorialTexts.TakeOver(touchScreen);
            return;
        }
        canSpawnEnemy = false;
        if (titleText != null) titleText.Value = TutorialTexts.Excellent;
        if (hintText != null) hintText.Value = "";
        finished = true;
        Invoke(nameof(Complete), Complete, CompleteDelay);
    }

    /// <summary>A spear thrown by the player stuck in the enemy.</summary>
    public void PlayerHitEnemy()
    {
        if (!playerTurn || finished) return;
        var health = currentEnemy.IsAlive() ? currentEnemy.GetComponent<E_hp>() : null;
        if (health == null || health.hp <= 0f) return;
        if (hintText != null) hintText.Value = TutorialTaunts.FinishHim;
        taunts.Wounded();
    }

    /// <summary>A spear thrown by the player settled without striking the enemy.</summary>
    public void PlayerMiss()
    {
        if (!playerTurn || finished || completed) return;
        var message = taunts.Missed();
        if (message != null) ShowTaunt(message);
    }

    private void ShowTaunt(string message)
    {
        if (missText == null) return;
        missText.Text = message;
        missText.Transform.LocalScale = Vector3.Zero;
        tauntAge = 0f;
    }

    /// <summary>The taunt grows in, stays a second, and shrinks away.</summary>
    private void AnimateTaunt(float dt)
    {
        if (tauntAge < 0f || missText == null) return;
        tauntAge += dt;
        float scale;
        if (tauntAge < TauntGrow) scale = Eases.Evaluate(Ease.OutBack, tauntAge / TauntGrow);
        else if (tauntAge < TauntGrow + TauntHold) scale = 1f;
        else
        {
            float t = (tauntAge - TauntGrow - TauntHold) / TauntGrow;
            scale = 1f - Eases.Evaluate(Ease.InBack, Math.Min(t, 1f));
            if (t >= 1f)
            {
                missText.Text = "";
                tauntAge = -1f;
                scale = 0f;
            }
        }
        missText.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // ---- the end ------------------------------------------------------------------------------

    /// <summary>Bound to the skip button: completes the tutorial now.</summary>
    public void Skip() => Complete();

    /// <summary>Marks the tutorial completed, gives the player's aiming aid back and opens the scene asked for.</summary>
    public void Complete()
    {
        if (completed) return;
        completed = true;
        CancelInvoke(nameof(Complete));
        StopDemonstration();
        if (AimTips.instance is { } tips) tips.showTrajectory = false;
        GlobalVariables.tutorialCompleted = true;
        StoredKeys.TutorialCompleted.Set(true);
        if (active) GlobalVariables.aimingTipMode = savedAimingTip;
        active = false;
        openScene?.Invoke(NextScene(GlobalVariables.sceneAfterTutorial));
    }

    /// <summary>The campaign and the endless mode open as asked; anything else opens the duel.</summary>
    public static string NextScene(string? requested) => requested is "level1" or "[4]LevelScene" ? requested : "TwoPlayers";

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Tutorial? instance;
    }
}
