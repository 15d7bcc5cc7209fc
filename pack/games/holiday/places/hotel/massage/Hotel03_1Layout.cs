/*
 * Builds the massage's objects in code and wires them into a Hotel03_1. Build makes the staged
 * sub-game, puts the guests and hands under the first stage root and the two bursts under the
 * second, and hangs the gauge on a canvas of its own. The touch screen comes last, and each
 * guest's touch area is then linked to it. Positions of the hands and guests are in world units,
 * while the gauge is sized in canvas units.
 */
using KestrowGame.Common;

namespace _04.Game._01.Hotel;

/// <summary>
/// The back massage as the editor laid it out: the guest on the table in the middle, the hands
/// waiting above the top edge and resting over the back, the gauge along the top of the screen
/// (hidden until the massage starts) and a touch area over the whole screen.
/// </summary>
public static class Hotel03_1Layout
{
    public const string ObjectName = "Game03_1_마사지";
    public static readonly string[] StageNames = { "Stage0_Hands", "Stage1_Massage" };
    /// <summary>
    /// The hands start 5.2 units above their rest spot and have HandsDuration to come down.
    /// </summary>
    public static readonly Vector3 HandsStart = new(0.1f, 5.6f, 0f);
    public static readonly Vector3 HandsRest = new(0.1f, 0.4f, 0f);
    public const float HandsDuration = 1f;
    public static readonly Vector2 GaugeSize = new(620f, 44f);

