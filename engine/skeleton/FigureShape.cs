namespace Kiln;

/// <summary>How a placeholder skeleton is drawn: a character with a face, or a plain thing.</summary>
public enum FigureShape
{
    /// <summary>A character: body, arms, head and face.</summary>
    Figure,
    /// <summary>A thing with corners (a block of ice, a crate, a tool), labelled with its name.</summary>
    Block,
    /// <summary>A round thing (a ball, a lump, a drop), labelled with its name.</summary>
    Disc,
}
