using System.Numerics;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Plain shapes drawn from pictures of them: each shape is made once into an atlas at its size on
/// screen (rounded to a few pixels, so a slow change of size does not make it again every frame),
/// white with smooth edges, then drawn as one quad coloured by its vertices, turned and stretched
/// as the shape is. The software renderers of machines without a graphics driver pay per triangle
/// and per edge; a quad of a picture is two. A shape too big, made too late in a busy frame, or
/// finding no room is drawn from its triangles.
/// </summary>
internal sealed unsafe class ShapeCache : IDisposable
{
    public const int AtlasSize = 2048;
    /// <summary>The largest side drawn from a picture; bigger shapes have few triangles for their area.</summary>
    public const int MaxSide = 384;
    /// <summary>Texels made at most in one frame: a first frame full of shapes spreads its making.</summary>
    public const int TexelBudget = 1 << 17;
    /// <summary>Clear texels around each picture: its edge ramp and the filtering stay inside.</summary>
    private const int Pad = 2;
    private const float Margin = Pad - 0.5f;
    private const int MaxPoints = 40;

    private readonly ShapeAtlas _atlas = new(AtlasSize);
    private readonly ShapeRaster _raster = new();
    private byte[] _texels = new byte[64 * 64 * 4];
    private uint _texture;
    // For each place in the frame's shapes: its key last time, and the frame it last changed size
    // (one more; none is 0): it stays one size for a while before its pictures are made again.
    private ShapeKey[] _last = new ShapeKey[256];
    private int[] _resizedAt = new int[256];
    // For each place: the key of the picture it was last drawn from.
    private ShapeKey[] _drawn = new ShapeKey[256];
    private const int CalmFrames = 30;
    private int _frame, _budget;

    /// <summary>Pictures made in the current frame.</summary>
    public int Made { get; private set; }

    /// <summary>Shapes drawn from pictures in this frame.</summary>
    public int Pictured { get; private set; }

    /// <summary>Of those, the shapes drawn from a picture made at another size near theirs.</summary>
    public int Stretched { get; private set; }

    /// <summary>Shapes drawn from their triangles in this frame for want of time to make their pictures: next frame makes them.</summary>
    public int Deferred { get; private set; }

    public ShapeAtlas Atlas => _atlas;

    /// <summary>Off: every shape is drawn from its triangles and every glyph from its font's sheet (for tests comparing the two ways).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The atlas's texture, made on first use.</summary>
    public uint Texture
    {
        get
        {
            if (_texture == 0) Create();
            return _texture;
        }
    }

    /// <summary>The texture coordinate of a white texel, for plain triangles drawn from the atlas.</summary>
    public static float White => ShapeAtlas.WhiteTexel / AtlasSize;

    public void BeginFrame(int frame)
    {
        _frame = frame;
        _budget = TexelBudget;
        Made = 0;
        Pictured = 0;
        Stretched = 0;
        Deferred = 0;
    }

    /// <summary>The size a shape's picture is made at: whole pixels, coarser steps for larger shapes.</summary>
    public static int Quantise(float px)
    {
        if (px <= 48f) return (int)MathF.Round(px);
        int step = px < 96f ? 2 : px < 192f ? 4 : 8;
        return (int)MathF.Round(px / step) * step;
    }

