using System.Numerics;
using Kiln;

namespace Pack.Tests;

/// <summary>What a frame draws, built headless as the window would draw it, read by the thing that drew it.</summary>
internal static class DrawnFrame
{
    public static DrawList Build(Runtime rt)
    {
        rt.MakeCurrent();
        var frame = new DrawList();
        rt.State<FrameDrawing>().Build(frame, rt);
        return frame;
    }

    /// <summary>The window points the source drew, or only those in exactly the colour given.</summary>
    public static List<Vector2> PointsOf(DrawList frame, EngineObject source, Color? colour = null)
    {
        var points = new List<Vector2>();
        foreach (var command in frame.Commands)
        {
            if (command.Kind != DrawCommandKind.Triangles || !ReferenceEquals(command.Source, source)) continue;
            for (int i = 0; i < command.Count; i++)
            {
                var v = frame.Vertices[command.First + i];
                if (colour is not { } c || v.Color == c) points.Add(v.Position);
            }
        }
        return points;
    }

    /// <summary>Where in the frame the source draws last (later draws over earlier), or -1 when it draws nothing.</summary>
    public static int LastDrawOf(DrawList frame, EngineObject source)
    {
        for (int i = frame.Commands.Count - 1; i >= 0; i--)
            if (frame.Commands[i].Kind == DrawCommandKind.Triangles && ReferenceEquals(frame.Commands[i].Source, source)) return i;
        return -1;
    }
}
