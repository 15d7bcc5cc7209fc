/*
 * Builds the ride's scene in code and hands its parts to the controller. Build registers the
 * templates that the map later fetches by path, makes the outside, the cart, the inside and the
 * touch area, and then adds the GhostHouseScene with its fields filled in. The running ride relies
 * on what is chosen here: it knows exits, stars and candies by name, shows the first child of a
 * pick-up as its effect, and recycles rails and walls by their widths.
 */
using Quillan.Common;

/// <summary>
/// The ghost house as the editor would have set it up: the house's front with its two boards,
/// the parents and the children's cart out of sight on the left; inside, the room walls on two
/// tiles of the slow background layer, the front layer that the map is built into with its two
/// rails, the two exits and the guide's check, the three guardians waiting off to the left, and
/// a touch area over the whole screen for the jump. The templates of the stars, the candy, the
/// nine monsters and the three room walls.
/// </summary>
public static class GhostHouseSceneLayout
{
    public const string SoundTable = "sound/park_ghosthouse_sound";
    public const string SPINE = "Park/GhostHouse/";
    public const float RailY = -2.2f;
    /// <summary>Where the cart's children sit in the cart's frame; the shadow lies just under them.</summary>
    public static readonly Vector2 CartAt = new(1.4f, -1.85f);
    /// <summary>
    /// Wall reads this at room - 1, so there must be a colour for each room that has a wall
    /// template.
    /// </summary>
    public static readonly Color[] RoomColours = { new(0.22f, 0.16f, 0.3f), new(0.14f, 0.22f, 0.3f), new(0.26f, 0.14f, 0.16f) };

