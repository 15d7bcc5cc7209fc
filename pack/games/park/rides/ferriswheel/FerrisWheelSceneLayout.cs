/*
 * Builds the ferris wheel scene in code and wires its pieces to a FerrisWheelScene controller.
 * Build makes the camera, ride frame, skies and ground, then two sibling scenes: boarding, which
 * starts visible, and riding, which starts hidden. Both get their wheel from Wheel, which calls
 * Car for the cars; the arguments decide whether a car gets a boarding zone and tappable stars.
 * The controller is added after the pieces it refers to, and the press handlers come last because
 * they need it. The public constants and positions hold the measures that must agree with one
 * another.
 */
using Quillan.Common;

/// <summary>
/// The ferris wheel as the editor would have set it up: day and evening skies, the boarding
/// scene with its wheel of six cars, the boarding zone at its foot, the family's queue off to the
/// left and the big touch box, and the riding scene's wheel with the hub's rainbow star; the ride
/// frame with its timer at the side.
/// </summary>
public static class FerrisWheelSceneLayout
{
    public const string SoundTable = "sound/park_ferriswheel_sound";
    /// <summary>
    /// CarColours needs at least this many entries, and the spokes' fixed 30 degree step suits six
    /// cars, so a new count means changing those too.
    /// </summary>
    public const int Cars = 6;
    /// <summary>
    /// Six cars on a circle stand one radius apart, here 2.0, which leaves room for upright cabins
    /// drawn 1.6 wide.
    /// </summary>
    public const float Radius = 2.0f;
    /// <summary>
    /// The boarding wheel under the boarding camera (height -1.4) and the riding wheel under the riding
    /// camera (height 0): at 16:9 to 13:6 each shows whole between the top edge and the banner, its
    /// lowest car at the platform and its highest car's stars below the edge.
    /// </summary>
    public static readonly Vector2 BoardingWheelAt = new(0.8f, -0.65f);
    public static readonly Vector2 RidingWheelAt = new(0.8f, 0.75f);
    /// <summary>
    /// The middle of the platform, which is 0.4 thick, so its top is at -4.0. The lowest boarding
    /// cabin ends at -0.65 - 2.0 - 0.6 - 0.6 = -3.85, just clear of it.
    /// </summary>
    public const float PlatformY = -4.2f;
    /// <summary>Where a car's cabin hangs below the end of its arm.</summary>
    public static readonly Vector2 CabinOffset = new(0f, -1.2f);
    /// <summary>A car is drawn at half size: its doors, rider and stars keep the car's own measures.</summary>
    public const float CarScale = 0.5f;
    /// <summary>
    /// In the car's own units: after CarScale the cabin is 1.6 by 1.2. Half the height equals
    /// CabinOffset's drop, so the cabin's top edge meets the end of the arm.
    /// </summary>
    public static readonly Vector2 CabinSize = new(3.2f, 2.4f);
    public static readonly Vector2 TouchBoxAt = new(-4.6f, -1.4f);
    /// <summary>
    /// Puts the guide at (-4.35, -2.0). The button is 1.3 high around -1.4, so its lower edge is at
    /// -2.05, right by that point.
    /// </summary>
    private static readonly Vector2 GuideFromTouchBox = new(0.25f, -0.6f);
    /// <summary>
    /// The order and spelling both matter: the index picks the place in FerrisWheelScene.QueueAt,
    /// and the lower-cased name becomes part of the skeleton's path.
    /// </summary>
    public static readonly string[] Family = { "Pelk", "Sirra", "Wemi", "Muro" };
    public const string SPINE = "FerrisWheel_Spine/";

    [SceneEntry(FerrisWheelScene.SCENE)]
    private static void Build(Scene scene)
    {
        // The same colour as the day sky below; change the two together.
        var camera = ParkLook.SceneCamera(new Color(0.62f, 0.85f, 0.98f), zooms: true);
        var root = new Entity("FerrisWheelScene");
        var frame = RideFrameLayout.Build(camera, timerAtTop: false);

        var day = Sky(root.Transform, "Day", new Color(0.62f, 0.85f, 0.98f), new Color(1f, 0.9f, 0.35f), "sun");
        var evening = Sky(root.Transform, "Evening", new Color(0.95f, 0.6f, 0.45f), new Color(1f, 0.97f, 0.8f), "moon");
        // Both skies fill the same area at the same sorting order, so only one should be showing
        // at a time.
        evening.SetActive(false);
        // A child of the root, not of either scene, so it stays when the scenes are swapped. Its
        // top edge is at -6.9 + 3 = -3.9.
        ParkLook.Shape(root.Transform, "Ground", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.45f), new Vector2(40f, 6f), new Vector2(0f, -6.9f), -80);

