/*
 * Builds the cure scene in code and hands it to ElephantSealCureScene. Build makes the backdrop,
 * the seal with its shell and collider bundles, the mouth close-up and the tray, then equips the
 * five tools one by one and fills the controller. The mouth must come before the tools, because
 * ToothTray finds gaps and outlines in its panel by name and LaserGun completes the crack surface
 * made there. Gap indices link colliders, colours, outlines and pieces, so they must stay in step.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;
using CutFallLayout = Pindle_Fernhatch.Script._09.Monkey._02.CureScene.CutFallLayout;

/// <summary>
/// The elephant seal's cure as the editor would have set it: the seal on the ice with a shell on
/// its back, five strands of seaweed and three scars, the tray with grinder, scissors, ointment, the
/// tooth pieces and the laser gun, the mouth's close-up with four gaps and the crack to erase.
/// </summary>
public static class ElephantSealCureSceneLayout
{
    public const string SceneName = "16_02.ElephantSealCure";
    public const string SHELL = "Shell";
    public const float TRAY_X = 4.6f;
    /// <summary>
    /// Shared by the strands, the scars and the tool tips that have to meet them.
    /// </summary>
    public const float PART_RADIUS = 0.35f;
    public static readonly Vector2 SealAt = new(-1.2f, -2.2f);
    public const float SEAL_SCALE = 1.4f;
    public static readonly Vector2 ShellAt = new(1.1f, 1.2f);
    /// <summary>The bones of the seal's strands and scars, in its skeleton's pixels (0.01 units).</summary>
    public static readonly Vector2[] Strands = { new(-140f, 70f), new(-95f, 120f), new(-40f, 150f), new(60f, 150f), new(140f, 80f) };
    public static readonly Vector2[] Scars = { new(-100f, 30f), new(0f, 50f), new(100f, 25f) };
    public static readonly Vector2 PopUpAt = new(-1.2f, 0.5f);
    public static readonly Vector2 PopUpSize = new(5.2f, 3.4f);
    /// <summary>
    /// The position in this array is the gap's index. Gaps are 1 apart and teeth 0.9 wide, which
    /// leaves 0.1 between neighbours.
    /// </summary>
    public static readonly float[] GapXs = { -1.5f, -0.5f, 0.5f, 1.5f };
    public const float GAP_Y = -0.3f;
    /// <summary>At the tray's scale a piece is still a fingertip wide in a 4:3 window.</summary>
    public static readonly Vector2 ToothSize = new(0.9f, 1.1f);
    /// <summary>Each piece wears its gap's colour, so a child matches them by sight.</summary>
    public static readonly Color[] ToothMarks = { new(1f, 0.7f, 0.75f), new(0.65f, 0.85f, 1f), new(0.7f, 0.92f, 0.6f), new(1f, 0.88f, 0.45f) };
    /// <summary>
    /// Tray places from left to right, 1.05 apart; TrayOrder says which piece lies in each, so both
    /// arrays need the same length.
    /// </summary>
    public static readonly float[] TrayToothXs = { -1.6f, -0.55f, 0.5f, 1.55f };
    public const float TRAY_TOOTH_Y = 0.9f;
    /// <summary>
    /// Place k holds the piece for gap TrayOrder[k]: the first place holds piece 2, the second
    /// piece 0. No piece lies at its own gap's place, and each gap index must appear once or a gap
    /// would stay empty.
    /// </summary>
    public static readonly int[] TrayOrder = { 2, 0, 3, 1 };
    /// <summary>
    /// Serves as both the beam's last point and the brush's position, so the crack is erased where
    /// the beam ends.
    /// </summary>
    public static readonly Vector2 BeamTip = new(0f, 1.4f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(ElephantSealLook.IceSky, false);
        var root = new Entity("ElephantSealCureScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Box(back.Transform, "Sky", new Vector2(0f, 2f), new Vector2(40f, 12f), ElephantSealLook.IceSky, -100);
        ChapterKit.Box(back.Transform, "Sea", new Vector2(0f, -4f), new Vector2(40f, 6f), ElephantSealLook.DeepSea, -99);
        ChapterKit.Box(back.Transform, "Ice", new Vector2(-1f, -2.3f), new Vector2(10f, 1.6f), new Color(0.95f, 0.98f, 1f), -98, PlaceholderShape.RoundedBox);

        // No animation is given here; the scene's CStart sets the first one.
        var seal = ElephantSealLook.Figure(root.Transform, "CureElephantSeal", SealAt, 10, "elephantseal_cure", null);
        // The shell and both bundles are children of the seal, so this scale enlarges their
        // offsets too.
        seal.Transform.LocalScale = new Vector3(SEAL_SCALE, SEAL_SCALE, 1f);
        var shell = ElephantSealLook.Figure(seal.Transform, SHELL, ShellAt, 12, "shell", "idle", false);
        // The box is 0.9 high and raised by 0.45, so its lower edge lies at the shell's origin.
        LayoutKit.TriggerBox(shell.Entity, new Vector2(1.5f, 0.9f), new Vector2(0f, 0.45f));
        var weeds = Bundle(seal.Transform, "SeaWeedColliders", Strands, ElephantSealCureColliderData.ECollideType.SeaWeed);
        var scars = Bundle(seal.Transform, "ScarColliders", Scars, ElephantSealCureColliderData.ECollideType.Scar);

        var popUp = MouthPopUp(root.Transform, out var crack);
        // The order of these names is the order of cureToolList, which the lines below and the
        // scene's steps index by number.
        var tools = CureToolLayout.Build(root.Transform, TRAY_X, "Grinder", "Scissors", "Ointment", "Tooth Tray", "Laser Gun");
        tools.appearSoundKey = "walrus_treat_tooth_open";
        Grinder(tools.cureToolList[0]);
        Scissors(root.Transform, tools.cureToolList[1]);
        Ointment(tools.cureToolList[2]);
        // Passes the panel itself, not the pop-up's outer entity, because the parts looked up by
        // name are the panel's children.
        ToothTray(tools.cureToolList[3], popUp.popUp!.Transform);
        var beam = LaserGun(tools.cureToolList[4], crack);

        LayoutKit.Controller<ElephantSealCureScene>(root, "ElephantSealCureCanvas", ElephantSealLook.SoundTable, camera,
            [new Color(1f, 0.85f, 0.4f), new Color(0.4f, 0.75f, 0.35f), new Color(1f, 1f, 0.8f), new Color(1f, 1f, 1f), new Color(0.7f, 0.95f, 1f)], c =>
        {
            c.elephantSeal = seal;
            c.cureTool = tools;
            c.colliderBundles = new List<Entity> { weeds, scars };
            c.popUp = popUp;
            c.backGround = back;
            c.laserLine = beam;
        });
    }

    /// <summary>
    /// Makes one marked collider per place, numbered in array order, and returns the group switched
    /// off; the scene activates it when its step begins.
    /// </summary>
    private static Entity Bundle(Transform seal, string name, Vector2[] places, ElephantSealCureColliderData.ECollideType kind)
    {
        var bundle = SceneKit.Child(seal, name);
        for (int i = 0; i < places.Length; i++)
        {
            // Pixels become units: strand 0 at (-140, 70) is (-1.4, 0.7) on the seal, and with
            // scale 1.4 and SealAt it lands at (-3.16, -1.22).
            var e = SceneKit.Child(bundle.Transform, kind.ToString() + i, new Vector3(places[i] * 0.01f, 0f));
            e.AddComponent<CircleCollider>(c => c.Radius = PART_RADIUS);
            // A for loop shares one i among its passes, so the callback captures a copy that keeps
            // this pass's number.
            int index = i;
            e.AddComponent<ElephantSealCureColliderData>(d =>
            {
                d.eCollideType = kind;
                d.data = index;
            });
        }
        bundle.SetActive(false);
        return bundle;
    }

    private static WorldSkeleton Animated(Entity tool, string file)
    {
        var skeleton = ElephantSealLook.Figure(tool.Transform, tool.Name + "Skeleton", Vector2.Zero, 43, file, "idle", false);
        // The tray's labelled picture shows the tool; its skeleton only keeps the tool's animations.
        skeleton.Renderer.Enabled = false;
        return skeleton;
    }

    /// <summary>
    /// Gives a tool its touching circle and, on request, a kinematic body. The body starts out of
    /// the simulation, so it takes no part in contacts until it is switched on.
    /// </summary>
    private static void Tip(Entity tool, bool body)
    {
        LayoutKit.TriggerCircle(tool, PART_RADIUS);
        if (!body) return;
        tool.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.Simulated = false;
        });
    }

    private static void Grinder(Entity tool)
    {
        Tip(tool, true);
        Animated(tool, "grinder");
        var at = SceneKit.Child(tool.Transform, "ParticlePos", new Vector3(0.5f, -0.5f, 0f));
        tool.AddComponent<Grinder>(g => g.particlePos = at.Transform);
    }

    private static void Scissors(Transform parent, Entity tool)
    {
        Tip(tool, true);
        Animated(tool, "scissors");
        var fall = CutFallLayout.Template(parent, "CutFallTemplates", "CutSeaWeed");
        tool.AddComponent<ElephantSealScissors>(s => s.cutFallPref = fall);
    }

    private static void Ointment(Entity tool)
    {
        Tip(tool, false);
        Animated(tool, "ointment_tube");
        tool.AddComponent<ElephantSealOintmentTube>();
    }

    /// <summary>
    /// Builds the close-up on a panel that starts hidden, while the outer entity with the
    /// IngamePopUp stays active to show it. The crack surface goes out unfinished: its brush
    /// position is set in LaserGun.
    /// </summary>
    private static IngamePopUp MouthPopUp(Transform parent, out Scratch crack)
    {
        var e = SceneKit.Child(parent, "MouthPopUp");
        var panel = SceneKit.Child(e.Transform, "MouthPanel", new Vector3(PopUpAt, 0f));
        ChapterKit.Box(panel.Transform, "MouthFrame", Vector2.Zero, PopUpSize, new Color(0.96f, 0.9f, 0.88f), 30, PlaceholderShape.RoundedBox);
        ChapterKit.Box(panel.Transform, "Gum", new Vector2(0f, 0.35f), new Vector2(PopUpSize.X - 0.8f, 0.5f), new Color(0.9f, 0.5f, 0.55f), 31, PlaceholderShape.RoundedBox);
        var colliders = SceneKit.Child(panel.Transform, "ToothColliders");
        var dotted = SceneKit.Child(panel.Transform, "AllDottedLine");
        for (int i = 0; i < GapXs.Length; i++)
        {
            var gap = SceneKit.Child(colliders.Transform, "ToothGap" + i, new Vector3(GapXs[i], GAP_Y, 0f));
            // The trigger is 0.54 by 0.66, smaller than the tooth. A full-size piece midway
            // between two gaps can still touch both, so pieces check the gap's index as well.
            LayoutKit.TriggerBox(gap, ToothSize * 0.6f);
            int index = i;
            gap.AddComponent<ElephantSealCureColliderData>(d =>
            {
                d.eCollideType = ElephantSealCureColliderData.ECollideType.ToothFlaw;
                d.data = index;
            });
            // The outline takes its colour by gap index, and ToothTray gives the piece for that
            // gap the same one.
            ChapterKit.Box(dotted.Transform, "DottedTooth" + i, new Vector2(GapXs[i], GAP_Y), ToothSize, ToothMarks[i].WithAlpha(0.55f), 32, PlaceholderShape.RoundedBox);
        }
        var all = SceneKit.Child(panel.Transform, "AllTooth");
        // The width is 1.5 + 1.5 + 0.9 = 3.9, from the first tooth's outer edge to the last one's.
        ChapterKit.Box(all.Transform, "ToothRow", new Vector2(0f, GAP_Y), new Vector2(GapXs[^1] - GapXs[0] + ToothSize.X, ToothSize.Y), new Color(1f, 1f, 0.97f), 33, PlaceholderShape.RoundedBox);
        // Drawn at 36, just above the erasable crack at 35. CrackAllTooth hides this line after
        // its blink, which leaves the erasable one showing.
        var line = ChapterKit.Box(all.Transform, "CrackLine", new Vector2(0f, GAP_Y), new Vector2(3.2f, 0.3f), new Color(0.35f, 0.3f, 0.3f), 36, PlaceholderShape.Box);
        crack = CrackSurface(all.Transform);
        all.AddComponent<CrackAllTooth>(c => c.crackLine = line);
        // The row starts hidden, so the crack's blink and the laser step that follows it wait
        // until the row is shown.
        all.SetActive(false);
        panel.SetActive(false);
        return e.AddComponent<IngamePopUp>(p => p.popUp = panel);
    }

    private static Scratch CrackSurface(Transform parent)
    {
        var e = SceneKit.Child(parent, "ToothCrack", new Vector3(0f, GAP_Y, 0f));
        var pic = SceneKit.Child(e.Transform, "Picture");
        pic.AddComponent<SpriteRenderer>();
        pic.AddComponent<SpriteMask>();
        // At 0.01 units a pixel this is 3.2 by 0.3, the size of CrackLine, and the fill has the
        // same colour, so the change from one to the other hardly shows.
        var picture = new Texture(320, 30);
        picture.Fill(new Color(0.35f, 0.3f, 0.3f, 1f));
        picture.Apply();
        var brush = new Texture(40, 40);
        brush.Fill(Color.White);
        brush.Apply();
        return e.AddComponent<Scratch>(s =>
        {
            s.sketchTexture = picture;
            s.brushTexture = brush;
            // Half the 40-pixel brush. The picture is 30 pixels high, so one pass along its middle
            // covers the full height.
            s.brushRadius = 20;
            s.sketchOrder = 35;
        });
    }

    private static void ToothTray(Entity tool, Transform popUp)
    {
        var attachment = tool.AddComponent<ElephantSealToothAttachment>();
        // These names must match the children made in MouthPopUp; a name that is not found would
        // fail further down.
        var gaps = popUp.Find("ToothColliders")!;
        var dotted = popUp.Find("AllDottedLine")!;
        for (int k = 0; k < TrayOrder.Length; k++)
        {
            int gap = TrayOrder[k];
            var tooth = ChapterKit.Box(tool.Transform, "BrokenTooth" + gap, new Vector2(TrayToothXs[k], TRAY_TOOTH_Y), ToothSize, ToothMarks[gap], 44, PlaceholderShape.RoundedBox);
            // The same constant is the target when a wrongly dropped piece shrinks back, so it
            // returns to this size.
            tooth.Transform.LocalScale = new Vector3(ElephantSealBrokenTooth.TRAY_SCALE, ElephantSealBrokenTooth.TRAY_SCALE, 1f);
            var e = tooth.Entity;
            var box = LayoutKit.TriggerBox(e, ToothSize);
            LayoutKit.Drag(e, box);
            // The guide is a child of its gap's outline and one order above it, so it lights up
            // exactly where the piece belongs.
            var guide = ChapterKit.Box(dotted.Find("DottedTooth" + gap)!, "GuideTooth" + gap, Vector2.Zero, ToothSize, new Color(1f, 0.9f, 0.3f), 33, PlaceholderShape.RoundedBox);
            // Starts fully transparent, so it stays unseen until the piece's guide blink plays.
            guide.Color = guide.Color.WithAlpha(0f);
            // Pieces join the list in tray order, not gap order: the first entry has myIndex 2.
            attachment.brokenTooths.Add(e.AddComponent<ElephantSealBrokenTooth>(t =>
            {
                t.myIndex = gap;
                t.guideTooth = guide;
            }));
        }
        attachment.toothColliders = gaps.Entity;
        attachment.allDottedLine = dotted.Entity;
        attachment.allTooth = popUp.Find("AllTooth")!.Entity;
    }

    private static DrawBezier LaserGun(Entity tool, Scratch crack)
    {
        Animated(tool, "laser_gun");
        var tip = SceneKit.Child(tool.Transform, "BeamTip", new Vector3(BeamTip, 0f));
        // Completes the surface from CrackSurface: as the tip is the gun's child, the brush moves
        // with the gun.
        crack.brushPosition = tip.Transform;
        var tail = ChapterKit.Box(tool.Transform, "TailEffect", new Vector2(0f, -0.8f), new Vector2(0.5f, 0.5f), new Color(1f, 0.5f, 0.3f, 0.8f), 40, PlaceholderShape.Circle);
        tail.Entity.SetActive(false);
        tool.AddComponent<ElephantSealLaserGun>(g =>
        {
            g.crackLine = crack;
            g.tailEffect = tail.Entity;
        });
        var beam = SceneKit.Child(tool.Transform, "LaserLine");
        beam.AddComponent<BezierPath>(p =>
        {
            // Four points on one straight line, 0.3 apart from y 0.5 to 1.4, so the beam starts
            // out straight. Moving BeamTip shifts the last point alone and bends or stretches it.
            p.points.Add(new Vector3(0f, 0.5f, 0f));
            p.points.Add(new Vector3(0f, 0.8f, 0f));
            p.points.Add(new Vector3(0f, 1.1f, 0f));
            p.points.Add(new Vector3(BeamTip, 0f));
        });
        LayoutKit.Line(beam, 0.1f, new Color(1f, 0.3f, 0.3f, 0.9f), 45);
        return beam.AddComponent<DrawBezier>();
    }
}
