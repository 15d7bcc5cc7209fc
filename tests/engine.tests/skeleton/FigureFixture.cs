using System.Numerics;
using Kiln.Tests.Render;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

/// <summary>
/// Figures drawn under a camera at the origin (100 window pixels a unit, window centre (640, 360)),
/// and what the drawing holds: text, points, colours.
/// </summary>
internal static class FigureFixture
{
    /// <summary>Window pixels of a figure of the default size (1.4 by 2.2) standing at the origin in its neutral pose.</summary>
    public static readonly Vector2 HeadCentre = new(640f, 360f - 0.79f * 220f);
    public const float HeadRadius = 0.2f * 220f;
    public static readonly Vector2 BodyCentre = new(640f, 360f - 0.31f * 220f);

    public static Kiln.Testing.TestWorld WorldWithCamera()
    {
        var w = World();
        Drawn.Camera();
        return w;
    }

    public static DrawList Frame(Kiln.Testing.TestWorld w) => Drawn.Frame(w.Runtime);

    public static string TextOf(DrawList list, EngineObject source)
    {
        var chars = new List<char>();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Glyphs || !ReferenceEquals(c.Source, source)) continue;
            for (int i = 0; i < c.Count; i++) chars.Add((char)list.Glyphs[c.First + i].Codepoint);
            chars.Add(' ');
        }
        return new string(chars.ToArray());
    }

    public static List<Vector2> PointsOf(DrawList list, EngineObject source) => Drawn.VerticesOf(list, source).Select(v => v.Position).ToList();

    /// <summary>The points drawn in exactly this colour.</summary>
    public static List<Vector2> PointsIn(DrawList list, EngineObject source, Color color) =>
        Drawn.VerticesOf(list, source).Where(v => v.Color == color).Select(v => v.Position).ToList();

    /// <summary>The colour last drawn at a point (an ellipse's centre, for one).</summary>
    public static Color ColourAt(DrawList list, EngineObject source, Vector2 at) =>
        Drawn.VerticesOf(list, source).Last(v => Vector2.Distance(v.Position, at) < 0.5f).Color;

    public static Vector2 Centroid(List<Vector2> points) => points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Count;

    /// <summary>A mask over world y 0 .. 1 (window y 260 .. 360), four units wide.</summary>
    public static SpriteMask Tub()
    {
        var tub = new Entity("tub").AddComponent<SpriteMask>();
        tub.Sprite = PlaceholderArt.Make("tub");
        tub.Transform.Position = new Vector3(0f, 0.5f, 0f);
        tub.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        return tub;
    }

    /// <summary>Well inside the tub's band, clear of its cut edges.</summary>
    public static bool Under(Vector2 p) => p.Y > 262f && p.Y < 358f;

    /// <summary>
    /// Data with the figure's bones (root, body, head at the drawn head's centre) and the given
    /// slots, each showing a piece named after it in its own colour (bone null: the root).
    /// </summary>
    public static SkeletonData Dressed(string name, params (string Slot, string? Bone, Color Color)[] slots)
    {
        var d = Data(name, ("idle", 1f), ("sad", 1f), ("die", 0.6f));
        d.AddBone("body", "root", 0f, d.Height * 0.35f);
        d.AddBone("head", "body", 0f, d.Height * 0.44f);
        foreach (var (slot, bone, color) in slots)
        {
            d.AddSlot(slot, bone, slot + "_piece");
            d.AddAttachment(SkeletonData.DefaultSkinName, slot, slot + "_piece").Color = color;
        }
        return d;
    }
}
