namespace Kiln;

/// <summary>One entry of a frame's draw list, in window pixels.</summary>
/// <remarks>
/// Kept small, since a frame adds one for each renderer it draws: what only glyph runs, clips, targets
/// and effects need is held in the list beside it and read through the properties.
/// </remarks>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public BlendMode Blend;
    /// <summary>Range in <see cref="DrawList.Vertices"/> (triangles, three vertices each) or <see cref="DrawList.Glyphs"/>.</summary>
    public int First, Count;
    public Texture? Texture;
    /// <summary>The object that asked for the draw (for tests and picking), or null.</summary>
    public EngineObject? Source;

    // Where the details of a command other than triangles are: an index into the list's effects
    // (BeginEffect) or its other details.
    internal DrawList? _list;
    internal int _detail;

    private readonly DrawCommandDetail Detail =>
        _list is null || Kind == DrawCommandKind.BeginEffect || Kind == DrawCommandKind.Triangles ? default : _list.details[_detail];

    /// <summary>Font file (under content/) and pixel size of a glyph run.</summary>
    public readonly string? Font => Detail.Font;
    public readonly float FontSize => Detail.FontSize;

    /// <summary>Clip rectangle in window pixels for PushClip (and the rectangle of a ClearRect).</summary>
    public readonly float ClipX => Detail.Clip.X;
    public readonly float ClipY => Detail.Clip.Y;
    public readonly float ClipWidth => Detail.Clip.Width;
    public readonly float ClipHeight => Detail.Clip.Height;

    /// <summary>BeginTarget: the colour the target is cleared to when <see cref="ClearTarget"/> is set (and a ClearRect's colour).</summary>
    public readonly Color ClearColor => Detail.ClearColor;
    public readonly bool ClearTarget => Detail.ClearTarget;

    /// <summary>BeginEffect: how the draws up to EndEffect are shown.</summary>
    public readonly DrawEffect Effect =>
        _list is not null && Kind == DrawCommandKind.BeginEffect ? _list.Effects[_detail] : default;
}
