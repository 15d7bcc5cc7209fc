namespace Kiln.Desktop;

/// <summary>
/// What a shape's picture depends on: its kind and outline points, its size on screen in whole
/// pixels, how much wider than tall its local units are drawn (rounded boxes keep round corners in
/// local units), and for a band the inset of its inner edge in quarter pixels. Its colour is not
/// in it: the picture is white and the vertices colour it. A font's glyph copied into the atlas
/// has the font's sheet (one or more) and its place among the font's glyphs as points. A figure's
/// smile is a stroke, not its kind's outline.
/// </summary>
internal readonly record struct ShapeKey(PlaceholderShape Kind, short Points, short Width, short Height, short Stretch, short InsetX, short InsetY, int Sheet = 0, bool Smile = false);
