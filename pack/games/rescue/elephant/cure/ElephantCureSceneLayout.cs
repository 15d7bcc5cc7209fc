/*
 * Builds the whole scene in code and hands the pieces to ElephantCureScene. Build goes from back
 * to front: the room, the elephant, its touch spots, the bucket's place, the close-up, the tray
 * with a behaviour on each tool, then cream, wash area and particles. The helpers make single
 * pieces, and Tip gives a tool the trigger its behaviour works with. Much of it starts inactive
 * and is woken when its step comes. The controller is made near the end because it takes
 * references to what was built before, and the tap handler comes after it because it calls the
 * controller.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The elephant's cure as the editor would have set it: the washing place, the muddy elephant with
/// its seven stains, thirty bubble spots and body area, the bucket's place before its trunk, the
/// snot close-up with two lumps, the tray with vacuum, bucket, brush and cream, the wash area, the
/// cream layer, six particle templates, the back button.
/// </summary>
public static class ElephantCureSceneLayout
{
    public const string SceneName = "07_02.ElephantCure";
    /// <summary>
    /// The base of the drawing order: bubbles start at 2, the cream lies at 15, the lotion at 20,
    /// the mist at 30, the close-up at 32 to 34 and the tools' figures from 41.
    /// </summary>
    public const int ELEPHANT_ORDER = 1;
    /// <summary>
    /// Must agree with the brush's own limit of thirty, which it keeps as a separate number.
    /// </summary>
    public const int BUBBLES = 30;
    public const float TRAY_X = 4.6f;
    public static readonly Vector2 ElephantAt = new(-1.3f, -2.5f);
    /// <summary>The stains on the elephant, in its skeleton's pixels (its "stain_" slots' bones).</summary>
    public static readonly Vector2[] Stains = { new(-110, 90), new(-40, 170), new(50, 130), new(120, 60), new(-150, 190), new(90, 210), new(0, 60) };
    public static readonly Vector2 BucketPlace = new(1.9f, -2.4f);
    public static readonly Vector2 SnotPopupAt = new(0.4f, 0.9f);
    public static readonly Vector2[] Lumps = { new(-0.75f, -0.1f), new(0.75f, -0.1f) };
    public static readonly Vector2 CreamAt = new(0f, 1.3f);
    public const string CREAM_PICTURE = "CreamSkin";
    public static readonly Vector2 CreamSize = new(2.4f, 1.4f);
    public static readonly Color CreamLook = new(1f, 0.97f, 0.9f, 0.85f);

    /// <summary>
    /// The brush picks one of these at random for each bubble; the first is also what a spot holds
    /// before it is brushed.
    /// </summary>
    public static readonly string[] BubbleLooks = { "bubble_01", "bubble_02", "bubble_03" };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.85f, 0.94f, 0.98f));
        var root = new Entity("ElephantCureScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        SceneKit.Sprite(back.Transform, "Wall", Vector2.Zero, SceneKit.Placeholder("WashWall", PlaceholderShape.Box, new Color(0.85f, 0.94f, 0.98f), new Vector2(26f, 16f)), -100);
        SceneKit.Sprite(back.Transform, "Floor", new Vector2(0f, -3.4f), SceneKit.Placeholder("WashFloor", PlaceholderShape.Box, new Color(0.7f, 0.85f, 0.72f), new Vector2(26f, 2.6f)), -90);

        // The idle is just the starting pose: the scene's Begin replaces it with the pain
        // animation.
        var skel = ElephantLook.Figure(root.Transform, "Elephant", ElephantAt, ELEPHANT_ORDER, "elephant_cure", ElephantCureScene.IDLE_01);
        var elephant = skel.Entity;
        // Both spot bundles are placed here, so their children's positions count from the
        // elephant's own origin.
        var at = new Vector3(ElephantAt, 0f);
        var body = SceneKit.Child(root.Transform, "ElephantBody", at + new Vector3(0f, 1.4f, 0f));
        Common.LayoutKit.TriggerBox(body, new Vector2(3.4f, 2.6f));
        // The large body area is what makes the brush move: its stay and exit handlers look for
        // this kind, while stains and bubble spots are handled on enter.
        body.AddComponent<ElephantColliderData>(d => d.colliderType = ElephantColliderData.EColliderType.Anim);

        var stains = SceneKit.Child(root.Transform, "StainColliderBundle", at);
        // Seven stains, one more than ReactBubbleBrush.STAINS_TO_LEAVE; the brush leaves when the
        // count of removed ones passes that number, so the two have to change together.
        for (int i = 0; i < Stains.Length; i++) Stain(stains.Transform, i);
        stains.SetActive(false);
        var bubbles = SceneKit.Child(root.Transform, "BubbleColliderBundle", at);
        for (int i = 0; i < BUBBLES; i++) BubbleSpot(bubbles.Transform, i);
        // Stays off, like the stains, until StartWaterInhale has finished its zoom.
        bubbles.SetActive(false);

        var place = SceneKit.Child(root.Transform, "WaterPlace", new Vector3(BucketPlace, 0f));
        Common.LayoutKit.TriggerBox(place, new Vector2(1.4f, 1.2f));
        place.AddComponent<ElephantColliderData>(d => d.colliderType = ElephantColliderData.EColliderType.Water);
        var guide = SceneKit.Sprite(root.Transform, "BucketGuideLine", BucketPlace, SceneKit.Placeholder("BucketGuide", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.9f), new Vector2(1.3f, 1.2f)), 5);
        guide.Entity.SetActive(false);
        var onBucket = SceneKit.Sprite(root.Transform, "OnBucket", BucketPlace, SceneKit.Placeholder("OnBucket", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(1.2f, 1.1f)), 6);
        // A child of the placed bucket, so it is hidden along with it and keeps its place on the
        // rim, 0.35 above the centre.
        var onWater = SceneKit.Sprite(onBucket.Transform, "OnBucketWater", new Vector2(0f, 0.35f), SceneKit.Placeholder("BucketWater", PlaceholderShape.Ellipse, new Color(0.4f, 0.7f, 1f), new Vector2(1f, 0.35f)), 7);
        onBucket.Entity.SetActive(false);

        var popup = SnotPopup(root.Transform);
        // The order of these names sets the tool numbers used below and in ElephantCureScene: 0
        // vacuum, 1 bucket, 2 brush, 3 cream. Reordering them would give the tools each other's
        // behaviour.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "VacuumCleaner", "WaterBucket", "BubbleBrush", "CreamTool");
        var tools = tray.cureToolList;
        var vacuum = ElephantLook.Figure(tools[0].Transform, "VacuumSkeleton", Vector2.Zero, 41, "vacuum", "idle");
        vacuum.Renderer.Enabled = false;
        Tip(tools[0]).AddComponent<ReactVacuumCleaner>(v => v.kindTool = vacuum);

        var bucketSprite = tools[1].GetComponent<SpriteRenderer>()!;
        // Made fully transparent because the bundle below, with its separate water, draws the
        // bucket in its place.
        bucketSprite.Color = bucketSprite.Color.WithAlpha(0f);
        var bundle = SceneKit.Sprite(tools[1].Transform, "BucketBundle", Vector2.Zero, SceneKit.Placeholder("rescue_bucket", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(1.2f, 1.1f)), 42);
        SceneKit.Sprite(bundle.Transform, "BucketWater", new Vector2(0f, 0.35f), SceneKit.Placeholder("BucketWater", PlaceholderShape.Ellipse, new Color(0.4f, 0.7f, 1f), new Vector2(1f, 0.35f)), 43);
        Tip(tools[1]).AddComponent<WaterBucket>(w =>
        {
            w.bucketBundle = bundle.Entity;
            w.onBucket = onBucket.Entity;
            w.onBucketWater = onWater.Entity;
            w.bucketGuideLine = guide;
        });

        var brush = ElephantLook.Figure(tools[2].Transform, "BrushSkeleton", Vector2.Zero, 41, "bubble_brush", "idle");
        brush.Renderer.Enabled = false;
        var looks = new List<SkeletonData>();
        // Loaded once here and shared by the thirty spots, so the brush has no loading to do while
        // it is moving.
        foreach (var look in BubbleLooks) looks.Add(SkeletonData.Load(ElephantLook.FIGURES + look));
        Tip(tools[2]).AddComponent<ReactBubbleBrush>(b =>
        {
            b.kindToolSkelAnim = brush;
            b.bubblesSkeletonDataAssets = looks;
        });

        var cotton = SceneKit.Sprite(tools[3].Transform, "CreamCotton", Vector2.Zero, SceneKit.Placeholder("CreamCotton", PlaceholderShape.Circle, new Color(1f, 0.97f, 0.9f), new Vector2(1f, 1f)), 42);
        cotton.Entity.AddComponent<CreamCotton>();
        // Hidden until the first grab in HandleCream; until then the tool shows its own picture.
        cotton.Entity.SetActive(false);
        // The cream layer gets the tool's transform as its brush position, so the painted place
        // follows the tool.
        var cream = Cream(root.Transform, at, tools[3].Transform);
        var lotion = SceneKit.Sprite(root.Transform, "CreamLotion", new Vector2(ElephantAt.X + 1.6f, ElephantAt.Y + 2.9f), SceneKit.Placeholder("CreamLotion", PlaceholderShape.Ellipse, new Color(1f, 0.95f, 0.85f), new Vector2(0.9f, 0.6f)), 20);
        lotion.Entity.SetActive(false);

        var wash = SceneKit.Child(root.Transform, "WaterTouchCollider", new Vector3(0f, 0.4f, 0f));
        var washInput = Common.ChapterKit.TapBox(wash, new Vector2(9.4f, 5.4f), trigger: true);
        // A light mist over the elephant shows where a tap sprays.
        SceneKit.Sprite(wash.Transform, "WaterMist", new Vector2(ElephantAt.X, ElephantAt.Y + 1.0f), SceneKit.Placeholder("WaterMist", PlaceholderShape.Ellipse, new Color(0.6f, 0.85f, 1f, 0.25f), new Vector2(5f, 3.6f)), 30);
        // Off until the elephant's two opening sprays are over, so taps before that do nothing.
        wash.SetActive(false);
        var particlePos = SceneKit.Child(root.Transform, "BubbleParticlePos", at + new Vector3(0f, 1.6f, 0f));

        // Templates are asked for by number: 0 for the vacuum's tail, 2 for the brush's foam, 3
        // for the end of the wash, 4 for the cream's trail and 5 for a tap. Keep the order when
        // adding one.
        var particles = ElephantLook.Particles(root.Transform, out var ending,
            new Color(0.6f, 0.75f, 0.5f), new Color(0.5f, 0.75f, 1f), new Color(1f, 1f, 1f), new Color(0.6f, 0.85f, 1f), new Color(1f, 0.97f, 0.9f), new Color(0.5f, 0.8f, 1f));
        var controller = Common.ChapterKit.Controller<ElephantCureScene>(root, "ElephantCureCanvas", ElephantLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.backGround = back;
            c.snotPopup = popup;
            c.cureElephant = elephant;
            c.cureTool = tray;
            c.bubbleColliderBundle = bubbles;
            c.stainColliderBundle = stains;
            c.waterTouchCollider = wash;
            c.bubbleParticlePos = particlePos;
            c.creamSkin = cream;
            c.creamCotton = cotton.Entity;
            c.creamLotion = lotion.Entity;
        });
        // Bound last because the handler needs the controller, which did not exist when the tap
        // area was made.
        washInput.onPress.Add(_ => controller.WaterWash());
    }

    /// <summary>Thirty spots in six rows over the body, in the elephant's local units.</summary>
    public static Vector2 BubbleAt(int i) => new(-1.25f + (i % 6) * 0.5f + (i / 6 % 2) * 0.2f, 0.45f + (i / 6) * 0.45f);

    private static void Stain(Transform parent, int i)
    {
        // A hundred skeleton pixels make one unit: the first stain at (-110, 90) lands at (-1.1,
        // 0.9).
        var e = SceneKit.Child(parent, "Stain" + i, new Vector3(Stains[i] / 100f, 0f));
        Common.LayoutKit.TriggerCircle(e, 0.3f);
        e.AddComponent<ElephantColliderData>(d =>
        {
            d.colliderType = ElephantColliderData.EColliderType.Stain;
            // The number travels as text and is read back through RemoveStain.Number; the
            // invariant culture keeps its form the same on each device.
            d.data = i.ToString(CultureInfo.InvariantCulture);
        });
        e.AddComponent<RemoveStain>();
    }

    private static void BubbleSpot(Transform parent, int i)
    {
        var e = SceneKit.Child(parent, "BubbleSpot" + i, new Vector3(BubbleAt(i), 0f));
        Common.LayoutKit.TriggerCircle(e, 0.2f);
        e.AddComponent<ElephantColliderData>(d => d.colliderType = ElephantColliderData.EColliderType.Bubble);
        var bubble = e.AddComponent<WorldSkeleton>(s => s.DataPath = ElephantLook.FIGURES + BubbleLooks[0]);
        // The spot can be touched while nothing is seen; the brush shows the skeleton when it
        // makes the bubble.
        bubble.Renderer.Enabled = false;
    }

    /// <summary>
    /// Returns the tool so a behaviour can be added in the same statement. The trigger comes first
    /// because the vacuum and the brush look it up on their own entity.
    /// </summary>
    private static Entity Tip(Entity tool)
    {
        Common.LayoutKit.TriggerCircle(tool, 0.35f);
        return tool;
    }

    private static IngamePopUp SnotPopup(Transform parent)
    {
        // Above the water's mist, under the tray's tools (41 up): the vacuum works on the card.
        var holder = SceneKit.Child(parent, "SnotPopUp");
        var card = SceneKit.Child(holder.Transform, "SnotCard", new Vector3(SnotPopupAt, 0f));
        SceneKit.Sprite(card.Transform, "Card", Vector2.Zero, SceneKit.Placeholder("SnotCard", PlaceholderShape.RoundedBox, new Color(0.98f, 0.95f, 0.86f), new Vector2(5.2f, 3.6f)), 32);
        SceneKit.Sprite(card.Transform, "Trunk", new Vector2(0f, 0.3f), SceneKit.Placeholder("TrunkTip", PlaceholderShape.Ellipse, new Color(0.62f, 0.62f, 0.66f), new Vector2(4f, 2.4f)), 33);
        for (int i = 0; i < Lumps.Length; i++)
        {
            var lump = SceneKit.Sprite(card.Transform, i == 0 ? "SnotLeft" : "SnotRight", Lumps[i], SceneKit.Placeholder("Snot", PlaceholderShape.Circle, new Color(0.7f, 0.85f, 0.45f), new Vector2(0.9f, 0.9f)), 34);
            Common.LayoutKit.TriggerCircle(lump.Entity, 0.45f);
            lump.Entity.AddComponent<ElephantColliderData>(d =>
            {
                d.colliderType = ElephantColliderData.EColliderType.Snot;
                // The vacuum compares this with "left" to choose a timer and scale; any other text
                // counts as the right lump.
                d.data = i == 0 ? "left" : "right";
            });
        }
        // The card is switched off, not its holder, so the IngamePopUp on the holder stays active
        // and can open it.
        card.SetActive(false);
        return holder.AddComponent<IngamePopUp>(p => p.popUp = card);
    }

    private static Entity Cream(Transform parent, Vector3 elephantAt, Transform cotton)
    {
        var e = SceneKit.Child(parent, CREAM_PICTURE, elephantAt + new Vector3(CreamAt, 0f));
        var pic = SceneKit.Child(e.Transform, "Picture");
        pic.AddComponent<SpriteRenderer>();
        pic.AddComponent<SpriteMask>();
        // Uses the same hundred pixels to a unit: 2.4 by 1.4 becomes a picture of 240 by 140.
        var picture = new Texture((int)(CreamSize.X * 100f), (int)(CreamSize.Y * 100f));
        picture.Fill(CreamLook);
        picture.Apply();
        var brush = new Texture(40, 40);
        brush.Fill(Color.White);
        brush.Apply();
        e.AddComponent<Scratch>(s =>
        {
            s.isScratch = false;
            s.sketchTexture = picture;
            s.brushTexture = brush;
            s.brushRadius = 20;
            s.sketchOrder = 15;
            s.brushPosition = cotton;
        });
        // Woken by StartCream just before it sets up and starts the sketch.
        e.SetActive(false);
        return e;
    }
}
