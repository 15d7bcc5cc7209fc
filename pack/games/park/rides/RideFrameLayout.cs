using Quillan.Common;
using Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// The pieces every ride scene lays out the same way: the back button top left, the score panel
/// top right (hidden above the screen until it slides down), the timer panel with its gauge and
/// clock (hidden above the top or beyond the side), the guide hand with its mask, the full-screen
/// celebration and the score burst. The score panel's frame has its origin at 92 % of the canvas,
/// the point the flying stars are placed from.
/// </summary>
public static class RideFrameLayout
{
    public const string GAUGE_CLOCK = "gauge_clock";
    public static readonly Vector2 ScoreOrigin = new(0.92f, 0.92f);
    public static readonly Vector2 GaugeSize = new(440f, 40f);
    /// <summary>The side panel's gauge: short enough that the panel sits between the back button and the banner.</summary>
    public const float SideGaugeLength = 360f;

    public sealed record Frame(RectTransform Canvas, Entity Score, Entity ScoreStar, Text ScoreText, Entity Timer, Slider Gauge,
        Entity Handle, ScoreParticle Burst, Entity Clear, Quillan.Common.Tutorial Guide, SpriteAtlas Atlas, Velmo.Module.Core.CustomUIButton Back);

    /// <summary>Builds the frame's objects; <paramref name="camera"/> carries the bursts so that they stay on screen while it moves.</summary>
    public static Frame Build(Camera camera, bool timerAtTop)
    {
        var atlas = Atlas();
        var canvas = ScreenFit.Canvas("RideCanvas", 10);
        var back = ParkLook.BackCornerButton(canvas, "BackButton", "Back");

        var (score, star, text) = ScorePanel(canvas);
        var (timer, gauge, handle) = TimerPanel(canvas, atlas, timerAtTop);

        // The bursts ride with the camera, beside the score panel.
        var burstRoot = SceneKit.Child(camera.Transform, "ScoreParticle", new Vector3(4.9f, 2.9f, 10f));
        var small = ParkLook.Sparks(burstRoot.Transform, "SmallParticle", new Color(1f, 0.9f, 0.3f), 10, 1.6f, 200);
        var big = ParkLook.Sparks(burstRoot.Transform, "BigParticle", new Color(1f, 0.55f, 0.9f), 28, 3.2f, 200);
        var burst = burstRoot.AddComponent<ScoreParticle>(p => { p.smallParticle = small.Entity; p.bigParticle = big.Entity; });

        var clearRoot = Confetti(camera.Transform, new Vector3(0f, 1f, 10f), 210);

        return new Frame(canvas, score, star, text, timer, gauge, handle, burst, clearRoot, Guide(), atlas, back);
    }

