using System.Numerics;

namespace Kiln;

/// <summary>
/// A picture (or part of a texture) with a pivot and a size in world units at its pixels per
/// unit. A sprite without a picture file is placeholder art: a shape in a colour chosen from
/// its name with a short label, which renderers draw from <see cref="Placeholder"/>.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture? texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit = 100f, string name = "sprite")
    {
        Texture = texture;
        Rect = new RectF(x, y, width, height);
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite showing a whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit, name ?? texture.Name);

    public Texture? Texture { get; }

    /// <summary>Area of the texture in pixels, origin bottom-left.</summary>
    public RectF Rect { get; }

    /// <summary>Pivot as a fraction of the size, (0,0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Border in pixels (left, bottom, right, top) kept unstretched when drawn sliced.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>Set for placeholder art: the shape, colour and label to draw.</summary>
    public PlaceholderLook? Placeholder { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1, v down) of the corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetUvs(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        if (Texture is null) { tl = new(0, 0); tr = new(1, 0); br = new(1, 1); bl = new(0, 1); return; }
        float w = Texture.Width, h = Texture.Height;
        float u0 = Rect.X / w, u1 = (Rect.X + Rect.Width) / w;
        float v0 = 1f - (Rect.Y + Rect.Height) / h, v1 = 1f - Rect.Y / h;
        tl = new(u0, v0); tr = new(u1, v0); br = new(u1, v1); bl = new(u0, v1);
    }
}
