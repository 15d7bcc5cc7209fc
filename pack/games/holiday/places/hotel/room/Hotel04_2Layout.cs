/*
 * Builds the whole eating sub-game in code and hands back its Hotel04_2 with the references filled
 * in. Build makes the table, guests and plates under the first stage's root, and the fork and
 * particle effects under the second's. Guest, Plate and Fork each assemble one object tree and
 * return the record or component that Build stores on the game. The food spot has to exist before
 * the guests, because each guest's eye target is created from its position. Guests, plates, bites
 * and the fork are left inactive, so play starts by switching the chosen ones on.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// Room service's meal as the editor laid it out: the guest seated behind the table on the left,
/// the chosen plate on the table in the middle, the fork resting on the right after sliding in
/// from beyond the right edge; everything the fork goes to lies above the banner.
/// </summary>
public static class Hotel04_2Layout
{
    public const string ObjectName = "Game04_2_룸서비스_먹기";
    public static readonly string[] StageNames = { "Stage0_Table", "Stage1_Eat" };
    /// <summary>
    /// Counts the empty plate too: four pictures stand for three bites, which is why Plate passes
    /// PlatePictures - 1 as the number of bites.
    /// </summary>
    public const int PlatePictures = 4;
    public const float PlateSize = 1.9f;
    public static readonly Vector3 PlateSpot = new(1.2f, -1.35f, 0f);
    /// <summary>
    /// Shares its height with ForkRest, so the slide in is purely horizontal; change both together
    /// to keep it level.
    /// </summary>
    public static readonly Vector3 ForkStart = new(9f, -0.9f, 0f);
    public static readonly Vector3 ForkRest = new(4.2f, -0.9f, 0f);
    public const float SeatX = -2.6f;
    /// <summary>
    /// The figure's origin lies within the table's band, which runs from -3.15 to -1.55, and the
    /// skeleton sorts at 10 against the table's 20, so the table hides the lower part of the guest.
    /// </summary>
    public const float FeetY = -2.3f;
    public const float FigureScale = 1.5f;
    /// <summary>
    /// In the table's units, not the figure's; Guest divides it by FigureScale before giving it to
    /// the collider.
    /// </summary>
    public const float MouthRadius = 0.7f;

    public static Hotel04_2 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Hotel04_2>(manager, ObjectName, HotelRoomLayout.Room, StageNames, out var roots);
        var t = game.Transform;
        var table = roots[0];
        HolidayLook.Shape(table, "Table", PlaceholderShape.RoundedBox, new Color(0.8f, 0.62f, 0.45f), new Vector2(9f, 1.6f), new Vector2(0f, -2.35f), 20);
        HolidayLook.Shape(table, "TableCloth", PlaceholderShape.Box, new Color(1f, 1f, 1f), new Vector2(9f, 0.3f), new Vector2(0f, -1.65f), 21);
        game.foodSpot = SceneKit.Child(table, "FoodSpot", PlateSpot).Transform;
        var foodSpot = game.foodSpot;
        game.characters = HotelPackLayout.EachGuest(i => Guest(table, i, foodSpot));
        game.foods = new Food[HotelRoomLayout.Dishes.Length];
        // Plates are stored in the order of HotelRoomLayout.Dishes, as are the fork's bites, so
        // one dish index fits both arrays.
        for (int i = 0; i < game.foods.Length; i++) game.foods[i] = Plate(table, i);
        game.testFoodType = HotelData.Food.Chicken;
        game.fork = Fork(game.stages[1].root!);
        var eat = SceneKit.Child(game.stages[1].root!, "EatParticle");
        // The burst is active under a parent that is switched off just below, so activating
        // eatParticle alone brings it up.
        SparkBurst.Make(eat.Transform, "EatBurst", new Color(1f, 1f, 1f), 10, 1.5f, 70, 0.6f).Entity.SetActive(true);
        eat.SetActive(false);
        game.eatParticle = eat;
        game.eatColorParticle = SparkBurst.Make(game.stages[1].root!, "EatColorParticle", new Color(1f, 0.6f, 0.7f), 12, 1.8f, 70, 0.7f);
        // Unlike eatParticle this one stays active but stopped, so it has to be started through
        // the particle itself, not by activating its object.
        game.eatColorParticle.Entity.SetActive(true);
        game.eatColorParticle.Stop();
        var ending = SparkBurst.Make(game.stages[1].root!, "EndingParticle", new Color(1f, 0.85f, 0.4f), 40, 4f, 71, 1.3f);
        // Set after creation as a world position, in the guest's column and not at the stage's
        // middle.
        ending.Transform.Position = new Vector3(SeatX, 0.3f, 0f);
        game.endingParticle = ending.Entity;
        return game;
    }

    /// <summary>The seated guest (inactive until chosen): the figure behind the table, a face with eyes that follow a target and the mouth area.</summary>
    private static Character Guest(Transform parent, int index, Transform food)
    {
        var g = HotelPackLayout.Guests[index];
        var e = SceneKit.Child(parent, g.Name, new Vector3(SeatX, FeetY, 0f));
        e.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        // The data path ends in the guest's name in lower case, so renaming a guest also changes
        // which skeleton is asked for.
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = HotelRoomLayout.SkeletonPath + g.Name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; s.Loop = true; });
        skeleton.Renderer.SortingOrder = 10;
        // The face over the figure's head, in the figure's own units.
        float headY = g.Height - 0.45f;
        // The face circle is 1 unit across, so its top comes 0.05 above the guest's Height; the
        // figure's scale then draws it 1.5 wide.
        var face = SceneKit.Child(e.Transform, "Face", new Vector3(0f, headY, 0f));
        HolidayLook.Shape(face.Transform, "FacePicture", PlaceholderShape.Circle, g.Skin, new Vector2(1f, 1f), Vector2.Zero, 11);
        var eyeColour = new Color(0.2f, 0.15f, 0.15f);
        var white = new Color(1f, 1f, 1f);
        var pupils = new Transform[2];
        for (int k = 0; k < 2; k++)
        {
            var at = new Vector2(k == 0 ? -0.2f : 0.2f, 0.12f);
            HolidayLook.Shape(face.Transform, "EyeWhite" + k, PlaceholderShape.Circle, white, new Vector2(0.26f, 0.26f), at, 12);
            pupils[k] = HolidayLook.Shape(face.Transform, "Pupil" + k, PlaceholderShape.Circle, eyeColour, new Vector2(0.13f, 0.13f), at, 13).Transform;
        }
        var mouth = SceneKit.Child(face.Transform, "Mouth", new Vector3(0f, -0.22f, 0f));
        HolidayLook.Shape(mouth.Transform, "MouthPicture", PlaceholderShape.Ellipse, new Color(0.85f, 0.35f, 0.4f), new Vector2(0.36f, 0.16f), Vector2.Zero, 12);
        // The mouth inherits the figure's scale, so the radius is divided by it first: 0.7 / 1.5
        // is about 0.47, which scales back to 0.7.
        var collider = mouth.AddComponent<CircleCollider>(c => { c.Radius = MouthRadius / FigureScale; c.IsTrigger = true; });
        // Hangs under the table and not under the figure, so the figure's scale does not affect it
        // and hiding the guest does not hide it.
        var eye = SceneKit.Child(parent, g.Name + "EyeTarget", food.Position).Transform;
        // HotelEyes reads the pupils in OnCreate, so they are passed in the initialiser. A reach
        // of 0.05 plus the pupil's radius of 0.065 is 0.115, inside the white's 0.13, so the pupil
        // never leaves the white.
        face.AddComponent<HotelEyes>(l => { l.target = eye; l.pupils = pupils; l.reach = 0.05f; });
        e.SetActive(false);
        return new Character { characterType = g.Type, root = skeleton.Entity, skeletonAnimation = skeleton, collider = collider, eye = eye, mouth = mouth.Transform };
    }

    /// <summary>A plate on the table (inactive until chosen) with its pictures from full to empty and the area the fork picks up in.</summary>
    private static Food Plate(Transform parent, int index)
    {
        var d = HotelRoomLayout.Dishes[index];
        var plate = SceneKit.Child(parent, "Plate_" + d.Name, PlateSpot);
        HolidayLook.Shape(plate.Transform, "PlateRim", PlaceholderShape.Circle, new Color(0.97f, 0.97f, 0.97f), new Vector2(PlateSize, PlateSize), Vector2.Zero, 22);
        var sprites = new Sprite[PlatePictures];
        // With three bites the food's width goes 1.52, about 1.24, about 0.96, and the fourth
        // picture is the bare plate at the full 1.52.
        for (int i = 0; i < sprites.Length; i++) sprites[i] = HotelRoomLayout.Picture(index, i, PlatePictures - 1, PlateSize * 0.8f);
        var srr = SceneKit.Sprite(plate.Transform, "Dish", Vector2.Zero, sprites[0], 23);
        var area = SceneKit.Child(plate.Transform, "PlateCollider");
        // A radius of 0.855 keeps the pick-up area just inside the rim, whose radius is 0.95.
        var collider = area.AddComponent<CircleCollider>(c => { c.Radius = PlateSize * 0.45f; c.IsTrigger = true; });
        // Switched off apart from the plate, so showing the plate does not yet let the fork pick
        // up; the area needs its own activation.
        area.SetActive(false);
        plate.SetActive(false);
        return new Food { type = d.Type, srr = srr, sprites = sprites, collider = collider };
    }

    /// <summary>The fork (inactive until the table is set): its tilting handle first, a bite per dish on its tip.</summary>
    private static HotelFork Fork(Transform parent)
    {
        var start = SceneKit.Child(parent, "ForkStartSpot", ForkStart).Transform;
        var end = SceneKit.Child(parent, "ForkEndSpot", ForkRest).Transform;
        var e = SceneKit.Child(parent, "Fork", ForkStart);
        // Must stay the fork's first child, since HotelFork finds it with GetChild(0). Handle,
        // head and bites hang under it and turn together, while the collider on the fork itself
        // does not.
        var tilt = SceneKit.Child(e.Transform, "ForkTilt");
        HolidayLook.Shape(tilt.Transform, "ForkHandle", PlaceholderShape.RoundedBox, new Color(0.75f, 0.75f, 0.8f), new Vector2(0.3f, 1.6f), new Vector2(0f, -0.5f), 40);
        HolidayLook.Shape(tilt.Transform, "ForkHead", PlaceholderShape.Triangle, new Color(0.8f, 0.8f, 0.85f), new Vector2(0.7f, 0.6f), new Vector2(0f, 0.5f), 40);
        var bites = new Entity[HotelRoomLayout.Dishes.Length];
        for (int i = 0; i < bites.Length; i++)
        {
            var d = HotelRoomLayout.Dishes[i];
            // The head reaches from 0.2 to 0.8, so a bite centred at 0.85 sits on its tip, and
            // order 41 draws it over the metal.
            var bite = HolidayLook.Shape(tilt.Transform, "Bite_" + d.Name, PlaceholderShape.Circle, d.Colour, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.85f), 41).Entity;
            bite.SetActive(false);
            bites[i] = bite;
        }
        var collider = e.AddComponent<CircleCollider>(c => c.Radius = 0.55f);
        // Made before HotelFork, whose OnCreate subscribes to this input.
        var input = e.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Circle;
        });
        var fork = e.AddComponent<HotelFork>(f =>
        {
            f.animationCurveData = new AnimationCurveScriptableObject();
            f.userInput = input;
            f.foods = bites;
            f.collider = collider;
            f.startTweenSpot = start;
            f.endTweenSpot = end;
            f.duration = 0.8f;
            f.tweenDelay = 0f;
        });
        // Activating the fork later runs HotelFork.OnEnable, which plays the slide in.
        e.SetActive(false);
        return fork;
    }
}
