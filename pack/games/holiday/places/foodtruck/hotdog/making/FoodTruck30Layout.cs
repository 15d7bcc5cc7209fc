/*
 * Builds the hot dog scene in code and wires its parts into a FoodTruck30. Build makes the game
 * component first, because the board sausages bind their events to it, then sets the grill side
 * under the scene root and the bread side under a BreadCounter transform. The order in between
 * matters: the board needs the grill and the plate, while the vegetable plates, sausage plate and
 * sauce tray need the bread. The private builders return the component they have set up, and Tray
 * gives the sliding ones their common entrance and exit settings.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// The hot dog's making as the editor laid it out: inside the truck, the grill in the middle of
/// the counter with the serving child behind it on the left, the sausage board and the plate
/// sliding in from the right; 14 units further right the bread counter, where the vegetable plates
/// wait along the top, the bread lies in the middle and the sausage plate and the sauce tray come in
/// at the top right. The check box drops from above the window.
/// </summary>
public static class FoodTruck30Layout
{
    public const string ObjectName = "Game30_핫도그만들기_만들기";
    /// <summary>
    /// Distance between the two counters, covered by both the camera and the child in stage 3.
    /// Objects under BreadCounter are measured from it: the bread at -0.2 lies at 13.8 in the
    /// scene.
    /// </summary>
    public const float BreadCounterX = 14f;
    public const float FeetY = -1.3f;
    public const float CharacterX = -3.9f;
    /// <summary>
    /// Starting x of whatever slides in, measured from its parent: 11 beside the grill, but 14 + 11
    /// = 25 beside the bread counter.
    /// </summary>
    public const float OffRight = 11f;
    public static readonly Vector3 GrillAt = new(0.4f, -0.9f, 0f);
    public static readonly Vector3 BoardAt = new(3.9f, 0.3f, 0f);
    public static readonly Vector3 PlateAt = new(3.8f, -0.9f, 0f);
    public static readonly Vector3 BreadAt = new(-0.2f, -0.5f, 0f);
    public static readonly Vector3 VeggiesAt = new(0f, 2.3f, 0f);
    /// <summary>
    /// One x for each entry of Veggies, read by the same index, so a fifth vegetable without a
    /// fifth x would throw. The step of 1.85 leaves 0.1 between dishes 1.75 wide.
    /// </summary>
    public static readonly float[] VeggiePlateXs = { -2.3f, -0.45f, 1.4f, 3.25f };
    public static readonly Vector3 SausagePlateAt = new(3.6f, 1.5f, 0f);
    public static readonly Vector3 SauceTrayAt = new(3.5f, 1.4f, 0f);
    /// <summary>
    /// Size of the frankfurter on the board. The one for the bread has its own upright 0.55 by 1.6
    /// in SausagePlate, so a change here needs the same change there.
    /// </summary>
    public static readonly Vector2 SausageSize = new(1.6f, 0.55f);
    public const float PieceRadius = 0.32f;
    public const float VeggieSize = 0.5f;
    /// <summary>
    /// Sets both the spots in a bread area and the pieces on a vegetable plate; three areas of
    /// three make nine spots. The rows start at a fixed left end, so another count would also need
    /// new offsets to stay centred.
    /// </summary>
    public const int SpotsPerArea = 3;
    /// <summary>
    /// Used twice, as the height the box waits above its place and as the distance given to the
    /// box, so the two cannot drift apart.
    /// </summary>
    public const float CheckBoxDrop = 2.9f;
    public static readonly Color Grilled = new(0.72f, 0.3f, 0.2f);
    public static readonly Color Raw = new(0.98f, 0.62f, 0.66f);

    /// <summary>
    /// The order gives the places from left to right. The label names the plate, its pieces and
    /// their placeholder picture, so labels should differ.
    /// </summary>
    public static readonly (EVeggie Type, string Label, Color Color)[] Veggies =
    {
        (EVeggie.Cucumber, "Cucumber", new Color(0.4f, 0.75f, 0.35f)),
        (EVeggie.Tomato, "Tomato", new Color(0.9f, 0.25f, 0.2f)),
        (EVeggie.Egg, "Egg", new Color(1f, 0.97f, 0.85f)),
        (EVeggie.Cheese, "Cheese", new Color(1f, 0.82f, 0.25f)),
    };

    /// <summary>
    /// The bread and the vegetable plates get this data, while the game reads its record from the
    /// manager. Pass the same record, so that all of them work on one order.
    /// </summary>
    public static FoodTruck30 Build(GameManager manager, FoodTruckData data)
    {
        // Seven stage names, in the order of the cases 0 to 6 in InitStage; a new stage needs an
        // entry in both places.
        var game = PlaceLayout.StagedSubGame<FoodTruck30>(manager, ObjectName, out var t, "Stage00_등장", "Stage01_소시지굽기", "Stage02_접시", "Stage03_이동", "Stage04_야채", "Stage05_소시지넣기", "Stage06_소스");
        var curves = new AnimationCurveScriptableObject();
        Kitchen(t);

        var chars = FoodTruckLayout.Characters(t, CharacterX, FeetY, 1.1f, "4-1_a/idle_01", 40);
        game.characters = new FoodTruck30.Character[chars.Length];
        for (int i = 0; i < chars.Length; i++)
        {
            var eye = SceneKit.Child(chars[i].Transform, "EyePivot", new Vector3(0f, 1.6f, 0f));
            // Lies at -3.9 + 1.5 = -2.4 and -1.3 + 1.7 = 0.4, to the right of the child on the
            // side of the grill, so that is where the eyes rest when nothing is held.
            var look = SceneKit.Child(t, "EyeDefault_" + chars[i].Entity.Name, new Vector3(CharacterX + 1.5f, FeetY + 1.7f, 0f));
            game.characters[i] = new FoodTruck30.Character { skelAni = chars[i], eyePivot = eye.Transform, eyeDefaultFolowTarget = look.Transform };
        }
        // 14 - 3.9 = 10.1, so the child stops as far to the left of the bread counter as it stood
        // from the first one.
        game.characterWalkEndSpot = SceneKit.Child(t, "CharacterWalkEndSpot", new Vector3(BreadCounterX + CharacterX, FeetY, 0f)).Transform;
        game.camMoveEndSpot = SceneKit.Child(t, "CamMoveEndSpot", new Vector3(BreadCounterX, 0f, 0f)).Transform;

        var grill = Grill(t);
        var plate = Plate(t, curves);
        game.plate = plate;
        game.stickerBoard = Board(t, curves, grill, plate, game);
        var smoke = SceneKit.Child(t, "Smoke", GrillAt + new Vector3(0f, 0.7f, 0f));
        game.smoke = smoke.AddComponent<WorldSkeleton>(s => { s.DataPath = FoodTruckLayout.SkeletonFolder + "smoke"; s.InitialAnimation = "put_smoke"; s.Loop = false; });
        // 70 draws the smoke above the sausages, whose sorting groups stand at 50.
        game.smoke.Renderer.SortingOrder = 70;
        game.smoke.Alpha = 0.7f;
        // Hidden until the game switches the smoke on; the sausages on the board give off none.
        smoke.SetActive(false);
        game.grillEndParticle = SparkBurst.Make(t, "GrillEndParticle", new Color(1f, 0.8f, 0.4f), 30, 3f, 80, 1f).Entity;
        game.grillEndParticle.Transform.Position = GrillAt;
        game.grillEndParticle.SetActive(false);

        // Parent of everything on the bread side. Positions below are relative to it, so moving
        // BreadCounterX moves the whole counter together with the camera's end spot.
        var counter = SceneKit.Child(t, "BreadCounter", new Vector3(BreadCounterX, 0f, 0f)).Transform;
        game.bread = Bread(counter, data);
        game.veggiePlateManager = VeggiePlates(counter, curves, game.bread, data);
        game.sausagePlate = SausagePlate(counter, curves, game.bread);
        game.saucePlate = SauceTray(counter, curves, game.bread);
        game.checkBox = CheckBox(counter);
        return game;
    }

    private static void Kitchen(Transform t)
    {
        // Centred on x 7, halfway between the counters, and 60 wide, so it reaches from -23 to 37
        // and fills the view during the whole walk.
        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.98f, 0.94f, 0.86f), new Vector2(60f, 14f), new Vector2(7f, 3f), -110);
        HolidayLook.Shape(t, "Window", PlaceholderShape.RoundedBox, new Color(0.62f, 0.86f, 0.98f), new Vector2(5f, 2f), new Vector2(0.5f, 2.3f), -108);
        HolidayLook.Shape(t, "Window2", PlaceholderShape.RoundedBox, new Color(0.62f, 0.86f, 0.98f), new Vector2(5f, 2f), new Vector2(BreadCounterX - 4.6f, 2.3f), -108);
        // The front is 5 high around y -4, so its upper edge is at -1.5. At order 45 it lies in
        // front of the counter top at -90 and behind the grill and dishes, which start at 46.
        HolidayLook.Shape(t, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.42f, 0.26f), new Vector2(60f, 5f), new Vector2(7f, -4f), 45);
        HolidayLook.Shape(t, "CounterTop", PlaceholderShape.Box, new Color(0.78f, 0.58f, 0.38f), new Vector2(60f, 1.6f), new Vector2(7f, -1.1f), -90);
    }

    private static FoodTruckGrill Grill(Transform t)
    {
        var e = SceneKit.Child(t, "Grill", GrillAt);
        HolidayLook.Shape(e.Transform, "Plate", PlaceholderShape.RoundedBox, new Color(0.3f, 0.3f, 0.33f), new Vector2(3.2f, 1.5f), Vector2.Zero, 46);
        // Five bars from y -0.5 to 0.5 in steps of 0.25, inside a plate 1.5 high.
        for (int i = 0; i < 5; i++)
            HolidayLook.Shape(e.Transform, "Bar" + i, PlaceholderShape.Box, new Color(0.5f, 0.5f, 0.55f), new Vector2(3f, 0.06f), new Vector2(0f, -0.5f + i * 0.25f), 47);
        // The collider is kept a little smaller than the 3.2 by 1.5 plate, so its edge falls on
        // the metal.
        var area = SceneKit.Child(e.Transform, "SausageArea").AddComponent<BoxCollider>(b => b.Size = new Vector2(2.8f, 1.2f));
        var octo = SceneKit.Child(e.Transform, "OctopusEndSpot").Transform;
        // Three spots at x -0.8, 0 and 0.8, one for each octopus piece. The grill receives only
        // their parent, so the spots have to stay its children.
        for (int i = 0; i < 3; i++) SceneKit.Child(octo, "Spot" + i, new Vector3(-0.8f + i * 0.8f, 0f, 0f));
        var frank = SceneKit.Child(e.Transform, "FrankAndViennaEndSpot").Transform;
        return e.AddComponent<FoodTruckGrill>(g => { g.sausageArea = area; g.octopusEndSpot = octo; g.frankAndViennaEndSpot = frank; });
    }

    private static FoodTruckPlate Plate(Transform t, AnimationCurveScriptableObject curves)
    {
        // Starts off to the right at the height of its final place, so the entrance is a purely
        // sideways slide from 11 to 3.8.
        var e = SceneKit.Child(t, "SausagePlate", new Vector3(OffRight, PlateAt.Y, 0f));
        HolidayLook.Shape(e.Transform, "Dish", PlaceholderShape.Ellipse, new Color(0.97f, 0.97f, 1f), new Vector2(2.5f, 1.3f), Vector2.Zero, 48, "");
        var area = SceneKit.Child(e.Transform, "PutArea").AddComponent<BoxCollider>(b => b.Size = new Vector2(2.2f, 1.1f));
        var spots = new Transform[3];
        // Spots at x -0.65, 0 and 0.65, the middle one raised by 0.05 so the pieces do not lie in
        // a stiff line.
        for (int i = 0; i < 3; i++) spots[i] = SceneKit.Child(e.Transform, "OctopusSpot" + i, new Vector3(-0.65f + i * 0.65f, 0.05f * (i % 2), 0f)).Transform;
        // A child of the scene and not of the plate: under the plate the end spot would move along
        // with it and could not be reached.
        var end = SceneKit.Child(t, "PlateEnterEndSpot", PlateAt);
        return e.AddComponent<FoodTruckPlate>(p => { Tray(p, e.Transform, curves, end.Transform, 10f); p.putArea = area; p.octopusStickSpots = spots; });
    }

    /// <summary>
    /// Common settings for whatever slides. The end spot may be null for a tray that already stands
    /// in place and only has to leave; exit is the distance given for leaving.
    /// </summary>
    private static void Tray(FoodTruckTray tray, Transform root, AnimationCurveScriptableObject curves, Transform? end, float exit)
    {
        tray.moveRoot = root;
        tray.animationCurveData = curves;
        tray.tweenEnterExitSpeed = 9f;
        tray.tweenMoveAmount = exit;
        tray.enterEndTweenSpot = end;
    }

    private static FoodTurckSitkcerBoard Board(Transform t, AnimationCurveScriptableObject curves, FoodTruckGrill grill, FoodTruckPlate plate, FoodTruck30 game)
    {
        // The wood and the three sausages are children of this entity, so they slide in and out as
        // one.
        var e = SceneKit.Child(t, "SausageBoard", new Vector3(OffRight, BoardAt.Y, 0f));
        HolidayLook.Shape(e.Transform, "Wood", PlaceholderShape.RoundedBox, new Color(0.85f, 0.66f, 0.42f), new Vector2(2.2f, 4.2f), Vector2.Zero, 48);
        // Listed from top to bottom: octopus at y 1.3, frankfurter at 0, Vienna at -1.25.
        var sausages = new[]
        {
            Octopus(e.Transform, new Vector3(0f, 1.3f, 0f), game),
            Sausage(e.Transform, "Frank", EHotdog.Frank, new Vector3(0f, 0f, 0f), SausageSize, game),
            Sausage(e.Transform, "Vienna", EHotdog.Vienna, new Vector3(0f, -1.25f, 0f), new Vector2(1.2f, 0.5f), game),
        };
        var end = SceneKit.Child(t, "BoardEnterEndSpot", BoardAt);
        return e.AddComponent<FoodTurckSitkcerBoard>(b =>
        {
            Tray(b, e.Transform, curves, end.Transform, 8f);
            b.sausages = sausages;
            b.gril = grill;
            b.plate = plate;
        });
    }

    /// <summary>A frankfurter or Vienna sausage: body (grilled look) with the raw look on top of it.</summary>
    private static FoodTruckSauage Sausage(Transform parent, string name, EHotdog type, Vector3 at, Vector2 size, FoodTruck30 game)
    {
        var e = SceneKit.Child(parent, name, at);
        // The group puts the whole sausage at 50, above the wood at 48. Body 0 and raw look 1 are
        // compared only inside the group, so raising the group lifts both together.
        var group = e.AddComponent<SortingGroup>(g => g.SortingOrder = 50);
        var body = HolidayLook.Shape(e.Transform, "Body", PlaceholderShape.RoundedBox, Grilled, size, Vector2.Zero, 0);
        HolidayLook.Shape(body.Transform, "Raw", PlaceholderShape.RoundedBox, Raw, size, Vector2.Zero, 1);
        // The radius follows the length: 1.6 gives 0.72 and 1.2 gives 0.54. The circle therefore
        // reaches above and below the thin body and is easier to hit with a finger.
        e.AddComponent<CircleCollider>(c => c.Radius = size.X * 0.45f);
        e.AddComponent<UserInput>();
        var s = e.AddComponent<FoodTruckSauage>(s => { s.type = type; s.sortingGroups = new[] { group }; });
        Bind(s, game);
        return s;
    }

    /// <summary>
    /// Makes one sausage from three pieces that have their own body, collider, input and sorting
    /// group, because they are moved singly on the plate. The row reaches 0.55 + 0.32 = 0.87 to
    /// either side, which the parent's circle of 0.85 nearly covers.
    /// </summary>
    private static FoodTruckSauage Octopus(Transform parent, Vector3 at, FoodTruck30 game)
    {
        var e = SceneKit.Child(parent, "Octopus", at);
        var pieces = new FoodTruckOctopus[3];
        var groups = new SortingGroup[3];
        for (int i = 0; i < 3; i++)
        {
            var p = SceneKit.Child(e.Transform, "Octopus" + i, new Vector3(-0.55f + i * 0.55f, 0f, 0f));
            groups[i] = p.AddComponent<SortingGroup>(g => g.SortingOrder = 50);
            var body = HolidayLook.Shape(p.Transform, "Body", PlaceholderShape.Circle, Grilled, new Vector2(PieceRadius * 2f, PieceRadius * 2f), Vector2.Zero, 0);
            HolidayLook.Shape(body.Transform, "Raw", PlaceholderShape.Circle, Raw, new Vector2(PieceRadius * 2f, PieceRadius * 2f), Vector2.Zero, 1);
            p.AddComponent<CircleCollider>(c => c.Radius = PieceRadius);
            p.AddComponent<UserInput>();
            pieces[i] = p.AddComponent<FoodTruckOctopus>();
            // Each piece reports for itself, so three put-downs bring the game's count to
            // MAX_ACQ_OCTOPUS_SAUSAGE.
            pieces[i].onPutOnPlate += _ => game.OnSausagePutOnPlate();
        }
        // The whole sausage is picked up on the board; its pieces are moved one by one later.
        e.AddComponent<CircleCollider>(c => c.Radius = 0.85f);
        e.AddComponent<UserInput>();
        var s = e.AddComponent<FoodTruckSauage>(s => { s.type = EHotdog.Octopus; s.sortingGroups = groups; s.octopuses = pieces; });
        Bind(s, game);
        return s;
    }

    // The editor's event bindings of every board sausage.
    private static void Bind(FoodTruckSauage s, FoodTruck30 game)
    {
        // The handlers are added, not assigned, so call Bind once per sausage: a second call would
        // count one put-down twice and carry the count past its mark. In play the three events
        // come in the order they are bound here.
        s.onSuccess += game.OnStickSausage;
        s.onComplete += game.OnCompleteGrill;
        s.onPutOnPlate += _ => game.OnSausagePutOnPlate();
    }

    /// <summary>
    /// The drawing order inside the bread rises from bun 10 and crumb 11 through area guides 12 and
    /// vegetable spots 13 to the sauces at 20, so the sauce lies over the vegetables.
    /// </summary>
    private static FoodTruckBread Bread(Transform counter, FoodTruckData data)
    {
        var e = SceneKit.Child(counter, "Bread", BreadAt);
        var t = e.Transform;
        HolidayLook.Shape(t, "Bun", PlaceholderShape.RoundedBox, new Color(0.9f, 0.68f, 0.4f), new Vector2(4.8f, 1.6f), Vector2.Zero, 10, "");
        HolidayLook.Shape(t, "Crumb", PlaceholderShape.RoundedBox, new Color(0.98f, 0.88f, 0.68f), new Vector2(4.4f, 1.0f), Vector2.Zero, 11);
        var areas = new FoodTruckBread.StickArea[3];
        for (int a = 0; a < areas.Length; a++)
        {
            // Centres at -1.45, 0 and 1.45. With a width of 1.35 the areas keep 0.1 between them
            // and end at 2.125, just inside the crumb's 2.2.
            var at = new Vector2(-1.45f + a * 1.45f, 0f);
            var guide = HolidayLook.Shape(t, "area" + (a + 1), PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.4f, 0.55f), new Vector2(1.35f, 0.95f), at, 12);
            var box = guide.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.35f, 0.95f));
            // Only the guide's renderer is turned off. Its entity stays active, so the collider
            // still works and the spots beneath it can be drawn; switching off the entity would
            // lose both.
            guide.Enabled = false;
            var spots = new FoodTruckBread.StickSpot[SpotsPerArea];
            for (int s = 0; s < spots.Length; s++)
            {
                // Three spots at x -0.42, 0 and 0.42, made without a sprite, so an area looks
                // empty until a vegetable is stuck to it.
                var srr = SceneKit.Sprite(guide.Transform, "Spot" + s, new Vector2(-0.42f + s * 0.42f, 0f), null, 13);
                spots[s] = new FoodTruckBread.StickSpot { srr = srr };
            }
            areas[a] = new FoodTruckBread.StickArea { colArea = box, stickSpots = spots };
        }
        // A single collider over nearly the whole bun for the sausage, where the vegetables have
        // three separate ones.
        var drop = SceneKit.Child(t, "SausageStickArea").AddComponent<BoxCollider>(b => b.Size = new Vector2(4.6f, 1.6f));
        var frank = SceneKit.Child(t, "FrankStickSpot", new Vector3(0f, 0.1f, 0f)).Transform;
        var vienna = SceneKit.Child(t, "ViennaStickSpot", new Vector3(0f, 0.1f, 0f)).Transform;
        var octo = new Transform[3];
        // The pieces use the x values of the vegetable areas, so one comes to lie over each area.
        for (int i = 0; i < 3; i++) octo[i] = SceneKit.Child(t, "OctopusSpot" + i, new Vector3(-1.45f + i * 1.45f, 0.1f, 0f)).Transform;
        // The lines sit at y 0.18 and 0.02, far enough apart for both sauces to be seen on one
        // bread.
        var ketchup = SauceLine(t, "Ketchup", new Color(0.85f, 0.1f, 0.1f), 0.18f);
        var mustard = SauceLine(t, "Mustard", new Color(0.95f, 0.78f, 0.1f), 0.02f);
        return e.AddComponent<FoodTruckBread>(b =>
        {
            b.stickAreas = areas;
            b.sausaugeStickColArea = drop;
            b.frankStickSpot = frank;
            b.viennaStickSpot = vienna;
            b.octopusSitckerSpots = octo;
            b.ketchup = ketchup;
            b.mustard = mustard;
            b.foodTruckData = data;
        });
    }

    /// <summary>A sauce line along the bread: its skeleton times the pour, its wavy line is what shows.</summary>
    private static WorldSkeleton SauceLine(Transform bread, string name, Color color, float y)
    {
        var e = SceneKit.Child(bread, name, new Vector3(0f, y, 0f));
        var s = e.AddComponent<WorldSkeleton>(k => { k.DataPath = FoodTruckLayout.SkeletonFolder + "sauce_line"; k.InitialAnimation = "pour"; k.Loop = false; });
        s.Alpha = 0f;
        // Eight drops from x -1.9 to 1.88, alternately 0.06 up and down. Each is 0.55 wide with a
        // step of 0.54, so they just touch and read as one wavy line.
        for (int i = 0; i < 8; i++)
            HolidayLook.Shape(e.Transform, "Drop" + i, PlaceholderShape.Ellipse, color, new Vector2(0.55f, 0.16f), new Vector2(-1.9f + i * 0.54f, i % 2 == 0 ? 0.06f : -0.06f), 20);
        e.SetActive(false);
        return s;
    }

    private static FoodTruckVeggiePlateManager VeggiePlates(Transform counter, AnimationCurveScriptableObject curves, FoodTruckBread bread, FoodTruckData data)
    {
        var e = SceneKit.Child(counter, "VeggiePlates", VeggiesAt);
        var plates = new FoodTruckVeggiePlate[Veggies.Length];
        // The manager is added before the plates because each plate keeps a reference to it; its
        // own list is filled in after the loop.
        var manager = e.AddComponent<FoodTruckVeggiePlateManager>();
        for (int i = 0; i < plates.Length; i++)
        {
            var (type, label, color) = Veggies[i];
            var p = SceneKit.Child(e.Transform, "Plate_" + label, new Vector3(VeggiePlateXs[i], 0f, 0f));
            HolidayLook.Shape(p.Transform, "Dish", PlaceholderShape.Ellipse, new Color(0.97f, 0.97f, 1f), new Vector2(1.75f, 0.95f), Vector2.Zero, 48);
            // One picture made per plate and shared by its three pieces.
            var look = SceneKit.Placeholder("veggie_" + label, PlaceholderShape.Circle, color, new Vector2(VeggieSize, VeggieSize));
            var pieces = new FoodTruckVeggie[SpotsPerArea];
            for (int k = 0; k < pieces.Length; k++)
            {
                // Pieces at x -0.5, 0 and 0.5. Each is 0.5 wide, so they stand side by side
                // without overlapping.
                var v = SceneKit.Sprite(p.Transform, label + k, new Vector2(-0.5f + k * 0.5f, 0.05f * (k % 2)), look, 50);
                v.Entity.AddComponent<CircleCollider>(c => c.Radius = VeggieSize * 0.5f);
                v.Entity.AddComponent<UserInput>();
                pieces[k] = v.Entity.AddComponent<FoodTruckVeggie>();
            }
            plates[i] = p.AddComponent<FoodTruckVeggiePlate>(v => { v.manager = manager; v.type = type; v.data = data; v.bread = bread; v.veggies = pieces; });
        }
        // No end spot: the plates are built in their final place, and the game only calls
        // ExitTween on the manager.
        Tray(manager, e.Transform, curves, null, 12f);
        manager.veggiePlates = plates;
        return manager;
    }

    private static FoodTruckSausagePlate SausagePlate(Transform counter, AnimationCurveScriptableObject curves, FoodTruckBread bread)
    {
        var e = SceneKit.Child(counter, "SausagePlate2", new Vector3(OffRight, SausagePlateAt.Y, 0f));
        HolidayLook.Shape(e.Transform, "Dish", PlaceholderShape.Ellipse, new Color(0.97f, 0.97f, 1f), new Vector2(2.2f, 2.2f), Vector2.Zero, 48);
        // Vienna, frankfurter and octopus pieces are all built and start hidden, since the
        // player's choice is not known yet. The game passes the chosen type to SetType at the end
        // of the vegetable stage.
        var vienna = ReadySausage(e.Transform, "Vienna", EHotdog.Vienna, new Vector2(0.5f, 1.2f));
        var frank = ReadySausage(e.Transform, "Frank", EHotdog.Frank, new Vector2(0.55f, 1.6f));
        var group = SceneKit.Child(e.Transform, "Octopuses");
        var octo = new FoodTruckOctopusForBread[3];
        for (int i = 0; i < 3; i++)
        {
            // The pieces form a small triangle: the outer two at y 0 and the middle one at 0.3.
            var p = HolidayLook.Shape(group.Transform, "Octopus" + i, PlaceholderShape.Circle, Grilled, new Vector2(PieceRadius * 2f, PieceRadius * 2f), new Vector2(-0.55f + i * 0.55f, 0.3f * (i % 2)), 50);
            p.Entity.AddComponent<CircleCollider>(c => c.Radius = PieceRadius);
            p.Entity.AddComponent<UserInput>();
            octo[i] = p.Entity.AddComponent<FoodTruckOctopusForBread>();
        }
        group.SetActive(false);
        var end = SceneKit.Child(counter, "SausagePlate2EnterEndSpot", SausagePlateAt);
        return e.AddComponent<FoodTruckSausagePlate>(p =>
        {
            Tray(p, e.Transform, curves, end.Transform, 10f);
            p.bread = bread;
            p.sausages = new[] { vienna, frank };
            p.octopuses = octo;
        });
    }

    /// <summary>
    /// The upright version of a board sausage, already grilled and without a raw look. Its long
    /// side is the height, so the radius comes from size.Y: 1.6 gives 0.72, as on the board.
    /// </summary>
    private static FoodTruckSausageForBread ReadySausage(Transform plate, string name, EHotdog type, Vector2 size)
    {
        var s = HolidayLook.Shape(plate, name, PlaceholderShape.RoundedBox, Grilled, size, Vector2.Zero, 50);
        s.Entity.AddComponent<CircleCollider>(c => c.Radius = size.Y * 0.45f);
        s.Entity.AddComponent<UserInput>();
        var piece = s.Entity.AddComponent<FoodTruckSausageForBread>(p => p.type = type);
        s.Entity.SetActive(false);
        return piece;
    }

    private static FoodTruckSaucePlate SauceTray(Transform counter, AnimationCurveScriptableObject curves, FoodTruckBread bread)
    {
        var e = SceneKit.Child(counter, "SauceTray", new Vector3(OffRight, SauceTrayAt.Y, 0f));
        HolidayLook.Shape(e.Transform, "Tray", PlaceholderShape.RoundedBox, new Color(0.55f, 0.75f, 0.85f), new Vector2(2.6f, 0.4f), new Vector2(0f, -0.7f), 48);
        // The tray component comes before the bottles because each bottle is given it as its
        // plate; the list of bottles follows once they exist.
        var tray = e.AddComponent<FoodTruckSaucePlate>();
        // The two ends of the pouring path, 2.2 to either side of the bread's middle. They hang
        // under the bread, so they keep their place over it while the tray slides.
        var start = SceneKit.Child(bread.Transform, "SauceMoveStartSpot", new Vector3(-2.2f, 0.2f, 0f)).Transform;
        var end = SceneKit.Child(bread.Transform, "SauceMoveEndSpot", new Vector3(2.2f, 0.2f, 0f)).Transform;
        var bottles = new[]
        {
            Bottle(e.Transform, tray, "Ketchup", ESauce.Ketchup, -0.65f, new Color(0.85f, 0.1f, 0.1f), start, end),
            Bottle(e.Transform, tray, "Mustard", ESauce.Mustard, 0.65f, new Color(0.95f, 0.78f, 0.1f), start, end),
        };
        var spot = SceneKit.Child(counter, "SauceTrayEnterEndSpot", SauceTrayAt);
        Tray(tray, e.Transform, curves, spot.Transform, 10f);
        tray.foodTruckSauces = bottles;
        return tray;
    }

    private static FoodTruckSauce Bottle(Transform tray, FoodTruckSaucePlate plate, string name, ESauce type, float x, Color color, Transform start, Transform end)
    {
        // The bottle's home spot is its sibling under the tray: it travels with the tray but stays
        // behind when the bottle itself is moved.
        var home = SceneKit.Child(tray, name + "InitSpot", new Vector3(x, 0f, 0f));
        var e = SceneKit.Child(tray, name, new Vector3(x, 0f, 0f));
        // The angle comes from the bottle's own constant, so the layout and the bottle agree on
        // how it rests.
        e.Transform.LocalEulerAngles = new Vector3(0f, 0f, FoodTruckSauce.RESTING_TILT);
        // The name also selects the skeleton: "Ketchup" loads "bottle_ketchup". A renamed bottle
        // needs a skeleton file to match.
        var skel = e.AddComponent<WorldSkeleton>(s => { s.DataPath = FoodTruckLayout.SkeletonFolder + "bottle_" + name.ToLowerInvariant(); s.InitialAnimation = "idle"; });
        skel.Renderer.SortingOrder = 52;
        // The bottle is drawn around its middle, so the finger and the bread meet its body.
        e.AddComponent<CircleCollider>(c => c.Radius = 0.45f);
        e.AddComponent<UserInput>();
        var particle = SparkBurst.Make(e.Transform, name + "Particle", color, 12, 2f, 60, 0.6f).Entity;
        particle.SetActive(false);
        return e.AddComponent<FoodTruckSauce>(s =>
        {
            s.plate = plate;
            s.type = type;
            s.initSpot = home.Transform;
            s.sauceMoveStartSpot = start;
            s.sauceMoveEndSpot = end;
            s.particleEffect = particle;
        });
    }

    private static FoodTruckCheckBox CheckBox(Transform counter)
    {
        // Waits at 2.7 + 2.9 = 5.6; taking the 2.9 off again brings it to 2.7. Order 90 keeps it
        // above the sauces, bottles and smoke.
        var box = SceneKit.SpriteWithCollider(counter, "CheckBox", new Vector2(4.4f, 2.7f + CheckBoxDrop),
            SceneKit.Placeholder("Holiday check", PlaceholderShape.RoundedBox, new Color(0.35f, 0.75f, 0.4f), new Vector2(1.2f, 1.2f)), 90);
        box.Entity.AddComponent<UserInput>();
        return box.Entity.AddComponent<FoodTruckCheckBox>(c => c.distance = CheckBoxDrop);
    }
}
