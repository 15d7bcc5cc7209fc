/*
 * Lookups scan _entities from the start, so results follow registration order and cost grows with
 * the entity count. Destroyed entities stay in that list until CompactBehaviours runs, which is
 * why the scans test the destroyed flag themselves.
 */
namespace Kiln;

// Finding live objects by name, path, type or tag.
internal sealed partial class Lifecycle
{
    public Entity? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "A/B/C" splits into "A" and "B/C": the first active entity named "A", at any depth,
            // is the only one searched for "B/C".
            var parts = name.Split('/', 2);
            var root = FindByName(parts[0]);
            var t = root?.Transform.Find(parts[1]);
            return t is not null && t.Entity.ActiveInHierarchy ? t.Entity : null;
        }
        foreach (var e in _entities)
            if (!e.destroyed && e.Name == name && e.ActiveInHierarchy) return e;
        return null;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var e in _entities)
        {
            if (e.destroyed || e.Scene is null) continue;
            if (!includeInactive && !e.ActiveInHierarchy) continue;
            foreach (var c in e.components)
            {
                // T may be an interface, since the match is a type test on the component.
                if (c.destroyed || c is not T t) continue;
                // Components that are not behaviours skip the Enabled test.
                if (!includeInactive && c is Behaviour b && !b.Enabled) continue;
                return t;
            }
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var e in _entities)
        {
            if (e.destroyed || e.Scene is null) continue;
            if (!includeInactive && !e.ActiveInHierarchy) continue;
            foreach (var c in e.components)
            {
                if (c.destroyed || c is not T t) continue;
                if (!includeInactive && c is Behaviour b && !b.Enabled) continue;
                // An entity adds one entry per matching component.
                list.Add(t);
            }
        }
        return list.ToArray();
    }

    public Entity[] FindWithTag(string tag)
    {
        var list = new List<Entity>();
        foreach (var e in _entities)
            if (!e.destroyed && e.Tag == tag && e.ActiveInHierarchy) list.Add(e);
        // The array is separate from _entities, so callers may create or destroy entities while
        // walking it.
        return list.ToArray();
    }
}
