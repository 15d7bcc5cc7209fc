using KestrowGame.Common;
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// The spa as the editor laid it out, in its wide area (2213 by 1250): the deck by the sea with
/// the tub on the right, the guest walking in from the left, the soap bar sliding down from the
/// top, the bubbles rising from the tub; the close-up on the tub holds the foam ball, the shower
/// head and the steam, all clear of the banner at every window shape.
/// </summary>
public static class Hotel01Layout
{
    public const string SkeletonPath = "Kestrow/Hotel/Spa/";
    public const int FoamLayer = 9;
    public const float FeetY = -3.4f;
    public const float StartX = -14f;
    public const float EnterEndX = -5f;
    public static readonly Vector2 TubCentre = new(2.5f, -2.55f);
    public static readonly Vector2 TubSize = new(7f, 2.5f);
    public static readonly Vector3 SitSpot = new(2.5f, -2.45f, 0f);
    public static readonly Vector3 SoapSpot = new(2.5f, -1.3f, 0f);
    public static readonly Vector3 CameraSpot = new(2.5f, -0.5f, 0f);
    public const float CameraEndScale = 0.5f;
    public const int FoamSpotCount = 11;
    public static readonly string[] StageNames =
        { "Stage0_Arrival", "Stage1_Soap", "Stage2_Bath", "Stage3_Bubble", "Stage4_Foam", "Stage5_Rinse", "Stage6_Steam" };

    /// <summary>Each guest: object name, type, figure size in world units (as its skeleton draws it).</summary>
    public static readonly (string Name, HotelData.Character Type, Vector2 Size)[] Guests =
    {
        ("Sirra", HotelData.Character.Sirra, new Vector2(1.4f, 2.5f)),
        ("Muro", HotelData.Character.Muro, new Vector2(1.15f, 1.75f)),
        ("Wemi", HotelData.Character.Wemi, new Vector2(1.15f, 1.85f)),
        ("Pelk", HotelData.Character.Pelk, new Vector2(1.55f, 2.7f)),
    };

    /// <summary>The soaps: colour key, the water's colour, the soap's own colour.</summary>
    public static readonly (Hotel01_StickerBar.EItemType Type, Color Water, Color Soap)[] Soaps =
    {
        (Hotel01_StickerBar.EItemType.Green, new Color(0.55f, 0.9f, 0.55f, 0.85f), new Color(0.4f, 0.8f, 0.4f)),
        (Hotel01_StickerBar.EItemType.Pink, new Color(1f, 0.65f, 0.8f, 0.85f), new Color(0.95f, 0.5f, 0.7f)),
        (Hotel01_StickerBar.EItemType.Yellow, new Color(1f, 0.92f, 0.5f, 0.85f), new Color(0.95f, 0.8f, 0.25f)),
    };

