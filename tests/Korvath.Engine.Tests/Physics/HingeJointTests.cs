/*
 * Checks that a hinge joint keeps an arm pinned to a torso, lets go when disabled and goes away
 * with its part. Each test builds the same two-body figure through Ragdoll, advances the
 * simulation with Step, then measures how far the two anchor points have drifted apart with
 * AnchorGap. The torso's body kind decides whether the pair hangs in place or falls as one.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Physics;

public sealed class HingeJointTests : PhysicsTest
{
    /// <summary>
    /// Both anchors start at the same world point, since the arm's (0.7, -0.2) + (0, 0.4) equals
    /// the torso's (0.7, 0.2). The joint therefore begins with a gap of zero, and a later gap comes
    /// from the simulation.
    /// </summary>
    private (RigidBody2D Torso, RigidBody2D Arm, HingeJoint2D Hinge) Ragdoll(BodyKind torsoKind)
    {
        var root = Obj("enemy", Vector2.Zero);
        var torso = Obj("torso", Vector2.Zero, root.Transform);
        var torsoBody = Body(torso, torsoKind, 3f);
        Box(torso, Vector2.One);
        var arm = Obj("arm", new Vector2(0.7f, -0.2f), root.Transform);
        var armBody = Body(arm, BodyKind.Dynamic, 1f);
        Box(arm, new Vector2(0.3f, 1f));
        var hinge = arm.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = torsoBody;
        hinge.Anchor = new Vector2(0f, 0.4f);
        hinge.ConnectedAnchor = new Vector2(0.7f, 0.2f);
        hinge.UseLimits = true;
        hinge.LowerAngle = -90f;
        hinge.UpperAngle = 90f;
        return (torsoBody, armBody, hinge);
    }

    private static float AnchorGap(RigidBody2D torso, RigidBody2D arm)
    {
        var a = torso.Transform.TransformPoint(new Vector3(0.7f, 0.2f, 0f));
        var b = arm.Transform.TransformPoint(new Vector3(0f, 0.4f, 0f));
        return Vector3.Distance(a, b);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic)]
    public void A_hinge_holds_the_parts_together(BodyKind torsoKind)
    {
        var (torso, arm, hinge) = Ragdoll(torsoKind);
        Step(50);

        Assert.True(hinge.IsConnected);
        Assert.True(AnchorGap(torso, arm) < 0.05f, $"gap {AnchorGap(torso, arm)}");
        if (torsoKind == BodyKind.Dynamic) Assert.True(torso.Transform.Position.Y < -4f); // fell together
        else Assert.Equal(0f, torso.Transform.Position.Y);
        AssertNoErrors();
    }

    [Fact]
    public void Disabling_a_hinge_lets_the_part_fall_and_enabling_it_pins_it_where_it_is()
    {
        var (torso, arm, hinge) = Ragdoll(BodyKind.Kinematic);
        Step(10);
        float before = arm.Transform.Position.Y;

        hinge.Enabled = false;
        Step(50);
        Assert.False(hinge.IsConnected);
        Assert.True(arm.Transform.Position.Y < before - 4f);

        // The arm has been falling for a second, so its speed, position and rotation go back to
        // the starting pose before the hinge is enabled. Otherwise the anchors would be metres
        // apart when the joint returns.
        arm.Velocity = Vector2.Zero;
        arm.Transform.Position = new Vector3(0.7f, -0.2f, 0f);
        arm.Transform.LocalRotation = Quaternion.Identity;
        hinge.Enabled = true;
        Step(50);
        Assert.True(AnchorGap(torso, arm) < 0.05f, $"gap {AnchorGap(torso, arm)}");
    }

    [Fact]
    public void Destroying_the_part_drops_the_joint_without_errors()
    {
        var (_, arm, hinge) = Ragdoll(BodyKind.Dynamic);
        Step(2);
        EngineObject.Destroy(arm.SceneObject);
        Step(2);
        Assert.False(hinge.IsConnected);
        AssertNoErrors();
    }
}
