namespace Kiln;

/// <summary>Where content sits in its box: row (upper, middle, lower) then column (left, center, right).</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
