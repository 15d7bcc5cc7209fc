namespace Kiln.Testing;

/// <summary>
/// Whether a child could touch a target now: the target, its drawn rectangle in window pixels (from
/// the top left; empty for a bare point), the point a finger goes down at, and why not.
/// </summary>
public readonly record struct Reachability(string Target, RectF Rect, System.Numerics.Vector2 Point, string? Problem)
{
    public bool Ok => Problem is null;

    /// <summary>What takes the touch or is drawn in front, when that is the problem.</summary>
    public Entity? CoveredBy { get; init; }

    public override string ToString()
    {
        string where = Rect.Width > 0 || Rect.Height > 0
            ? $"drawn at {Rect.X:0},{Rect.Y:0} {Rect.Width:0}x{Rect.Height:0} px, touched at {Point.X:0},{Point.Y:0}"
            : $"touched at {Point.X:0},{Point.Y:0}";
        return Ok ? $"{Target} ({where}): reachable" : $"{Target} ({where}): {Problem}";
    }
}
