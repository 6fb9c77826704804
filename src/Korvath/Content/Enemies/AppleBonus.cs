using Korvath.Combat.Bonuses;
using Korvath.Content.Effects;
using Korvath.Sounds;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>
/// Turns the apple on an archer's head into the healing bonus: a small trigger on a body of its
/// own (so a spear through it is told to the apple alone, not to the head), its juice and its
/// coin sparkle, and the looks it takes under the coin helmet and the winter hat.
/// </summary>
public static class AppleBonus
{
    public const float Radius = 0.26f;
    public static readonly Color Juice = Color.FromHex("#E23A4E");
    public static readonly Color Coin = Color.FromHex("#FFC93C");

    /// <summary>The winter hat's four fruits: a frost apple, a golden one, a snow-white one and a plum.</summary>
    public static readonly Color[] WinterLooks =
    {
        Color.FromHex("#8FDFFF"), Color.FromHex("#F2C94C"), Color.FromHex("#F4F6FA"), Color.FromHex("#8E5BD6"),
    };

    private static readonly Template JuiceBurst = EffectsLibrary.Burst("apple_juice", Juice, 14, new RandomRange(1.5f, 4f),
        new RandomRange(0.3f, 0.6f), new RandomRange(0.08f, 0.16f), 1.2f, ParticleLook.Circle, Juice.Shade(-0.4f));
    private static readonly Template CoinBurst = EffectsLibrary.Burst("apple_coins", Coin, 14, new RandomRange(1.5f, 4f),
        new RandomRange(0.4f, 0.7f), new RandomRange(0.1f, 0.18f), 0.6f, ParticleLook.Diamond, Color.White);

    public static BonusHP Attach(SceneObject apple, SceneObject? leaf)
    {
        var body = apple.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        var trigger = apple.AddComponent<CircleCollider2D>();
        trigger.Radius = Radius;
        trigger.IsTrigger = true;
        var bonus = apple.AddComponent<BonusHP>();
        bonus.look = apple.GetComponent<SpriteRenderer>();
        bonus.leaf = leaf;
        bonus.coinSprite = Coin;
        bonus.altSprites = WinterLooks;
        bonus.normalEffect = JuiceBurst;
        bonus.coinEffect = CoinBurst;
        bonus.hitSounds.AddRange(BattleSounds.AppleHits);
        return bonus;
    }
}
