/*
 * Drives rigid bodies through whole frames and checks motion, contacts, layers, sleeping and
 * memory use. Make gives the world, and Box, Circle and At place the entities; a RigidBody is then
 * added to what should move, while colliders without one stand still. Frames last 1/60 s but
 * physics moves in fixed steps of 0.02 s, so one frame may run no step, and tests that need one
 * run two frames or more. Where the number of steps in a stretch of time can vary, results are
 * checked against a range. Contacts are read from a journal with lines such as
 * "crate:collision-enter:ground".
 */
using System.Numerics;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_under_gravity_on_the_fixed_step_only()
    {
        using var w = Make();
        var ball = Circle("ball", 0, 10);
        var body = ball.Entity.AddComponent<RigidBody>();
        double t0 = w.Runtime.Time.fixedTime;

        // Frames of 1/60 s: the body moves only in frames that ran a 0.02 s fixed step.
        for (int i = 0; i < 12; i++)
        {
            double before = w.Runtime.Time.fixedTime;
            float y = ball.Transform.Position.Y;
            w.Step();
            bool stepped = w.Runtime.Time.fixedTime > before;
            // Checked both ways: a frame with a step must lower the ball, and a frame without one
            // must leave it where it was. Twelve frames are 0.2 s, about ten steps, so both kinds
            // occur.
            Assert.Equal(stepped, ball.Transform.Position.Y < y);
        }

        w.StepSeconds(1f);
        // Counted from the fixed time that really passed and rounded, as the sum of many 0.02 s is
        // not exact. For n = 60 the drop below is 9.81 * 0.0004 * 60 * 61 / 2 = 7.18, so the ball
        // is near 2.82.
        int n = (int)Math.Round((w.Runtime.Time.fixedTime - t0) / 0.02);
        const float dt = 0.02f, g = 9.81f;
        // The step rule: velocity first, then position, n times.
        Assert.Equal(10f - g * dt * dt * n * (n + 1) / 2f, ball.Transform.Position.Y, 2);
        Assert.Equal(-g * dt * n, body.Velocity.Y, 2);
    }

    [Fact]
    public void A_falling_body_lands_on_a_static_box_and_both_hear_the_collision()
    {
        using var w = Make();
        var journal = new List<string>();
        var ground = Box("ground", 0, 0, 10, 1);
        var groundLog = ground.Log(journal);
        var crate = Box("crate", 0, 3, 1, 1);
        var crateLog = crate.Log(journal);
        var body = crate.Entity.AddComponent<RigidBody>();

        // The crate's underside falls 2 units, from 2.5 to the ground's top at 0.5, and arrives at
        // about 6.3 units/s, which the check for more than 5 relies on.
        w.StepUntil(() => journal.Contains("crate:collision-enter:ground"), 3f, "landing");
        Assert.Contains("ground:collision-enter:crate", journal);
        var hit = crateLog.collisions[0];
        Assert.Same(ground, hit.Other);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");           // pushes the crate up
        Assert.True(hit.RelativeVelocity.Y < -5f, $"rel {hit.RelativeVelocity}"); // it came down fast
        Assert.InRange(hit.PointCount, 1, 2);
        Assert.InRange(hit.GetPoint(0).Y, 0.4f, 0.6f);
        // Each side gets the normal that points towards itself, so the ground's is the crate's
        // turned round.
        Assert.True(groundLog.collisions[0].Normal.Y < -0.99f);

        // Two half heights of 0.5 put the resting centre at 1.0. During the rest the contact must
        // stay unbroken: stays are reported, but no exit.
        w.StepSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.98f, 1.03f); // resting on top
        Assert.InRange(MathF.Abs(body.Velocity.Y), 0f, 0.05f);
        Assert.Contains("crate:collision-stay:ground", journal);
        Assert.DoesNotContain("crate:collision-exit:ground", journal);

        // Lifted away by hand: the contact ends.
        body.Position = new Vector2(0, 20);
        w.Step(2);
        Assert.Contains("crate:collision-exit:ground", journal);
        Assert.Contains("ground:collision-exit:crate", journal);
    }

    [Fact]
    public void Handlers_on_the_body_entity_hear_contacts_of_colliders_on_its_children()
    {
        using var w = Make();
        var journal = new List<string>();
        Box("ground", 0, 0, 10, 1);
        var car = At("car", 0, 3);
        var body = car.AddComponent<RigidBody>();
        var log = car.AddComponent<ContactLog>();
        log.journal = journal;
        log.label = "car";
        // The wheel has the only collider and no body of its own, so it belongs to the car's body,
        // and the log sits on the car.
        var wheel = new Entity("wheel");
        wheel.Transform.SetParent(car.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<CircleCollider>(c => c.Radius = 0.5f);

        w.StepUntil(() => journal.Contains("car:collision-enter:ground"), 3f, "landing");
        w.StepSeconds(1f);
        // The wheel (centre 0.5 below the car) rests on the ground's top at y = 0.5.
        Assert.InRange(car.Transform.Position.Y, 1.45f, 1.55f);
        Assert.Same(body, wheel.GetComponent<CircleCollider>()!.AttachedBody);
    }

    [Fact]
    public void Gravity_scale_mass_drag_forces_and_impulses_change_the_motion_as_expected()
    {
        using var w = Make();
        PhysicsApi.Gravity = Vector2.Zero;
        var a = Circle("a", 0, 0).Entity.AddComponent<RigidBody>(b => b.Mass = 2f);
        var b = Circle("b", 0, 10).Entity.AddComponent<RigidBody>(b => b.Mass = 2f);
        w.Step(2);

        a.AddForce(new Vector2(0, 20), ForceKind.Impulse); // dv = J / m = 10
        // An impulse changes the velocity at once, before any step runs.
        Assert.Equal(10f, a.Velocity.Y, 3);
        b.AddForce(new Vector2(4, 0));                       // a = F / m = 2 over one step
        // Two frames hold at least one step and may hold two. The force counts for one step only,
        // giving 2 * 0.02 = 0.04; if it were kept for a second step the result would be 0.08.
        w.Step(2);
        Assert.Equal(2f * 0.02f, b.Velocity.X, 3);

        PhysicsApi.Gravity = new Vector2(0, -10);
        a.Velocity = Vector2.Zero;
        a.GravityScale = 0f;
        b.Velocity = Vector2.Zero;
        b.GravityScale = 2f;
        w.StepSeconds(0.5f);
        Assert.Equal(0f, a.Velocity.Y, 3);
        // Twice a gravity of 10 over half a second is about -10; the range allows for a few steps
        // more or fewer.
        Assert.InRange(b.Velocity.Y, -20f * 0.54f, -20f * 0.46f);

        a.LinearDrag = 5f;
        a.Velocity = new Vector2(10, 0);
        w.StepSeconds(1f);
        // A drag of 5 for one second leaves roughly 10 * e^-5, or 0.07, of the speed.
        Assert.InRange(a.Velocity.X, 0f, 0.2f);

        a.AngularDrag = 0f;
        a.AddTorque(1f, ForceKind.Impulse);
        Assert.True(a.AngularVelocity > 0f);
    }

    [Fact]
    public void Constraints_hold_frozen_axes_and_rotation()
    {
        using var w = Make();
        var box = Box("slider", 0, 5).Entity.AddComponent<RigidBody>(b => b.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation);
        w.Step(2);
        // Pushes along both axes and turns the box, so the free x axis must move while the frozen
        // y holds against both gravity and the push.
        box.AddForce(new Vector2(30, 30), ForceKind.Impulse);
        box.AddTorque(5f, ForceKind.Impulse);
        w.StepSeconds(1f);
        Assert.Equal(5f, box.Transform.Position.Y, 4);
        Assert.True(box.Transform.Position.X > 5f);
        Assert.Equal(0f, box.Transform.Rotation, 4);
    }

    [Fact]
    public void Kinematic_move_pushes_a_dynamic_body_and_ends_at_the_target()
    {
        using var w = Make();
        PhysicsApi.Gravity = Vector2.Zero;
        var paddle = Box("paddle", 0, 0, 1, 2).Entity.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var ball = Circle("ball", 1.6f, 0, 0.5f).Entity.AddComponent<RigidBody>();
        w.Step(2);
        // The gap between paddle and ball is 0.6, so the paddle has to get further than that to
        // push. A turn of one frame may run no step, and the next target then starts from an
        // unmoved paddle, so ten moves can add up to less than 1.
        for (int i = 0; i < 10; i++)
        {
            paddle.MovePosition(paddle.Position + new Vector2(0.1f, 0));
            w.Step(i % 2 == 0 ? 1 : 2);
        }
        Assert.True(paddle.Position.X > 0.6f);
        Assert.True(ball.Velocity.X > 0.5f, $"ball {ball.Velocity}");
        // The move and the turn are given together and must both arrive within the two frames. The
        // velocity is zero afterwards, so the paddle does not drift on.
        paddle.MovePosition(new Vector2(-3, 1));
        paddle.MoveRotation(45f);
        w.Step(2);
        Assert.Equal(new Vector2(-3, 1), paddle.Position);
        Assert.Equal(45f, paddle.Transform.Rotation, 3);
        Assert.Equal(Vector2.Zero, paddle.Velocity);
    }

    [Fact]
    public void A_body_moved_by_its_transform_jumps_there_and_a_sleeping_body_wakes_when_its_floor_leaves()
    {
        using var w = Make();
        var floor = Box("floor", 0, 0, 4, 1);
        var crate = Box("crate", 0, 1, 1, 1).Entity.AddComponent<RigidBody>();
        w.StepSeconds(3f);
        Assert.False(crate.IsAwake);

        // The floor has no body and is moved through its transform. The sleeping crate has to
        // notice, and in half a second it falls a little over 1.2 from y = 1, to below zero.
        floor.Transform.Position = new Vector3(0, -20, 0);
        w.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < 0f, $"crate at {crate.Transform.Position.Y}");

        // Put somewhere else by hand, it carries on falling from there.
        float speed = crate.Velocity.Y;
        crate.Transform.Position = new Vector3(7, 7, 0);
        w.Step();
        Assert.Equal(7f, crate.Position.X, 3);
        // One frame runs at most one step, so the crate is at most slightly below 7. Its speed is
        // negative and is kept through the jump, so it can only have become lower.
        Assert.InRange(crate.Position.Y, 7f + speed * 0.05f, 7f);
        Assert.True(crate.Velocity.Y <= speed);
    }

    [Fact]
    public void The_layer_matrix_lets_bodies_of_ignored_layers_pass_through_each_other()
    {
        using var w = Make();
        PhysicsApi.IgnoreLayerCollision(6, 7);
        // Set as (6, 7) and read as (7, 6): the order of the two layers does not matter. The mask
        // of layer 6 has bit 7 cleared.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(7, 6));
        Assert.Equal(0, PhysicsApi.GetLayerCollisionMask(6) & (1 << 7));
        var journal = new List<string>();
        Box("floor", 0, 0, 10, 1, layer: 6).Log(journal);
        // The two crates fall at x = -2 and x = 2, both over the floor and clear of each other.
        // The one on layer 6 lands, which shows that a layer still meets itself.
        var ghost = Box("ghost", -2, 3, 1, 1, layer: 7).Entity.AddComponent<RigidBody>();
        var crate = Box("crate", 2, 3, 1, 1, layer: 6).Entity.AddComponent<RigidBody>();
        w.StepSeconds(2f);
        Assert.True(ghost.Position.Y < -5f);
        Assert.InRange(crate.Position.Y, 0.95f, 1.05f);
        Assert.DoesNotContain(journal, j => j.Contains("ghost"));

        // Restored: a new ghost lands too.
        PhysicsApi.IgnoreLayerCollision(6, 7, false);
        var second = Box("ghost2", -2, 3, 1, 1, layer: 7).Entity.AddComponent<RigidBody>();
        w.StepSeconds(2f);
        Assert.InRange(second.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_meet_each_other_and_a_copied_body_simulates_on_its_own()
    {
        using var w = Make();
        var journal = new List<string>();
        Box("ground", 0, 0, 20, 1);
        var root = At("pair", 0, 3);
        root.AddComponent<RigidBody>();
        root.AddComponent<BoxCollider>();
        var child = new Entity("child");
        child.Transform.SetParent(root.Transform, false);
        // The trigger circle overlaps the box of the same body from the start, so it would report
        // its own parent if colliders of one body could meet.
        child.AddComponent<CircleCollider>(c => c.IsTrigger = true);
        child.AddComponent<ContactLog>(l => { l.journal = journal; l.label = "child"; });

        var copy = EngineObject.Instantiate(root);
        // The copy is made on top of the original and moved aside before any step runs, so the two
        // do not push each other apart.
        copy.Transform.Position = new Vector3(5, 3, 0);
        w.StepSeconds(2f);
        // The colon in front picks out lines where the pair is the other side of a contact.
        Assert.DoesNotContain(journal, j => j.Contains(":pair"));
        Assert.InRange(root.Transform.Position.Y, 0.95f, 1.05f);
        Assert.InRange(copy.Transform.Position.Y, 0.95f, 1.05f);
        Assert.Equal(5f, copy.Transform.Position.X, 2);
    }

    [Fact]
    public void Switching_a_body_off_hides_its_colliders_and_removing_it_leaves_them_standing_where_they_are()
    {
        using var w = Make();
        var crate = Box("crate", 0, 5);
        var body = crate.Entity.AddComponent<RigidBody>();
        w.StepSeconds(0.3f);
        float y = crate.Transform.Position.Y;
        Assert.True(y < 5f);

        body.Simulated = false;
        w.StepSeconds(0.3f);
        // Compared exactly: a body that is switched off must not move at all, and a query at its
        // place finds nothing.
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.Null(PhysicsApi.OverlapPoint(crate.Transform.XY()));

        body.Simulated = true;
        // The collider can be found again at once, without a step in between.
        Assert.Same(crate, PhysicsApi.OverlapPoint(crate.Transform.XY()));
        body.Kind = BodyKind.Static;
        w.StepSeconds(0.3f);
        Assert.Equal(y, crate.Transform.Position.Y, 4);

        // Made dynamic again first, so that it is the removal and not the static kind that keeps
        // the crate from falling. No step runs between the two lines.
        body.Kind = BodyKind.Dynamic;
        EngineObject.DestroyImmediate(body);
        w.StepSeconds(0.3f);
        Assert.Null(crate.AttachedBody);
        Assert.Equal(y, crate.Transform.Position.Y, 4);
        Assert.Same(crate, PhysicsApi.OverlapPoint(crate.Transform.XY()));
    }

    /// <summary>
    /// A body that may sleep stops being worked on, while one that may not has its contact solved
    /// in every step; neither may allocate.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_resting_on_the_ground_allocates_nothing_a_step(bool canSleep)
    {
        using var w = Make();
        Box("ground", 0, 0, 10, 1);
        var crate = Box("crate", 0, 1.2f, 1, 1);
        var body = crate.Entity.AddComponent<RigidBody>(b => b.CanSleep = canSleep);
        // Landing and settling happen here, outside the measured part, so only the resting state
        // is counted.
        w.StepSeconds(3f);
        Assert.InRange(crate.Transform.Position.Y, 0.98f, 1.03f);

        long allocated = Kiln.Testing.Allocations.Least(() => w.Step(60));
        Assert.True(allocated == 0, $"{allocated} bytes over 60 frames of a resting body");
    }

    /// <summary>
    /// At 50 units/s a body covers 1 unit in a step, and at 120 it covers 2.4, against a wall 0.1
    /// thick. From -3 at 120 the steps would end at -0.6 and then 1.8, without touching the wall in
    /// between.
    /// </summary>
    public static TheoryData<string, float> FastBodies => new()
    {
        { "box", 50f }, { "circle", 50f }, { "box", 120f }, { "circle", -50f },
    };

    [Theory]
    [MemberData(nameof(FastBodies))]
    public void A_fast_body_does_not_pass_through_a_thin_wall(string shape, float speed)
    {
        using var w = Make();
        Box("wall", 0, 0, 0.1f, 4);
        // Starts 3 units from the wall on the side it flies from, so a negative speed starts at
        // +3.
        Collider ball = shape == "box" ? Box("ball", -3f * MathF.Sign(speed), 0, 0.2f, 0.2f) : Circle("ball", -3f * MathF.Sign(speed), 0, 0.1f);
        var body = ball.Entity.AddComponent<RigidBody>(b => b.GravityScale = 0f);
        body.Velocity = new Vector2(speed, 0);
        w.StepSeconds(0.5f);
        float x = ball.Transform.Position.X;
        // The body must still be on its starting side after 0.5 s, whether it stopped or bounced.
        // Gravity is off, so it cannot drop below the wall instead.
        Assert.True(speed > 0 ? x < 0 : x > 0, $"the {shape} at {speed} units/s went through the wall to x = {x}");
    }
}
