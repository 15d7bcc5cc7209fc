using System.Numerics;
using System.Text;

namespace Kiln;

/// <summary>
/// Placeholder pictures: for a sprite name or path without an image file, a clear shape in a
/// colour chosen from the name with a short label, sized by its description file (see
/// <see cref="SpriteDescription"/>) or 1 by 1 world units. World renderers and canvases draw
/// them the same way through <see cref="Draw(RenderContext, in Matrix3x2, Vector2, Vector2, PlaceholderLook, Color, BlendMode)"/>
/// and <see cref="DrawWindow"/>.
/// </summary>
public static class PlaceholderArt
{
    public const float DefaultSize = 1f;
    private const int ShapePoints = 40;

    private sealed class Cache
    {
        public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    }

    /// <summary>The placeholder sprite of a name (cached per runtime): from its description when there is one.</summary>
    public static Sprite SpriteFor(string name) => SpriteFor(Runtime.Current, name);

    public static Sprite SpriteFor(Runtime rt, string name)
    {
        name ??= "";
        var cache = rt.State<Cache>().Sprites;
        if (cache.TryGetValue(name, out var s) && s) return s;
        var d = SpriteDescription.Find(rt, name);
        s = Make(name, d);
        cache[name] = s;
        return s;
    }

    /// <summary>A placeholder sprite of a given look and size (world units), not cached.</summary>
    public static Sprite Make(string name, SpriteDescription? d = null)
    {
        var size = d?.Size ?? new Vector2(DefaultSize, DefaultSize);
        size = new Vector2(MathF.Max(size.X, 0.01f), MathF.Max(size.Y, 0.01f));
        var label = d?.Label ?? LabelFor(name);
        var look = new PlaceholderLook(d?.Shape ?? PlaceholderShape.RoundedBox, d?.Color ?? Color.FromName(name), label)
        {
            Picture = PictureOf(name, label),
        };
        return new Sprite(null, 0, 0, size.X * 100f, size.Y * 100f, d?.Pivot ?? new Vector2(0.5f, 0.5f), 100f, BaseName(name))
        {
            Placeholder = look,
        };
    }

    /// <summary>The picture the runtime's table gives a sprite's name, else its label; null without a runtime.</summary>
    private static Picture? PictureOf(string name, string label)
    {
        if (!Runtime.HasCurrent) return null;
        var table = PictureTable.Of(Runtime.Current);
        return table.Find(name) ?? (label.Length > 0 ? table.Find(label.Replace('\n', ' ')) : null);
    }

