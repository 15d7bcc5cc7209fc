using System.Globalization;

namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;
using Kind = PenguinCureColliderData.EColliderType;

/// <summary>
/// The penguin's cure as the editor would have set it: the treatment room, the oiled penguin with
/// its body area, 24 foam spots (empty until the brush comes), the oil layer the brush wipes away
/// and five oil blots on it, the throat spot and the bump; the shower above the screen on its
/// hose; the tray with brush, spray gun and ice pack; the x-ray arm off the right edge with the
/// insides and the throat close-up and its four oil spots.
/// </summary>
public static class PenguinCureSceneLayout
{
    public const string SceneName = "15_03.PenguinCure";
    public const float TRAY_X = 4.6f;
    public const float PENGUIN_X = -0.8f;
    public const float THROAT_START_SCALE = 0.2f;
    public const int PENGUIN_ORDER = 0;
    public const int BELLY_ORDER = 1;
    public const int OIL_ORDER = 2;
    public const int COVER_PIXELS_PER_UNIT = 40;
    /// <summary>Wide enough that one stroke along a row of foam spots meets the strokes of the rows beside it.</summary>
    public const int COVER_BRUSH_RADIUS = 28;
    public const int FOAM_LOOKS = 3;
    public static readonly Color Foam = new(0.92f, 0.97f, 1f);
    public static readonly Color Oil = new(0.25f, 0.2f, 0.12f);
    public static readonly Vector2 BodyAt = new(0f, 3.5f);
    public static readonly Vector2 BodySize = new(4.6f, 5.8f);
    /// <summary>The oil layer over the body, around the foam spots' rows.</summary>
    public static readonly Vector2 CoatAt = new(0f, 3.45f);
    public static readonly Vector2 CoatSize = new(4.2f, 5.3f);
    public static readonly Vector2 XrayAt = new(0f, 6.3f);
    public static readonly Vector2 BumpAt = new(0.5f, 7.55f);
    public static readonly Vector2[] Blots = { new(-1f, 2f), new(0.9f, 2.6f), new(-0.4f, 4.2f), new(1.2f, 4.8f), new(-1.3f, 5.3f) };
    /// <summary>Oil spots in the throat close-up, clear of the handle that ends below its middle.</summary>
    public static readonly Vector2[] GreaseSpots = { new(-1.6f, 1.2f), new(1.6f, 1.2f), new(-0.8f, 0.2f), new(0.8f, 0.2f) };

