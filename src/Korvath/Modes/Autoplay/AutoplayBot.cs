using System.Numerics;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;
using Korvath.Projectiles;

namespace Korvath.Modes.Autoplay;

/// <summary>
/// Plays the player's side as a person would, through the ordinary input: it picks a living
/// enemy, works out the throwing angle, thinks a moment, puts a finger down, drags it away from
/// the target over several frames and lets go. It aims a little imperfectly and waits between
/// throws until the hand is ready again.
/// </summary>
public sealed class AutoplayBot : Component
{
    public const string EnemyTag = GameTags.Enemy;

    private enum Phase { Waiting, Thinking, Dragging }

    private readonly ScriptedInput finger = new();
    private readonly List<SceneObject> candidates = new();
    private Phase phase;
    private float nextActionTime;
    private int dragFrame;
    private int dragFrames;
    private Vector2 dragStartWorld;
    private Vector2 dragEndWorld;
    private bool pressed;

    /// <summary>Where the spear leaves the hand, in world units; the lead wires it to the player's launch point.</summary>
    public Func<Vector2> LaunchPoint { get; set; } = () => new Vector2(-18.7f, -6.75f);

    /// <summary>Whether the equipped protective skill can be used now; none by default.</summary>
    public Func<bool> SkillReady { get; set; } = static () => false;

    /// <summary>How soon (seconds) an incoming projectile must be due for the bot to raise its shield.</summary>
    public float ShieldWarning { get; set; } = 0.6f;

    /// <summary>Skills used so far.</summary>
    public int SkillUses { get; private set; }

    /// <summary>Whether the player's hand holds a spear ready to throw; polled before every throw.</summary>
    public Func<bool> HandReady { get; set; } = () => true;

    public float SpearSpeed { get; set; } = BallisticAim.SpearSpeed;

    /// <summary>Largest aiming mistake, degrees either way.</summary>
    public float AngleErrorDegrees { get; set; } = 1.5f;

    public float MinThinkSeconds { get; set; } = 0.15f;
    public float MaxThinkSeconds { get; set; } = 0.35f;
    public float MinWaitSeconds { get; set; } = 0.9f;
    public float MaxWaitSeconds { get; set; } = 1.6f;

    /// <summary>Length of the drag in world units: past the 0.5 the aiming needs, within its clamp of 6.</summary>
    public float MinDragLength { get; set; } = 2.5f;
    public float MaxDragLength { get; set; } = 4.5f;

    /// <summary>Where the finger goes down, relative to the launch point (clear of the HUD).</summary>
    public Vector2 PressOffset { get; set; } = new(6f, -1f);

    /// <summary>Throws started so far.</summary>
    public int Throws { get; private set; }

    /// <summary>The input the bot drives (its finger is finger 0, the pointer).</summary>
    public ScriptedInput Input => finger;

    protected override void OnEnable()
    {
        // An overlay joins whatever the window feeds, so the bot works with or without one; between
        // its throws it leaves the pointer to the window, so the result windows can be clicked.
        finger.PointerOnlyWhileTouching = true;
        SceneObject.Host.Input.AddOverlay(finger);
        nextActionTime = GameTime.Time + MinWaitSeconds;
    }

    protected override void OnDisable()
    {
        finger.Release();
        pressed = false;
        phase = Phase.Waiting;
        SceneObject.Host.Input.RemoveOverlay(finger);
    }

    protected override void Update()
    {
        float now = GameTime.Time;
        if (GameTime.DeltaTime <= 0f) return;
        var game = SingleGameController_1.instance;
        if (game != null && game.playerDead)
        {
            if (pressed) LiftFinger(now);
            return;
        }
        GuardAgainstProjectiles();
        switch (phase)
        {
            case Phase.Waiting:
                if (now < nextActionTime || !HandReady()) return;
                phase = Phase.Thinking;
                nextActionTime = now + Rand.Range(MinThinkSeconds, MaxThinkSeconds);
                break;
            case Phase.Thinking:
                if (now < nextActionTime) return;
                if (!BeginThrow()) nextActionTime = now + 0.25f;
                break;
            case Phase.Dragging:
                ContinueDrag(now);
                break;
        }
    }

    /// <summary>Presses the skill key, as a player would, when an enemy projectile is about to arrive.</summary>
    private void GuardAgainstProjectiles()
    {
        // A tap reaches the game at the next frame: one press, then a moment to see it land.
        if (GameTime.Time < nextSkillTime || !SkillReady() || !ProjectileIncoming()) return;
        finger.TapKey(KeyBindings.Get(KeyAction.Skill));
        SkillUses++;
        nextSkillTime = GameTime.Time + 0.3f;
    }

    private float nextSkillTime;

    private EnemyProjectilesHandler? projectiles;

