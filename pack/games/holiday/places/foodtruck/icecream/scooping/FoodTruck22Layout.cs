using _04.Game._10.FoodTruck.Game3_hotdog.Game30;
using KestrowGame.Common;
using Utils;

namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>
/// The scooping and decorating as the editor laid them out. Around x = 0: the counter with the
/// four tubs, the chosen plate and the child behind it; the scoop slides in from the right. Around
/// x = 14.16: the child's table, where the plate lands, with the two topping bottles above and the
/// two jelly jars below at the right, and the check box waiting above the top.
/// </summary>
public static class FoodTruck22Layout
{
    public const string ObjectName = "Game22_아이스크림만들기_아이스크림담기";
    public const float CounterY = -1.4f;
    public static readonly float[] TubXs = { -4.2f, -2.85f, -1.5f, -0.15f };
    public static readonly Vector2 TubSize = new(1.2f, 1.0f);
    public static readonly Vector3 PlateAt = new(2.1f, -2.0f, 0f);
    public static readonly Vector3 PlateLanding = new(14.4f, -1.9f, 0f);
    /// <summary>Ball places above the plate's centre, in put order.</summary>
    public static readonly Vector2[] BallPlaces = { new(0f, 0.55f), new(0f, 1.25f), new(0f, 1.95f) };
    public const float CheckBoxDrop = 2.6f;
    public static readonly Vector2 JellySize = new(0.5f, 0.5f);

    public static readonly (string Name, PlaceholderShape Shape, Color Color)[] Jelly1 =
    {
        ("Star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f)), ("Star", PlaceholderShape.Star, new Color(1f, 0.5f, 0.4f)), ("Star", PlaceholderShape.Star, new Color(0.5f, 0.8f, 1f)),
    };
    public static readonly (string Name, PlaceholderShape Shape, Color Color)[] Jelly2 =
    {
        ("Shell", PlaceholderShape.Heart, new Color(1f, 0.7f, 0.8f)), ("Shell", PlaceholderShape.Heart, new Color(0.7f, 1f, 0.7f)), ("Shell", PlaceholderShape.Heart, new Color(0.9f, 0.8f, 1f)),
    };
    public static readonly (string Name, PlaceholderShape Shape, Color Color)[] Jelly3 =
    {
        ("Mango", PlaceholderShape.Diamond, new Color(1f, 0.7f, 0.2f)), ("Mango", PlaceholderShape.Diamond, new Color(1f, 0.85f, 0.4f)), ("Mango", PlaceholderShape.Diamond, new Color(0.95f, 0.6f, 0.3f)),
    };
    public static readonly (string Name, PlaceholderShape Shape, Color Color)[] Jelly4 =
    {
        ("Bear", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.3f)), ("Bear", PlaceholderShape.Circle, new Color(0.4f, 0.8f, 0.4f)), ("Bear", PlaceholderShape.Circle, new Color(0.95f, 0.85f, 0.3f)),
    };

    public static FoodTruck22 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck22>(manager, ObjectName, Kitchen, new[] { "Stage00_아이스크림담기", "Stage01_토핑" }, out var roots);
        var t = game.Transform;
        var scooping = roots[0];
        var decorating = roots[1];
        var templates = SceneKit.Child(t, "Templates");
        templates.SetActive(false);

        var chars = FoodTruckLayout.Characters(t, 3.9f, CounterY + 0.3f, 1.0f, "3-3_a/idle_01", -60);
        var characters = new FoodTruck22.Character[chars.Length];
        for (int i = 0; i < chars.Length; i++)
            characters[i] = new FoodTruck22.Character { skelAni = chars[i], eye = SceneKit.Child(chars[i].Transform, "Eye", new Vector3(0f, 1.5f, 0f)).Transform };
        game.characters = characters;
        game.eyeDefault1Spot = SceneKit.Child(scooping, "EyeDefault1Spot", new Vector3(1f, -1f, 0f)).Transform;
        game.eyeDefault2Spot = SceneKit.Child(decorating, "EyeDefault2Spot", new Vector3(14.4f, -1f, 0f)).Transform;
        game.plateJumpEndSpot = SceneKit.Child(decorating, "PlateJumpEndSpot", PlateLanding).Transform;

        var plates = new FoodTruckPlate[IcecreamLook.Plates.Length];
        for (int i = 0; i < plates.Length; i++) plates[i] = Plate(t, (EPlate)i);
        game.plates = plates;