    [SceneEntry(GhostHouseScene.SCENE)]
    private static void Build(Scene scene)
    {
        // The ride's SetMap asks for these templates by path, so they have to be registered before
        // it runs.
        RegisterTemplates();
        var camera = ParkLook.SceneCamera(new Color(0.1f, 0.08f, 0.16f));
        var root = new Entity("GhostHouseScene");
        var frame = RideFrameLayout.Build(camera, timerAtTop: true);
        // This ride's gauge has no clock handle.
        frame.Handle.SetActive(false);

        var scene1 = SceneKit.Child(root.Transform, "Scene_1");
        var (boardL, boardR) = Outside(scene1.Transform);

        // Parents and cart hang outside both scenes because they are used with either. At -12 the
        // group is out of sight until Boarding slides it to 0.
        var group = SceneKit.Child(root.Transform, "Character", new Vector3(-12f, 0f, 0f));
        var parents = ParkLook.Skeleton(group.Transform, "Parents", SPINE + "parents", new Vector2(-2.4f, RailY), 12, "idle");
        var cart = SceneKit.Child(group.Transform, "Pindle");
        // The shadow hangs on the cart and not on the skeleton, so it stays on the ground while
        // OnPress lifts the skeleton.
        var shadow = ParkLook.Shape(cart.Transform, "PindleShadow", PlaceholderShape.Ellipse, new Color(0f, 0f, 0f, 0.35f), new Vector2(1.6f, 0.3f), new Vector2(CartAt.X, -1.93f), 11);
        var pindle = ParkLook.Skeleton(cart.Transform, "PindleSkeleton", SPINE + "pindle", CartAt, 12, "idle");
        ParkLook.Shape(pindle.Transform, "Cart", PlaceholderShape.RoundedBox, new Color(0.55f, 0.3f, 0.65f), new Vector2(1.7f, 0.6f), new Vector2(0f, 0.25f), 14);
        // The box rises with the skeleton. At rest it spans y -2.15 to -0.95, which reaches the
        // rail stars at -1.9 but not the lowest arc stars at -0.3; at the top of a 3.5 jump it
        // spans 1.35 to 2.55, level with the stars at 1.3.
        pindle.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.4f, 1.2f); b.Offset = new Vector2(0f, 0.3f); b.IsTrigger = true; });
        pindle.Entity.AddComponent<GhostHouseCollision>();
        // A child of the skeleton, so the shield rises with the jump. It starts hidden, which is
        // also what makes IsProtected false.
        var protection = ParkLook.Shape(pindle.Transform, "Protection", PlaceholderShape.Circle, new Color(0.6f, 0.9f, 1f, 0.4f), new Vector2(2.4f, 2.4f), new Vector2(0f, 0.6f), 16);
        protection.Entity.SetActive(false);
        var damage = ParkLook.Skeleton(pindle.Transform, "DamageEff", SPINE + "damage", new Vector2(0f, 0.2f), 17, "idle");
        damage.Entity.SetActive(false);
        var jump = ParkLook.Sparks(cart.Transform, "JumpParticle", new Color(0.9f, 0.85f, 1f), 12, 1.6f, 15);
        jump.Transform.LocalPosition = new Vector3(CartAt.X, CartAt.Y, 0f);
        // Runs 2.8 ahead of the skeleton, about half a second at the first room's speed and 0.35 s
        // at the third's, so doors and monsters move before the cart arrives. As a child of the
        // cart it does not rise with a jump.
        var ahead = SceneKit.Child(cart.Transform, "CheckCollision", new Vector3(CartAt.X + 2.8f, -1f, 0f));
        ahead.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.5f, 3f); b.IsTrigger = true; });
        var look = ahead.AddComponent<GhostHouseCollision>();

        var scene2 = SceneKit.Child(root.Transform, "Scene_2");
        var backLayer = SceneKit.Child(scene2.Transform, "Back_Layer_1");
        var back1 = SceneKit.Child(backLayer.Transform, "Back_1");
        // One MAP_WIDTH from the first tile, the distance that Recycle keeps up.
        var back2 = SceneKit.Child(backLayer.Transform, "Back_2", new Vector3(31.2f, 0f, 0f));
        // Empty and hidden until NextRoom hangs the coming room's wall in it.
        var back3 = SceneKit.Child(backLayer.Transform, "Back_3");
        back3.SetActive(false);
        var mask = SceneKit.Child(scene2.Transform, "Mask_Layer_2");
        mask.AddComponent<SpriteMask>();
        var front = SceneKit.Child(scene2.Transform, "Front");
        var rail1 = Rail(front.Transform, "Rail_1", 0f);
        // One rail length after the first and half of MAP_WIDTH, the step FrontUpdate uses when it
        // moves a rail on.
        var rail2 = Rail(front.Transform, "Rail_2", 15.6f);
        var (exit1, doorL, doorR) = Exit(front.Transform, "Exit_1", true);
        var (exit2, _, _) = Exit(front.Transform, "Exit_2", false);
        // OnPindleHit knows the guide's check by this name; SetMap moves it to the first arc.
        var check = SceneKit.Child(front.Transform, GhostHouseScene.TUTORIAL_CHECK);
        var checkBox = check.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.4f, 8f); b.IsTrigger = true; });
        // Only the first room's guardian is shown from the start; PassExit switches on the other
        // two.
        var chucky = Guardian(scene2.Transform, "Chucky", "chucky", RailY, true);
        var bat = Guardian(scene2.Transform, "Bat", "bat", 0.2f, false);
        var casper = Guardian(scene2.Transform, "Casper", "casper", -0.9f, false);
        var touch = SceneKit.Child(scene2.Transform, "TouchArea");
        touch.AddComponent<BoxCollider>(b => b.Size = new Vector2(40f, 20f));
        var input = touch.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // A child taps the cart to jump it; the screen's target takes the tap. The cart drives in from
        // beyond the left edge: it is offered once inside.
        TouchArea.Declare(pindle.Entity, pindle.GetComponent<BoxCollider>()!, "jumps the cart", touch, onSlidingWorld: true);
        scene2.SetActive(false);

        // The guide points at the middle of the play area, where a tap makes the jump.
        frame.Guide.Set(new Vector3(0f, 0.3f, 0f), 0);
        var controller = RideFrameLayout.AddRide<GhostHouseScene>(root, frame, SoundTable, g =>
        {
            g.objGaugeHandle = null;
            g.objScene_1 = scene1;
            g.objScene_2 = scene2;
            g.objCharacter = group;
            g.parents = parents;
            g.pindle = pindle;
            g.chucky = chucky;
            g.bat = bat;
            g.casper = casper;
            g.objPindle = cart;
            g.pindleShadow = shadow;
            g.objBoard_L = boardL;
            g.objBoard_R = boardR;
            g.checkCollision = look;
            g.tutorialCollision = checkBox;
            g.objBack_Layer_1 = backLayer;
            g.objBack_1 = back1;
            g.objBack_2 = back2;
            g.objBack_3 = back3;
            g.mask_Layer_2 = mask;
            g.objFront = front;
            g.objRail_1 = rail1;
            g.objRail_2 = rail2;
            g.objExit_1 = exit1;
            g.objExit_2 = exit2;
            g.objExit_1_Door_L = doorL;
            g.objExit_1_Door_R = doorR;
            g.objProtection = protection.Entity;
            g.damageEff = damage;
            g.jumpParticle = jump.Entity;
        });
        // The touch area is made before the controller, so its handler can only be joined here.
        input.onPress.Add(controller.OnPress);
    }

    // ---- outside -----------------------------------------------------------------------------------

    // The house and its door stay inside the narrowest window (12.8 units wide): the children ride in through the door.
    private static (Entity left, Entity right) Outside(Transform parent)
    {
        ParkLook.Shape(parent, "Sky", PlaceholderShape.Box, new Color(0.16f, 0.14f, 0.3f), new Vector2(40f, 12f), Vector2.Zero, -95);
        ParkLook.Shape(parent, "Moon", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.7f), new Vector2(1.3f, 1.3f), new Vector2(-2.6f, 2.5f), -94);
        ParkLook.Shape(parent, "Ground", PlaceholderShape.Box, new Color(0.25f, 0.3f, 0.22f), new Vector2(40f, 4f), new Vector2(0f, RailY - 2f), -80);
        // The house spans x 0 to 6 and the door 3.5 to 5.7, while half of the narrowest window is
        // 6.4, just where the roof ends.
        ParkLook.Shape(parent, "House", PlaceholderShape.Box, new Color(0.35f, 0.25f, 0.4f), new Vector2(6f, 5f), new Vector2(3f, RailY + 2.5f), -85);
        ParkLook.Shape(parent, "Roof", PlaceholderShape.Triangle, new Color(0.25f, 0.15f, 0.3f), new Vector2(6.8f, 2.4f), new Vector2(3f, RailY + 6.1f), -84);
        ParkLook.Shape(parent, "Door", PlaceholderShape.RoundedBox, new Color(0.1f, 0.05f, 0.12f), new Vector2(2.2f, 2.8f), new Vector2(4.6f, RailY + 1.4f), -83);
        for (int i = 0; i < 3; i++)
            ParkLook.Shape(parent, "Window" + i, PlaceholderShape.RoundedBox, new Color(1f, 0.85f, 0.35f), new Vector2(1f, 1.1f), new Vector2(1.3f + i * 1.7f, RailY + 3.7f), -83);
        // One board shows at a time: the right one before the ride, the left one after it,
        // switched by InitScene.
        var left = ParkLook.Shape(parent, "Board_L", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.9f), new Vector2(2.6f, 1f), new Vector2(-4.2f, 0.6f), -82);
        var right = ParkLook.Shape(parent, "Board_R", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.9f), new Vector2(2.6f, 0.9f), new Vector2(1.9f, RailY + 2.2f), -82);
        return (left.Entity, right.Entity);
    }

    // ---- inside ------------------------------------------------------------------------------------

    private static Entity Rail(Transform front, string name, float x)
    {
        var rail = SceneKit.Child(front, name, new Vector3(x, RailY, 0f));
        // Centred on the rail, so it reaches 7.8 to either side and two rails 15.6 apart meet end
        // to end.
        ParkLook.Shape(rail.Transform, "Track", PlaceholderShape.Box, new Color(0.45f, 0.4f, 0.45f), new Vector2(15.6f, 0.16f), Vector2.Zero, 8);
        for (int i = 0; i < 8; i++)
            ParkLook.Shape(rail.Transform, "Sleeper" + i, PlaceholderShape.Box, new Color(0.35f, 0.25f, 0.2f), new Vector2(0.25f, 0.4f), new Vector2(-7f + i * 2f, -0.15f), 7);
        return rail;
    }

    /// <summary>An exit between rooms: an arch the cart passes, its trigger named after it, and for the first two doors.</summary>
    private static (Entity exit, Entity? left, Entity? right) Exit(Transform front, string name, bool doors)
    {
        var exit = SceneKit.Child(front, name);
        // Reaches from -4 to 4, above the 2.55 that the cart's box gets to in a jump, so an exit
        // passed in mid-air still changes the room.
        exit.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.5f, 8f); b.IsTrigger = true; });
        ParkLook.Shape(exit.Transform, "PostL", PlaceholderShape.Box, new Color(0.5f, 0.35f, 0.25f), new Vector2(0.4f, 5f), new Vector2(-1.6f, 0f), 9);
        ParkLook.Shape(exit.Transform, "PostR", PlaceholderShape.Box, new Color(0.5f, 0.35f, 0.25f), new Vector2(0.4f, 5f), new Vector2(1.6f, 0f), 9);
        ParkLook.Shape(exit.Transform, "Lintel", PlaceholderShape.Box, new Color(0.5f, 0.35f, 0.25f), new Vector2(3.6f, 0.4f), new Vector2(0f, 2.5f), 9);
        if (!doors) return (exit, null, null);
        // Barrier doors lying across the way until they swing up.
        Entity Door(string n, float x, float angle)
        {
            // The hinge is at the panel's foot: the panel is 1.5 long and centred 0.75 above it.
            // Turned by -80 on the left and 80 on the right, the panels lean towards each other
            // across the way; the hit code turns each hinge to zero, which stands them upright.
            var hinge = SceneKit.Child(exit.Transform, n, new Vector3(x, RailY + 1.4f, 0f));
            ParkLook.Shape(hinge.Transform, "Panel", PlaceholderShape.RoundedBox, new Color(0.65f, 0.2f, 0.2f), new Vector2(0.25f, 1.5f), new Vector2(0f, 0.75f), 10);
            hinge.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            return hinge;
        }
        return (exit, Door("Door_L", -1.4f, -80f), Door("Door_R", 1.4f, 80f));
    }

    /// <summary>
    /// Waits beyond the left edge at -11, the same x to which PassExit sends the first guardian
    /// back.
    /// </summary>
    private static WorldSkeleton Guardian(Transform parent, string name, string file, float y, bool shown)
    {
        var g = ParkLook.Skeleton(parent, name, SPINE + file, new Vector2(-11f, y), 13, "idle");
        g.Entity.SetActive(shown);
        return g;
    }

    // ---- templates ---------------------------------------------------------------------------------

    private static void RegisterTemplates()
    {
        var assets = Runtime.Current.Assets;
        void Add(string path, Action<Entity> build)
        {
            // A path that is already registered is skipped, so the scene can be built again
            // without registering its templates twice.
            if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
        }
        Add(GhostHouseScene.STAR, e => Star(e, "Star_Ghost", new Color(1f, 0.85f, 0.2f), 0.6f));
        Add(GhostHouseScene.RAINBOW, e => Star(e, "StarRainbow", new Color(1f, 0.45f, 0.85f), 0.85f));
        Add(GhostHouseScene.CANDY, Candy);
        for (int room = 1; room <= 3; room++)
            for (int kind = 1; kind <= 3; kind++)
            {
                // Copies for the lambda. A for loop has one variable for all its rounds, so a
                // build run after the loops would otherwise see room 4 and kind 4 instead of its
                // own pair.
                int r = room, k = kind;
                Add(GhostHouseScene.MONSTER + r + "_" + k, e => Monster(e, r, k));
            }
        for (int room = 1; room <= 3; room++)
        {
            // Copied for the same reason: room 4 would ask RoomColours for a fourth entry, and it
            // has three.
            int r = room;
            Add(GhostHouseScene.BACK + r, e => Wall(e, r));
        }
    }

    private static void Star(Entity root, string name, Color colour, float size)
    {
        // The name carries the value: OnPindleHit gives five points for StarRainbow and one for
        // other names that begin with Star.
        root.Name = name;
        // The first child is the pick-up sparkle.
        ParkLook.Sparks(root.Transform, "Effect", colour, 10, 1.4f, 21);
        root.AddComponent<SpriteRenderer>(s => { s.Sprite = SceneKit.Placeholder(name, PlaceholderShape.Star, colour, new Vector2(size, size)); s.SortingOrder = 20; });
        root.AddComponent<BoxCollider>(b => b.Size = new Vector2(size, size));
    }

    private static void Candy(Entity root)
    {
        root.Name = "GhostHouse_Candy";
        // Made first, as ShowFirstChild switches on child 0 when the candy is taken.
        ParkLook.Sparks(root.Transform, "Effect", new Color(0.6f, 0.9f, 1f), 14, 1.8f, 21);
        var skeleton = root.AddComponent<WorldSkeleton>(s => { s.DataPath = SPINE + "candy"; s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 20;
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.8f); b.Offset = new Vector2(0f, 0.3f); });
    }

    private static void Monster(Entity root, int room, int kind)
    {
        // This name lasts until the map places a copy and renames it to Monster_ and a number.
        root.Name = "GhostHouse_Monster_" + room + "_" + kind;
        var skeleton = root.AddComponent<WorldSkeleton>(s => { s.DataPath = SPINE + "monster_" + room + "_" + kind; s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 10;
        // The box is four fifths of the figure, raised by two fifths of its height, so its lower
        // edge stays at the root: a figure 2 high gets a box from 0 to 1.6.
        var size = new Vector2(skeleton.Data.Width, skeleton.Data.Height);
        // A little inside the figure, so that a near miss over its head is no crash.
        root.AddComponent<BoxCollider>(b => { b.Size = size * 0.8f; b.Offset = new Vector2(0f, size.Y * 0.4f); });
    }

    private static void Wall(Entity root, int room)
    {
        root.Name = "GhostHouse_Back_" + room;
        var colour = RoomColours[room - 1];
        // The tiles stand 31.2 apart, so a width of 31.3 makes neighbours overlap by 0.1 and
        // leaves no seam.
        ParkLook.Shape(root.Transform, "Wall", PlaceholderShape.Box, colour, new Vector2(31.3f, 12f), Vector2.Zero, -90);
        for (int i = 0; i < 6; i++)
        {
            // Six windows 5.2 apart fill exactly one tile step of 31.2: the last is at 13 and the
            // next tile's first at 18.2, so the rhythm runs on across the joint.
            float x = -13f + i * 5.2f;
            ParkLook.Shape(root.Transform, "Window" + i, PlaceholderShape.RoundedBox, Color.Lerp(colour, new Color(0.9f, 0.85f, 0.5f), 0.45f), new Vector2(1.4f, 1.8f), new Vector2(x, 1.2f), -89);
            ParkLook.Shape(root.Transform, "Web" + i, PlaceholderShape.Triangle, new Color(1f, 1f, 1f, 0.15f), new Vector2(1.2f, 1f), new Vector2(x + 2.6f, 3f), -89);
        }
        ParkLook.Shape(root.Transform, "Floor", PlaceholderShape.Box, Color.Lerp(colour, Color.Black, 0.4f), new Vector2(31.3f, 2f), new Vector2(0f, RailY - 0.9f), -88);
    }
}
