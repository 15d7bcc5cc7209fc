namespace Kiln.Desktop;

/// <summary>Where a shape's picture lies in the atlas, its clear border included, in texels.</summary>
internal readonly record struct ShapeSlot(int X, int Y, int Width, int Height);
