using System.Numerics;

namespace Kiln;

/// <summary>
/// Writes a frame's canvas graphics into the draw list: clip rectangles, filled shapes as fans
/// (clipped for fill amounts), glyph runs, and covers with a cut-out ellipse.
/// </summary>
internal sealed class CanvasPainter
{
    private const int EllipseSegments = 64;

    private DrawList _list = null!;
    private Runtime _rt = null!;
    private CanvasFrame _frame = null!;
    private RectF? _pushed;
    private GlyphPlacement[] _glyphs = new GlyphPlacement[128];
    private int _glyphCount;
    private string? _glyphFont;
    private float _glyphSize;
    private EngineObject? _glyphSource;
    private readonly List<FanPoint> _clipIn = new(8);
    private readonly List<FanPoint> _clipOut = new(8);

    /// <summary>Scratch boundary for shapes (local space, counter-clockwise).</summary>
    public readonly List<FanPoint> Boundary = new(64);

    public Runtime Runtime => _rt;
    public DrawList List => _list;

    /// <summary>Real time of the frame, for fades and the caret.</summary>
    public float Now { get; private set; }

    public void Paint(DrawList list, Runtime rt, CanvasFrame frame)
    {
        _list = list;
        _rt = rt;
        _frame = frame;
        _pushed = null;
        Now = rt.Time.RealSinceStart;
        var items = frame.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.Clip >= 0 ? frame.Clips[item.Clip] : null);
            try { item.Graphic.Paint(this, item); }
            catch (Exception ex) { rt.Logger.Exception(ex, item.Graphic); }
            FlushGlyphs();
        }
        SetClip(null);
        _frame = null!;
    }

    public RectF? Clip => _pushed;

    public void SetClip(RectF? clip)
    {
        if (_pushed == clip) return;
        FlushGlyphs();
        if (_pushed is not null) _list.PopClip();
        _pushed = clip;
        if (clip is { } c) _list.PushClip(c.X, c.Y, c.Width, c.Height);
    }

    /// <summary>The first hole image drawn with the same sorted canvas, if any.</summary>
    public CanvasHole? HoleFor(int canvas)
    {
        foreach (var h in _frame.Holes)
            if (h.Canvas == canvas) return h;
        return null;
    }

    // ---- shapes ---------------------------------------------------------------------------------

    public void RectBoundary(RectF r, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        Boundary.Clear();
        Boundary.Add(new FanPoint(new Vector2(r.X, r.Y), bl));
        Boundary.Add(new FanPoint(new Vector2(r.XMax, r.Y), br));
        Boundary.Add(new FanPoint(new Vector2(r.XMax, r.YMax), tr));
        Boundary.Add(new FanPoint(new Vector2(r.X, r.YMax), tl));
    }

    /// <summary>The outline of a placeholder shape filling a rectangle (local space, y up).</summary>
    public void ShapeBoundary(PlaceholderShape shape, RectF r)
    {
        Boundary.Clear();
        var c = r.Center;
        float hx = r.Width / 2f, hy = r.Height / 2f;
        switch (shape)
        {
            case PlaceholderShape.Box:
                RectBoundary(r, default, default, default, default);
                break;
            case PlaceholderShape.RoundedBox:
            {
                float rad = MathF.Min(hx, hy) * 0.4f;
                const int arc = 6;
                Span<Vector2> corners = stackalloc Vector2[4];
                corners[0] = new(r.XMax - rad, r.Y + rad);
                corners[1] = new(r.XMax - rad, r.YMax - rad);
                corners[2] = new(r.X + rad, r.YMax - rad);
                corners[3] = new(r.X + rad, r.Y + rad);
                for (int k = 0; k < 4; k++)
                {
                    float a0 = -MathF.PI / 2 + k * MathF.PI / 2;
                    for (int s = 0; s <= arc; s++)
                    {
                        float a = a0 + s * (MathF.PI / 2) / arc;
                        Boundary.Add(new FanPoint(corners[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad, default));
                    }
                }
                break;
            }
            case PlaceholderShape.Circle:
            case PlaceholderShape.Ellipse:
            {
                float rx = hx, ry = hy;
                if (shape == PlaceholderShape.Circle) rx = ry = MathF.Min(hx, hy);
                for (int s = 0; s < 48; s++)
                {
                    float a = s * MathF.Tau / 48;
                    Boundary.Add(new FanPoint(c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry), default));
                }
                break;
            }
            case PlaceholderShape.Triangle:
                Boundary.Add(new FanPoint(new Vector2(r.X, r.Y), default));
                Boundary.Add(new FanPoint(new Vector2(r.XMax, r.Y), default));
                Boundary.Add(new FanPoint(new Vector2(c.X, r.YMax), default));
                break;
            case PlaceholderShape.Diamond:
                Boundary.Add(new FanPoint(new Vector2(c.X, r.Y), default));
                Boundary.Add(new FanPoint(new Vector2(r.XMax, c.Y), default));
                Boundary.Add(new FanPoint(new Vector2(c.X, r.YMax), default));
                Boundary.Add(new FanPoint(new Vector2(r.X, c.Y), default));
                break;
            case PlaceholderShape.Star:
                for (int s = 0; s < 10; s++)
                {
                    float a = MathF.PI / 2 + s * MathF.Tau / 10;
                    float k = s % 2 == 0 ? 1f : 0.45f;
                    Boundary.Add(new FanPoint(c + new Vector2(MathF.Cos(a) * hx * k, MathF.Sin(a) * hy * k), default));
                }
                break;
            case PlaceholderShape.Heart:
                for (int s = 0; s < 48; s++)
                {
                    float t = s * MathF.Tau / 48;
                    float x = 16f * MathF.Pow(MathF.Sin(t), 3);
                    float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
                    Boundary.Add(new FanPoint(c + new Vector2(-x / 16f * hx, (y + 2.5f) / 14.5f * hy), default));
                }
                break;
        }
    }

    /// <summary>
    /// Fills the scratch boundary as a fan around <paramref name="center"/>, keeping only the part
    /// the fill leaves, and writes it in window pixels.
    /// </summary>
    public void FillFan(Vector2 center, Vector2 centerUv, in CanvasItem item, Color color, Texture? texture, in ImageFill fill)
    {
        var source = item.Graphic;
        var m = item.ToWindow;
        int n = Boundary.Count;
        if (n < 3 || color.a <= 0f) return;
        var c = new FanPoint(center, centerUv);
        for (int i = 0; i < n; i++)
        {
            var a = Boundary[i];
            var b = Boundary[(i + 1) % n];
            if (!fill.Clips) Triangle(c, a, b, m, color, texture, source);
            else if (fill.Method == ImageFillMethod.Radial360) RadialWedge(c, a, b, m, color, texture, source, fill);
            else LinearClip(c, a, b, m, color, texture, source, fill);
        }
    }

    private void Triangle(in FanPoint a, in FanPoint b, in FanPoint c, Matrix3x2 m, Color color, Texture? texture, EngineObject source) =>
        _list.Triangle(new DrawVertex(Vector2.Transform(a.P, m), a.Uv, color), new DrawVertex(Vector2.Transform(b.P, m), b.Uv, color),
            new DrawVertex(Vector2.Transform(c.P, m), c.Uv, color), texture, BlendMode.Alpha, source);

    private void LinearClip(in FanPoint c, in FanPoint a, in FanPoint b, Matrix3x2 m, Color color, Texture? texture, EngineObject source, in ImageFill fill)
    {
        // Keep the side of the line n·p <= d.
        var r = fill.Rect;
        float amount = Mathx.Clamp01(fill.Amount);
        Vector2 normal;
        float d;
        if (fill.Method == ImageFillMethod.Horizontal)
        {
            if (fill.Origin == 1) { normal = new(-1, 0); d = -(r.XMax - amount * r.Width); }
            else { normal = new(1, 0); d = r.X + amount * r.Width; }
        }
        else
        {
            if (fill.Origin == 1) { normal = new(0, -1); d = -(r.YMax - amount * r.Height); }
            else { normal = new(0, 1); d = r.Y + amount * r.Height; }
        }
        _clipIn.Clear();
        _clipIn.Add(c); _clipIn.Add(a); _clipIn.Add(b);
        _clipOut.Clear();
        for (int i = 0; i < _clipIn.Count; i++)
        {
            var p = _clipIn[i];
            var q = _clipIn[(i + 1) % _clipIn.Count];
            float dp = Vector2.Dot(normal, p.P) - d, dq = Vector2.Dot(normal, q.P) - d;
            if (dp <= 0) _clipOut.Add(p);
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0))
            {
                float t = dp / (dp - dq);
                _clipOut.Add(new FanPoint(Vector2.Lerp(p.P, q.P, t), Vector2.Lerp(p.Uv, q.Uv, t)));
            }
        }
        for (int i = 1; i + 1 < _clipOut.Count; i++) Triangle(_clipOut[0], _clipOut[i], _clipOut[i + 1], m, color, texture, source);
    }

    private void RadialWedge(in FanPoint c, in FanPoint a, in FanPoint b, Matrix3x2 m, Color color, Texture? texture, EngineObject source, in ImageFill fill)
    {
        float amount = Mathx.Clamp01(fill.Amount);
        if (amount <= 0) return;
        float start = fill.Origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float range = amount * 360f;
        float lo = fill.Clockwise ? start - range : start;
        var da = a.P - c.P;
        var db = b.P - c.P;
        if (da.LengthSquared() < 1e-12f || db.LengthSquared() < 1e-12f) return;
        float aa = MathF.Atan2(da.Y, da.X) * Mathx.Rad2Deg;
        float ab = MathF.Atan2(db.Y, db.X) * Mathx.Rad2Deg;
        float span = ab - aa;
        while (span > 180f) span -= 360f;
        while (span <= -180f) span += 360f;
        var p0 = a; var p1 = b; float a0 = aa;
        if (span < 0) { p0 = b; p1 = a; a0 = ab; span = -span; }
        float u0 = Wrap360(a0 - lo);
        // The wedge covers [u0, u0 + span] past the fill's start; the fill covers [0, range] (and once round).
        RadialPiece(c, p0, p1, lo, MathF.Max(u0, 0f), MathF.Min(u0 + span, range), m, color, texture, source);
        RadialPiece(c, p0, p1, lo, MathF.Max(u0, 360f) - 360f, MathF.Min(u0 + span, 360f + range) - 360f, m, color, texture, source);
    }

    private void RadialPiece(in FanPoint c, in FanPoint p0, in FanPoint p1, float lo, float s, float e, Matrix3x2 m, Color color, Texture? texture, EngineObject source)
    {
        if (e - s <= 1e-4f) return;
        var q0 = OnSegment(c.P, p0, p1, (lo + s) * Mathx.Deg2Rad);
        var q1 = OnSegment(c.P, p0, p1, (lo + e) * Mathx.Deg2Rad);
        Triangle(c, q0, q1, m, color, texture, source);
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The point of segment p0–p1 on the ray from <paramref name="center"/> at an angle.</summary>
    private static FanPoint OnSegment(Vector2 center, in FanPoint p0, in FanPoint p1, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var seg = p1.P - p0.P;
        float denom = Cross(dir, seg);
        float t = MathF.Abs(denom) < 1e-9f ? 0f : Math.Clamp(-Cross(dir, p0.P - center) / denom, 0f, 1f);
        return new FanPoint(p0.P + seg * t, Vector2.Lerp(p0.Uv, p1.Uv, t));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Draws a cover over a window rectangle everywhere but inside an ellipse (window pixels), its
    /// texture mapped over the rectangle by the sprite's corner coordinates.
    /// </summary>
    public void CoverOutsideEllipse(RectF cover, Vector2 center, Vector2 radii, Color color, Texture? texture,
        Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, EngineObject source)
    {
        if (color.a <= 0f || cover.Width <= 0 || cover.Height <= 0) return;
        float far = 0;
        far = MathF.Max(far, Vector2.Distance(center, new Vector2(cover.X, cover.Y)));
        far = MathF.Max(far, Vector2.Distance(center, new Vector2(cover.XMax, cover.Y)));
        far = MathF.Max(far, Vector2.Distance(center, new Vector2(cover.X, cover.YMax)));
        far = MathF.Max(far, Vector2.Distance(center, new Vector2(cover.XMax, cover.YMax)));
        float rx = MathF.Max(0, radii.X), ry = MathF.Max(0, radii.Y);
        if (MathF.Min(rx, ry) >= far) return; // the opening takes the whole cover
        float outer = MathF.Max(far, MathF.Max(rx, ry)) * 1.05f + 2f;

        var previous = _pushed;
        SetClip(Intersect(previous, cover));
        Vector2 Uv(Vector2 p)
        {
            float u = (p.X - cover.X) / cover.Width, v = (p.Y - cover.Y) / cover.Height;
            return Vector2.Lerp(Vector2.Lerp(tl, tr, u), Vector2.Lerp(bl, br, u), v);
        }
        for (int s = 0; s < EllipseSegments; s++)
        {
            float a0 = s * MathF.Tau / EllipseSegments, a1 = (s + 1) * MathF.Tau / EllipseSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var i0 = center + d0 * new Vector2(rx, ry);
            var i1 = center + d1 * new Vector2(rx, ry);
            var o0 = center + d0 * outer;
            var o1 = center + d1 * outer;
            _list.Triangle(new DrawVertex(i0, Uv(i0), color), new DrawVertex(o0, Uv(o0), color), new DrawVertex(o1, Uv(o1), color), texture, BlendMode.Alpha, source);
            _list.Triangle(new DrawVertex(i0, Uv(i0), color), new DrawVertex(o1, Uv(o1), color), new DrawVertex(i1, Uv(i1), color), texture, BlendMode.Alpha, source);
        }
        SetClip(previous);
    }

    private static RectF Intersect(RectF? a, RectF b)
    {
        if (a is not { } o) return b;
        float x0 = MathF.Max(o.X, b.X), y0 = MathF.Max(o.Y, b.Y);
        float x1 = MathF.Min(o.XMax, b.XMax), y1 = MathF.Min(o.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // ---- glyphs ---------------------------------------------------------------------------------

    public void Glyph(string font, float size, in GlyphPlacement glyph, EngineObject source)
    {
        if (_glyphCount > 0 && (_glyphFont != font || _glyphSize != size || !ReferenceEquals(_glyphSource, source))) FlushGlyphs();
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphFont = font;
        _glyphSize = size;
        _glyphSource = source;
        _glyphs[_glyphCount++] = glyph;
    }

    public void FlushGlyphs()
    {
        if (_glyphCount == 0) return;
        _list.Text(_glyphFont!, _glyphSize, _glyphs.AsSpan(0, _glyphCount), _glyphSource);
        _glyphCount = 0;
    }
}
