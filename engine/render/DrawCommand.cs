namespace Kiln;

/// <summary>One entry of a frame's draw list, in window pixels.</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    public BlendMode Blend;
    /// <summary>Range in <see cref="DrawList.Vertices"/> (triangles, three vertices each) or <see cref="DrawList.Glyphs"/>.</summary>
    public int First, Count;
    /// <summary>Font file (under content/) and pixel size of a glyph run.</summary>
    public string? Font;
    public float FontSize;
    /// <summary>Clip rectangle in window pixels for PushClip.</summary>
    public float ClipX, ClipY, ClipWidth, ClipHeight;
    /// <summary>BeginTarget: the colour the target is cleared to when <see cref="ClearTarget"/> is set.</summary>
    public Color ClearColor;
    public bool ClearTarget;
    /// <summary>BeginEffect: how the draws up to EndEffect are shown.</summary>
    public DrawEffect Effect;
    /// <summary>The object that asked for the draw (for tests and picking), or null.</summary>
    public EngineObject? Source;
}
