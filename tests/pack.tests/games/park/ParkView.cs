using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>What a child sees of a park scene: whether a thing shows whole, inside the window and above the banner.</summary>
public static class ParkView
{
    /// <summary>The band at the bottom of the window that the banner covers now, in pixels.</summary>
    public static float BannerBand(this ParkWorld w) => new PackTouchLayer().BannerHeight(w.Runtime);

    /// <summary>The thing named, with where it is drawn in the window (pixels from the top left); fails when it is not drawn.</summary>
    public static Kiln.Testing.Reachability Drawn(this ParkWorld w, Target thing)
    {
        var r = w.Driver.Reachable(thing, ReachCheck.Drawn);
        Assert.True(r.Ok, r.ToString());
        return r;
    }

    /// <summary>What the frame shows now as a child who cannot read sees it: the words on things and the things drawn as pictures.</summary>
    public static PictureCheck.Frame Pictures(this ParkWorld w)
    {
        var list = new DrawList();
        w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
        return PictureCheck.Of(w.Runtime, list);
    }

    /// <summary>How many coin pictures a price drawn under the path shows.</summary>
    public static int CoinsShown(this PictureCheck.Frame frame, string pricePath) =>
        frame.Pictured.Count(p => p.StartsWith(pricePath + "/Coin", StringComparison.Ordinal));

    /// <summary>Fails naming the thing unless all of it is drawn inside the window and above the banner.</summary>
    public static void AssertWhole(this ParkWorld w, Target thing, string shape)
    {
        var drawn = w.Drawn(thing);
        var rect = drawn.Rect;
        var screen = w.Runtime.State<ScreenState>();
        float bottom = screen.Height - w.BannerBand();
        // Half a pixel of rounding at the edges.
        const float slack = 0.5f;
        bool whole = rect.X >= -slack && rect.Y >= -slack && rect.XMax <= screen.Width + slack && rect.YMax <= bottom + slack;
        Assert.True(whole, $"{drawn.Target} at {shape} is drawn at {Px(rect)}, not whole in the {screen.Width:0}x{bottom:0} px above the banner");
    }

    /// <summary>Fails naming both unless the two drawn rectangles stay apart.</summary>
    public static void AssertApart(this ParkWorld w, Target a, Target b, string shape)
    {
        var ra = w.Drawn(a);
        var rb = w.Drawn(b);
        Assert.False(ra.Rect.Overlaps(rb.Rect), $"at {shape} {ra.Target} ({Px(ra.Rect)}) overlaps {rb.Target} ({Px(rb.Rect)})");
    }

    private static string Px(RectF r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0} px";
}
