using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// A ball that guards the player: enemy projectiles that touch it are destroyed, or, with the
/// reflecting skill, sent back the way they came as the player's own.
/// </summary>
public sealed class EnergyBall : Component
{
    public const int ReflectingSkillId = 5;
    public const float FlashTime = 0.2f;
    public static readonly Color RestColor = new(1f, 1f, 1f, 168f / 255f);

    public string BlockingTag = GameTags.EnemySpear;
    public string ReflectedTag = GameTags.PlayerSpear;
    public Template? destroyEffect;
    public Template? reflectEffect;
    public AudioClip[] blockSounds = Array.Empty<AudioClip>();
    public SpriteRenderer? renderer;
    public bool isReflecting;
    public Shape? reflectSprite;
    public RigidBody2D? lastReflected;

    protected override void Start()
    {
        renderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        if (InventoryState.currentSkillId != ReflectingSkillId) return;
        if (renderer != null && reflectSprite != null) renderer.Shape = reflectSprite;
        isReflecting = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(BlockingTag)) return;
        var root = other.Transform.Parent?.SceneObject ?? other.SceneObject;
        if (renderer != null) renderer.Color = Color.White;
        if (!isReflecting || root.GetComponent<GiantSpear>() != null)
        {
            destroyEffect?.Instantiate(other.Transform.Position, other.Transform.Rotation);
            EngineObject.Destroy(root);
        }
        else Reflect(root, other);
        Invoke(nameof(RestoreColor), RestoreColor, FlashTime);
        if (GlobalVariables.soundOn && blockSounds.Length > 0)
            Audio.PlayClipAtPoint(blockSounds[Rand.Range(0, blockSounds.Length)], default);
    }

    private void Reflect(SceneObject root, Collider2D other)
    {
        reflectEffect?.Instantiate(other.Transform.Position, other.Transform.Rotation);
        var body = root.GetComponent<RigidBody2D>();
        if (body != null) body.Velocity = -body.Velocity * Rand.Range(0.9f, 1.1f);
        lastReflected = body;
        // The returned projectile is the player's now: its collider and hit anchor change sides
        // with it, so the ball does not catch it again and its kills count as the player's.
        root.Tag = ReflectedTag;
        foreach (var t in root.Transform.Children)
            if (t.SceneObject.CompareTag(BlockingTag)) t.SceneObject.Tag = ReflectedTag;
    }

    private void RestoreColor()
    {
        if (renderer != null) renderer.Color = RestColor;
    }
}
