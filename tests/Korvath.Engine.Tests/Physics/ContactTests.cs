/*
 * Checks which contact events the physics world delivers, to whom and in which step. Tests place
 * objects with helpers, add ContactLog components that record events as "enter:", "exit:" or
 * "hit:" plus the other object's name, advance with Step and compare the logs. Comparing whole
 * lists also catches repeated or extra events. Spear is a dynamic body with a trigger on a child,
 * and Part is by default a kinematic unit box. A step lasts 0.02 s, which the distances and step
 * counts rely on.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsTest
{
    /// <summary>A spear: dynamic root with the body and the log, its trigger on a child.</summary>
    private (RigidBody2D Body, ContactLog Log, Collider2D Trigger) Spear(Vector2 at)
    {
        var root = Obj("spear", at);
        var rb = Body(root, BodyKind.Dynamic, 4.04f, gravityScale: 0f);
        var log = root.AddComponent<ContactLog>();
        var shaft = Obj("shaft", at, root.Transform);
        // The trigger sits on the child while the log sits on the root. Others therefore record
        // "shaft", and the root's log shows that events reach the body's object.
        var trigger = Box(shaft, new Vector2(1.5f, 0.1f), trigger: true);
        return (rb, log, trigger);
    }

    /// <summary>
    /// The unit box reaches 0.5 to each side and gravity is off, so a part stays where it was put
    /// even after a switch to dynamic.
    /// </summary>
    private static (RigidBody2D Body, ContactLog Log) Part(string name, Vector2 at, BodyKind kind = BodyKind.Kinematic)
    {
        var o = Obj(name, at);
        var rb = Body(o, kind, 1f, 0f);
        Box(o, Vector2.One);
        return (rb, o.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_sensor_touching_a_kinematic_body_reports_enter_once_to_both_sides_and_the_body_object()
    {
        var spear = Spear(new Vector2(-3f, 0f));
        var part = Part("arm", Vector2.Zero);
        var shaftLog = spear.Trigger.SceneObject.AddComponent<ContactLog>();
        // Moves 0.5 per step, from -3 to 7 in 20 steps. The shaft overlaps the arm between about
        // -1.25 and 1.25, several steps long, yet a single enter is expected.
        spear.Body.Velocity = new Vector2(25f, 0f);

        Step(20);

        Assert.Equal(new[] { "enter:arm", "exit:arm" }, spear.Log.Events);
        Assert.Equal(new[] { "enter:arm", "exit:arm" }, shaftLog.Events);
        Assert.Equal(new[] { "enter:shaft", "exit:shaft" }, part.Log.Events);
    }

    [Fact]
    public void A_kinematic_part_moved_by_its_transform_is_hit_within_one_step()
    {
        var spear = Spear(Vector2.Zero);
        var part = Part("head", new Vector2(0f, 5f));
        Step(3);
        Assert.Empty(spear.Log.Events);

        // Writes the transform and not the body. The step must bring the body there before it
        // looks for contacts, or the enter would come a step late.
        part.Body.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Step();

        Assert.Equal(new[] { "enter:head" }, spear.Log.Events);
        Assert.Equal(new Vector2(0.5f, 0f), part.Body.Position);
    }

    [Fact]
    public void A_handler_that_reshapes_the_scene_runs_safely_and_the_pair_enters_once()
    {
        var spear = Spear(new Vector2(-2f, 0.2f));
        var enemy = Obj("enemy", Vector2.Zero);
        var enemyBody = Body(enemy, BodyKind.Kinematic, 2f, 0f);
        Cup(enemy);                         // several fixtures, one collider
        var enemyLog = enemy.AddComponent<ContactLog>();
        var explosion = new Template("explosion", o => Circle(o, 0.5f, trigger: true));
        int handled = 0;
        // The handler runs while events are being delivered and changes nearly everything about
        // the pair: body type, trigger, simulation, parent, plus a new trigger on the spot.
        spear.Log.OnEnter = other =>
        {
            handled++;
            enemyBody.BodyType = BodyKind.Dynamic;
            enemyBody.GravityScale = 0f;
            spear.Trigger.Enabled = false;
            spear.Body.Simulated = false;
            spear.Body.Transform.SetParent(other.Transform, true);
            explosion.Instantiate(other.Transform.Position2D);
        };
        spear.Body.Velocity = new Vector2(20f, 0f);

        Step(15);

        AssertNoErrors();
        // The enemy's collider consists of several fixtures, but touching them counts as one pair,
        // so the handler runs once.
        Assert.Equal(1, handled);
        Assert.Equal("enter:enemy", spear.Log.Events[0]);
        Assert.Single(spear.Log.Events, e => e.StartsWith("enter", StringComparison.Ordinal));
        // The explosion may add events of its own to this log, so only the shaft's are compared.
        // Disabling the trigger in the handler must still give the enemy its exit.
        Assert.Equal(new[] { "enter:shaft", "exit:shaft" }, enemyLog.Events.Where(e => e.EndsWith("shaft", StringComparison.Ordinal)));
        Assert.Same(enemy.Transform, spear.Body.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, enemyBody.BodyType);
    }

    [Fact]
    public void Switching_body_type_while_overlapping_does_not_report_the_pair_again()
    {
        var spear = Spear(Vector2.Zero);
        var part = Part("torso", new Vector2(0.5f, 0f));
        Step(2);
        // The pair overlaps throughout, so neither switch may show up as an exit followed by a
        // second enter.
        part.Body.BodyType = BodyKind.Dynamic;
        Step(3);
        part.Body.BodyType = BodyKind.Kinematic;
        Step(3);
        Assert.Equal(new[] { "enter:torso" }, spear.Log.Events);
    }

    [Theory]
    [InlineData(true)]  // a rigid-body position write
    [InlineData(false)] // a transform write
    public void A_body_moved_into_a_trigger_enters_it_in_the_very_next_step(bool throughBody)
    {
        var zone = Obj("zone", new Vector2(10f, 0f));
        Box(zone, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Obj("ball", Vector2.Zero);
        var body = Body(ball, BodyKind.Dynamic, 1f, 0f);
        Circle(ball, 0.3f);
        // Both objects are simulated apart from each other first, so the later enter can come only
        // from the move.
        Step(2);

        // A query between the move and the step must not change when the contact is found.
        if (throughBody) body.Position = new Vector2(10f, 0f);
        else ball.Transform.Position = new Vector3(10f, 0f, 0f);
        Physics2D.OverlapCircle(new Vector2(-5f, 0f), 0.1f);
        Step();

        Assert.Equal(new[] { "enter:ball" }, zoneLog.Events);
    }

    /// <summary>
    /// The ways the visitor can be moved. With the last it has no body at all, just a collider
    /// shifted by its transform.
    /// </summary>
    public enum Mover { KinematicByTransform, KinematicByVelocity, KinematicByBodyPosition, StaticColliderByTransform }

    [Theory]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.KinematicByVelocity)]
    [InlineData(Mover.KinematicByBodyPosition)]
    [InlineData(Mover.StaticColliderByTransform)]
    public void A_flagged_kinematic_trigger_at_rest_sees_others_come_and_go(Mover mover)
    {
        var watcher = Obj("watcher", Vector2.Zero);
        // The flag lets this kinematic body see other kinematic bodies and colliders without a
        // body. The watcher itself never moves, so contacts must be found from the visitor's side.
        Body(watcher, BodyKind.Kinematic, 1f, 0f).UseFullKinematicContacts = true;
        Box(watcher, new Vector2(2f, 2f), trigger: true);
        var log = watcher.AddComponent<ContactLog>();
        var other = Obj("visitor", new Vector2(-6f, 0f));
        var body = mover == Mover.StaticColliderByTransform ? null : Body(other, BodyKind.Kinematic, 1f, 0f);
        Box(other, new Vector2(0.5f, 0.5f));
        var bystander = Obj("bystander", new Vector2(0f, 0.5f)); // already inside, never moves
        Box(bystander, new Vector2(0.5f, 0.5f));
        Step(3);
        Assert.Equal(new[] { "enter:bystander" }, log.Events);

        void MoveTo(float x)
        {
            switch (mover)
            {
                case Mover.KinematicByVelocity:
                    // Covers the distance in ten steps of 0.02 s: from -6 to 0.4 the speed is 6.4
                    // / 0.2 = 32. It is zeroed afterwards, or the visitor would drift on.
                    body!.Velocity = new Vector2((x - body.Position.X) / 0.2f, 0f);
                    Step(10);
                    body.Velocity = Vector2.Zero;
                    return;
                case Mover.KinematicByBodyPosition:
                    body!.Position = new Vector2(x, 0f);
                    break;
                // Shared by both transform movers, one of which has no body to write to.
                default:
                    other.Transform.Position = new Vector3(x, 0f, 0f);
                    break;
            }
            Step(3);
        }

        MoveTo(0.4f);
        Assert.Equal(new[] { "enter:bystander", "enter:visitor" }, log.Events);
        // At 0.8 the visitor spans 0.55 to 1.05 and the watcher reaches to 1, so they still
        // overlap.
        MoveTo(0.8f); // still inside: nothing new
        Assert.Equal(2, log.Events.Count);
        MoveTo(6f);
        Assert.Equal(new[] { "enter:bystander", "enter:visitor", "exit:visitor" }, log.Events);
        Step(5);
        Assert.Equal(3, log.Events.Count);
    }

    [Fact]
    public void Kinematic_pairs_touch_only_with_full_kinematic_contacts()
    {
        var sword = Obj("sword", new Vector2(-3f, 0f));
        var swordBody = Body(sword, BodyKind.Kinematic, 1f, 0f);
        Box(sword, new Vector2(1.2f, 0.2f), trigger: true);
        var swordLog = sword.AddComponent<ContactLog>();
        var player = Part("player arm", Vector2.Zero);
        var wall = Box(Obj("wall", new Vector2(-3f, 3f)), Vector2.One); // implicit static body

        // The sword now lies across the arm, but both bodies are kinematic and neither has the
        // flag, so nothing is reported.
        sword.Transform.Position = new Vector3(0.3f, 0f, 0f);
        Step(2);
        Assert.Empty(swordLog.Events);

        // Setting the flag on one body is enough for both sides to be told, and the overlap that
        // already exists is reported in the next step.
        swordBody.UseFullKinematicContacts = true;
        Step();
        Assert.Equal(new[] { "enter:player arm" }, swordLog.Events);
        Assert.Equal(new[] { "enter:sword" }, player.Log.Events);

        // One move leaves the arm and reaches the wall, and the exit is logged ahead of the enter.
        sword.Transform.Position = new Vector3(-3f, 3f, 0f);
        Step();
        Assert.Equal(new[] { "enter:player arm", "exit:player arm", "enter:wall" }, swordLog.Events);

        swordBody.BodyType = BodyKind.Dynamic; // released: ordinary contacts take over without a repeat
        Step(2);
        Assert.Equal(3, swordLog.Events.Count);
        Assert.NotNull(wall);
    }

    [Fact]
    public void Solid_contacts_report_collisions_with_points_and_relative_velocity()
    {
        var ground = Obj("ground", new Vector2(0f, -1f));
        Box(ground, new Vector2(20f, 1f));
        var groundLog = ground.AddComponent<ContactLog>();
        var crate = Obj("crate", new Vector2(0f, 1f));
        Body(crate, BodyKind.Dynamic, 2f);
        Box(crate, Vector2.One);
        var crateLog = crate.AddComponent<ContactLog>();

        // The crate falls 1 unit, which takes about 0.45 s, so 60 steps (1.2 s) leave time to land
        // and settle.
        Step(60);

        Assert.Equal(new[] { "hit:ground" }, crateLog.Events);
        Assert.Equal(new[] { "hit:crate" }, groundLog.Events);
        var hit = crateLog.LastCollision!;
        Assert.Equal("ground", hit.Collider.SceneObject.Name);
        // Collider is the other party and OtherCollider the receiver's own. Rigidbody is null
        // because the ground has no body.
        Assert.Same(crate.GetComponent<BoxCollider2D>(), hit.OtherCollider);
        Assert.Null(hit.Rigidbody);
        Assert.NotEmpty(hit.ContactPoints);
        // The ground's centre is at -1 and it is 1 high, so its top, where the crate lands, is at
        // -0.5.
        Assert.All(hit.ContactPoints, p => Assert.Equal(-0.5f, p.Y, 1));
        Assert.True(hit.RelativeVelocity.Y > 1f); // the ground comes up at the falling crate
        Assert.Equal(0f, crate.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Contacts_that_begin_in_the_same_step_each_hand_their_own_data_to_the_callbacks(int crates)
    {
        var ground = Obj("ground", new Vector2(0f, -1f));
        Box(ground, new Vector2(40f, 1f));
        var groundLog = ground.AddComponent<ContactLog>();
        var logs = new List<ContactLog>();
        for (int i = 0; i < crates; i++)
        {
            // Crates stand 4 apart and start at equal height. Mass does not affect the fall, so
            // they land in the same step.
            var crate = Obj("crate" + i, new Vector2(-8f + 4f * i, 1f));
            Body(crate, BodyKind.Dynamic, 1f + i);
            Box(crate, Vector2.One);
            logs.Add(crate.AddComponent<ContactLog>());
        }

        Step(60);

        Assert.Equal(crates, groundLog.Collisions.Count);
        for (int i = 0; i < crates; i++)
        {
            float x = -8f + 4f * i;
            var seen = Assert.Single(logs[i].Collisions);
            Assert.Equal("ground", seen.SceneObject.Name);
            Assert.Same(logs[i].SceneObject.GetComponent<BoxCollider2D>(), seen.OtherCollider);
            Assert.NotEmpty(seen.ContactPoints);
            // The range is the crate's half width plus a little slack. Ranges of neighbours do not
            // meet, so points mixed up between callbacks would fall outside.
            Assert.All(seen.ContactPoints, p => Assert.InRange(p.X, x - 0.51f, x + 0.51f));
            var fromGround = Assert.Single(groundLog.Collisions, c => c.SceneObject.Name == "crate" + i);
            Assert.Same(logs[i].SceneObject.GetComponent<RigidBody2D>(), fromGround.Rigidbody);
            Assert.Equal(seen.ContactPoints, fromGround.ContactPoints);
            // Both sides see the same contact points, while the relative velocity changes sign
            // with the point of view.
            Assert.Equal(-seen.RelativeVelocity, fromGround.RelativeVelocity);
        }
    }

    [Fact]
    public void A_body_resting_on_a_collider_without_a_body_falls_when_that_collider_is_moved_away()
    {
        var platform = Obj("platform", Vector2.Zero);
        Box(platform, new Vector2(4f, 0.5f));
        var crate = Obj("crate", new Vector2(0f, 1f));
        var rb = Body(crate, BodyKind.Dynamic);
        Box(crate, Vector2.One);
        Step(150); // long enough to fall asleep on the platform
        Assert.False(rb.IsAwake);

        // The crate is asleep and the platform has no body. Moving the platform must therefore
        // wake the crate, or it would stay hanging at 0.75.
        platform.Transform.Position = new Vector3(20f, 0f, 0f);
        // 0.6 s of free fall is about 1.8 units, enough to get from 0.75 to below -0.5.
        Step(30);
        Assert.True(crate.Transform.Position.Y < -0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_who_collides_and_layer_changes_refilter(bool changeLayerLater)
    {
        const int Dead = 13;
        const int Live = 8;
        Box(Obj("ground", new Vector2(0f, -1f)), new Vector2(20f, 1f));
        var part = Obj("part", new Vector2(0f, 2f));
        Body(part, BodyKind.Dynamic);
        Box(part, Vector2.One);
        // With Live the part lands first and loses its ground later; with Dead it falls through
        // from the start.
        part.Layer = changeLayerLater ? Live : Dead;
        Physics2D.SetLayerCollision(Dead, Layers.Default, false);

        // Asks with the two layers swapped, since a setting must hold in both orders.
        Assert.False(Physics2D.GetLayerCollision(Layers.Default, Dead));
        Assert.True(Physics2D.GetLayerCollision(Live, Layers.Default));

        Step(60);
        if (changeLayerLater)
        {
            Assert.Equal(0f, part.Transform.Position.Y, 1);
            // The part is resting on the ground at this moment, so the layer change must also end
            // a contact that already exists.
            part.Layer = Dead;
            Step(30);
        }
        Assert.True(part.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_trigger_scaled_while_overlapping_is_reported_once()
    {
        var spear = Spear(Vector2.Zero);
        var shieldObj = Obj("shield", new Vector2(0.5f, 0f));
        Box(shieldObj, Vector2.One, trigger: true);
        // At zero scale the shield takes up no space, so it must not touch the spear even though
        // it lies inside the shaft.
        shieldObj.Transform.LocalScale = Vector3.Zero;
        Step(2);
        Assert.Empty(spear.Log.Events);

        for (int i = 1; i <= 10; i++)
        {
            // The shield's shape changes in ten successive steps, from 0.1 to full size. It
            // overlaps from the first one on, and no resize may count as a new enter.
            shieldObj.Transform.LocalScale = new Vector3(i / 10f, i / 10f, 1f);
            Step();
        }
        Assert.Equal(new[] { "enter:shield" }, spear.Log.Events);

        shieldObj.Transform.LocalScale = Vector3.Zero;
        Step();
        Assert.Equal(new[] { "enter:shield", "exit:shield" }, spear.Log.Events);
    }

    [Fact]
    public void Receivers_deactivated_by_an_earlier_callback_of_the_same_step_are_skipped()
    {
        var spear = Spear(Vector2.Zero);
        var head = Part("head", new Vector2(0.4f, 0f));
        var helmet = Part("helmet", new Vector2(-0.4f, 0f));
        // Head and helmet both overlap the shaft in the first step, so a second pair is still
        // waiting when this handler switches the spear off.
        spear.Log.OnEnter = _ => spear.Body.SceneObject.SetActive(false);

        Step();

        // The pair delivered first stops the spear; the other pair no longer touches when its turn comes.
        Assert.Single(spear.Log.Events);
        // The two logs are joined because the test does not depend on which part is served first,
        // just that one of them was.
        Assert.Equal(new[] { "enter:shaft" }, head.Log.Events.Concat(helmet.Log.Events));
        Step();
        Assert.Single(spear.Log.Events);
        AssertNoErrors();
    }

    [Fact]
    public void Deactivated_objects_leave_contacts_and_return_when_reactivated()
    {
        var spear = Spear(Vector2.Zero);
        var part = Part("leg", new Vector2(0.5f, 0f));
        Step(2);
        part.Body.SceneObject.SetActive(false);
        Step(2);
        part.Body.SceneObject.SetActive(true);
        Step(2);
        // Destroying the object must give the spear an exit in the same way as deactivating it
        // did.
        EngineObject.Destroy(part.Body.SceneObject);
        Step(2);

        Assert.Equal(new[] { "enter:leg", "exit:leg", "enter:leg", "exit:leg" }, spear.Log.Events);
        // Checks the part's first event and leaves open what it hears around its own deactivation.
        Assert.Equal(new[] { "enter:shaft" }, part.Log.Events.Take(1));
        AssertNoErrors();
    }
}
