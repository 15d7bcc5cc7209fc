/*
 * Builds the whole ride in code and hands it to FlumerideScene. Build registers the course pieces
 * as templates, makes the camera, the frame and the entities of the four stages, then binds them
 * to the controller and subscribes its input handlers. Stages 2 to 4 are left inactive, since the
 * controller switches stages itself. Names are part of the contract: the controller knows its
 * characters by the names 0 to 3 and its button by Push.
 */
using Quillan.Common;
using Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// The flume ride as the editor would have set it up, in four stages: the landing with the family
/// on the jetty and the empty log boat off to the right; the water course with its two far panels
/// and its two slots 15.6 apart, the steered boat, the holder of the course pieces, the duck and the
/// whirlwind; the lift hill with its slope and the push button riding with the camera; the splash
/// with the photo camera. The 24 course-piece templates.
/// </summary>
public static class FlumerideSceneLayout
{
    public const string SoundTable = "sound/park_flumeride_sound";
    public const string SPINE = "Park/Flumeride/";
    public static readonly string[] Family = { "Pelk", "Sirra", "Muro", "Wemi" };
    /// <summary>
    /// Places within the Character group, 1.2 apart. The group walks from x = -12 to 0, so the
    /// first character goes from -17.4 to -5.4 and these end up as world positions.
    /// </summary>
    public static readonly float[] WaitX = { -5.4f, -4.2f, -3.0f, -1.8f };
    public const float JettyY = 0.2f;
    /// <summary>
    /// Used twice: at full size on the landing boat, and in stage 4 under a parent scaled by half,
    /// where -2.1 becomes -1.05 and the four fit a hull 3.2 wide.
    /// </summary>
    public static readonly float[] SeatX = { -2.1f, -0.7f, 0.7f, 2.1f };
    public const float SeatY = -1.6f;
    /// <summary>
    /// Sets the slope, the line of the stars, the top and the boat's tilt together; the chute in
    /// stage 4 has its own -30.
    /// </summary>
    public const float SlopeAngle = 30f;
    public static readonly Vector3 SlopeFoot = new(-9f, -3.4f, 0f);

    private static readonly Color Water = new(0.35f, 0.65f, 0.9f);