    /// <summary>The key of a shape's picture; false when it is not drawn from one.</summary>
    public static bool KeyOf(in DrawShape s, out ShapeKey key)
    {
        key = default;
        var span = s.Max - s.Min;
        float w = Vector2.TransformNormal(new Vector2(span.X, 0f), s.ToWindow).Length();
        float h = Vector2.TransformNormal(new Vector2(0f, span.Y), s.ToWindow).Length();
        if (!(w >= 1f && h >= 1f) || s.Points < 3 || s.Points > MaxPoints) return false;
        int qw = Quantise(w), qh = Quantise(h);
        if (qw > MaxSide || qh > MaxSide || qw < 1 || qh < 1) return false;
        // A smile's picture, filtered as it is drawn, would show a stroke thinner than a thin one
        // fainter than its triangles' sharp line.
        if (s.Smile && SkeletonFigure.SmileStroke(w) < EdgeFringe.ThinWidth) return false;
        short stretch = 0;
        if (s.Kind == PlaceholderShape.RoundedBox)
        {
            // Its corners are round in local units: pictures differ as local units are drawn wider than tall.
            float sx = w / MathF.Abs(span.X), sy = h / MathF.Abs(span.Y);
            stretch = (short)Math.Clamp(MathF.Round(MathF.Log2(sx / sy) * 32f), -512f, 512f);
        }
        short ix = 0, iy = 0;
        if (s.Band)
        {
            ix = (short)Math.Clamp(MathF.Round((s.InnerMin.X - s.Min.X) / span.X * qw * 4f), 0f, qw * 2f);
            iy = (short)Math.Clamp(MathF.Round((s.InnerMin.Y - s.Min.Y) / span.Y * qh * 4f), 0f, qh * 2f);
            if (ix == 0 && iy == 0) return false;
        }
        key = new ShapeKey(s.Kind, (short)s.Points, (short)qw, (short)qh, stretch, ix, iy, Smile: s.Smile);
        return true;
    }

    /// <summary>
    /// The slot of the shape's picture, made first when needed; false when it has none (it is drawn
    /// from its triangles). <paramref name="index"/> is the shape's place in the frame's list: the same
    /// shape from frame to frame in a scene that is not being built.
    /// </summary>
    public bool TryPicture(in DrawShape s, int index, out ShapeKey key, out ShapeSlot slot)
    {
        slot = default;
        key = default;
        if (!Enabled || !KeyOf(s, out key)) return false;
        bool restless = Resized(index, key, out bool held);
        ref var drawn = ref _drawn[index];
        if (_atlas.TryGet(key, _frame, out slot))
        {
            drawn = key;
            Pictured++;
            return true;
        }
        int w = key.Width + 2 * Pad, h = key.Height + 2 * Pad;
        if (restless)
        {
            // A shape growing or shrinking frame after frame would be made anew each frame: it is
            // drawn from the picture it last had, stretched, while that is near its size (a shape
            // that breathes). A size it keeps for a second frame gets its own picture when the
            // frame has time for it (a figure that breathes all the time never settles); else it
            // is drawn from its triangles until it settles.
            if (Near(drawn, key) && _atlas.TryGet(drawn, _frame, out slot))
            {
                key = drawn;
                Pictured++;
                Stretched++;
                return true;
            }
            if (!held || w * h > _budget) return false;
        }
        // A frame makes at least one, however large.
        else if (w * h > _budget && _budget < TexelBudget)
        {
            Deferred++;
            return false;
        }
        if (!_atlas.TryAdd(key, w, h, _frame, out slot)) return false;
        _budget = Math.Max(0, _budget - w * h);
        Make(key, slot);
        drawn = key;
        Pictured++;
        return true;
    }

    /// <summary>
    /// The atlas's copy of a glyph of a font's sheet (its padding included: w by h texels from x,
    /// y), copied there first when it is not; false when there is no room. tx, ty: where the copy
    /// starts in the atlas, in texels.
    /// </summary>
    public bool TryGlyph(LoadedFont font, int glyph, int x, int y, int w, int h, out int tx, out int ty)
    {
        tx = ty = 0;
        if (!Enabled || font.Alpha is not { } alpha || w < 1 || h < 1 || w > MaxSide || h > MaxSide) return false;
        var key = new ShapeKey(default, (short)glyph, (short)w, (short)h, 0, 0, 0, font.Sheet);
        if (!_atlas.TryGet(key, _frame, out var slot))
        {
            if (!_atlas.TryAdd(key, w + 2 * Pad, h + 2 * Pad, _frame, out slot)) return false;
            CopyGlyph(alpha, font.Font.Texture.Width, x, y, slot);
        }
        tx = slot.X + Pad;
        ty = slot.Y + Pad;
        return true;
    }