    public static Hotel01 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<Hotel01>(manager, Game.SPA);
        var t = game.Transform;
        Scenery(t);
        var roots = new Transform[StageNames.Length];
        var stages = new Stage[StageNames.Length];
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i] = SceneKit.Child(t, StageNames[i]).Transform;
            stages[i] = new Stage(roots[i]);
        }
        game.stages = stages;
        game.cameraAutoAspect = manager.cameraAutoAspect;
        game.characters = new Hotel01.Character[Guests.Length];
        for (int i = 0; i < Guests.Length; i++) game.characters[i] = Guest(roots[0], i);
        game.enterEndSpot = SceneKit.Child(roots[0], "EnterEndSpot", new Vector3(EnterEndX, FeetY, 0f)).Transform;
        Tub(t, game);
        game.stickerBar = SoapBar(roots[1]);
        game.bathBallEndSpot = SceneKit.Child(roots[1], "BathBallEndSpot", SoapSpot).Transform;
        game.bathCharacterSitEndSpot = SceneKit.Child(roots[2], "BathCharacterSitEndSpot", SitSpot).Transform;
        game.characterEndingSpot = SceneKit.Child(roots[6], "CharacterEndingSpot", new Vector3(-3.5f, FeetY, 0f)).Transform;
        WaterEffects(roots[2], game);
        Bubbles(roots[3], game);
        game._cameraMoveSpot = SceneKit.Child(roots[4], "CameraMoveSpot", CameraSpot).Transform;
        game.cameraMoveDuration = 1f;
        game.cameraEndScale = CameraEndScale;
        game.cameraEase = Ease.InOutSine;
        game.hotelShowerBall = ShowerBall(roots[4]);
        game.showerHead = Hotel01PropsLayout.ShowerHead(roots[5]);
        game.showerHeadMovableArea = roots[5].Entity.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(9.4f, 4.4f);
            b.Offset = new Vector2(2.5f, -0.3f);
            b.IsTrigger = true;
        });
        game.steamEffect = Hotel01PropsLayout.SteamClouds(roots[6]);
        game.hotelSteamRemover = Hotel01PropsLayout.SteamPainter(roots[6], game);
        game.sparkleEffect = SparkBurst.Make(roots[6], "SparkleEffect", new Color(1f, 0.95f, 0.5f), 40, 4f, 90, 1.4f).Entity;
        game.happyEffect = SparkBurst.Make(roots[6], "HappyEffect", new Color(1f, 0.5f, 0.7f), 24, 2.5f, 91, 1.2f).Entity;
        game.hotelGull = Hotel01PropsLayout.Gull(t);
        Hotel01PropsLayout.Dolphin(t);
        return game;
    }

    private static void Scenery(Transform t)
    {
        HolidayLook.Shape(t, "SpaSky", PlaceholderShape.Box, new Color(0.62f, 0.86f, 0.98f), new Vector2(30f, 12f), new Vector2(0f, 5f), -100);
        HolidayLook.Shape(t, "SpaSea", PlaceholderShape.Box, new Color(0.2f, 0.58f, 0.86f), new Vector2(30f, 3f), new Vector2(0f, -0.3f), -98);
        HolidayLook.Shape(t, "SpaDeck", PlaceholderShape.Box, new Color(0.74f, 0.55f, 0.38f), new Vector2(30f, 8f), new Vector2(0f, -5.6f), -96);
        HolidayLook.Shape(t, "SpaSun", PlaceholderShape.Circle, new Color(1f, 0.88f, 0.4f), new Vector2(2f, 2f), new Vector2(8.5f, 4.6f), -99);
        HolidayLook.Shape(t, "SpaPalm", PlaceholderShape.Triangle, new Color(0.3f, 0.65f, 0.35f), new Vector2(2.4f, 3f), new Vector2(-9f, -0.4f), -95, picture: "Holiday palm");
    }

    private static Hotel01.Character Guest(Transform parent, int index)
    {
        var g = Guests[index];
        var e = SceneKit.Child(parent, g.Name, new Vector3(StartX, FeetY, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = SkeletonPath + g.Name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = Hotel01.CHARCTER_BATH_IDLE_LAYER;
        e.AddComponent<BoxCollider>(b => { b.Size = g.Size; b.Offset = new Vector2(0f, g.Size.Y * 0.5f); });
        var input = e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var spot = SceneKit.Child(e.Transform, "EffectSpot", new Vector3(0f, g.Size.Y * 0.6f, 0f));
        var area = SceneKit.Child(e.Transform, "BubbleArea");
        FoamSpots(area.Transform, g.Size);
        return new Hotel01.Character
        {
            userInput = input,
            characterType = g.Type,
            effectSpot = spot.Transform,
            slotName = "robe_body",
            attachmentName = "bathrobe",
            bubbleAreaRoot = area.Transform,
        };
    }

    /// <summary>The guest's foam spots over the head and shoulders, the part above the water.</summary>
    private static void FoamSpots(Transform area, Vector2 size)
    {
        var sprite = SceneKit.Placeholder("SpaFoamSpot", PlaceholderShape.Circle, Color.White, new Vector2(1f, 1f));
        for (int i = 0; i < FoamSpotCount; i++)
        {
            float u = i % 4 / 3f - 0.5f;
            float v = i / 4 / 2f;
            var at = new Vector3(u * size.X * 0.8f, size.Y * (0.62f + 0.3f * v), 0f);
            var spot = SceneKit.Child(area, "Foam" + i, at);
            spot.Layer = FoamLayer;
            spot.Transform.LocalScale = new Vector3(0.75f);
            SceneKit.Sprite(spot.Transform, "FoamPicture", Vector2.Zero, sprite, 14);
            spot.AddComponent<CircleCollider>();
            spot.AddComponent<HotelCharacterBubble>();
        }
    }

    private static void Tub(Transform t, Hotel01 game)
    {
        var tub = SceneKit.Child(t, "Bathtub").Transform;
        var rim = new Vector2(TubCentre.X, TubCentre.Y + TubSize.Y * 0.5f);
        game.waterSkelAniBack = Water(tub, "WaterBack", rim + new Vector2(0f, 0.05f), new Vector2(6.4f, 0.9f), 6);
        HolidayLook.Shape(tub, "TubBack", PlaceholderShape.Ellipse, new Color(0.85f, 0.9f, 0.95f), new Vector2(7.2f, 1.3f), rim, 5);
        game.waterSkelAniFront = Water(tub, "WaterFront", rim + new Vector2(0f, -0.25f), new Vector2(6.6f, 0.7f), 12);
        game.bubbleBackSkelAni = Foam(tub, "FoamBack", rim + new Vector2(-1.6f, 0.2f), 7, "BiggerBubble");
        game.bubbleFrontSkelAni = Foam(tub, "FoamFront", rim + new Vector2(1.6f, -0.1f), 13, "UpBubble");
        HolidayLook.Shape(tub, "TubFront", PlaceholderShape.RoundedBox, new Color(0.96f, 0.97f, 1f), TubSize, TubCentre, 15);
        // The part of a bather below the rim is under water.
        var mask = SceneKit.Child(tub, "TubMask", new Vector3(TubCentre, 0f));
        mask.AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("SpaTubMask", PlaceholderShape.Box, Color.White, TubSize));
        var drop = SceneKit.Child(tub, "BathtubeCollider", new Vector3(TubCentre, 0f));
        var hw = TubSize.X * 0.5f;
        game.bathtubeCollider = drop.AddComponent<PolygonCollider>(p =>
        {
            p.Points = new[] { new Vector2(-hw, -0.6f), new Vector2(hw, -0.6f), new Vector2(hw, 2.2f), new Vector2(-hw, 2.2f) };
            p.IsTrigger = true;
        });
    }

    private static WorldSkeleton Water(Transform parent, string name, Vector2 at, Vector2 size, int order)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = SkeletonPath + "water");
        skeleton.Renderer.SortingOrder = order;
        var picture = HolidayLook.Shape(e.Transform, name + "Picture", PlaceholderShape.Ellipse, Color.White, size, Vector2.Zero, order);
        e.AddComponent<SkeletonPicture>(p => { p.skeleton = skeleton; p.pictures = new[] { picture }; p.takeSlotColor = true; });
        return skeleton;
    }

    /// <summary>Soap foam in the tub: small until the scene tween named here grows it.</summary>
    private static WorldSkeleton Foam(Transform parent, string name, Vector2 at, int order, string tweenId)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = SkeletonPath + "foam");
        skeleton.Renderer.SortingOrder = order;
        var picture = HolidayLook.Shape(e.Transform, name + "Picture", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.95f), new Vector2(2.6f, 0.8f), Vector2.Zero, order);
        e.AddComponent<SkeletonPicture>(p => { p.skeleton = skeleton; p.pictures = new[] { picture }; });
        e.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        e.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.Scale;
            a.endValue = Vector3.One;
            a.duration = 0.8f;
            a.ease = Ease.OutBack;
            a.tweenId = tweenId;
            a.autoPlay = false;
            a.autoKill = false;
        });
        return skeleton;
    }

    private static Hotel01_StickerBar SoapBar(Transform parent)
    {
        var bar = SceneKit.Child(parent, "StickerBar", new Vector3(-3.5f, 9f, 0f));
        HolidayLook.Shape(bar.Transform, "StickerBarBoard", PlaceholderShape.RoundedBox, new Color(0.55f, 0.38f, 0.26f), new Vector2(7.4f, 1.9f), Vector2.Zero, 30);
        var slots = new Transform[Soaps.Length];
        var items = new Hotel01_StickerBar.Item[Soaps.Length];
        for (int i = 0; i < Soaps.Length; i++)
        {
            slots[i] = SceneKit.Child(bar.Transform, "ItemSlot" + i, new Vector3((i - 1) * 2.4f, 0f, 0f)).Transform;
            var s = Soaps[i];
            string name = "Soap_" + s.Type;
            var soap = SceneKit.Child(slots[i], name);
            HolidayLook.Shape(soap.Transform, name + "Picture", PlaceholderShape.RoundedBox, s.Soap, new Vector2(1.8f, 1.1f), Vector2.Zero, 31);
            soap.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.8f, 1.1f));
            var input = soap.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
            var effect = SparkBurst.Make(parent, name + "Effect", s.Soap, 24, 3f, 20, 1.2f);
            effect.Transform.Position = SoapSpot;
            items[i] = new Hotel01_StickerBar.Item { userInput = input, itemType = s.Type, color = s.Water, enterEffect = effect.Entity };
        }
        var start = SceneKit.Child(parent, "StickerBarStartSpot", new Vector3(-3.5f, 9f, 0f)).Transform;
        var end = SceneKit.Child(parent, "StickerBarEndSpot", new Vector3(-3.5f, 4.3f, 0f)).Transform;
        return bar.AddComponent<Hotel01_StickerBar>(b =>
        {
            b.enterStartSpot = start;
            b.enterEndSpot = end;
            b.animationCurveData = new AnimationCurveScriptableObject();
            b.itemSlots = slots;
            b.items = items;
        });
    }

    private static void WaterEffects(Transform parent, Hotel01 game)
    {
        var at = new Vector3(TubCentre.X, TubCentre.Y + TubSize.Y * 0.5f, 0f);
        Entity Effect(string name, Color c)
        {
            var e = SceneKit.Child(parent, name, at);
            e.AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = SceneKit.Placeholder("SpaWaterBubble", PlaceholderShape.Circle, Color.White, new Vector2(0.3f, 0.3f));
                // Behind the tub's front: only the bubbles above the rim show.
                p.SortingOrder = 14;
                p.Main.StartLifetime = 1.4f;
                p.Main.StartSpeed = 0.8f;
                // The drawn size in world units, whatever the picture's.
                p.Main.StartSize = 0.22f;
                p.Main.StartColor = c;
                p.ShapeRadius = 2.8f;
                p.SpreadAngle = 15f;
                p.Emission.Rate = 6f;
            });
            e.SetActive(false);
            return e;
        }
        game.pinkWaterEffect = Effect("PinkWaterEffect", new Color(1f, 0.75f, 0.88f));
        game.grennWaterEffect = Effect("GreenWaterEffect", new Color(0.7f, 0.95f, 0.7f));
        game.yellowWaterEffect = Effect("YellowWaterEffect", new Color(1f, 0.95f, 0.6f));
    }

    private static void Bubbles(Transform parent, Hotel01 game)
    {
        var template = SceneKit.Child(parent, "BubbleTemplate");
        template.SetActive(false);
        SceneKit.Sprite(template.Transform, "BubblePicture", Vector2.Zero, null, 40);
        template.AddComponent<CircleCollider>(c => c.Radius = 0.55f);
        template.AddComponent<UserInput>();
        var colours = new[] { new Color(0.55f, 0.9f, 0.55f, 0.85f), new Color(1f, 0.6f, 0.8f, 0.85f), new Color(1f, 0.9f, 0.45f, 0.85f) };
        var sprites = new Sprite?[9];
        for (int i = 0; i < 3; i++)
        {
            sprites[i] = SceneKit.Placeholder("SpaBubble" + i, PlaceholderShape.Circle, colours[i], new Vector2(1.1f, 1.1f));
            sprites[i + 3] = SceneKit.Placeholder("SpaBubblePop" + i, PlaceholderShape.Star, colours[i], new Vector2(1.2f, 1.2f));
            sprites[i + 6] = SceneKit.Placeholder("SpaBubbleSplash" + i, PlaceholderShape.Star, colours[i].WithAlpha(0.4f), new Vector2(1.4f, 1.4f));
        }
        var paths = new Transform[3];
        float[] ends = { -2.5f, 1.5f, 6f };
        for (int i = 0; i < paths.Length; i++)
        {
            var root = SceneKit.Child(parent, "BubblePath" + i, new Vector3(1f + 1.5f * i, -1f, 0f));
            var mid = SceneKit.Child(root.Transform, "Mid", Vector3.Zero);
            mid.Transform.Position = new Vector3(0.5f + 2f * i, 1.5f, 0f);
            var top = SceneKit.Child(mid.Transform, "Top", Vector3.Zero);
            top.Transform.Position = new Vector3(ends[i], 4.2f, 0f);
            var away = SceneKit.Child(top.Transform, "Away", Vector3.Zero);
            away.Transform.Position = new Vector3(ends[i] + 0.8f, 7.5f, 0f);
            paths[i] = root.Transform;
        }
        var bubble = template.AddComponent<HotelBubble>(b =>
        {
            b.bubbleSprites = sprites;
            b.paths = paths;
            b.moveSpeed = 2.2f;
            b.moveSpeedDevication = 0.4f;
        });
        var pool = parent.Entity.AddComponent<ObjectPool>(p =>
        {
            p.root = parent;
            p.poolObject = bubble;
            p.interval = 0.4f;
            p.devication = 0.1f;
            p.maxPoolObject = 16;
        });
        game.objectPool = pool;
        var pop = SparkBurst.Make(parent, "BubblePopParticle", Color.White, 10, 2f, 45, 0.8f);
        game.bubblePopParitcle = pop.Entity;
    }

    private static HotelShowerBall ShowerBall(Transform parent)
    {
        var e = SceneKit.Child(parent, "ShowerBall", new Vector3(10.5f, 0.4f, 0f));
        e.SetActive(false);
        var picture = HolidayLook.Shape(e.Transform, "ShowerBallPicture", PlaceholderShape.Circle, new Color(1f, 0.72f, 0.82f), new Vector2(1.3f, 1.3f), Vector2.Zero, 50, picture: "Spa foam");
        HolidayLook.Yoyo(picture.Entity, TweenAnimationKind.LocalMove, new Vector3(0f, 0.12f, 0f), 0.6f, Ease.InOutSine, tweenId: HotelShowerBall.IdleTweenId, autoPlay: false);
        HolidayLook.Yoyo(picture.Entity, TweenAnimationKind.Scale, new Vector3(1.12f, 1.12f, 1f), 0.25f, tweenId: HotelShowerBall.ScaleTweenId, autoPlay: false);
        var collider = e.AddComponent<CircleCollider>(c => c.Radius = 0.65f);
        e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        var end = SceneKit.Child(parent, "ShowerBallEnterEndSpot", new Vector3(6.6f, 0.4f, 0f)).Transform;
        return e.AddComponent<HotelShowerBall>(b =>
        {
            b.dragDetectionCollider = collider;
            b.characterBubbleSprites = new Sprite?[]
            {
                SceneKit.Placeholder("SpaFoam0", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 1f), new Vector2(1f, 1f)),
                SceneKit.Placeholder("SpaFoam1", PlaceholderShape.Heart, new Color(1f, 1f, 1f, 1f), new Vector2(1f, 1f)),
                SceneKit.Placeholder("SpaFoam2", PlaceholderShape.Star, new Color(1f, 1f, 1f, 1f), new Vector2(1f, 1f)),
            };
            b.duration = 0.6f;
            b.moveAmount = 6f;
            b.animationCurveData = new AnimationCurveScriptableObject();
            b.enterEndSpot = end;
        });
    }
}
