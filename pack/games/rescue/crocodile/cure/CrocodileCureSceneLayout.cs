/*
 * Builds the whole cure scene in code and hands the finished pieces to CrocodileCureScene, which
 * switches them on step by step. Build makes the room and the crocodile first, then hangs the
 * targets on the crocodile so they follow its zooms, then makes the tray and its tools, and adds
 * the controller last, once there is something to assign to each of its fields. Helpers make the
 * parts that need several components. Array indices tie the parts together: a socket, its guide
 * and its new tooth share one number, which is also written into the target's data.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The crocodile's cure as the editor would have set it: the treatment room, the crocodile with
/// the scar on its snout and, in its mouth, seven sore spots, five sockets, fourteen stains (their
/// holder off), six germ places and the gargle area (off); the tray with the swab, the ointment, the
/// tray of five new teeth, the brush and the glass; the germ spawner (off) with five germ colours;
/// eight particle templates, the back button.
/// </summary>
public static class CrocodileCureSceneLayout
{
    public const string SceneName = "10_02.CrocodileCure";
    public const string CROCODILE = CrocodileLook.FIGURES + "crocodile_cure";
    public const float TRAY_X = -4.9f;
    /// <summary>
    /// Figures germ_0 to germ_4 are loaded by this count, so raising it needs another numbered
    /// figure.
    /// </summary>
    public const int GERM_COLORS = 5;
    public const float CAMERA_Y = -0.5f;

    /// <summary>The targets in the crocodile's own units: its mouth lies far up its left, in view once it zooms in.</summary>
    public static readonly Vector2[] Inflammations =
    {
        new(-5.018f, 4.647f), new(-4.299f, 4.826f), new(-3.581f, 4.886f), new(-2.862f, 4.826f), new(-2.144f, 4.647f), new(-4.659f, 2.97f), new(-2.503f, 2.97f),
    };
    /// <summary>
    /// The index is the tooth's identity: it becomes the socket's data, which BrokenTooth compares
    /// with toothIndex. Sockets and TeethAt therefore need the same length, and reordering one
    /// moves which new tooth fits where.
    /// </summary>
    public static readonly Vector2[] Sockets = { new(-4.778f, 4.228f), new(-4.18f, 4.317f), new(-3.581f, 4.347f), new(-2.982f, 4.317f), new(-2.383f, 4.228f) };
    /// <summary>
    /// Two rows of seven. CrocodileCureScene.STAINS must equal this length, since the brushing ends
    /// only at that count. Neighbours lie about 0.6 apart, which is 1 world unit at the open
    /// mouth's scale of 1.67.
    /// </summary>
    public static readonly Vector2[] Stains =
    {
        new(-5.377f, 3.808f), new(-4.778f, 3.808f), new(-4.18f, 3.808f), new(-3.581f, 3.808f), new(-2.982f, 3.808f), new(-2.383f, 3.808f), new(-1.784f, 3.808f),
        new(-5.377f, 3.269f), new(-4.778f, 3.269f), new(-4.18f, 3.269f), new(-3.581f, 3.269f), new(-2.982f, 3.269f), new(-2.383f, 3.269f), new(-1.784f, 3.269f),
    };
    /// <summary>
    /// Six places serve a goal of 15 germs, so places and germs do not pair one to one.
    /// </summary>
    public static readonly Vector2[] GermPlaces = { new(-5.078f, 3.539f), new(-4.479f, 4.018f), new(-3.88f, 3.539f), new(-3.281f, 4.018f), new(-2.683f, 3.539f), new(-2.084f, 4.018f) };
    /// <summary>
    /// In the first close-up, at scale 1 and ZoomAt (4, -3.9), this lands at (0.5, 0.5) in the
    /// world, near the middle of the view.
    /// </summary>
    public static readonly Vector2 ScarAt = new(-3.5f, 4.4f);
    /// <summary>The gargle area in the world, at the open mouth.</summary>
    public static readonly Vector2 GargleAt = new(0f, -0.4f);
    /// <summary>The new teeth in their tray.</summary>
    public static readonly Vector2[] TeethAt = { new(-0.6f, 0.35f), new(0f, 0.35f), new(0.6f, 0.35f), new(-0.3f, -0.35f), new(0.3f, -0.35f) };

    /// <summary>
    /// The order of the steps matters: targets need the crocodile as parent, the teeth need the
    /// guides gathered at the sockets, and the scar needs the swab, which exists only once the tray
    /// is built.
    /// </summary>
    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var wall = new Color(0.86f, 0.93f, 0.86f);
        var camera = ChapterKit.Camera(wall, false);
        // Grown to its first close-up the crocodile reaches below the bottom edge of the wider windows:
        // the camera looks that much lower, the whole room with it.
        camera.Transform.Position = new Vector3(0f, CAMERA_Y, -10f);
        var root = new Entity("CrocodileCureScene");
        var back = ChapterKit.CureRoom(root, wall);
        ChapterKit.Box(back.Transform, "Pool", new Vector2(0f, -2.6f), new Vector2(9f, 1.4f), new Color(0.55f, 0.8f, 0.95f), -90, PlaceholderShape.RoundedBox);

        var skeleton = ChapterKit.Figure(root.Transform, "Crocodile", CrocodileCureScene.EndAt.AsVector2(), 10, CROCODILE, "03_cure/idle_01");
        var croc = skeleton.Entity;
        // The opening routine grows it from this scale to 1, the mouth step to 1.67, and the
        // ending brings it back to 0.55.
        croc.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        // The open mouth behind its spots, under the figure's own drawing.
        ChapterKit.Box(croc.Transform, "Mouth", new Vector2(-3.6f, 4f), new Vector2(4.6f, 2.6f), new Color(0.93f, 0.55f, 0.6f), 9, PlaceholderShape.RoundedBox);
        for (int i = 0; i < Inflammations.Length; i++) Target(croc.Transform, "Inflammation" + i, Inflammations[i], CrocodileCureColliderData.EColliderType.Inflammation, i, 0.3f);
        var guides = new List<SpriteRenderer>();
        for (int i = 0; i < Sockets.Length; i++)
        {
            var socket = Target(croc.Transform, "Socket" + i, Sockets[i], CrocodileCureColliderData.EColliderType.Tooth, i, 0.2f);
            // The gap where a tooth is missing, seen before any tooth is held.
            ChapterKit.Box(socket.Transform, "Gap" + i, Vector2.Zero, new Vector2(0.28f, 0.34f), new Color(0.6f, 0.25f, 0.3f), 9, PlaceholderShape.RoundedBox);
            var guide = ChapterKit.Box(socket.Transform, "SocketGuide" + i, Vector2.Zero, new Vector2(0.3f, 0.36f), Color.White, 12, PlaceholderShape.RoundedBox);
            // Fully transparent but still active, so showing a guide is a matter of its alpha. The
            // list keeps socket order, which ToothAttachment receives as it is.
            guide.Color = guide.Color.WithAlpha(0f);
            guides.Add(guide);
        }
        var stains = SceneKit.Child(croc.Transform, "StainColliders");
        for (int i = 0; i < Stains.Length; i++) Target(stains.Transform, "Stain" + i, Stains[i], CrocodileCureColliderData.EColliderType.Stain, i, 0.22f);
        // Switching the holder off takes all the stains out at once; EndAttachTooth turns it on
        // when the brush is due.
        stains.SetActive(false);
        var scar = Scar(croc.Transform);
        croc.AddComponent<CureCrocodile>(c =>
        {
            c.mouseScar = scar;
            c.crocodile = croc;
        });

        // Hung on the root and not on the crocodile, so the area keeps its world position and size
        // through the zooms. It stays off until the bubbles have finished.
        var gargle = SceneKit.Child(root.Transform, "WaterGargle", new Vector3(GargleAt, 0f));
        LayoutKit.TriggerBox(gargle, new Vector2(3f, 1.6f));
        gargle.AddComponent<CrocodileCureColliderData>(d => d.eColliderType = CrocodileCureColliderData.EColliderType.WaterGargle);
        gargle.AddComponent<HealWound>();
        gargle.SetActive(false);

        // The order of these names is the order of cureToolList. The lines below and
        // CrocodileCureScene pick tools by position, so inserting or swapping one means changing
        // both.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "Swab", "Ointment", "NewTeeth", "ToothBrush", "WaterGlass");
        tray.appearSoundKey = "crocodile_treat_zoom";
        var tools = tray.cureToolList;
        // Set here and not in Scar, because the scar is built before the tray and its swab exist.
        scar.brushPosition = tools[0].Transform;
        var tube = ChapterKit.Figure(Tip(tools[1], 0.35f).Transform, "Tube", Vector2.Zero, 43, CrocodileLook.FIGURES + "ointment_tube", null);
        tools[1].AddComponent<ReactOintmentTube>(t => t.kindTool = tube);
        var teeth = Teeth(tools[2], guides);
        var brush = ChapterKit.Figure(Tip(tools[3], 0.35f).Transform, "Brush", Vector2.Zero, 43, CrocodileLook.FIGURES + "tooth_brush", "idle");
        tools[3].AddComponent<ReactToothBrush>(b => b.kindTool = brush);
        ChapterKit.Figure(tools[4].Transform, "Glass", Vector2.Zero, 43, CrocodileLook.FIGURES + "water_glass", null);
        // The glass gets a tip trigger like the other tools but starts with it off, so bringing it
        // in does not yet touch the gargle area.
        Tip(tools[4], 0.4f).GetComponent<CircleCollider>()!.Enabled = false;
        tools[4].AddComponent<WaterGlass>();

        var spawner = Spawner(root.Transform, croc.Transform);
        LayoutKit.Controller<CrocodileCureScene>(root, "CrocodileCureCanvas", CrocodileLook.SoundTable, camera,
            [new Color(1f, 1f, 1f), new Color(1f, 1f, 0.8f), new Color(0.7f, 0.9f, 1f), new Color(1f, 0.6f, 0.1f), new Color(0.6f, 0.2f, 0.7f), new Color(0.2f, 0.6f, 0.95f), new Color(0.5f, 0.8f, 0.3f), new Color(0.9f, 0.2f, 0.5f)], c =>
        {
            // The scene and BrokenTooth use these references without null checks, so leaving one
            // out fails only when its step is reached.
            c.crocodile = croc;
            c.backGround = back;
            c.cureTool = tray;
            c.toothAttachment = teeth;
            c.stainCollider = stains;
            c.germSpawner = spawner;
            c.waterGargle = gargle;
        });
    }

    /// <summary>
    /// Makes one touchable spot: a trigger circle, the kind and number a tool reads from it, and a
    /// HealWound. The position is local to the parent.
    /// </summary>
    private static Entity Target(Transform parent, string name, Vector2 at, CrocodileCureColliderData.EColliderType kind, int i, float radius)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        LayoutKit.TriggerCircle(e, radius);
        e.AddComponent<CrocodileCureColliderData>(d =>
        {
            d.eColliderType = kind;
            // Written with the invariant culture because BrokenTooth parses it back the same way;
            // socket 3 carries "3".
            d.data = i.ToString(CultureInfo.InvariantCulture);
        });
        e.AddComponent<HealWound>();
        return e;
    }

    // Each tool touches with a small trigger of its own at its tip.
    private static Entity Tip(Entity tool, float radius)
    {
        LayoutKit.TriggerCircle(tool, radius);
        return tool;
    }

    /// <summary>
    /// Builds the scar from plain colour textures: a picture of 140 by 60 pixels and a brush of 30
    /// by 30, whose half width is the brushRadius of 15. Changing the brush texture's size means
    /// changing the radius too. Build still has to set brushPosition on the result.
    /// </summary>
    private static Scratch Scar(Transform crocodile)
    {
        var e = SceneKit.Child(crocodile, "MouseScar", new Vector3(ScarAt, 0f));
        var pic = SceneKit.Child(e.Transform, "Picture");
        pic.AddComponent<SpriteRenderer>();
        pic.AddComponent<SpriteMask>();
        var picture = new Texture(140, 60);
        picture.Fill(new Color(0.8f, 0.25f, 0.3f, 1f));
        picture.Apply();
        var brush = new Texture(30, 30);
        brush.Fill(Color.White);
        brush.Apply();
        return e.AddComponent<Scratch>(s =>
        {
            s.sketchTexture = picture;
            s.brushTexture = brush;
            s.brushRadius = 15;
            s.sketchOrder = 13;
        });
    }

    /// <summary>
    /// Fills the tool with one draggable tooth per entry in TeethAt. The guides must come in socket
    /// order, since both lists go to ToothAttachment and are built on the same index.
    /// </summary>
    private static ToothAttachment Teeth(Entity tool, List<SpriteRenderer> guides)
    {
        var teeth = new List<Entity?>();
        for (int i = 0; i < TeethAt.Length; i++)
        {
            var tooth = ChapterKit.Box(tool.Transform, "NewTooth" + i, TeethAt[i], new Vector2(0.5f, 0.6f), new Color(1f, 1f, 0.96f), 44, PlaceholderShape.RoundedBox);
            var box = LayoutKit.TriggerBox(tooth.Entity, new Vector2(0.5f, 0.6f));
            // BrokenTooth looks up its body when enabled, so the body is added first. Kinematic
            // leaves the movement to the drag and the tweens instead of gravity.
            tooth.Entity.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            LayoutKit.Drag(tooth.Entity, box);
            // A for loop has a single i that its lambdas share. The copy gives each tooth its own
            // number even if the initialiser were run after the loop, when i would be 5.
            int index = i;
            tooth.Entity.AddComponent<BrokenTooth>(t => t.toothIndex = index);
            teeth.Add(tooth.Entity);
        }
        return tool.AddComponent<ToothAttachment>(t =>
        {
            t.toothGuideList = guides;
            t.toothList = teeth;
        });
    }

    private static Entity Spawner(Transform parent, Transform crocodile)
    {
        var e = SceneKit.Child(parent, "GermSpawner");
        // The places hang on the crocodile and so follow its zoom, while the spawner and its
        // template sit under the scene's root.
        var places = LayoutKit.Points(crocodile, "GermPlace", GermPlaces);
        var colors = new List<SkeletonData>();
        for (int i = 0; i < GERM_COLORS; i++) colors.Add(SkeletonData.Load(CrocodileLook.FIGURES + "germ_" + i.ToString(CultureInfo.InvariantCulture)));
        var template = ChapterKit.Figure(e.Transform, "Germ", Vector2.Zero, ToothGermSpawner.ORDER, CrocodileLook.FIGURES + "germ_0", "idle");
        LayoutKit.TriggerCircle(template.Entity, 0.35f);
        template.Entity.AddComponent<CrocodileCureColliderData>(d => d.eColliderType = CrocodileCureColliderData.EColliderType.Germ);
        template.Entity.AddComponent<ToothGerm>();
        // Off, so the template itself is no germ in the scene and only serves the spawner as a
        // pattern.
        template.Entity.SetActive(false);
        e.AddComponent<ToothGermSpawner>(s =>
        {
            s.germSkelData = colors;
            s.germSpawnTransform = places;
            s.germTemplate = template.Entity;
        });
        // Keeps the spawner idle through the swab, ointment and tooth steps; EndAttachTooth
        // switches it on.
        e.SetActive(false);
        return e;
    }
}
