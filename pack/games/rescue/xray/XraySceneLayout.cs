/*
 * Builds the whole x-ray scene in code and wires its components together. Build places the room
 * and figures, makes the particle templates and back button, and then creates the XrayScene
 * controller that holds references to them. Popup comes next because its XrayPopup needs that
 * controller, and Button last because it needs the popup. The dimmer is made once and shared by
 * popup and button. Parts that must not show yet are left inactive or fully transparent, for the
 * scene's scripts to bring on.
 */
using Velmo.Module.HandsGuide.Scripts;

namespace Pindle_Fernhatch.Script.XrayScene;

/// <summary>
/// The x-ray scene as the editor would have set it up: the examination room, the animal on its mat
/// with its outline behind it, Wemi and Muro at either side, the x-ray button at the upper right,
/// the dimmer, the popup with its display, scanner bar, animal picture and drag hint, the three
/// particle templates and the back button.
/// </summary>
public static class XraySceneLayout
{
    public const string SceneName = "99.XrayScene";
    public const string SoundTable = "sound/rescue_xray_sound";
    public const string FIGURES = "Fernhatch/common03_xray/";

    /// <summary>The popup's centre; the display reaches 2.3 above and below it.</summary>
    public static readonly Vector2 PopupAt = new(0f, 0.3f);
    /// <summary>
    /// Also the size of the popup's touch area. Centred at y 0.3, the display spans −2.0 to 2.6, so
    /// the scanner's whole drag from 1.9 to −1 stays inside it.
    /// </summary>
    public static readonly Vector2 DisplaySize = new(5.6f, 4.6f);
    /// <summary>The scanner's start, near the top of the display.</summary>
    public const float RADAR_START_Y = 1.9f;
    public static readonly Vector2 ButtonAt = new(3.85f, 1.5f);
    /// <summary>
    /// Mat, outline and animal are all placed from this point; XrayScene.OnStart replaces the
    /// animal's x when its entry has an XrayX.
    /// </summary>
    public static readonly Vector2 AnimalAt = new(0f, -2.2f);
    public const float GUIDE_HAND_SCALE = 2f;

    private static readonly Color Room = new(0.86f, 0.93f, 0.96f);
    private static readonly Color Glow = new(0.55f, 0.95f, 1f);

    // Orders: room below 0, figures 10, button 20, dimmer 50, popup 60 and up.
    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ScreenFit.Camera(Room);
        var root = new Entity("XrayScene");
        SceneKit.Sprite(root.Transform, "Wall", Vector2.Zero, SceneKit.Placeholder("Wall", PlaceholderShape.Box, Room, new Vector2(24f, 14f)), -100);
        SceneKit.Sprite(root.Transform, "Floor", new Vector2(0f, -5f), SceneKit.Placeholder("Floor", PlaceholderShape.Box, new Color(0.7f, 0.8f, 0.86f), new Vector2(24f, 6f)), -99);
        SceneKit.Sprite(root.Transform, "Mat", AnimalAt, SceneKit.Placeholder("Mat", PlaceholderShape.Ellipse, new Color(0.55f, 0.7f, 0.8f), new Vector2(3.6f, 0.7f)), -98);

        // No picture is given here: XrayScene.OnCreate loads the outline that belongs to the
        // current animal. Order 5 keeps it behind the animal at 10.
        var line = SceneKit.Sprite(root.Transform, "CureAnimalLine", AnimalAt + new Vector2(0f, 1.1f), null, 5);
        // The path is null because XrayScene.OnCreate puts in the skeleton data of the current
        // animal.
        var animal = Figure(root.Transform, "CureAnimal", AnimalAt, 10, null);
        var wemi = Figure(root.Transform, "RescueTeamWemi", new Vector2(-3.7f, -2.6f), 11, FIGURES + "xray_wemi");
        var muro = Figure(root.Transform, "RescueTeamMuro", new Vector2(3.7f, -2.6f), 11, FIGURES + "xray_muro");

        var dimmer = SceneKit.Sprite(root.Transform, "XrayBackGround", Vector2.Zero,
            SceneKit.Placeholder("Dimmer", PlaceholderShape.Box, Color.Black, new Vector2(30f, 16f)), 50);
        // Transparent from the start, since the room must be seen clearly until the popup is used;
        // XrayPopup.Close sets the same alpha again.
        dimmer.Color = dimmer.Color.WithAlpha(0f);

