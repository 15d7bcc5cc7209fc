using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>Small builders for canvas tests (1280 by 720 window unless set).</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int order = 0, float? match = null)
    {
        var e = new Entity(name);
        var c = e.AddComponent<Canvas>();
        c.SortingOrder = order;
        if (match is { } m) e.AddComponent<CanvasScaler>().Match = m;
        return c;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var r = Rect(parent, name, position, size);
        return r.Entity.AddComponent<Image>();
    }

    /// <summary>A screen point (origin bottom-left) from a canvas point (origin at the centre) at scale 1.</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 + y);

    /// <summary>
    /// The world's driver for tests of the pointer's own picking: they aim at exact points on purpose,
    /// so a bare point on a button is the case under test, not a test that forgot to name its target;
    /// they count the events of each move, so each move is one frame.
    /// </summary>
    public static Driver Hands(TestWorld w) => Hands(w.Driver);

    public static Driver Hands(Driver d) =>
        d.LeaveOut(ReachCheck.Named, "the pointer's own picking at exact points is under test")
            .AtPace(Pace.Quick, "the pointer's events are counted move by move");
}
