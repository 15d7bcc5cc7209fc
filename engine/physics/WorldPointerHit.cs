using System.Numerics;

namespace Kiln;

/// <summary>A collider under a pointer, as one world raycaster saw it, with what decides which is on top.</summary>
internal struct WorldPointerHit
{
    public Collider? Collider;
    public Camera? Camera;
    /// <summary>The pointer's point in the world, at the collider's depth.</summary>
    public Vector3 Point;
    public int Layer;
    public int Order;
    /// <summary>Distance from the camera along its view; nearer is on top.</summary>
    public float Depth;

    /// <summary>Drawn above the other hit: later camera, then sorting layer, order, nearness, then the newer collider.</summary>
    public readonly bool IsAbove(in WorldPointerHit other)
    {
        if (Camera is not null && other.Camera is not null && !ReferenceEquals(Camera, other.Camera) && Camera.Depth != other.Camera.Depth)
            return Camera.Depth > other.Camera.Depth;
        if (Layer != other.Layer) return Layer > other.Layer;
        if (Order != other.Order) return Order > other.Order;
        if (Depth != other.Depth) return Depth < other.Depth;
        return Collider!.InstanceId > other.Collider!.InstanceId;
    }
}
