using System.Numerics;

namespace Kiln;

/// <summary>
/// Base of everything the runtime owns. A destroyed object compares equal to null and is
/// false in a condition, so callers test liveness with == null, != null or if (obj).
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    internal readonly int id = Interlocked.Increment(ref _nextId);
    internal bool destroyed;
    internal bool destroyPending;
    private string _name = "";

    public int InstanceId => id;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True until the object is destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsAlive => !destroyed;

    internal static bool Alive(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = Alive(a), aliveB = Alive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => Alive(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => id;
    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!Alive(obj)) return;
        Runtime.Current.Lifecycle.Destroy(obj!, delay);
    }

    /// <summary>Destroys now; the object is absent as soon as this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Alive(obj)) return;
        Runtime.Current.Lifecycle.DestroyNow(obj!);
    }

    /// <summary>Deep copy of an object and its children, named after the original.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => Runtime.Current.Lifecycle.Instantiate(original, parent, worldPositionStays);

    /// <summary>
    /// Deep copy placed at a world position and rotation, under a parent when one is given;
    /// the copy's components are created already in place. A data asset copy ignores the placement.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Runtime.Current.Lifecycle.Instantiate(original, parent, false, (position, Mathx.ToEulerAngles(rotation)));

    /// <summary>Marks an object (its root, for a child) to survive single scene loads.</summary>
    public static void KeepAcrossLoads(EngineObject? obj)
    {
        if (!Alive(obj)) return;
        var e = obj as Entity ?? (obj as Component)?.Entity;
        if (e is not null) Runtime.Current.SceneManager.Keep(e);
    }

    /// <summary>Called when the object is finally destroyed; engine types release resources here.</summary>
    internal virtual void OnFinalDestroy() { }
}
