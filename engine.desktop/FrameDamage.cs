using System.Numerics;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// What changed on screen since the last frame: each draw of this frame's list is compared with the
/// same draw of the last one, and the window areas a changed draw covered then or covers now are
/// gathered into a few rectangles. Only those need drawing again over the frame kept from before;
/// where the graphics are drawn in software that is most of a frame's cost. A frame whose commands
/// do not line up with the last (one more or fewer, clips moved, render passes or effects) is
/// drawn whole.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Rectangles at most: a change beside them joins the one it grows least.</summary>
    public const int MaxAreas = 6;
    /// <summary>Past this share of the window one whole drawing is cheaper than several partial ones.</summary>
    private const float WholeShare = 0.6f;
    /// <summary>Pixels added around a change: soft outlines, filtering and rounding reach past the vertices.</summary>
    private const float Margin = 2f;

    /// <summary>One command as it was drawn: enough to tell whether it drew the same again.</summary>
    private struct Mark
    {
        public DrawCommandKind Kind;
        public BlendMode Blend;
        public int Texture, Version, First, Count;
        public bool Volatile;
        public string? Font;
        public float FontSize;
        public RectF Rect, Bounds;
        public Color Color;
    }

    private Mark[] _marks = new Mark[256], _last = new Mark[256];
    private int _lastCount = -1, _lastWidth, _lastHeight;
    private DrawVertex[] _lastVertices = new DrawVertex[1 << 14];
    private GlyphPlacement[] _lastGlyphs = new GlyphPlacement[1024];
    private readonly RectF[] _areas = new RectF[MaxAreas];
    private int _areaCount;
    private float _width, _height;

    /// <summary>The whole frame must be drawn (the first, a new size, or commands that do not line up).</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>The changed areas in window pixels, whole pixels; none when the frame is the last one again.</summary>
    public ReadOnlySpan<RectF> Areas => _areas.AsSpan(0, _areaCount);

    /// <summary>Where command i of the frame last measured draws (empty for a command that draws nothing).</summary>
    public RectF Bounds(int i) => _last[i].Bounds;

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
        bool whole = _lastCount != cmds.Length || width != _lastWidth || height != _lastHeight;
        for (int i = 0; i < cmds.Length; i++)
        {
            _marks[i] = MarkOf(list, cmds[i]);
            if (!whole) whole = !Compare(list, i);
        }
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
                m.Bounds = TriangleBounds(CollectionsMarshal.AsSpan(list.Vertices).Slice(c.First, c.Count - c.Count % 3));
                break;
            case DrawCommandKind.Glyphs:
                m.Font = c.Font;
                m.FontSize = c.FontSize;
                m.Bounds = GlyphBounds(CollectionsMarshal.AsSpan(list.Glyphs).Slice(c.First, c.Count), c.FontSize);
                break;
            case DrawCommandKind.PushClip:
            case DrawCommandKind.ClearRect:
                m.Rect = new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight);
                m.Color = c.ClearColor;
                break;
        }
        return m;
    }

    /// <summary>Whether command i lines up with the last frame's: the same kind, and for a draw, anything changed marked.</summary>
    private bool Compare(DrawList list, int i)
    {
        ref readonly var now = ref _marks[i];
        ref readonly var was = ref _last[i];
        if (now.Kind != was.Kind) return false;
        switch (now.Kind)
        {
            case DrawCommandKind.Triangles:
                if (now.Blend != was.Blend || now.Texture != was.Texture || now.Version != was.Version || now.Volatile
                    || now.Count != was.Count)
                {
                    Add(was.Bounds);
                    Add(now.Bounds);
                }
                else ChangedTriangles(CollectionsMarshal.AsSpan(list.Vertices).Slice(now.First, now.Count - now.Count % 3),
                    _lastVertices.AsSpan(was.First, was.Count - was.Count % 3));
                return true;
            case DrawCommandKind.Glyphs:
                if (now.Count != was.Count || now.FontSize != was.FontSize || !string.Equals(now.Font, was.Font, StringComparison.Ordinal)
                    || !MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list.Glyphs).Slice(now.First, now.Count))
                        .SequenceEqual(MemoryMarshal.AsBytes(_lastGlyphs.AsSpan(was.First, was.Count))))
                {
                    Add(was.Bounds);
                    Add(now.Bounds);
                }
                return true;
            case DrawCommandKind.PushClip:
            case DrawCommandKind.ClearRect:
                return now.Rect == was.Rect && now.Color == was.Color;
            case DrawCommandKind.PopClip:
                return true;
            default:
                // Render passes and effects read what other draws made: drawn whole.
                return false;
        }
    }

    /// <summary>Marks the triangles of a batch that moved or changed: where each was and where it is.</summary>
    private void ChangedTriangles(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> was)
    {
        if (MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(was))) return;
        // Neighbouring changed triangles (a moving figure's) are gathered while they touch, so an
        // area is added per piece rather than per triangle.
        RectF runNow = default, runWas = default;
        bool open = false;
        for (int t = 0; t < now.Length; t += 3)
        {
            var a = now.Slice(t, 3);
            var b = was.Slice(t, 3);
            if (MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b))) continue;
            var ba = TriangleBounds(a);
            var bb = TriangleBounds(b);
            if (open && Touches(Grown(runNow), ba) && Touches(Grown(runWas), bb))
            {
                runNow = Union(runNow, ba);
                runWas = Union(runWas, bb);
                continue;
            }
            if (open)
            {
                Add(runNow);
                Add(runWas);
            }
            (runNow, runWas, open) = (ba, bb, true);
        }
        if (!open) return;
        Add(runNow);
        Add(runWas);
    }

    private static RectF Grown(RectF r) => new(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);

    // Plain loops over positions: a frame measures every vertex it draws.
    private static RectF TriangleBounds(ReadOnlySpan<DrawVertex> verts)
    {
        if (verts.Length == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var v in verts)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return RectF.FromMinMax(min, max);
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

    /// <summary>Adds a changed area: joined to one it touches, else kept apart while there is room, else joined to the one it grows least.</summary>
    private void Add(RectF r)
    {
        if (r.Width <= 0 && r.Height <= 0) return;
        float x0 = MathF.Max(0, MathF.Floor(r.X - Margin)), y0 = MathF.Max(0, MathF.Floor(r.Y - Margin));
        float x1 = MathF.Min(_width, MathF.Ceiling(r.XMax + Margin)), y1 = MathF.Min(_height, MathF.Ceiling(r.YMax + Margin));
        if (x1 <= x0 || y1 <= y0) return;
        var area = new RectF(x0, y0, x1 - x0, y1 - y0);
        int join = -1;
        float growth = float.MaxValue;
        for (int i = 0; i < _areaCount; i++)
        {
            if (Touches(_areas[i], area)) { join = i; break; }
            float g = AreaOf(Union(_areas[i], area)) - AreaOf(_areas[i]);
            if (g < growth) { growth = g; join = i; }
        }
        if (join >= 0 && (Touches(_areas[join], area) || _areaCount == MaxAreas)) Join(join, area);
        else _areas[_areaCount++] = area;
    }

    /// <summary>Grows area i by r, then takes in the others it now touches.</summary>
    private void Join(int i, RectF r)
    {
        _areas[i] = Union(_areas[i], r);
        for (int k = 0; k < _areaCount; k++)
        {
            if (k == i || !Touches(_areas[i], _areas[k])) continue;
            _areas[i] = Union(_areas[i], _areas[k]);
            _areas[k] = _areas[--_areaCount];
            if (i == _areaCount) i = k;
            // The grown area may now touch one already passed.
            k = -1;
        }
    }

    private float Area()
    {
        float sum = 0;
        for (int i = 0; i < _areaCount; i++) sum += AreaOf(_areas[i]);
        return sum;
    }

    private static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
    private static float AreaOf(RectF r) => r.Width * r.Height;
    private static RectF Union(RectF a, RectF b) =>
        RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>This frame's commands and data become the last frame's.</summary>
    private void Keep(DrawList list, int count, int width, int height)
    {
        (_last, _marks) = (_marks, _last);
        Copy(CollectionsMarshal.AsSpan(list.Vertices), ref _lastVertices);
        Copy(CollectionsMarshal.AsSpan(list.Glyphs), ref _lastGlyphs);
        _lastCount = count;
        _lastWidth = width;
        _lastHeight = height;
    }

    private static void Copy<T>(ReadOnlySpan<T> from, ref T[] into)
    {
        if (into.Length < from.Length) into = new T[Math.Max(from.Length, into.Length * 2)];
        from.CopyTo(into);
    }
}
