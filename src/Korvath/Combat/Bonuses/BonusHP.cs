using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Combat.Bonuses;

/// <summary>
/// The apple: a player's spear through it heals the player (or pays a few coins at full health).
/// Under the coin helmet it looks like a coin and pays 10 coins more; under the winter hat it is
/// one of four winter fruits and pays 50.
/// </summary>
public sealed class BonusHP : Component
{
    public const int WinterHatHelmet = 35;
    public const int CoinHelmetCoins = 10;
    public const int WinterHatCoins = 50;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>An apple was shot; the player's health heals or pays (subscribed by <see cref="PlayerHPD"/>).</summary>
    public static event Action? OnHit { add => S.OnHit += value; remove => S.OnHit -= value; }

    public List<AudioClip> hitSounds = new();
    public Template? normalEffect;
    public Template? coinEffect;

    /// <summary>The apple's look under the coin helmet, and its four winter looks under the winter hat.</summary>
    public Color coinSprite = Color.FromHex("#FFC93C");
    public Color[] altSprites = Array.Empty<Color>();
    public bool givesCoins;

    /// <summary>The apple's drawing, and its leaf, which a coin does not have.</summary>
    public SpriteRenderer? look;
    public SceneObject? leaf;

    private bool spent;
    private bool showsCoin;

    protected override void Start()
    {
        look ??= GetComponent<SpriteRenderer>();
        if (InventoryState.currentHelmetId == WinterHatHelmet)
        {
            if (altSprites.Length > 0 && look != null) look.Color = altSprites[Rand.Range(0, altSprites.Length)];
            givesCoins = true;
        }
        else ShowCoinIfWorn();
    }

    // The helmet goes on at the player's first frame, which may come after this apple's; it can also fall off.
    protected override void LateUpdate()
    {
        if (!givesCoins) ShowCoinIfWorn();
    }

    // The coin helmet is the one that pays extra for kills: while the battle adds coins per kill, it is worn.
    private static bool CoinHelmetWorn => BattleContext.ExtraCoins() > 0;

    private void ShowCoinIfWorn()
    {
        bool coin = CoinHelmetWorn;
        if (coin == showsCoin || look == null) return;
        if (!colorKnown)
        {
            normalColor = look.Color;
            colorKnown = true;
        }
        showsCoin = coin;
        look.Color = coin ? coinSprite : normalColor;
        leaf?.SetActive(!coin);
    }

    private Color normalColor;
    private bool colorKnown;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent || !GameTags.IsPlayerSpear(other)) return;
        Hit();
    }

    /// <summary>The apple is shot: the player heals or is paid, the statistics count it, and it is gone.</summary>
    public void Hit()
    {
        if (spent) return;
        spent = true;
        S.OnHit?.Invoke();
        if (GlobalVariables.soundOn && hitSounds.Count > 0)
            Audio.PlayClipAtPoint(hitSounds[Rand.Range(0, hitSounds.Count)], Transform.Position);
        Player_statistics.gameApples += 1;
        SoundEffects.PlayBonusHPSound();
        bool coinHelmet = CoinHelmetWorn;
        if (coinHelmet) Wallet.AddCoins(CoinHelmetCoins, true);
        (coinHelmet ? coinEffect : normalEffect)?.Instantiate(Transform.Position, Transform.Rotation);
        if (givesCoins) Wallet.AddCoins(WinterHatCoins, true);
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? OnHit;
    }
}
