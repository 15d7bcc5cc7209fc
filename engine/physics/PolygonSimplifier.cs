using System.Numerics;

namespace Kiln;

/// <summary>
/// Simplifies the polygon collider on its entity so that no outline point strays more than
/// <see cref="Tolerance"/> (local units) from the original outline. It keeps the outline it started
/// from, so a later run with another tolerance starts again from the full detail; outlines set on
/// the collider since the last run become the new starting point.
/// </summary>
public sealed class PolygonSimplifier : Behaviour
{
    private float _tolerance = 0.05f;

    [NonSerialized] private List<Vector2[]>? _source;
    [NonSerialized] private PolygonCollider? _target;
    [NonSerialized] private int _writtenVersion = -1;

    public float Tolerance
    {
        get => _tolerance;
        set => _tolerance = MathF.Max(0f, value);
    }

    protected internal override void OnEnable() => Run();

    /// <summary>Simplifies again from the kept outline (or from the collider's current one if it changed).</summary>
    public void Run()
    {
        var collider = GetComponent<PolygonCollider>();
        if (collider == null) return;
        if (_source is null || !ReferenceEquals(collider, _target) || collider.PathsVersion != _writtenVersion)
        {
            _source = new List<Vector2[]>(collider.PathCount);
            for (int i = 0; i < collider.PathCount; i++) _source.Add(collider.GetPath(i));
        }
        var simplified = new List<IReadOnlyList<Vector2>>(_source.Count);
        foreach (var path in _source)
            simplified.Add(path.Length >= 3 ? Outlines.Simplify(path, _tolerance) : path);
        collider.SetPaths(simplified);
        _target = collider;
        _writtenVersion = collider.PathsVersion;
    }
}
