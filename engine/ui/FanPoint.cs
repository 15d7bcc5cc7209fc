using System.Numerics;

namespace Kiln;

/// <summary>A point of a shape being filled: position (local space) and texture coordinate.</summary>
internal readonly record struct FanPoint(Vector2 P, Vector2 Uv);
