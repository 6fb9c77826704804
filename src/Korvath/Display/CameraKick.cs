using System.Numerics;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Display;

/// <summary>
/// A short nudge of the picture that makes a kill felt: it jumps by the kick's strength and
/// settles in a fraction of a second, in game time, so a pause freezes it and slow motion slows
/// it. Only the drawing moves (the camera's view nudge), never the camera, so aiming and clicks
/// are untouched; the path is a fixed wobble, so it draws on none of the game's random numbers.
/// Off while <see cref="Allowed"/> is false.
/// </summary>
public sealed class CameraKick : Component
{
    public const float KillStrength = 0.18f;
    public const float HeadshotStrength = 0.4f;
    public const float SettleSeconds = 0.28f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static CameraKick? instance { get => S.instance; set => S.instance = value; }

    /// <summary>
    /// Off for a player who asked for fewer flashes and shakes. Off by default for now: in a real window a
    /// nudged view has left stray triangles across the picture after kills (the window renderer's
    /// fault, not yet found), so the kick waits until that is fixed; tests and demonstrations turn it on.
    /// </summary>
    public static bool Allowed { get => S.enabled && !Accessibility.ReduceFlashes; set => S.enabled = value; }

    /// <summary>How far the picture is nudged right now (the backdrop's parallax follows it).</summary>
    public static Vector2 Offset => instance is { } kick ? kick.applied : Vector2.Zero;

    private Camera2D? view;
    private float strength;
    private float age = SettleSeconds;
    private Vector2 applied;

    /// <summary>Nudges the camera; a stronger kick replaces a weaker one still settling.</summary>
    public static void Kick(float strength)
    {
        var kick = instance;
        if (kick == null || !Allowed) return;
        float left = kick.strength * (1f - kick.age / SettleSeconds);
        if (strength < left) return;
        kick.strength = strength;
        kick.age = 0f;
    }

    protected override void Awake()
    {
        instance = this;
        view = GetComponent<Camera2D>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        Vector2 next = Vector2.Zero;
        if (age < SettleSeconds && Allowed)
        {
            age += GameTime.DeltaTime;
            float t = MathF.Min(1f, age / SettleSeconds);
            float fade = (1f - t) * (1f - t);
            next = new Vector2(MathF.Sin(t * 31f), MathF.Cos(t * 23f) * 0.6f - 0.4f) * (strength * fade);
        }
        if (next == applied || view == null) return;
        view.ViewNudge = next;
        applied = next;
    }

    private sealed class SessionState
    {
        public CameraKick? instance;
        public bool enabled;
    }
}