    /// <summary>The full-screen celebration: three sprays of confetti, shown (and so played) on the end.</summary>
    public static Entity Confetti(Transform parent, Vector3 local, int order)
    {
        var clear = SceneKit.Child(parent, "ClearParticle", local);
        var colours = new[] { new Color(1f, 0.85f, 0.3f), new Color(0.5f, 0.85f, 1f), new Color(1f, 0.5f, 0.7f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var spray = ParkLook.Sparks(clear.Transform, "Confetti" + i, colours[i], 40, 5f + i, order);
            spray.Transform.LocalPosition = new Vector3((i - 1) * 4f, 0f, 0f);
            spray.Entity.SetActive(true);
        }
        clear.SetActive(false);
        return clear;
    }

    /// <summary>Adds the ride's controller with the frame's pieces and its sound table set, then the ride's own wiring.</summary>
    public static T AddRide<T>(Entity root, Frame frame, string soundTable, Action<T> wire) where T : RideScene, new() =>
        root.AddComponent<T>(ride =>
        {
            Apply(ride, frame);
            ride.soundSourceData = SoundSheetFile.Load(soundTable);
            wire(ride);
        });

    /// <summary>Sets the frame's pieces on the ride's controller.</summary>
    public static void Apply(RideScene ride, Frame frame)
    {
        ride.backHome = frame.Back;
        ride.commonAtlas = frame.Atlas;
        ride.canvasScore = frame.Canvas.GetComponent<Canvas>();
        ride.objScore = frame.Score;
        ride.objScroeStar = frame.ScoreStar;
        ride.txtScore = frame.ScoreText;
        ride.objTimer = frame.Timer;
        ride.timerGauge = frame.Gauge;
        ride.objGaugeHandle = frame.Handle;
        ride.scoreParticle = frame.Burst;
        ride.clearParticle = frame.Clear;
        ride.tutorial = frame.Guide;
    }

    // A frame over the whole canvas whose pivot is the 92 % point; it starts 150 above its place.
    private static (Entity score, Entity star, Text text) ScorePanel(RectTransform canvas)
    {
        var frame = SceneKit.Rect(canvas, "Score", Vector2.Zero, Vector2.Zero);
        frame.Set(Vector2.Zero, Vector2.One, new Vector2(0f, RideScene.TIMER_SLIDE_TOP), Vector2.Zero, ScoreOrigin);
        var plate = SceneKit.Image(frame, "ScorePlate", new Vector2(-70f, 0f), new Vector2(250f, 96f),
            SceneKit.Placeholder("ScorePlate", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, ScoreOrigin);
        plate.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var star = SceneKit.Image(frame, "ScoreStar", Vector2.Zero, new Vector2(80f, 80f),
            SceneKit.Placeholder("ScoreStar", PlaceholderShape.Star, new Color(1f, 0.82f, 0.2f)), null, ScoreOrigin);
        star.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var text = SceneKit.Label(frame, "ScoreText", "0", new Vector2(-120f, 0f), new Vector2(130f, 80f), 54, ParkLook.Ink, bold: true, anchor: ScoreOrigin);
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return (frame.Entity, star.Entity, text);
    }

    private static (Entity timer, Slider gauge, Entity handle) TimerPanel(RectTransform canvas, SpriteAtlas atlas, bool top)
    {
        // Out of sight until it slides in: above the top edge, or beyond the left edge.
        // At the side: narrow and close to the edge, clear of the toys passing nearest to it, below the back button.
        var at = top ? new Vector2(0f, -34f + RideScene.TIMER_SLIDE_TOP) : new Vector2(-RideScene.TIMER_SLIDE_SIDE + 12f, -20f);
        var anchor = top ? Anchors.Top : Anchors.Left;
        var size = top ? new Vector2(GaugeSize.X + 60f, 80f) : new Vector2(96f, SideGaugeLength + 40f);
        var panel = SceneKit.Image(canvas, "Timer", at, size, SceneKit.Placeholder("TimerPlate", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, anchor);
        var barSize = top ? GaugeSize : new Vector2(GaugeSize.Y, SideGaugeLength);
        var bar = SceneKit.Image(panel.RectTransform, "Gauge", Vector2.Zero, barSize, SceneKit.Placeholder("GaugeBack", PlaceholderShape.RoundedBox, Color.White), new Color(0.8f, 0.75f, 0.7f));
        var fillArea = SceneKit.Fill(bar.RectTransform, "Fill Area", new Vector2(4f, 4f));
        var fill = SceneKit.Image(fillArea, "Fill", Vector2.Zero, Vector2.Zero, SceneKit.Placeholder("GaugeFill", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.55f, 0.3f));
        var handleArea = SceneKit.Fill(bar.RectTransform, "Handle Slide Area");
        var handle = SceneKit.Image(handleArea, "Handle", Vector2.Zero, new Vector2(70f, 70f), atlas.GetSprite(GAUGE_CLOCK));
        var slider = bar.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
            s.Direction = top ? SliderDirection.LeftToRight : SliderDirection.BottomToTop;
            s.Interactable = false;
            s.TargetGraphic = null;
        });
        slider.SetValueWithoutNotify(0f);
        panel.Entity.SetActive(false);
        return (panel.Entity, slider, handle.Entity);
    }

    private static Quillan.Common.Tutorial Guide()
    {
        var root = new Entity("Tutorial");
        var mask = ParkLook.Shape(root.Transform, "Mask", PlaceholderShape.Circle, new Color(1f, 1f, 0.7f, 0.35f), new Vector2(2.4f, 2.4f), Vector2.Zero, 150);
        var hands = SceneKit.Child(root.Transform, "HandGuide");
        var touch = HandsGuideTouchLayout.Build("TouchHand", Vector3.Zero);
        touch.Transform.SetParent(hands.Transform, false);
        foreach (var r in touch.Entity.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder += 150;
        var guide = root.AddComponent<Quillan.Common.Tutorial>(t =>
        {
            t.objMask = mask.Entity;
            t.objHandGuide = hands;
            t.handguides = new HandsGuide[] { touch };
        });
        root.SetActive(false);
        return guide;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("CommonAtlas");
        atlas.Add(GAUGE_CLOCK, SceneKit.Placeholder(GAUGE_CLOCK, PlaceholderShape.Circle, new Color(0.35f, 0.7f, 1f), label: "clock"));
        atlas.Add(RideScene.GAUGE_CLOCK_RED, SceneKit.Placeholder(RideScene.GAUGE_CLOCK_RED, PlaceholderShape.Circle, new Color(0.95f, 0.25f, 0.2f), label: "clock"));
        return atlas;
    }
}
