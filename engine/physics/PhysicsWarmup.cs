using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Kiln;

/// <summary>
/// Plays a small world of the physics library's own for a few steps, on the calling thread: its tree,
/// broad phase, pair sort, contacts and shapes are reached through interfaces and overrides that a
/// scan of the calls cannot follow, and a first scene with bodies compiled them on the frame thread.
/// The world is private to the call; nothing of a game's runs.
/// </summary>
public static class PhysicsWarmup
{
    private const int Steps = 40;

    /// <summary>Runs the world; the number of methods this compiled on the calling thread.</summary>
    public static int Run()
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var world = new AWorld(new AVec(0f, -9.8f));
        var ground = world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        ground.CreateFixture(new EdgeShape(new AVec(-20f, 0f), new AVec(20f, 0f)));
        ground.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(1f, 0.5f, new AVec(6f, 0.5f), 0f), 1f));

        var bodies = new List<Body>();
        // Enough bodies close together that the broad phase sorts a long list of pairs.
        for (int i = 0; i < 30; i++)
        {
            var b = world.CreateBody(new AVec(-3f + 0.2f * (i % 10), 0.6f + 0.5f * i), 0.1f * i, BodyType.Dynamic);
            Shape shape = i % 2 == 0
                ? new CircleShape(0.3f, 1f)
                : new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.2f), 1f);
            b.CreateFixture(shape);
            bodies.Add(b);
        }
        world.Add(new RevoluteJoint(bodies[0], bodies[1], bodies[0].Position, bodies[1].Position, true));
        world.Add(new ADistanceJoint(bodies[2], bodies[3], bodies[2].Position, bodies[3].Position, true));
        var weld = new WeldJoint(bodies[4], bodies[5], bodies[4].Position, bodies[5].Position, true);
        world.Add(weld);

        // A moved sensor, as a trigger carried along by a game.
        var carried = world.CreateBody(new AVec(-8f, 1f), 0f, BodyType.Kinematic);
        carried.CreateFixture(new CircleShape(1f, 1f)).IsSensor = true;
        carried.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f)).IsSensor = true;

        int found = 0;
        bool Count(Fixture f) { found++; return true; }
        float Ray(Fixture f, AVec point, AVec normal, float fraction) { found++; return fraction; }
        for (int s = 0; s < Steps; s++)
        {
            var to = new AVec(-8f + 0.4f * s, 1f);
            carried.SetTransform(ref to, 0f);
            world.Step(1f / 60f);
            var box = new AABB(new AVec(-10f, -1f), new AVec(10f, 10f));
            world.QueryAABB(Count, ref box);
            world.RayCast(Ray, new AVec(-10f, 0.5f), new AVec(10f, 3f));
        }
        world.Remove(weld);
        world.Remove(bodies[^1]);
        world.Step(1f / 60f);
        world.Clear();
        GC.KeepAlive(found);
        return (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }
}
