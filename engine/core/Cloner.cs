/*
 * Copies entity trees and data assets by reflection, with one map per copy from each source object
 * to its duplicate. CopyEntity works in passes: CopyTree builds the entities and blank components
 * and fills the map, CopyFields then carries the values over, and the components are attached
 * last. CopyData does the same for a single asset. Both rely on CopyValue, which decides for each
 * value whether to share it, look it up in the map or copy it deeply.
 */
#pragma warning disable SYSLIB0050 // [Serializable] and [NonSerialized] mark what a copy carries, as component authors expect
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Kiln;

/// <summary>
/// Deep copies of entities (with children and components) and data assets. Field values are
/// copied; references to objects inside the copied tree point at their copies, references
/// outside it stay. Delegates and [NonSerialized] fields start fresh, as on a new component.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Reflection over a type's fields is slow and its result doesn't change, so each type is
    /// examined once and the list is kept for later copies.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static Entity CopyEntity(Runtime rt, Entity source, Transform? parent, bool worldPositionStays,
        (Vector3 position, Vector3 eulerAngles)? placement = null)
    {
        // Keys are compared by reference because EngineObject and game classes may override
        // Equals; two equal but distinct objects must still get two copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        // Both scopes stay open until the root is ready to return; the creation scope, being the
        // inner one, closes first.
        using (rt.Assets.NotBuildingTemplate())
        using (rt.Lifecycle.DeferCreation())
        {
            var root = CopyTree(source, map, pairs);
            // Fields wait until the whole tree is in the map. A root component that refers to a
            // child's component would otherwise be copied before the child had a duplicate, and
            // would keep pointing at the source.
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            // In place before its components attach: a canvas copied under another canvas is nested
            // from its first moment, so it does not fit itself to the screen as a root would.
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
            if (placement is { } at)
            {
                // World placement before the copy's components are created, so they see it.
                root.Transform.EulerAngles = at.eulerAngles;
                root.Transform.Position = at.position;
            }
            // Transforms are already on their entities from CopyTree. The rest attach in the order
            // of the pairs, parents before children, each to the duplicate of its source's entity.
            foreach (var (from, to) in pairs)
                if (to is not Transform) rt.Lifecycle.Attach(((Entity)map[from.Entity]), to);
            return root;
        }
    }

    private static Entity CopyTree(Entity src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var e = new Entity(src.Name) { Tag = src.Tag, Layer = src.Layer, HideInHierarchy = src.HideInHierarchy };
        // Written to the field directly, since SetActive would report a change to the life cycle
        // for an entity that is still being built.
        e.activeSelf = src.activeSelf;
        map[src] = e;
        // The constructor makes a plain Transform, so a derived type has to be attached in its
        // place first. The lines below read e.transform afresh and so copy into and map the final
        // one.
        if (src.transform.GetType() != typeof(Transform))
            Runtime.Current.Lifecycle.Attach(e, (Component)Activator.CreateInstance(src.transform.GetType())!);
        e.transform.CopyFrom(src.transform);
        map[src.transform] = e.transform;
        pairs.Add((src.transform, e.transform));
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // FieldsOf leaves out Behaviour's own fields, so the enabled flag is carried here, and
            // silently, because the property setter would call the life cycle for a component
            // without an entity.
            if (c is Behaviour sb && copy is Behaviour cb) cb.SetEnabledSilently(sb.Enabled);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.transform.children)
        {
            if (child.destroyed) continue;
            var ce = CopyTree(child.Entity, map, pairs);
            // False keeps the child's local placement as it was copied, instead of adjusting it to
            // hold a world position.
            ce.Transform.SetParent(e.Transform, false);
        }
        return e;
    }

    public static DataAsset CopyData(Runtime rt, DataAsset source)
    {
        var copy = (DataAsset)Activator.CreateInstance(source.GetType())!;
        copy.Name = source.Name;
        // The map starts with the asset itself, so a field that refers back to it leads to the
        // copy. References to other assets find no entry and stay shared.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance) { [source] = copy };
        CopyFields(source, copy, map);
        rt.Assets.TrackData(copy);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types because GetFields doesn't return a base class's private fields;
        // DeclaredOnly keeps inherited ones from being listed twice.
        for (var ty = t; ty is not null && ty != typeof(object); ty = ty.BaseType)
        {
            // The engine bases hold state of one object, such as its id, destroyed flag, owner and
            // running routines, which a copy must not take over.
            if (ty == typeof(EngineObject) || ty == typeof(Component) || ty == typeof(Behaviour) || ty == typeof(Transform))
                continue;
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // && binds first: a field is skipped if marked [NonSerialized], or if it is both
                // readonly and a value type. A readonly list is still carried over, replaced by
                // its own copy.
                if ((f.Attributes & FieldAttributes.NotSerialized) != 0 || f.IsInitOnly && f.FieldType.IsValueType) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // Engine objects are never copied from here: one inside the tree yields its duplicate,
            // one outside it is shared.
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return v;
        // Each container or object copy enters the map before its contents are filled. Two fields
        // that share a list therefore share one copy, and a cycle ends here instead of recursing
        // forever.
        if (map.TryGetValue(v, out var seen)) return seen;
        if (v is Array arr)
        {
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, arr.Length);
            map[v] = copy;
            // Values are copied as they are, so one block copy does it without boxing each element.
            if (element.IsValueType && arr.Rank == 1) Array.Copy(arr, copy, arr.Length);
            else for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            map[v] = copy;
            foreach (var item in src) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var src = (IDictionary)v;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[v] = copy;
            // Keys go through CopyValue too, so a table keyed by entities of the tree is keyed by
            // their duplicates.
            foreach (DictionaryEntry kv in src) copy[CopyValue(kv.Key, map)!] = CopyValue(kv.Value, map);
            return copy;
        }
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && type.IsClass && !typeof(Delegate).IsAssignableFrom(type))
        {
            // MemberwiseClone runs no constructor, so these classes need no parameterless one;
            // CopyFields then replaces the shared references with copies.
            var copy = MemberwiseCloneMethod.Invoke(v, null)!;
            map[v] = copy;
            CopyFields(v, copy, map);
            return copy;
        }
        // Anything left, such as a class without [Serializable], is shared with the source.
        return v;
    }
}
