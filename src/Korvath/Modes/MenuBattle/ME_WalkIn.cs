/*
 * Moves a new archer sideways, frame by frame, to the post that ME_Spawner.Send sets right after
 * adding the component. Awake marks the archer as walking; on arrival Update clears that mark and
 * schedules the aim. Arrived ends the work for good, whether the post was reached or the archer
 * died on the way.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Modes.MenuBattle;

/// <summary>Walks a new archer from beyond the edge of the view to its post, legs swinging; it starts aiming once there.</summary>
public sealed class ME_WalkIn : Component
{
    public const float Speed = 6f;
    public const float Stride = 22f;
    public const float StridesPerSecond = 2.2f;

    public Vector2 post;

    private ME_Aiming? aiming;
    private Transform? frontLeg;
    private Transform? backLeg;
    private float walked;

    public bool Arrived { get; private set; }

    protected override void Awake()
    {
        aiming = GetComponent<ME_Aiming>();
        if (aiming != null) aiming.walking = true;
        frontLeg = FindPart("leg_front");
        backLeg = FindPart("leg_back");
    }

    private Transform? FindPart(string name)
    {
        foreach (var t in GetComponentsInChildren<Transform>(true))
            if (t.SceneObject.Name == name) return t;
        return null;
    }

    protected override void Update()
    {
        if (Arrived) return;
        // Killed on the way: the walk stops with no aim scheduled, and the fallen body is no
        // longer pulled toward the post.
        if (aiming is { isDead: true })
        {
            Arrived = true;
            return;
        }
        float dt = GameTime.DeltaTime;
        walked += dt;
        var p = Transform.Position;
        float dx = post.X - p.X;
        // Capped at the distance left, so the archer cannot overshoot: a 0.02 s frame moves it
        // 0.12 units, or 0.05 if only that remains.
        float step = Math.Min(Math.Abs(dx), Speed * dt) * Math.Sign(dx);
        Transform.Position = new Vector3(p.X + step, post.Y, p.Z);
        // One full swing takes 1 / 2.2, about 0.45 s.
        float swing = MathF.Sin(walked * StridesPerSecond * MathF.Tau) * Stride;
        if (frontLeg != null) frontLeg.LocalAngle2D = swing;
        if (backLeg != null) backLeg.LocalAngle2D = -swing;
        if (Math.Abs(post.X - Transform.Position.X) > 1e-3f) return;
        Arrived = true;
        if (frontLeg != null) frontLeg.LocalAngle2D = 0f;
        if (backLeg != null) backLeg.LocalAngle2D = 0f;
        if (aiming == null) return;
        aiming.walking = false;
        aiming.ScheduleAim();
    }
}