    /// <summary>A glyph's coverage into its slot, white as the font's sheet is, its border clear.</summary>
    private void CopyGlyph(byte[] alpha, int sheetWidth, int x, int y, ShapeSlot slot)
    {
        int bytes = slot.Width * slot.Height * 4;
        if (_texels.Length < bytes) _texels = new byte[Math.Max(bytes, _texels.Length * 2)];
        var texels = _texels.AsSpan(0, bytes);
        // White where clear too, as in the sheet: the filtering at a glyph's edge then mixes in no dark.
        for (int i = 0; i < bytes; i += 4)
        {
            texels[i] = texels[i + 1] = texels[i + 2] = 255;
            texels[i + 3] = 0;
        }
        int sheetHeight = alpha.Length / sheetWidth;
        for (int r = 0; r < slot.Height - 2 * Pad; r++)
        {
            int sy = y + r;
            if (sy < 0 || sy >= sheetHeight) continue;
            for (int c = 0; c < slot.Width - 2 * Pad; c++)
            {
                int sx = x + c;
                if (sx >= 0 && sx < sheetWidth) texels[((r + Pad) * slot.Width + c + Pad) * 4 + 3] = alpha[sy * sheetWidth + sx];
            }
        }
        fixed (byte* p = _texels) Rlgl.UpdateTexture(Texture, slot.X, slot.Y, slot.Width, slot.Height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>
    /// Whether a picture made for one key draws a shape of another as well, stretched: the same
    /// outline within a sixteenth of its size (or a pixel), so its soft edge stays about a pixel wide.
    /// </summary>
    private static bool Near(in ShapeKey made, in ShapeKey now)
    {
        if (made.Width == 0 || made.Kind != now.Kind || made.Smile != now.Smile || made.Points != now.Points || made.Stretch != now.Stretch) return false;
        if (!Within(now.Width, made.Width) || !Within(now.Height, made.Height)) return false;
        // A band's inset, scaled to the size, within half a pixel (insets are in quarter pixels).
        return Math.Abs(now.InsetX * made.Width - made.InsetX * now.Width) <= 2 * now.Width
            && Math.Abs(now.InsetY * made.Height - made.InsetY * now.Height) <= 2 * now.Height;
    }

    /// <summary>A side stretched by at most a sixteenth, or a pixel (a small shape's one-pixel step is more).</summary>
    private static bool Within(int now, int made) => Math.Abs(now - made) * 16 <= made || Math.Abs(now - made) <= 1;

    /// <summary>
    /// Whether the shape at this place changed its picture's size lately (and keeps what it is now);
    /// held: it had this key when last drawn too.
    /// </summary>
    private bool Resized(int index, in ShapeKey key, out bool held)
    {
        if (index >= _last.Length)
        {
            Array.Resize(ref _last, Math.Max(index + 1, _last.Length * 2));
            Array.Resize(ref _resizedAt, _last.Length);
            Array.Resize(ref _drawn, _last.Length);
        }
        ref var last = ref _last[index];
        held = last == key;
        if (last.Width != 0 && last.Kind == key.Kind && last.Smile == key.Smile && last.Points == key.Points && last != key) _resizedAt[index] = _frame + 1;
        last = key;
        return _resizedAt[index] != 0 && _frame + 1 - _resizedAt[index] < CalmFrames;
    }

    /// <summary>Adds the shape's quad (six vertices) from its picture's slot.</summary>
    public static void Quad(in DrawShape s, in ShapeKey key, ShapeSlot slot, VertexStream into)
    {
        float mu = Margin / key.Width, mv = Margin / key.Height;
        var p0 = Corner(s, -mu, -mv);
        var p1 = Corner(s, 1f + mu, -mv);
        var p2 = Corner(s, 1f + mu, 1f + mv);
        var p3 = Corner(s, -mu, 1f + mv);
        const float texel = 1f / AtlasSize;
        float u0 = (slot.X + 0.5f) * texel, u1 = (slot.X + slot.Width - 0.5f) * texel;
        float v0 = (slot.Y + 0.5f) * texel, v1 = (slot.Y + slot.Height - 0.5f) * texel;
        uint color = GpuVertex.Pack(s.Color);
        into.Quad(
            new GpuVertex(p0.X, p0.Y, u0, v0, color),
            new GpuVertex(p1.X, p1.Y, u1, v0, color),
            new GpuVertex(p2.X, p2.Y, u1, v1, color),
            new GpuVertex(p3.X, p3.Y, u0, v1, color));
    }

    /// <summary>A point of the shape's local rectangle by fractions across and down from its top left (texture v runs down from the local top).</summary>
    private static Vector2 Corner(in DrawShape s, float fu, float fv) =>
        Vector2.Transform(new Vector2(s.Min.X + fu * (s.Max.X - s.Min.X), s.Max.Y - fv * (s.Max.Y - s.Min.Y)), s.ToWindow);

    /// <summary>The outline of a key's shape in its picture's texels: a local rectangle of the key's stretch, mapped with y down.</summary>
    public static int Outline(in ShapeKey key, bool inner, Span<Vector2> points)
    {
        float stretch = MathF.Pow(2f, key.Stretch / 32f);
        float wl = key.Width / stretch, hl = key.Height;
        var min = Vector2.Zero;
        var max = new Vector2(wl, hl);
        if (inner)
        {
            var inset = new Vector2(key.InsetX / 4f / stretch, key.InsetY / 4f);
            min += inset;
            max -= inset;
            if (max.X <= min.X || max.Y <= min.Y) return 0;
        }
        var into = points[..Math.Min(points.Length, key.Points)];
        // A smile is a stroke a few pixels thick: drawn from its triangles, their soft edges outside it
        // make it a fringe's half width bolder each side, and its picture is as bold.
        int n = key.Smile ? SkeletonFigure.SmileOutline(min, max, into, EdgeFringe.Width / 2f) : PlaceholderArt.Outline(key.Kind, min, max, into);
        for (int i = 0; i < n; i++) points[i] = new Vector2(Pad + points[i].X * stretch, Pad + hl - points[i].Y);
        return n;
    }

    private void Make(in ShapeKey key, ShapeSlot slot)
    {
        Span<Vector2> outer = stackalloc Vector2[MaxPoints];
        Span<Vector2> inner = stackalloc Vector2[MaxPoints];
        int n = Outline(key, false, outer);
        int k = key.InsetX != 0 || key.InsetY != 0 ? Outline(key, true, inner) : 0;
        int bytes = slot.Width * slot.Height * 4;
        if (_texels.Length < bytes) _texels = new byte[Math.Max(bytes, _texels.Length * 2)];
        _raster.Draw(_texels.AsSpan(0, bytes), slot.Width, slot.Height, outer[..n], inner[..k]);
        fixed (byte* p = _texels) Rlgl.UpdateTexture(Texture, slot.X, slot.Y, slot.Width, slot.Height, PixelFormat.UncompressedR8G8B8A8, p);
        Made++;
    }

    private void Create()
    {
        _texture = Rlgl.LoadTexture(null, AtlasSize, AtlasSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var t = new Texture2D { Id = _texture, Width = AtlasSize, Height = AtlasSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        int side = ShapeAtlas.WhiteSide;
        Span<byte> white = stackalloc byte[side * side * 4];
        white.Fill(255);
        fixed (byte* p = white) Rlgl.UpdateTexture(_texture, 0, 0, side, side, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void Dispose()
    {
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        _texture = 0;
    }
}
