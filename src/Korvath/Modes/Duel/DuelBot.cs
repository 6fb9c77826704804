using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;
using Korvath.Modes.Autoplay;

namespace Korvath.Modes.Duel;

/// <summary>
/// Plays one side of the duel through the ordinary input, with a finger of its own: it picks the
/// other player (now and then the bonus heart), works out the angle, puts the finger down beside
/// its hand and pulls it away from the middle over a few frames, then lets go. It aims a little
/// imperfectly and waits between throws until its hand is ready again.
/// </summary>
public sealed class DuelBot : Component
{
    private enum Phase { Waiting, Thinking, Dragging }

    private readonly ScriptedInput input = new();
    private Phase phase;
    private float nextActionTime;
    private int dragFrame;
    private int dragFrames;
    private Vector2 dragStartWorld;
    private Vector2 dragEndWorld;

    /// <summary>1 plays the left player, 2 the right.</summary>
    public int playerNumber = 1;

    public PlayerSpawner_TwoPlayers? spawner;
    public BonusSpawner_TwoPlayers? bonusSpawner;

    /// <summary>
    /// When set, the bot's choices come from this source instead of the game's, and its finger
    /// stays out of the host's input (read through <see cref="Fingers"/>): a networked match keeps
    /// the shared random source for the simulation both sides run alike.
    /// </summary>
    public Random? ownRandom;

    /// <summary>The bot's finger, for a caller that routes it itself (see <see cref="ownRandom"/>).</summary>
    public IInputSource Fingers => input;

    public float AngleErrorDegrees { get; set; } = 2.5f;
    public float HeartChance { get; set; } = 0.35f;
    public float MinWaitSeconds { get; set; } = 0.8f;
    public float MaxWaitSeconds { get; set; } = 1.8f;

    public const int FirstFingerId = 301;

    public int FingerId => FirstFingerId - 1 + playerNumber;

    /// <summary>Whether a finger is one of the bot's (not a person's).</summary>
    public static bool IsBotFinger(int fingerId) => fingerId is FirstFingerId or FirstFingerId + 1;

    /// <summary>Throws started so far.</summary>
    public int Throws { get; private set; }

    protected override void OnEnable()
    {
        if (ownRandom == null) SceneObject.Host.Input.AddOverlay(input);
        nextActionTime = GameTime.Time + MinWaitSeconds;
    }

    protected override void OnDisable()
    {
        input.LiftFinger(FingerId);
        phase = Phase.Waiting;
        SceneObject.Host.Input.RemoveOverlay(input);
    }

    private SceneObject? Own => playerNumber == 1 ? spawner?.player1 : spawner?.player2;
    private SceneObject? Other => playerNumber == 1 ? spawner?.player2 : spawner?.player1;
    private float Side => playerNumber == 1 ? 1f : -1f;

    protected override void Update()
    {
        if (GameTime.DeltaTime <= 0f || PauseGame.instance is { paused: true }) return;
        float now = GameTime.Time;
        if (spawner is { matchOver: true })
        {
            input.LiftFinger(FingerId);
            phase = Phase.Waiting;
            return;
        }
        switch (phase)
        {
            case Phase.Waiting:
                if (now < nextActionTime || !HandReady()) return;
                phase = Phase.Thinking;
                nextActionTime = now + RandomRange(0.15f, 0.4f);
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

    private PlayerAimingSpear_TwoPlayers? Aiming()
    {
        var own = Own;
        return own.IsAlive() ? own.GetComponent<PlayerAimingSpear_TwoPlayers>() : null;
    }

    private bool HandReady()
    {
        var own = Own;
        if (!own.IsAlive()) return false;
        var controller = own.GetComponent<PlayerWeaponController_TwoPlayers>();
        var aiming = Aiming();
        return controller is { isDead: false, isFrozen: false, isAiming: false } && aiming is { canThrow: true }
               && aiming.heldSpear != null && aiming.heldSpear.ActiveSelf;
    }

    private Vector2? PickTarget()
    {
        var heart = bonusSpawner?.currentHeart;
        if (heart.IsAlive() && RandomValue < HeartChance) return heart.Transform.Position.XY();
        var other = Other;
        if (!other.IsAlive()) return null;
        var body = other.Transform.Find("body");
        return (body ?? other.Transform).Position.XY();
    }

    private bool BeginThrow()
    {
        var camera = Camera2D.Main;
        var aiming = Aiming();
        var target = PickTarget();
        if (camera == null || aiming?.launchPoint == null || target == null)
        {
            phase = Phase.Waiting;
            return false;
        }
        var from = aiming.launchPoint.Transform.Position.XY();
        // Solved as if thrown to the right; the right player's throw is its mirror image.
        var mirroredFrom = new Vector2(from.X * Side, from.Y);
        var mirroredTarget = new Vector2(target.Value.X * Side, target.Value.Y);
        BallisticAim.TrySolve(mirroredFrom, mirroredTarget, BallisticAim.SpearSpeed, Physics2D.Gravity.Length(), out float angle);
        angle = Math.Clamp(angle + RandomRange(-AngleErrorDegrees, AngleErrorDegrees), BallisticAim.MinAngle, BallisticAim.MaxAngle);
        var movement = BallisticAim.FingerMovement(angle, RandomRange(2.5f, 4.5f));
        movement.X *= Side;
        dragStartWorld = from + new Vector2(DuelInputs.StartOffset.X * Side, DuelInputs.StartOffset.Y);
        dragStartWorld.X = Side > 0f ? MathF.Min(dragStartWorld.X, -0.5f) : MathF.Max(dragStartWorld.X, 0.5f);
        dragEndWorld = dragStartWorld + movement;
        dragFrames = RandomRange(6, 12);
        dragFrame = 0;
        input.PutFinger(FingerId, ToScreen(camera, dragStartWorld));
        phase = Phase.Dragging;
        Throws++;
        return true;
    }

    private void ContinueDrag(float now)
    {
        var camera = Camera2D.Main;
        if (camera == null)
        {
            Lift(now);
            return;
        }
        dragFrame++;
        if (dragFrame <= dragFrames)
        {
            float t = dragFrame / (float)dragFrames;
            t = 1f - (1f - t) * (1f - t);
            input.PutFinger(FingerId, ToScreen(camera, Vector2.Lerp(dragStartWorld, dragEndWorld, t)));
            return;
        }
        // One frame held at the end so the aim settles before the release.
        if (dragFrame == dragFrames + 1) return;
        Lift(now);
    }

    private void Lift(float now)
    {
        input.LiftFinger(FingerId);
        phase = Phase.Waiting;
        nextActionTime = now + RandomRange(MinWaitSeconds, MaxWaitSeconds);
    }

    private float RandomValue => ownRandom == null ? Rand.Value : (float)ownRandom.NextDouble();

    private float RandomRange(float min, float max) => ownRandom == null ? Rand.Range(min, max) : min + (max - min) * RandomValue;

    private int RandomRange(int min, int max) => ownRandom == null ? Rand.Range(min, max) : max <= min ? min : ownRandom.Next(min, max);

    private static Vector2 ToScreen(Camera2D camera, Vector2 world) => camera.WorldToScreenPoint(world.XY0()).XY();
}
