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
    public Template? destroyEffect;
    public Template? reflectEffect;
    public AudioClip[] blockSounds = Array.Empty<AudioClip>();
    public SpriteRenderer? renderer;
    public bool isReflecting;
    public Shape? reflectSprite;
    public RigidBody2D? lastReflected;

    /// <summary>The ball's colour between blocks; each block flashes it white for a moment.</summary>
    public Color restColor = RestColor;

    /// <summary>The reflecting kind's colour, when it has one of its own.</summary>
    public Color? reflectColor;

    /// <summary>Raised after each block (true when the projectile was sent back), for the owner's feedback.</summary>
    public event Action<bool>? Blocked;

    protected override void Start()
    {
        renderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        if (InventoryState.currentSkillId != ReflectingSkillId) return;
        if (renderer != null && reflectSprite != null) renderer.Shape = reflectSprite;
        if (reflectColor is Color gold)
        {
            restColor = gold;
            if (renderer != null) renderer.Color = gold;
        }
        isReflecting = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(BlockingTag)) return;
        var root = ProjectileBlock.RootOf(other);
        if (renderer != null) renderer.Color = Color.White;
        if (isReflecting && ProjectileBlock.CanReturn(root)) lastReflected = ProjectileBlock.Return(root, other, reflectEffect);
        else ProjectileBlock.Destroy(root, other, destroyEffect);
        Blocked?.Invoke(isReflecting);
        Invoke(nameof(RestoreColor), RestoreColor, FlashTime);
        if (GlobalVariables.soundOn && blockSounds.Length > 0)
            Audio.PlayClipAtPoint(blockSounds[Rand.Range(0, blockSounds.Length)], default);
    }

    private void RestoreColor()
    {
        if (renderer != null) renderer.Color = restColor;
    }
}
