/*
 * Exercises small reusable components in a running test host: the kill zone, the enablers, the
 * menu message pair and the particle helpers. Tests that fill in component fields do so between
 * BeginBuild and EndBuild, so the components start with those fields already set. Destruction is
 * checked only after the host has ticked, because objects are removed at the end of a frame. One
 * kill zone test calls the trigger handler by reflection, and another lets a body really fall into
 * the zone.
 */
using System.Reflection;
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Core;

public sealed class GenericComponentTests : GameTest
{
    // The engine's own dispatch is called directly, so the test needs no overlapping bodies.
    private static readonly MethodInfo TriggerEnter =
        typeof(Component).GetMethod("CallOnTriggerEnter2D", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Both arrow tags take their parent along. An arrow without a parent falls back to destroying
    /// itself, as an enemy does even when it has a parent.
    /// </summary>
    [Theory]
    [InlineData("Arrow", true, "parent", false)]
    [InlineData("e_arrow", true, "parent", false)]
    [InlineData("Arrow", false, "self", true)]
    [InlineData("Enemy", true, "self", true)]
    [InlineData("Ground", false, "self", false)]
    public void The_kill_zone_destroys_spears_with_their_holder_and_anything_else_itself(string tag, bool hasParent, string destroyed, bool logged)
    {
        var zone = new SceneObject("zone").AddComponent<ObjectDestroyer>();
        var holder = new SceneObject("holder");
        var other = new SceneObject("intruder", hasParent ? holder.Transform : null) { Tag = tag };
        var collider = other.AddComponent<BoxCollider2D>();

        // The handler is looked up by name, so renaming it in the engine leaves TriggerEnter null
        // and breaks this call at run time, not at compile time.
        TriggerEnter.Invoke(zone, [collider]);
        Host.Tick(1f / 60f);

        Assert.True(other.IsDestroyed);
        Assert.Equal(destroyed == "parent", holder.IsDestroyed);
        // The log line belongs to the branch that destroys the object itself, so its presence or
        // absence confirms which branch ran.
        Assert.Equal(logged, LogSink.Contains(LogLevel.Info, "other.name = intruder"));
    }

    [Fact]
    public void The_random_enabler_leaves_exactly_one_object_active()
    {
        Rand.Seed(1);
        var objects = new List<SceneObject> { new("a"), new("b"), new("c") };
        // The enabler picks when it starts, so its list has to be assigned before EndBuild lets it
        // run.
        Host.Objects.BeginBuild();
        new SceneObject("enabler").AddComponent<RandomObjectEnabler>().Objects = objects;
        Host.Objects.EndBuild();
        Assert.Single(objects, o => o.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnableWithThis_follows_its_own_activity(bool inverse)
    {
        var target = new SceneObject("target");
        Host.Objects.BeginBuild();
        var follower = new SceneObject("follower").AddComponent<EnableWithThis>();
        follower.Objects.Add(target);
        follower.Inverse = inverse;
        Host.Objects.EndBuild();
        // With Inverse false the target is on while the follower is active and goes off with it.
        // With Inverse true both checks swap.
        Assert.Equal(!inverse, target.ActiveSelf);

        follower.SceneObject.SetActive(false);
        Assert.Equal(inverse, target.ActiveSelf);
    }

    [Fact]
    public void A_solid_body_that_hits_the_kill_zone_is_destroyed_whole()
    {
        var zone = new SceneObject("zone");
        // The zone is 2 high and centred at -5, so its top edge lies at -4. The crate starts above
        // it at -2 and has to fall onto it.
        zone.Transform.Position = new System.Numerics.Vector3(0f, -5f, 0f);
        zone.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(20f, 2f);
        zone.AddComponent<ObjectDestroyer>();
        var crate = new SceneObject("crate");
        crate.Transform.Position = new System.Numerics.Vector3(0f, -2f, 0f);
        crate.AddComponent<RigidBody2D>();
        // The body sits on the crate but the collider on its child, so the zone touches the lid
        // and must still destroy the crate above it.
        new SceneObject("lid", crate.Transform).AddComponent<BoxCollider2D>();

        Host.RunSeconds(2f);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void A_button_broadcasts_its_menu_message_and_a_receiver_reacts()
    {
        int reactions = 0;
        Host.Objects.BeginBuild();
        var button = new SceneObject("button").AddComponent<Korvath.Engine.Ui.Button>();
        // Button and receiver hold no reference to each other. The equal message value is all that
        // links them, so changing one side alone would leave reactions at 0.
        button.SceneObject.AddComponent<ButtonMessageBroadcast>()._message = MenuMessage.ShowSettings;
        var settingsReceiver = new SceneObject("settings").AddComponent<EventMessageReceiver>();
        settingsReceiver._message = MenuMessage.ShowSettings;
        settingsReceiver._reactions.Add(() => reactions++);
        Host.Objects.EndBuild();
        Host.Tick(1f / 60f);

        button.OnClick.Invoke();
        Assert.Equal(1, reactions);
    }

    [Fact]
    public void A_finished_one_shot_effect_removes_itself_and_an_animation_event_plays_one()
    {
        var effect = new SceneObject("burst");
        var particles = effect.AddComponent<Korvath.Engine.Rendering.ParticleSystem>();
        // A looping effect would never finish. Here 0.2 seconds of emission plus 0.2 seconds of
        // particle life end after about 0.4 seconds, well within the one second run.
        particles.Main.Loop = false;
        particles.Main.Duration = 0.2f;
        particles.Main.StartLifetime = 0.2f;
        effect.AddComponent<ParticleController>();
        Host.RunSeconds(1f);
        Assert.True(effect.IsDestroyed);

        var holder = new SceneObject("holder");
        var idle = holder.AddComponent<Korvath.Engine.Rendering.ParticleSystem>();
        // Without this the system would start by itself, and the last check could not tell whether
        // PlayParticles had done anything.
        idle.PlayOnAwake = false;
        var player = holder.AddComponent<play_particle>();
        player.particle = idle;
        Host.Tick(1f / 60f);
        Assert.False(idle.IsPlaying);
        player.PlayParticles();
        Assert.True(idle.IsPlaying);
    }
}
