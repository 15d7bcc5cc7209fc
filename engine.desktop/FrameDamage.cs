using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// What changed on screen since the last frame: each draw of this frame's list is compared with the
/// same draw of the last one, and the window areas a changed draw covered then or covers now are
/// gathered into a few rectangles. Only those need drawing again over the frame kept from before;
/// where the graphics are drawn in software that is most of a frame's cost. A clip that moved
/// changes what it uncovers or cuts off; an effect changes its whole area where it or anything
/// drawn through it changed; what a camera draws into a texture changes nothing in the window
/// itself (the draw showing the texture is always counted as changed). A frame whose commands do
/// not line up with the last (one more or fewer, clears moved, a pass into another texture) is
/// drawn whole.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Areas at most: past them the two whose union adds fewest pixels are joined.</summary>
    public const int MaxAreas = 16;
    /// <summary>What one more area costs beside its pixels (its cut triangles, its clear), in pixels drawn.</summary>
    private const float AreaCost = 2048;
    /// <summary>Past this share of the window one whole drawing is cheaper than several partial ones.</summary>
    private const float WholeShare = 0.6f;
    /// <summary>Pixels added around a change: soft outlines, filtering and rounding reach past the vertices.</summary>
    private const float Margin = 2f;
    private const int StillCap = 1 << 20;
    /// <summary>
    /// Frames in a row a figure moving by less than a pixel is drawn where it was last drawn: an idle
    /// sway or breath then shows in steps of a pixel rather than redrawing the figure every frame, and a
    /// figure come to rest is drawn where it truly is soon after. Fewer than a background's still frames,
    /// so a figure held so never joins the kept background.
    /// </summary>
    public const int HeldFrames = 12;

    /// <summary>One command as it was drawn: enough to tell whether it drew the same again.</summary>
    private struct Mark
    {
        public DrawCommandKind Kind;
        public BlendMode Blend;
        public int Texture, Version, First, Count;
        public bool Volatile;
        // Its vertices are last frame's, at the same place in the list: the kept copy holds them already.
        public bool InPlace;
        // Frames in a row it drew the same as in the frame before.
        public int Still;
        // Frames in a row its figure was drawn where it was last drawn, though it had moved by less than a pixel.
        public int Held;
        public string? Font;
        public float FontSize;
        public RectF Rect, Bounds;
        public Color Color;
        // An effect as it was laid, with the versions of its masks' pictures.
        public DrawEffect Effect;
        public int Mask0, Mask1, Mask2, Mask3;
    }

    private Mark[] _marks = new Mark[256], _last = new Mark[256];
    private int _lastCount = -1, _lastWidth, _lastHeight;
    private DrawVertex[] _lastVertices = new DrawVertex[1 << 14];
    private GlyphPlacement[] _lastGlyphs = new GlyphPlacement[1024];
    private DrawShape[] _lastShapes = new DrawShape[256];
    private int _lastShapeCount;
    // This frame's changed rectangles, and the areas they are gathered into.
    private RectF[] _changed = new RectF[256], _work = new RectF[64];
    private int _changedCount, _areaCount;
    // Bounds on the work of gathering a frame's many small changes (sparks, particles).
    private const int MaxClusters = 48;
    private const int Candidates = 8;
    private readonly (int A, int B, float Waste)[] _candidates = new (int, int, float)[Candidates];
    private float _width, _height;
    // While measuring: the clips open, and from which depth up they moved (-1: none did).
    private int _clipDepth, _movedFrom;
    // While measuring the draws of an effect: where the effect lays them, this frame and the last.
    private bool _inEffect;
    private RectF _effectArea;
    // While measuring the draws of a camera into a texture.
    private bool _inTarget;

    /// <summary>The whole frame must be drawn (the first, a new size, or commands that do not line up).</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>The changed areas in window pixels, whole pixels; none when the frame is the last one again.</summary>
    public ReadOnlySpan<RectF> Areas => _work.AsSpan(0, _areaCount);

    /// <summary>The pixels of <see cref="Areas"/>.</summary>
    public float ChangedPixels => Area();

    /// <summary>Where command i of the frame last measured draws (empty for a command that draws nothing).</summary>
    public RectF Bounds(int i) => _last[i].Bounds;

    /// <summary>For how many frames in a row command i has drawn the same as in the frame before (0: it changed, or the frame did not line up).</summary>
    public int Still(int i) => _last[i].Still;

    /// <summary>Next frame is drawn whole (the kept picture was lost or not made from these frames).</summary>
    public void Forget() => _lastCount = -1;

    /// <summary>Compares the list with the last one measured and keeps it for the next.</summary>
    public void Measure(DrawList list, int width, int height)
    {
        var cmds = CollectionsMarshal.AsSpan(list.Commands);
        if (_marks.Length < cmds.Length) _marks = new Mark[Math.Max(cmds.Length, _marks.Length * 2)];
        _width = width;
        _height = height;
        _areaCount = 0;
        _changedCount = 0;
        bool whole = _lastCount != cmds.Length || width != _lastWidth || height != _lastHeight;
        (_clipDepth, _movedFrom, _inEffect, _inTarget) = (0, -1, false, false);
        for (int i = 0; i < cmds.Length; i++) _marks[i] = MarkOf(list, cmds[i]);
        if (!whole) Hold(list, cmds);
        for (int i = 0; i < cmds.Length; i++)
        {
            if (!whole && Compare(list, i)) continue;
            // A draw not compared, or one that does not line up, has its bounds worked out for the next frame.
            whole = true;
            Bound(list, ref _marks[i]);
        }
        if (!whole) Gather();
        Whole = whole || Area() > WholeShare * width * height;
        if (Whole) _areaCount = 0;
        Keep(list, cmds.Length, width, height);
    }

    private static Mark MarkOf(DrawList list, in DrawCommand c)
    {
        var m = new Mark { Kind = c.Kind, Blend = c.Blend, First = c.First, Count = c.Count };
        switch (c.Kind)
        {
            case DrawCommandKind.Triangles:
                if (c.Texture is { } t && t)
                {
                    m.Texture = t.InstanceId;
                    m.Version = t.Version;
                    // What a camera draws into its texture is not in this comparison.
                    m.Volatile = t.IsRenderTarget;
                }
                break;
            case DrawCommandKind.Glyphs:
                m.Font = c.Font;
                m.FontSize = c.FontSize;
                break;
            case DrawCommandKind.PushClip:
            case DrawCommandKind.ClearRect:
                m.Rect = new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight);
                m.Color = c.ClearColor;
                break;
            case DrawCommandKind.BeginTarget:
                if (c.Texture is { } target && target) m.Texture = target.InstanceId;
                break;
            case DrawCommandKind.BeginEffect:
                m.Effect = c.Effect;
                m.Mask0 = MaskVersion(m.Effect, 0);
                m.Mask1 = MaskVersion(m.Effect, 1);
                m.Mask2 = MaskVersion(m.Effect, 2);
                m.Mask3 = MaskVersion(m.Effect, 3);
                break;
        }
        return m;
    }

    /// <summary>
    /// Each figure (the draws in a row of one object) that only moved, every vertex by less than a
    /// pixel from where it was last drawn, is put back where it was drawn, shapes and all: it then
    /// draws the same as the last frame. For at most <see cref="HeldFrames"/> frames in a row.
    /// </summary>
    private void Hold(DrawList list, ReadOnlySpan<DrawCommand> cmds)
    {
        for (int i = 0; i < cmds.Length;)
        {
            var source = cmds[i].Source;
            int end = i + 1;
            if (cmds[i].Kind != DrawCommandKind.Triangles || source is null)
            {
                i = end;
                continue;
            }
            while (end < cmds.Length && cmds[end].Kind == DrawCommandKind.Triangles && ReferenceEquals(cmds[end].Source, source)) end++;
            if (_last[i].Held < HeldFrames && MovedALittle(list, i, end))
            {
                int held = _last[i].Held + 1;
                for (int k = i; k < end; k++)
                {
                    PutBack(list, k);
                    _marks[k].Held = held;
                }
            }
            i = end;
        }
    }

    /// <summary>Whether draws i to end line up with the last frame's and only moved, by less than a pixel, and some moved.</summary>
    private bool MovedALittle(DrawList list, int i, int end)
    {
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var shapes = CollectionsMarshal.AsSpan(list.Shapes);
        bool moved = false;
        for (int k = i; k < end; k++)
        {
            ref readonly var now = ref _marks[k];
            ref readonly var was = ref _last[k];
            if (was.Kind != DrawCommandKind.Triangles || now.Blend != was.Blend || now.Texture != was.Texture || now.Version != was.Version
                || now.Volatile || now.Count != was.Count || was.First + was.Count > _lastVertices.Length || now.First + now.Count > verts.Length)
                return false;
            var a = verts.Slice(now.First, now.Count);
            var b = _lastVertices.AsSpan(was.First, was.Count);
            for (int v = 0; v < a.Length; v++)
            {
                if (a[v].Uv != b[v].Uv || a[v].Color != b[v].Color) return false;
                var d = a[v].Position - b[v].Position;
                if (d.LengthSquared() >= 1f) return false;
                moved |= d != Vector2.Zero;
            }
            // Its plain shapes are drawn from their places, not their vertices: they go back with them.
            int s = FirstShape(shapes, now.First), t = FirstShape(_lastShapes.AsSpan(0, _lastShapeCount), was.First);
            for (; s < shapes.Length && shapes[s].First < now.First + now.Count; s++, t++)
            {
                if (t >= _lastShapeCount) return false;
                ref readonly var n = ref shapes[s];
                ref readonly var w = ref _lastShapes[t];
                if (w.First - was.First != n.First - now.First || w.Count != n.Count || w.Kind != n.Kind || n.First + n.Count > now.First + now.Count) return false;
            }
            if (t < _lastShapeCount && _lastShapes[t].First < was.First + was.Count) return false;
        }
        return moved;
    }

    /// <summary>Draw k's vertices and shapes as they were last drawn.</summary>
    private void PutBack(DrawList list, int k)
    {
        ref readonly var now = ref _marks[k];
        ref readonly var was = ref _last[k];
        _lastVertices.AsSpan(was.First, was.Count).CopyTo(CollectionsMarshal.AsSpan(list.Vertices).Slice(now.First, now.Count));
        var shapes = CollectionsMarshal.AsSpan(list.Shapes);
        int s = FirstShape(shapes, now.First), t = FirstShape(_lastShapes.AsSpan(0, _lastShapeCount), was.First);
        for (; s < shapes.Length && shapes[s].First < now.First + now.Count; s++, t++)
        {
            shapes[s] = _lastShapes[t];
            shapes[s].First = _lastShapes[t].First - was.First + now.First;
        }
    }

    /// <summary>The first shape whose vertices begin at or after a vertex (shapes are in the order drawn).</summary>
    private static int FirstShape(ReadOnlySpan<DrawShape> shapes, int vertex)
    {
        int lo = 0, hi = shapes.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (shapes[mid].First < vertex) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Where a draw reaches, worked out from its vertices or glyphs.</summary>
    private static void Bound(DrawList list, ref Mark m)
    {
        if (m.Kind == DrawCommandKind.Triangles) m.Bounds = TriangleBounds(CollectionsMarshal.AsSpan(list.Vertices).Slice(m.First, m.Count - m.Count % 3));
        else if (m.Kind == DrawCommandKind.Glyphs) m.Bounds = GlyphBounds(CollectionsMarshal.AsSpan(list.Glyphs).Slice(m.First, m.Count), m.FontSize);
    }

    /// <summary>
    /// Whether command i lines up with the last frame's: the same kind, and for a draw, anything
    /// changed marked. A draw the same as before keeps its bounds: most of a frame is not looked at again.
    /// </summary>
    private bool Compare(DrawList list, int i)
    {
        ref var now = ref _marks[i];
        ref readonly var was = ref _last[i];
        if (now.Kind != was.Kind) return false;
        switch (now.Kind)
        {
            case DrawCommandKind.Triangles:
                if (now.Blend != was.Blend || now.Texture != was.Texture || now.Version != was.Version || now.Volatile
                    || now.Count != was.Count)
                {
                    Bound(list, ref now);
                    Add(was.Bounds);
                    Add(now.Bounds);
                    return true;
                }
                var verts = CollectionsMarshal.AsSpan(list.Vertices).Slice(now.First, now.Count - now.Count % 3);
                var before = _lastVertices.AsSpan(was.First, was.Count - was.Count % 3);
                if (MemoryMarshal.AsBytes(verts).SequenceEqual(MemoryMarshal.AsBytes(before)))
                {
                    now.Bounds = was.Bounds;
                    now.InPlace = now.First == was.First;
                    now.Still = StillAfter(was);
                    return true;
                }
                Bound(list, ref now);
                ChangedTriangles(verts, before);
                return true;
            case DrawCommandKind.Glyphs:
                if (now.Count != was.Count || now.FontSize != was.FontSize || !string.Equals(now.Font, was.Font, StringComparison.Ordinal)
                    || !MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list.Glyphs).Slice(now.First, now.Count))
                        .SequenceEqual(MemoryMarshal.AsBytes(_lastGlyphs.AsSpan(was.First, was.Count))))
                {
                    Bound(list, ref now);
                    Add(was.Bounds);
                    Add(now.Bounds);
                }
                else
                {
                    now.Bounds = was.Bounds;
                    now.Still = StillAfter(was);
                }
                return true;
            case DrawCommandKind.PushClip:
                if (now.Rect != was.Rect)
                {
                    // What the clip now uncovers or cuts off: the draws within it are no longer as they were.
                    if (_movedFrom < 0) _movedFrom = _clipDepth;
                    AddDifference(was.Rect, now.Rect);
                    AddDifference(now.Rect, was.Rect);
                }
                now.Still = StillAfter(was);
                _clipDepth++;
                return true;
            case DrawCommandKind.PopClip:
                if (_clipDepth > 0) _clipDepth--;
                if (_clipDepth <= _movedFrom) _movedFrom = -1;
                now.Still = StillAfter(was);
                return true;
            case DrawCommandKind.ClearRect:
                // A clear within an effect's layer is not followed in parts.
                if (now.Rect != was.Rect || now.Color != was.Color || _inEffect) return false;
                now.Still = StillAfter(was);
                return true;
            case DrawCommandKind.BeginTarget:
                // Into the same texture as before; an effect open ends where a pass begins.
                if (now.Texture == 0 || now.Texture != was.Texture) return false;
                (_inTarget, _inEffect) = (true, false);
                now.Still = StillAfter(was);
                return true;
            case DrawCommandKind.EndTarget:
                (_inTarget, _inEffect) = (false, false);
                now.Still = StillAfter(was);
                return true;
            case DrawCommandKind.BeginEffect:
                // Within a pass into a texture nothing is a place in the window.
                if (_inTarget) return true;
                // One effect open at a time: a second begins where the first ends.
                _inEffect = false;
                if (!SameEffect(now, was))
                {
                    Add(was.Effect.Area);
                    Add(now.Effect.Area);
                }
                else now.Still = StillAfter(was);
                _effectArea = Union(was.Effect.Area, now.Effect.Area);
                _inEffect = true;
                return true;
            case DrawCommandKind.EndEffect:
                if (_inTarget) return true;
                _inEffect = false;
                now.Still = StillAfter(was);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Frames still after one that drew as the last: none inside a clip that moved.</summary>
    private int StillAfter(in Mark was) => _movedFrom >= 0 ? 0 : Math.Min(was.Still + 1, StillCap);

    private static int MaskVersion(in DrawEffect fx, int i) =>
        i < fx.MaskCount && fx.Masks[i].Texture is { } t && t ? t.Version : 0;

    /// <summary>Whether an effect lays its draws as it did: its area, its settings, its masks and their pictures.</summary>
    private static bool SameEffect(in Mark now, in Mark was)
    {
        ref readonly var a = ref now.Effect;
        ref readonly var b = ref was.Effect;
        if (a.Area != b.Area || a.MaskMode != b.MaskMode || a.MaskCount != b.MaskCount || a.Arc != b.Arc || a.ArcCenter != b.ArcCenter
            || a.Blur != b.Blur || a.HeightCut != b.HeightCut || a.CutY != b.CutY || a.Offset != b.Offset || a.Tint != b.Tint
            || now.Mask0 != was.Mask0 || now.Mask1 != was.Mask1 || now.Mask2 != was.Mask2 || now.Mask3 != was.Mask3)
            return false;
        for (int i = 0; i < a.MaskCount; i++)
        {
            var (m, n) = (a.Masks[i], b.Masks[i]);
            // What a camera draws into a texture is not in this comparison.
            if (!ReferenceEquals(m.Texture, n.Texture) || m.Texture is { IsRenderTarget: true } || m.WindowToMask != n.WindowToMask || m.Cutoff != n.Cutoff)
                return false;
        }
        return true;
    }

    /// <summary>Adds what of a lies outside b: up to four strips, a whole when they do not meet.</summary>
    private void AddDifference(RectF a, RectF b)
    {
        if (!a.Overlaps(b))
        {
            Add(a);
            return;
        }
        float y0 = MathF.Max(a.Y, b.Y), y1 = MathF.Min(a.YMax, b.YMax);
        if (b.Y > a.Y) Add(new RectF(a.X, a.Y, a.Width, b.Y - a.Y));
        if (a.YMax > b.YMax) Add(new RectF(a.X, b.YMax, a.Width, a.YMax - b.YMax));
        if (b.X > a.X) Add(new RectF(a.X, y0, b.X - a.X, y1 - y0));
        if (a.XMax > b.XMax) Add(new RectF(b.XMax, y0, a.XMax - b.XMax, y1 - y0));
    }

    /// <summary>Marks the triangles of a batch that moved or changed: where each was and where it is.</summary>
    private void ChangedTriangles(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> was)
    {
        // Neighbouring changed triangles (a moving figure's) are gathered while they touch, so an
        // area is added per piece rather than per triangle. Corners, not rectangles: a frame looks
        // at every triangle a changed batch has.
        Vector2 nowMin = default, nowMax = default, wasMin = default, wasMax = default;
        bool open = false;
        for (int t = 0; t < now.Length; t += 3)
        {
            if (Same(now, was, t)) continue;
            Vector2 a = now[t].Position, b = now[t + 1].Position, c = now[t + 2].Position;
            Vector2 p = was[t].Position, q = was[t + 1].Position, r = was[t + 2].Position;
            Vector2 min = Vector2.Min(a, Vector2.Min(b, c)), max = Vector2.Max(a, Vector2.Max(b, c));
            Vector2 wmin = Vector2.Min(p, Vector2.Min(q, r)), wmax = Vector2.Max(p, Vector2.Max(q, r));
            if (open && Touches(nowMin, nowMax, min, max) && Touches(wasMin, wasMax, wmin, wmax))
            {
                (nowMin, nowMax) = (Vector2.Min(nowMin, min), Vector2.Max(nowMax, max));
                (wasMin, wasMax) = (Vector2.Min(wasMin, wmin), Vector2.Max(wasMax, wmax));
                continue;
            }
            if (open)
            {
                Add(RectF.FromMinMax(nowMin, nowMax));
                Add(RectF.FromMinMax(wasMin, wasMax));
            }
            (nowMin, nowMax, wasMin, wasMax, open) = (min, max, wmin, wmax, true);
        }
        if (!open) return;
        Add(RectF.FromMinMax(nowMin, nowMax));
        Add(RectF.FromMinMax(wasMin, wasMax));
    }

    /// <summary>Whether a box reaches a run's box grown by the margin.</summary>
    private static bool Touches(Vector2 runMin, Vector2 runMax, Vector2 min, Vector2 max) =>
        runMin.X - Margin <= max.X && min.X <= runMax.X + Margin && runMin.Y - Margin <= max.Y && min.Y <= runMax.Y + Margin;

    /// <summary>Whether triangle t is the same in both: a vertex is one vector of 32 bytes, compared at once.</summary>
    private static bool Same(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> was, int t)
    {
        if (Unsafe.SizeOf<DrawVertex>() != Vector256<byte>.Count)
            return MemoryMarshal.AsBytes(now.Slice(t, 3)).SequenceEqual(MemoryMarshal.AsBytes(was.Slice(t, 3)));
        var n = MemoryMarshal.Cast<DrawVertex, Vector256<byte>>(now);
        var w = MemoryMarshal.Cast<DrawVertex, Vector256<byte>>(was);
        return n[t] == w[t] && n[t + 1] == w[t + 1] && n[t + 2] == w[t + 2];
    }

    // Plain loops over positions: a frame measures every vertex it draws.
    private static RectF TriangleBounds(ReadOnlySpan<DrawVertex> verts)
    {
        if (verts.Length == 0) return default;
        // Two vertices a step, each into its own bounds: the steps do not wait on one another.
        Vector2 min = verts[0].Position, max = min, min2 = min, max2 = min;
        int i = 1;
        for (; i + 1 < verts.Length; i += 2)
        {
            min = Vector2.Min(min, verts[i].Position);
            max = Vector2.Max(max, verts[i].Position);
            min2 = Vector2.Min(min2, verts[i + 1].Position);
            max2 = Vector2.Max(max2, verts[i + 1].Position);
        }
        if (i < verts.Length)
        {
            min = Vector2.Min(min, verts[i].Position);
            max = Vector2.Max(max, verts[i].Position);
        }
        return RectF.FromMinMax(Vector2.Min(min, min2), Vector2.Max(max, max2));
    }

    /// <summary>Around a glyph run: a glyph reaches at most about its size from its pen position.</summary>
    private static RectF GlyphBounds(ReadOnlySpan<GlyphPlacement> glyphs, float size)
    {
        if (glyphs.Length == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var g in glyphs)
        {
            min = Vector2.Min(min, g.Baseline);
            max = Vector2.Max(max, g.Baseline);
        }
        return RectF.FromMinMax(min - new Vector2(size, 1.5f * size), max + new Vector2(2 * size, size));
    }

    /// <summary>Keeps a changed rectangle, in whole pixels with the margin, for <see cref="Gather"/>.</summary>
    private void Add(RectF r)
    {
        // A change in a camera's texture shows where the texture is drawn: that draw counts as changed anyway.
        if (r.Width <= 0 && r.Height <= 0 || _inTarget) return;
        // A change drawn through an effect shows where the effect lays it: shifted, blurred, cut.
        if (_inEffect) r = _effectArea;
        float x0 = MathF.Max(0, MathF.Floor(r.X - Margin)), y0 = MathF.Max(0, MathF.Floor(r.Y - Margin));
        float x1 = MathF.Min(_width, MathF.Ceiling(r.XMax + Margin)), y1 = MathF.Min(_height, MathF.Ceiling(r.YMax + Margin));
        if (x1 <= x0 || y1 <= y0) return;
        var area = new RectF(x0, y0, x1 - x0, y1 - y0);
        // Where a draw was and where it is are mostly the same place.
        if (_changedCount > 0 && Within(area, _changed[_changedCount - 1])) return;
        Push(ref _changed, ref _changedCount, area);
    }

    /// <summary>
    /// The changed rectangles as at most <see cref="MaxAreas"/> areas that do not overlap (the
    /// player draws each command once per area): rectangles that lie close are joined where the
    /// pixels their union adds cost less than drawing one more area, those that overlap are
    /// joined, and while there are too many the two whose union adds least are joined. A changed
    /// draw so lies inside one area and is never cut at an area's edge: a cut picture samples its
    /// texture a shade unlike a whole one.
    /// </summary>
    private void Gather()
    {
        _areaCount = 0;
        for (int i = 0; i < _changedCount; i++) Cluster(_changed[i]);
        // Overlapping areas would draw their shared pixels twice. Cutting the overlap out of one of
        // them, rather than joining the two, keeps a row of moving figures from growing into one
        // rectangle round all of them and what lies between. A draw cut at an area's edge may round
        // its texture's sampling one step of 255 unlike the whole draw: too little to see.
        Separate();
        for (int joins = 0; joins < 4 * MaxAreas && JoinCheapest(false); joins++) { }
        while (_areaCount > MaxAreas && JoinCheapest(true)) { }
    }

    private void Separate()
    {
        for (int i = 0; i < _areaCount; i++)
            for (int k = i + 1; k < _areaCount; k++)
            {
                if (!_work[i].Overlaps(_work[k])) continue;
                if (Within(_work[i], _work[k]))
                {
                    // The larger stays at i; what i overlapped already is looked at again.
                    _work[i] = _work[k];
                    _work[k] = _work[--_areaCount];
                    k = i;
                    continue;
                }
                Carve(k, _work[i]);
                k--;
            }
    }

    /// <summary>Area k without what u covers: up to four areas, the first in k's place, the rest at the end.</summary>
    private void Carve(int k, RectF u)
    {
        var r = _work[k];
        int at = k;
        float y0 = MathF.Max(r.Y, u.Y), y1 = MathF.Min(r.YMax, u.YMax);
        Piece(ref at, new RectF(r.X, r.Y, r.Width, u.Y - r.Y));
        Piece(ref at, new RectF(r.X, u.YMax, r.Width, r.YMax - u.YMax));
        Piece(ref at, new RectF(r.X, y0, u.X - r.X, y1 - y0));
        Piece(ref at, new RectF(u.XMax, y0, r.XMax - u.XMax, y1 - y0));
        // Nothing of k was left: its place is taken by the last area.
        if (at == k) _work[k] = _work[--_areaCount];
    }

    private void Piece(ref int at, RectF piece)
    {
        if (piece.Width <= 0 || piece.Height <= 0) return;
        if (at >= 0) { _work[at] = piece; at = -1; }
        else Push(ref _work, ref _areaCount, piece);
    }

    /// <summary>
    /// Joins r with the area whose union adds fewest pixels while that is less than an area costs
    /// (or while there are too many), again with the union.
    /// </summary>
    private void Cluster(RectF r)
    {
        while (_areaCount > 0)
        {
            int best = -1;
            float least = float.MaxValue;
            for (int i = 0; i < _areaCount; i++)
            {
                float waste = AreaOf(Union(_work[i], r)) - AreaOf(_work[i]) - AreaOf(r) + AreaOf(Intersect(_work[i], r));
                if (waste < least) { least = waste; best = i; }
            }
            if (least > AreaCost && _areaCount < MaxClusters) break;
            r = Union(_work[best], r);
            _work[best] = _work[--_areaCount];
        }
        Push(ref _work, ref _areaCount, r);
    }

    /// <summary>
    /// Joins the two areas whose union adds fewest pixels (with the areas that union then reaches
    /// into), when that costs less than an area or when it must; false when no two are joined. The
    /// pairs whose own union adds least are the candidates.
    /// </summary>
    private bool JoinCheapest(bool must)
    {
        int candidates = 0;
        for (int i = 0; i < _areaCount; i++)
            for (int j = i + 1; j < _areaCount; j++)
            {
                float waste = AreaOf(Union(_work[i], _work[j])) - AreaOf(_work[i]) - AreaOf(_work[j]);
                if (candidates == Candidates && waste >= _candidates[Candidates - 1].Waste) continue;
                int at = candidates < Candidates ? candidates++ : Candidates - 1;
                for (; at > 0 && _candidates[at - 1].Waste > waste; at--) _candidates[at] = _candidates[at - 1];
                _candidates[at] = (i, j, waste);
            }
        RectF best = default;
        float least = float.MaxValue;
        for (int c = 0; c < candidates; c++)
        {
            var pair = Union(_work[_candidates[c].A], _work[_candidates[c].B]);
            float waste = 0;
            var u = must ? Closure(pair, out waste) : pair;
            if (!must) waste = Uncovered(u);
            if (waste < least) { least = waste; best = u; }
        }
        if (candidates == 0 || !must && least > AreaCost) return false;
        if (must) Replace(best);
        else Take(best);
        return true;
    }

    /// <summary>The pixels of u no area covers yet.</summary>
    private float Uncovered(RectF u)
    {
        float left = AreaOf(u);
        for (int k = 0; k < _areaCount; k++)
            if (u.Overlaps(_work[k])) left -= AreaOf(Intersect(u, _work[k]));
        return left;
    }

    /// <summary>u becomes an area: the areas it holds go, those it overlaps lose what it covers.</summary>
    private void Take(RectF u)
    {
        for (int k = 0; k < _areaCount; k++)
        {
            if (!u.Overlaps(_work[k])) continue;
            Carve(k, u);
            k--;
        }
        Push(ref _work, ref _areaCount, u);
    }

    /// <summary>The areas u overlaps give way to it.</summary>
    private void Replace(RectF u)
    {
        int kept = 0;
        for (int k = 0; k < _areaCount; k++)
            if (!u.Overlaps(_work[k])) _work[kept++] = _work[k];
        _work[kept++] = u;
        _areaCount = kept;
    }

    /// <summary>u grown over every area it reaches into, so the areas stay apart; waste is the pixels it holds that none of them did.</summary>
    private RectF Closure(RectF u, out float waste)
    {
        for (int k = 0; k < _areaCount; k++)
        {
            if (!u.Overlaps(_work[k]) || Within(_work[k], u)) continue;
            u = Union(u, _work[k]);
            k = -1;
        }
        waste = AreaOf(u);
        for (int k = 0; k < _areaCount; k++)
            if (u.Overlaps(_work[k])) waste -= AreaOf(_work[k]);
        return u;
    }

    private static void Push(ref RectF[] into, ref int count, RectF r)
    {
        if (count == into.Length) Array.Resize(ref into, into.Length * 2);
        into[count++] = r;
    }

    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private float Area()
    {
        float sum = 0;
        for (int i = 0; i < _areaCount; i++) sum += AreaOf(_work[i]);
        return sum;
    }

    private static float AreaOf(RectF r) => r.Width * r.Height;
    private static RectF Union(RectF a, RectF b) =>
        RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>This frame's commands and data become the last frame's.</summary>
    private void Keep(DrawList list, int count, int width, int height)
    {
        (_last, _marks) = (_marks, _last);
        KeepVertices(CollectionsMarshal.AsSpan(list.Vertices), count);
        Copy(CollectionsMarshal.AsSpan(list.Glyphs), ref _lastGlyphs);
        Copy(CollectionsMarshal.AsSpan(list.Shapes), ref _lastShapes);
        _lastShapeCount = list.Shapes.Count;
        _lastCount = count;
        _lastWidth = width;
        _lastHeight = height;
    }

    /// <summary>The vertices into the kept copy, but for the draws already there: runs of the rest copied at once.</summary>
    private void KeepVertices(ReadOnlySpan<DrawVertex> from, int count)
    {
        if (_lastVertices.Length < from.Length) Array.Resize(ref _lastVertices, Math.Max(from.Length, _lastVertices.Length * 2));
        int start = 0, end = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var m = ref _last[i];
            if (m.Kind != DrawCommandKind.Triangles || m.InPlace || m.Count == 0) continue;
            int first = Math.Clamp(m.First, 0, from.Length), last = Math.Clamp(m.First + m.Count, first, from.Length);
            if (first == end && end > start)
            {
                end = last;
                continue;
            }
            from[start..end].CopyTo(_lastVertices.AsSpan(start));
            (start, end) = (first, last);
        }
        from[start..end].CopyTo(_lastVertices.AsSpan(start));
    }

    private static void Copy<T>(ReadOnlySpan<T> from, ref T[] into)
    {
        if (into.Length < from.Length) into = new T[Math.Max(from.Length, into.Length * 2)];
        from.CopyTo(into);
    }
}
