/*
 * Builds the showcase's canvas in code: a panel whose children a vertical layout stacks, and two
 * text lines along the bottom that are anchored to the canvas itself. Build makes the panel first
 * and passes it to one method per control; the order of those calls is the order in the column.
 * State such as the tap count lives in the event handlers' closures, so there is no component of
 * its own to look for.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;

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
        var canvas = SceneKit.Canvas("Canvas");

        var panel = Panel(canvas);
        var column = panel.Entity.AddComponent<VerticalLayoutGroup>();
        // The five children are 30, 52, 24, 30 and 140 high, 276 together, and four gaps add 40.
        // The panel's 350 leaves 34 for the vertical padding, so a further control needs a taller
        // panel.
        column.Padding = new Padding(16, 16, 14, 14);
        column.Spacing = 10;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;

        SceneKit.Label(panel, "Title", "<b>Canvas</b>", Vector2.Zero, new Vector2(100, 30), 24, Ink);
        CounterButton(panel);
        VolumeSlider(panel);
        ItemList(panel);
        BottomLines(canvas);
    }

    /// <summary>The panel sits in the sky between the kite and the monitor.</summary>
    private static RectTransform Panel(Transform canvas)
    {
        var panel = SceneKit.Face(canvas, "Panel", Vector2.Zero, new Vector2(270, 350), null, new Color(1f, 1f, 1f, 0.85f));
        var r = panel.RectTransform;
        // Anchor and pivot are both the top centre, so the position is measured from there: 285 to
        // the right and 18 down, whatever the canvas size.
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(285, -18);
        return r;
    }

    private static void CounterButton(Transform panel)
    {
        var image = SceneKit.Face(panel, "Button", Vector2.Zero, new Vector2(200, 52), null, new Color(0.3f, 0.62f, 0.98f));
        var button = image.Entity.AddComponent<Button>();
        var label = SceneKit.Label(image.Transform, "Label", "Tap me", Vector2.Zero, new Vector2(100, 52), 22, Color.White);
        label.RectTransform.Stretch();
        // The handler captures this local, which keeps the count alive after the method returns
        // and starts it at zero for each new button.
        int taps = 0;
        button.OnClick.Add(() =>
        {
            taps++;
            label.Content = taps == 1 ? "Tapped once" : $"Tapped {taps} times";
            // Each tap moves the hue on by 0.13. The fourth gives 0.6 + 0.52 = 1.12, so this
            // counts on FromHsv accepting hues above 1.
            image.Color = Color.FromHsv(0.6f + taps * 0.13f, 0.7f, 0.95f);
        });
    }

    private static void VolumeSlider(Transform panel)
    {
        var value = SceneKit.Label(panel, "Value", "Volume 50%", Vector2.Zero, new Vector2(100, 24), 18, Ink, Alignment.MiddleLeft);
        // The transparent face covers the slider's whole area and takes the touches; bar and fill
        // have RaycastTarget off so that they do not get in its way.
        var track = SceneKit.Face(panel, "Slider", Vector2.Zero, new Vector2(200, 30), null, Color.Clear);
        var slider = track.Entity.AddComponent<Slider>();
        slider.TargetGraphic = null;

        var bar = SceneKit.Face(track.Transform, "Track", Vector2.Zero, new Vector2(0, 10), null, new Color(0.8f, 0.83f, 0.88f));
        // The anchors span the parent's width at half height, so the size is relative across and
        // absolute upward: 12 narrower than the track and 10 high. The fill area uses the same
        // values and therefore lies exactly on the bar.
        bar.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-12, 10));
        bar.RaycastTarget = false;
        var fillArea = SceneKit.Rect(track.Transform, "Fill Area", Vector2.Zero, Vector2.Zero);
        fillArea.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-12, 10));
        var fill = SceneKit.Face(fillArea, "Fill", Vector2.Zero, Vector2.Zero, null, new Color(0.32f, 0.78f, 0.45f));
        fill.RaycastTarget = false;
        var handleArea = SceneKit.Rect(track.Transform, "Handle Area", Vector2.Zero, Vector2.Zero);
        handleArea.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, 0));
        var handle = SceneKit.Face(handleArea, "Handle", Vector2.Zero, new Vector2(26, 26), SceneKit.Placeholder("Handle", PlaceholderShape.Circle, new Color(0.97f, 0.97f, 1f)), Color.White);

        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // MathF.Round takes exact halves to the even number, so 0.125 shows as 12%.
        slider.OnValueChanged.Add(v => value.Content = $"Volume {MathF.Round(v * 100)}%");
        // Set after the handler and both rects are in place, so that the change can reach the
        // label, the fill and the handle.
        slider.Value = 0.5f;
        // With no size of its own, the fill is exactly as large as its anchors make it.
        fill.RectTransform.SizeDelta = Vector2.Zero;
    }

    private static void ItemList(Transform panel)
    {
        var view = SceneKit.Face(panel, "Scroll View", Vector2.Zero, new Vector2(200, 140), null, new Color(0.9f, 0.92f, 0.96f));
        var scroll = view.Entity.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = SceneKit.Rect(view.Transform, "Content", Vector2.Zero, Vector2.Zero);
        // Anchored along the view's top edge with the pivot at the top, so the content grows
        // downward from the first row.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1f));
        var list = content.Entity.AddComponent<VerticalLayoutGroup>();
        list.Padding = Padding.All(6);
        list.Spacing = 6;
        list.ControlChildWidth = true;
        list.ForceExpandWidth = true;
        // Twelve rows of 34, eleven gaps of 6 and 12 of padding need 486, against a view 140 high.
        // Fitting the height to the rows is what gives the list something to scroll.
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        string[] names = { "Police car", "Ferris wheel", "Shop basket", "Beach ball", "Doctor bag", "Rescue dog", "Ice cream", "Train", "Kite", "Balloon", "Sticker", "Star" };
        for (int i = 0; i < names.Length; i++)
        {
            // The cast avoids integer division, which would give hue 0 for each row; row 4, with i
            // = 3, gets 3 / 12 = 0.25.
            var row = SceneKit.Face(content, "Item " + (i + 1), Vector2.Zero, new Vector2(100, 34), null, Color.FromHsv(i / (float)names.Length, 0.3f, 1f));
            var text = SceneKit.Label(row.Transform, "Label", $"{i + 1}. {names[i]}", Vector2.Zero, new Vector2(100, 34), 16, Ink, Alignment.MiddleLeft);
            text.RectTransform.Stretch();
            text.RectTransform.OffsetMin = new Vector2(10, 0);
        }
    }

    /// <summary>Rich text and an Arabic line on the earth strip along the bottom.</summary>
    private static void BottomLines(Transform canvas)
    {
        var rich = SceneKit.Label(canvas, "Rich Text",
            "<b>Bold</b>, <i>italic</i>, <color=#ffd34d>colour</color>, <size=30>size</size> and a <link=\"showcase\"><color=#9fe3ff>link</color></link>",
            Vector2.Zero, new Vector2(100, 40), 22, Color.White, Alignment.MiddleLeft);
        var r = rich.RectTransform;
        // This line takes the left 60% of the width and the Arabic one the rest, so the two share
        // the strip without overlapping.
        r.Set(new Vector2(0, 0), new Vector2(0.6f, 0), new Vector2(0, 40), new Vector2(-40, 44));
        // Moves only the left edge, to 24 from the canvas side; Y is read back so that the height
        // from Set stays.
        r.OffsetMin = new Vector2(24, r.OffsetMin.Y);
        rich.RaycastTarget = true;
        // The new content has no link in it, so the handler's text replaces the whole line and can
        // be triggered only once.
        rich.OnLinkClicked.Add(id => rich.Content = $"Link <b>{id}</b> was clicked");

        // "Hello world 2024" in Arabic, shaped for display; the number keeps its order.
        var arabic = SceneKit.Label(canvas, "Arabic", ArabicShaper.Shape("\u0645\u0631\u062D\u0628\u0627 \u0628\u0627\u0644\u0639\u0627\u0644\u0645 2024"),
            Vector2.Zero, new Vector2(100, 44), 26, Color.White, Alignment.MiddleRight);
        arabic.RectTransform.Set(new Vector2(0.6f, 0), new Vector2(1, 0), new Vector2(-24, 40), new Vector2(-48, 44));
    }
}
