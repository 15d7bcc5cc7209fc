using System.Numerics;

namespace Kiln;

/// <summary>
/// Draws a sprite at its transform: tinted, flipped about the pivot, at the sprite's own size or,
/// tiled or sliced, at <see cref="Size"/>. Placeholder sprites draw their shape and label.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;
    private Sprite? _sprite;
    private bool _flipX, _flipY;
    private SpriteDrawMode _drawMode;
    private NamedPicture _named;

    public Sprite? Sprite
    {
        get => _sprite;
        set { _sprite = value; LookChanged(); }
    }

    public bool FlipX
    {
        get => _flipX;
        set { _flipX = value; LookChanged(); }
    }

    public bool FlipY
    {
        get => _flipY;
        set { _flipY = value; LookChanged(); }
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set { _drawMode = value; LookChanged(); }
    }

    /// <summary>Drawn size in local units: the sprite's own when simple; settable for tiled and sliced.</summary>
    /// <remarks>A plain quad (simple, with a sprite) has the sprite's size, so setting this leaves it as it is.</remarks>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple && Sprite is { } s && s ? s.Size : _size;
        set => _size = value;
    }

    /// <summary>
    /// Keeps in the record the quad <see cref="Draw"/> would make, when it is one plain quad (a whole
    /// picture, simple, no material, mask or overrides); false for anything else, drawn by <see cref="Draw"/>.
    /// </summary>
    internal bool KeepPlainQuad(ref DrawRecord rec)
    {
        if (Material is not null || MaskInteraction != SpriteMaskInteraction.None || OwnProperties is not null
            || DrawMode != SpriteDrawMode.Simple || Sprite is not { } s || !s || s.Placeholder is not null) return false;
        var color = Color;
        SpriteGeometry.LocalRect(s, Size, FlipX, FlipY, out rec.Min, out rec.Max);
        s.GetUvs(out var tl, out var tr, out var br, out var bl);
        Flip(ref tl, ref tr, ref br, ref bl);
        rec.UvTopLeft = tl;
        rec.UvBottomRight = br;
        rec.Color = color;
        rec.Visible = !(color.a <= 0f);
        rec.Sprite = s;
        return true;
    }

    public override RectF Bounds => BoundsAt(Transform.WorldMatrix);

    internal override RectF FrameBounds => BoundsAt(frameWorld);

    private RectF BoundsAt(in Matrix3x2 world)
    {
        if (Sprite is not { } s || !s) return new RectF(world.M31, world.M32, 0, 0);
        SpriteGeometry.LocalRect(s, Size, FlipX, FlipY, out var min, out var max);
        return SpriteGeometry.WorldBounds(world, min, max);
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (Sprite is not { } s || !s) return;
        var color = Color;
        if (color.a <= 0f) return;
        var size = Size;
        // The drawer walked the renderers just before, and nothing moves while a frame is drawn.
        var m = frameWorld;
        SpriteGeometry.LocalRect(s, size, FlipX, FlipY, out var min, out var max);
        var blend = MaterialBlend();
        if (Material is { } mat && mat && (mat.Effect == MaterialEffects.Iris || mat.Effect == MaterialEffects.Hole))
        {
            DrawCutOut(ctx, s, m, min, max, color, mat.Effect);
            return;
        }
        if (s.Placeholder is { } look)
        {
            if (_named.For(s, ctx.Runtime, Entity) is { } picture) PlaceholderArt.DrawPicture(ctx, m, min, max, picture, color * look.PictureTint, blend);
            else PlaceholderArt.Draw(ctx, m, min, max, look, color, blend);
            return;
        }
        SpriteGeometry.LocalRect(s, size, false, false, out var origin, out _);
        switch (DrawMode)
        {
            case SpriteDrawMode.Tiled: DrawTiled(ctx, s, m, origin, size, color, blend); break;
            case SpriteDrawMode.Sliced: DrawSliced(ctx, s, m, origin, size, color, blend); break;
            default:
                s.GetUvs(out var tl, out var tr, out var br, out var bl);
                Flip(ref tl, ref tr, ref br, ref bl);
                ctx.Quad(m, min, max, color, s.Texture, tl, tr, br, bl, blend);
                break;
        }
    }

    /// <summary>The sprite as a cover with the iris circle or the hole left open.</summary>
    private void DrawCutOut(RenderContext ctx, Sprite s, in Matrix3x2 m, Vector2 min, Vector2 max, Color color, string effect)
    {
        s.GetUvs(out var tl, out var tr, out var br, out var bl);
        Flip(ref tl, ref tr, ref br, ref bl);
        var w = m * ctx.WorldToWindow;
        Span<DrawVertex> q = stackalloc DrawVertex[4];
        q[0] = new DrawVertex(Vector2.Transform(new Vector2(min.X, max.Y), w), tl, color);
        q[1] = new DrawVertex(Vector2.Transform(new Vector2(max.X, max.Y), w), tr, color);
        q[2] = new DrawVertex(Vector2.Transform(new Vector2(max.X, min.Y), w), br, color);
        q[3] = new DrawVertex(Vector2.Transform(new Vector2(min.X, min.Y), w), bl, color);
        var cut = ctx.Runtime.State<CutOut>();
        if (effect == MaterialEffects.Iris)
        {
            var screen = ctx.Runtime.State<ScreenState>();
            CutOut.IrisGeometry(GetVector(MaterialEffects.IrisPosition, new Vector4(0.5f, 0.5f, 0, 0)), GetFloat(MaterialEffects.IrisScale, 0f),
                screen.Width, screen.Height, out var c, out var r);
            cut.DrawOutsideEllipse(ctx.List, q, c, new Vector2(r, r), s.Texture, BlendMode.Alpha, this);
        }
        else
        {
            var h = GetVector(MaterialEffects.HoleRect);
            cut.DrawHole(ctx.List, q, new RectF(h.X, h.Y, h.Z, h.W), s.Texture, BlendMode.Alpha, this);
        }
    }

    private void Flip(ref Vector2 tl, ref Vector2 tr, ref Vector2 br, ref Vector2 bl)
    {
        if (FlipX) { (tl, tr) = (tr, tl); (bl, br) = (br, bl); }
        if (FlipY) { (tl, bl) = (bl, tl); (tr, br) = (br, tr); }
    }

    /// <summary>Mirrors a piece about the pivot for the flips.</summary>
    private void Mirror(ref Vector2 lo, ref Vector2 hi)
    {
        if (FlipX) (lo.X, hi.X) = (-hi.X, -lo.X);
        if (FlipY) (lo.Y, hi.Y) = (-hi.Y, -lo.Y);
    }

    private void DrawTiled(RenderContext ctx, Sprite s, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, BlendMode blend)
    {
        var tile = s.Size;
        if (tile.X <= 1e-5f || tile.Y <= 1e-5f) return;
        s.GetUvs(out var tl, out _, out var br, out _);
        int nx = Math.Min((int)MathF.Ceiling(size.X / tile.X - 1e-4f), 256), ny = Math.Min((int)MathF.Ceiling(size.Y / tile.Y - 1e-4f), 256);
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                float x0 = i * tile.X, y0 = j * tile.Y;
                float fx = MathF.Min(1f, (size.X - x0) / tile.X), fy = MathF.Min(1f, (size.Y - y0) / tile.Y);
                // Partial tiles at the right and top edges show the matching part of the picture.
                float u0 = tl.X, u1 = tl.X + (br.X - tl.X) * fx;
                float vBottom = br.Y, vTop = br.Y + (tl.Y - br.Y) * fy;
                var a = new Vector2(u0, vTop); var b = new Vector2(u1, vTop); var c = new Vector2(u1, vBottom); var d = new Vector2(u0, vBottom);
                Flip(ref a, ref b, ref c, ref d);
                var lo = min + new Vector2(x0, y0);
                var hi = lo + new Vector2(tile.X * fx, tile.Y * fy);
                Mirror(ref lo, ref hi);
                ctx.Quad(m, lo, hi, color, s.Texture, a, b, c, d, blend);
            }
    }

    private void DrawSliced(RenderContext ctx, Sprite s, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, BlendMode blend)
    {
        s.GetUvs(out var tl, out _, out var br, out _);
        var border = s.Border;
        float ppu = s.PixelsPerUnit;
        // Border widths in local units, shrunk when the drawn size is smaller than both borders.
        float l = border.X / ppu, b = border.Y / ppu, r = border.Z / ppu, t = border.W / ppu;
        float sx = l + r > size.X && l + r > 0 ? size.X / (l + r) : 1f, sy = b + t > size.Y && b + t > 0 ? size.Y / (b + t) : 1f;
        l *= sx; r *= sx; b *= sy; t *= sy;
        float tw = s.Rect.Width, th = s.Rect.Height;
        float du = br.X - tl.X, dv = tl.Y - br.Y;
        Span<float> xs = stackalloc float[] { 0, l, size.X - r, size.X };
        Span<float> ys = stackalloc float[] { 0, b, size.Y - t, size.Y };
        Span<float> us = stackalloc float[] { tl.X, tl.X + du * border.X / tw, br.X - du * border.Z / tw, br.X };
        Span<float> vs = stackalloc float[] { br.Y, br.Y + dv * border.Y / th, tl.Y - dv * border.W / th, tl.Y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
                var lo = min + new Vector2(xs[i], ys[j]);
                var hi = min + new Vector2(xs[i + 1], ys[j + 1]);
                var a = new Vector2(us[i], vs[j + 1]); var bb = new Vector2(us[i + 1], vs[j + 1]);
                var c = new Vector2(us[i + 1], vs[j]); var d = new Vector2(us[i], vs[j]);
                Flip(ref a, ref bb, ref c, ref d);
                Mirror(ref lo, ref hi);
                ctx.Quad(m, lo, hi, color, s.Texture, a, bb, c, d, blend);
            }
    }
}