    /// <summary>A short label from a name: the last path part, words split, at most two lines of about 12 letters.</summary>
    public static string LabelFor(string name)
    {
        var b = BaseName(name);
        var sb = new StringBuilder();
        char prev = ' ';
        foreach (var ch in b)
        {
            char c = ch is '_' or '-' or '.' ? ' ' : ch;
            if (c != ' ' && sb.Length > 0 && prev != ' '
                && ((char.IsUpper(c) && char.IsLower(prev)) || (char.IsDigit(c) != char.IsDigit(prev) && char.IsLetterOrDigit(prev))))
                sb.Append(' ');
            if (c == ' ' && prev == ' ') continue;
            sb.Append(c);
            prev = c;
        }
        var words = sb.ToString().Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "?";
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var w0 in words)
        {
            var w = w0.Length > 12 ? w0[..12] : w0;
            if (line.Length > 0 && line.Length + 1 + w.Length > 12)
            {
                lines.Add(line.ToString());
                line.Clear();
                if (lines.Count == 2) break;
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(w);
        }
        if (line.Length > 0 && lines.Count < 2) lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>The last part of a path without its extension.</summary>
    internal static string BaseName(string name)
    {
        var b = name.Replace('\\', '/');
        int slash = b.LastIndexOf('/');
        if (slash >= 0) b = b[(slash + 1)..];
        int dot = b.LastIndexOf('.');
        if (dot > 0) b = b[..dot];
        return b.Length == 0 ? name : b;
    }

    // ---- shapes ---------------------------------------------------------------------------------

    /// <summary>The outline of a shape filling a local rectangle, as points around its centre; returns the count.</summary>
    public static int Outline(PlaceholderShape shape, Vector2 min, Vector2 max, Span<Vector2> points)
    {
        var c = (min + max) / 2f;
        var h = (max - min) / 2f;
        int cap = points.Length;
        int n = 0;
        static void Add(Span<Vector2> p, ref int count, Vector2 v) { if (count < p.Length) p[count++] = v; }
        switch (shape)
        {
            case PlaceholderShape.Box:
                Add(points, ref n, new(min.X, min.Y)); Add(points, ref n, new(max.X, min.Y));
                Add(points, ref n, new(max.X, max.Y)); Add(points, ref n, new(min.X, max.Y));
                break;
            case PlaceholderShape.Circle:
            case PlaceholderShape.Ellipse:
                {
                    var r = shape == PlaceholderShape.Circle ? new Vector2(MathF.Min(MathF.Abs(h.X), MathF.Abs(h.Y))) * new Vector2(MathF.Sign(h.X), MathF.Sign(h.Y)) : h;
                    int k = Math.Min(cap, 32);
                    for (int i = 0; i < k; i++)
                    {
                        float a = i * MathF.Tau / k;
                        Add(points, ref n, c + new Vector2(MathF.Cos(a) * r.X, MathF.Sin(a) * r.Y));
                    }
                    break;
                }
            case PlaceholderShape.Triangle:
                Add(points, ref n, new(c.X, max.Y)); Add(points, ref n, new(min.X, min.Y)); Add(points, ref n, new(max.X, min.Y));
                break;
            case PlaceholderShape.Diamond:
                Add(points, ref n, new(c.X, max.Y)); Add(points, ref n, new(min.X, c.Y));
                Add(points, ref n, new(c.X, min.Y)); Add(points, ref n, new(max.X, c.Y));
                break;
            case PlaceholderShape.Star:
                for (int i = 0; i < 10; i++)
                {
                    float a = MathF.PI / 2 + i * MathF.PI / 5;
                    float rr = i % 2 == 0 ? 1f : 0.45f;
                    Add(points, ref n, c + new Vector2(MathF.Cos(a) * h.X * rr, MathF.Sin(a) * h.Y * rr));
                }
                break;
            case PlaceholderShape.Heart:
                {
                    int k = Math.Min(cap, 32);
                    for (int i = 0; i < k; i++)
                    {
                        float t = i * MathF.Tau / k;
                        float x = 16 * MathF.Pow(MathF.Sin(t), 3);
                        float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
                        Add(points, ref n, c + new Vector2(x / 16f * h.X, (y + 3f) / 15f * h.Y));
                    }
                    break;
                }
            default: // rounded box
                {
                    float rad = MathF.Min(MathF.Abs(h.X), MathF.Abs(h.Y)) * 0.35f;
                    float sx = MathF.Sign(h.X == 0 ? 1 : h.X), sy = MathF.Sign(h.Y == 0 ? 1 : h.Y);
                    Span<Vector2> corners = stackalloc Vector2[]
                    {
                    new(max.X - rad * sx, max.Y - rad * sy), new(min.X + rad * sx, max.Y - rad * sy),
                    new(min.X + rad * sx, min.Y + rad * sy), new(max.X - rad * sx, min.Y + rad * sy),
                };
                    for (int q = 0; q < 4; q++)
                        for (int i = 0; i <= 4; i++)
                        {
                            float a = (q + i / 4f) * MathF.PI / 2f;
                            Add(points, ref n, corners[q] + new Vector2(MathF.Cos(a) * rad * sx, MathF.Sin(a) * rad * sy));
                        }
                    break;
                }
        }
        return n;
    }

    /// <summary>Draws a placeholder filling a local rectangle of a world object: outline, fill and label.</summary>
    public static void Draw(RenderContext ctx, in Matrix3x2 localToWorld, Vector2 min, Vector2 max, PlaceholderLook look, Color tint,
        BlendMode blend = BlendMode.Alpha)
    {
        if (look.PictureTexture is { } picture)
        {
            DrawPicture(ctx, localToWorld, min, max, picture, tint * look.PictureTint, blend);
            return;
        }
        var toWindow = localToWorld * ctx.WorldToWindow;
        Emit(ctx, null, toWindow, min, max, look, tint, blend);
        if (string.IsNullOrEmpty(look.Label)) return;
        var center = Vector2.Transform((min + max) / 2f, toWindow);
        var size = WindowSize(toWindow, min, max);
        DrawLabel(ctx.List, ctx.Runtime, look, tint, center, size, ctx.Renderer);
    }

    /// <summary>A picture filling a local rectangle of a world object as far as its shape allows, centred.</summary>
    internal static void DrawPicture(RenderContext ctx, in Matrix3x2 localToWorld, Vector2 min, Vector2 max, Texture picture, Color tint, BlendMode blend)
    {
        FitPicture(picture, ref min, ref max);
        ctx.Quad(localToWorld, min, max, tint, picture, new(0, 0), new(1, 0), new(1, 1), new(0, 1), blend);
    }

    /// <summary>Draws a placeholder straight into a draw list, local rectangle mapped by a matrix to window pixels (canvases).</summary>
    public static void DrawWindow(DrawList list, Runtime rt, in Matrix3x2 localToWindow, Vector2 min, Vector2 max, PlaceholderLook look, Color tint,
        EngineObject? source = null, BlendMode blend = BlendMode.Alpha)
    {
        if (look.PictureTexture is { } picture)
        {
            DrawPictureWindow(list, localToWindow, min, max, picture, tint * look.PictureTint, blend, source);
            return;
        }
        Emit(null, list, localToWindow, min, max, look, tint, blend, source);
        if (string.IsNullOrEmpty(look.Label)) return;
        var center = Vector2.Transform((min + max) / 2f, localToWindow);
        DrawLabel(list, rt, look, tint, center, WindowSize(localToWindow, min, max), source);
    }

    /// <summary>Draws a placeholder's outline and fill without its label (pieces too small to read one).</summary>
    internal static void DrawUnlabelled(RenderContext ctx, in Matrix3x2 localToWorld, Vector2 min, Vector2 max, PlaceholderLook look, Color tint,
        BlendMode blend)
    {
        if (look.PictureTexture is not null) Draw(ctx, localToWorld, min, max, look, tint, blend);
        else Emit(ctx, null, localToWorld * ctx.WorldToWindow, min, max, look, tint, blend);
    }

    /// <summary>
    /// A picture filling a local rectangle (y up) as far as its shape allows, centred, straight into
    /// a draw list through a local-to-window matrix: a figure's head, a hat at its bone, a canvas picture.
    /// </summary>
    internal static void DrawPictureWindow(DrawList list, in Matrix3x2 localToWindow, Vector2 min, Vector2 max, Texture picture, Color tint,
        BlendMode blend, EngineObject? source)
    {
        if (tint.a <= 0.002f) return;
        FitPicture(picture, ref min, ref max);
        list.QuadTriangles(
            new DrawVertex(Vector2.Transform(new Vector2(min.X, max.Y), localToWindow), new Vector2(0, 0), tint),
            new DrawVertex(Vector2.Transform(new Vector2(max.X, max.Y), localToWindow), new Vector2(1, 0), tint),
            new DrawVertex(Vector2.Transform(new Vector2(max.X, min.Y), localToWindow), new Vector2(1, 1), tint),
            new DrawVertex(Vector2.Transform(new Vector2(min.X, min.Y), localToWindow), new Vector2(0, 1), tint),
            picture, blend, source);
    }

    /// <summary>Shrinks a local rectangle to the picture's shape about its centre, so a picture is never stretched to a placeholder's.</summary>
    internal static void FitPicture(Texture picture, ref Vector2 min, ref Vector2 max)
    {
        var size = max - min;
        float aspect = picture.Height > 0 ? picture.Width / (float)picture.Height : 1f;
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        if (w <= 0f || h <= 0f) return;
        if (w / h > aspect) size.X = MathF.CopySign(h * aspect, size.X);
        else size.Y = MathF.CopySign(w / aspect, size.Y);
        var c = (min + max) / 2f;
        min = c - size / 2f;
        max = c + size / 2f;
    }

    /// <summary>Draws a placeholder into a window rectangle (y down), no turn.</summary>
    public static void DrawWindow(DrawList list, Runtime rt, RectF windowRect, PlaceholderLook look, Color tint, EngineObject? source = null)
    {
        // Local y up: flip into the window's y down.
        var m = new Matrix3x2(1, 0, 0, -1, 0, windowRect.Y + windowRect.YMax);
        DrawWindow(list, rt, m, new Vector2(windowRect.X, windowRect.Y), new Vector2(windowRect.XMax, windowRect.YMax), look, tint, source);
    }

    private static Vector2 WindowSize(in Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var o = Vector2.Transform(min, m);
        float w = (Vector2.Transform(new Vector2(max.X, min.Y), m) - o).Length();
        float h = (Vector2.Transform(new Vector2(min.X, max.Y), m) - o).Length();
        return new Vector2(w, h);
    }

    private static void DrawLabel(DrawList list, Runtime rt, PlaceholderLook look, Color tint, Vector2 center, Vector2 size, EngineObject? source)
    {
        var fill = look.Fill * tint;
        float lum = 0.299f * fill.r + 0.587f * fill.g + 0.114f * fill.b;
        var ink = lum > 0.6f ? new Color(0.1f, 0.1f, 0.12f, tint.a * look.Fill.a) : new Color(1, 1, 1, tint.a * look.Fill.a);
        if (ink.a <= 0.02f) return;
        int lines = 1;
        foreach (var ch in look.Label) if (ch == '\n') lines++;
        float px = MathF.Min(size.Y * 0.62f / lines, MathF.Max(14f, size.Y * 0.22f));
        px = MathF.Min(px, 44f);
        if (px < 7f) return;
        LabelText.Draw(list, rt, look.Label, center, px, ink, size.X * 0.86f, Fonts.Bold, source);
    }

    private static void Emit(RenderContext? ctx, DrawList? list, in Matrix3x2 m, Vector2 min, Vector2 max, PlaceholderLook look, Color tint,
        BlendMode blend, EngineObject? source = null)
    {
        var size = WindowSize(m, min, max);
        int cap = look.Shape is PlaceholderShape.Circle or PlaceholderShape.Ellipse or PlaceholderShape.Heart ? RoundPoints(size) : ShapePoints;
        Span<Vector2> pts = stackalloc Vector2[ShapePoints];
        int n = Outline(look.Shape, min, max, pts[..cap]);
        if (n < 3) return;
        var fill = look.Fill * tint;
        var edge = new Color(look.Fill.r * 0.55f, look.Fill.g * 0.55f, look.Fill.b * 0.55f, look.Fill.a) * tint;
        var c = (min + max) / 2f;
        float shortest = MathF.Max(1f, MathF.Min(size.X, size.Y));
        // An outline of about 4 % of the short side (2 to 6 pixels) keeps shapes apart on any background.
        float thick = Math.Clamp(shortest * 0.04f, 2f, 6f);
        // The fill is the same shape on a rectangle inset by the same pixels on every side, so long
        // thin shapes keep an even rim.
        var d = new Vector2(thick * (max.X - min.X) / MathF.Max(1f, size.X), thick * (max.Y - min.Y) / MathF.Max(1f, size.Y));
        var innerMin = min + d;
        var innerMax = max - d;
        Span<Vector2> inner = stackalloc Vector2[ShapePoints];
        int k = innerMax.X - innerMin.X <= 0 || innerMax.Y - innerMin.Y <= 0 ? 0 : Outline(look.Shape, innerMin, innerMax, inner[..cap]);
        var shape = new DrawShape { Kind = look.Shape, Points = cap, Min = min, Max = max, ToWindow = m, Color = edge };
        if (k != n)
        {
            bool whole = BeginShape(ctx, list, shape);
            Fan(ctx, list, m, c, pts[..n], 1f, edge, blend, source);
            EndShape(ctx, list, whole);
            if (k < 3) return;
            shape.Min = innerMin;
            shape.Max = innerMax;
            shape.Color = fill;
            bool inside = BeginShape(ctx, list, shape);
            Fan(ctx, list, m, (innerMin + innerMax) / 2f, inner[..k], 1f, fill, blend, source);
            EndShape(ctx, list, inside);
            return;
        }
        // The rim as a band between the two outlines, not a whole shape under the fill: a large
        // placeholder (a background) is then filled once, not twice.
        shape.Band = true;
        shape.InnerMin = innerMin;
        shape.InnerMax = innerMax;
        bool band = BeginShape(ctx, list, shape);
        Rim(ctx, list, m, pts[..n], inner[..k], edge, blend, source);
        EndShape(ctx, list, band);
        shape.Band = false;
        shape.Min = innerMin;
        shape.Max = innerMax;
        shape.Color = fill;
        bool filled = BeginShape(ctx, list, shape);
        Fan(ctx, list, m, (innerMin + innerMax) / 2f, inner[..k], 1f, fill, blend, source);
        EndShape(ctx, list, filled);
    }

    /// <summary>
    /// Marks the triangles that follow as one plain shape, so a backend may draw it from a picture of
    /// it; a circle is told as the ellipse over its square, which is what its outline is.
    /// </summary>
    private static bool BeginShape(RenderContext? ctx, DrawList? list, DrawShape shape)
    {
        if (shape.Kind is PlaceholderShape.Box or PlaceholderShape.Triangle or PlaceholderShape.Diamond) return false;
        if (shape.Kind == PlaceholderShape.Circle)
        {
            var c = (shape.Min + shape.Max) / 2f;
            var h = Vector2.Abs(shape.Max - shape.Min) / 2f;
            var r = new Vector2(MathF.Min(h.X, h.Y));
            shape.Kind = PlaceholderShape.Ellipse;
            shape.Min = c - r;
            shape.Max = c + r;
            if (shape.Band)
            {
                var ci = (shape.InnerMin + shape.InnerMax) / 2f;
                var hi = Vector2.Abs(shape.InnerMax - shape.InnerMin) / 2f;
                var ri = new Vector2(MathF.Min(hi.X, hi.Y));
                shape.InnerMin = ci - ri;
                shape.InnerMax = ci + ri;
            }
        }
        if (ctx is not null) return ctx.BeginShape(shape);
        list!.BeginShape(shape);
        return true;
    }

    private static void EndShape(RenderContext? ctx, DrawList? list, bool begun)
    {
        if (!begun) return;
        if (ctx is not null) ctx.EndShape();
        else list!.EndShape();
    }

    /// <summary>
    /// Points enough for a round outline of this size on screen: its straight pieces stray at most a
    /// quarter of a pixel from the curve, so a small disc (an eye, a head) takes far fewer triangles.
    /// </summary>
    private static int RoundPoints(Vector2 windowSize)
    {
        float r = MathF.Max(windowSize.X, windowSize.Y) / 2f;
        if (r <= 1f) return 8;
        int k = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - MathF.Min(0.25f / r, 1f)));
        return Math.Clamp(k, 8, 32);
    }

    private static void Rim(RenderContext? ctx, DrawList? list, in Matrix3x2 m, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner,
        Color color, BlendMode blend, EngineObject? source)
    {
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            var o0 = new DrawVertex(Vector2.Transform(outer[i], m), Vector2.Zero, color);
            var o1 = new DrawVertex(Vector2.Transform(outer[j], m), Vector2.Zero, color);
            var i0 = new DrawVertex(Vector2.Transform(inner[i], m), Vector2.Zero, color);
            var i1 = new DrawVertex(Vector2.Transform(inner[j], m), Vector2.Zero, color);
            if (ctx is not null)
            {
                ctx.WindowTriangle(o0, o1, i1, null, blend);
                ctx.WindowTriangle(o0, i1, i0, null, blend);
            }
            else
            {
                list!.Triangle(o0, o1, i1, null, blend, source);
                list.Triangle(o0, i1, i0, null, blend, source);
            }
        }
    }

    private static void Fan(RenderContext? ctx, DrawList? list, in Matrix3x2 m, Vector2 c, ReadOnlySpan<Vector2> pts, float scale, Color color,
        BlendMode blend, EngineObject? source)
    {
        var cw = new DrawVertex(Vector2.Transform(c, m), Vector2.Zero, color);
        for (int i = 0; i < pts.Length; i++)
        {
            var a = c + (pts[i] - c) * scale;
            var b = c + (pts[(i + 1) % pts.Length] - c) * scale;
            var va = new DrawVertex(Vector2.Transform(a, m), Vector2.Zero, color);
            var vb = new DrawVertex(Vector2.Transform(b, m), Vector2.Zero, color);
            if (ctx is not null) ctx.WindowTriangle(cw, va, vb, null, blend);
            else list!.Triangle(cw, va, vb, null, blend, source);
        }
    }
}