    /// <summary>An enemy projectile flying at the player that will be there within <see cref="ShieldWarning"/> seconds.</summary>
    private bool ProjectileIncoming()
    {
        if (!projectiles.IsAlive()) projectiles = SceneObject.FindObjectOfType<EnemyProjectilesHandler>();
        if (projectiles == null) return false;
        var player = LaunchPoint();
        float gravity = Physics2D.Gravity.Length();
        var list = projectiles.projectiles;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.SceneObject.IsDestroyed || !t.SceneObject.ActiveInHierarchy) continue;
            var body = t.SceneObject.GetComponent<RigidBody2D>();
            if (body == null || !body.IsInWorld) continue;
            var p = t.Position.XY();
            var v = body.Velocity;
            float dx = p.X - (player.X + GuardReach);
            if (v.X >= -0.5f || dx < 0f) continue;
            float time = dx / -v.X;
            if (time > ShieldWarning) continue;
            float y = p.Y + v.Y * time - 0.5f * gravity * body.GravityScale * time * time;
            if (y > player.Y - 4f && y < player.Y + 2.5f) return true;
        }
        return false;
    }

    /// <summary>How far in front of the hand the shields stand (units).</summary>
    private const float GuardReach = 2f;

    /// <summary>The finger's movement for a throw from <paramref name="launchPoint"/> at <paramref name="target"/>, without mistakes.</summary>
    public static Vector2 PlanDrag(Vector2 launchPoint, Vector2 target, float speed, float gravity, float length)
    {
        BallisticAim.TrySolve(launchPoint, target, speed, gravity, out float angle);
        return BallisticAim.FingerMovement(angle, length);
    }

    private bool BeginThrow()
    {
        var camera = Camera2D.Main;
        var target = PickTarget();
        if (camera == null || target == null)
        {
            phase = Phase.Waiting;
            return false;
        }
        var from = LaunchPoint();
        float gravity = Physics2D.Gravity.Length();
        BallisticAim.TrySolve(from, target.Transform.Position.XY(), SpearSpeed, gravity, out float angle);
        angle = Math.Clamp(angle + Rand.Range(-AngleErrorDegrees, AngleErrorDegrees), BallisticAim.MinAngle, BallisticAim.MaxAngle);
        dragStartWorld = from + PressOffset + new Vector2(Rand.Range(-0.5f, 0.5f), Rand.Range(-0.5f, 0.5f));
        dragEndWorld = dragStartWorld + BallisticAim.FingerMovement(angle, Rand.Range(MinDragLength, MaxDragLength));
        dragFrames = Rand.Range(6, 12);
        dragFrame = 0;
        finger.Press(ToScreen(camera, dragStartWorld));
        pressed = true;
        phase = Phase.Dragging;
        Throws++;
        return true;
    }

    private void ContinueDrag(float now)
    {
        var camera = Camera2D.Main;
        if (camera == null)
        {
            LiftFinger(now);
            return;
        }
        dragFrame++;
        if (dragFrame <= dragFrames)
        {
            // Ease out: the finger starts fast and settles, as a hand pulling back does.
            float t = dragFrame / (float)dragFrames;
            t = 1f - (1f - t) * (1f - t);
            finger.Move(ToScreen(camera, Vector2.Lerp(dragStartWorld, dragEndWorld, t)));
            return;
        }
        // One frame held at the end so the aim settles on the final point before the release.
        if (dragFrame == dragFrames + 1) return;
        finger.Release(ToScreen(camera, dragEndWorld));
        pressed = false;
        phase = Phase.Waiting;
        nextActionTime = now + Rand.Range(MinWaitSeconds, MaxWaitSeconds);
    }

    private void LiftFinger(float now)
    {
        finger.Release();
        pressed = false;
        phase = Phase.Waiting;
        nextActionTime = now + MinWaitSeconds;
    }

    /// <summary>A random living enemy part in front of the thrower, the torso when it has one.</summary>
    private SceneObject? PickTarget()
    {
        var from = LaunchPoint();
        var parts = SceneObject.FindAllWithTag(EnemyTag);
        candidates.Clear();
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Name == "body" && IsInFront(parts[i], from)) candidates.Add(parts[i]);
        if (candidates.Count == 0)
            for (int i = 0; i < parts.Count; i++)
                if (IsInFront(parts[i], from)) candidates.Add(parts[i]);
        return candidates.Count == 0 ? null : candidates[Rand.Range(0, candidates.Count)];
    }

    // A swordsman stops three units in front of the player, under two units ahead of the hand.
    private static bool IsInFront(SceneObject part, Vector2 from) =>
        part.ActiveInHierarchy && part.Transform.Position.X > from.X + 0.5f;

    private static Vector2 ToScreen(Camera2D camera, Vector2 world) => camera.WorldToScreenPoint(world.XY0()).XY();
}
