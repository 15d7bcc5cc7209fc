using System.Numerics;

namespace Kiln;

/// <summary>
/// A canvas picture: a sprite (or a plain rectangle without one) in a colour, stretched, tiled or
/// filled. A sprite without a picture (placeholder art) is drawn as its shape in its colour with
/// its label. The material's effect may make it an iris cover, a hole or a hole's cover
/// (<see cref="CanvasEffects"/>).
/// </summary>
public sealed class Image : Graphic, ILayoutSize
{
    private const int MaxTiles = 4096;
    private const int MaxPlaceholderTiles = 256;

    private Sprite? _sprite;
    private NamedPicture _named;

    /// <summary>The picture; its native size is the image's preferred size, so a change tells the canvases' layout.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; Lifecycle.PreferredSizeChanged(this); } }
    }
    public ImageType Type { get; set; } = ImageType.Simple;
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathx.Clamp01(value);
    }

    private float _fillAmount = 1f;

    /// <summary>Edge or side the fill starts from (see <see cref="ImageFillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill turns clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>A simple or filled sprite keeps its proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Multiplies the sprite's pixel density for tiling: 10 makes tiles a tenth of the size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's size in canvas units: its pixels over its density relative to the canvas's.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (Sprite is not { } s || !s.IsAlive) return Vector2.Zero;
            float ppu = s.PixelsPerUnit / ReferencePixelsPerUnit;
            return new Vector2(s.Rect.Width, s.Rect.Height) / (ppu <= 0 ? 1f : ppu);
        }
    }

    public float PreferredWidth => NativeSize.X;
    public float PreferredHeight => NativeSize.Y;

    private float ReferencePixelsPerUnit
    {
        get
        {
            var canvas = Canvas;
            var scaler = canvas is null ? null : canvas.RootCanvas.Entity.GetComponent<CanvasScaler>();
            return scaler is null || scaler.ReferencePixelsPerUnit <= 0 ? 100f : scaler.ReferencePixelsPerUnit;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's native size (anchors drawn together).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || !Sprite.IsAlive) return;
        var r = RectTransform;
        var size = NativeSize;
        r.AnchorMax = r.AnchorMin;
        r.SizeDelta = size;
    }

    internal override void Paint(CanvasPainter painter, in CanvasItem item)
    {
        var color = DrawColor(Color, item.Alpha, painter.Now);
        if (color.a <= 0f) return;
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var sprite = Sprite is { } s && s.IsAlive ? s : null;

        var mat = Material is { } m && m.IsAlive ? m : null;
        if (mat is not null)
        {
            switch (mat.Effect)
            {
                case CanvasEffects.HoleArea:
                    return;
                case MaterialEffects.Iris:
                    PaintIris(painter, item, mat, color, sprite, rect);
                    return;
                case MaterialEffects.Hole when HoleOf(painter, item, mat) is { } hole:
                    PaintCover(painter, item, color, sprite, rect, hole.Center, hole.Radii);
                    return;
            }
        }

        if (Type == ImageType.Tiled && sprite is not null)
        {
            PaintTiled(painter, item, color, sprite, rect);
            return;
        }

        var area = rect;
        if (PreserveAspect && sprite is not null) area = Fit(rect, sprite.Rect.Width, sprite.Rect.Height);
        var fill = Type == ImageType.Filled && _fillAmount < 1f
            ? new ImageFill(true, FillMethod, _fillAmount, FillOrigin, FillClockwise, area)
            : ImageFill.None;
        if (Type == ImageType.Filled && _fillAmount <= 0f) return;
        PaintArea(painter, item, color, sprite, area, fill);
    }

    private static RectF Fit(RectF r, float w, float h)
    {
        if (w <= 0 || h <= 0) return r;
        float aspect = w / h;
        if (r.Width / r.Height > aspect)
        {
            float nw = r.Height * aspect;
            return new RectF(r.X + (r.Width - nw) / 2f, r.Y, nw, r.Height);
        }
        float nh = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - nh) / 2f, r.Width, nh);
    }

    private void PaintArea(CanvasPainter painter, in CanvasItem item, Color color, Sprite? sprite, RectF area, in ImageFill fill)
    {
        if (sprite is not null && _named.For(sprite, painter.Runtime, Entity) is { } picture)
        {
            // The picture in its own shape, no label; a fill (a loading bar) still cuts it.
            area = Fit(area, picture.Width, picture.Height);
            painter.RectBoundary(area, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
            painter.FillFan(area.Center, new(0.5f, 0.5f), item, color * sprite.Placeholder!.PictureTint, picture, fill);
            return;
        }
        if (sprite?.Placeholder is { } look && !fill.Clips)
        {
            painter.FlushGlyphs();
            PlaceholderArt.DrawWindow(painter.List, painter.Runtime, item.ToWindow, area.Min, area.Max, look, color, this);
            return;
        }
        if (sprite?.Placeholder is { } filled)
        {
            look = filled;
            painter.ShapeBoundary(look.Shape, area);
            painter.FillFan(area.Center, default, item, color * look.Fill, null, fill);
            PaintLabel(painter, item, look, area, color.a);
            return;
        }
        Vector2 tl, tr, br, bl;
        if (sprite?.Texture is not null) sprite.GetUvs(out tl, out tr, out br, out bl);
        else { tl = tr = br = bl = default; }
        painter.RectBoundary(area, tl, tr, br, bl);
        painter.FillFan(area.Center, (tl + tr + br + bl) / 4f, item, color, sprite?.Texture, fill);
    }

    private void PaintLabel(CanvasPainter painter, in CanvasItem item, PlaceholderLook look, RectF area, float alpha)
    {
        if (string.IsNullOrEmpty(look.Label)) return;
        var bounds = CanvasFrame.WindowBounds(area, item.ToWindow);
        float size = MathF.Min(bounds.Height * 0.3f, 28f * MathF.Max(0.5f, bounds.Height / MathF.Max(1f, area.Height)));
        if (size < 6f) return;
        var fill = look.Fill;
        float luminance = 0.299f * fill.r + 0.587f * fill.g + 0.114f * fill.b;
        var ink = luminance > 0.55f ? new Color(0.1f, 0.1f, 0.12f, alpha) : new Color(1f, 1f, 1f, alpha);
        painter.FlushGlyphs();
        LabelText.Draw(painter.List, painter.Runtime, look.Label, bounds.Center, size, ink, bounds.Width * 0.9f, Fonts.Bold, this);
    }

    private void PaintTiled(CanvasPainter painter, in CanvasItem item, Color color, Sprite sprite, RectF rect)
    {
        float ppu = sprite.PixelsPerUnit / ReferencePixelsPerUnit * (PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f);
        float tw = sprite.Rect.Width / ppu, th = sprite.Rect.Height / ppu;
        if (tw <= 0 || th <= 0) return;
        int cap = sprite.Placeholder is null ? MaxTiles : MaxPlaceholderTiles;
        // Too many tiles for one picture: larger tiles keep the frame's cost bounded.
        while (MathF.Ceiling(rect.Width / tw) * MathF.Ceiling(rect.Height / th) > cap) { tw *= 2; th *= 2; }
        sprite.GetUvs(out var tl, out var tr, out var br, out var bl);
        for (float y = rect.Y; y < rect.YMax - 1e-4f; y += th)
        {
            float h = MathF.Min(th, rect.YMax - y);
            for (float x = rect.X; x < rect.XMax - 1e-4f; x += tw)
            {
                float w = MathF.Min(tw, rect.XMax - x);
                var tile = new RectF(x, y, w, h);
                if (sprite.Placeholder is { } look)
                {
                    painter.ShapeBoundary(look.Shape, new RectF(x, y, tw, th));
                    var clip = painter.Clip;
                    if (w < tw || h < th) painter.SetClip(Intersect(clip, CanvasFrame.WindowBounds(tile, item.ToWindow)));
                    painter.FillFan(new RectF(x, y, tw, th).Center, default, item, color * look.Fill, null, ImageFill.None);
                    painter.SetClip(clip);
                    continue;
                }
                // A partial tile shows the matching part of the sprite.
                float fu = w / tw, fv = h / th;
                var ptl = Vector2.Lerp(bl, tl, fv);
                var ptr = Vector2.Lerp(br, tr, fv);
                var pbr = Vector2.Lerp(bl, br, fu);
                var ptr2 = Vector2.Lerp(ptl, ptr, fu);
                painter.RectBoundary(tile, ptl, ptr2, pbr, bl);
                painter.FillFan(tile.Center, (ptl + ptr2 + pbr + bl) / 4f, item, color, sprite.Texture, ImageFill.None);
            }
        }
    }

    private static RectF Intersect(RectF? a, RectF b)
    {
        if (a is not { } o) return b;
        float x0 = MathF.Max(o.X, b.X), y0 = MathF.Max(o.Y, b.Y);
        float x1 = MathF.Min(o.XMax, b.XMax), y1 = MathF.Min(o.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void PaintIris(CanvasPainter painter, in CanvasItem item, Material mat, Color color, Sprite? sprite, RectF rect)
    {
        var screen = painter.Runtime.State<ScreenState>();
        CutOut.IrisGeometry(mat.GetVector(MaterialEffects.IrisPosition), mat.GetFloat(MaterialEffects.IrisScale), screen.Width, screen.Height,
            out var center, out float radius);
        PaintCover(painter, item, color, sprite, rect, center, new Vector2(radius, radius));
    }

    private void PaintCover(CanvasPainter painter, in CanvasItem item, Color color, Sprite? sprite, RectF rect, Vector2 center, Vector2 radii)
    {
        Vector2 tl, tr, br, bl;
        if (sprite?.Texture is not null) sprite.GetUvs(out tl, out tr, out br, out bl);
        else { tl = tr = br = bl = default; }
        if (sprite?.Placeholder is { } look) color *= look.Fill;
        painter.CoverOutsideEllipse(rect, item, center, radii, color, sprite?.Texture, tl, tr, br, bl);
    }

    /// <summary>The hole of a cover: its material's rectangle when set, else the first hole area of its canvas.</summary>
    private static CanvasHole? HoleOf(CanvasPainter painter, in CanvasItem item, Material mat)
    {
        if (mat.Properties.TryGetVector(MaterialEffects.HoleRect, out var r))
            return new CanvasHole(item.Canvas, new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f), new Vector2(MathF.Abs(r.Z), MathF.Abs(r.W)) / 2f);
        return painter.HoleFor(item.Canvas);
    }
}
