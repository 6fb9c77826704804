using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Enemies;

/// <summary>The scene's hit and death effects: blood, fire, poison, headshot banners, chips and sparks.</summary>
public sealed class Effects : Component
{
    public static readonly Color DefaultFrozenTint = Color.FromHex("#A8E4FF");

    private static SessionState S => GameSession.Get<SessionState>();

    public static Effects? instance { get => S.instance; set => S.instance = value; }

    public Template? burnDeathEffect;

    /// <summary>Attached to a burning character's effect anchor.</summary>
    public Template? onFireEffect;

    /// <summary>Attached to a poisoned character's effect anchor.</summary>
    public Template? poisonEffect;

    public Template? poisonDeathEffect;
    public Template? poisonDeathCloud;

    /// <summary>[0] body and limbs, [2] head, [3] a spear's or sword's wound; [1] is spare.</summary>
    public Template?[] bloodEffects = new Template?[4];

    public Sprite?[] frozenBodySprites = Array.Empty<Sprite?>();
    public Sprite?[] normalBodySprites = Array.Empty<Sprite?>();
    public Sprite? frozenFirstSprite;
    public Sprite? normalFirstSprite;

    /// <summary>The frozen look of a part that has no frozen sprite of its own.</summary>
    public Color frozenTint = DefaultFrozenTint;

    public Template? burningPiecesEffect;
    public Template? sparksEffect;
    public Template? smallWoodChips;
    public Template? bigWoodChips;

    /// <summary>Banners by headshot streak: up to 1, 2, 3, 4, 5 and more.</summary>
    public Template?[] headshotEffects = new Template?[5];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A world "+1" for scenes without the interface's popup layer.</summary>
    public Template? plusOneEffect;

    public void SpawnPlusOne(Vector3 point)
    {
        if (FloatingTextController.instance != null) FloatingTextController.instance.CreateFloatingText("+1", point);
        else plusOneEffect?.Instantiate(point, Quaternion.Identity);
    }

    public void ShowHeadShotEffect(Vector3 point)
    {
        int streak = Player_statistics.headshotStreak;
        int index = Math.Clamp(streak - 1, 0, headshotEffects.Length - 1);
        if (headshotEffects.Length == 0) return;
        headshotEffects[index]?.Instantiate(new Vector3(point.X, point.Y, 0f), Transform.Rotation);
    }

    public void SpawnBlood(Transform zone, SceneObject hitPoint, float angle)
    {
        var template = zone.SceneObject.Name == "head" ? At(bloodEffects, 2) : At(bloodEffects, 0);
        if (template == null) return;
        var blood = template.Instantiate(hitPoint.Transform.Position, zone.Rotation);
        blood.Transform.Rotation = Rotation.Euler(angle, -90f, 0f);
        blood.Transform.SetParent(zone);
    }

    public void SpawnBloodFromSpear(Transform body, SceneObject hitPoint, float angle)
    {
        var template = At(bloodEffects, 3);
        if (template == null) return;
        var blood = template.Instantiate(hitPoint.Transform.Position, body.Rotation);
        blood.Transform.Rotation = Rotation.Euler(-angle, 90f, 0f);
        blood.Transform.SetParent(hitPoint.Transform);
    }

    /// <summary>The spray of a blade's cut (a spear's or a sword's) at <paramref name="point"/>, carried by the struck part.</summary>
    public void SpawnBladeBlood(Transform zone, Vector2 point, float angle)
    {
        var template = At(bloodEffects, 3);
        if (template == null) return;
        var blood = template.Instantiate(new Vector3(point, zone.Position.Z), Rotation.Euler(angle, -90f, 0f));
        blood.Transform.SetParent(zone);
    }

    public void BurnDeadEffect(Transform target) =>
        burnDeathEffect?.Instantiate(target.Position, target.Rotation, target);

    public void PoisonDeadEffect(Transform target)
    {
        poisonDeathEffect?.Instantiate(target.Position, target.Rotation, Transform);
        poisonDeathCloud?.Instantiate(target.Position, target.Rotation);
    }

    public void SpawnSparks(Vector2 point) => sparksEffect?.Instantiate(new Vector3(point, 0f), Transform.Rotation);

    public void SpawnSmallWoodChips(Vector2 point) => smallWoodChips?.Instantiate(new Vector3(point, 0f), smallWoodChips.Rotation);

    public void SpawnBigWoodChips(Vector2 point) => bigWoodChips?.Instantiate(new Vector3(point, 0f), bigWoodChips.Rotation);

    private static Template? At(Template?[] table, int index) => index < table.Length ? table[index] : null;

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Effects? instance;
    }
}
