using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;

namespace Korvath.Projectiles;

/// <summary>
/// The scene's spent spears and axes. Those that have stuck (in the ground, a body or a shield)
/// stay, but cost nothing per frame: their body is out of the world, their collider off and their
/// script off; beyond <see cref="Limit"/> of them the oldest fades out and goes, so a long battle
/// does not fill up. Those knocked away fall with their colliders off, touching nothing, and go
/// once they have dropped out of sight.
/// </summary>
public sealed class StuckProjectiles : Component
{
    /// <summary>How many stuck projectiles stay on the battlefield at most, unless the preferences say otherwise.</summary>
    public const int DefaultLimit = 150;

    /// <summary>Preferences key that overrides <see cref="DefaultLimit"/> (0 .. <see cref="MaxLimit"/>).</summary>
    public const string LimitKey = StoredKeys.StuckProjectileLimitKey;

    public const int MaxLimit = 10000;

    public const float FadeSeconds = 1f;

    /// <summary>How far below the camera's view a falling spent projectile goes.</summary>
    public const float OutOfSightMargin = 5f;

    /// <summary>Where a falling spent projectile goes when the scene has no camera.</summary>
    public const float FloorWithoutCamera = -50f;

    private static readonly Predicate<SceneObject> IsGone = o => !o.IsAlive();

    private static StuckProjectiles? current;

    // Oldest first.
    private readonly List<SceneObject> stuck = new();
    private readonly List<Fade> fading = new();
    private readonly Stack<Fade> fadePool = new();
    private readonly List<RigidBody2D> falling = new();

    public int Limit { get; private set; } = DefaultLimit;

    public int Count => stuck.Count;

    /// <summary>
    /// The projectile has stuck and will never act again: its script stops and it joins the
    /// stuck ones of the scene. Routines it started (the push after a hit) still run.
    /// </summary>
    public static void Retire(Component projectile)
    {
        projectile.Enabled = false;
        var registry = Current ?? Create();
        registry.Add(projectile.SceneObject);
    }

    /// <summary>
    /// The projectile was knocked away and acts no more, but its body still falls: its script
    /// stops, and it goes once it has fallen out of sight (unless something else ends it first).
    /// </summary>
    public static void WatchFall(Component projectile, RigidBody2D body)
    {
        projectile.Enabled = false;
        var registry = Current ?? Create();
        if (!registry.falling.Contains(body)) registry.falling.Add(body);
    }

    /// <summary>The scene's registry, if a projectile has been spent in it.</summary>
    public static StuckProjectiles? Current =>
        current.IsAlive() && current.SceneObject.Host == EngineHost.Current ? current : null;

    private static StuckProjectiles Create()
    {
        current = new SceneObject("Stuck projectiles").AddComponent<StuckProjectiles>();
        return current;
    }

    /// <summary>A preferences value outside 0 .. <see cref="MaxLimit"/> is ignored.</summary>
    public static int ReadLimit()
    {
        int value = Prefs.GetInt(LimitKey, DefaultLimit);
        return value is >= 0 and <= MaxLimit ? value : DefaultLimit;
    }

    protected override void Awake() => Limit = ReadLimit();

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    private void Add(SceneObject projectile)
    {
        if (stuck.Contains(projectile)) return;
        stuck.Add(projectile);
        if (stuck.Count <= Limit) return;
        // Those that went with what they stuck in no longer count.
        stuck.RemoveAll(IsGone);
        while (stuck.Count > Limit)
        {
            var oldest = stuck[0];
            stuck.RemoveAt(0);
            StartFade(oldest);
        }
    }

    private void StartFade(SceneObject projectile)
    {
        var fade = fadePool.Count > 0 ? fadePool.Pop() : new Fade();
        fade.Target = projectile;
        fade.Elapsed = 0f;
        projectile.GetComponentsInChildren(fade.Renderers, includeInactive: true);
        fade.Colors.Clear();
        foreach (var r in fade.Renderers) fade.Colors.Add(r.Color);
        fading.Add(fade);
    }

    protected override void Update()
    {
        AdvanceFades(GameTime.DeltaTime);
        DropFallen();
    }

    private void DropFallen()
    {
        if (falling.Count == 0) return;
        var camera = Camera2D.Main;
        float floor = camera.IsAlive()
            ? camera.Transform.Position.Y - camera.OrthographicSize - OutOfSightMargin
            : FloorWithoutCamera;
        for (int i = falling.Count - 1; i >= 0; i--)
        {
            var body = falling[i];
            // Gone already, or it stuck after all.
            if (!body.IsAlive() || !body.Simulated)
            {
                falling.RemoveAt(i);
                continue;
            }
            if (body.Transform.Position.Y >= floor) continue;
            falling.RemoveAt(i);
            EngineObject.Destroy(body.SceneObject);
        }
    }

    private void AdvanceFades(float dt)
    {
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var fade = fading[i];
            fade.Elapsed += dt;
            bool gone = !fade.Target.IsAlive();
            if (!gone && fade.Elapsed < FadeSeconds)
            {
                float k = 1f - fade.Elapsed / FadeSeconds;
                for (int j = 0; j < fade.Renderers.Count; j++)
                    if (fade.Renderers[j].IsAlive()) fade.Renderers[j].Color = fade.Colors[j].WithAlpha(fade.Colors[j].A * k);
                continue;
            }
            if (!gone) EngineObject.Destroy(fade.Target);
            fading.RemoveAt(i);
            fade.Target = null!;
            fade.Renderers.Clear();
            fade.Colors.Clear();
            fadePool.Push(fade);
        }
    }

    private sealed class Fade
    {
        public SceneObject Target = null!;
        public float Elapsed;
        public readonly List<SpriteRenderer> Renderers = new();
        public readonly List<Color> Colors = new();
    }
}
