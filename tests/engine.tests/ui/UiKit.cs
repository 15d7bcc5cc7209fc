using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>Small builders and pointer helpers for canvas tests (1280 by 720 window unless set).</summary>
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

    public static InputSystem Input(this TestWorld w) => w.Runtime.System<InputSystem>();

    public static void Tap(this TestWorld w, Vector2 at, int finger = 0)
    {
        w.Input().TouchDown(finger, at);
        w.Step();
        w.Input().TouchUp(finger, at);
        w.Step();
    }

    /// <summary>Presses, moves through the points one frame each, and releases at the last.</summary>
    public static void Drag(this TestWorld w, int finger, params Vector2[] points)
    {
        w.Input().TouchDown(finger, points[0]);
        w.Step();
        for (int i = 1; i < points.Length; i++)
        {
            w.Input().TouchMove(finger, points[i]);
            w.Step();
        }
        w.Input().TouchUp(finger, points[^1]);
        w.Step();
    }
}