    /// <summary>Foam spot n (1 to 24): six across, four rows up the body.</summary>
    public static Vector2 Bubble(int n)
    {
        int i = n - 1;
        return new Vector2(-1.75f + 0.7f * (i % 6), 1.5f + 1.3f * (i / 6));
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var wall = new Color(0.86f, 0.94f, 0.98f);
        var camera = ChapterKit.Camera(wall, false);
        var root = new Entity("PenguinCureScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Box(back.Transform, "Wall", Vector2.Zero, new Vector2(40f, 16f), wall, -100);
        ChapterKit.Box(back.Transform, "Mat", new Vector2(PENGUIN_X, PenguinCureScene.PENGUIN_Y), new Vector2(6f, 1.1f), new Color(0.7f, 0.85f, 0.95f), -90, PlaceholderShape.RoundedBox);

        var penguin = SceneKit.Child(root.Transform, "CurePenguin", new Vector3(PENGUIN_X, PenguinCureScene.PENGUIN_Y, 0f));
        penguin.Transform.LocalScale = new Vector3(PenguinCureScene.PENGUIN_SCALE, PenguinCureScene.PENGUIN_SCALE, 1f);
        var skeleton = penguin.AddComponent<WorldSkeleton>(s =>
        {
            s.Data = PenguinData();
            s.InitialAnimation = PenguinCureScene.penguinIdle01;
        });
        skeleton.Renderer.SortingOrder = PENGUIN_ORDER;
        Area(penguin.Transform, "BubbleArea", BodyAt, BodySize, Kind.BubbleArea);
        // The clean white belly that shows where the oil is wiped off.
        ChapterKit.Box(penguin.Transform, "Belly", CoatAt, CoatSize * 0.94f, new Color(0.97f, 0.97f, 0.95f), BELLY_ORDER, PlaceholderShape.Ellipse);
        var looks = FoamData();
        for (int n = 1; n <= PenguinCureScene.BUBBLES; n++)
        {
            var foam = SceneKit.Child(penguin.Transform, "Bubble" + Number(n), new Vector3(Bubble(n), 0f));
            var foamSkel = foam.AddComponent<WorldSkeleton>(s => s.Data = looks[0]);
            foamSkel.Renderer.Enabled = false;
            Spot(foam, 0.4f, Kind.Bubble);
        }
        var cover = OilCover(penguin.Transform);
        var blots = new List<SpriteRenderer>();
        for (int n = 1; n <= Blots.Length; n++) blots.Add(Outside(ChapterKit.Box(penguin.Transform, "Grease" + Number(n), Blots[n - 1], new Vector2(1.1f, 0.8f), Oil, OIL_ORDER, PlaceholderShape.Ellipse)));
        var xraySpot = Spot(SceneKit.Child(penguin.Transform, "XraySpot", new Vector3(XrayAt, 0f)), 0.6f, Kind.Xray);
        var bump = SceneKit.Child(penguin.Transform, "BumpBone", new Vector3(BumpAt, 0f));
        ChapterKit.Box(bump.Transform, "Bump", Vector2.Zero, new Vector2(0.7f, 0.5f), new Color(0.95f, 0.55f, 0.55f), 13, PlaceholderShape.Ellipse);
        Spot(SceneKit.Child(bump.Transform, "IceArea"), 0.9f, Kind.Ice);

        var shower = Shower(root.Transform);
        var tools = CureToolLayout.Build(root.Transform, TRAY_X, "Brush", "SprayGun", "IcePack");
        var list = tools.cureToolList;
        var brushSkel = ToolSkeleton(list[0], "brush", new Color(0.95f, 0.8f, 0.4f), 0.9f, 1.2f, PenguinBrush.IDLE, PenguinBrush.MOVE);
        Tip(list[0], 0.3f, true);
        var brushBody = Body(list[0]);
        list[0].AddComponent<PenguinBrush>(b =>
        {
            b._brushSkelAnim = brushSkel;
            b._brushRigid2D = brushBody;
            b.bubbleAssets = looks;
        });
        // The oil goes where the brush is, also where the drag area holds it back from the finger.
        cover.brushPosition = list[0].Transform;
        var gunSkel = ToolSkeleton(list[1], "spray gun", new Color(0.6f, 0.85f, 0.7f), 1f, 1.1f, PenguinSprayGun._idle, PenguinSprayGun._spray);
        Tip(list[1], 0.3f, true);
        var gunBody = Body(list[1]);
        list[1].AddComponent<PenguinSprayGun>(g =>
        {
            g._gunSkelAnim = gunSkel;
            g._gunRigid2D = gunBody;
        });
        var iceSkel = ToolSkeleton(list[2], "ice pack", new Color(0.7f, 0.9f, 1f), 1.1f, 0.8f, "idle", PenguinIcePack.DOWN);
        var iceBox = LayoutKit.TriggerBox(list[2], new Vector2(0.8f, 0.6f));
        iceBox.Enabled = false;
        var guide = ChapterKit.Box(bump.Transform, "IcePackGuideLine", Vector2.Zero, new Vector2(1.8f, 1.4f), new Color(1f, 1f, 1f, 0f), 14, PlaceholderShape.Ellipse);
        list[2].AddComponent<PenguinIcePack>(p =>
        {
            p.icePackGuideLine = guide;
            p.bumpBone = bump;
            p._icePackSkelAnim = iceSkel;
            p._iceCollider2D = iceBox;
        });

        var arm = Arm(root.Transform, xraySpot);
        var boundary = SceneKit.Child(root.Transform, "MovableBoundary").AddComponent<BoxCollider>(b => b.IsTrigger = true);
        arm.scanBoundary = boundary;
        var particles = ChapterKit.Particles(root.Transform, out var ending,
            new Color(0.9f, 0.95f, 1f), Foam, new Color(0.6f, 0.85f, 1f), new Color(0.8f, 0.95f, 1f), new Color(0.7f, 1f, 0.8f), new Color(0.75f, 0.9f, 1f));
        // The brush's suds and the foam rising over the room run until stopped.
        Stream(particles[0], 14f, 0.3f, 0.8f, 0.8f, 0.3f);
        Stream(particles[1], 8f, 3f, 2.5f, 3f, 0.8f);
        ChapterKit.Controller<PenguinCureScene>(root, "PenguinCureCanvas", PenguinLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.penguin = penguin;
            c.backGround = back;
            c.greases = blots;
            c.xray = arm;
            c.cureTool = tools;
            c.maskCover = cover;
            c.shower = shower;
            c.movableBoundary = boundary;
        });
    }

    /// <summary>The penguin's skeleton with every animation the cure plays.</summary>
    public static SkeletonData PenguinData()
    {
        var data = LayoutKit.Figure("rescue_penguin", 4.8f, 8f, new Color(0.2f, 0.22f, 0.3f),
            (PenguinCureScene.penguinPain, 1.2f), (PenguinCureScene.penguinIdle01, 1f), (PenguinCureScene.penguinIdle02, 1f), (PenguinCureScene.penguinIdle03, 1f),
            (PenguinCureScene.penguinBubble, 1f), (PenguinCureScene.penguinWater, 0.8f), (PenguinCureScene.penguinAgony, 0.8f),
            (PenguinCureScene.penguinBump, 1.2f), (PenguinCureScene.penguinEnding, 1f));
        return data;
    }

