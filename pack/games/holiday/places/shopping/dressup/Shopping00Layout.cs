/*
 * Builds the whole dress-up scene in code and wires it into a Shopping00. Build creates the staged
 * game, then the shop's backdrop, the closet with its slots, both children, the marks and the
 * check box, and stores the references that the game's stages read later. The helpers each make
 * one kind of object and return the component to be wired. Sorting orders hold the picture
 * together: backdrop from -100 to -80, children 30, check box 70, dim 90.
 */
using KestrowGame.Common;

namespace _04.Game._07.Shopping.Game1;

/// <summary>
/// The dress-up as the editor laid it out: the shop with its closet of six hangers on the left, the
/// window, lamp and mirror, the two children waiting outside on the right, the walk's mark, and the
/// check box waiting above the top edge.
/// </summary>
public static class Shopping00Layout
{
    public const string ObjectName = "Game00_옷입히기";
    /// <summary>Above the banner's band at every window shape, after the zoom.</summary>
    public const float FeetY = -2.3f;
    /// <summary>
    /// The walk covers 8.5 - 2.0 = 6.5 units, which at 2.5 s is 2.6 units per second.
    /// </summary>
    public const float StartX = 8.5f;
    public const float EndX = 2.0f;
    public static readonly Vector2 BodySize = new(1.6f, 2.6f);
    /// <summary>
    /// Top row first, left to right, then the bottom row. The index becomes the slot's place in the
    /// closet's array and part of its entity name.
    /// </summary>
    public static readonly Vector2[] Slots =
    {
        new(-5.0f, 1.2f), new(-3.6f, 1.2f), new(-2.2f, 1.2f),
        new(-5.0f, -1.0f), new(-3.6f, -1.0f), new(-2.2f, -1.0f),
    };
    /// <summary>
    /// Columns are 1.4 apart, so handles 1.3 wide leave a gap of 0.1 and neighbouring touch areas
    /// do not overlap.
    /// </summary>
    public static readonly Vector2 HandleSize = new(1.3f, 1.3f);
    public static readonly Vector2 CheckBoxAt = new(4.2f, 5.5f);
    /// <summary>
    /// A drop of 3.7 from the starting height of 5.5 ends at 1.8.
    /// </summary>
    public const float CheckBoxDrop = 3.7f;

