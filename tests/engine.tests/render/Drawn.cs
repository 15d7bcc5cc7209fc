/*
 * Gives the render tests their scene pieces and their readings of a frame. A test creates a Camera
 * and Boxes, steps its world, and calls Frame for a new draw list; Order, VerticesOf and BoundsOf
 * then turn that list into names, vertices and a rectangle to compare.
 */
using System.Numerics;

namespace Kiln.Tests.Render;

/// <summary>Builds a frame's draw list headless and reads what it shows.</summary>
internal static class Drawn
{
    public static DrawList Frame(Runtime rt)
    {
        rt.MakeCurrent();
        var list = new DrawList();
        rt.State<FrameDrawing>().Build(list, rt);
        return list;
    }

    /// <summary>Names of the sources of triangle draws, in drawing order, each once.</summary>
    public static List<string> Order(DrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles || c.Source is null) continue;
            var n = c.Source.Name;
            // Compared by name, not by object, so sources need distinct names to be told apart.
            if (!names.Contains(n)) names.Add(n);
        }
        return names;
    }

    /// <summary>Vertices drawn for one source.</summary>
    public static List<DrawVertex> VerticesOf(DrawList list, EngineObject source)
    {
        var result = new List<DrawVertex>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source))
                for (int i = 0; i < c.Count; i++) result.Add(list.Vertices[c.First + i]);
        return result;
    }

    public static RectF BoundsOf(List<DrawVertex> vs)
    {
        // Starts at the opposite extremes so that the first vertex replaces both corners; an empty
        // list would leave them inverted, so pass at least one vertex.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var v in vs) { lo = Vector2.Min(lo, v.Position); hi = Vector2.Max(hi, v.Position); }
        return RectF.FromMinMax(lo, hi);
    }

    public static Camera Camera(string name = "Main Camera")
    {
        // The tag is what lets Camera.Main find this camera.
        var e = new Entity(name) { Tag = Kiln.Camera.MainTag };
        e.Transform.LocalPosition = new Vector3(0, 0, -10);
        return e.AddComponent<Camera>();
    }

    public static SpriteRenderer Box(string name, Vector2 at, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var e = new Entity(name);
        // Parented before the position is set, so that the given point is read in the parent's
        // space.
        if (parent is not null) e.Transform.SetParent(parent, false);
        e.Transform.LocalPosition = new Vector3(at, 0);
        var sr = e.AddComponent<SpriteRenderer>();
        // 100 pixels make one world unit, so the box is 1 by 1 and centred on its position.
        sr.Sprite = new Sprite(new Texture(100, 100), 0, 0, 100, 100, new Vector2(0.5f, 0.5f));
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }
}
