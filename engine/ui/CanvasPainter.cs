/*
 * Turns collected items into draw list calls, in item order. For each item Paint sets the clip,
 * opens an effect if the material needs one, and calls the graphic's own Paint, which calls back
 * here for shapes, covers and glyphs. Shapes go into Boundary first; FillFan then splits them into
 * triangles around a centre and cuts those in local space before they become window pixels. Glyphs
 * are gathered into runs, which are written out when the font, size or source changes, on a clip
 * change, before a cover and at the end of each item.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// Writes a frame's canvas graphics into the draw list: clip rectangles, filled shapes as fans
/// (clipped for fill amounts), glyph runs, and covers with a cut-out ellipse.
/// </summary>
internal sealed class CanvasPainter
{
    private DrawList _list = null!;
    private Runtime _rt = null!;
    private CanvasFrame _frame = null!;
    /// <summary>
    /// The clip now pushed on the draw list, or null. SetClip pops it before pushing another, so
    /// this class holds at most one at a time.
    /// </summary>
    private RectF? _pushed;
    /// <summary>
    /// Reused between runs and doubled when full; just the first _glyphCount entries are valid.
    /// </summary>
    private GlyphPlacement[] _glyphs = new GlyphPlacement[128];
    private int _glyphCount;
    private string? _glyphFont;
    private float _glyphSize;
    private EngineObject? _glyphSource;
    /// <summary>
    /// Scratch polygons for LinearClip, overwritten for each triangle it cuts.
    /// </summary>
    private readonly List<FanPoint> _clipIn = new(8);
    private readonly List<FanPoint> _clipOut = new(8);

    /// <summary>Scratch boundary for shapes (local space, counter-clockwise).</summary>
    public readonly List<FanPoint> Boundary = new(64);

    public Runtime Runtime => _rt;
    public DrawList List => _list;

    /// <summary>Real time of the frame, for fades and the caret.</summary>
    public float Now { get; private set; }

    /// <summary>Paints the items of the frame's sorted canvases whose overlay flag matches.</summary>
    public void Paint(DrawList list, Runtime rt, CanvasFrame frame, bool overlay)
    {
        for (int ci = 0; ci < frame.Sorted.Count; ci++)
        {
            if (frame.Sorted[ci].overlay != overlay) continue;
            frame.ItemsOf(ci, out int first, out int count);
            Paint(list, rt, frame, first, count);
        }
    }

    /// <summary>Paints a run of the frame's items.</summary>
    public void Paint(DrawList list, Runtime rt, CanvasFrame frame, int first, int count)
    {
        _list = list;
        _rt = rt;
        _frame = frame;
        _pushed = null;
        Now = rt.Time.RealSinceStart;
        var items = frame.Items;
        for (int i = first; i < first + count; i++)
        {
            var item = items[i];
            // Frame clips are already intersected with the masks above them, so one rectangle is
            // enough and no nesting is needed.
            SetClip(item.Clip >= 0 ? frame.Clips[item.Clip] : null);
            bool effect = EffectOf(item, out var fx);
            if (effect) _list.BeginEffect(fx, item.Graphic);
            // A graphic that throws is logged and the rest still paint; the flush and EndEffect
            // below run either way, keeping the effect calls paired.
            try { item.Graphic.Paint(this, item); }
            catch (Exception ex) { rt.Logger.Exception(ex, item.Graphic); }
            // Must come before EndEffect, or the item's last glyph run would be written outside
            // its effect.
            FlushGlyphs();
            if (effect) _list.EndEffect();
        }
        // Pops the last clip, so the list is handed back with as many pops as pushes from this
        // run.
        SetClip(null);
        _frame = null!;
    }

    /// <summary>The effect a graphic's material (after its entity's material modifiers) draws it through.</summary>
    private bool EffectOf(in CanvasItem item, out DrawEffect fx)
    {
        fx = default;
        var mat = item.Graphic.MaterialForRendering;
        if (mat is null) return false;
        var rect = item.Graphic.RectTransform.Rect;
        var m = item.ToWindow;
        var area = CanvasFrame.WindowBounds(rect, m);
        fx = DrawEffect.None(area);
        var worldToWindow = CanvasSpace.WorldToWindow(_rt);
        var p = mat.Properties;
        // The mask is added when its switch is at least 0.5, a world-to-mask matrix is set and
        // that matrix can be mapped to the window; otherwise the material is read without it.
        if (p.TryGetFloat(MaterialEffects.AlphaMaskEnabled, out var on) && on >= 0.5f && p.Has(MaterialEffects.AlphaMaskWorldToMask)
            && MaterialLook.AlphaMaskMapping(p.GetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity),
                p.GetVector(MaterialEffects.AlphaMaskTilingOffset, new Vector4(1, 1, 0, 0)), worldToWindow, out var mapping))
        {
            fx.MaskMode = DrawMaskMode.Multiply;
            fx.AddMask(p.GetTexture(MaterialEffects.AlphaMaskTexture), mapping, 0f);
        }
        // The rectangle's centre goes through the full matrix, but its width and height are
        // directions, so TransformNormal leaves the translation out of them.
        MaterialLook.Read(null, mat, ref fx, worldToWindow, CanvasSpace.PixelsPerUnit(_rt), Vector2.Transform(rect.Center, m),
            Vector2.TransformNormal(new Vector2(rect.Width, 0), m), Vector2.TransformNormal(new Vector2(0, rect.Height), m));
        // Grow takes the finished effect, so it has to follow the mask and Read.
        fx.Area = MaterialLook.Grow(area, fx);
        return fx.Changes;
    }

    public RectF? Clip => _pushed;

    public void SetClip(RectF? clip)
    {
        if (_pushed == clip) return;
        // Waiting glyphs belong to the old clip and must be written before it is popped.
        FlushGlyphs();
        if (_pushed is not null) _list.PopClip();
        _pushed = clip;
        if (clip is { } c) _list.PushClip(c.X, c.Y, c.Width, c.Height);
    }

    /// <summary>The first hole image drawn with the same sorted canvas, if any.</summary>
    public CanvasHole? HoleFor(int canvas)
    {
        // Works during Paint, since _frame is null outside it. Holes are in walk order, so the
        // first match is the earliest in the hierarchy.
        foreach (var h in _frame.Holes)
            if (h.Canvas == canvas) return h;
        return null;
    }

    // ---- shapes ---------------------------------------------------------------------------------

    public void RectBoundary(RectF r, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        // Points run counter-clockwise from the bottom left, while the texture corners are passed
        // from the top left clockwise; keep each pair matched.
        Boundary.Clear();
        Boundary.Add(new FanPoint(new Vector2(r.X, r.Y), bl));
        Boundary.Add(new FanPoint(new Vector2(r.XMax, r.Y), br));
        Boundary.Add(new FanPoint(new Vector2(r.XMax, r.YMax), tr));
        Boundary.Add(new FanPoint(new Vector2(r.X, r.YMax), tl));
    }

    /// <summary>The outline of a placeholder shape filling a rectangle (local space, y up), as the world draws it.</summary>
    public void ShapeBoundary(PlaceholderShape shape, RectF r)
    {
        Boundary.Clear();
        Span<Vector2> points = stackalloc Vector2[48];
        // The buffer holds 48 points, so an outline must fit in that. The points get default
        // texture coordinates.
        int n = PlaceholderArt.Outline(shape, r.Min, r.Max, points);
        for (int i = 0; i < n; i++) Boundary.Add(new FanPoint(points[i], default));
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
            // The modulo joins the last point to the first and closes the outline.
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
        // Origin 1 fills from the far edge by flipping the normal. With X 0, width 200 and amount
        // 0.25, origin 0 gives d = 50 and keeps x <= 50; origin 1 gives d = -150 and keeps x >=
        // 150.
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
        // Walks the triangle's edges, keeping corners on the kept side and adding a point where an
        // edge crosses the line. The strict crossing test stops a corner exactly on the line from
        // being added twice.
        for (int i = 0; i < _clipIn.Count; i++)
        {
            var p = _clipIn[i];
            var q = _clipIn[(i + 1) % _clipIn.Count];
            float dp = Vector2.Dot(normal, p.P) - d, dq = Vector2.Dot(normal, q.P) - d;
            if (dp <= 0) _clipOut.Add(p);
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0))
            {
                // Signed distances give the crossing: dp = -30 and dq = 10 give t = 0.75, and the
                // texture coordinate is interpolated by the same t.
                float t = dp / (dp - dq);
                _clipOut.Add(new FanPoint(Vector2.Lerp(p.P, q.P, t), Vector2.Lerp(p.Uv, q.Uv, t)));
            }
        }
        // The cut polygon is convex, so it can be fanned from its first point; with fewer than
        // three points nothing is drawn.
        for (int i = 1; i + 1 < _clipOut.Count; i++) Triangle(_clipOut[0], _clipOut[i], _clipOut[i + 1], m, color, texture, source);
    }

    private void RadialWedge(in FanPoint c, in FanPoint a, in FanPoint b, Matrix3x2 m, Color color, Texture? texture, EngineObject source, in ImageFill fill)
    {
        float amount = Mathx.Clamp01(fill.Amount);
        if (amount <= 0) return;
        // Angles are in degrees, counter-clockwise from the local +X axis.
        float start = fill.Origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float range = amount * 360f;
        // The fill is handled as a range going up from lo, whichever way it turns. Origin 2,
        // clockwise, amount 0.25 starts at 90 and gives lo = 0, covering 0 to 90.
        float lo = fill.Clockwise ? start - range : start;
        var da = a.P - c.P;
        var db = b.P - c.P;
        // A boundary point on the centre has no direction, so the wedge is skipped.
        if (da.LengthSquared() < 1e-12f || db.LengthSquared() < 1e-12f) return;
        float aa = MathF.Atan2(da.Y, da.X) * Mathx.Rad2Deg;
        float ab = MathF.Atan2(db.Y, db.X) * Mathx.Rad2Deg;
        float span = ab - aa;
        while (span > 180f) span -= 360f;
        while (span <= -180f) span += 360f;
        var p0 = a; var p1 = b; float a0 = aa;
        // Swaps the ends when the edge runs clockwise, so the wedge goes up from a0 by a positive
        // span.
        if (span < 0) { p0 = b; p1 = a; a0 = ab; span = -span; }
        float u0 = Wrap360(a0 - lo);
        // The wedge covers [u0, u0 + span] past the fill's start; the fill covers [0, range] (and once round).
        RadialPiece(c, p0, p1, lo, MathF.Max(u0, 0f), MathF.Min(u0 + span, range), m, color, texture, source);
        // Catches a wedge that passes 360 and re-enters the fill's start. With range 90, u0 = 350
        // and span 20, the first piece is empty and this one covers 0 to 10.
        RadialPiece(c, p0, p1, lo, MathF.Max(u0, 360f) - 360f, MathF.Min(u0 + span, 360f + range) - 360f, m, color, texture, source);
    }

    private void RadialPiece(in FanPoint c, in FanPoint p0, in FanPoint p1, float lo, float s, float e, Matrix3x2 m, Color color, Texture? texture, EngineObject source)
    {
        // Also drops pieces whose end lies before their start, which is how a wedge outside the
        // fill comes out.
        if (e - s <= 1e-4f) return;
        // The cut points lie on the original edge, not on an arc, so a partly filled shape keeps
        // its outline.
        var q0 = OnSegment(c.P, p0, p1, (lo + s) * Mathx.Deg2Rad);
        var q1 = OnSegment(c.P, p0, p1, (lo + e) * Mathx.Deg2Rad);
        Triangle(c, q0, q1, m, color, texture, source);
    }

    private static float Wrap360(float a)
    {
        // The remainder keeps the sign of a, so -90 stays -90 and needs the added 360 to become
        // 270.
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The point of segment p0–p1 on the ray from <paramref name="center"/> at an angle.</summary>
    private static FanPoint OnSegment(Vector2 center, in FanPoint p0, in FanPoint p1, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var seg = p1.P - p0.P;
        float denom = Cross(dir, seg);
        // Solves for where the ray crosses the edge. From centre (0,0) at 45 degrees, the edge
        // (1,0) to (0,1) gives t = 0.5. A ray parallel to the edge falls back to p0, and the clamp
        // keeps rounding from leaving the segment.
        float t = MathF.Abs(denom) < 1e-9f ? 0f : Math.Clamp(-Cross(dir, p0.P - center) / denom, 0f, 1f);
        return new FanPoint(p0.P + seg * t, Vector2.Lerp(p0.Uv, p1.Uv, t));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Draws a cover over a local rectangle everywhere but inside an ellipse given in window pixels,
    /// its texture mapped by the sprite's corner coordinates.
    /// </summary>
    public void CoverOutsideEllipse(RectF local, in CanvasItem item, Vector2 center, Vector2 radii, Color color, Texture? texture,
        Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        if (color.a <= 0f || local.Width <= 0 || local.Height <= 0) return;
        var m = item.ToWindow;
        Span<DrawVertex> quad = stackalloc DrawVertex[4];
        quad[0] = new DrawVertex(Vector2.Transform(new Vector2(local.X, local.YMax), m), tl, color);
        quad[1] = new DrawVertex(Vector2.Transform(new Vector2(local.XMax, local.YMax), m), tr, color);
        quad[2] = new DrawVertex(Vector2.Transform(new Vector2(local.XMax, local.Y), m), br, color);
        quad[3] = new DrawVertex(Vector2.Transform(new Vector2(local.X, local.Y), m), bl, color);
        // The cover goes to the list at once, so glyphs queued before it must be written first to
        // stay beneath it.
        FlushGlyphs();
        _rt.State<CutOut>().DrawOutsideEllipse(_list, quad, center, radii, texture, BlendMode.Alpha, item.Graphic);
    }

    // ---- glyphs ---------------------------------------------------------------------------------

    public void Glyph(string font, float size, in GlyphPlacement glyph, EngineObject source)
    {
        // One Text call carries a single font, size and source, so a change in any of them ends
        // the current run.
        if (_glyphCount > 0 && (_glyphFont != font || _glyphSize != size || !ReferenceEquals(_glyphSource, source))) FlushGlyphs();
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphFont = font;
        _glyphSize = size;
        _glyphSource = source;
        _glyphs[_glyphCount++] = glyph;
    }

    public void FlushGlyphs()
    {
        // Returning on an empty run lets callers flush freely without writing empty text calls.
        if (_glyphCount == 0) return;
        _list.Text(_glyphFont!, _glyphSize, _glyphs.AsSpan(0, _glyphCount), _glyphSource);
        _glyphCount = 0;
    }
}