    public static Shopping00 Build(GameManager manager)
    {
        // The three stage objects correspond to cases 0, 1 and 2 in Shopping00.InitStage.
        var game = PlaceLayout.StagedSubGame<Shopping00>(manager, ObjectName, out var t, "Stage0_입장", "Stage1_옷입기", "Stage2_전달");

        Shop(t);
        var curves = new Utils.AnimationCurveScriptableObject();
        // One picture array and one curve object are shared by all the slots, so a change to
        // either reaches each outfit.
        var pictures = ShoppingClothLook.Make();
        var closet = SceneKit.Child(t, "Closet").AddComponent<ShoppingCloset>();
        var slots = new ShoppingCloth[Slots.Length];
        for (int i = 0; i < Slots.Length; i++) slots[i] = Slot(closet.Transform, i, curves, pictures);
        closet.clotehs = slots;
        game.closet = closet;

        game.wemi = Child(t, ShoppingClothes.WEMI);
        game.muro = Child(t, ShoppingClothes.MURO);
        // Sits at the same height as the children's feet, though the walk reads only its X.
        game.charcterIntroMoveEndTr = SceneKit.Child(t, "IntroMoveEnd", new Vector3(EndX, FeetY, 0f)).Transform;
        game.eyeDefaultLookTarget = SceneKit.Child(t, "EyeDefaultLook", new Vector3(EndX, 0.6f, 0f)).Transform;
        game.wearSuccessParticle = SparkBurst.Make(t, "WearSuccessParticle", new Color(1f, 0.85f, 0.4f), 28, 3f, 60, 1.1f).Entity;
        game.checkBox = CheckBox(t);
        // Order 90 puts it over the children and the check box. It starts inactive, and
        // OnActiveDim and OnInactvieDim switch it.
        var dim = HolidayLook.Shape(t, "Dim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.45f), new Vector2(30f, 16f), Vector2.Zero, 90);
        dim.Entity.SetActive(false);
        game.dim = dim.Entity;
        game.characterIntroEnterDuration = 2.5f;
        return game;
    }

    /// <summary>
    /// Later shapes get higher orders and so cover earlier ones. The closet's back is 0.3 smaller
    /// than its frame each way, which leaves a rim of 0.15 all round.
    /// </summary>
    private static void Shop(Transform t)
    {
        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.99f, 0.88f, 0.93f), new Vector2(30f, 10f), new Vector2(0f, 1.4f), -100);
        HolidayLook.Shape(t, "Floor", PlaceholderShape.Box, new Color(0.8f, 0.64f, 0.52f), new Vector2(30f, 5f), new Vector2(0f, -4.1f), -95);
        HolidayLook.Shape(t, "ClosetFrame", PlaceholderShape.RoundedBox, new Color(0.62f, 0.42f, 0.3f), new Vector2(4.7f, 4.9f), new Vector2(-3.6f, 0.1f), -90);
        HolidayLook.Shape(t, "ClosetBack", PlaceholderShape.RoundedBox, new Color(0.96f, 0.92f, 0.84f), new Vector2(4.4f, 4.6f), new Vector2(-3.6f, 0.1f), -89);
        // The rails lie at 1.95 and -0.25, which is 0.75 above the slot rows at 1.2 and -1.0, the
        // same offset the hangers use.
        for (int row = 0; row < 2; row++)
            HolidayLook.Shape(t, "Rail" + row, PlaceholderShape.Box, new Color(0.55f, 0.55f, 0.6f), new Vector2(4.3f, 0.08f), new Vector2(-3.6f, row == 0 ? 1.95f : -0.25f), -88);
        Decoration(t, "window", new Vector2(0.3f, 1.8f), new Vector2(2f, 1.4f), new Color(0.6f, 0.85f, 0.98f));
        Decoration(t, "lamp", new Vector2(-1.2f, 2.5f), new Vector2(0.9f, 0.9f), new Color(1f, 0.9f, 0.45f));
        Decoration(t, "mirror", new Vector2(4.0f, -0.6f), new Vector2(1.2f, 2.2f), new Color(0.8f, 0.92f, 0.96f));
    }

    private static void Decoration(Transform t, string name, Vector2 at, Vector2 size, Color color)
    {
        var picture = HolidayLook.Shape(t, name, name == "lamp" ? PlaceholderShape.Circle : PlaceholderShape.RoundedBox, color, size, at, -80, name, "Shop " + name);
        var e = picture.Entity;
        // The skeleton is there for ShoppingInteraction to use, but its renderer is turned off
        // below, so the plain shape is what shows.
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = ShoppingLayout.SkeletonFolder + "decoration"; s.InitialAnimation = ShoppingInteraction.IDLE_ANIMATION_NAME; });
        skeleton.Renderer.Enabled = false;
        e.AddComponent<BoxCollider>(b => b.Size = size);
        var input = e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        e.AddComponent<ShoppingInteraction>(i => { i.skelAni = skeleton; i.userInput = input; });
    }

    private static ShoppingCloth Slot(Transform closet, int index, Utils.AnimationCurveScriptableObject curves, Sprite[] pictures)
    {
        var at = Slots[index];
        var e = SceneKit.Child(closet, "Cloth" + index, new Vector3(at, 0f));
        HolidayLook.Shape(e.Transform, "Hanger", PlaceholderShape.Triangle, new Color(0.5f, 0.5f, 0.55f), new Vector2(0.7f, 0.3f), new Vector2(0f, 0.75f), -87);
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = ShoppingLayout.SkeletonFolder + "cloth");
        skeleton.Renderer.Enabled = false;
        // Collider, input and picture sit on or under the handle, while the hanger belongs to the
        // slot itself. Moving the handle therefore takes the outfit along and leaves the hanger in
        // place.
        var handle = SceneKit.Child(e.Transform, "Handle");
        handle.AddComponent<BoxCollider>(b => b.Size = HandleSize);
        var input = handle.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        // Needs at least one picture; the first is only what the slot starts with.
        var picture = SceneKit.Sprite(handle.Transform, "Picture", Vector2.Zero, pictures[0], ShoppingCloth.REST_ORDER + 1);
        return e.AddComponent<ShoppingCloth>(c =>
        {
            c.skelAni = skeleton;
            c.userInput = input;
            c.picture = picture;
            c.pictures = pictures;
            c.animationCurveScriptableObject = curves;
        });
    }

    private static Shopping00.Character Child(Transform t, string name)
    {
        // The root stands at the feet and carries the child's name, which Character.Name reads
        // back and the hand-over passes on.
        var root = SceneKit.Child(t, name, new Vector3(StartX, FeetY, 0f));
        var figure = SceneKit.Child(root.Transform, "Skeleton");
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = ShoppingLayout.SkeletonFolder + name; s.InitialAnimation = Shopping00.IDLE_ANIMATIONS[0]; });
        skeleton.Renderer.SortingOrder = 30;
        // Shifted up by half its height, 1.3, so the box runs from the feet at 0 to 2.6. It must
        // sit on the skeleton's entity, where IsInCharacterArea looks for it.
        figure.AddComponent<BoxCollider>(b => { b.Size = BodySize; b.Offset = new Vector2(0f, BodySize.Y * 0.5f); });
        var input = figure.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var eye = SceneKit.Child(root.Transform, "EyeMoveTarget", new Vector3(0f, 1.8f, 0f));
        // Both children start hidden; EnterStage shows the chosen one.
        root.SetActive(false);
        return new Shopping00.Character { moveRoot = root.Transform, skelAni = skeleton, eyeMoveTarget = eye.Transform, userInput = input };
    }

    private static ShoppingCheckBox CheckBox(Transform t)
    {
        var picture = HolidayLook.Shape(t, "CheckBox", PlaceholderShape.Circle, new Color(0.35f, 0.78f, 0.4f), new Vector2(1.3f, 1.3f), CheckBoxAt, 70, picture: "Holiday check");
        var e = picture.Entity;
        // Half the picture's width of 1.3, so the touch area matches the drawn circle.
        e.AddComponent<CircleCollider>(c => c.Radius = 0.65f);
        var input = e.AddComponent<UserInput>();
        return e.AddComponent<ShoppingCheckBox>(b => { b.userInput = input; b.distance = CheckBoxDrop; b.duration = 0.6f; });
    }
}
