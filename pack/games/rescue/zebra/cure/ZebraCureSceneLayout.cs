/*
 * Builds the whole scene in code and wires its parts together. Build creates the background with
 * the zebra, patches and scars, then the tray, the dimming box and the bottle, and after these the
 * controller that refers to them. Parts that need the controller, such as the bottle, CureZebra,
 * the magnifier and the swab, get it afterwards. Patch, Guide, Bottle, Tools and Bundles each make
 * one group of objects. Whatever must follow the background zoom hangs under the background; the
 * tray, the dimming box and the bottle hang under the root.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The zebra's cure room as the editor would have set it: the background (zoomed during the
/// treatment) with the zebra, its two fur patches (fur to shave, fur to spray back, their blinking
/// outlines), the scar overlay and the eight scar colliders, the hidden germ bundle's places, the
/// tray at the lower right with razor, magnifier, swab and spray, the bottle below the bottom edge,
/// the particle templates and the back button.
/// </summary>
public static class ZebraCureSceneLayout
{
    public const string SceneName = "08_02.ZebraCure";
    public const string ZEBRA = ZebraLook.FIGURES + "zebra_cure";
    public const string SCARS = ZebraLook.FIGURES + "zebra_scar";
    public const float TRAY_X = 4.2f;
    /// <summary>
    /// The most germs that can wait outside the bottle at once. It must not fall below
    /// GermSpawner.FIRST_GERMS, or the search for a free slot would not end.
    /// </summary>
    public const int GERM_SLOTS = 5;
    /// <summary>
    /// Diameter of glass and mask before scaling; at the resting scale of 0.25 it comes to 1.1
    /// units.
    /// </summary>
    public const float LENS = 4.4f;
    /// <summary>
    /// Size of the fur textures: the body patch of 2 by 1.2 units gets 200 by 120 pixels.
    /// </summary>
    public const int FUR_PIXELS_PER_UNIT = 100;
    public static readonly Vector2 ZebraAt = new(0.3f, -3f);
    public static readonly Vector2 NeckAt = new(-1.5f, 0.4f);
    public static readonly Vector2 NeckSize = new(1.4f, 1f);
    public static readonly Vector2 BodyAt = new(1.2f, -1.4f);
    public static readonly Vector2 BodySize = new(2f, 1.2f);
    /// <summary>
    /// The index is the scar's number and ties together the collider, the two slot names below and
    /// the swab's arrays. The count must match ZebraCureScene.SCARS, as the swab waits for that
    /// many healed scars.
    /// </summary>
    public static readonly Vector2[] ScarPoints =
    {
        new(-0.4f, 0.6f), new(0.4f, 0.2f), new(1.2f, 0.3f), new(2.2f, 0f),
        new(2.6f, -1f), new(-1.6f, -1f), new(-0.6f, -0.8f), new(-0.2f, -2.1f),
    };
    /// <summary>
    /// Candidates for the bundle; GermBundleSpawner picks one at random. They hang under the
    /// background and so follow its zoom.
    /// </summary>
    public static readonly Vector2[] BundlePlaces = { new(0.7f, -0.3f), new(-1.1f, -1.9f), new(1.8f, -0.5f) };
    public static readonly Vector2 BottleHolderAt = new(3.4f, -3.1f);

    /// <summary>
    /// These names must match the slots in the scar skeleton, since the swab looks them up by name.
    /// </summary>
    private static readonly string[] ScarSlots = { "scar_0", "scar_1", "scar_2", "scar_3", "scar_4", "scar_5", "scar_6", "scar_7" };
    private static readonly string[] OintmentSlots = { "ointment_0", "ointment_1", "ointment_2", "ointment_3", "ointment_4", "ointment_5", "ointment_6", "ointment_7" };

    public static string ScarSlot(int i) => ScarSlots[i];

    public static string OintmentSlot(int i) => OintmentSlots[i];

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(new Color(0.92f, 0.96f, 0.9f), false);
        var root = new Entity("ZebraCureScene");
        var bg = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Box(bg.Transform, "Wall", new Vector2(0f, 1f), new Vector2(24f, 10f), new Color(0.9f, 0.95f, 0.88f), -100);
        ChapterKit.Box(bg.Transform, "Floor", new Vector2(0f, -4.4f), new Vector2(24f, 3f), new Color(0.7f, 0.82f, 0.62f), -99);
        // No animation of its own: the scene starts the pain at once.
        var zebra = ChapterKit.Figure(bg.Transform, "CureZebra", ZebraAt, 10, ZEBRA, null);

        // Fur to shave and fur to spray back lie at the same two spots. Sorting orders run
        // upwards: zebra 10, pink skin 11, sprayed fur 12, shaved fur 13, guides 14, scars 15.
        var neckFur = Patch(bg.Transform, "NeckFur", NeckAt, NeckSize, true);
        var bodyFur = Patch(bg.Transform, "BodyFur", BodyAt, BodySize, true);
        var neckSkin = Patch(bg.Transform, "NeckSkin", NeckAt, NeckSize, false);
        var bodySkin = Patch(bg.Transform, "BodySkin", BodyAt, BodySize, false);
        var neckGuide = Guide(bg.Transform, "BlinkGuideNeck", NeckAt, NeckSize);
        var bodyGuide = Guide(bg.Transform, "BlinkGuideBody", BodyAt, BodySize);

        var scarSkel = ChapterKit.Figure(bg.Transform, "ZebraScarSkel", ZebraAt, 15, SCARS, "idle");
        // Hidden until the pain animation gives way to idle.
        scarSkel.Entity.SetActive(false);
        var scarColliders = SceneKit.Child(bg.Transform, "ZebraScarColliders");
        for (int i = 0; i < ScarPoints.Length; i++)
        {
            var e = SceneKit.Child(scarColliders.Transform, "Scar" + i, new Vector3(ScarPoints[i], 0f));
            LayoutKit.TriggerCircle(e, 0.35f);
            // Made outside the lambda because a for loop shares one i between its passes; a lambda
            // that ran later would see a changed number.
            string data = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            e.AddComponent<ZebraCureColliderData>(d =>
            {
                d.eColliderType = ZebraCureColliderData.EZebraColliderType.Scar;
                d.data = data;
            });
            // The swab fetches HealWound from the very collider it touches, so each scar needs its
            // own.
            e.AddComponent<HealWound>();
        }
        scarColliders.SetActive(false);

        // The order of the names sets the tool indexes that other code uses: 1 for the magnifier,
        // 2 for the swab, 3 for the spray.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "Razor", "Magnifier", "Swab", "Spray");
        // Order 79 puts it just below the magnifier's skin at 80; resting germs at 91 and the
        // bottle at 100 stay in front of both.
        var dim = ChapterKit.Box(root.Transform, "BlackBackGround", Vector2.Zero, new Vector2(30f, 20f), Color.Black, 79);
        // Starts fully transparent; the magnifier fades it to DIM_ALPHA and back.
        dim.Color = dim.Color.WithAlpha(0f);
        var bottle = Bottle(root.Transform);
        var controller = LayoutKit.Controller<ZebraCureScene>(root, "ZebraCureCanvas", ZebraLook.SoundTable, camera,
            [new Color(0.95f, 0.95f, 0.95f), new Color(0.6f, 0.9f, 0.5f), new Color(0.7f, 0.5f, 0.9f), new Color(1f, 0.95f, 0.6f), new Color(0.3f, 0.3f, 0.3f)], c =>
        {
            c.backGround = bg;
            c.zebra = zebra.Entity;
            c.zebraScarSkel = scarSkel;
            c.zebraScarColliders = scarColliders;
            c.germBottle = bottle;
            c.cureToolBody = tray;
        });
        // Set afterwards because the two refer to each other: the controller needed the finished
        // bottle first.
        bottle.scene = controller;
        var brush = tray.toolBody!.Transform;
        // All four patches follow the same tool body, so the razor and the spray act wherever the
        // tray's tool is dragged.
        foreach (var s in new[] { neckFur, bodyFur, neckSkin, bodySkin }) s.brushPosition = brush;
        zebra.Entity.AddComponent<CureZebra>(z =>
        {
            z.scene = controller;
            z.neckFurScratch = neckFur;
            z.bodyFurScratch = bodyFur;
            z.neckSkinScratch = neckSkin;
            z.bodySkinScratch = bodySkin;
            z.blinkGuideNeck = neckGuide;
            z.blinkGuideBody = bodyGuide;
        });
        Tools(tray, controller, dim);
        Bundles(bg.Transform, controller);
    }

    // Shaved off (erase) or sprayed back (paint): a striped fur picture at the patch.
    private static Scratch Patch(Transform parent, string name, Vector2 at, Vector2 size, bool shave)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var pic = SceneKit.Child(e.Transform, "Picture");
        pic.AddComponent<SpriteRenderer>();
        pic.AddComponent<SpriteMask>();
        // The cast cuts off fractions, so a size that does not give whole pixels loses the rest.
        int w = (int)(size.X * FUR_PIXELS_PER_UNIT), h = (int)(size.Y * FUR_PIXELS_PER_UNIT);
        var picture = new Texture(w, h);
        var pixels = new Color[w * h];
        // Vertical stripes 14 pixels wide, stored row by row: columns 0 to 13 are dark, 14 to 27
        // light, and so on.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = (x / 14) % 2 == 0 ? new Color(0.15f, 0.15f, 0.15f) : new Color(0.97f, 0.97f, 0.97f);
        picture.SetPixels(pixels);
        picture.Apply();
        var brush = new Texture(50, 50);
        brush.Fill(Color.White);
        brush.Apply();
        // Only the shaving patch brings the pink skin; the spray patch lies on the same spot and
        // covers it again.
        if (shave) SceneKit.Sprite(e.Transform, "ItchySkin", Vector2.Zero, SceneKit.Placeholder("ItchySkin", PlaceholderShape.RoundedBox, new Color(0.95f, 0.7f, 0.7f), size), 11);
        var scratch = e.AddComponent<Scratch>(s =>
        {
            s.isScratch = shave;
            s.sketchTexture = picture;
            s.brushTexture = brush;
            // Half the width of the 50-pixel brush texture.
            s.brushRadius = 25;
            s.sketchOrder = shave ? 13 : 12;
        });
        return scratch;
    }

    private static SpriteRenderer Guide(Transform parent, string name, Vector2 at, Vector2 size)
    {
        // The outline is 0.2 units larger than the patch both ways, so it stands out by 0.1 on
        // each side.
        var guide = SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.2f, 0.45f), size + new Vector2(0.2f, 0.2f)), 14);
        guide.Entity.SetActive(false);
        return guide;
    }

    private static GermBottle Bottle(Transform parent)
    {
        // The holder fixes where the bottle belongs, so the bottle's rise and drop are plain moves
        // of its local y from and to OUT_Y.
        var holder = SceneKit.Child(parent, "BottleHolder", new Vector3(BottleHolderAt, 0f));
        var skel = ChapterKit.Figure(holder.Transform, "GermBottle", new Vector2(0f, GermBottle.OUT_Y), 100, ZebraLook.FIGURES + "germ_bottle", "idle");
        var e = skel.Entity;
        // Centred 1.5 up, above the highest place at 1.15, so a germ is taken at the top of the
        // bottle.
        LayoutKit.TriggerBox(e, new Vector2(1.2f, 0.8f), new Vector2(0f, 1.5f));
        var places = new List<Transform>();
        // Three columns and four rows, filled from the bottom: place 7 is column 1, row 2, so x =
        // 0 and y = 0.25 + 0.6 = 0.85. GermBottle uses one place per germ, so there must be at
        // least GERMS of them.
        for (int i = 0; i < GermBottle.GERMS; i++)
            places.Add(SceneKit.Child(e.Transform, "GermPlace" + i, new Vector3(-0.4f + (i % 3) * 0.4f, 0.25f + (i / 3) * 0.3f, 0f)).Transform);
        var particleAt = SceneKit.Child(e.Transform, "ParticlePosition", new Vector3(0f, 1.8f, 0f));
        return e.AddComponent<GermBottle>(g =>
        {
            g.germReleaseTransform = places;
            g.particlePosition = particleAt;
        });
    }

    private static void Tools(CureToolController tray, ZebraCureScene scene, SpriteRenderer dim)
    {
        var tools = tray.cureToolList;
        var magnifier = tools[1];
        magnifier.Transform.LocalScale = new Vector3(Magnifier.REST_SCALE, Magnifier.REST_SCALE, 1f);
        var glass = magnifier.GetComponent<SpriteRenderer>()!;
        glass.Sprite = SceneKit.Placeholder("Lens", PlaceholderShape.Circle, new Color(0.75f, 0.9f, 1f, 0.55f), new Vector2(LENS, LENS));
        var mask = SceneKit.Child(magnifier.Transform, "LensMask");
        // The same circle as the glass, so masked germs show exactly where the lens is.
        mask.AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("LensMask", PlaceholderShape.Circle, Color.White, new Vector2(LENS, LENS)));
        // Centred at -3.3 and 2.2 high, the handle reaches from -4.4 up to -2.2, where it meets
        // the lens edge.
        var handle = ChapterKit.Box(magnifier.Transform, "Zoom", new Vector2(0f, -LENS * 0.75f), new Vector2(0.8f, 2.2f), new Color(0.45f, 0.3f, 0.2f), 41, PlaceholderShape.RoundedBox);
        var skin = ChapterKit.Box(magnifier.Transform, "SkinBackGround", Vector2.Zero, new Vector2(30f, 20f), new Color(0.96f, 0.86f, 0.82f), 80);
        // A child of the magnifier, so it grows with it; it stays transparent until the zoom fades
        // it in as the backdrop for the germs.
        skin.Color = skin.Color.WithAlpha(0f);
        LayoutKit.TriggerCircle(magnifier, LENS / 2f);
        magnifier.AddComponent<Magnifier>(m =>
        {
            m.scene = scene;
            m.blackBackGround = dim;
            m.skinBackGround = skin;
            m.lens = glass;
            m.zoom = handle.Entity;
        });

        var swab = tools[2];
        // The ointment on the tip is a separate sprite, so the swab can fade it without fading the
        // tool.
        var tip = ChapterKit.Box(swab.Transform, "Ointment", new Vector2(0f, 0.45f), new Vector2(0.45f, 0.45f), new Color(1f, 0.9f, 0.4f), 42, PlaceholderShape.Circle);
        LayoutKit.TriggerCircle(swab, 0.4f);
        swab.AddComponent<ReactOintmentSwab>(r =>
        {
            r.scene = scene;
            r.kindTool = tip;
        });
    }

    private static void Bundles(Transform bg, ZebraCureScene scene)
    {
        var spawner = SceneKit.Child(bg, "GermBundleSpawner");
        var places = LayoutKit.Points(spawner.Transform, "BundlePlace", BundlePlaces);

        var holder = SceneKit.Child(bg, "Templates");
        // An inactive holder keeps the templates out of play; their copies are created under other
        // parents and come alive there.
        holder.SetActive(false);
        var bundle = SceneKit.Child(holder.Transform, "GermBundle");
        // Wide enough for the ring of slots: 1.1 plus a germ's radius of 0.4 makes 1.5.
        LayoutKit.TriggerCircle(bundle, 1.6f);
        bundle.AddComponent<ZebraCureColliderData>(d => d.eColliderType = ZebraCureColliderData.EZebraColliderType.GermBundle);
        var slots = new List<Transform>();
        for (int i = 0; i < GERM_SLOTS; i++)
        {
            // Slots spread evenly on a circle of radius 1.1, 72 degrees apart: slot 0 at (1.1, 0),
            // slot 1 at about (0.34, 1.05).
            float a = i * MathF.PI * 2f / GERM_SLOTS;
            slots.Add(SceneKit.Child(bundle.Transform, "GermSlot" + i, new Vector3(MathF.Cos(a) * 1.1f, MathF.Sin(a) * 1.1f, 0f)).Transform);
        }
        var germ = ChapterKit.Figure(holder.Transform, "Germ", Vector2.Zero, GermSpawner.RESTING_ORDER, ZebraLook.FIGURES + "germ_01", Germ.IDLE);
        var circle = LayoutKit.TriggerCircle(germ.Entity, 0.4f, new Vector2(0f, 0.35f));
        var input = LayoutKit.Drag(germ.Entity, circle);
        // Dragging is off on the template, so a new germ cannot be dragged while it is still
        // growing in.
        input.Enabled = false;
        germ.Entity.AddComponent<ZebraCureColliderData>(d => d.eColliderType = ZebraCureColliderData.EZebraColliderType.Germ);
        var germScript = germ.Entity.AddComponent<Germ>();
        // The scene is left unset on the template; GermBundleSpawner gives it to the copy, which
        // passes it on to each germ.
        var bundleSpawner = bundle.AddComponent<GermSpawner>(g =>
        {
            // Two looks, from which SpawnGerm picks at random for each germ.
            g.germSkelData = new List<SkeletonData> { SkeletonData.Load(ZebraLook.FIGURES + "germ_01"), SkeletonData.Load(ZebraLook.FIGURES + "germ_02") };
            g.germSpawnTransform = slots;
            g.germTemplate = germScript;
        });
        spawner.AddComponent<GermBundleSpawner>(s =>
        {
            s.scene = scene;
            s.spawnPositionList = places;
            s.germBundleTemplate = bundleSpawner;
        });
    }
}
