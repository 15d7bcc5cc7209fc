using System.Numerics;

namespace Kiln;

/// <summary>
/// What the world drawer keeps of one listed renderer between frames, side by side with the others in
/// the render system's array: with thousands of renderers, a frame reads these in a row instead of
/// the renderers, entities and transforms scattered in memory. A plain sprite (a whole picture quad,
/// no material, mask or overrides) keeps its quad here and is drawn from it alone.
/// </summary>
internal struct DrawRecord
{
    public Renderer Renderer;
    public Transform? Transform;
    /// <summary>A plain sprite's sprite: drawn only while it is alive.</summary>
    public Sprite? Sprite;

    /// <summary>The walk that found the renderer on; any other: not drawn.</summary>
    public int Walk;
    public int LayerBit;
    /// <summary>Set when something the quad is made from changed (sprite, size, flips, colour, material, masks).</summary>
    public bool Stale;
    public bool Plain;
    /// <summary>A plain quad with some alpha.</summary>
    public bool Visible;
    /// <summary>The depth the renderer's sort level holds.</summary>
    public float Z;

    public Matrix3x2 World;
    public RectF Bounds;

    // The plain quad in local units, its colour, and the texture coordinates of its top-left and bottom-right
    // corners (flipped); the other two corners take one coordinate from each.
    public Vector2 Min, Max;
    public Vector2 UvTopLeft, UvBottomRight;
    public Color Color;
}
