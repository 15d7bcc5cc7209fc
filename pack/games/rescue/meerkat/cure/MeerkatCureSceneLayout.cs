/*
 * Builds the meerkat's cure scene in code: Build makes the background, figure, eyes, tool tray and
 * wound popup, then a MeerkatCureScene controller that receives them. The private helpers each
 * make one piece and hand its components back by return value or out parameter, so that Build can
 * wire them together. References run both ways between the controller and the lids, eye bundles,
 * tools and threads, which is why the links back to the controller are set last. Several pieces
 * start inactive or fully transparent, to be shown as the cure goes on. The wound's position and
 * size are shared constants, which keeps trigger, guides, cream and stitches aligned.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The meerkat's cure as the editor would have set it: the clinic, the meerkat, its two eyes of two
/// lids each and its nose, the close-up of the wound with the cream surface, eight threads and the
/// band's place, the tray with dropper, ointment and band, five particle templates, the back button.
/// </summary>
public static class MeerkatCureSceneLayout
{
    public const string SceneName = "13_03.MeerkatCure";
    public const float TRAY_X = 4.6f;
    /// <summary>
    /// Scales each whole eye bundle, so the sizes and offsets inside Eye and Lid are those before
    /// scaling: the 2.6 by 2 eyeball comes out 1.56 by 1.2.
    /// </summary>
    public const float EYE_SCALE = 0.6f;
    public static readonly Vector2 MeerkatAt = new(0f, -3.06f);
    /// <summary>
    /// Where the eye close-up carries the meerkat's frame: the figure's picture is a side view far larger
    /// than the window, and this puts its head in the middle, its own eye under the left lids.
    /// </summary>
    public static readonly Vector2 FaceFrame = new(3.027f, 2.459f);
    /// <summary>
    /// Over the meerkat's eyes as the zoom shows them: the left on the picture's eye, the right on the
    /// head behind it, where the far eye of a face turned to the side shows.
    /// </summary>
    public static readonly float[] EyeXs = { -1.055f, 1.055f };
    public const float EYE_Y = -0.2f;
    /// <summary>On the picture's nose at the snout's tip.</summary>
    public static readonly Vector2 NoseAt = new(-2.86f, -0.72f);
    public static readonly Vector2 PopUpSize = new(7.4f, 5.4f);
    public static readonly Vector2 WoundAt = new(0f, -0.4f);
    /// <summary>
    /// Shared by the wound's trigger, the cream guide and the finished cream; the band guide adds a
    /// margin to it. The cream texture in Cream has the same proportions at 100 pixels per unit
    /// (440 by 120), so a change here needs one there.
    /// </summary>
    public static readonly Vector2 WoundSize = new(4.4f, 1.2f);
    /// <summary>The threads' two ends, above and below the wound, one pair every 0.55 units.</summary>
    public static Vector2 ThreadEnd(int thread, int end) => new(WoundAt.X - 1.925f + thread * 0.55f, WoundAt.Y + (end == 0 ? 0.85f : -0.85f));

    /// <summary>
    /// The order matters: the controller's callback needs the finished parts, and the parts' scene
    /// fields need the finished controller.
    /// </summary>
    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(new Color(0.9f, 0.95f, 0.9f), false);
        var root = new Entity("MeerkatCureScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Box(back.Transform, "ClinicWall", Vector2.Zero, new Vector2(26f, 16f), new Color(0.9f, 0.95f, 0.9f), -100);
        ChapterKit.Box(back.Transform, "ClinicFloor", new Vector2(0f, -3.6f), new Vector2(26f, 3f), new Color(0.78f, 0.88f, 0.8f), -99);

        var frame = SceneKit.Child(root.Transform, "MeerkatFrame");
        var meerkat = ChapterKit.Figure(frame.Transform, "Meerkat", MeerkatAt, 1, MeerkatLook.FIGURES + "meerkat_cure", MeerkatCureScene.IDLE_02);
        meerkat.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);

        var holders = new Entity[2];
        // Upper lids take slots 0 and 1, lower lids slots 2 and 3, so the lids of eye i are at i
        // and 2 + i. Code that reads eyelidsArray depends on this order.
        var lids = new Eyelid[4];
        var bundles = new EyelidBundle[2];
        for (int i = 0; i < 2; i++)
        {
            holders[i] = SceneKit.Child(root.Transform, i == 0 ? "EyeGroupLeft" : "EyeGroupRight", new Vector3(EyeXs[i], EYE_Y, 0f));
            bundles[i] = Eye(holders[i].Transform, i, out lids[i], out lids[2 + i]);
            holders[i].SetActive(false);
        }
        // Each bundle points to the other, so either eye can come first; the links have to wait
        // until the loop has made both.
        bundles[0].nextLidBundle = bundles[1];
        bundles[1].nextLidBundle = bundles[0];
        var nose = ChapterKit.Box(root.Transform, "Nose", NoseAt, new Vector2(0.75f, 0.9f), new Color(0.35f, 0.22f, 0.15f), 5, PlaceholderShape.Ellipse);
        nose.Entity.SetActive(false);

        // The three names set the order of cureToolList, which the code below reads by index: 0 is
        // the dropper, 1 the ointment, 2 the band.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "Eyedrop", "Ointment", "Band");
        var tools = tray.cureToolList;
        var popup = PopUp(root.Transform, out var boundary, out var popMeerkat, out var cover, out var coverGuide, out var bandGuide, out var threads);
        Dropper(tools[0]);
        var swab = SceneKit.Sprite(tools[1].Transform, "Swab", new Vector2(0f, 0.9f), SceneKit.Placeholder("Swab", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.5f, 1.1f)), 42);
        // The brush follows the swab, not the ointment tool itself. The swab starts 0.9 above the
        // tool's centre, and MeerkatOintment moves it to the centre at the first grab.
        cover.brushPosition = swab.Transform;
        var band = tools[2];
        var bandTip = LayoutKit.TriggerBox(band, new Vector2(1f, 1f));

        var eyesDone = SceneKit.Child(root.Transform, "EyelidParticlePosition", new Vector3(0f, EYE_Y, 0f));
        // The colours are for the five particle templates. Effects are asked for by number
        // (MeerkatOintment spawns 1, TouchThread spawns 2), so keep the order and count of this
        // list.
        var controller = LayoutKit.Controller<MeerkatCureScene>(root, "MeerkatCureCanvas", MeerkatLook.SoundTable, camera,
            [new Color(0.5f, 0.8f, 1f), new Color(1f, 0.97f, 0.88f), new Color(1f, 0.6f, 0.75f), new Color(1f, 0.9f, 0.7f), new Color(1f, 1f, 0.6f)], c =>
        {
            c.meerkat = meerkat.Entity;
            c.faceFrame = FaceFrame;
            c.cureTool = tray;
            c.popUpBoundary = boundary;
            c.backGround = back;
            c.eyelids = holders;
            c.eyelidsArray = lids;
            c.nose = nose.Entity;
            c.popUpBundle = popup;
            c.popUpMeerkat = popMeerkat;
            c.threadBundle = threads;
            c.eyelidParticleTransform = eyesDone;
        });
        foreach (var lid in lids) lid.scene = controller;
        foreach (var bundle in bundles) bundle.scene = controller;
        // Dropper, called above, has already added the Eyedrop; without that call this lookup
        // would find nothing.
        tools[0].GetComponent<Eyedrop>()!.scene = controller;
        // MeerkatOintment.OnEnable reads scene, swab and cover and starts the cream surface, so it
        // is added only now that the controller exists.
        tools[1].AddComponent<MeerkatOintment>(o =>
        {
            o.scene = controller;
            o.cover = cover;
            o.swab = swab.Entity;
            o.coverGuideLine = coverGuide;
            o.creamBottleSrRenderer = tools[1].GetComponent<SpriteRenderer>();
        });
        band.AddComponent<MeerkatBand>(b =>
        {
            b.scene = controller;
            b.bandGuideLine = bandGuide;
            b.collider2D = bandTip;
        });
        // The threads are still inactive here, but their component is already on them. TouchThread
        // reads scene on the first frame of a pull, so each one must have it before it is shown.
        foreach (var thread in threads.touchThreads) thread.GetComponent<TouchThread>()!.scene = controller;
    }

    private static EyelidBundle Eye(Transform holder, int side, out Eyelid upper, out Eyelid lower)
    {
        var eye = SceneKit.Child(holder, "EyelidBundle" + side);
        eye.Transform.LocalScale = new Vector3(EYE_SCALE, EYE_SCALE, 1f);
        ChapterKit.Box(eye.Transform, "EyeBall", Vector2.Zero, new Vector2(2.6f, 2f), new Color(0.2f, 0.15f, 0.12f), 6, PlaceholderShape.Ellipse);
        LayoutKit.TriggerCircle(eye, 1.4f);
        eye.AddComponent<MeerkatCureColliderData>(d => d.eColliderType = MeerkatCureColliderData.EColliderType.Eyelid);
        upper = Lid(eye.Transform, "UpperEyelid" + side, true);
        lower = Lid(eye.Transform, "UnderEyelid" + side, false);
        // A lambda cannot capture an out parameter, so the entities are copied to locals for the
        // callback below.
        var u = upper.Entity;
        var l = lower.Entity;
        return eye.AddComponent<EyelidBundle>(b =>
        {
            b.upperEyelid = u;
            b.underEyelid = l;
            b.isLeft = side == 0;
        });
    }

    private static Eyelid Lid(Transform eye, string name, bool isUp)
    {
        // The upper lid is drawn at 8, over the lower at 7, and both over the eyeball at 6.
        var skel = ChapterKit.Figure(eye, name, new Vector2(0f, isUp ? 0.1f : -1.1f), isUp ? 8 : 7, MeerkatLook.FIGURES + "eyelid", "idle_02", false);
        var input = ChapterKit.TapBox(skel.Entity, new Vector2(3f, 1.4f), offset: new Vector2(0f, 0.45f));
        // The hint hand sits on the lid's outer side, above the upper and below the lower one, and
        // stays hidden until it is needed.
        var hand = ChapterKit.Box(skel.Transform, name + "DragHand", new Vector2(0.9f, isUp ? 1.6f : -0.9f), new Vector2(1f, 1f), new Color(0.98f, 0.82f, 0.68f), 30, PlaceholderShape.RoundedBox, picture: "rescue_hand");
        hand.Entity.SetActive(false);
        return skel.Entity.AddComponent<Eyelid>(e =>
        {
            e.isUp = isUp;
            e.input = input;
            e.dragTutorial = hand.Entity;
        });
    }

    private static void Dropper(Entity tool)
    {
        // The bulb a squeeze presses stands in for the tray's picture; the tube hangs below it.
        var own = tool.GetComponent<SpriteRenderer>()!;
        // Only the alpha is cleared: the renderer stays on the tool, and the figure and bulb below
        // are drawn in its place.
        own.Color = own.Color.WithAlpha(0f);
        var skel = ChapterKit.Figure(tool.Transform, "EyedropSkeleton", new Vector2(0f, -2.2f), 40, MeerkatLook.FIGURES + "eyedrop", "idle");
        // Contact is tested low on the tube, not at the bulb: a circle of radius 0.4 at -1.6
        // covers -2.0 to -1.2 below the tool's centre.
        var contact = LayoutKit.TriggerCircle(tool, 0.4f, new Vector2(0f, -1.6f));
        var press = ChapterKit.Box(tool.Transform, "EyedropSqueeze", Vector2.Zero, new Vector2(1.3f, 1.3f), new Color(0.55f, 0.8f, 0.95f), 42, PlaceholderShape.RoundedBox, picture: "rescue_eyedrop").Entity;
        // The squeeze has its own input on the bulb's entity, exactly as large as its picture, and
        // Eyedrop receives this one as its input.
        var input = ChapterKit.TapBox(press, new Vector2(1.3f, 1.3f));
        var dropAt = SceneKit.Child(tool.Transform, "DropEffectPos", new Vector3(0f, -2.2f, 0f));
        tool.AddComponent<Eyedrop>(d =>
        {
            d.eyedropSkelAnim = skel;
            d.collider2D = contact;
            d.input = input;
            d.dropEffectPos = dropAt;
        });
    }

    private static IngamePopUp PopUp(Transform parent, out SpriteRenderer boundary, out Entity popMeerkat, out Cover cover, out SpriteRenderer coverGuide, out SpriteRenderer bandGuide, out TouchThreadBundleController threads)
    {
        // The card and all on it lie under the tray's tools (41 up), which are used on it.
        var holder = SceneKit.Child(parent, "PopUpBundle");
        var card = SceneKit.Child(holder.Transform, "PopUp");
        boundary = ChapterKit.Box(card.Transform, "PopUpBoundary", Vector2.Zero, PopUpSize, new Color(0.99f, 0.96f, 0.88f), 31, PlaceholderShape.RoundedBox);
        popMeerkat = ChapterKit.Figure(card.Transform, "PopUpMeerkat", new Vector2(0f, -2.3f), 32, MeerkatLook.FIGURES + "meerkat_popup", "03_cure/idle_04").Entity;
        popMeerkat.Transform.LocalScale = new Vector3(1.6f, 1.1f, 1f);
        ChapterKit.Box(card.Transform, "Wound", WoundAt, WoundSize * 0.9f, new Color(0.8f, 0.3f, 0.32f), 33, PlaceholderShape.RoundedBox);
        // The trigger is a separate entity with the full 4.4 by 1.2 size, while the drawn wound is
        // 0.9 of that, 3.96 by 1.08, so contact begins slightly outside the picture. The collider
        // data marks it as Wound, as the eyes are marked Eyelid.
        var wound = SceneKit.Child(card.Transform, "WoundArea", new Vector3(WoundAt, 0f));
        LayoutKit.TriggerBox(wound, WoundSize);
        wound.AddComponent<MeerkatCureColliderData>(d => d.eColliderType = MeerkatCureColliderData.EColliderType.Wound);
        coverGuide = ChapterKit.Box(card.Transform, "CoverGuideLine", WoundAt, WoundSize, new Color(1f, 1f, 1f, 0.9f), 35, PlaceholderShape.RoundedBox);
        // This guide is hidden by alpha and stays active, because MeerkatOintment blinks it at the
        // first grab; the band guide is switched off as an entity instead.
        coverGuide.Color = coverGuide.Color.WithAlpha(0f);
        bandGuide = ChapterKit.Box(card.Transform, "BandGuideLine", WoundAt, WoundSize + new Vector2(0.2f, 0.4f), new Color(1f, 0.9f, 0.75f), 39, PlaceholderShape.RoundedBox);
        bandGuide.Entity.SetActive(false);
        cover = Cream(card.Transform);

        var bundle = SceneKit.Child(card.Transform, "TouchThreadBundle");
        var list = new List<Entity>();
        // The list order is the stitching order, since OnNextThreadEvent shows threads by index.
        // ThreadEnd's start of -1.925 centres eight threads: the last is at -1.925 + 7 * 0.55 =
        // 1.925. Another count would sit off centre.
        for (int i = 0; i < MeerkatCureScene.THREADS; i++) list.Add(Thread(bundle.Transform, i));
        threads = bundle.AddComponent<TouchThreadBundleController>(t => t.touchThreads = list);
        // Only the card is switched off. The holder with the IngamePopUp stays active and keeps
        // the card as its popUp.
        card.SetActive(false);
        return holder.AddComponent<IngamePopUp>(p => p.popUp = card);
    }

    private static Cover Cream(Transform card)
    {
        var e = SceneKit.Child(card, "OintmentCover", new Vector3(WoundAt, 0f));
        var pic = SceneKit.Child(e.Transform, "Picture");
        pic.AddComponent<SpriteRenderer>();
        pic.AddComponent<SpriteMask>();
        var picture = new Texture(440, 120);
        picture.Fill(new Color(1f, 0.98f, 0.85f, 1f));
        picture.Apply();
        var brush = new Texture(40, 40);
        brush.Fill(Color.White);
        brush.Apply();
        var success = ChapterKit.Box(card, "OintmentDone", WoundAt, WoundSize, new Color(1f, 0.98f, 0.85f), 36, PlaceholderShape.RoundedBox);
        success.Color = success.Color.WithAlpha(0f);
        // The cream shows where the swab has been; the surface completes at its share of the wound.
        var cover = e.AddComponent<Cover>(s =>
        {
            s.sketchTexture = picture;
            s.brushTexture = brush;
            // Half of the brush texture's 40 pixels; change the two together.
            s.brushRadius = 20;
            s.sketchOrder = 34;
            s.fadeSuccessImgList.Add(success);
        });
        // MeerkatOintment.OnEnable switches this on just before it starts the sketch.
        e.SetActive(false);
        return cover;
    }

    private static Entity Thread(Transform bundle, int i)
    {
        var e = SceneKit.Child(bundle, "TouchThread" + i);
        var points = new WorldSkeleton[2];
        var inputs = new UserInput[2];
        // End 0 is above the wound and end 1 below. TouchThread finds the opposite end as 1 - end,
        // so both arrays need exactly two entries in the same order.
        for (int end = 0; end < 2; end++)
        {
            points[end] = ChapterKit.Figure(e.Transform, "ThreadEnd" + i + "_" + end, ThreadEnd(i, end), 37, MeerkatLook.FIGURES + "thread_point", TouchThread.GUIDE);
            // The 0.6 wide tap boxes on a 0.55 spacing overlap their neighbours by 0.05, which
            // matters if several threads are ever shown at once.
            var box = LayoutKit.Box(points[end].Entity, new Vector2(0.6f, 0.6f), new Vector2(0f, 0.3f));
            inputs[end] = LayoutKit.Tap(points[end].Entity, box);
        }
        var line = e.AddComponent<LineRenderer>(l =>
        {
            // Two points are enough: TouchThread writes the held end to 0 and the finger to 1.
            l.PositionCount = 2;
            l.StartWidth = 0.12f;
            l.EndWidth = 0.12f;
            l.StartColor = new Color(0.35f, 0.2f, 0.5f);
            l.EndColor = new Color(0.35f, 0.2f, 0.5f);
            l.SortingOrder = 38;
        });
        e.AddComponent<TouchThread>(t =>
        {
            t.touchPoints = points;
            t.userInputs = inputs;
            t.lineRenderer = line;
        });
        e.SetActive(false);
        return e;
    }
}
