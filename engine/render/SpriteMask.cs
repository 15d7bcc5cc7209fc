using System.Numerics;

namespace Kiln;

/// <summary>
/// An invisible shape that renderers with a mask interaction are cut by: they show only inside
/// it, or only outside it. The shape is the sprite's rectangle, or its placeholder outline
/// (circle, ellipse, diamond, triangle; others by their rectangle). With a custom range the
/// mask affects only renderers sorted after the back and up to the front position.
/// </summary>
public sealed class SpriteMask : Renderer
{
    internal const int MaxPolygonPoints = 40;

    public Sprite? Sprite { get; set; }

    /// <summary>For a picture mask: the alpha at or below which a pixel of the picture does not count as mask.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>
    /// A mask whose sprite is a picture cuts by its texture's alpha (read again after each change
    /// of the texture); placeholder shapes and sprites without a texture cut by their outline.
    /// </summary>
    public bool IsTextured => Sprite is { } s && s && s.Placeholder is null && s.Texture is { } t && t && !t.IsRenderTarget;

    /// <summary>Window pixels to the mask texture's coordinates (v down).</summary>
    internal bool WindowToTexture(in Matrix3x2 worldToWindow, out Matrix3x2 mapping)
    {
        mapping = Matrix3x2.Identity;
        var s = Sprite!;
        if (!Matrix3x2.Invert(Transform.WorldMatrix * worldToWindow, out var windowToLocal)) return false;
        SpriteGeometry.LocalRect(s, s.Size, false, false, out var min, out var max);
        var size = max - min;
        if (size.X <= 1e-6f || size.Y <= 1e-6f) return false;
        s.GetUvs(out var tl, out _, out var br, out _);
        // Local (y up) to the picture's coordinates: u from the left edge, v down from the top.
        var toUv = Matrix3x2.CreateTranslation(-min.X, -max.Y)
            * Matrix3x2.CreateScale((br.X - tl.X) / size.X, -(br.Y - tl.Y) / size.Y)
            * Matrix3x2.CreateTranslation(tl.X, tl.Y);
        mapping = windowToLocal * toUv;
        return true;
    }

    public bool IsCustomRange { get; set; }
    public string FrontSortingLayerName { get; set; } = SortingLayers.Default;
    public int FrontSortingOrder { get; set; }
    public string BackSortingLayerName { get; set; } = SortingLayers.Default;
    public int BackSortingOrder { get; set; }

    /// <summary>Whether a renderer at this sorting position is cut by the mask.</summary>
    public bool Affects(int layerIndex, int order)
    {
        if (!IsCustomRange) return true;
        var layers = Runtime.Current.State<SortingLayers>();
        int fl = layers.IndexOf(FrontSortingLayerName), bl = layers.IndexOf(BackSortingLayerName);
        bool afterBack = layerIndex > bl || (layerIndex == bl && order > BackSortingOrder);
        bool upToFront = layerIndex < fl || (layerIndex == fl && order <= FrontSortingOrder);
        return afterBack && upToFront;
    }

    public override RectF Bounds
    {
        get
        {
            if (Sprite is not { } s || !s) return new RectF(Transform.Position.X, Transform.Position.Y, 0, 0);
            SpriteGeometry.LocalRect(s, s.Size, false, false, out var min, out var max);
            return SpriteGeometry.WorldBounds(Transform.WorldMatrix, min, max);
        }
    }

    /// <summary>The mask's outline in world units; returns the point count.</summary>
    internal int GetWorldPolygon(Span<Vector2> points)
    {
        if (Sprite is not { } s || !s) return 0;
        SpriteGeometry.LocalRect(s, s.Size, false, false, out var min, out var max);
        var shape = s.Placeholder?.Shape ?? PlaceholderShape.Box;
        int n = shape switch
        {
            PlaceholderShape.Circle or PlaceholderShape.Ellipse or PlaceholderShape.Diamond or PlaceholderShape.Triangle
                => PlaceholderArt.Outline(shape, min, max, points[..Math.Min(points.Length, 32)]),
            _ => 0,
        };
        if (n == 0)
        {
            points[0] = new Vector2(min.X, min.Y); points[1] = new Vector2(max.X, min.Y);
            points[2] = new Vector2(max.X, max.Y); points[3] = new Vector2(min.X, max.Y);
            n = 4;
        }
        var m = Transform.WorldMatrix;
        for (int i = 0; i < n; i++) points[i] = Vector2.Transform(points[i], m);
        return n;
    }

    protected internal override void Draw(RenderContext ctx) { }
}
