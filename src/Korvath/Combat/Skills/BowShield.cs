using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Projectiles;

namespace Korvath.Combat.Skills;

/// <summary>
/// The bow-shaped wall in front of the player: while it stands it stops every enemy projectile,
/// however many, and falls only when its time is up; the reflecting kind stands longer and
/// throws them back. A band along the bow shrinks with the time left.
/// </summary>
public sealed class BowShield : Component
{
    public const float GrowTime = 0.3f;
    public const float ShrinkTime = 0.3f;
    public const float FlashTime = 0.2f;
    public const float ReflectingExtraTime = 2f;
    public static readonly Color RestColor = new(1f, 1f, 1f, 168f / 255f);

    public float duration = 3f;
    public bool isActive;
    public bool notifySkills = true;
    public PlayerSkills? skills;
    public Template? destroyEffect;
    public Template? reflectEffect;
    public List<AudioClip> blockSounds = new();

    /// <summary>Played instead of a block sound when the projectile is sent back, so a return sounds like one.</summary>
    public List<AudioClip> reflectSounds = new();

    /// <summary>The bow's own drawing, tinted white for a moment by every block.</summary>
    public LineRenderer? renderer;
    public Collider2D? shieldCollider;
    public bool isReflecting;
    public Color reflectSprite = Color.FromHex("#F2C94C");
    public RigidBody2D? lastReflected;

    /// <summary>The part that grows and shrinks; the collider stays unscaled.</summary>
    public Transform? look;

    /// <summary>The band along the bow that shows the time left: its points gather towards the bow's foot.</summary>
    public LineRenderer? timeBand;
    public Vector3[] bowPoints = Array.Empty<Vector3>();

    private float raisedAt;
    private Color baseColor = Color.White;

    public float TimeLeft => isActive ? Math.Max(0f, duration - (GameTime.Time - raisedAt)) : 0f;

    private bool prepared;

    protected override void Start() => Prepare();

    /// <summary>Down and shrunk to nothing until raised; once, at the start or at the first activation.</summary>
    private void Prepare()
    {
        if (prepared) return;
        prepared = true;
        shieldCollider ??= GetComponent<Collider2D>();
        renderer ??= GetComponentInChildren<LineRenderer>();
        if (renderer != null) baseColor = renderer.StartColor;
        if (shieldCollider != null) shieldCollider.Enabled = false;
        if (look != null) look.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!isActive || timeBand == null || bowPoints.Length < 2) return;
        float left = duration > 0f ? TimeLeft / duration : 0f;
        ShowBand(left);
    }

    public void Activate()
    {
        Prepare();
        if (shieldCollider != null) shieldCollider.Enabled = true;
        CancelInvoke(nameof(Deactivate));
        if (look != null)
        {
            Tweens.Kill(look);
            Tweens.Scale(look, 1f, GrowTime).SetEase(Ease.OutBounce).SetTarget(look);
        }
        isActive = true;
        raisedAt = GameTime.Time;
        ShowBand(1f);
        Invoke(nameof(Deactivate), Deactivate, duration);
    }

    public void Deactivate()
    {
        CancelInvoke(nameof(Deactivate));
        if (!isActive) return;
        if (shieldCollider != null) shieldCollider.Enabled = false;
        isActive = false;
        ShowBand(0f);
        if (look != null && SceneObject.IsAlive())
        {
            Tweens.Kill(look);
            Tweens.Scale(look, 0f, ShrinkTime).SetEase(Ease.InBack).SetTarget(look);
        }
        if (notifySkills) skills?.BowShieldDeactivated();
    }

    public void MakeReflecting()
    {
        if (isReflecting) return;
        Prepare();
        baseColor = reflectSprite;
        if (renderer != null) renderer.Color = RestTint();
        isReflecting = true;
        duration += ReflectingExtraTime;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!ProjectileBlock.IsEnemyProjectile(other)) return;
        var root = ProjectileBlock.RootOf(other);
        if (renderer != null) renderer.Color = Color.White;
        if (isReflecting) lastReflected = ProjectileBlock.Return(root, other, reflectEffect);
        else ProjectileBlock.Destroy(root, other, destroyEffect);
        Invoke(nameof(RestoreColor), RestoreColor, FlashTime);
        PlayBlockSound(isReflecting);
    }

    private void RestoreColor()
    {
        if (renderer != null) renderer.Color = RestTint();
    }

    private Color RestTint() => new(baseColor.R, baseColor.G, baseColor.B, RestColor.A);

    /// <summary>The band covers the bow from its foot up to <paramref name="fraction"/> of its length.</summary>
    private void ShowBand(float fraction)
    {
        if (timeBand == null || bowPoints.Length < 2) return;
        fraction = Math.Clamp(fraction, 0f, 1f);
        int last = bowPoints.Length - 1;
        float reach = fraction * last;
        for (int i = 0; i <= last; i++)
        {
            float at = Math.Min(i, reach);
            int k = Math.Min((int)at, last - 1);
            timeBand.SetPosition(i, Vector3.Lerp(bowPoints[k], bowPoints[k + 1], at - k));
        }
    }

    private void PlayBlockSound(bool returned)
    {
        if (!GlobalVariables.soundOn) return;
        var clips = returned && reflectSounds.Count > 0 ? reflectSounds : blockSounds;
        if (clips.Count > 0) Audio.PlayClipAtPoint(clips[Rand.Range(0, clips.Count)], Vector3.Zero);
    }
}
