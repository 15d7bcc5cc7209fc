using System.Numerics;

namespace Kiln;

/// <summary>One mask of an effect: a texture whose alpha counts, placed over the window.</summary>
public struct DrawMask
{
    /// <summary>The mask texture; none stands for an opaque one.</summary>
    public Texture? Texture;
    /// <summary>Window pixel to texture coordinate (0..1, v down like <see cref="DrawVertex.Uv"/>); outside 0..1 is clear.</summary>
    public Matrix3x2 WindowToMask;
    /// <summary>Alpha at or below which a cut-off mask counts as clear.</summary>
    public float Cutoff;
}
