/*
 * Builds the scene tree of the cucumber pack and hands its pieces to a Hotel02_1. Build makes the
 * staged root and the plate first, because the dried spots and each guest's slices hang under the
 * plate and travel with it. Guest then makes one face with its guide and one matching set of
 * slices, calling FaceSpot for each marked spot. Slices, stuck slices and dried slices all start
 * inactive, so showing them is left to the running game.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// The cucumber pack as the editor laid it out: the guest's face on the left with four marked
/// spots (the eyes and the cheeks), the plate of four slices stopping on the right, all within the
/// 1280 by 720 reference and above the banner.
/// </summary>
public static class Hotel02_1Layout
{
    public const string ObjectName = "Game02_1_오이팩";
    /// <summary>
    /// A diameter: the pictures use it whole and the colliders use half of it, 0.55. Neighbouring
    /// plate spots are 1.5 apart, so slices of 1.1 lie 0.4 clear of each other.
    /// </summary>
    public const float SliceSize = 1.1f;
    /// <summary>
    /// Radius of the trigger around a whole slice set. A slice centre lies about 1.06 from the
    /// middle and its edge about 1.61, so 1.9 takes in all four with a margin.
    /// </summary>
    public const float PlateRadius = 1.9f;
    /// <summary>
    /// The order matters: Build picks the stage roots by index, with guests under 0, the sticking
    /// burst under 1, and the plate and ending bursts under 2.
    /// </summary>
    public static readonly string[] StageNames = { "Stage0_Plate", "Stage1_Stick", "Stage2_Back" };

    /// <summary>The face spots, in the face's local space.</summary>
    public static readonly Vector2[] FaceSpots = { new(-0.8f, 1.2f), new(0.8f, 1.2f), new(-1.2f, -0.1f), new(1.2f, -0.1f) };

    /// <summary>Where the slices lie on the plate, fresh and dried alike.</summary>
    public static readonly Vector2[] PlateSpots = { new(-0.75f, 0.75f), new(0.75f, 0.75f), new(-0.75f, -0.75f), new(0.75f, -0.75f) };

    public static Hotel02_1 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Hotel02_1>(manager, ObjectName, HotelPackLayout.Room, StageNames, out var roots);
        var t = game.Transform;
        var (plate, end) = HotelPackLayout.Plate(t, new Color(0.98f, 0.98f, 0.95f));
        game.plate = plate;
        game.moveEndSpot = end;
        game.duration = HotelPackLayout.PlateDuration;
        game.animationCurveData = new AnimationCurveScriptableObject();
        var dry = new Transform[PlateSpots.Length];
        // Children of the plate, so the dried slices' places move along when the plate slides.
        for (int i = 0; i < dry.Length; i++) dry[i] = SceneKit.Child(plate.Transform, "PlateDryCucumberSpot" + i, new Vector3(PlateSpots[i], 0f)).Transform;
        game.plateDryCucumberSpots = dry;
        game.characters = HotelPackLayout.EachGuest(i => Guest(roots[0], plate.Transform, i));
        game.stickParticle = SparkBurst.Make(roots[1], "StickParticle", new Color(0.6f, 0.9f, 0.5f), 16, 2.5f, 60, 0.9f).Entity;
        game.stickPlateParticle = SparkBurst.Make(roots[2], "StickPlateParticle", new Color(0.9f, 0.95f, 0.6f), 16, 2.5f, 60, 0.9f).Entity;
        var ending = SparkBurst.Make(roots[2], "EndingParticle", new Color(1f, 0.85f, 0.4f), 40, 4f, 61, 1.3f);
        // Placed by world position, the guest's spot plus the face centre, so the burst comes from
        // the face and not from the stage root.
        ending.Transform.Position = HotelPackLayout.GuestSpot + new Vector3(HotelPackLayout.FaceCentre, 0f);
        game.endingParticle = ending.Entity;
        return game;
    }

    /// <summary>
    /// Returns the guest's record, whose slices sit under the plate while the guide sits under the
    /// guest. The same index picks the table row and the guest's root, so type, name and picture
    /// belong together.
    /// </summary>
    private static Hotel02_1.Character Guest(Transform parent, Transform plate, int index)
    {
        var g = HotelPackLayout.Guests[index];
        var root = HotelPackLayout.Guest(parent, index);
        var guideObj = SceneKit.Child(root.Transform, "CucumberGuide");
        var spots = new Entity[FaceSpots.Length];
        for (int i = 0; i < spots.Length; i++) spots[i] = FaceSpot(guideObj.Transform, i);
        var guide = guideObj.AddComponent<HotelCucumberGuide>(c => c.cucumbers = spots);

        var slices = SceneKit.Child(plate, "Cucumber_" + g.Name);
        // One picture shared by the guest's four slices.
        var fresh = SceneKit.Placeholder("CucumberSlice", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 0.35f), new Vector2(SliceSize, SliceSize), "");
        for (int i = 0; i < PlateSpots.Length; i++)
        {
            var slice = SceneKit.Child(slices.Transform, "CucumberSlice" + i, new Vector3(PlateSpots[i], 0f));
            SceneKit.Sprite(slice.Transform, "SlicePicture", Vector2.Zero, fresh, 31);
            HolidayLook.Shape(slice.Transform, "SliceSeeds", PlaceholderShape.Circle, new Color(0.85f, 0.95f, 0.7f), new Vector2(0.6f, 0.6f), Vector2.Zero, 31);
            slice.AddComponent<CircleCollider>(c => c.Radius = SliceSize * 0.5f);
            slice.AddComponent<UserInput>();
        }
        var area = slices.AddComponent<CircleCollider>(c => { c.Radius = PlateRadius; c.IsTrigger = true; });
        // Added after the loop because HotelCucumber gathers the UserInputs below it once, in
        // OnCreate; a slice added later would get no press or release handlers.
        var cucumber = slices.AddComponent<HotelCucumber>(c => c.plateCollider = area);
        // Every guest's set lies on the same four plate spots, so sets shown together would cover
        // one another.
        slices.SetActive(false);
        return new Hotel02_1.Character { characterType = g.Type, root = root, cucumber = cucumber, cucumberGuide = guide };
    }

    /// <summary>A face spot: the stuck slice, the outline, the dried slice, in that child order.</summary>
    private static Entity FaceSpot(Transform guide, int index)
    {
        // The three pictures share one centre and are layered by sorting order: outline 19, stuck
        // slice 20, dried slice 21. The dried one also starts with zero alpha, so activating it
        // alone shows nothing until its colour is raised.
        var spot = SceneKit.Child(guide, "FaceSpot" + index, new Vector3(FaceSpots[index], 0f));
        var stuck = SceneKit.Child(spot.Transform, "Fresh");
        SceneKit.Sprite(stuck.Transform, "FreshPicture", Vector2.Zero,
            SceneKit.Placeholder("CucumberStuck", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 0.35f), new Vector2(SliceSize, SliceSize)), 20);
        stuck.SetActive(false);
        var outline = SceneKit.Child(spot.Transform, "Outline");
        SceneKit.Sprite(outline.Transform, "OutlinePicture", Vector2.Zero,
            SceneKit.Placeholder("CucumberOutline", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.55f), new Vector2(SliceSize, SliceSize)), 19);
        var dried = SceneKit.Child(spot.Transform, "Dried");
        SceneKit.Sprite(dried.Transform, "DriedPicture", Vector2.Zero,
            SceneKit.Placeholder("CucumberDried", PlaceholderShape.Circle, new Color(0.78f, 0.8f, 0.5f), new Vector2(SliceSize, SliceSize)), 21, new Color(1f, 1f, 1f, 0f));
        dried.SetActive(false);
        spot.AddComponent<CircleCollider>(c => c.Radius = SliceSize * 0.5f);
        spot.AddComponent<UserInput>();
        return spot;
    }
}
