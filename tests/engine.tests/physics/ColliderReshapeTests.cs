using System.Numerics;
using Kiln.Testing;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>A collider whose entity a tween scales every frame: its fixtures follow the new size without garbage.</summary>
public class ColliderReshapeTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void A_collider_scaled_every_frame_is_found_at_its_new_size_and_allocates_nothing(string kind)
    {
        using var w = Make();
        Collider c = kind == "box" ? Box("pulse", 0, 0) : Circle("pulse", 0, 0);
        var t = c.Transform;
        // The edge of the grown shape: outside it at scale 1, inside it at scale 2.
        var edge = new Vector2(0.8f, 0f);
        Assert.Null(PhysicsApi.OverlapPoint(edge));
        int frame = 0;
        void Pulse(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                float s = 1.5f + 0.5f * MathF.Sin(frame * 0.2f);
                t.LocalScale = new Vector3(s, s, 1f);
                PhysicsApi.OverlapPoint(edge);
                w.Step();
            }
        }
        Pulse(120);
        Assert.Equal(0, Allocations.Least(() => Pulse(60)));

        t.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Same(c, PhysicsApi.OverlapPoint(edge));
        t.LocalScale = Vector3.One;
        Assert.Null(PhysicsApi.OverlapPoint(edge));
    }

    [Fact]
    public void A_body_resting_on_a_box_that_grows_is_lifted_with_its_top()
    {
        using var w = Make();
        var ground = Box("ground", 0, 0, 10, 1);
        var crate = Box("crate", 0, 1.2f, 1, 1);
        crate.Entity.AddComponent<RigidBody>(b => b.CanSleep = false);
        w.StepSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.98f, 1.03f);
        for (int i = 1; i <= 60; i++)
        {
            ground.Transform.LocalScale = new Vector3(1f, 1f + i / 60f, 1f);
            w.Step();
        }
        w.StepSeconds(1f);
        // The ground's top is now at 1; the crate rests half a unit above it.
        Assert.InRange(crate.Transform.Position.Y, 1.48f, 1.55f);
    }
}
