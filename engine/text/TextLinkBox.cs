namespace Kiln;

/// <summary>The part of one link on one line, in layout units from the box's top-left, y down.</summary>
public readonly record struct TextLinkBox(int Link, RectF Box);
