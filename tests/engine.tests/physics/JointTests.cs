/*
 * Checks joints by stepping small scenes and comparing positions, lengths and angles with
 * tolerances. Each test makes its world first, then adds bodies and joints and steps before
 * judging the motion. Gravity is static, so it is set after Make, and only where the joint or
 * motor has to act alone.
 */
using System.Numerics;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_target_joint_pulls_its_body_to_the_target_and_follows_a_moved_target()
    {
        using var w = Make();
        // With no weight to carry, the body can settle on the target itself and not sag below it.
        PhysicsApi.Gravity = Vector2.Zero;
        var hands = Circle("hands", 0, 0).Entity.AddComponent<TargetJoint>(j => j.Target = new Vector2(3, 2));
        var body = hands.GetComponent<RigidBody>();
        Assert.NotNull(body); // added with the joint

        w.StepSeconds(0.1f);
        // The body starts about 3.61 units away (the root of 9 + 4). A gap still above 0.5 after a
        // tenth of a second rules out a body that is simply placed on the target.
        float early = Vector2.Distance(hands.Transform.XY(), new Vector2(3, 2));
        Assert.True(early > 0.5f, "a spring needs time to pull");
        w.StepSeconds(3f);
        Assert.True(Vector2.Distance(hands.Transform.XY(), new Vector2(3, 2)) < 0.05f);

        hands.Target = new Vector2(-2, 0);
        w.StepSeconds(3f);
        Assert.True(Vector2.Distance(hands.Transform.XY(), new Vector2(-2, 0)) < 0.05f);
    }

    [Fact]
    public void A_weak_target_joint_cannot_lift_a_heavy_body_against_gravity()
    {
        using var w = Make();
        // The joint may pull up with 5 N at most, so about 93 N of the rock's weight is left over
        // and it must sink, although the target is above it.
        var rock = Circle("rock", 0, 0).Entity.AddComponent<TargetJoint>(j => { j.Target = new Vector2(0, 5); j.MaxForce = 5f; });
        rock.GetComponent<RigidBody>()!.Mass = 10f; // weighs 98 N
        w.StepSeconds(1f);
        Assert.True(rock.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_spring_and_a_distance_joint_hold_a_hanging_body_below_their_anchor()
    {
        using var w = Make();
        // No rest length is given: AutoDistance takes the gap at the start, from (0, -2) to (0,
        // 0), which is the 2 asserted below.
        var spring = Circle("bob", 0, -2, 0.2f).Entity.AddComponent<SpringJoint>(j => { j.ConnectedAnchor = new Vector2(0, 0); j.Frequency = 4f; j.DampingRatio = 1f; });
        var rod = Circle("rod", 5, -1, 0.2f).Entity.AddComponent<DistanceJoint>(j => j.ConnectedAnchor = new Vector2(5, 0));
        // The sideways push makes the rod swing, so its length is tested in motion and not just
        // while hanging.
        rod.GetComponent<RigidBody>()!.Velocity = new Vector2(3, 0);
        Assert.True(spring.AutoDistance);
        w.StepSeconds(3f);

        Assert.Equal(2f, spring.Distance, 3);
        // An ideal 4 Hz spring sags by g / (2π · 4)², about 9.81 / 632 = 0.016 units, so y should
        // settle near -2.016.
        float y = spring.Transform.Position.Y;
        Assert.InRange(y, -2.2f, -1.95f); // a stiff spring sags a little below its rest length
        // The rod swings but keeps its length.
        Assert.Equal(1f, Vector2.Distance(rod.Transform.XY(), new Vector2(5, 0)), 2);
    }

    [Fact]
    public void A_hinge_with_limits_stops_the_swing_and_its_motor_turns_the_body()
    {
        using var w = Make();
        // A bar pinned at its left end to the world; gravity swings it down until the lower limit.
        var bar = Box("bar", 1, 0, 2, 0.2f).Entity.AddComponent<HingeJoint>(j =>
        {
            // In the bar's own space: its centre is at x = 1 and it is 2 wide, so this is the left
            // end, at the world origin. The drift check below can therefore use the pin's plain
            // length.
            j.Anchor = new Vector2(-1, 0);
            j.UseLimits = true;
            j.LowerAngle = -30f;
            j.UpperAngle = 30f;
        });
        w.StepSeconds(2f);
        // The limit holds to within the physics' angular slop (about two degrees).
        Assert.InRange(bar.Angle, -32.5f, -29f);
        Assert.Equal(bar.Angle, bar.Transform.Rotation, 2);
        var pin = bar.Transform.TransformPoint(new Vector3(-1, 0, 0));
        Assert.True(new Vector2(pin.X, pin.Y).Length() < 0.02f, $"pin drifted to {pin}");

        PhysicsApi.Gravity = Vector2.Zero;
        // The limits must go before the motor runs, or the bar would stop at 30. From about -30
        // degrees, one second at 90 degrees per second ends near 60.
        bar.UseLimits = false;
        bar.UseMotor = true;
        bar.MotorSpeed = 90f;
        w.StepSeconds(1f);
        Assert.True(bar.Angle > 30f, $"angle {bar.Angle}");
    }

    [Fact]
    public void A_fixed_joint_carries_a_body_along_with_its_connected_body()
    {
        using var w = Make();
        PhysicsApi.Gravity = Vector2.Zero;
        // A kinematic body keeps its velocity whatever hangs on it, so after a second the carrier
        // is near x = 1 and the load has to follow.
        var carrier = Box("carrier", 0, 0).Entity.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var load = Box("load", 0, 2, 0.5f, 0.5f).Entity.AddComponent<FixedJoint>(j => j.ConnectedBody = carrier);
        carrier.Velocity = new Vector2(1, 0);
        w.StepSeconds(1f);
        Assert.InRange(load.Transform.Position.X - carrier.Transform.Position.X, -0.02f, 0.02f);
        Assert.InRange(load.Transform.Position.Y, 1.98f, 2.02f);
    }
}