        var templates = SceneKit.Child(root.Transform, "ParticleTemplates");
        // Switched off before the templates are added, because Particle activates each one and
        // under an active holder they would play at once.
        templates.SetActive(false);
        // The order counts: effects are asked for by number, and XrayPopup.ShowAnimal asks for 1,
        // the ScanBurst. Add new ones at the end.
        var particles = new List<Entity>
        {
            Particle(templates.Transform, "ButtonGlowBurst", Glow, 24, 3f),
            Particle(templates.Transform, "ScanBurst", new Color(1f, 0.95f, 0.55f), 30, 3.5f),
        };
        var ending = Particle(templates.Transform, "EndingBurst", new Color(1f, 0.8f, 0.35f), 70, 6f);

        var canvas = ScreenFit.Canvas("XrayCanvas", 10);
        var back = BackButton(canvas);

        // XrayScene checks the figures and the outline for null and skips what is absent, so a
        // reference forgotten here gives no error, only a figure that stays still or an outline
        // without a picture.
        var controller = root.AddComponent<XrayScene>(c =>
        {
            c.soundSourceData = SoundSheetFile.Load(SoundTable);
            c.backButton = back;
            c.particleList = particles;
            c.endingParticle = ending;
            c.rescueTeamWemi = wemi.Entity;
            c.rescueTeamMuro = muro.Entity;
            c.cureAnimal = animal.Entity;
            c.cureAnimalLine = line;
        });
        var popup = Popup(root.Transform, controller, dimmer);
        Button(root.Transform, popup, dimmer);
    }

    /// <summary>
    /// Makes a figure that starts in IDLE_01. A null path leaves DataPath untouched, for a figure
    /// whose data is set later.
    /// </summary>
    private static WorldSkeleton Figure(Transform parent, string name, Vector2 at, int order, string? path)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            if (path != null) s.DataPath = path;
            s.InitialAnimation = XrayScene.IDLE_01;
        });
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }

    /// <summary>
    /// Makes one burst to be copied, and returns it active. The parent must therefore be inactive,
    /// or the template itself would play.
    /// </summary>
    public static Entity Particle(Transform parent, string name, Color color, int count, float speed)
    {
        var burst = SparkBurst.Make(parent, name, color, count, speed, 70);
        burst.Entity.AddComponent<ParticleScaler>(p => p.isNotLoopAutoDestroy = true);
        // Shown under the inactive holder, so that every copy plays as it is made.
        burst.Entity.SetActive(true);
        return burst.Entity;
    }

    private static void Button(Transform parent, Entity popup, SpriteRenderer dimmer)
    {
        var e = SceneKit.Child(parent, "XrayButton", new Vector3(ButtonAt, 0f));
        var size = new Vector2(1.5f, 1.5f);
        // 1.5 × 1.4 = 2.1 wide and one order behind the faces, so a ring of 0.3 shows around the
        // button once the glow is made visible.
        var glow = SceneKit.Sprite(e.Transform, "LightEffect", Vector2.Zero, SceneKit.Placeholder("XrayGlow", PlaceholderShape.Circle, Glow, size * 1.4f), 19);
        glow.Color = glow.Color.WithAlpha(0f);
        var off = SceneKit.Sprite(e.Transform, "OffXrayBtn", Vector2.Zero, SceneKit.Placeholder("rescue_xray_off", PlaceholderShape.Circle, new Color(0.2f, 0.45f, 0.75f), size, "X-ray"), 20);
        var on = SceneKit.Sprite(e.Transform, "OnXrayBtn", Vector2.Zero, SceneKit.Placeholder("rescue_xray_on", PlaceholderShape.Circle, new Color(0.45f, 0.9f, 1f), size, "X-ray"), 20);
        // Both faces lie at the same place and order, so just one may be active at a time; the
        // button starts with the off face.
        on.Entity.SetActive(false);
        // The radius is 0.75, half the face's width, so the ring of glow lies outside the touch
        // circle.
        var input = Common.ChapterKit.TapCircle(e, size.X / 2f);
        var button = e.AddComponent<XrayButton>(b =>
        {
            b.lightEffect = glow;
            b.onXrayBtn = on.Entity;
            b.offXrayBtn = off.Entity;
            b.xrayPopup = popup;
            b.xrayBackGround = dimmer;
        });
        input.onPress.Add(_ => button.OnPressBtn());
    }

    private static Entity Popup(Transform parent, XrayScene controller, SpriteRenderer dimmer)
    {
        var e = SceneKit.Child(parent, "XrayPopup", new Vector3(PopupAt, 0f));
        SceneKit.Sprite(e.Transform, "Frame", Vector2.Zero,
            SceneKit.Placeholder("XrayFrame", PlaceholderShape.RoundedBox, new Color(0.85f, 0.88f, 0.92f), DisplaySize + new Vector2(0.6f, 0.6f)), 60);
        SceneKit.Sprite(e.Transform, "Display", Vector2.Zero,
            SceneKit.Placeholder("XrayDisplay", PlaceholderShape.RoundedBox, new Color(0.08f, 0.16f, 0.28f), DisplaySize), 61);
        // Stays hidden until XrayPopup.OnPopupPress shows it. This plain shape stands there during
        // the scan, and ShowAnimal swaps in the animal's picture after it has faded out.
        var animal = SceneKit.Sprite(e.Transform, "ScanAnimal", new Vector2(0f, -0.2f),
            SceneKit.Placeholder("ScanAnimalHidden", PlaceholderShape.Ellipse, new Color(0.35f, 0.45f, 0.55f), new Vector2(3f, 2.2f)), 62);
        animal.Entity.SetActive(false);
        // RADAR_START_Y is a world height but a child is placed relative to the popup, so the
        // popup's own height is taken off: 1.9 − 0.3 = 1.6. XrayPopup then works in world heights,
        // and the finger has to pull the bar 2.9 down to reach −1.
        var radar = SceneKit.Sprite(e.Transform, "XrayRadar", new Vector2(0f, RADAR_START_Y - PopupAt.Y),
            SceneKit.Placeholder("XrayRadar", PlaceholderShape.RoundedBox, new Color(0.4f, 1f, 0.55f, 0.85f), new Vector2(DisplaySize.X - 0.3f, 0.5f)), 63);
        // XrayPopup.OnLateUpdate ignores drags while the bar is inactive, so no scan can begin
        // before the display's opening animation has ended and shown it.
        radar.Entity.SetActive(false);

        // Covers the whole display, so a press need not hit the narrow scanner bar.
        var box = e.AddComponent<BoxCollider>(b => b.Size = DisplaySize);
        var input = Common.LayoutKit.Touch(e, box, false, false);
        // The display's animations; the placeholder figure itself is not drawn, the display is.
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = FIGURES + "xray_popup");
        // Only the drawing is off. XrayPopup still plays ON and SCAN on this skeleton and relies
        // on their Completed events, first to show the scanner and later to close the popup.
        skeleton.Renderer.Enabled = false;

        // The hand presses only once it has faded in whole, and drags slowly enough to be followed;
        // drawn larger than the shared hand, it reads as a hand over the wide display.
        var hand = HandsGuideDragLayout.Build("XrayGuideHand", new Vector3(0f, RADAR_START_Y, 0f), new Vector3(0f, XrayPopup.COMPLETE_Y, 0f), g =>
        {
            g.startDelay = 0.3f;
            g.spriteChangeDelay = 1f;
            // The hand's path from 1.9 to −1 is 2.9 long, which makes about 1.9 units a second.
            g.moveDuration = 1.5f;
            g.loopInterval = 1f;
        });
        hand.handle!.LocalScale = new Vector3(GUIDE_HAND_SCALE, GUIDE_HAND_SCALE, 1f);
        // Above the popup's own sprites, which use orders 60 to 63.
        hand.handle.GetComponent<SpriteRenderer>()!.SortingOrder = 70;
        // The hand gets no parent here, so the inactive popup would not hide it. XrayPopup shows
        // it together with the scanner and hides it on a press.
        hand.Entity.SetActive(false);

        // Must sit on the same entity as the skeleton, because CReadyXray finds it with
        // GetComponent.
        e.AddComponent<XrayPopup>(p =>
        {
            p.popUpInput = input;
            p.xrayScene = controller;
            p.xrayRadar = radar.Entity;
            p.scanAnimal = animal;
            p.xrayBackGround = dimmer;
            p.guideHand = hand.Entity;
        });
        e.SetActive(false);
        return e;
    }

    public static CustomUIButton BackButton(Transform canvas)
    {
        // Measured from the top left corner: 30 to the right and, as y grows upward, 30 down. The
        // 64 icon leaves 14 of the 92 face on each side.
        var face = SceneKit.Face(canvas, "BackButton", new Vector2(30f, -30f), new Vector2(92f, 92f),
            SceneKit.Placeholder("BackButton", PlaceholderShape.Circle, Color.White), new Color(0.96f, 1f, 0.98f), Anchors.TopLeft);
        SceneKit.Icon(face.Transform, "Icon back", Vector2.Zero, new Vector2(64f, 64f));
        face.Entity.AddComponent<BackKey>();
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }
}