    /// <summary>The foam spots' looks, one picked for each spot as the brush raises it.</summary>
    public static List<SkeletonData> FoamData()
    {
        var looks = new List<SkeletonData>();
        for (int i = 0; i < FOAM_LOOKS; i++)
        {
            float side = 0.75f + 0.1f * i;
            var data = new SkeletonData("rescue_foam") { Shape = FigureShape.Disc, Color = Foam, Width = side, Height = side * 0.9f };
            data.AddAnimation(PenguinBrush.IDLE, 1f + 0.2f * i);
            looks.Add(data);
        }
        return looks;
    }

    /// <summary>
    /// The oil layer: what the brush has painted into the cover's mask hides the coat and the blots,
    /// which show only outside it.
    /// </summary>
    private static Cover OilCover(Transform penguin)
    {
        // At the penguin's origin: the cover's picture is placed by its own local offset.
        var e = SceneKit.Child(penguin, "OilCover");
        var mask = SceneKit.Child(e.Transform, "OilMask");
        mask.AddComponent<SpriteRenderer>();
        mask.AddComponent<SpriteMask>(m =>
        {
            m.IsCustomRange = true;
            m.BackSortingOrder = BELLY_ORDER;
            m.FrontSortingOrder = OIL_ORDER;
        });
        Outside(ChapterKit.Box(e.Transform, "OilCoat", CoatAt, CoatSize, Oil.WithAlpha(0.85f), OIL_ORDER, PlaceholderShape.Ellipse));
        int w = (int)(CoatSize.X * COVER_PIXELS_PER_UNIT), h = (int)(CoatSize.Y * COVER_PIXELS_PER_UNIT);
        return e.AddComponent<Cover>(c =>
        {
            c.isMask = true;
            c.sketchTexture = Ellipse(w, h, "oil layer");
            c.brushTexture = Ellipse(2 * COVER_BRUSH_RADIUS + 1, 2 * COVER_BRUSH_RADIUS + 1, "oil brush");
            c.brushRadius = COVER_BRUSH_RADIUS;
            c.pixelsPerUnit = COVER_PIXELS_PER_UNIT;
            c.sketchLocalPos = CoatAt;
            c.sketchOrder = OIL_ORDER;
        });
    }

    private static SpriteRenderer Outside(SpriteRenderer r)
    {
        r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        return r;
    }

    /// <summary>A white ellipse filling a picture of that size, clear around it.</summary>
    private static Texture Ellipse(int width, int height, string name)
    {
        var t = new Texture(width, height, name);
        var pixels = new Color[width * height];
        float rx = width / 2f, ry = height / 2f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = (x + 0.5f - rx) / rx, dy = (y + 0.5f - ry) / ry;
                pixels[x + y * width] = dx * dx + dy * dy <= 1f ? Color.White : new Color(1f, 1f, 1f, 0f);
            }
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    // A burst template made into a steady stream of suds that runs until stopped.
    private static void Stream(Entity particle, float rate, float radius, float speed, float life, float size) =>
        LayoutKit.Stream(particle, "Suds", rate, life, speed, radius, size);

    private static RigidBody Body(Entity tool) => tool.AddComponent<RigidBody>(r =>
    {
        r.Kind = BodyKind.Kinematic;
        r.Simulated = false;
    });

    private static Collider Spot(Entity e, float radius, Kind kind)
    {
        var c = LayoutKit.TriggerCircle(e, radius);
        e.AddComponent<PenguinCureColliderData>(d => d.eColliderType = kind);
        return c;
    }

