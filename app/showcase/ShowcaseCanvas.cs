using System.Numerics;
using Kiln;

namespace PackApp.Showcase;

/// <summary>
/// The canvas half of the engine showcase: a panel with a button that counts its taps, a slider
/// with its value, a scroll view of items, and along the bottom a rich text with a link and an
/// Arabic line.
/// </summary>
public static class ShowcaseCanvas
{
    private static readonly Color Ink = new(0.16f, 0.18f, 0.24f);

    public static void Build(Scene scene)
    {
        _ = scene;
        var root = new Entity("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().Match = 1f;
        var canvas = root.Transform;

        var panel = Panel(canvas);
        var column = panel.Entity.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(16, 16, 14, 14);
        column.Spacing = 10;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;

        Label(panel, "Title", "<b>Canvas</b>", 24, 30, Alignment.MiddleCenter);
        CounterButton(panel);
        VolumeSlider(panel);
        ItemList(panel);
        BottomLines(canvas);
    }

    private static Sprite Shape(string name, PlaceholderShape shape, Color color) =>
        PlaceholderArt.Make(name, new SpriteDescription(shape, color, new Vector2(1, 1), "", null));

    private static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        r.SizeDelta = size;
        return r;
    }

    private static Image Picture(Transform parent, string name, Vector2 size, Sprite? sprite, Color color)
    {
        var image = Rect(parent, name, size).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(Transform parent, string name, string content, float size, float height, Alignment alignment, Color? color = null)
    {
        var text = Rect(parent, name, new Vector2(100, height)).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The panel sits in the sky between the kite and the monitor.</summary>
    private static RectTransform Panel(Transform canvas)
    {
        var panel = Picture(canvas, "Panel", new Vector2(270, 350), null, new Color(1f, 1f, 1f, 0.85f));
        var r = panel.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(285, -18);
        return r;
    }

    private static void CounterButton(Transform panel)
    {
        var image = Picture(panel, "Button", new Vector2(200, 52), null, new Color(0.3f, 0.62f, 0.98f));
        var button = image.Entity.AddComponent<Button>();
        var label = Label(image.Transform, "Label", "Tap me", 22, 52, Alignment.MiddleCenter, Color.White);
        label.RectTransform.Stretch();
        int taps = 0;
        button.OnClick.Add(() =>
        {
            taps++;
            label.Content = taps == 1 ? "Tapped once" : $"Tapped {taps} times";
            image.Color = Color.FromHsv(0.6f + taps * 0.13f, 0.7f, 0.95f);
        });
    }

    private static void VolumeSlider(Transform panel)
    {
        var value = Label(panel, "Value", "Volume 50%", 18, 24, Alignment.MiddleLeft);
        var track = Picture(panel, "Slider", new Vector2(200, 30), null, Color.Clear);
        var slider = track.Entity.AddComponent<Slider>();
        slider.TargetGraphic = null;

        var bar = Picture(track.Transform, "Track", new Vector2(0, 10), null, new Color(0.8f, 0.83f, 0.88f));
        bar.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-12, 10));
        bar.RaycastTarget = false;
        var fillArea = Rect(track.Transform, "Fill Area", Vector2.Zero);
        fillArea.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-12, 10));
        var fill = Picture(fillArea, "Fill", Vector2.Zero, null, new Color(0.32f, 0.78f, 0.45f));
        fill.RaycastTarget = false;
        var handleArea = Rect(track.Transform, "Handle Area", Vector2.Zero);
        handleArea.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, 0));
        var handle = Picture(handleArea, "Handle", new Vector2(26, 26), Shape("Handle", PlaceholderShape.Circle, new Color(0.97f, 0.97f, 1f)), Color.White);

        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.OnValueChanged.Add(v => value.Content = $"Volume {MathF.Round(v * 100)}%");
        slider.Value = 0.5f;
        fill.RectTransform.SizeDelta = Vector2.Zero;
    }

    private static void ItemList(Transform panel)
    {
        var view = Picture(panel, "Scroll View", new Vector2(200, 140), null, new Color(0.9f, 0.92f, 0.96f));
        var scroll = view.Entity.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Rect(view.Transform, "Content", Vector2.Zero);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1f));
        var list = content.Entity.AddComponent<VerticalLayoutGroup>();
        list.Padding = Padding.All(6);
        list.Spacing = 6;
        list.ControlChildWidth = true;
        list.ForceExpandWidth = true;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        string[] names = { "Police car", "Ferris wheel", "Shop basket", "Beach ball", "Doctor bag", "Rescue dog", "Ice cream", "Train", "Kite", "Balloon", "Sticker", "Star" };
        for (int i = 0; i < names.Length; i++)
        {
            var row = Picture(content, "Item " + (i + 1), new Vector2(100, 34), null, Color.FromHsv(i / (float)names.Length, 0.3f, 1f));
            var text = Label(row.Transform, "Label", $"{i + 1}. {names[i]}", 16, 34, Alignment.MiddleLeft);
            text.RectTransform.Stretch();
            text.RectTransform.OffsetMin = new Vector2(10, 0);
        }
    }

    /// <summary>Rich text and an Arabic line on the earth strip along the bottom.</summary>
    private static void BottomLines(Transform canvas)
    {
        var rich = Label(canvas, "Rich Text",
            "<b>Bold</b>, <i>italic</i>, <color=#ffd34d>colour</color>, <size=30>size</size> and a <link=\"showcase\"><color=#9fe3ff>link</color></link>",
            22, 40, Alignment.MiddleLeft, Color.White);
        var r = rich.RectTransform;
        r.Set(new Vector2(0, 0), new Vector2(0.6f, 0), new Vector2(0, 40), new Vector2(-40, 44));
        r.OffsetMin = new Vector2(24, r.OffsetMin.Y);
        rich.RaycastTarget = true;
        rich.OnLinkClicked.Add(id => rich.Content = $"Link <b>{id}</b> was clicked");

        // "Hello world 2024" in Arabic, shaped for display; the number keeps its order.
        var arabic = Label(canvas, "Arabic", ArabicShaper.Shape("\u0645\u0631\u062D\u0628\u0627 \u0628\u0627\u0644\u0639\u0627\u0644\u0645 2024"),
            26, 44, Alignment.MiddleRight, Color.White);
        arabic.RectTransform.Set(new Vector2(0.6f, 0), new Vector2(1, 0), new Vector2(-24, 40), new Vector2(-48, 44));
    }
}
