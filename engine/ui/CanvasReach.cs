namespace Kiln;

/// <summary>
/// Whether a behaviour switched or an entity shown or hidden can change what the canvases' held frame and
/// layout read: only at or under a canvas, plus the groups and masks a canvas reads on the entities above it.
/// An entity shown or hidden above a canvas switches that canvas, which tells them itself
/// (<see cref="CanvasSystem"/>). Cameras reach the frame only through the world-to-window mapping, compared
/// at every collection, and the root canvases' fitting, done every frame; raycasters are read as they stand.
/// </summary>
internal static class CanvasReach
{
    public static bool Reaches(Behaviour b) => b is CanvasGroup or RectMask || b.EntityOrNull is not { } e || AtOrUnderCanvas(e);

    /// <summary>A canvas (switched on or not) on the entity or above it.</summary>
    public static bool AtOrUnderCanvas(Entity e)
    {
        for (Transform? t = e.transform; t is not null; t = t.parent)
        {
            var comps = t.Entity.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas && !comps[i].destroyed) return true;
        }
        return false;
    }
}
