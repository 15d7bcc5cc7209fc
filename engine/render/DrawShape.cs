using System.Numerics;

namespace Kiln;

/// <summary>
/// What a run of triangles in a draw list draws, when it is one plain shape: its kind over a local
/// rectangle mapped to window pixels, in one colour. A backend may draw the shape its own way (a
/// picture of it made once at its size on screen) instead of the triangles; the triangles stay in the
/// list for every other reader.
/// </summary>
public struct DrawShape
{
    /// <summary>Its triangles' range in <see cref="DrawList.Vertices"/>, set by the list.</summary>
    public int First, Count;
    public PlaceholderShape Kind;
    /// <summary>The points its outline has (<see cref="PlaceholderArt.Outline"/> with that many places).</summary>
    public int Points;
    /// <summary>Local rectangle, y up.</summary>
    public Vector2 Min, Max;
    /// <summary>A band between the outline and the same shape over this inner rectangle; none when <see cref="Band"/> is off.</summary>
    public Vector2 InnerMin, InnerMax;
    public bool Band;
    /// <summary>A figure's smile, not the kind's outline: a curved stroke across the rectangle (<see cref="SkeletonFigure.SmileOutline"/>).</summary>
    internal bool Smile;
    public Matrix3x2 ToWindow;
    public Color Color;
}
