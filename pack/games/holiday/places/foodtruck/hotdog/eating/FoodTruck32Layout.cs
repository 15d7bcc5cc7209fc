/*
 * Builds the eating scene in code and returns its FoodTruck32 with the references filled in. Build
 * places the scenery, then lets Character, Hotdog, Fries and Fork each assemble one group of
 * entities and hand back the component that drives it. Fork comes last because it keeps references
 * to the hot dog and the fries. The integers given to shapes and sprites set the drawing order, so
 * a changed number can hide one part behind another.
 */
using KestrowGame.Common;
using Utils;
using _04.Game._10.FoodTruck.Game3_hotdog.Game30;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

/// <summary>
/// The eating as the editor laid it out: the serving child sits behind the table on the left,
/// the plate with the hot dog in three pieces and the fries lies in front, the fork slides in on
/// the right.
/// </summary>
public static class FoodTruck32Layout
{
    public const string ObjectName = GameManager.HOT_DOG_EATING;
    public const float CharacterX = -2.6f;
    public const float FeetY = -1.9f;
    public const float Scale = 1.9f;
    /// <summary>
    /// Measured from the character's own transform, because the mouth is made as its child and so
    /// follows the character's position.
    /// </summary>
    public static readonly Vector3 MouthLocal = new(0.12f, 1.3f, 0f);
    /// <summary>
    /// Also the spot where the default eye target is put, so moving the hot dog moves that target
    /// too.
    /// </summary>
    public static readonly Vector3 HotdogAt = new(0.6f, -1.35f, 0f);
    public static readonly Vector3 FriesAt = new(3.1f, -1.3f, 0f);
    /// <summary>
    /// The resting place at the end of the entry. The fork starts at ForkStartX with the same Y, so
    /// it slides in level, from 9.5 to 4.9.
    /// </summary>
    public static readonly Vector3 ForkAt = new(4.9f, 0.6f, 0f);
    public const float ForkStartX = 9.5f;
    /// <summary>
    /// Sizes the bun and the touch box of one piece. The box of the whole hot dog is three of these
    /// wide, 3.15 by 0.75.
    /// </summary>
    public static readonly Vector2 PieceSize = new(1.05f, 0.75f);

    /// <summary>
    /// Hotdog uses the numeric value of Type as the index into an array as long as this table, so
    /// each value must stay below the number of rows or the write throws.
    /// </summary>
    public static readonly (EHotdog Type, string Label, Color Color)[] Sausages =
    {
        (EHotdog.Octopus, "Octopus", new Color(0.9f, 0.35f, 0.3f)),
        (EHotdog.Frank, "Frank", FoodTruck30Layout.Grilled),
        (EHotdog.Vienna, "Vienna", new Color(0.8f, 0.45f, 0.3f)),
    };

    /// <summary>
    /// Creates the stage and everything on it, bottom layers and top layers alike, and leaves all
    /// movement to the components. The table at order 35 covers the characters at 30, while the
    /// mouth at 36 stays visible above it.
    /// </summary>
    public static FoodTruck32 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck32>(manager, ObjectName, FoodTruckLayout.Beach, new[] { "Stage00_먹기" }, out _);
        var t = game.Transform;
        HolidayLook.Shape(t, "Umbrella", PlaceholderShape.Triangle, new Color(0.95f, 0.45f, 0.35f), new Vector2(7f, 1.6f), new Vector2(-1f, 3.2f), -100);
        HolidayLook.Shape(t, "Table", PlaceholderShape.RoundedBox, new Color(0.62f, 0.42f, 0.26f), new Vector2(11f, 2.4f), new Vector2(0.6f, -2.3f), 35);

        var chars = FoodTruckLayout.Characters(t, CharacterX, FeetY, Scale, "4-3_b/idle_01", 30);
        // One entry for each skeleton that came back, in the same order, so the number of
        // characters is decided by FoodTruckLayout.Characters.
        game.characters = new FoodTruck32.Character[chars.Length];
        for (int i = 0; i < chars.Length; i++) game.characters[i] = Character(chars[i]);
        game.defaultEyeFollowTarget = SceneKit.Child(t, "DefaultEyeFollowTarget", HotdogAt).Transform;

