using Korvath.Combat;
using Korvath.Engine.Content;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Player;

/// <summary>The player's own effects: the heal sparkle and the aura of a charged power spear, and their resources.</summary>
public static class PlayerEffects
{
    /// <summary>Registers the power-throw aura of spears 10 and 11 and the power-throw sound under their resource paths.</summary>
    public static void Register()
    {
        Resources.Register(PlayerAimingSpear.PowerAuraPath + 10, PowerAura(10, Color.FromHex("#FFC83D"), Color.FromHex("#FF7A1F")));
        Resources.Register(PlayerAimingSpear.PowerAuraPath + 11, PowerAura(11, Color.FromHex("#B77CFF"), Color.FromHex("#4FD6FF")));
        Resources.Register(PlayerAimingSpear.PowerSoundPath, PlayerSounds.PowerThrow);
    }

    /// <summary>Green motes rising from the player, gone after a second and a half.</summary>
    public static Template HealEffect() => new("heal_effect", root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = false;
        ps.Main.Duration = 0.3f;
        ps.Main.StartLifetime = new RandomRange(0.6f, 1.1f);
        ps.Main.StartSpeed = new RandomRange(1.5f, 3.5f);
        ps.Main.StartSize = new RandomRange(0.12f, 0.26f);
        ps.Main.StartColor = Color.FromHex("#7CF08A");
        ps.Main.StartColorAlt = Color.FromHex("#E9FFB0");
        ps.Main.GravityModifier = -0.3f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(0f, 28);
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.8f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.End = Color.FromHex("#7CF08A").WithAlpha(0f);
        EngineObject.Destroy(root, 1.5f);
    });

    /// <summary>A glowing ring of sparks around the launch point while the power throw is charged.</summary>
    public static Template PowerAura(int spearId, Color inner, Color outer) => new("PAAE_" + spearId, root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = true;
        ps.Main.StartLifetime = new RandomRange(0.25f, 0.5f);
        ps.Main.StartSpeed = new RandomRange(0.4f, 1.4f);
        ps.Main.StartSize = new RandomRange(0.1f, 0.22f);
        ps.Main.StartColor = inner;
        ps.Main.StartColorAlt = outer;
        ps.Main.MaxParticles = 120;
        ps.Emission.RateOverTime = 60f;
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.6f;
        ps.Look = ParticleLook.Streak;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.End = outer.WithAlpha(0f);
    });
}