        var tubs = new FoodTruckIcecreamBucket[TubXs.Length];
        for (int i = 0; i < tubs.Length; i++) tubs[i] = Tub(scooping, (EIcecream)i, new Vector3(TubXs[i], CounterY - 0.5f, 0f));
        game.scoop = Scoop(scooping, manager, tubs);

        game.fishBottle = Bottle(decorating, templates.Transform, EIcreamTopping.Fish, new Vector3(16.9f, 1.5f, 0f));
        game.nutBottle = Bottle(decorating, templates.Transform, EIcreamTopping.Nut, new Vector3(18.3f, 1.5f, 0f));
        game.truckJelly1 = Jar(decorating, templates.Transform, "Jelly1", new Vector3(16.9f, -1.9f, 0f), Jelly1, Jelly2);
        game.truckJelly2 = Jar(decorating, templates.Transform, "Jelly2", new Vector3(18.3f, -1.9f, 0f), Jelly3, Jelly4);
        foreach (var bottle in new[] { game.fishBottle, game.nutBottle }) bottle.onComplete.Add(game.OnStickToppingSuccess);
        foreach (var jar in new[] { game.truckJelly1, game.truckJelly2 }) jar.onComplete.Add(game.OnStickJellySuccess);

        var box = SceneKit.SpriteWithCollider(decorating, "CheckBox", new Vector2(11.3f, 3.0f + CheckBoxDrop),
            SceneKit.Placeholder("Holiday check", PlaceholderShape.RoundedBox, new Color(0.35f, 0.75f, 0.4f), new Vector2(1.2f, 1.2f)), 90);
        box.Entity.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        game.checkBox = box.Entity.AddComponent<FoodTruckCheckBox>(c => c.distance = CheckBoxDrop);
        return game;
    }

    /// <summary>The truck's inside at the counter and, to the right, the child's table by the window.</summary>
    private static void Kitchen(Transform t)
    {
        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.99f, 0.96f, 0.9f), new Vector2(60f, 24f), new Vector2(7f, 0f), -110);
        HolidayLook.Shape(t, "Window", PlaceholderShape.RoundedBox, FoodTruckLayout.Sky, new Vector2(6f, 2.4f), new Vector2(0f, 2f), -105);
        HolidayLook.Shape(t, "Window2", PlaceholderShape.RoundedBox, FoodTruckLayout.Sky, new Vector2(8f, 2.4f), new Vector2(14.16f, 2.2f), -105);
        HolidayLook.Shape(t, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.42f, 0.26f), new Vector2(16f, 3f), new Vector2(0f, CounterY - 1.5f), -50);
        HolidayLook.Shape(t, "Table", PlaceholderShape.Box, new Color(0.8f, 0.6f, 0.4f), new Vector2(16f, 3f), new Vector2(14.16f, -3.8f), -50);
    }

    /// <summary>A plate of the kind with its three ball places, put area, jelly areas, topping root and put sparkles; hidden until chosen.</summary>
    public static FoodTruckPlate Plate(Transform parent, EPlate kind)
    {
        var e = SceneKit.Child(parent, "Plate" + kind, PlateAt);
        var p = e.Transform;
        IcecreamLook.Plate(p, kind, Vector2.Zero, IcecreamLook.DishOrder);
        var places = new SpriteRenderer[BallPlaces.Length];
        var sticks = new CircleCollider[BallPlaces.Length];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = SceneKit.Sprite(p, "Ball" + i, BallPlaces[i], null, IcecreamLook.BallOrder + i);
            sticks[i] = places[i].Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        }
        var area = SceneKit.Child(p, "PutArea", new Vector3(0f, 0.9f, 0f));
        var put = area.AddComponent<CircleCollider>(c => { c.Radius = 1.2f; c.IsTrigger = true; });
        var root = SceneKit.Child(p, "StickerRoot");
        var particles = new Entity[IcecreamLook.Flavours.Length];
        for (int i = 0; i < particles.Length; i++)
            particles[i] = SparkBurst.Make(p, "PutParticle" + i, IcecreamLook.Flavours[i].Color, 14, 2.5f, 70, 0.8f).Entity;
        e.SetActive(false);
        return e.AddComponent<FoodTruckPlate>(f =>
        {
            f.stepSrrs = places;
            f.collider = put;
            f.attachableCheckColliders = sticks;
            f.stickerRoot = root.Transform;
            f.putParticles = particles;
        });
    }

    private static FoodTruckIcecreamBucket Tub(Transform parent, EIcecream kind, Vector3 at)
    {
        var (_, color, label, _) = IcecreamLook.Flavours[(int)kind];
        var looks = new Sprite[4];
        for (int i = 0; i < looks.Length; i++)
        {
            var c = Color.Lerp(color, new Color(0.95f, 0.95f, 0.95f), i * 0.2f);
            looks[i] = SceneKit.Placeholder("Tub_" + label + i, PlaceholderShape.RoundedBox, c, TubSize);
        }
        var box = SceneKit.SpriteWithCollider(parent, "Tub" + kind, new Vector2(at.X, at.Y), looks[0], 15);
        IcecreamLook.FlavourPicture(box.Transform, kind, new Vector2(0f, -0.1f), 0.6f, 16);
        return box.Entity.AddComponent<FoodTruckIcecreamBucket>(b => { b.type = kind; b.sprBySteps = looks; });
    }

    private static FoodTruckScoop Scoop(Transform parent, GameManager manager, FoodTruckIcecreamBucket[] tubs)
    {
        var root = SceneKit.Child(parent, "Scoop");
        var move = SceneKit.Child(root.Transform, "MoveRoot", new Vector3(10f, 0.9f, 0f));
        var m = move.Transform;
        // The handle point sits up and right of the head, so a dig at a tub plus (1, 1) puts the head on the tub.
        var skel = SceneKit.Child(m, "ScoopSkeleton", new Vector3(-1f, -1.1f, 0f));
        var s = skel.AddComponent<WorldSkeleton>(k => { k.DataPath = FoodTruckLayout.SkeletonFolder + "scoop"; k.InitialAnimation = "idle"; });
        s.Renderer.SortingOrder = 80;
        var head = SceneKit.Child(m, "Head", new Vector3(-1f, -0.9f, 0f));
        var headBox = head.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.6f, 0.6f); b.IsTrigger = true; });
        var balls = SceneKit.Child(m, "IcecreamRoot", new Vector3(-1f, -0.55f, 0f));
        foreach (var (kind, _, label, _) in IcecreamLook.Flavours)
        {
            var group = SceneKit.Child(balls.Transform, label);
            for (int shape = 0; shape < (int)EIcecreamScoopType.End; shape++)
            {
                var ball = SceneKit.Sprite(group.Transform, "Shape" + shape, Vector2.Zero, IcecreamLook.Ball(kind, shape), 82);
                ball.Entity.SetActive(false);
            }
        }
        move.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.4f, 2.0f); b.Offset = new Vector2(-1f, -0.4f); });
        var input = move.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var spot = SceneKit.Child(root.Transform, "EnterEndTweenSpot", new Vector3(-1.4f, 0.9f, 0f));
        return root.AddComponent<FoodTruckScoop>(k =>
        {
            k.userInput = input;
            k.buckets = tubs;
            k.animationCurveData = new AnimationCurveScriptableObject();
            k.tweenEnterExitSpeed = 10f;
            k.tweenMoveAmount = 12f;
            k.enterEndTweenSpot = spot.Transform;
            k.skelAni = s;
            k.icecreamColCollider = headBox;
            k.moveRoot = m;
            k.icecreamRoot = balls.Transform;
            k.gameManager = manager;
        });
    }

    private static FoodTruckBottole Bottle(Transform parent, Transform templates, EIcreamTopping type, Vector3 at)
    {
        bool fish = type == EIcreamTopping.Fish;
        var color = fish ? new Color(1f, 0.55f, 0.3f) : new Color(0.65f, 0.45f, 0.25f);
        var root = SceneKit.Child(parent, fish ? "FishBottle" : "NutBottle", at);
        var move = SceneKit.Child(root.Transform, "MoveRoot");
        move.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.2f, 1.4f));
        var body = SceneKit.Child(move.Transform, "Body");
        var bodyCircle = body.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var input = move.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var rotate = SceneKit.Child(move.Transform, "RotateRoot");
        var skel = SceneKit.Child(rotate.Transform, "BottleSkeleton", new Vector3(0f, -0.65f, 0f));
        var s = skel.AddComponent<WorldSkeleton>(k => { k.DataPath = FoodTruckLayout.SkeletonFolder + "bottle"; k.InitialAnimation = "idle"; });
        s.Renderer.SortingOrder = 85;
        HolidayLook.Shape(rotate.Transform, "Label", PlaceholderShape.RoundedBox, color, new Vector2(0.55f, 0.45f), new Vector2(0f, -0.1f), 86, picture: fish ? "Topping fish" : "Topping nut");
        var holes = new Transform[2];
        for (int i = 0; i < holes.Length; i++) holes[i] = SceneKit.Child(rotate.Transform, "Hole" + i, new Vector3(-0.12f + i * 0.24f, 0.7f, 0f)).Transform;
        var pieces = new FoodTruckFish[2];
        for (int i = 0; i < pieces.Length; i++)
        {
            var shape = fish ? PlaceholderShape.Triangle : PlaceholderShape.Ellipse;
            var tint = Color.Lerp(color, new Color(1f, 1f, 1f), i * 0.35f);
            var piece = SceneKit.Sprite(templates, (fish ? "Fish" : "Nut") + i, Vector2.Zero, SceneKit.Placeholder((fish ? "topping_fish" : "topping_nut") + i, shape, tint, new Vector2(0.3f, 0.22f)), 0);
            pieces[i] = piece.Entity.AddComponent<FoodTruckFish>();
        }
        var pour = SceneKit.Child(parent, (fish ? "Fish" : "Nut") + "PourArea", PlateLanding + new Vector3(0f, 1.3f, 0f));
        var pourCircle = pour.AddComponent<CircleCollider>(c => { c.Radius = 1.3f; c.IsTrigger = true; });
        var ready = SceneKit.Child(parent, (fish ? "Fish" : "Nut") + "PourReadySpot", PlateLanding + new Vector3(0f, 1.75f, 0f));
        var readyBox = ready.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1f, 0.3f); b.IsTrigger = true; });
        return root.AddComponent<FoodTruckBottole>(b =>
        {
            b.type = type;
            b.fishPrfs = pieces;
            b.userInput = input;
            b.bodyCollider = bodyCircle;
            b.moveRoot = move.Transform;
            b.rotateRoot = rotate.Transform;
            b.skelAni = s;
            b.holes = holes;
            b.icecreamPourCheckCollider = pourCircle;
            b.pourReadySpots = new[] { readyBox };
            b.dir = new Vector3(0f, -1f, 0f);
            b.magnitute = 1.6f;
            b.magnituteDeviation = 0.4f;
        });
    }

    private static FoodTruckJelly Jar(Transform parent, Transform templates, string name, Vector3 at,
        (string Name, PlaceholderShape Shape, Color Color)[] first, (string Name, PlaceholderShape Shape, Color Color)[] second)
    {
        var e = SceneKit.Child(parent, name, at);
        var j = e.Transform;
        HolidayLook.Shape(j, "Jar", PlaceholderShape.RoundedBox, new Color(0.85f, 0.95f, 1f, 0.9f), new Vector2(1.3f, 1.3f), Vector2.Zero, 100);
        var s1 = Sprites(first);
        var s2 = Sprites(second);
        var slots = new SpriteRenderer[4];
        for (int i = 0; i < slots.Length; i++)
        {
            var sprite = i == 0 || i == 3 ? s1[i == 0 ? 0 : 1] : s2[i == 1 ? 0 : 1];
            slots[i] = SceneKit.Sprite(j, "Slot" + i, new Vector2(-0.3f + (i % 2) * 0.6f, 0.25f - (i / 2) * 0.5f), sprite, 150 - i);
        }
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.3f, 1.3f));
        e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var carried = SceneKit.Sprite(templates, name + "Carried", Vector2.Zero, null, 160);
        carried.Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.25f; c.IsTrigger = true; });
        var area = SceneKit.Child(parent, name + "GenArea");
        return e.AddComponent<FoodTruckJelly>(k =>
        {
            k.jellyJenSrrs = slots;
            k.jelly1Sprites = s1;
            k.jelly2Sprites = s2;
            k.genArea = area.Transform;
            k.instancePref = carried;
        });
    }

    private static Sprite[] Sprites((string Name, PlaceholderShape Shape, Color Color)[] looks)
    {
        var sprites = new Sprite[looks.Length];
        for (int i = 0; i < looks.Length; i++) sprites[i] = SceneKit.Placeholder("jelly_" + looks[i].Name + i, looks[i].Shape, looks[i].Color, JellySize);
        return sprites;
    }
}
