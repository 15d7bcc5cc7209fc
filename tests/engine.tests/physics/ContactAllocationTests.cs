using System.Numerics;
using static Kiln.Tests.Physics.PhysicsScene;

namespace Kiln.Tests.Physics;

/// <summary>
/// Contacts that keep starting and ending (a ball dropped onto a block again and again, a tool swept in
/// and out of a zone) allocate nothing once the world has seen them once.
/// </summary>
public class ContactAllocationTests
{
    [Fact]
    public void Contacts_that_begin_and_end_over_and_over_allocate_nothing()
    {
        using var w = Make();
        var zone = Box("zone", 0, 0, 2, 2, trigger: true).Entity.AddComponent<ContactCount>();
        var tool = Circle("tool", -3, 0, 0.25f);
        tool.Entity.AddComponent<ContactCount>();
        Box("block", 10, 0, 4, 1);
        var ball = Circle("ball", 10, 2, 0.5f);
        var counts = ball.Entity.AddComponent<ContactCount>();
        var body = ball.Entity.AddComponent<RigidBody>(b => b.CanSleep = false);

        int frame = 0;
        void Round()
        {
            for (int i = 0; i < 120; i++, frame++)
            {
                // The tool sweeps through the zone and back.
                float x = (frame / 30 % 2 == 0) ? -3f : 0f;
                tool.Transform.Position = new Vector3(x, 0, 0);
                // The ball is lifted off the block and dropped onto it again.
                if (frame % 60 == 0)
                {
                    body.Position = new Vector2(10, 2);
                    body.Velocity = Vector2.Zero;
                }
                w.Step();
            }
        }
        Round();
        Round();
        Assert.True(zone.Enters >= 3 && zone.Exits >= 3, $"the zone saw {zone.Enters} enters and {zone.Exits} exits");
        Assert.True(counts.Enters >= 2, $"the ball touched the block {counts.Enters} times");

        Assert.Equal(0, Kiln.Testing.Allocations.Least(Round));
    }

    [Fact]
    public void A_collider_hidden_and_shown_again_keeps_its_shapes_is_met_anew_where_it_now_stands_and_allocates_nothing()
    {
        using var w = Make();
        var zone = Box("zone", 0, 0, 2, 2, trigger: true);
        var counts = Circle("tool", 0, 0, 0.25f).Entity.AddComponent<ContactCount>();
        Box("far", 6, 0);
        bool hiddenFound = false, shownMissed = false;

        int frame = 0;
        void Round()
        {
            for (int i = 0; i < 120; i++, frame++)
            {
                if (frame % 30 == 0)
                {
                    bool show = !zone.Entity.ActiveSelf;
                    // Moved while hidden: shown over the tool, then over the far block.
                    if (show) zone.Transform.Position = new Vector3(frame % 120 == 30 ? 0f : 6f, 0f, 0f);
                    zone.Entity.SetActive(show);
                }
                w.Step();
                var at = Kiln.Physics.OverlapPoint(new Vector2(zone.Transform.Position.X + 0.9f, 0.9f));
                if (zone.Entity.ActiveSelf) shownMissed |= at != zone;
                else hiddenFound |= at == zone;
            }
        }
        Round();
        Round();
        Assert.False(hiddenFound, "a hidden collider was found by a query");
        Assert.False(shownMissed, "a shown collider was not found where it stands");
        // Shown over the tool once a round: met on each showing there, left on each hiding.
        Assert.Equal(2, counts.Enters);
        Assert.Equal(2, counts.Exits);

        Assert.Equal(0, Kiln.Testing.Allocations.Least(Round));
    }

    /// <summary>
    /// The library's continuous collision is one switch for the whole process: a world at rest must
    /// not step with it on while another runtime's world, on another thread, steps a fast body.
    /// </summary>
    [Fact]
    public void A_world_at_rest_allocates_nothing_while_another_thread_steps_a_fast_body()
    {
        using var stop = new ManualResetEventSlim();
        long fastSteps = 0;
        var fast = new Thread(Fast) { IsBackground = true };
        void Fast()
        {
            using var other = Make();
            Box("wall", 0, 0, 0.2f, 10);
            var bullet = Circle("bullet", -5, 0, 0.1f);
            var body = bullet.Entity.AddComponent<RigidBody>(b => { b.CanSleep = false; b.GravityScale = 0; });
            while (!stop.IsSet)
            {
                body.Position = new Vector2(-5, 0);
                body.Velocity = new Vector2(300, 0);
                other.Step(3);
                Interlocked.Add(ref fastSteps, 3);
            }
        }

        using var w = Make();
        Box("block", 0, 0, 4, 1);
        var ball = Circle("ball", 0, 2, 0.5f);
        ball.Entity.AddComponent<ContactCount>();
        ball.Entity.AddComponent<RigidBody>(b => b.CanSleep = false);
        void Round() => w.Step(120);
        // The worlds take turns: on a busy machine the round can end before the other thread had one,
        // so each measured round waits (allocating nothing) for the fast world's next turn.
        void RoundAndTurn()
        {
            long seen = Interlocked.Read(ref fastSteps);
            Round();
            for (int i = 0; i < 5_000_000 && Interlocked.Read(ref fastSteps) == seen; i++) Thread.Yield();
        }
        Round();
        Round();

        fast.Start();
        try
        {
            while (Interlocked.Read(ref fastSteps) < 30) Thread.Yield();
            long before = Interlocked.Read(ref fastSteps);
            Assert.Equal(0, Kiln.Testing.Allocations.Least(RoundAndTurn));
            Assert.True(Interlocked.Read(ref fastSteps) > before, "the fast world did not step meanwhile");
        }
        finally
        {
            stop.Set();
            fast.Join();
        }
    }

    private sealed class ContactCount : Behaviour, ICollisionHandler, ITriggerHandler
    {
        public int Enters, Exits;
        public void OnCollisionEnter(CollisionInfo contact) => Enters++;
        public void OnCollisionStay(CollisionInfo contact) { }
        public void OnCollisionExit(CollisionInfo contact) => Exits++;
        public void OnTriggerEnter(Collider other) => Enters++;
        public void OnTriggerStay(Collider other) { }
        public void OnTriggerExit(Collider other) => Exits++;
    }
}
