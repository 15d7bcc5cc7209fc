/*
 * Builds the cure scene's entities in code and hands them to the DesertFoxCureScene controller.
 * Build makes the room, the fox with its skeleton and collider groups, the can, the tools and the
 * x-ray arm, and fills the controller's fields last, when all of them exist. The marks on the
 * skeleton and the colliders over them are made apart but from the same positions, so a changed
 * position moves both. Slot and bone names, tool order and group order are relied on by the
 * running scene and have to change together with it.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The fox's cure as the editor would have set it: the treatment room, the fox with ten things in
/// its coat, twelve dust spots and eighteen ruffled spots, the trash can below the screen, the tray
/// with tongs, dryer, brush and ear cleaner, the x-ray arm off the right edge with the ear close-up
/// and its ten specks, five particle templates and the back button.
/// </summary>
public static class DesertFoxCureSceneLayout
{
    public const string SceneName = "14_03.DesertFoxCure";
    public const float TRAY_X = 4.6f;
    public const float CAN_X = -5f;
    /// <summary>
    /// The close-up begins at a fifth of its size.
    /// </summary>
    public const float EAR_START_SCALE = 0.2f;
    /// <summary>
    /// This and the next two are bone scales, which set how large each kind of mark is drawn.
    /// </summary>
    public const float FUR_MARK = 0.5f;
    public const float DUST_MARK = 0.6f;
    public const float FOREIGN_MARK = 0.7f;
    public static readonly Color RuffledFur = new(0.78f, 0.5f, 0.25f);
    public static readonly Color HalfSmooth = new(0.9f, 0.68f, 0.42f);
    public static readonly Color DustGrey = new(0.72f, 0.72f, 0.68f);
    public static readonly Color Thing = new(0.42f, 0.3f, 0.5f);
    /// <summary>
    /// The fox's place under the root. The tables below are relative to the fox, so whatever hangs
    /// on the root instead, such as the ear close-up, has to add this.
    /// </summary>
    public static readonly Vector2 FoxAt = new(-0.6f, -2.9f);

    /// <summary>Where things sit on the fox, in its local units.</summary>
    public static readonly Vector2[] Foreigns =
    {
        new(-1.5f, 1f), new(-0.5f, 0.8f), new(0.5f, 1.1f), new(1.5f, 0.9f), new(-1.2f, 2f),
        new(0f, 2.1f), new(1.2f, 2f), new(-0.6f, 3f), new(0.7f, 3.1f), new(-0.1f, 4.1f),
    };
    /// <summary>
    /// Needs DUSTS entries, since FoxData loops to that number; entry 0 belongs to bone "dust_1".
    /// </summary>
    public static readonly Vector2[] Dusts =
    {
        new(-1.6f, 1.5f), new(-0.9f, 1.3f), new(-0.2f, 1.6f), new(0.5f, 1.4f), new(1.2f, 1.5f), new(1.7f, 2f),
        new(-1.4f, 2.5f), new(-0.6f, 2.6f), new(0.2f, 2.7f), new(1f, 2.6f), new(-0.3f, 3.4f), new(0.6f, 3.5f),
    };
    /// <summary>
    /// With DrySize this spans x -2.1 to 2.1 and y 0.7 to 3.9, which takes in the centres of all
    /// the dust spots, the farthest being at x 1.7 and y 3.5.
    /// </summary>
    public static readonly Vector2 DryAt = new(0f, 2.3f);
    public static readonly Vector2 DrySize = new(4.2f, 3.2f);
    /// <summary>
    /// Used for both the x-ray's target spot and the close-up, so the ear opens where the arm finds
    /// it.
    /// </summary>
    public static readonly Vector2 EarAt = new(1.3f, 4.9f);
    /// <summary>Specks in the close-up, clear of the handle that ends below its middle.</summary>
    public static readonly Vector2[] Specks =
    {
        new(-2f, 1.2f), new(-1f, 1.5f), new(0f, 1.3f), new(1f, 1.5f), new(2f, 1.1f),
        new(-2.2f, 0.1f), new(-1.2f, 0.3f), new(1.2f, 0.3f), new(2.2f, 0.1f), new(0f, 0.3f),
    };

    /// <summary>Fur spot n (1 to 18): six across, three rows up the coat.</summary>
    public static Vector2 Fur(int n)
    {
        // Counting from zero lets the remainder give the column and the whole division the row.
        // Spot 1 lands at (-1.75, 1), spot 6 at (1.75, 1), spot 7 at (-1.75, 2) and spot 18 at
        // (1.75, 3).
        int i = n - 1;
        return new Vector2(-1.75f + 0.7f * (i % 6), 1f + (i / 6));
    }

    /// <summary>
    /// Invariant digits keep these names equal to the ones the scene builds, and readable to Brush,
    /// which parses them the same way.
    /// </summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var wall = new Color(0.98f, 0.92f, 0.82f);
        var camera = ChapterKit.Camera(wall, false);
        var root = new Entity("DesertFoxCureScene");
        var back = ChapterKit.CureRoom(root, wall);
        ChapterKit.Box(back.Transform, "Mat", new Vector2(FoxAt.X, FoxAt.Y), new Vector2(7f, 1.2f), new Color(0.75f, 0.88f, 0.95f), -90, PlaceholderShape.RoundedBox);

        var fox = SceneKit.Child(root.Transform, "CureFox", new Vector3(FoxAt, 0f));
        var skeleton = fox.AddComponent<WorldSkeleton>(s =>
        {
            s.Data = FoxData();
            s.InitialAnimation = DesertFoxCureScene.IDLE_01;
        });
        skeleton.Renderer.SortingOrder = 10;
        // The list order is the order of the steps, as NextColliderGroup walks through it by
        // index. Only the first group stays on here; the others wait for their turn, so a tool
        // can't touch what belongs to a later step.
        var groups = new List<Entity> { Foreign(fox.Transform), Dry(fox.Transform), Furs(fox.Transform) };
        groups[1].SetActive(false);
        groups[2].SetActive(false);
        // Sits on the fox itself and not in a group, so switching groups never turns it off.
        var earSpot = Spot(fox.Transform, "EarSpot", EarAt, 0.6f, DesertFoxCureColliderData.EColliderType.Xray, "");

        var can = Can(root.Transform, out var canBody);
        // The scene picks tools by position: 1 for the dryer, 2 for the brush and 3 for the ear
        // cleaner. Moving a name here means changing those numbers too.
        var tools = CureToolLayout.Build(root.Transform, TRAY_X, "Pincette", "Dryer", "Brush", "EarCleaner");
        var list = tools.cureToolList;
        Tongs(list[0]);
        DryerTool(list[1]);
        Tip(list[2], 0.25f, true);
        // Added to the entity that has the tip collider, so that the tip's contacts reach
        // OnTriggerEnter.
        list[2].AddComponent<Brush>();
        Cleaner(list[3]);

        var arm = Arm(root.Transform, earSpot);
        var boundary = SceneKit.Child(root.Transform, "MovableBoundary").AddComponent<BoxCollider>(b => b.IsTrigger = true);
        // Effects are spawned by number, so the order of the five particle colours counts: 0 goes
        // with the can, 1 with the dust, 2 with the brush and 4 with the cured ear.
        LayoutKit.Controller<DesertFoxCureScene>(root, "DesertFoxCureCanvas", FoxLook.SoundTable, camera,
            [new Color(0.7f, 0.6f, 0.5f), new Color(0.95f, 0.85f, 0.65f), new Color(1f, 0.95f, 0.5f), new Color(0.6f, 0.9f, 1f), new Color(1f, 0.8f, 0.9f)], c =>
        {
            c.fox = fox;
            c.backGround = back;
            c.xray = arm.Entity;
            c.cureTool = tools;
            c.cureBasket = can;
            c.cureBasketBody = canBody;
            c.colBundles = groups;
            c.movableBoundary = boundary;
        });
    }

    /// <summary>The fox's skeleton: a slot per thing, per fur spot (its stages as attachments) and per dust bone.</summary>
    public static SkeletonData FoxData()
    {
        // The scene plays clips by these same constants, so a clip it sets has to be listed here.
        var data = LayoutKit.Figure("desert fox", 4.4f, 5.6f, new Color(0.93f, 0.72f, 0.45f),
            (DesertFoxCureScene.PAIN, 1.2f), (DesertFoxCureScene.IDLE_01, 1f), (DesertFoxCureScene.IDLE_02, 1f), (DesertFoxCureScene.IDLE_03, 1f),
            (DesertFoxCureScene.WOW, 0.6f), (DesertFoxCureScene.RAISE_R, 1f), (DesertFoxCureScene.RAISE_L, 1f), (DesertFoxCureScene.AGONY, 0.8f),
            (DesertFoxCureScene.ENDING, 1f));
        // Ruffled fur lowest, dust over it, the things on top where the tongs find them.
        for (int n = 1; n <= DesertFoxCureScene.FURS; n++)
        {
            // Must match what Brush puts together: spot 3 is slot "desertfox_fur_3_1", spot 12 is
            // plain "desertfox_fur_12". The first attachment has the same name as its slot.
            string slot = Brush.FUR_SLOT + Number(n) + (n <= Brush.STAGED ? "_1" : "");
            Mark(data, "fur_bone_" + Number(n), Fur(n), FUR_MARK, slot, slot, Shade(RuffledFur, n));
            // The middle stage goes into the same slot under "_2". It stays hidden at first
            // because Mark has already chosen the "_1" attachment to show.
            if (n <= Brush.STAGED) data.AddAttachment(SkeletonData.DefaultSkinName, slot, Brush.FUR_SLOT + Number(n) + "_2").Color = Shade(HalfSmooth, n);
        }
        // CStart looks the bones up as "dust_1" to "dust_12", and OffDust scales them to zero,
        // which makes the mark vanish with its bone.
        for (int n = 1; n <= DesertFoxCureScene.DUSTS; n++) Mark(data, "dust_" + Number(n), Dusts[n - 1], DUST_MARK, "dust_spot_" + Number(n), "dust_" + Number(n), Shade(DustGrey, n));
        for (int n = 1; n <= Foreigns.Length; n++) Mark(data, "foreign_bone_" + Number(n), Foreigns[n - 1], FOREIGN_MARK, Pincette.FOREIGN_SLOT + Number(n), "foreign_" + Number(n), Shade(Thing, n));
        return data;
    }

    // A slot on a bone of its own, its mark drawn at the bone's scale.
    private static void Mark(SkeletonData data, string bone, Vector2 at, float scale, string slot, string attachment, Color color)
    {
        // A bone for each mark means one can be scaled away without touching its neighbours.
        var b = data.AddBone(bone, "root", at.X, at.Y);
        b.ScaleX = scale;
        b.ScaleY = scale;
        var s = data.AddSlot(slot, bone);
        data.AddAttachment(SkeletonData.DefaultSkinName, slot, attachment).Color = color;
        // Adding an attachment only makes it available; naming it on the slot is what shows it
        // from the start.
        s.AttachmentName = attachment;
    }

    // Marks of one kind share a colour, each a shade apart so that none reads as a labelled twin.
    private static Color Shade(Color c, int n) => new(c.r - 0.006f * n, c.g - 0.006f * n, c.b - 0.006f * n, c.a);

    /// <summary>
    /// Puts the trigger and its data on one entity, because a tool that is touched looks for the
    /// data on the collider it met. The collider is returned for the x-ray arm, which needs the
    /// ear's.
    /// </summary>
    private static Collider Spot(Transform parent, string name, Vector2 at, float radius, DesertFoxCureColliderData.EColliderType kind, string number, string slot = "")
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var c = LayoutKit.TriggerCircle(e, radius);
        e.AddComponent<DesertFoxCureColliderData>(d =>
        {
            d.eColliderType = kind;
            d.data = number;
            d.data01 = slot;
        });
        return c;
    }

    /// <summary>
    /// Each thing's number goes into both data fields, and its circle takes the same table entry as
    /// its mark.
    /// </summary>
    private static Entity Foreign(Transform fox)
    {
        var group = SceneKit.Child(fox, "ForeignColliders");
        for (int n = 1; n <= Foreigns.Length; n++) Spot(group.Transform, "Foreign" + Number(n), Foreigns[n - 1], 0.4f, DesertFoxCureColliderData.EColliderType.Foreign, Number(n), Number(n));
        return group;
    }

    /// <summary>
    /// One box serves the whole coat, since OffDust picks spots at random and needs no contact with
    /// a particular one.
    /// </summary>
    private static Entity Dry(Transform fox)
    {
        var e = SceneKit.Child(fox, "DryCollider", new Vector3(DryAt, 0f));
        LayoutKit.TriggerBox(e, DrySize);
        e.AddComponent<DesertFoxCureColliderData>(d => d.eColliderType = DesertFoxCureColliderData.EColliderType.Dry);
        return e;
    }

    /// <summary>
    /// The number stored here is the one Brush parses, so it has to run from 1 to FURS.
    /// </summary>
    private static Entity Furs(Transform fox)
    {
        var group = SceneKit.Child(fox, "FurColliders");
        for (int n = 1; n <= DesertFoxCureScene.FURS; n++) Spot(group.Transform, "Fur" + Number(n), Fur(n), 0.3f, DesertFoxCureColliderData.EColliderType.Fur, Number(n));
        return group;
    }

    /// <summary>
    /// Starts at CAN_OUT_Y, the height it later leaves to, so it is out of view until OnBasket. The
    /// picture is a child of its own, which lets the body be squashed separately from the can that
    /// carries the collider and the thrown things.
    /// </summary>
    private static Entity Can(Transform parent, out Entity body)
    {
        var can = SceneKit.Child(parent, "CureBasket", new Vector3(CAN_X, DesertFoxCureScene.CAN_OUT_Y, 0f));
        body = ChapterKit.Box(can.Transform, "CureBasketBody", Vector2.Zero, new Vector2(2f, 2f), new Color(0.55f, 0.7f, 0.6f), 2, PlaceholderShape.RoundedBox, picture: "rescue_basket").Entity;
        LayoutKit.TriggerBox(can, new Vector2(2f, 2f));
        can.AddComponent<DesertFoxCureColliderData>(d => d.eColliderType = DesertFoxCureColliderData.EColliderType.Basket);
        return can;
    }

    private static Collider Tip(Entity tool, float radius, bool enabled)
    {
        var c = LayoutKit.TriggerCircle(tool, radius);
        c.Enabled = enabled;
        return c;
    }

    /// <summary>
    /// Begins with the open tongs shown and the closed ones and the held thing hidden. Pincette
    /// gets all three entities, so it can switch between the two poses.
    /// </summary>
    private static void Tongs(Entity tool)
    {
        Tip(tool, 0.35f, true);
        var open = ChapterKit.Box(tool.Transform, "ReleasePincette", new Vector2(0f, 0.2f), new Vector2(0.5f, 1.2f), new Color(0.7f, 0.7f, 0.75f), 43, PlaceholderShape.Box);
        var closed = ChapterKit.Box(tool.Transform, "GrabPincette", new Vector2(0f, 0.2f), new Vector2(0.3f, 1.2f), new Color(0.6f, 0.6f, 0.65f), 43, PlaceholderShape.Box);
        closed.Entity.SetActive(false);
        var held = ChapterKit.Box(tool.Transform, "ObjectForeign", new Vector2(0f, -0.4f), new Vector2(0.5f, 0.5f), new Color(0.45f, 0.35f, 0.2f), 44, PlaceholderShape.Ellipse, "thing");
        held.Entity.SetActive(false);
        tool.AddComponent<Pincette>(p =>
        {
            p.releasePincette = open.Entity;
            p.grabPincette = closed.Entity;
            p.objectForeign = held.Entity;
        });
    }

    /// <summary>
    /// The ear cleaner's data is made here too, so both tools answer to the clip names defined in
    /// Dryer.
    /// </summary>
    private static SkeletonData Tool(string name, Color color, float width, float height)
    {
        var data = new SkeletonData(name) { Shape = FigureShape.Block, Color = color, Width = width, Height = height };
        data.AddAnimation(Dryer.ON, 0.5f);
        data.AddAnimation(Dryer.IDLE, 1f);
        return data;
    }

    // The tray's drawn tool shows it; its skeleton only keeps the tool's animations.
    private static WorldSkeleton ToolSkeleton(Entity tool, string name, SkeletonData data)
    {
        var skel = SceneKit.Child(tool.Transform, name, new Vector3(0f, -0.5f, 0f)).AddComponent<WorldSkeleton>(s =>
        {
            s.Data = data;
            s.InitialAnimation = Dryer.IDLE;
        });
        skel.Renderer.Enabled = false;
        return skel;
    }

    private static void DryerTool(Entity tool)
    {
        Tip(tool, 0.5f, true);
        // Kinematic, so forces and gravity can't move the tool, and not simulated at the start;
        // Dryer receives the body.
        var body = tool.AddComponent<RigidBody>(r =>
        {
            r.Kind = BodyKind.Kinematic;
            r.Simulated = false;
        });
        var skel = ToolSkeleton(tool, "DryerSkeleton", Tool("dryer", new Color(0.6f, 0.8f, 1f), 1.2f, 1f));
        tool.AddComponent<Dryer>(d =>
        {
            d._dryerSkelAnim = skel;
            d._rigidbody2D = body;
        });
    }

    private static void Cleaner(Entity tool)
    {
        // Unlike the other tips this one starts disabled, and EarCleaner is given the collider.
        // The cast is needed because Tip returns the base type.
        var tip = (CircleCollider)Tip(tool, 0.3f, false);
        var skel = ToolSkeleton(tool, "CleanerSkeleton", Tool("ear cleaner", new Color(1f, 0.95f, 0.8f), 0.4f, 1.2f));
        tool.AddComponent<EarCleaner>(c =>
        {
            c._cleanerCollider = tip;
            c._cleanerSkelAnim = skel;
        });
    }

    /// <summary>
    /// The insides, the backdrop and the close-up are made first, as the arm's setup refers to
    /// them. The insides hang on the parent and not on the fox, hence the added FoxAt.
    /// </summary>
    private static CloseUpXrayArm Arm(Transform parent, Collider earSpot)
    {
        var viscera = ChapterKit.Box(parent, "Viscera", FoxAt + new Vector2(0f, 2.6f), new Vector2(3.6f, 4.6f), new Color(0.75f, 0.9f, 1f, 0.6f), 15, PlaceholderShape.RoundedBox).Entity;
        viscera.SetActive(false);
        var backdrop = ChapterKit.Box(parent, "XrayDarkBackGround", Vector2.Zero, new Vector2(40f, 16f), new Color(0.05f, 0.05f, 0.15f), 29);
        // Fully clear at first, so the dark sheet hides nothing until its alpha is raised.
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        var ear = Ear(parent);
        var arm = XrayBaseLayout.Build<CloseUpXrayArm>(parent, "XrayArm", x =>
        {
            x.SoundsOf("fox_treat_xray_");
            // Set after SoundsOf so that this one key differs from those made from the prefix.
            x.exitSoundKeys.Off = "fox_treat_xray_display_off";
            x.insides = viscera;
            x.closeUp = ear;
            x.closeUpInScan = true;
            x.spot = earSpot;
            x.darkBackGround = backdrop;
        });
        // Off the right edge until the swing brings it in.
        arm.xrayHandle!.Transform.Position = new Vector3(15f, 0f, 0f);
        return arm;
    }

    private static Entity Ear(Transform parent)
    {
        // FoxAt plus EarAt gives (0.7, 2), the point where the fox's ear spot lies.
        var ear = SceneKit.Child(parent, "EarCloseUp", new Vector3(FoxAt + EarAt, 0f));
        ear.Transform.LocalScale = new Vector3(EAR_START_SCALE, EAR_START_SCALE, 1f);
        ChapterKit.Box(ear.Transform, "EarInside", new Vector2(0f, 0.6f), new Vector2(6.2f, 3.4f), new Color(0.98f, 0.75f, 0.7f), 36, PlaceholderShape.Ellipse);
        // Specks are numbered from 0 to 9, unlike the things, dust and fur, which count from 1.
        // They are children of the ear, so they grow with it.
        for (int i = 0; i < Specks.Length; i++)
        {
            var speck = ChapterKit.Box(ear.Transform, "EarDust" + Number(i), Specks[i], new Vector2(0.5f, 0.4f), new Color(0.5f, 0.38f, 0.2f), 37, PlaceholderShape.Ellipse);
            LayoutKit.TriggerCircle(speck.Entity, 0.3f);
            speck.Entity.AddComponent<DesertFoxCureColliderData>(d =>
            {
                d.eColliderType = DesertFoxCureColliderData.EColliderType.Dust;
                d.data = Number(i);
            });
        }
        // Switched off last, when all specks are in place; the arm holds it as its close-up.
        ear.SetActive(false);
        return ear;
    }
}
