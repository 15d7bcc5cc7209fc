namespace Kiln;

public enum DrawCommandKind
{
    /// <summary>Triangles from the vertex list, textured (or plain when the texture is null).</summary>
    Triangles,
    /// <summary>Glyphs of one run of text at one size, placed by the engine's layout.</summary>
    Glyphs,
    /// <summary>Sets a window rectangle (within the clip) to <see cref="DrawCommand.ClearColor"/>, as a clear does: nothing is blended.</summary>
    ClearRect,
    /// <summary>Restricts the following draws to a window rectangle.</summary>
    PushClip,
    PopClip,
    /// <summary>The following draws go into a render-target texture (in its pixels, y down) until EndTarget.</summary>
    BeginTarget,
    EndTarget,
    /// <summary>The following draws are shown through <see cref="DrawCommand.Effect"/> until EndEffect.</summary>
    BeginEffect,
    EndEffect,
}
