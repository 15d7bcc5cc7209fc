using Quillan.Common;

/// <summary>
/// What the three food games lay out alike: a camera fitted once (the popcorn zooms it), the
/// canvas with the back button top left, and the gauge panel that waits beyond the left edge
/// until it slides in by 158 with its icon on top.
/// </summary>
public static class FoodFrameLayout
{
    public static readonly Vector2 GaugeSize = new(40f, 300f);

    public sealed record Frame(Camera Camera, RectTransform Canvas, CustomUIButton Back);

    public sealed record Gauge(Entity Panel, Slider Slider, Entity Icon);

    public static Frame Build(string canvasName, Color sky)
    {
        var camera = ParkLook.SceneCamera(sky, zooms: true);
        // Food pieces are touched in the world as well as on the canvas.
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var canvas = ScreenFit.Canvas(canvasName, 10);
        var back = ParkLook.BackCornerButton(canvas, "BackButton", "Back");
        return new Frame(camera, canvas, back);
    }

    /// <summary>Adds the stall's controller with its sound table, back button and finale set, then the stall's own wiring.</summary>
    public static T AddStall<T>(Entity root, Frame frame, string soundTable, FoodFeeding feeding, Action<T> wire) where T : FoodScene, new() =>
        root.AddComponent<T>(stall =>
        {
            stall.soundSourceData = SoundSheetFile.Load(soundTable);
            stall.backHome = frame.Back;
            stall.foodFeeding = feeding;
            wire(stall);
        });

    /// <summary>The side gauge, out of sight beyond the left edge, switched off.</summary>
    public static Gauge SideGauge(RectTransform canvas, string name, Color fillColour, PlaceholderShape icon = PlaceholderShape.Circle)
    {
        // Below the back button and above the banner's band at every window shape.
        var panel = SceneKit.Image(canvas, name, new Vector2(-RideScene.TIMER_SLIDE_SIDE + 20f, -20f), new Vector2(110f, GaugeSize.Y + 110f),
            SceneKit.Placeholder("GaugePlate", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, Anchors.Left);
        var bar = SceneKit.Image(panel.RectTransform, "Gauge", new Vector2(0f, -25f), GaugeSize, SceneKit.Placeholder("GaugeBack", PlaceholderShape.RoundedBox, Color.White), new Color(0.8f, 0.75f, 0.7f));
        var fillArea = SceneKit.Fill(bar.RectTransform, "Fill Area", new Vector2(4f, 4f));
        var fill = SceneKit.Image(fillArea, "Fill", Vector2.Zero, Vector2.Zero, SceneKit.Placeholder("GaugeFill", PlaceholderShape.RoundedBox, Color.White), fillColour);
        var slider = bar.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.RectTransform;
            s.Direction = SliderDirection.BottomToTop;
            s.Interactable = false;
            s.TargetGraphic = null;
        });
        slider.SetValueWithoutNotify(0f);
        var iconImage = SceneKit.Image(panel.RectTransform, "Icon", new Vector2(0f, GaugeSize.Y * 0.5f + 10f), new Vector2(84f, 84f),
            SceneKit.Placeholder(name + "Icon", icon, fillColour));
        panel.Entity.SetActive(false);
        return new Gauge(panel.Entity, slider, iconImage.Entity);
    }
}
