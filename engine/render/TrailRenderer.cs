/*
 * Records where the object has been and draws that path as a tapering, fading strip. OnLateUpdate
 * drops expired points from the old end of a ring buffer, then Push may add the current position
 * at the new end. Draw turns the stored points and their ages into positions, widths and colours
 * for Strip. It shares the scratch list _world with Bounds, so both clear it before filling it.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// A ribbon left behind a moving object: a point is added whenever the object has moved
/// <see cref="MinVertexDistance"/>, and points fade out after <see cref="Time"/> seconds of
/// scaled time. Start width and colour are at the object, end values at the oldest point.
/// A time of zero or less removes the trail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector2[] _points = new Vector2[64];
    private float[] _born = new float[64];
    private int _head, _count; // ring buffer, oldest at _head
    private readonly List<Vector2> _world = new();
    private readonly List<float> _widths = new();
    private readonly List<Color> _colors = new();
    private float _clock;

    public float Time { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public bool Emitting { get; set; } = true;
    public Texture? Texture { get; set; }

    /// <summary>Points held now (the object's own position not counted).</summary>
    public int PositionCount => _count;

    /// <summary>
    /// Index 0 is the oldest point; valid indexes run up to PositionCount - 1, and no check is made
    /// here.
    /// </summary>
    public Vector2 GetPosition(int index) => _points[(_head + index) % _points.Length];

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void OnLateUpdate()
    {
        // The clock runs even while not emitting, so points already laid keep ageing and the
        // ribbon fades out.
        _clock += Kiln.Time.Delta;
        if (Time <= 0f) { Clear(); return; }
        // Births are stored in rising order, so the first point young enough ends the search.
        while (_count > 0 && _clock - _born[_head] > Time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        // The empty test must come first: Newest has no valid point when the count is zero.
        if (_count == 0 || Vector2.Distance(Newest, here) >= MinVertexDistance) Push(here);
    }

    private Vector2 Newest => _points[(_head + _count - 1) % _points.Length];

    private void Push(Vector2 p)
    {
        if (_count == _points.Length) Grow();
        int i = (_head + _count) % _points.Length;
        _points[i] = p;
        _born[i] = _clock;
        _count++;
    }

    private void Grow()
    {
        var pts = new Vector2[_points.Length * 2];
        var born = new float[_points.Length * 2];
        // Unrolls the ring so the oldest point lands in slot 0: with 64 points and _head at 60,
        // old slot 60 moves to 0 and old slot 59 to 63.
        for (int i = 0; i < _count; i++)
        {
            pts[i] = _points[(_head + i) % _points.Length];
            born[i] = _born[(_head + i) % _points.Length];
        }
        _points = pts;
        _born = born;
        _head = 0;
    }

    public override RectF Bounds
    {
        get
        {
            _world.Clear();
            for (int i = 0; i < _count; i++) _world.Add(GetPosition(i));
            var p = Transform.Position;
            _world.Add(new Vector2(p.X, p.Y));
            return Strip.Bounds(_world, MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (Time <= 0f || _count == 0) return;
        _world.Clear(); _widths.Clear(); _colors.Clear();
        var tint = Color;
        for (int i = 0; i < _count; i++) AddPoint(GetPosition(i), _clock - _born[(_head + i) % _points.Length], tint);
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        // The live end joins the ribbon to the object between stored points; it is skipped when it
        // would coincide with the newest one.
        if (Emitting && Vector2.Distance(Newest, here) > 1e-5f) AddPoint(here, 0f, tint);
        Strip.Draw(ctx, _world, _widths, _colors, false, Texture, MaterialBlend());
    }

    private void AddPoint(Vector2 p, float age, Color tint)
    {
        // Age 0 gives the start values. With the default widths and Time 1, an age of 0.25 gives
        // 0.2 + (0 - 0.2) * 0.25 = 0.15.
        float t = Math.Clamp(age / Time, 0f, 1f);
        _world.Add(p);
        _widths.Add(Mathx.LerpUnclamped(StartWidth, EndWidth, t) * WidthMultiplier);
        _colors.Add(Color.LerpUnclamped(StartColor, EndColor, t) * tint);
    }
}