        HolidayLook.Shape(t, "Plate", PlaceholderShape.Ellipse, new Color(0.97f, 0.97f, 1f), new Vector2(6.6f, 1.7f), new Vector2(1.5f, -1.4f), 38);
        game.hotDog = Hotdog(t);
        game.potato = Fries(t);
        // Needs the two components made just above, since the fork tests its own box against
        // theirs.
        game.fork = Fork(t, game.hotDog, game.potato);
        game.prvGameSlider = SceneKit.Child(t, "PrvGameSlider");
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.75f, 0.35f), 60, 5f, 75, 1.4f).Entity;
        // Placed in world space above the character after creation, and kept inactive until the
        // ending needs it.
        game.endingParticle.Transform.Position = new Vector3(CharacterX, 1.5f, 0f);
        game.endingParticle.SetActive(false);
        return game;
    }

    /// <summary>
    /// Hangs the mouth, the eye root and two bursts on one skeleton. The bursts are children of the
    /// mouth, so they appear wherever the mouth is.
    /// </summary>
    private static FoodTruck32.Character Character(WorldSkeleton s)
    {
        var mouth = HolidayLook.Shape(s.Transform, "Mouth", PlaceholderShape.Ellipse, new Color(0.85f, 0.3f, 0.35f), new Vector2(0.3f, 0.16f), new Vector2(MouthLocal.X, MouthLocal.Y), 36);
        var circle = mouth.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.22f);
        var eye = SceneKit.Child(s.Transform, "EyeRoot", new Vector3(0f, 1.45f, 0f));
        var eat = SparkBurst.Make(mouth.Transform, "EatParticle", new Color(1f, 0.9f, 0.6f), 10, 2f, 80, 0.6f).Entity;
        var color = SparkBurst.Make(mouth.Transform, "EatColorParticle", new Color(1f, 0.5f, 0.5f), 8, 1.5f, 81, 0.5f).Entity;
        eat.SetActive(false);
        color.SetActive(false);
        return new FoodTruck32.Character { skelAni = s, mouthCollider = circle, eyeRoot = eye.Transform, eatParticle = eat, eatColorParticle = color };
    }

    /// <summary>
    /// Builds three pieces side by side and two sprite tables. The sausage and veggie renderers
    /// start without a sprite, and FoodTruckHotdog.Init fills them from the tables once the recipe
    /// is known.
    /// </summary>
    private static FoodTruckHotdog Hotdog(Transform t)
    {
        var e = SceneKit.Child(t, "Hotdog", HotdogAt);
        // Added before the FoodTruckHotdog component, which looks this box up on its own entity in
        // OnCreate.
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(PieceSize.X * 3f, PieceSize.Y));
        // Filled by enum value and not by row order, because Init looks sprites up with the enum
        // cast to int.
        var sausages = new Sprite?[Sausages.Length];
        foreach (var (type, label, color) in Sausages)
            sausages[(int)type] = SceneKit.Placeholder("hotdog_sausage_" + label, PlaceholderShape.RoundedBox, color, new Vector2(PieceSize.X, 0.3f));
        var veggies = new Sprite?[FoodTruck30Layout.Veggies.Length];
        foreach (var (type, label, color) in FoodTruck30Layout.Veggies)
            veggies[(int)type] = SceneKit.Placeholder("hotdog_veggie_" + label, PlaceholderShape.Circle, color, new Vector2(0.26f, 0.26f));
        var bodies = new FoodTruckHotdog.DivdedBody[3];
        for (int i = 0; i < bodies.Length; i++)
        {
            // Centres the row on the middle piece with a gap of 0.05: the offsets are -1.1, 0 and
            // 1.1 for i = 0, 1 and 2.
            var root = SceneKit.Child(e.Transform, "Piece" + i, new Vector3((i - 1) * (PieceSize.X + 0.05f), 0f, 0f)).Transform;
            // The fork tests against this box of the single piece, not against the wide one on the
            // parent.
            var box = root.Entity.AddComponent<BoxCollider>(b => b.Size = PieceSize);
            HolidayLook.Shape(root, "Bun", PlaceholderShape.RoundedBox, new Color(0.9f, 0.68f, 0.4f), PieceSize, Vector2.Zero, 40);
            var sausage = SceneKit.Sprite(root, "Sausage", new Vector2(0f, 0.02f), null, 41);
            var v1 = SceneKit.Sprite(root, "Veggie1", new Vector2(-0.3f, 0.22f), null, 42);
            var v2 = SceneKit.Sprite(root, "Veggie2", new Vector2(0f, 0.22f), null, 42);
            var v3 = SceneKit.Sprite(root, "Veggie3", new Vector2(0.3f, 0.22f), null, 42);
            var ketchup = HolidayLook.Shape(root, "Ketchup", PlaceholderShape.Ellipse, new Color(0.85f, 0.1f, 0.1f), new Vector2(0.9f, 0.1f), new Vector2(0f, 0.08f), 43).Entity;
            var mustard = HolidayLook.Shape(root, "Mustard", PlaceholderShape.Ellipse, new Color(0.95f, 0.78f, 0.1f), new Vector2(0.9f, 0.1f), new Vector2(0f, -0.06f), 44).Entity;
            // The index picks the piece's pose on the fork from FoodTruckFork.PIECE_PLACES, so a
            // fourth piece would need a fourth pose there.
            bodies[i] = new FoodTruckHotdog.DivdedBody { root = root, boxCollider = box, sausageSrr = sausage, veggie1Srr = v1, veggie2Srr = v2, veggie3Srr = v3, ketChup = ketchup, mustard = mustard, index = i };
        }
        return e.AddComponent<FoodTruckHotdog>(h => { h.sausageSprs = sausages; h.veggieSprs = veggies; h.bodies = bodies; });
    }

    /// <summary>
    /// Keeps the collider on the outer entity and the pictures on a separate Body, so that the body
    /// can be carried off and destroyed while the collider stays on the plate.
    /// </summary>
    private static FoodTruckPotato Fries(Transform t)
    {
        var e = SceneKit.Child(t, "Fries", FriesAt);
        var box = e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.1f, 1.0f));
        var body = SceneKit.Child(e.Transform, "Body");
        HolidayLook.Shape(body.Transform, "Cup", PlaceholderShape.RoundedBox, new Color(0.9f, 0.25f, 0.25f), new Vector2(0.9f, 0.7f), new Vector2(0f, -0.15f), 41, picture: "Holiday fries");
        // Five sticks at x = -0.3, -0.15, 0, 0.15 and 0.3, at order 40 so that the cup at 41
        // covers their lower ends.
        for (int i = 0; i < 5; i++)
            HolidayLook.Shape(body.Transform, "Stick" + i, PlaceholderShape.Box, new Color(0.98f, 0.82f, 0.35f), new Vector2(0.12f, 0.6f), new Vector2(-0.3f + i * 0.15f, 0.25f), 40);
        return e.AddComponent<FoodTruckPotato>(p => { p.collider = box; p.body = body; });
    }

    private static FoodTruckFork Fork(Transform t, FoodTruckHotdog hotdog, FoodTruckPotato fries)
    {
        var e = SceneKit.Child(t, "Fork", new Vector3(ForkStartX, ForkAt.Y, 0f));
        // Holds the handle and the food spot together, so tilting it turns the carried food as
        // well while the fork's own box stays upright.
        var rotate = SceneKit.Child(e.Transform, "RotateRoot").Transform;
        HolidayLook.Shape(rotate, "Handle", PlaceholderShape.RoundedBox, new Color(0.75f, 0.78f, 0.82f), new Vector2(0.3f, 2.0f), new Vector2(0f, -0.3f), 60, "");
        var spot = SceneKit.Child(rotate, "HotDogSpot", new Vector3(0f, 0.8f, 0f)).Transform;
        var box = e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.7f, 1.3f); b.Offset = new Vector2(0f, 0.35f); });
        // Must be on the entity before FoodTruckFork is added, as that component fetches it in
        // OnCreate.
        e.AddComponent<UserInput>();
        // A child of the stage and not of the fork, so the target stays still while the fork
        // slides towards it.
        var end = SceneKit.Child(t, "ForkEnterEndSpot", ForkAt);
        return e.AddComponent<FoodTruckFork>(f =>
        {
            f.hotdog = hotdog;
            f.potato = fries;
            f.rotateRoot = rotate;
            f.hotDogSpot = spot;
            f.collider = box;
            f.moveRoot = e.Transform;
            f.animationCurveData = new AnimationCurveScriptableObject();
            // These three values replace the defaults of 8, 8 and 10 in FoodTruckFork.
            f.tweenEnterSpeed = 9f;
            f.tweenExitSpeed = 9f;
            f.tweenMoveAmount = 8f;
            f.enterEndTweenSpot = end.Transform;
        });
    }
}