        var scene1 = SceneKit.Child(root.Transform, "Scene_1");
        // Centred where the cabin of the bottom car hangs: -0.65 - 2.0 + 0.5 * -1.2 = -3.25. The
        // offset is scaled because it is given in the car's units, while the zone is not inside a
        // car.
        var zone = SceneKit.Child(scene1.Transform, "BoardingZone", new Vector3(BoardingWheelAt.X, BoardingWheelAt.Y - Radius + CarScale * CabinOffset.Y, 0f))
            .AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.2f, 1.6f); b.IsTrigger = true; });
        ParkLook.Shape(scene1.Transform, "Platform", PlaceholderShape.RoundedBox, new Color(0.75f, 0.6f, 0.45f), new Vector2(3f, 0.4f), new Vector2(BoardingWheelAt.X, PlatformY), -10);
        var (wheel1, cars1) = Wheel(scene1.Transform, "Whell_1", BoardingWheelAt, 3, zone, false);
        var touchBox = SceneKit.SpriteWithCollider(scene1.Transform, "TouchBox", TouchBoxAt,
            SceneKit.Placeholder("TouchBox", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.3f), new Vector2(2.2f, 1.3f), "GO!"), 30);
        var touchInput = touchBox.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        var queue = SceneKit.Child(scene1.Transform, "Character", new Vector3(-7.1f, 0f, 0f));
        var members = new Entity[Family.Length];
        for (int i = 0; i < members.Length; i++) members[i] = Member(queue.Transform, i);

        var scene2 = SceneKit.Child(root.Transform, "Scene_2");
        // No boarding zone here, and one tappable star per car instead of three plain ones.
        var (wheel2, cars2) = Wheel(scene2.Transform, "Whell_2", RidingWheelAt, 1, null, true);
        var (hub, centre, on, flying) = Hub(scene2.Transform);
        // Hidden once its wheel and hub are built; the references handed to the controller below
        // still point into it.
        scene2.SetActive(false);

        var bubbles = ParkLook.Sparks(camera.Transform, "BubbleParticle", new Color(0.85f, 0.95f, 1f), 30, 1.5f, 40);
        // The position is relative to the camera, so the bubbles follow it; the z of 10 sets them
        // ahead of it.
        bubbles.Transform.LocalPosition = new Vector3(0f, -2f, 10f);

        // The hand's fingertip at the start button's lower edge: the hand hangs below it, the button stays in sight.
        frame.Guide.Set(new Vector3(TouchBoxAt + GuideFromTouchBox, 0f), 0);

        var controller = RideFrameLayout.AddRide<FerrisWheelScene>(root, frame, SoundTable, c =>
        {
            c.objScene_1 = scene1;
            c.objScene_2 = scene2;
            c.objCharacter = queue;
            c.characters = members;
            // Two points leading right and slightly up, towards the boarding zone at x 0.8.
            c.boardingPath = new[] { new Vector3(-1.9f, -3.75f, 0f), new Vector3(-0.9f, -3.55f, 0f) };
            c.objWhell_1 = wheel1;
            c.objWhell_2 = wheel2;
            c.objCenter_2 = hub;
            c.cars_1 = cars1;
            c.cars_2 = cars2;
            c.centerRainbowStar = centre;
            c.rainbowStar = on;
            c.moveRainbowStar = flying;
            c.objDay = day;
            c.objEvening = evening;
            c.bubbleParticle = bubbles.Entity;
        });
        // The start button and the hub's star share one handler on the controller, while a star on
        // a car answers to its own car.
        touchInput.onPress.Add(controller.OnPress);
        on.Entity.GetComponent<UserInput>()!.onPress.Add(controller.OnPress);
        foreach (var car in cars2)
        {
            var c = car;
            // Index 0 and the UserInput exist only because the riding wheel was built with one
            // star per car and ride set to true. The same line on the boarding cars would find no
            // UserInput.
            car.stars[0].Entity.GetComponent<UserInput>()!.onPress.Add(_ => c.OnPressStar());
        }
    }

    private static Entity Sky(Transform root, string name, Color sky, Color light, string label)
    {
        var e = SceneKit.Child(root, name);
        ParkLook.Shape(e.Transform, "Sky", PlaceholderShape.Box, sky, new Vector2(40f, 16f), new Vector2(0f, 0f), -100);
        ParkLook.Shape(e.Transform, "Light", PlaceholderShape.Circle, light, new Vector2(1.6f, 1.6f), new Vector2(-3.6f, 1.2f), -99, label);
        return e;
    }

    /// <summary>
    /// The stand is a sibling of the wheel, so turning the wheel leaves the legs upright, while
    /// rim, spokes and cars turn with it.
    /// </summary>
    private static (Entity wheel, FerrisWheelCar[] cars) Wheel(Transform parent, string name, Vector2 at, int stars, Collider? zone, bool ride)
    {
        var frameRoot = SceneKit.Child(parent, name + "Stand", new Vector3(at, 0f));
        // The legs stand on the platform.
        float leg = at.Y - PlatformY;
        ParkLook.Shape(frameRoot.Transform, "LegL", PlaceholderShape.Box, new Color(0.6f, 0.6f, 0.7f), new Vector2(0.25f, leg), new Vector2(-1.1f, -leg * 0.5f), -40);
        ParkLook.Shape(frameRoot.Transform, "LegR", PlaceholderShape.Box, new Color(0.6f, 0.6f, 0.7f), new Vector2(0.25f, leg), new Vector2(1.1f, -leg * 0.5f), -40);
        var wheel = SceneKit.Child(parent, name, new Vector3(at, 0f));
        ParkLook.Shape(wheel.Transform, "Rim", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.35f), new Vector2(2f * Radius, 2f * Radius), Vector2.Zero, -30);
        for (int s = 0; s < Cars; s++)
        {
            var spoke = ParkLook.Shape(wheel.Transform, "Spoke" + s, PlaceholderShape.Box, new Color(0.95f, 0.95f, 1f), new Vector2(0.1f, 2f * Radius), Vector2.Zero, -29);
            // A spoke spans the full diameter, so six of them at 0 to 150 degrees give twelve
            // ends, and the cars hang at every second one.
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, s * 30f);
        }
        var cars = new FerrisWheelCar[Cars];
        for (int i = 0; i < Cars; i++) cars[i] = Car(wheel.Transform, i, stars, zone, ride);
        return (wheel, cars);
    }

    private static readonly Color[] CarColours =
    {
        new(0.95f, 0.4f, 0.45f), new(0.98f, 0.7f, 0.25f), new(0.45f, 0.8f, 0.45f),
        new(0.35f, 0.65f, 0.95f), new(0.7f, 0.5f, 0.9f), new(0.95f, 0.55f, 0.8f),
    };

    private static FerrisWheelCar Car(Transform wheel, int index, int starCount, Collider? zone, bool ride)
    {
        // Car 0 starts at the bottom; the wheel turns them past the boarding zone in order.
        float angle = -MathF.PI / 2f - index * 2f * MathF.PI / Cars;
        var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
        var car = SceneKit.Child(wheel, "Car" + index, new Vector3(at, 0f));
        car.Transform.LocalScale = new Vector3(CarScale, CarScale, 1f);
        ParkLook.Shape(car.Transform, "Cabin", PlaceholderShape.RoundedBox, CarColours[index], CabinSize, CabinOffset, 2);
        var rider = SceneKit.Child(car.Transform, "Rider", new Vector3(CabinOffset, 0f)).AddComponent<WorldSkeleton>();
        // Between the cabin at 2 and the doors at 4, so that closed doors cover the rider.
        rider.Renderer.SortingOrder = 3;
        rider.Entity.SetActive(false);
        var doorL = ParkLook.Shape(car.Transform, "DoorL", PlaceholderShape.Box, CarColours[index] * 0.8f, new Vector2(1.5f, 1.8f), new Vector2(-0.82f, CabinOffset.Y - 0.2f), 4).Entity;
        var doorR = ParkLook.Shape(car.Transform, "DoorR", PlaceholderShape.Box, CarColours[index] * 0.8f, new Vector2(1.5f, 1.8f), new Vector2(0.82f, CabinOffset.Y - 0.2f), 4).Entity;
        // Matches the drawn cabin and, with the car upright at the bottom, shares its centre with
        // the boarding zone.
        car.AddComponent<BoxCollider>(b => { b.Size = CabinSize; b.Offset = CabinOffset; b.IsTrigger = true; });

        var starRoot = SceneKit.Child(car.Transform, "Stars", new Vector3(0f, 0.9f, 0f));
        var stars = new BumperCarTailParticle[starCount];
        // Plain stars are spread evenly around the middle: three stand at -1.2, 0 and 1.2, a
        // single one at 0. Tappable stars are all placed at the middle, which suits one per car.
        for (int s = 0; s < starCount; s++)
        {
            var sprite = SceneKit.Placeholder("CarStar", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(6f, 6f));
            Entity e;
            if (ride)
            {
                var box = SceneKit.SpriteWithCollider(starRoot.Transform, "Star" + s, Vector2.Zero, sprite, 15);
                e = box.Entity;
                e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
            }
            else e = SceneKit.Sprite(starRoot.Transform, "Star" + s, new Vector2((s - (starCount - 1) / 2f) * 1.2f, 0f), sprite, 15).Entity;
            // The sprite is made 6 units wide and brought to size by this scale, so the two must
            // be changed together.
            e.Transform.LocalScale = FerrisWheelCar.RideStarScale;
            var tail = ParkLook.Sparks(e.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 8, 8f, 20);
            var rainbow = ParkLook.Sparks(e.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 8, 8f, 20);
            stars[s] = e.AddComponent<BumperCarTailParticle>(p => { p.starTailParticle = tail.Entity; p.rainbowTailParticle = rainbow.Entity; });
        }
        return car.AddComponent<FerrisWheelCar>(c =>
        {
            c.character = rider;
            c.objDoorL = doorL;
            c.objDoorR = doorR;
            c.stars = stars;
            c.boardingZone = zone;
        });
    }

    /// <summary>
    /// The shadow is the member itself and the figure its child, so moving the member carries both.
    /// Orders 19 and 20 draw them over the cars and under the touch box at 30.
    /// </summary>
    private static Entity Member(Transform queue, int index)
    {
        var member = SceneKit.Sprite(queue, Family[index], FerrisWheelScene.QueueAt[index],
            SceneKit.Placeholder("Shadow", PlaceholderShape.Ellipse, new Color(0f, 0f, 0f, 0.2f), new Vector2(1f, 0.3f)), 19).Entity;
        ParkLook.Skeleton(member.Transform, "Figure", SPINE + Family[index].ToLowerInvariant() + "_SkeletonData", Vector2.Zero, 20, "1_i/walk_r");
        return member;
    }

    /// <summary>
    /// The hub hangs from the scene at the axle's position, not from the wheel, so the wheel's
    /// turning does not spin its stars.
    /// </summary>
    private static (Entity hub, WorldSkeleton centre, SpriteRenderer on, SpriteRenderer flying) Hub(Transform parent)
    {
        var hub = SceneKit.Child(parent, "Center_2", new Vector3(RidingWheelAt, 0f));
        var centre = ParkLook.Skeleton(hub.Transform, "CenterRainbowStar", SPINE + "center_star_SkeletonData", Vector2.Zero, 10, "off");
        centre.Loop = false;
        var star = SceneKit.Placeholder("RainbowStar", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(1.3f, 1.3f), "5");
        var on = SceneKit.SpriteWithCollider(hub.Transform, "On", Vector2.Zero, star, 16);
        on.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Starts hidden; its press handler is attached in Build all the same.
        on.Entity.SetActive(false);
        // A separate star without a collider, so it takes no taps; order 25 draws it above the
        // tappable star at 16.
        var flying = SceneKit.Sprite(hub.Transform, "MoveRainbowStar", Vector2.Zero,
            SceneKit.Placeholder("MoveRainbowStar", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(6f, 6f)), 25);
        flying.Transform.LocalScale = FerrisWheelCar.RideStarScale;
        flying.Entity.SetActive(false);
        return (hub, centre, on.GetComponent<SpriteRenderer>()!, flying);
    }
}
