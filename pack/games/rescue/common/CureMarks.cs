namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// One thing a cure left on the animal: its picture's name and shape, its colour, where it lies (in
/// the figure's width across and its height up from its feet) and how big it is (in its height).
/// </summary>
public readonly record struct CureMark(string Picture, PlaceholderShape Shape, Color Color, Vector2 At, Vector2 Size);

/// <summary>
/// What the current animal's cure left on it (bandages, a towel, wet spots), kept so that the scenes
/// after the cure show the animal as the child left it. Measured in the figure's own size, so another
/// figure of the animal, of another size and shape, wears them in the same places.
/// </summary>
public static class CureMarks
{
    private static List<CureMark> Kept => GameData.Instance.cureMarks;

    public static IReadOnlyList<CureMark> All => Kept;

    /// <summary>Keeps a mark at a point of the figure's own space, sized in its units.</summary>
    public static void Keep(WorldSkeleton figure, string picture, PlaceholderShape shape, Color color, Vector2 at, Vector2 size)
    {
        var d = figure.Data;
        Kept.Add(new CureMark(picture, shape, color, at / new Vector2(d.Width, d.Height), size / d.Height));
    }

    /// <summary>Keeps a mark lying at a point of the world (a layer over the figure), sized in world units.</summary>
    public static void KeepOver(WorldSkeleton figure, string picture, PlaceholderShape shape, Color color, Vector3 world, Vector2 size)
    {
        var t = figure.Transform;
        var at = t.InverseTransformPoint(world);
        var scale = t.LossyScale;
        Keep(figure, picture, shape, color, new Vector2(at.X, at.Y), size / new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>Keeps what a slot shows now, where its bone holds it, under the attachment's name.</summary>
    public static void KeepSlot(WorldSkeleton figure, string slot, PlaceholderShape shape, Vector2 size)
    {
        var s = figure.Skeleton.FindSlot(slot);
        if (s?.Attachment is not { } shown) return;
        var at = Vector2.Transform(Vector2.Zero, s.Bone.WorldMatrix);
        Keep(figure, shown.Name, shape, shown.Color, at, size);
    }

    /// <summary>Puts every kept mark on another figure of the animal, drawn over it.</summary>
    public static void Wear(WorldSkeleton figure, int order)
    {
        var d = figure.Data;
        // A figure drawn as one picture draws it as a square of its height.
        var size = new Vector2(MathF.Max(d.Width, d.Height), d.Height);
        for (int i = 0; i < Kept.Count; i++)
        {
            var m = Kept[i];
            SceneKit.Sprite(figure.Transform, "CureMark" + i, m.At * size, SceneKit.Placeholder(m.Picture, m.Shape, m.Color, m.Size * d.Height), order);
        }
    }
}
