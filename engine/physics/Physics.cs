using System.Numerics;

namespace Kiln;

/// <summary>
/// The 2D physics of the current runtime: gravity, the layer collision matrix, and queries. Queries see
/// every enabled collider of an active entity, with or without a rigid body, at the place its transform
/// has now; triggers are included. Results of the "All" queries come in a fixed order (rays nearest
/// first, then oldest collider first; overlaps oldest collider first) so callers pick by their own rule.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => Runtime.Current.State<PhysicsWorld>();

    /// <summary>World gravity in units per second squared; (0, -9.81) by default.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Stops (or restores) solid contacts and trigger reports between two layers (0 to 31).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>The layers that a layer meets, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    /// <summary>A mask of the given layers.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (var l in layers) mask |= 1 << (l & 31);
        return mask;
    }

    /// <summary>The oldest collider containing the point, or null.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var list = Scratch.Colliders;
        return World.OverlapPoint(point, list, layerMask) > 0 ? TakeFirst(list) : null;
    }

    /// <summary>Fills <paramref name="results"/> with every collider containing the point; returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = AllLayers) =>
        World.OverlapPoint(point, results, layerMask);

    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = Scratch.Colliders;
        return World.OverlapCircle(center, radius, list, layerMask) > 0 ? TakeFirst(list) : null;
    }

    /// <summary>Fills <paramref name="results"/> with every collider touching the circle; returns the count.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = AllLayers) =>
        World.OverlapCircle(center, radius, results, layerMask);

    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = AllLayers)
    {
        var list = Scratch.Colliders;
        return World.OverlapBox(center, size, angleDegrees, list, layerMask) > 0 ? TakeFirst(list) : null;
    }

    /// <summary>Fills <paramref name="results"/> with every collider touching the turned box; returns the count.</summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results, int layerMask = AllLayers) =>
        World.OverlapBox(center, size, angleDegrees, results, layerMask);

    /// <summary>The nearest collider along the ray within the distance; one around the origin is hit at distance 0.</summary>
    public static bool RayCast(Vector2 origin, Vector2 direction, out RayHit hit, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var list = Scratch.Hits;
        if (World.RayCast(origin, direction, distance, list, layerMask) > 0)
        {
            hit = list[0];
            list.Clear();
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every collider along the ray, nearest first; colliders
    /// around the origin come first at distance 0, and a zero direction finds only those.
    /// </summary>
    public static int RayCastAll(Vector2 origin, Vector2 direction, List<RayHit> results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RayCast(origin, direction, distance, results, layerMask);

    private static Collider TakeFirst(List<Collider> list)
    {
        var first = list[0];
        list.Clear();
        return first;
    }

    private static class Scratch
    {
        public static List<Collider> Colliders => Runtime.Current.State<Buffers>().Colliders;
        public static List<RayHit> Hits => Runtime.Current.State<Buffers>().Hits;
    }

    internal sealed class Buffers
    {
        public readonly List<Collider> Colliders = new();
        public readonly List<RayHit> Hits = new();
    }
}
