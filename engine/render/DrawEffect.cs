using System.Numerics;

namespace Kiln;

/// <summary>
/// How the draws between a BeginEffect and its EndEffect are shown: they are drawn apart, then laid
/// over <see cref="Area"/> (window pixels) shifted, blurred, cut by a mask texture's alpha, by an
/// arc or by a height, and tinted. The backend does it with a shader; tests read the values.
/// </summary>
public struct DrawEffect
{
    /// <summary>Window pixels that the effect draws into (the content's bounds, grown by the blur).</summary>
    public RectF Area;

    public DrawMaskMode MaskMode;
    /// <summary>
    /// The masks, <see cref="MaskCount"/> of them: inside shows where any of them counts, outside where
    /// none does; a multiplying mask is the first alone.
    /// </summary>
    public DrawMasks Masks;
    public int MaskCount;

    /// <summary>Adds a mask (up to <see cref="DrawMasks.Capacity"/>); false when full.</summary>
    public bool AddMask(Texture? texture, in Matrix3x2 windowToMask, float cutoff)
    {
        if (MaskCount >= DrawMasks.Capacity) return false;
        Masks[MaskCount++] = new DrawMask { Texture = texture, WindowToMask = windowToMask, Cutoff = cutoff };
        return true;
    }

    /// <summary>
    /// Degrees of the arc shown around <see cref="ArcCenter"/>, from straight up turning
    /// counter-clockwise; 360 or more shows everything, 0 nothing.
    /// </summary>
    public float Arc;
    public Vector2 ArcCenter;

    /// <summary>Blur radius in window pixels; 0 is sharp.</summary>
    public float Blur;

    /// <summary>When set, only what lies at or below window row <see cref="CutY"/> (y down) shows.</summary>
    public bool HeightCut;
    public float CutY;

    /// <summary>The content is shown as if moved back by this many window pixels (a main-texture offset).</summary>
    public Vector2 Offset;

    public Color Tint;

    /// <summary>No change: everything shows as drawn.</summary>
    public static DrawEffect None(RectF area) => new() { Area = area, Arc = 360f, Tint = Color.White };

    /// <summary>Whether anything differs from drawing plainly.</summary>
    public readonly bool Changes =>
        MaskMode != DrawMaskMode.None || Arc < 360f || Blur > 0.01f || HeightCut || Offset != Vector2.Zero || Tint != Color.White;
}
