using System.Numerics;

namespace Kiln;

/// <summary>
/// A line through points, in world space or the object's own space, its width going from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> (or by <see cref="WidthCurve"/>) and its
/// colour from <see cref="StartColor"/> to <see cref="EndColor"/> along its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _world = new();
    private readonly List<float> _widths = new();
    private readonly List<Color> _colors = new();

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Width at a fraction (0..1) of the length, replacing the start and end widths when set.</summary>
    public Func<float, float>? WidthCurve { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A texture stretched along the line (u along, v across).</summary>
    public Texture? Texture { get; set; }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];
    public void SetPosition(int index, Vector3 p) => _positions[index] = p;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _positions.Clear();
        foreach (var p in points) _positions.Add(p);
    }

    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _positions.Count);
        for (int i = 0; i < n; i++) into[i] = _positions[i];
        return n;
    }

    private void BuildWorld()
    {
        _world.Clear();
        var m = Transform.WorldMatrix;
        foreach (var p in _positions)
            _world.Add(UseWorldSpace ? new Vector2(p.X, p.Y) : Vector2.Transform(new Vector2(p.X, p.Y), m));
    }

    public override RectF Bounds
    {
        get
        {
            BuildWorld();
            return Strip.Bounds(_world, MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        BuildWorld();
        int n = _world.Count;
        if (n < 2) return;
        _widths.Clear(); _colors.Clear();
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector2.Distance(_world[i - 1], _world[i]);
        float along = 0;
        var tint = Color;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(_world[i - 1], _world[i]);
            float t = total > 0 ? along / total : (float)i / (n - 1);
            float w = WidthCurve is { } curve ? curve(t) : Mathx.LerpUnclamped(StartWidth, EndWidth, t);
            _widths.Add(w * WidthMultiplier);
            _colors.Add(Color.LerpUnclamped(StartColor, EndColor, t) * tint);
        }
        Strip.Draw(ctx, _world, _widths, _colors, Loop, Texture, MaterialBlend());
    }
}
