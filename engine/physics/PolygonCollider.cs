using System.Numerics;

namespace Kiln;

/// <summary>
/// One or more closed outlines (paths) in local units, each filled solid; concave outlines are split into
/// convex pieces for the physics. Paths can come from a sprite's outline.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private List<Vector2[]> _paths = new();
    private int _pathsVersion;

    [NonSerialized] private List<Vector2[]>? _pieces;
    [NonSerialized] private int _piecesVersion = -1;

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value == _paths.Count) return;
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            PathsChanged();
        }
    }

    /// <summary>Changes whenever a path is set; the simplification component uses it to spot new outlines.</summary>
    public int PathsVersion => _pathsVersion;

    /// <summary>The first path, for the common single-outline case.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : Array.Empty<Vector2>();
        set => SetPath(0, value);
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Sets a path, adding empty paths before it when needed.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        _paths[index] = points.ToArray();
        PathsChanged();
    }

    /// <summary>Replaces all paths.</summary>
    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        _paths.Clear();
        foreach (var p in paths) _paths.Add(p.ToArray());
        PathsChanged();
    }

    /// <summary>One path per separate shape of the sprite's outline (see <see cref="SpriteOutline.Shapes"/>).</summary>
    public void SetPathsFromSprite(Sprite sprite)
    {
        var shapes = SpriteOutline.Shapes(sprite);
        _paths.Clear();
        foreach (var s in shapes) _paths.Add((Vector2[])s.Clone());
        PathsChanged();
    }

    /// <summary>The box around all path points in local units (without the offset).</summary>
    public RectF LocalPathBounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var path in _paths)
                foreach (var p in path) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return min.X > max.X ? default : RectF.FromMinMax(min, max);
        }
    }

    private void PathsChanged()
    {
        _pathsVersion++;
        ShapeChanged();
    }

    internal override void BuildParts(in Matrix3x2 toHost, List<ShapePart> into)
    {
        if (_pieces is null || _piecesVersion != _pathsVersion)
        {
            _pieces = new List<Vector2[]>();
            var log = Runtime.HasCurrent ? Runtime.Current.Logger : null;
            foreach (var path in _paths)
                if (path.Length >= 3) _pieces.AddRange(Outlines.ConvexPieces(path, log));
            _piecesVersion = _pathsVersion;
        }
        foreach (var piece in _pieces)
        {
            var pts = Geometry2D.TransformConvex(piece, Offset, toHost);
            if (pts is not null) into.Add(ShapePart.Polygon(pts));
        }
    }
}
