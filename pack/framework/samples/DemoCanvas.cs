using Velmo.Module.Popup;

namespace Velmo.Module.Core;

/// <summary>
/// The plain set every module demo is built on: a camera, a canvas of 1280x720 reference pixels
/// and large labelled buttons placed from the top-left corner.
/// </summary>
internal static class DemoCanvas
{
    public static readonly Color Sky = new(0.55f, 0.78f, 0.95f);

    /// <summary>A camera, a canvas and a title; returns the canvas.</summary>
    public static RectTransform Make(string title)
    {
        ScreenFit.Camera(Sky);
        var root = ScreenFit.Canvas("DemoCanvas");
        Label(root, "Title", title, 40, 0, 0, 1280, 90);
        return root;
    }

    /// <summary>
    /// A camera, a canvas above the screen effects and a title on a pale plate; returns the canvas.
    /// For demos whose overlay can cover the whole screen: their texts stay readable over it.
    /// </summary>
    public static RectTransform MakeAboveScreenEffects(string title)
    {
        ScreenFit.Camera(Sky);
        var root = ScreenFit.Canvas("DemoCanvas", Velmo.Module.ScreenEffect.ScreenEffectManager.CANVAS_SORTING_ORDER + 1);
        root.Entity.GetComponent<Canvas>()!.SortingLayer = Velmo.Module.ScreenEffect.ScreenEffectManager.SORTING_LAYER;
        PlatedLabel(root, "Title", title, 40, 0, 0, 1280, 90);
        return root;
    }

    /// <summary>A label on a pale plate a little narrower than its place, readable over any colour.</summary>
    public static Text PlatedLabel(RectTransform parent, string name, string content, float size, float x, float y, float w, float h)
    {
        var plate = new Entity(name + " Plate");
        var r = plate.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        Place(r, x + w * 0.1f, y + 8, w * 0.8f, h - 16);
        var image = plate.AddComponent<Image>();
        image.Sprite = PopupArt.Rounded("demo_plate", Color.FromBytes(255, 255, 255, 215));
        image.RaycastTarget = false;
        return Label(parent, name, content, size, x, y, w, h);
    }

    /// <summary>A text whose top-left corner is (x, y) pixels from the canvas's top-left.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, float x, float y, float w, float h)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        Place(r, x, y, w, h);
        var text = e.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = PopupArt.Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A large button labelled with its text, its top-left corner at (x, y).</summary>
    public static Button Button(RectTransform parent, string label, float x, float y, float w, float h, Action? onClick)
    {
        var e = new Entity(label);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        Place(r, x, y, w, h);
        e.AddComponent<Image>().Sprite = PopupArt.Rounded("demo_button", Color.FromBytes(255, 255, 255, 230));
        var button = e.AddComponent<Button>();
        if (onClick != null) button.OnClick.Add(onClick);
        Label(r, "Label", label, 22, 0, 0, w, h);
        return button;
    }

    public static void Place(RectTransform r, float x, float y, float w, float h) =>
        r.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x + w / 2f, -(y + h / 2f)), new Vector2(w, h));
}
