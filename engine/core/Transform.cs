using System.Numerics;

namespace Kiln;

/// <summary>
/// Position, rotation and scale in a parent's space. Drawing is 2D: the z rotation turns,
/// x and y rotations foreshorten (a y turn of 180 degrees mirrors), z only orders.
/// </summary>
public class Transform : Component
{
    internal Transform? parent;
    internal readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    // A value set to what it already is changes nothing: behaviours that set their pose every frame
    // then leave the world values, and what follows them (colliders, skeletons, drawing), as they were.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            if (!(value.Z == _localPosition.Z)) Lifecycle.DepthChanged();
            _localPosition = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (value == _localEuler) return;
            _localEuler = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Changed();
        }
    }

    /// <summary>True once this transform or an ancestor moved since it was last set to false.</summary>
    public bool HasChanged
    {
        get => WorldStamp != _stampSeen;
        set => _stampSeen = value ? WorldStamp - 1 : WorldStamp;
    }

    /// <summary>Counts changes of this transform's own values and parent; an ancestor's move is not counted here.</summary>
    internal int version;

    /// <summary>
    /// Changes whenever this transform's world values may have: its own change or an ancestor's.
    /// Engine systems compare it to skip unchanged work.
    /// </summary>
    internal int WorldStamp
    {
        get
        {
            EnsureWorld();
            return _worldSerial;
        }
    }

    /// <summary>
    /// Set when a child is first added and never cleared: a transform that never had one moves without
    /// reading its child list, which lies apart from it in memory.
    /// </summary>
    internal bool hadChildren;

    /// <summary>Set when a canvas element is put at any depth under this transform, and never cleared.</summary>
    internal bool elementBelow;

    protected virtual void Changed()
    {
        version++;
        // The descendants' world values are made again when next read, so a moved tree is not walked.
        // Canvas elements under it are held in the canvases' frame, which must hear of the move.
        if (elementBelow) Lifecycle.CanvasChanged();
    }

    /// <summary>Drops the cached world values of this transform, and so of its descendants (a new parent, copied values).</summary>
    internal void Invalidate() => version++;

    /// <summary>Marks the transforms above as having a canvas element below.</summary>
    internal void MarkElementAbove()
    {
        for (var t = parent; t is not null && !t.elementBelow; t = t.parent) t.elementBelow = true;
    }

    // The world matrix and depth, valid while this transform's version and the parent's world values are
    // the ones they were made from; each making counts in the serial the children compare.
    [NonSerialized] private Matrix3x2 _world;
    [NonSerialized] private float _worldZ;
    [NonSerialized] private int _worldVersion = -1;
    [NonSerialized] private int _parentSerial;
    [NonSerialized] private int _worldSerial;
    [NonSerialized] private int _stampSeen;
    [NonSerialized] private bool _worldKnown;

    /// <summary>Matrix from local space to the parent's space (row vectors, as System.Numerics).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Most transforms never turn: the same matrix without the trigonometry (cos 0 and the zero turn are exact).
            if (_localEuler == Vector3.Zero)
                return new Matrix3x2(_localScale.X, 0f, 0f, _localScale.Y, _localPosition.X, _localPosition.Y);
            float sx = _localScale.X * MathF.Cos(_localEuler.Y * Mathx.Deg2Rad);
            float sy = _localScale.Y * MathF.Cos(_localEuler.X * Mathx.Deg2Rad);
            return Matrix3x2.CreateScale(sx, sy)
                 * Matrix3x2.CreateRotation(_localEuler.Z * Mathx.Deg2Rad)
                 * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    /// <summary>The world matrix and depth, made again at most once (the drawing reads both for every renderer).</summary>
    internal Matrix3x2 WorldMatrixAndZ(out float z)
    {
        EnsureWorld();
        z = _worldZ;
        return _world;
    }

    private float WorldZ
    {
        get
        {
            EnsureWorld();
            return _worldZ;
        }
    }

    /// <summary>Makes the world values again where this transform or one above it changed since they were made.</summary>
    private void EnsureWorld()
    {
        var p = parent;
        if (p is null)
        {
            if (_worldKnown && _worldVersion == version) return;
            _world = LocalMatrix;
            _worldZ = _localPosition.Z;
            _parentSerial = 0;
        }
        else
        {
            p.EnsureWorld();
            if (_worldKnown && _worldVersion == version && _parentSerial == p._worldSerial) return;
            _world = LocalMatrix * p._world;
            _worldZ = _localPosition.Z + p._worldZ;
            _parentSerial = p._worldSerial;
        }
        _worldVersion = version;
        _worldSerial++;
        _worldKnown = true;
    }

    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            var local = parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            var e = Vector3.Zero;
            for (var t = this; t is not null; t = t.parent) e += t._localEuler;
            return e;
        }
        set
        {
            var parentEuler = parent?.EulerAngles ?? Vector3.Zero;
            LocalEulerAngles = value - parentEuler;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => EulerAngles.Z;
        set { var e = EulerAngles; EulerAngles = new Vector3(e.X, e.Y, value); }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = Vector3.One;
            for (var t = this; t is not null; t = t.parent) s *= t._localScale;
            return s;
        }
    }

    public Vector3 Right
    {
        get { var m = WorldMatrix; return Vector3.Normalize(new Vector3(m.M11, m.M12, 0) + new Vector3(1e-12f, 0, 0)); }
    }

    public Vector3 Up
    {
        get { var m = WorldMatrix; return Vector3.Normalize(new Vector3(m.M21, m.M22, 0) + new Vector3(0, 1e-12f, 0)); }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p.X, p.Y, WorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return Vector3.Zero;
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - WorldZ);
    }

    public Vector3 TransformDirection(Vector3 local)
    {
        var d = Vector2.TransformNormal(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(d.X, d.Y, local.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent && (newParent is not null || parent is null)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor");

        Vector3 pos = default, euler = default, scale = default;
        if (worldPositionStays) { pos = Position; euler = EulerAngles; scale = LossyScale; }

        Runtime.Current.Lifecycle.Reparent(this, newParent);

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            _localEuler = euler - (newParent?.EulerAngles ?? Vector3.Zero);
            Position = pos;
        }
        Changed();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        return Entity.scene?.roots.IndexOf(Entity) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is not null) Move(parent.children, this, index);
        else if (Entity.scene is { } s) Move(s.roots, Entity, index);
        // A layout places its children in sibling order; the world draws them in it.
        Lifecycle.LayoutChanged();
        Lifecycle.StructureChanged();
        Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private static void Move<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item)) return;
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, item);
    }

    /// <summary>A descendant by name or by a path of names ("arm/hand").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.destroyed && c.Entity.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant at any depth with this name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.destroyed) continue;
            if (c.Entity.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        if (!(other._localPosition.Z == _localPosition.Z)) Lifecycle.DepthChanged();
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        // Children that hung on the other one (a transform replaced) compare its serial: this one counts on past it.
        _worldSerial = Math.Max(_worldSerial, other._worldSerial) + 1;
        Invalidate();
    }

    /// <summary>Copies the values a subclass carries; called when a transform is replaced or copied.</summary>
    internal virtual void CopyFrom(Transform other) => CopyLocalFrom(other);
}
