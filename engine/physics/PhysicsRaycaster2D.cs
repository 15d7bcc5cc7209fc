using System.Numerics;

namespace Kiln;

/// <summary>
/// On a camera: lets the pointer events reach world objects through their 2D colliders. A pointer
/// that no canvas element takes goes to the topmost collider under it (highest sorting layer, then
/// order, then nearest to the camera), and from there to the nearest entity upwards that handles
/// the event, exactly as on canvases. Cameras of higher depth are asked first.
/// </summary>
public sealed class PhysicsRaycaster2D : Behaviour
{
    /// <summary>Layers whose colliders take pointers (within what the camera sees).</summary>
    public int EventMask { get; set; } = Physics.AllLayers;

    protected internal override void OnEnable() => Runtime.Current.State<CanvasSystem>().raycasters.Add(this);
    protected internal override void OnDisable() => Runtime.Current.State<CanvasSystem>().raycasters.Remove(this);

    /// <summary>
    /// The topmost collider under a screen point as this camera sees it, with its sorting key;
    /// false when the camera is off, does not see the point, or nothing is there.
    /// </summary>
    internal bool Raycast(Vector2 screen, List<Collider> scratch, out WorldPointerHit hit)
    {
        hit = default;
        var cam = GetComponent<Camera>();
        if (cam is null || !cam || !cam.IsActiveAndEnabled || cam.TargetTexture is not null) return false;
        if (!cam.ViewportContains(screen)) return false;
        var world = cam.ScreenToWorld(screen);
        if (Physics.OverlapPointAll(new Vector2(world.X, world.Y), scratch, EventMask & cam.CullingMask) == 0) return false;
        float camZ = cam.Transform.Position.Z;
        var layers = Runtime.Current.State<SortingLayers>();
        bool found = false;
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c || !c.IsActiveAndEnabled) continue;
            var candidate = new WorldPointerHit
            {
                Collider = c,
                Camera = cam,
                Point = new Vector3(world.X, world.Y, c.Transform.Position.Z),
                Depth = c.Transform.Position.Z - camZ,
            };
            SortKey(c.Entity, layers, out candidate.Layer, out candidate.Order);
            if (!found || candidate.IsAbove(hit)) hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>The layer and order the entity draws at: its outermost sorting group's, else its renderer's.</summary>
    private static void SortKey(Entity e, SortingLayers layers, out int layer, out int order)
    {
        layer = 0;
        order = 0;
        bool grouped = false;
        for (Transform? t = e.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Entity.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is SortingGroup g && g.IsActiveAndEnabled)
                {
                    layer = layers.IndexOf(g.SortingLayerName);
                    order = g.SortingOrder;
                    grouped = true;
                }
            }
        }
        if (grouped) return;
        var own = e.components;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] is not Renderer r || !r.IsActiveAndEnabled || r is SpriteMask) continue;
            layer = r.SortingLayerIndex;
            order = r.SortingOrder;
            return;
        }
    }
}
