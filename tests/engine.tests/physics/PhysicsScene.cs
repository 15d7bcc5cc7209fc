/*
 * Sets up the worlds and colliders that the physics tests share. A test calls Make first and
 * disposes the world it returns, then adds entities: Box and Circle both go through At for the
 * entity and its layer, and Log attaches a recorder to an existing collider's entity.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Physics;

/// <summary>Small builders for physics tests: a loaded empty scene and entities with colliders.</summary>
internal static class PhysicsScene
{
    public static TestWorld Make()
    {
        var w = new TestWorld();
        w.Register("Physics", _ => { });
        w.Load("Physics");
        return w;
    }

    public static Entity At(string name, float x, float y, int layer = 0)
    {
        var e = new Entity(name) { Layer = layer };
        e.Transform.Position = new Vector3(x, y, 0);
        return e;
    }

    public static BoxCollider Box(string name, float x, float y, float w = 1, float h = 1, bool trigger = false, int layer = 0)
    {
        var e = At(name, x, y, layer);
        return e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(w, h); b.IsTrigger = trigger; });
    }

    public static CircleCollider Circle(string name, float x, float y, float r = 0.5f, bool trigger = false, int layer = 0)
    {
        var e = At(name, x, y, layer);
        return e.AddComponent<CircleCollider>(c => { c.Radius = r; c.IsTrigger = trigger; });
    }

    public static ContactLog Log(this Component c, List<string> journal)
    {
        // Logs given the same list write into one journal; the entity's name as label keeps their
        // entries apart, as in "zone:enter:ball".
        var log = c.Entity.AddComponent<ContactLog>();
        log.journal = journal;
        log.label = c.Entity.Name;
        return log;
    }

    public static Vector2 XY(this Transform t) => new(t.Position.X, t.Position.Y);
}
