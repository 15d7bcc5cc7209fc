using KestrowGame.Common;
using Utils;

namespace _04.Game._10.FoodTruck.Game2_icream.Game23;

/// <summary>The eating as the editor laid it out: the child big at the table on the left, the plate in front at the right and the spoon sliding in from the right edge.</summary>
public static class FoodTruck23Layout
{
    public const string ObjectName = GameManager.ICE_CREAM_EATING;
    public const float FeetY = -3.1f;
    public const float CharacterX = -2.6f;
    public const float Scale = 1.8f;
    public static readonly Vector3 PlateAt = new(1.4f, -2.2f, 0f);
    /// <summary>The mouth on the figure, in skeleton pixels above its feet.</summary>
    public static readonly Vector2 MouthPixels = new(14f, 140f);
    public static readonly Vector2 SpoonSize = new(1.9f, 0.7f);

    public static FoodTruck23 Build(GameManager manager, Game22.FoodTruckPlate[] scoopingPlates)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck23>(manager, ObjectName, out var t, "Stage00_먹기");
        var stage = game.stages[0].root!;
        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.99f, 0.96f, 0.9f), new Vector2(40f, 24f), Vector2.Zero, -110);
        HolidayLook.Shape(t, "Window", PlaceholderShape.RoundedBox, FoodTruckLayout.Sky, new Vector2(8f, 2.6f), new Vector2(0.5f, 2f), -105);
        HolidayLook.Shape(t, "Table", PlaceholderShape.Box, new Color(0.8f, 0.6f, 0.4f), new Vector2(40f, 2.4f), new Vector2(0f, -3.4f), -50);

        var chars = FoodTruckLayout.Characters(t, CharacterX, FeetY, Scale, "3-4_b/idle_01", -60);
        var characters = new FoodTruck23.Character[chars.Length];
        var mouthAt = new Vector3(MouthPixels.X * 0.01f, MouthPixels.Y * 0.01f, 0f);
        for (int i = 0; i < chars.Length; i++)
        {
            var c = chars[i].Transform;
            var mouth = SceneKit.Child(c, "Mouth", mouthAt);
            var circle = mouth.AddComponent<CircleCollider>(k => { k.Radius = 0.35f; k.IsTrigger = true; });
            characters[i] = new FoodTruck23.Character
            {
                skelAni = chars[i],
                mouthCollider = circle,
                eyeRoot = SceneKit.Child(c, "EyeRoot", mouthAt + new Vector3(0f, 0.3f, 0f)).Transform,
                eatEffect = SparkBurst.Make(mouth.Transform, "EatEffect", new Color(1f, 1f, 0.8f), 16, 2.5f, 70, 0.8f).Entity,
                eatColorEffect = SparkBurst.Make(mouth.Transform, "EatColorEffect", new Color(1f, 0.6f, 0.75f), 12, 2f, 71, 0.7f).Entity,
            };
        }
        game.characters = characters;

        var plates = new FoodTruckPlate[IcecreamLook.Plates.Length];
        for (int i = 0; i < plates.Length; i++) plates[i] = Plate(stage, (EPlate)i);
        game.plates = plates;
        game.prvPlates = scoopingPlates;
        game.defaultEyeTarget = SceneKit.Child(stage, "DefaultEyeTarget", PlateAt + new Vector3(0f, 1f, 0f)).Transform;
        game.spoon = Spoon(stage);

        var ice = SceneKit.Child(stage, "IceSkelAni", new Vector3(CharacterX - 1.4f, FeetY + 2.6f, 0f));
        game.iceSkelAni = ice.AddComponent<WorldSkeleton>(s => { s.DataPath = FoodTruckLayout.SkeletonFolder + "ice"; s.InitialAnimation = "interaction_ice"; s.Loop = false; });
        game.iceSkelAni.Renderer.SortingOrder = 75;
        ice.SetActive(false);
        var endings = new WorldSkeleton[2];
        for (int i = 0; i < endings.Length; i++)
        {
            var e = SceneKit.Child(stage, "EndingSkelAni" + i, new Vector3(i == 0 ? 3.2f : -4.2f, 0.8f, 0f));
            endings[i] = e.AddComponent<WorldSkeleton>(s => { s.DataPath = FoodTruckLayout.SkeletonFolder + "icecream_ending"; s.InitialAnimation = "idle"; });
            endings[i].Renderer.SortingOrder = 76;
            e.SetActive(false);
        }
        game.endingSkelAnis = endings;
        game.endingParticle = SparkBurst.Make(stage, "EndingParticle", new Color(1f, 0.75f, 0.85f), 60, 5f, 90, 1.4f).Entity;
        game.endingParticle.Transform.Position = new Vector3(0f, 0.5f, 0f);
        game.endingParticle.SetActive(false);
        return game;
    }

    private static FoodTruckPlate Plate(Transform parent, EPlate kind)
    {
        var e = SceneKit.Child(parent, "Plate" + kind, PlateAt);
        var p = e.Transform;
        IcecreamLook.Plate(p, kind, Vector2.Zero, IcecreamLook.DishOrder);
        var places = Game22.FoodTruck22Layout.BallPlaces;
        var balls = new SpriteRenderer[places.Length];
        for (int i = 0; i < balls.Length; i++) balls[i] = SceneKit.Sprite(p, "Ball" + i, places[i], null, IcecreamLook.BallOrder + i);
        var area = SceneKit.Child(p, "SpoonCheckArea", new Vector3(0f, 1.3f, 0f));
        var circle = area.AddComponent<CircleCollider>(c => { c.Radius = 0.9f; c.IsTrigger = true; });
        var root = SceneKit.Child(p, "StickerRoot");
        e.SetActive(false);
        return e.AddComponent<FoodTruckPlate>(f =>
        {
            f.icecreams = balls;
            f.spoonCheckCollider = circle;
            f.stickerRoot = root.Transform;
        });
    }

    private static FoodTruckSpoon Spoon(Transform parent)
    {
        var root = SceneKit.Child(parent, "Spoon");
        var move = SceneKit.Child(root.Transform, "MoveRoot", new Vector3(10f, 0.4f, 0f));
        var touch = SceneKit.Child(move.Transform, "SpoonInput");
        var s = touch.Transform;
        HolidayLook.Shape(s, "Handle", PlaceholderShape.RoundedBox, new Color(0.8f, 0.82f, 0.88f), new Vector2(1.3f, 0.22f), new Vector2(0.35f, 0f), IcecreamLook.DishOrder + 1);
        var head = HolidayLook.Shape(s, "Bowl", PlaceholderShape.Ellipse, new Color(0.72f, 0.75f, 0.82f), new Vector2(0.75f, 0.5f), new Vector2(-0.55f, 0f), IcecreamLook.DishOrder + 2);
        var bowl = SceneKit.Child(s, "BowlArea", new Vector3(-0.55f, 0f, 0f));
        var bowlCircle = bowl.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        var spot = SceneKit.Child(s, "IcecreamSpot", new Vector3(-0.55f, 0.25f, 0f));
        touch.AddComponent<BoxCollider>(b => b.Size = SpoonSize);
        var input = touch.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var end = SceneKit.Child(root.Transform, "EnterEndTweenSpot", new Vector3(3.7f, 0.4f, 0f));
        return root.AddComponent<FoodTruckSpoon>(k =>
        {
            k.userInput = input;
            k.animationCurveData = new AnimationCurveScriptableObject();
            k.tweenEnterSpeed = 10f;
            k.tweenExitSpeed = 10f;
            k.tweenMoveAmount = 10f;
            k.enterEndTweenSpot = end.Transform;
            k.moveRoot = move.Transform;
            k.iceCireamCheckCollider = bowlCircle;
            k.head = head;
            k.icecreamSpot = spot.Transform;
        });
    }
}
