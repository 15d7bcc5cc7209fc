/*
 * Guards the cost of canvases that do not change. Each test builds a canvas, runs frames until it
 * has settled, then measures the bytes allocated while more frames are stepped and drawn, and
 * expects zero. A frame here is a world step followed by building the draw list, so layout, input
 * and drawing are all inside the measurement.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class CanvasAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_canvas_allocate_nothing()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas(match: 0.5f);
        var panel = UiKit.Image(canvas.Transform, "Panel", Vector2.Zero, new Vector2(400, 500));
        var column = panel.Entity.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.Spacing = 5;
        panel.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 6; i++)
        {
            var row = UiKit.Image(panel.Transform, "Row" + i, Vector2.Zero, new Vector2(100, 40));
            row.Entity.AddComponent<Button>();
            var label = UiKit.Rect(row.Transform, "Label", Vector2.Zero, new Vector2(100, 40)).Entity.AddComponent<Kiln.Text>();
            label.Content = $"<b>Row</b> {i} with a few words to wrap";
        }
        var filled = UiKit.Image(canvas.Transform, "Gauge", new Vector2(300, 0), new Vector2(80, 80));
        filled.Type = ImageType.Filled;
        filled.FillMethod = ImageFillMethod.Radial360;
        filled.FillAmount = 0.6f;
        filled.Sprite = PlaceholderArt.Make("gauge");
        var mask = UiKit.Rect(canvas.Transform, "View", new Vector2(-300, 0), new Vector2(100, 100));
        mask.Entity.AddComponent<RectMask>();
        UiKit.Image(mask, "Masked", Vector2.Zero, new Vector2(200, 50));
        // One list serves all frames, since a new list per frame would itself be counted as an
        // allocation.
        var list = new DrawList();
        var drawing = w.Runtime.State<FrameDrawing>();
        w.Driver.Input.MouseMove(UiKit.Screen(0, 0));

        void Frame()
        {
            w.Step();
            drawing.Build(list, w.Runtime);
        }
        // Press, drag and release get a frame each, so that a step sees every one of the three
        // states. The finger moves 30 pixels sideways in between.
        void Gesture()
        {
            w.Driver.Input.TouchDown(0, UiKit.Screen(0, 100));
            Frame();
            w.Driver.Input.TouchMove(0, UiKit.Screen(30, 100));
            Frame();
            w.Driver.Input.TouchUp(0, UiKit.Screen(30, 100));
            Frame();
        }
        // Warm-up outside the measurement: the same gesture and 30 plain frames let first-time
        // allocations happen before counting starts.
        Gesture();
        for (int i = 0; i < 30; i++) Frame();
        // A press, a drag and a release, then steady frames: input events are the only work.
        long allocated = Kiln.Testing.Allocations.Least(() =>
        {
            Gesture();
            for (int i = 0; i < 60; i++) Frame();
        });
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
    }

    [Fact]
    public void Texts_sized_on_both_axes_are_laid_out_once_not_every_frame()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas(match: 0.5f);
        var list = new DrawList();
        var drawing = w.Runtime.State<FrameDrawing>();
        var labels = new List<Kiln.Text>();
        for (int i = 0; i < 3; i++)
        {
            var label = UiKit.Rect(canvas.Transform, "Label" + i, new Vector2(0, 60 * i), new Vector2(100, 40)).Entity.AddComponent<Kiln.Text>();
            label.Content = $"<b>Label</b> {i} sized to its words";
            var fitter = label.Entity.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
            labels.Add(label);
        }
        void Frame()
        {
            w.Step();
            drawing.Build(list, w.Runtime);
        }
        for (int i = 0; i < 10; i++) Frame();
        var size = labels[0].RectTransform.Rect;
        // The rectangle was made 100 wide, so a greater width shows that the fitter has run.
        // Without this check, zero bytes could also mean that nothing was ever sized.
        Assert.True(size.Width > 100, "the label did not grow to its words");

        // The contents stay the same through these frames, so a layout that allocates would show
        // up here if it were repeated.
        long allocated = Kiln.Testing.Allocations.Least(() => { for (int i = 0; i < 60; i++) Frame(); });
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");

        // A new text is measured again on both axes.
        labels[0].Content = "A";
        // One frame must be enough to fit the new text. A single letter has to come out below a
        // quarter of the old width, which a measurement kept from the old text would fail.
        Frame();
        Assert.True(labels[0].RectTransform.Rect.Width < size.Width / 4);
    }
}