    private static void Area(Transform parent, string name, Vector2 at, Vector2 size, Kind kind)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        LayoutKit.TriggerBox(e, size);
        e.AddComponent<PenguinCureColliderData>(d => d.eColliderType = kind);
    }

    private static void Tip(Entity tool, float radius, bool enabled)
    {
        var c = LayoutKit.TriggerCircle(tool, radius);
        c.Enabled = enabled;
    }

    private static WorldSkeleton ToolSkeleton(Entity tool, string name, Color color, float width, float height, string idle, string active)
    {
        var data = new SkeletonData("rescue_" + name) { Shape = FigureShape.Block, Color = color, Width = width, Height = height };
        data.AddAnimation(idle, 1f);
        data.AddAnimation(active, 0.6f);
        var skel = SceneKit.Child(tool.Transform, name + " skeleton", new Vector3(0f, -0.4f, 0f)).AddComponent<WorldSkeleton>(s =>
        {
            s.Data = data;
            s.InitialAnimation = idle;
        });
        skel.Renderer.SortingOrder = 43;
        return skel;
    }

    private static PenguinShower Shower(Transform parent)
    {
        var e = SceneKit.Child(parent, "Shower");
        ChapterKit.Box(e.Transform, "ShowerHead", Vector2.Zero, new Vector2(1.1f, 0.8f), new Color(0.75f, 0.78f, 0.85f), 45, PlaceholderShape.RoundedBox, picture: "rescue_shower");
        var touch = LayoutKit.TriggerCircle(e, 0.6f);
        var input = LayoutKit.Touch(e, touch, true, true);
        input.Enabled = false;
        var water = SceneKit.Child(e.Transform, "ShowerWater", new Vector3(0f, -0.9f, 0f));
        LayoutKit.TriggerCircle(water, 0.25f);
        var body = water.AddComponent<RigidBody>(r =>
        {
            r.Kind = BodyKind.Kinematic;
            r.Simulated = false;
        });
        water.AddComponent<ShowerWater>();
        // The spray falls from the shower head: the particles' up is turned to point down.
        var drops = SceneKit.Child(e.Transform, "WaterParticle", new Vector3(0f, -0.4f, 0f));
        drops.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        drops.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("Drop", PlaceholderShape.Circle, Color.White, new Vector2(0.16f, 0.16f));
            p.SortingOrder = 44;
            p.Main.Looping = true;
            p.Main.PlayOnAwake = false;
            p.Main.StartLifetime = 0.45f;
            p.Main.StartSpeed = 3f;
            p.Main.StartColor = new Color(0.45f, 0.72f, 1f, 0.9f);
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Emission.Rate = 45f;
            p.SpreadAngle = 14f;
            p.ShapeRadius = 0.25f;
        });
        // The hose hangs from the ceiling above the shower and moves with it.
        var hose = SceneKit.Child(e.Transform, "ShowerHose", new Vector3(0f, 0.4f, 0f));
        LayoutKit.Line(hose, 0.16f, new Color(0.6f, 0.65f, 0.75f), 44);
        hose.AddComponent<BezierPath>(p => p.points = new List<Vector3> { Vector3.Zero, new(0.4f, 2f, 0f), new(-0.4f, 4f, 0f), new(0f, 8f, 0f) });
        var bezier = hose.AddComponent<DrawBezier>();
        return e.AddComponent<PenguinShower>(s =>
        {
            s.showerHose = bezier;
            s.waterParticle = drops;
            s.waterRigid2D = body;
        });
    }

    private static CloseUpXrayArm Arm(Transform parent, Collider xraySpot)
    {
        var penguinAt = new Vector2(PENGUIN_X, PenguinCureScene.PENGUIN_Y);
        var guts = ChapterKit.Box(parent, "InternalGuts", penguinAt + BodyAt * PenguinCureScene.PENGUIN_SCALE, new Vector2(2.6f, 4.6f), new Color(0.75f, 0.9f, 1f, 0.6f), 15, PlaceholderShape.RoundedBox).Entity;
        guts.SetActive(false);
        var backdrop = ChapterKit.Box(parent, "XrayDarkBackGround", Vector2.Zero, new Vector2(40f, 16f), new Color(0.05f, 0.05f, 0.15f), 29);
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        var throat = SceneKit.Child(parent, "InternalThroat", new Vector3(penguinAt + XrayAt * PenguinCureScene.PENGUIN_SCALE, 0f));
        throat.Transform.LocalScale = new Vector3(THROAT_START_SCALE, THROAT_START_SCALE, 1f);
        ChapterKit.Box(throat.Transform, "ThroatInside", new Vector2(0f, 0.6f), new Vector2(5.6f, 3.2f), new Color(0.98f, 0.75f, 0.72f), 36, PlaceholderShape.Ellipse);
        for (int n = 1; n <= GreaseSpots.Length; n++)
        {
            var spot = ChapterKit.Box(throat.Transform, "ThroatGrease" + Number(n), GreaseSpots[n - 1], new Vector2(0.9f, 0.7f), Oil, 37, PlaceholderShape.Ellipse);
            Spot(spot.Entity, 0.4f, Kind.Grease);
        }
        throat.SetActive(false);
        var arm = XrayBaseLayout.Build<CloseUpXrayArm>(parent, "XrayArm", x =>
        {
            x.SoundsOf("penguin_treat_xray_");
            x.insides = guts;
            x.closeUp = throat;
            x.spot = xraySpot;
            x.darkBackGround = backdrop;
        });
        // Off the right edge until the swing brings it in.
        arm.xrayHandle!.Transform.Position = new Vector3(15f, 0f, 0f);
        return arm;
    }
}
