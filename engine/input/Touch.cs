using System.Numerics;

namespace Kiln;

/// <summary>One finger this frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
