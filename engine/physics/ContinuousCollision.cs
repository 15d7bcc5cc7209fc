using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Kiln;

/// <summary>
/// The physics library's continuous collision (which stops fast bodies passing through thin walls)
/// computes and allocates for every touching body each step, resting ones too. It is one switch for
/// the whole process, so it stays off and is turned on only around the step of a world with a body
/// fast enough to need it. Worlds on other threads (each runtime has its own) take turns stepping,
/// so one never steps with the switch another turned on: its steps would allocate at random.
/// </summary>
internal static class ContinuousCollision
{
    private static readonly Lock Gate = new();

    static ContinuousCollision() => ASettings.ContinuousPhysics = false;

    /// <summary>A step moves a body by more than this share of its smallest size: it could skip a wall.</summary>
    private const float Share = 0.5f;

    public static void Step(AWorld world, IReadOnlyList<RigidBody> bodies, float dt)
    {
        bool needs = NeedsIt(bodies, dt);
        lock (Gate)
        {
            ASettings.ContinuousPhysics = needs;
            try { world.Step(dt); }
            finally { ASettings.ContinuousPhysics = false; }
        }
    }

    private static bool NeedsIt(IReadOnlyList<RigidBody> bodies, float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].body;
            if (body is null || body.BodyType != BodyType.Dynamic || !body.Awake) continue;
            float travel = body.LinearVelocity.Length() * dt;
            if (travel <= 0f) continue;
            var fixtures = body.FixtureList;
            for (int f = 0; f < fixtures.Count; f++)
            {
                fixtures[f].GetAABB(out AABB box, 0);
                var half = box.Extents;
                if (travel > Share * 2f * MathF.Min(half.X, half.Y)) return true;
            }
        }
        return false;
    }
}