    public static Hotel03_1 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Hotel03_1>(manager, ObjectName, HotelMassageLayout.Room, StageNames, out var roots);
        var t = game.Transform;
        // Guests follow the order of HotelPackLayout.Guests, so one index picks the same person in
        // the table, the figure and the back's size.
        game.characters = HotelPackLayout.EachGuest(i => Guest(roots[0], i));
        game.hands = Hands(roots[0]);
        Gauge(game);
        game.touchParticle = SparkBurst.Make(roots[1], "TouchParticle", new Color(1f, 0.8f, 0.9f), 14, 2f, 60, 0.8f).Entity;
        game.gaugeParticle = SparkBurst.Make(roots[1], "GaugeParticle", new Color(1f, 0.9f, 0.4f), 14, 2f, 60, 0.8f).Entity;
        game.touchScreen = TouchScreen(t);
        // Has to wait for the touch screen to exist; the areas were made earlier, with the guests.
        foreach (var c in game.characters) c.touchArea!.Through = game.touchScreen.Entity;
        return game;
    }

    private static Hotel03_1.Character Guest(Transform parent, int index)
    {
        var g = HotelPackLayout.Guests[index];
        var (root, skeleton) = HotelMassageLayout.Guest(parent, index);
        var (c, size) = HotelMassageLayout.Back(index);
        // Half the size gives the corners around the centre: a back of 4 by 2 centred on (0, 1)
        // runs from (-2, 0) to (2, 2).
        var h = size * 0.5f;
        var area = SceneKit.Child(root.Transform, "TouchArea").AddComponent<PolygonCollider>(p =>
        {
            p.Points = new[] { c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y) };
            // As a trigger the area answers point tests without pushing physics bodies.
            p.IsTrigger = true;
        });
        return new Hotel03_1.Character
        {
            characterType = g.Type,
            root = root,
            touchArea = TouchArea.Declare(root.Transform.Find("Back")!.Entity, area, "rubs the guest's back"),
            skeletonAnimation = skeleton,
            sliderHandleStartSpr = SceneKit.Placeholder("Holiday " + g.Name, PlaceholderShape.Circle, g.Skin, new Vector2(0.9f, 0.9f)),
            sliderHandleFeverSpr = SceneKit.Placeholder("MassageFever" + g.Name, PlaceholderShape.Heart, new Color(1f, 0.35f, 0.45f), new Vector2(0.9f, 0.9f)),
        };
    }

    /// <summary>The hands above the top edge, their pivot pulled by a joint, and the spot they rest at.</summary>
    private static HotelHands Hands(Transform parent)
    {
        // A separate object under the parent, not under the hands, so the goal stays put while
        // they move towards it.
        var end = SceneKit.Child(parent, "HandsEndSpot", HandsRest).Transform;
        var e = SceneKit.Child(parent, "HotelHands", HandsStart);
        var pivot = SceneKit.Child(e.Transform, "HandsPivot");
        // The body floats without gravity, slows by drag and can't turn, so a pull to one side
        // slides the hands without tilting them.
        pivot.AddComponent<RigidBody>(b =>
        {
            b.GravityScale = 0f;
            b.LinearDrag = 3f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        // A damping ratio of 1 is critical damping: the hands settle on the target without
        // swinging past it, and the force limit keeps the pull soft.
        pivot.AddComponent<TargetJoint>(j => { j.MaxForce = 60f; j.Frequency = 3f; j.DampingRatio = 1f; });
        var figure = SceneKit.Child(pivot.Transform, "HandsSkeleton", new Vector3(0f, -0.45f, 0f));
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = HotelMassageLayout.SkeletonPath + "hands"; s.InitialAnimation = "idle"; s.Loop = true; });
        skeleton.Renderer.SortingOrder = 20;
        var palm = new Color(0.98f, 0.82f, 0.7f);
        // Both palms and the skeleton hang from the pivot, so whatever moves the pivot moves them
        // together; order 21 draws the palms over the skeleton's 20.
        HolidayLook.Shape(pivot.Transform, "HandLeft", PlaceholderShape.Ellipse, palm, new Vector2(0.7f, 1f), new Vector2(-0.45f, 0f), 21);
        HolidayLook.Shape(pivot.Transform, "HandRight", PlaceholderShape.Ellipse, palm, new Vector2(0.7f, 1f), new Vector2(0.45f, 0f), 21);
        return e.AddComponent<HotelHands>(h =>
        {
            h.skelAni = skeleton;
            h.duratin = HandsDuration;
            h.endSpot = end;
            h.pivot = pivot.Transform;
        });
    }

    /// <summary>The gauge across the top, its handle riding on the fill; hidden until the massage shows it.</summary>
    private static void Gauge(Hotel03_1 game)
    {
        var canvas = ScreenFit.Canvas("MassageGaugeCanvas", 5);
        var root = SceneKit.Rect(canvas, "MassageGauge", new Vector2(0f, -70f), GaugeSize, Anchors.Top);
        // The back is 24 wider and 20 taller than the track, 644 by 64, which leaves a rim of 12
        // at the sides and 10 above and below.
        SceneKit.Image(root, "GaugeBack", Vector2.Zero, GaugeSize + new Vector2(24f, 20f), SceneKit.Placeholder("MassageGaugeBack", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f)));
        var track = SceneKit.Rect(root, "Track", Vector2.Zero, GaugeSize);
        var fill = SceneKit.FilledImage(track, "Fill", SceneKit.Placeholder("MassageGaugeFill", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.65f)));
        // Made without a sprite: SetSlider gives it the chosen guest's own once the guest is
        // known.
        var handle = SceneKit.Image(track, "Handle", Vector2.Zero, new Vector2(84f, 40f), null);
        // The slider takes no input itself, so the gauge moves only through the SmoothSlider,
        // which needs this one made first.
        var slider = root.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Transform as RectTransform;
            s.HandleRect = handle.RectTransform;
            s.Interactable = false;
        });
        game.slider = root.Entity.AddComponent<SmoothSlider>(g => g.slider = slider);
        game.handleImg = handle;
        // Hidden last, after the parts are wired; SetSlider shows it in stage 0.
        root.Entity.SetActive(false);
    }

    /// <summary>The touch area over the whole screen: every press reaches the massage.</summary>
    private static UserInput TouchScreen(Transform parent)
    {
        var e = SceneKit.Child(parent, "TouchScreen");
        // The collider comes before the input, which is told below to use a box. It spans 30 by 20
        // world units, so taps beside the guest also reach OnPressScreen.
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(30f, 20f));
        return e.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.boundraryScreen = false;
            u.allowXAxis = false;
            u.allowYAxis = false;
            u.colliderType = UserInput.EColliderType.Box;
        });
    }
}
