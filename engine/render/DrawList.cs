using System.Numerics;

namespace Kiln;

/// <summary>
/// What a frame shows, in drawing order and window pixels: triangle batches, glyph runs and
/// clip rectangles. The engine fills it; the window backend only replays it, onto a window cleared
/// to black, and tests read it.
/// </summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> Commands = new();
    public readonly List<DrawVertex> Vertices = new();
    public readonly List<GlyphPlacement> Glyphs = new();
    /// <summary>The effects of the BeginEffect commands, apart so that a command stays small.</summary>
    public readonly List<DrawEffect> Effects = new();
    internal readonly List<DrawCommandDetail> details = new();
    /// <summary>The runs of triangles that are one plain shape each, in the order of their vertices.</summary>
    /// <remarks>Room for a busy frame's (a figure marks a dozen), so a frame with more than any before does not grow it mid-play.</remarks>
    public readonly List<DrawShape> Shapes = new(256);
    /// <summary>The triangles a mask cut made, in the order of their vertices, each with which of its edges lie along a mask's outline.</summary>
    public readonly List<DrawCut> Cuts = new();
    private DrawShape _open;
    private bool _shapeOpen;

    public void Clear()
    {
        Commands.Clear();
        Effects.Clear();
        details.Clear();
        Shapes.Clear();
        Cuts.Clear();
        _shapeOpen = false;
        Vertices.Clear();
        Glyphs.Clear();
    }

    /// <summary>Starts (or continues) a triangle batch for a texture and blend mode.</summary>
    private void Batch(Texture? texture, BlendMode blend, EngineObject? source, int vertices)
    {
        if (Commands.Count > 0)
        {
            // In place: this runs for every triangle.
            ref var last = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Commands)[^1];
            if (last.Kind == DrawCommandKind.Triangles && ReferenceEquals(last.Texture, texture) && last.Blend == blend
                && ReferenceEquals(last.Source, source))
            {
                last.Count += vertices;
                return;
            }
        }
        // Written in its slot rather than built and copied in: one command per renderer adds up.
        int at = Commands.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(Commands, at + 1);
        ref var c = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Commands)[at];
        c = default;
        c.Kind = DrawCommandKind.Triangles;
        c.Texture = texture;
        c.Blend = blend;
        c.First = Vertices.Count;
        c.Count = vertices;
        c.Source = source;
    }

    /// <summary>Marks the triangles added up to <see cref="EndShape"/> as one plain shape (they must share a batch).</summary>
    public void BeginShape(in DrawShape shape)
    {
        _open = shape;
        _open.First = Vertices.Count;
        _shapeOpen = true;
    }

    /// <summary>Ends the shape's run; a shape that got no triangles leaves nothing.</summary>
    public void EndShape()
    {
        if (!_shapeOpen) return;
        _shapeOpen = false;
        _open.Count = Vertices.Count - _open.First;
        if (_open.Count >= 3) Shapes.Add(_open);
    }

    public void Triangle(DrawVertex a, DrawVertex b, DrawVertex c, Texture? texture = null, BlendMode blend = BlendMode.Alpha, EngineObject? source = null)
    {
        Batch(texture, blend, source, 3);
        Vertices.Add(a); Vertices.Add(b); Vertices.Add(c);
    }

    /// <summary>
    /// A triangle of a piece a mask cut from a larger one: a soft outline belongs only on the edges
    /// in <paramref name="outline"/> (bit 0: a to b, 1: b to c, 2: c to a).
    /// </summary>
    public void CutTriangle(DrawVertex a, DrawVertex b, DrawVertex c, int outline, Texture? texture = null, BlendMode blend = BlendMode.Alpha,
        EngineObject? source = null)
    {
        Cuts.Add(new DrawCut(Vertices.Count, (byte)outline));
        Triangle(a, b, c, texture, blend, source);
    }

    /// <summary>Two triangles of a quad (a, b, c and a, c, d), as two <see cref="Triangle"/> calls would add them.</summary>
    public void QuadTriangles(in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, Texture? texture = null,
        BlendMode blend = BlendMode.Alpha, EngineObject? source = null)
    {
        Batch(texture, blend, source, 6);
        int at = Vertices.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(Vertices, at + 6);
        var v = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Vertices).Slice(at, 6);
        v[0] = a; v[1] = b; v[2] = c;
        v[3] = a; v[4] = c; v[5] = d;
    }

    /// <summary>A quad from four corners in order (top-left, top-right, bottom-right, bottom-left).</summary>
    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, Texture? texture = null,
        Vector2 uv0 = default, Vector2 uv1 = default, Vector2 uv2 = default, Vector2 uv3 = default,
        BlendMode blend = BlendMode.Alpha, EngineObject? source = null)
    {
        if (texture is not null && uv0 == default && uv1 == default && uv2 == default && uv3 == default)
        {
            uv0 = new Vector2(0, 0); uv1 = new Vector2(1, 0); uv2 = new Vector2(1, 1); uv3 = new Vector2(0, 1);
        }
        Batch(texture, blend, source, 6);
        Vertices.Add(new DrawVertex(p0, uv0, color));
        Vertices.Add(new DrawVertex(p1, uv1, color));
        Vertices.Add(new DrawVertex(p2, uv2, color));
        Vertices.Add(new DrawVertex(p0, uv0, color));
        Vertices.Add(new DrawVertex(p2, uv2, color));
        Vertices.Add(new DrawVertex(p3, uv3, color));
    }

    public void Rect(float x, float y, float width, float height, Color color, EngineObject? source = null) =>
        Quad(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height), color, source: source);

    public void Text(string font, float size, ReadOnlySpan<GlyphPlacement> glyphs, EngineObject? source = null)
    {
        if (glyphs.Length == 0) return;
        Add(DrawCommandKind.Glyphs, new DrawCommandDetail { Font = font, FontSize = size }, source, Glyphs.Count, glyphs.Length);
        foreach (var g in glyphs) Glyphs.Add(g);
    }

    /// <summary>Sets a rectangle to a colour without blending (a camera's background): cheaper than a quad over it.</summary>
    public void ClearRect(float x, float y, float width, float height, Color color) =>
        Add(DrawCommandKind.ClearRect, new DrawCommandDetail { Clip = new RectF(x, y, width, height), ClearColor = color });

    public void PushClip(float x, float y, float width, float height) =>
        Add(DrawCommandKind.PushClip, new DrawCommandDetail { Clip = new RectF(x, y, width, height) });

    public void PopClip() => Commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip });

    /// <summary>Sends the following draws into a render-target texture until <see cref="EndTarget"/>.</summary>
    public void BeginTarget(Texture target, Color clearColor, bool clear = true) =>
        Add(DrawCommandKind.BeginTarget, new DrawCommandDetail { ClearColor = clearColor, ClearTarget = clear }, texture: target);

    public void EndTarget() => Commands.Add(new DrawCommand { Kind = DrawCommandKind.EndTarget });

    /// <summary>Shows the following draws through an effect until <see cref="EndEffect"/>.</summary>
    public void BeginEffect(in DrawEffect effect, EngineObject? source = null)
    {
        Effects.Add(effect);
        Commands.Add(new DrawCommand { Kind = DrawCommandKind.BeginEffect, _list = this, _detail = Effects.Count - 1, Source = source });
    }

    public void EndEffect() => Commands.Add(new DrawCommand { Kind = DrawCommandKind.EndEffect });

    private void Add(DrawCommandKind kind, in DrawCommandDetail detail, EngineObject? source = null, int first = 0, int count = 0, Texture? texture = null)
    {
        details.Add(detail);
        Commands.Add(new DrawCommand
        {
            Kind = kind,
            Texture = texture,
            First = first,
            Count = count,
            Source = source,
            _list = this,
            _detail = details.Count - 1,
        });
    }
}
