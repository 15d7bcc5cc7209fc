using System.Numerics;

namespace Kiln;

/// <summary>The ellipse of a hole image in window pixels, and the sorted canvas it belongs to.</summary>
internal readonly record struct CanvasHole(int Canvas, Vector2 Center, Vector2 Radii);
