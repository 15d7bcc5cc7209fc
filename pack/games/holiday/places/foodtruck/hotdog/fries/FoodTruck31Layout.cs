/*
 * Builds the fries scene and returns its FoodTruck31 with the references filled in. Build sets up
 * the fryer, its colliders, the touch area, the drop spots, the potato templates and the gauges.
 * Walls, Potato and Gauge each make one kind of part for it. Several things start switched off,
 * namely the surface collider, the templates, the effect and the gauges, and FoodTruck31 switches
 * on what it needs as the game goes on.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game31;

/// <summary>
/// The fries as the editor laid them out: the fryer's oil in the middle of the window with six
/// drop spots above it, the whole fryer one touch area; the two gauges at the top, the second
/// waiting above the window until the potatoes rise.
/// </summary>
public static class FoodTruck31Layout
{
    public const string ObjectName = "Game31_핫도그만들기_감자튀김";
    /// <summary>
    /// Given to each potato when it reaches the surface.
    /// </summary>
    public const int PotatoLayer = 8;
    /// <summary>
    /// Must agree with FoodTruck31.SURFACE_Y, the height to which the potatoes rise.
    /// </summary>
    public const float OilTopY = 0f;
    public const float OilBottomY = -2.3f;
    public const float OilHalfWidth = 3.4f;
    public const float DropY = 2.4f;
    public static readonly Vector2 PotatoSize = new(0.34f, 0.95f);
    /// <summary>
    /// One template is made for each colour, and FoodTruck31.POTATO_WEIGHTS expects four of them.
    /// </summary>
    public static readonly Color[] PotatoColors =
    {
        new(0.98f, 0.9f, 0.62f), new(0.96f, 0.86f, 0.55f), new(0.99f, 0.93f, 0.7f), new(0.94f, 0.82f, 0.5f),
    };

    public static FoodTruck31 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck31>(manager, ObjectName, out var t, "Stage00_감자튀김");
        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.98f, 0.94f, 0.86f), new Vector2(40f, 14f), new Vector2(0f, 2f), -110);
        HolidayLook.Shape(t, "Fryer", PlaceholderShape.RoundedBox, new Color(0.7f, 0.72f, 0.76f), new Vector2(OilHalfWidth * 2f + 0.8f, 3.2f), new Vector2(0f, -1.1f), -100);
        // Order 60 lies above the potatoes' 10 to 49, and the colour is partly see-through, so
        // they look sunk in the oil.
        HolidayLook.Shape(t, "Oil", PlaceholderShape.Box, new Color(0.95f, 0.75f, 0.25f, 0.8f), new Vector2(OilHalfWidth * 2f, OilTopY - OilBottomY), new Vector2(0f, (OilTopY + OilBottomY) * 0.5f), 60, "");
        Walls(t);

        // Named by a constant of FoodTruckPotato, so the two stay equal. It is a trigger, which
        // lets the potatoes fall through it.
        var oil = SceneKit.Child(t, FoodTruckPotato.OIL_TOP, new Vector3(0f, (OilTopY + OilBottomY) * 0.5f, 0f));
        oil.AddComponent<BoxCollider>(b => { b.Size = new Vector2(OilHalfWidth * 2f, OilTopY - OilBottomY); b.IsTrigger = true; });
        game.oilTopCollider = oil;
        var surface = SceneKit.Child(t, "SurfaceCollider", new Vector3(0f, OilTopY - 0.3f, 0f));
        surface.AddComponent<BoxCollider>(b => b.Size = new Vector2(OilHalfWidth * 2f, 0.2f));
        // Off while potatoes fall, because it is solid and lies near the top of the oil.
        // CAutoFloating turns it on.
        surface.SetActive(false);
        game.surfaceCollider = surface;

        var screen = SceneKit.Child(t, "TouchScreen", new Vector3(0f, 0.1f, 0f));
        // 7.6 wide and from -2.4 to 2.6 in height, so it takes in the fryer and the drop spots
        // above it.
        screen.AddComponent<BoxCollider>(b => { b.Size = new Vector2(OilHalfWidth * 2f + 0.8f, 5f); b.IsTrigger = true; });
        game.touchScreen = screen.AddComponent<UserInput>();
        // InitStage allows touch, so no potato falls before the stage begins.
        game.touchScreen.Interactable = false;

        game.potatoGenSpots = new Transform[6];
        // Spots at x = -2.5 to 2.5 in steps of 1, all inside the walls at 3.4. Their number has to
        // match the six counters in FoodTruck31.
        for (int i = 0; i < 6; i++) game.potatoGenSpots[i] = SceneKit.Child(t, "GenSpot" + i, new Vector3(-2.5f + i * 1f, DropY, 0f)).Transform;
        game.potatoesRoot = SceneKit.Child(t, "Potatoes").Transform;
        var templates = SceneKit.Child(t, "Templates");
        // The inactive parent keeps the templates unseen and stops them from falling. Clones go
        // under potatoesRoot instead.
        templates.SetActive(false);
        game.potatoes = new FoodTruckPotato[PotatoColors.Length];
        for (int i = 0; i < PotatoColors.Length; i++) game.potatoes[i] = Potato(templates.Transform, i);

        game.handGuide = HolidayLook.Shape(t, "HandGuide", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.75f, 0.9f), new Vector2(0.8f, 0.8f), new Vector2(1.2f, 1.6f), 95, picture: "Holiday tap").Entity;
        game.acqEffect = SparkBurst.Make(t, "AcqEffect", new Color(1f, 0.85f, 0.4f), 40, 4f, 96, 1.2f).Entity;
        game.acqEffect.SetActive(false);
        game.friedSoundSource = t.Entity.AddComponent<AudioSource>(a => a.Loop = true);

        var canvas = ScreenFit.Canvas("FriesGaugeCanvas", 5);
        // Offsets from the top edge of the canvas: -80 lies inside the window, and the 90 of the
        // second gauge lies above it.
        game.rowPotatoSlider = Gauge(canvas, "RowPotatoGauge", -80f, new Color(0.98f, 0.88f, 0.55f));
        game.friedPotatoSlider = Gauge(canvas, "FriedPotatoGauge", 90f, new Color(0.9f, 0.6f, 0.2f));
        return game;
    }

    // The oil's bottom and sides hold the falling potatoes.
    private static void Walls(Transform t)
    {
        // The box is 0.2 thick and centred 0.1 lower, so its upper face is exactly at OilBottomY.
        // The side walls work the same way, with inner faces at OilHalfWidth, and reach up to 3.5,
        // above the drop height.
        SceneKit.Child(t, "FryerBottom", new Vector3(0f, OilBottomY - 0.1f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector2(OilHalfWidth * 2f + 0.4f, 0.2f));
        SceneKit.Child(t, "FryerLeft", new Vector3(-OilHalfWidth - 0.1f, 0.5f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector2(0.2f, 6f));
        SceneKit.Child(t, "FryerRight", new Vector3(OilHalfWidth + 0.1f, 0.5f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector2(0.2f, 6f));
    }

    /// <summary>
    /// Makes one template with its collider, body and input in place before FoodTruckPotato is
    /// added.
    /// </summary>
    private static FoodTruckPotato Potato(Transform templates, int i)
    {
        var raw = SceneKit.Placeholder("potato_raw" + i, PlaceholderShape.RoundedBox, PotatoColors[i], PotatoSize);
        var fried = SceneKit.Placeholder("potato_fried" + i, PlaceholderShape.RoundedBox, new Color(0.85f, 0.55f, 0.15f), PotatoSize);
        var srr = SceneKit.Sprite(templates, "Potato" + i, Vector2.Zero, raw, 10);
        var e = srr.Entity;
        e.AddComponent<BoxCollider>(b => b.Size = PotatoSize);
        e.AddComponent<RigidBody>();
        e.AddComponent<UserInput>();
        var effect = SparkBurst.Make(e.Transform, "TouchEffect", new Color(1f, 0.9f, 0.5f), 8, 2f, 90, 0.5f).Entity;
        effect.SetActive(false);
        // The renderer starts with the raw picture, and the field rawSpr holds the fried one,
        // despite its name.
        return e.AddComponent<FoodTruckPotato>(p => { p.rawSpr = fried; p.touchEffect = effect; });
    }

    /// <summary>
    /// Makes one gauge as a slider whose fill is driven through SmoothSlider, with a GaugeMover on
    /// the same entity because FoodTruck31.Slide looks for it there.
    /// </summary>
    private static SmoothSlider Gauge(RectTransform canvas, string name, float y, Color color)
    {
        var root = SceneKit.Rect(canvas, name, new Vector2(0f, y), new Vector2(520f, 52f), Anchors.Top);
        SceneKit.Image(root, "Back", Vector2.Zero, new Vector2(520f, 52f), SceneKit.Placeholder(name + "Back", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f)));
        var track = SceneKit.Rect(root, "Track", Vector2.Zero, new Vector2(440f, 28f));
        var fill = SceneKit.FilledImage(track, "Fill", SceneKit.Placeholder(name + "Fill", PlaceholderShape.RoundedBox, color));
        var slider = root.Entity.AddComponent<Slider>(s => s.FillRect = fill.Transform as RectTransform);
        var gauge = root.Entity.AddComponent<SmoothSlider>(g => g.slider = slider);
        root.Entity.AddComponent<GaugeMover>(m => { m.moveDir = new Vector2(0f, -1f); m.distance = 1.7f; m.duration = 0.5f; });
        // Shown when the fries begin.
        root.Entity.SetActive(false);
        return gauge;
    }
}