    [SceneEntry(FlumerideScene.SCENE)]
    private static void Build(Scene scene)
    {
        RegisterPieces();
        var camera = ParkLook.SceneCamera(new Color(0.6f, 0.85f, 1f), zooms: true);
        var root = new Entity("FlumerideScene");
        var frame = RideFrameLayout.Build(camera, timerAtTop: true);
        frame.Handle.SetActive(false);
        var atlas = new SpriteAtlas("FlumerideAtlas");
        atlas.Add("3_f_button_up", SceneKit.Placeholder("3_f_button_up", PlaceholderShape.Circle, new Color(0.3f, 0.8f, 0.35f), new Vector2(1.4f, 1.4f), ""));
        atlas.Add("3_f_button_down", SceneKit.Placeholder("3_f_button_down", PlaceholderShape.Circle, new Color(0.95f, 0.35f, 0.3f), new Vector2(1.4f, 1.4f), "GO!"));

        // ---- stage 1 ----
        var scene1 = SceneKit.Child(root.Transform, "Scene_1");
        ParkLook.Shape(scene1.Transform, "Water", PlaceholderShape.Box, Water, new Vector2(40f, 5f), new Vector2(0f, -3f), -90);
        ParkLook.Shape(scene1.Transform, "Jetty", PlaceholderShape.Box, new Color(0.7f, 0.5f, 0.3f), new Vector2(9f, 0.5f), new Vector2(-4f, JettyY - 0.25f), -80);
        ParkLook.Shape(scene1.Transform, "Hill", PlaceholderShape.Ellipse, new Color(0.5f, 0.78f, 0.45f), new Vector2(30f, 5f), new Vector2(0f, 0.6f), -95);
        var group = SceneKit.Child(scene1.Transform, "Character", new Vector3(-12f, 0f, 0f));
        var boat = SceneKit.Child(scene1.Transform, "CharacterBoat", new Vector3(14f, 0f, 0f));
        // Draw orders on the boat depend on one another: seat markers 4, seated characters 5, hull
        // 6, boat parts 7, and 8 for a character being dragged. The hull therefore covers the
        // lower part of those seated.
        ParkLook.Shape(boat.Transform, "Hull", PlaceholderShape.RoundedBox, new Color(0.6f, 0.4f, 0.22f), new Vector2(6.2f, 1f), new Vector2(0f, -2.1f), 6);
        var parts = new[]
        {
            ParkLook.Skeleton(boat.Transform, "BoatFront", SPINE + "boat_part", new Vector2(3.2f, -2.3f), 7, "stop"),
            ParkLook.Skeleton(boat.Transform, "BoatBack", SPINE + "boat_part", new Vector2(-3.2f, -2.3f), 7, "stop"),
        };
        var lines = new BoxCollider[Family.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = ParkLook.Shape(boat.Transform, "Line" + i, PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.6f, 0.5f), new Vector2(1.2f, 1.6f), new Vector2(SeatX[i], SeatY), 4);
            // The drop test uses this box. It is a little larger than the 1.2 x 1.6 marker, so a
            // near miss still counts, yet narrower than the seat spacing of 1.4, so neighbours
            // don't overlap.
            lines[i] = line.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.3f, 1.8f));
            line.Entity.SetActive(false);
        }
        var characters = new WorldSkeleton[Family.Length];
        for (int i = 0; i < characters.Length; i++) characters[i] = Member(group.Transform, i);
        var boarding = ParkLook.Sparks(scene1.Transform, "BoardingParticle", new Color(1f, 0.9f, 0.4f), 18, 2.4f, 30);
        var twinkle = ParkLook.Sparks(boat.Transform, "TwinkleParticle", new Color(1f, 1f, 0.7f), 30, 3f, 30);
        var photoBg = ParkLook.Shape(camera.Transform, "ClearPhotoBg", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0f), new Vector2(40f, 20f), Vector2.Zero, 80);
        // Shape takes a flat position, so the depth in front of the camera is set afterwards. As
        // the camera's child, the sheet covers the view wherever the camera goes.
        photoBg.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        photoBg.Entity.SetActive(false);
        var photo = ParkLook.Skeleton(camera.Transform, "ClearPhoto", SPINE + "photo", Vector2.Zero, 81, "idle");
        photo.Transform.LocalPosition = new Vector3(0f, -1.6f, 10f);
        photo.Entity.SetActive(false);

        // ---- stage 2 ----
        var scene2 = SceneKit.Child(root.Transform, "Scene_2");
        var far = SceneKit.Child(scene2.Transform, "BackLayer_1");
        var far1 = FarPanel(far.Transform, "Back_1_1", 0f);
        var far2 = FarPanel(far.Transform, "Back_1_2", FlumerideScene.FAR);
        var course = SceneKit.Child(scene2.Transform, "BackLayer_2");
        var slot1 = CourseSlot(course.Transform, "Back_2_1", 0f);
        var slot2 = CourseSlot(course.Transform, "Back_2_2", FlumerideScene.SLOT);
        var holder = SceneKit.Child(scene2.Transform, "LoadMap");
        // Keeps the duck and the whirlwind hidden while they are parked under it.
        holder.SetActive(false);
        var boat2 = ParkLook.Skeleton(scene2.Transform, "Boat_2", SPINE + "boat", new Vector2(-12f, -0.4f), 20, "2_c/idle");
        // The trigger reaches from 0.05 below the boat's origin to 0.85 above it.
        // FlumerideScene.Relay looks for the GhostHouseCollision added next; without it no hit
        // would be passed on.
        boat2.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2f, 0.9f); b.Offset = new Vector2(0f, 0.4f); b.IsTrigger = true; });
        boat2.Entity.AddComponent<GhostHouseCollision>();
        var duck = Obstacle(holder.Transform, "MapObj_Duck", "duck");
        var whirl = Obstacle(holder.Transform, "MapObj_Whirlwind", "whirlwind");
        var whirlParticle = ParkLook.Sparks(scene2.Transform, "WhirlwindParticle", new Color(0.85f, 0.95f, 1f), 24, 2.4f, 25);
        scene2.SetActive(false);

        // ---- stage 3 ----
        var scene3 = SceneKit.Child(root.Transform, "Scene_3");
        ParkLook.Shape(scene3.Transform, "Sky", PlaceholderShape.Box, new Color(0.65f, 0.85f, 1f), new Vector2(80f, 40f), new Vector2(5f, 6f), -99);
        var slope = ParkLook.Shape(scene3.Transform, "Slope", PlaceholderShape.Box, new Color(0.55f, 0.45f, 0.35f), new Vector2(32f, 0.5f), Vector2.Zero, -50);
        var dir = new Vector3(MathF.Cos(SlopeAngle * Mathx.Deg2Rad), MathF.Sin(SlopeAngle * Mathx.Deg2Rad), 0f);
        // The slab is 32 long and centred 13 up the incline, so it runs from 3 before the foot to
        // 29 beyond it, past the top at 26.9. Lowering it by 0.5 puts it under the boat's line.
        slope.Transform.Position = SlopeFoot + dir * 13f + new Vector3(0f, -0.5f, 0f);
        slope.Transform.LocalEulerAngles = new Vector3(0f, 0f, SlopeAngle);
        // 26.9 along 30 degrees from (-9, -3.4) is about (14.3, 10.05). The platform is 8 wide and
        // centred 3.5 further right, so it begins 0.5 before that point and leaves no gap.
        var top = SlopeFoot + dir * 26.9f;
        ParkLook.Shape(scene3.Transform, "Top", PlaceholderShape.Box, new Color(0.55f, 0.45f, 0.35f), new Vector2(8f, 0.5f), new Vector2(top.X + 3.5f, top.Y - 0.5f), -50);
        ParkLook.Shape(scene3.Transform, "Pool", PlaceholderShape.Box, Water, new Vector2(60f, 4f), new Vector2(20f, -4.5f), -60);
        var boat3 = ParkLook.Skeleton(scene3.Transform, "Boat_3", SPINE + "boat", new Vector2(SlopeFoot.X, SlopeFoot.Y), 20, "2_c/idle");
        boat3.Transform.LocalEulerAngles = new Vector3(0f, 0f, SlopeAngle);
        boat3.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2f, 0.9f); b.Offset = new Vector2(0f, 0.4f); b.IsTrigger = true; });
        boat3.Entity.AddComponent<GhostHouseCollision>();
        for (int i = 0; i < 6; i++)
        {
            // Stars stand 12 to 24 units up the incline, short of the top at 26.9, and are raised
            // off the slope into the boat's path. The first is at about (0.99, 3.7); the third and
            // sixth are rainbow ones.
            var at = SlopeFoot + dir * (12f + 2.4f * i) + new Vector3(-0.4f, 1.1f, 0f);
            Star(scene3.Transform, i % 3 == 2 ? "StarRainbow" : "Star", new Vector2(at.X, at.Y)).SetActive(true);
        }
        var buttonRoot = SceneKit.Child(camera.Transform, "ButtonRoot", new Vector3(5.2f, -2.0f, 10f));
        // Starts 3 to the right of FlumerideScene.ButtonUp, whose x is -1.21, which leaves room
        // for the slide in. Both are local to ButtonRoot.
        var push = SceneKit.Sprite(buttonRoot.Transform, "Push", new Vector2(1.79f, 0.4f), atlas.GetSprite("3_f_button_up"), 70);
        push.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.6f, 1.6f));
        var pushInput = push.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Hidden by itself, because it hangs from the camera and switching scene3 doesn't reach
        // it.
        push.Entity.SetActive(false);
        scene3.SetActive(false);

        // ---- stage 4 ----
        var scene4 = SceneKit.Child(root.Transform, "Scene_4");
        ParkLook.Shape(scene4.Transform, "Splash", PlaceholderShape.Box, Water, new Vector2(40f, 6f), new Vector2(0f, -3f), -90);
        ParkLook.Shape(scene4.Transform, "Chute", PlaceholderShape.Box, new Color(0.55f, 0.45f, 0.35f), new Vector2(12f, 0.5f), new Vector2(-5f, 2.5f), -80).Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        var boat4 = SceneKit.Child(scene4.Transform, "Boat_4", new Vector3(-8f, 4.6f, 0f));
        ParkLook.Shape(boat4.Transform, "Hull", PlaceholderShape.RoundedBox, new Color(0.6f, 0.4f, 0.22f), new Vector2(3.2f, 0.9f), Vector2.Zero, 10);
        // The four a child boarded, at half the dock's size, sitting in the hull as they sat on the dock.
        var family = SceneKit.Child(boat4.Transform, "Family", new Vector3(0f, 0.3f, 0f));
        family.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        for (int i = 0; i < Family.Length; i++)
            ParkLook.Skeleton(family.Transform, Family[i], SPINE + Family[i].ToLowerInvariant(), new Vector2(SeatX[i], 0f), 9, "exciting");
        var cameraProp = SceneKit.Sprite(scene4.Transform, "Camera", new Vector2(0f, -4.39f), SceneKit.Placeholder("FlumePhotoCamera", PlaceholderShape.RoundedBox, new Color(0.2f, 0.2f, 0.25f), new Vector2(2f, 1.4f)), 30);
        // Order 75 lies over the button at 70 and under the photo at 80 and 81, so the white sheet
        // covers the scene but not the photo.
        var light = ParkLook.Shape(camera.Transform, "CameraLight", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.85f), new Vector2(40f, 20f), Vector2.Zero, 75);
        light.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        light.Entity.SetActive(false);
        scene4.SetActive(false);

        // The second hand points at the push button.
        var second = HandsGuideTouchLayout.Build("ButtonHand", Vector3.Zero);
        second.Transform.SetParent(frame.Guide.objHandGuide!.Transform, false);
        foreach (var r in second.Entity.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder += 150;
        // Entry 0 stays the frame's own first hand and the button hand becomes entry 1, so the
        // frame must bring at least one.
        frame.Guide.handguides = new HandsGuide[] { frame.Guide.handguides[0], second };

        var controller = RideFrameLayout.AddRide<FlumerideScene>(root, frame, SoundTable, f =>
        {
            f.objGaugeHandle = null;
            f.atlas = atlas;
            f.objScene_1 = scene1;
            f.objScene_2 = scene2;
            f.objScene_3 = scene3;
            f.objScene_4 = scene4;
            f.objCharacter = group;
            f.characters = characters;
            f.objBoat_1 = boat;
            f.boatParts = parts;
            f.lines = lines;
            // The same entity as objBoat_1: it docks through that field and departs through this
            // one, with the seated characters as its children.
            f.objCharacterBoat = boat;
            f.boardingParticle = boarding.Entity;
            f.twinkleParticle = twinkle.Entity;
            f.clearPhoto = photo;
            f.clearPhothBg = photoBg;
            f.boat_2 = boat2;
            f.objBackLayer_1 = far;
            f.objBack_1_1 = far1;
            f.objBack_1_2 = far2;
            f.objBackLayer_2 = course;
            f.objBack_2_1 = slot1;
            f.objBack_2_2 = slot2;
            f.objLoadMap = holder;
            f.duck = duck;
            f.whirwind = whirl;
            f.whirwindParticle = whirlParticle.Entity;
            f.boat_3 = boat3;
            f.objButton = push.Entity;
            f.button = push;
            f.objBoat_4 = boat4;
            f.objCamera = cameraProp.Entity;
            f.objCameraLight = light.Entity;
        });
        // Five inputs share one set of handlers, which tell them apart by entity name. This comes
        // after AddRide because it needs the controller.
        foreach (var input in characters.Select(c => c.GetComponent<UserInput>()!).Append(pushInput))
        {
            input.onPress.Add(controller.OnPress);
            input.onDrag.Add(controller.OnDrag);
            input.onRelease.Add(controller.OnRelease);
        }
    }

    /// <summary>
    /// Makes one family member. Its entity name is its index, written in the invariant culture
    /// because FlumerideScene parses it back that way to find the seat and voice. Input starts
    /// disabled and is turned on when the boat has docked.
    /// </summary>
    private static WorldSkeleton Member(Transform group, int index)
    {
        var s = ParkLook.Skeleton(group, index.ToString(System.Globalization.CultureInfo.InvariantCulture), SPINE + Family[index].ToLowerInvariant(),
            new Vector2(WaitX[index], JettyY), 5, "walk");
        s.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.1f, 1.6f); b.Offset = new Vector2(0f, 0.7f); });
        var input = s.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        input.Enabled = false;
        return s;
    }

    /// <summary>
    /// Puts hills at -11.7, -3.9, 3.9 and 11.7. The next panel is 31.2 on, and -11.7 + 31.2 = 19.5
    /// is again 7.8 after the last hill, so the spacing holds across the seam.
    /// </summary>
    private static Entity FarPanel(Transform layer, string name, float x)
    {
        var panel = SceneKit.Child(layer, name, new Vector3(x, 0f, 0f));
        for (int i = 0; i < 4; i++)
            ParkLook.Shape(panel.Transform, "Hill" + i, PlaceholderShape.Ellipse, new Color(0.45f, 0.75f, 0.45f), new Vector2(9f, 3f), new Vector2(-11.7f + i * 7.8f, 2.6f), -95);
        return panel;
    }

    private static Entity CourseSlot(Transform layer, string name, float x)
    {
        var slot = SceneKit.Child(layer, name, new Vector3(x, 0f, 0f));
        // Child 0 is the slot's own water; the course piece comes in as child 1.
        var water = SceneKit.Child(slot.Transform, "Water");
        // 15.7 is wider than the slot spacing of 15.6, so neighbouring slots overlap by 0.1 and
        // show no gap while scrolling.
        ParkLook.Shape(water.Transform, "Stream", PlaceholderShape.Box, Water, new Vector2(15.7f, 4.8f), new Vector2(0f, -0.6f), -80);
        ParkLook.Shape(water.Transform, "BankTop", PlaceholderShape.Box, new Color(0.4f, 0.7f, 0.35f), new Vector2(15.7f, 0.5f), new Vector2(0f, 1.95f), -79);
        ParkLook.Shape(water.Transform, "BankBottom", PlaceholderShape.Box, new Color(0.4f, 0.7f, 0.35f), new Vector2(15.7f, 0.8f), new Vector2(0f, -3.1f), -79);
        return slot;
    }

    private static WorldSkeleton Obstacle(Transform holder, string name, string file)
    {
        var s = ParkLook.Skeleton(holder, name, SPINE + file, Vector2.Zero, 11, "idle");
        var size = new Vector2(s.Data.Width, s.Data.Height);
        // The box takes 80% of the drawing's size, so touching its outer edge is no hit. For a
        // height of 2 it reaches from 0 to 1.6 above the origin.
        s.Entity.AddComponent<BoxCollider>(b => { b.Size = size * 0.8f; b.Offset = new Vector2(0f, size.Y * 0.4f); });
        return s;
    }

    // ---- the course pieces ---------------------------------------------------------------------------

    private static void RegisterPieces()
    {
        var assets = Runtime.Current.Assets;
        for (int i = 0; i < FlumerideScene.PIECES; i++)
        {
            // A copy for the lambda: the loop shares one i, so without it a template built after
            // the loop would get 24.
            int n = i;
            string path = FlumerideScene.PIECE + n;
            // A path that already has a template is skipped, so Build can run again without
            // registering it twice.
            if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, e => Piece(e, n));
        }
    }

    /// <summary>A piece: a wave of six stars (a rainbow one in some), three anchors for the obstacles, and lily pads.</summary>
    private static void Piece(Entity root, int n)
    {
        root.Name = "Flumeride_Back_" + n;
        var stars = new Entity[6];
        for (int k = 0; k < stars.Length; k++)
        {
            float x = -6.5f + 2.6f * k;
            // Heights swing between -1.7 and 0.7, and n shifts the wave so that pieces differ: the
            // second star is at (-3.9, 0.44) in piece 0 and at (-3.9, 0.64) in piece 1.
            float y = 1.2f * MathF.Sin(0.9f * k + n) - 0.5f;
            // Pieces 1, 5, 9, 13, 17 and 21 get a rainbow star in third place; Star picks the look
            // from the name.
            stars[k] = Star(root.Transform, n % 4 == 1 && k == 2 ? "StarRainbow" : "Star", new Vector2(x, y));
        }
        var anchors = new Entity[3];
        // The first two heights vary with the piece number: piece 5 has 5 % 3 = 2 and 5 % 2 = 1,
        // giving -1.0 and 0.1.
        var at = new[] { new Vector2(-4.5f, -1.6f + 0.3f * (n % 3)), new Vector2(0f, 0.5f - 0.4f * (n % 2)), new Vector2(4.5f, -0.8f) };
        for (int a = 0; a < anchors.Length; a++)
        {
            anchors[a] = SceneKit.Child(root.Transform, "Anchor_" + a, new Vector3(at[a], 0f));
            anchors[a].SetActive(false);
        }
        ParkLook.Shape(root.Transform, "Lily", PlaceholderShape.Ellipse, new Color(0.3f, 0.6f, 0.3f), new Vector2(0.9f, 0.35f), new Vector2(-1.3f + (n % 5), -2.4f), -70);
        root.AddComponent<FlumerideMap>(m => { m.stars = stars; m.objects = anchors; });
    }

    private static Entity Star(Transform parent, string name, Vector2 at)
    {
        bool rainbow = name == "StarRainbow";
        var colour = rainbow ? new Color(1f, 0.45f, 0.85f) : new Color(1f, 0.85f, 0.2f);
        var star = SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, PlaceholderShape.Star, colour, new Vector2(7f, 7f)), 12);
        // At 0.11, the 7-unit sprite and its collider measure 0.77. The tails are children and
        // shrink too, so their sizes are divided by 0.11 to come out as written: 0.8 / 0.11 x 0.11
        // = 0.8.
        star.Transform.LocalScale = new Vector3(0.11f, 0.11f, 1f);
        star.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(7f, 7f); b.IsTrigger = true; });
        var tail = ParkLook.Sparks(star.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 10, 0.8f / 0.11f, 15);
        tail.Main.StartSize = 1f / 0.11f;
        var rainbowTail = ParkLook.Sparks(star.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 12, 1f / 0.11f, 15);
        rainbowTail.Main.StartSize = 1f / 0.11f;
        star.Entity.AddComponent<BumperCarTailParticle>(p => { p.starTailParticle = tail.Entity; p.rainbowTailParticle = rainbowTail.Entity; });
        return star.Entity;
    }
}
