using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>
/// An enemy's sword blade. Its trigger only says the player is near; a line along the blade, from
/// the hilt to the tip, finds the part it really cuts. A sword cut is always fatal, so one is enough.
/// </summary>
public sealed class SwordController : Component
{
    public const string PlayerTag = GameTags.Player;
    public const float HitEffectLifetime = 0.04f;

    public bool hasHit;
    public RigidBody2D? body;
    public SceneObject? tip;
    public Template? hitEffect;
    public SpriteRenderer? bloodSprite;

    private readonly List<RaycastHit2D> hits = new();

    protected override void Awake() => body ??= GetComponent<RigidBody2D>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (hasHit || !GameTags.IsPlayerBody(other)) return;
        var from = Transform.Position2D;
        var to = tip != null ? tip.Transform.Position2D : from;
        Physics2D.LinecastAll(from, to, hits);
        foreach (var hit in hits)
        {
            var c = hit.Collider!;
            if (!GameTags.IsPlayerBody(c)) continue;
            Cut(c, hit.Point);
            return;
        }
    }

    private void Cut(Collider2D part, System.Numerics.Vector2 point)
    {
        hasHit = true;
        if (bloodSprite != null) bloodSprite.Enabled = true;
        var own = GetComponent<Collider2D>();
        if (own != null) own.Enabled = false;
        float rotation = body?.Rotation ?? Transform.Angle2D;
        var zone = part.SceneObject.GetComponent<PlayerCriticalPointD>();
        zone?.TakeHitFromSword(point, rotation);
        if (hitEffect != null) EngineObject.Destroy(hitEffect.Instantiate(point), HitEffectLifetime);
    }
}
