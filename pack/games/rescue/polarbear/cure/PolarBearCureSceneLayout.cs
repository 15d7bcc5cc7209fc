/*
 * Builds the cure scene in code, from the backdrop to the wired-up tools. Build places the
 * scenery, bear, tray, close-up and gauge first, then creates the PolarBearCureScene controller
 * that stores them, and lastly adds the tool components, which need that controller. What a tool
 * can act on is a trigger area tagged with PolarBearCureColliderData, and the tools carry a small
 * trigger and a kinematic body that meet those areas. The helpers take positions local to their
 * parent, so moving the bear or the close-up moves its touch areas too.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;
using Pindle_Fernhatch.Script.CutScenes;
using Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>
/// The polar bear's cure as the editor would have set it: the snowy clinic, the bear with six ice
/// lumps, its nose, mouth and forehead, the snot waiting unseen, the tray with hammer, tissue,
/// thermometer, cold towel and injector, the thermometer gauge off screen, the close-up of the
/// hip, four particle templates and the ending one, the back button.
/// </summary>
public static class PolarBearCureSceneLayout
{
    public const string SceneName = "17_02.PolarBearCure";
    public const string BEAR = "polarbear_cure";
    public const float TRAY_X = 4.6f;
    /// <summary>
    /// Two of these make 0.8, while the closest lumps, such as (0, 1) and (0, 1.9), lie 0.9 apart,
    /// so neighbouring lumps do not overlap. A larger radius or closer lumps would break that.
    /// </summary>
    public const float LUMP_RADIUS = 0.4f;
    public static readonly Vector2 BearAt = new(-0.9f, -2.7f);
    /// <summary>On the bear, in its local units: where the lumps sit (as its skeleton's ice bones), the nose, the mouth and the forehead.</summary>
    public static readonly Vector2[] LumpsAt = { new(-1.2f, 1.2f), new(0f, 1f), new(1.2f, 1.2f), new(-1.4f, 2.1f), new(1.4f, 2.1f), new(0f, 1.9f) };
    /// <summary>
    /// Only about 0.22 from MouthAt, so inside the mouth's 0.35 circle. Tools therefore have to
    /// check the kind of area they touched, not merely that they touched one.
    /// </summary>
    public static readonly Vector2 SnotAt = new(0.2f, 3.05f);
    public static readonly Vector2 MouthAt = new(0f, 3.15f);
    public static readonly Vector2 ForeHeadAt = new(0f, 3.75f);
    /// <summary>
    /// With PopUpSize the card covers x from -4.4 to 2.6, which keeps it left of the tray at
    /// TRAY_X.
    /// </summary>
    public static readonly Vector2 PopUpAt = new(-0.9f, 0.4f);
    public static readonly Vector2 PopUpSize = new(7f, 4.6f);
    /// <summary>In the close-up: the hip the needle goes into.</summary>
    public static readonly Vector2 HipAt = new(-1.2f, -0.3f);
    /// <summary>
    /// Local x of the plunger on the injector. From here to STICK_GOAL it has 0.5 to travel to the
    /// left.
    /// </summary>
    public const float STICK_START = 0.95f;
    public const float STICK_GOAL = 0.45f;
    /// <summary>
    /// Degrees. A needle drawn at 45, up to the right, ends at 45 + 135 = 180, pointing left.
    /// </summary>
    public const float INJECTOR_TURN = 135f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(Pindle_Fernhatch.Script.CutScenes.CutSceneLook.IceSky, false);
        var root = new Entity("PolarBearCureScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Box(back.Transform, "ClinicWall", Vector2.Zero, new Vector2(30f, 16f), new Color(0.88f, 0.95f, 1f), -100);
        ChapterKit.Box(back.Transform, "ClinicFloor", new Vector2(0f, -3.6f), new Vector2(30f, 3f), CutSceneLook.Snow, -99);

        var bear = PolarBearLook.Figure(root.Transform, "PolarBear", BearAt, 10, BEAR, PolarBearCureScene.IDLE_01);
        var b = bear.Transform;
        // The index goes into the collider data as well as the name, so a hit can be traced back
        // to its lump; reordering LumpsAt renumbers them.
        for (int i = 0; i < LumpsAt.Length; i++)
            Spot(b, "Ice" + i, LumpsAt[i], LUMP_RADIUS, PolarBearCureColliderData.ECollideType.Ice, i);
        Spot(b, "Mouth", MouthAt, 0.35f, PolarBearCureColliderData.ECollideType.Mouse, 0);
        Spot(b, "ForeHead", ForeHeadAt, 0.5f, PolarBearCureColliderData.ECollideType.ForeHead, 0);
        // An empty marker at (0.3, 3.25) on the bear. The thermometer becomes its child and slides
        // to local zero, so this is where it comes to rest.
        var target = SceneKit.Child(b, "ThermometerTarget", new Vector3(MouthAt + new Vector2(0.3f, 0.1f), 0f));
        var towelGuide = ChapterKit.Box(b, "TowelGuideLine", ForeHeadAt, new Vector2(1.6f, 0.8f), Color.White, 30, PlaceholderShape.RoundedBox);
        // Built active but fully transparent; the cold towel gets the renderer below and can fade
        // it in without creating it.
        towelGuide.Color = towelGuide.Color.WithAlpha(0f);
        var snot = Snot(b);

        // The order of these names fixes the indexes used below: 0 hammer, 1 tissue, 2
        // thermometer, 3 cold towel, 4 injector. Change one and the other must follow.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "IceHammer", "Tissue", "Thermometer", "ColdTowel", "Injector");
        var tools = tray.cureToolList;
        // The close-up's bear and mask come out separately because the injector, wired last,
        // drives them directly.
        var popup = PopUp(root.Transform, out var popBear, out var mask);
        var gauge = HippoRescueSceneLayout.Thermometer(root.Transform);

        var particles = ChapterKit.Particles(root.Transform, out var ending,
            new Color(0.8f, 0.95f, 1f), new Color(1f, 0.6f, 0.5f), new Color(0.6f, 0.85f, 1f), new Color(1f, 0.95f, 0.6f));
        // The initializer stores the parts built above, so they must exist by now. The cure tools
        // in turn reach the tray through scene.cureTool, so the controller has to come before
        // them.
        var controller = ChapterKit.Controller<PolarBearCureScene>(root, "PolarBearCureCanvas", PolarBearLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.cureTool = tray;
            c.thermoGauge = gauge;
            c.ingamePopUp = popup;
            c.backGround = back;
            c.polarBear = bear.Entity;
            c.snot = snot;
        });
        // The snot was built before the controller existed, so its link back is filled in here; it
        // needs it when the last wipe ends.
        snot.scene = controller;
        // The hammer is the one tool built with its body already simulated; the other four start
        // out of the physics world.
        var hammer = Thing(tools[0], "ice_hammer", "idle", new Vector2(0f, 0.45f), 0.4f, true);
        tools[0].AddComponent<IceHammer>(h =>
        {
            h.scene = controller;
            h.hammerSkelAnim = hammer;
        });
        var tissue = Thing(tools[1], "snot_tissue", "idle", Vector2.Zero, 0.45f, false);
        // The scene is set in the initializer because PolarBearCureTool hooks onto scene.cureTool
        // as soon as it is enabled.
        tools[1].AddComponent<SnotTowel>(t =>
        {
            t.scene = controller;
            t.towelSkeAnim = tissue;
        });
        Thermometer(tools[2], controller, target);
        var towel = Thing(tools[3], "ice_towel", "idle", Vector2.Zero, 0.45f, false);
        tools[3].AddComponent<IceTowel>(t =>
        {
            t.scene = controller;
            t.towelGuideLine = towelGuide;
            t.iceTowelSkelAnim = towel;
        });
        Injector(tools[4], controller, popBear, mask);
    }

    /// <summary>
    /// Makes an unseen touch area on the bear. The kind tells tools what they hit; data carries the
    /// lump's index and is 0 for the mouth and forehead.
    /// </summary>
    private static void Spot(Transform bear, string name, Vector2 at, float radius, PolarBearCureColliderData.ECollideType kind, int data)
    {
        var e = SceneKit.Child(bear, name, new Vector3(at, 0f));
        LayoutKit.TriggerCircle(e, radius);
        e.AddComponent<PolarBearCureColliderData>(d =>
        {
            d.eCollideType = kind;
            d.data = data;
        });
    }

    /// <summary>
    /// Makes the drop with its body, collider and tag, and adds the Snot behaviour last, because
    /// Snot.OnCreate looks up the body and the box on the same entity.
    /// </summary>
    private static Snot Snot(Transform bear)
    {
        var drop = ChapterKit.Box(bear, "Snot", SnotAt, new Vector2(0.5f, 0.7f), new Color(0.7f, 0.95f, 0.6f), 20, PlaceholderShape.Ellipse);
        var e = drop.Entity;
        // Zero width and height hide the drop until Snot.InitSnot scales it up to 1.
        e.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        e.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.5f, 0.7f);
            c.IsTrigger = true;
            // Off until InitSnot, so the tissue cannot wipe snot that has not come out yet.
            c.Enabled = false;
        });
        e.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        e.AddComponent<PolarBearCureColliderData>(d => d.eCollideType = PolarBearCureColliderData.ECollideType.Snot);
        return e.AddComponent<Snot>();
    }

    /// <summary>The tool's picture under the tray gives way to its thing's skeleton; it touches with a small trigger at <paramref name="tip"/>.</summary>
    private static WorldSkeleton Thing(Entity tool, string file, string animation, Vector2 tip, float radius, bool simulated)
    {
        // The tool must already have a SpriteRenderer from the tray. It is made transparent rather
        // than removed, so the component stays available.
        var own = tool.GetComponent<SpriteRenderer>()!;
        own.Color = own.Color.WithAlpha(0f);
        var skel = PolarBearLook.Figure(tool.Transform, file, new Vector2(0f, -0.5f), 42, file, animation, false);
        // Done before the caller adds the tool's behaviour, since PolarBearCureTool.OnCreate
        // fetches the RigidBody.
        Body(tool, tip, radius, simulated);
        return skel;
    }

    /// <summary>
    /// Gives a tool its touch point and body. Kinematic means that physics does not push it about;
    /// simulated decides whether it can touch anything yet, and the grab handlers of the tissue,
    /// thermometer and injector switch it.
    /// </summary>
    private static void Body(Entity tool, Vector2 tip, float radius, bool simulated)
    {
        LayoutKit.TriggerCircle(tool, radius, tip);
        tool.AddComponent<RigidBody>(r =>
        {
            r.Kind = BodyKind.Kinematic;
            r.Simulated = simulated;
        });
    }

    private static void Thermometer(Entity tool, PolarBearCureScene scene, Entity target)
    {
        // Unlike Thing, this leaves the tool's own picture visible, because PolarBearThermometer
        // hides, swaps and shows that very renderer.
        Body(tool, new Vector2(0f, 0.45f), 0.3f, false);
        // The picture the thermometer wears after measuring, when it flies off.
        var done = SceneKit.Placeholder("rescue_thermometer_hot", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.5f), new Vector2(1.3f, 1.3f), "hot!");
        tool.AddComponent<PolarBearThermometer>(t =>
        {
            t.scene = scene;
            t.targetPosition = target;
            t.onThermometer = done;
        });
    }

    /// <summary>
    /// Builds the close-up closed. The holder stays active and carries IngamePopUp, while the card
    /// beneath it, with everything drawn on it, is what gets switched on and off.
    /// </summary>
    private static IngamePopUp PopUp(Transform parent, out WorldSkeleton popBear, out Entity mask)
    {
        var holder = SceneKit.Child(parent, "PopUpBundle", new Vector3(PopUpAt, 0f));
        var card = SceneKit.Child(holder.Transform, "PopUp");
        ChapterKit.Box(card.Transform, "PopUpBoundary", Vector2.Zero, PopUpSize, new Color(0.99f, 0.97f, 0.92f), 32, PlaceholderShape.RoundedBox);
        popBear = PolarBearLook.Figure(card.Transform, "PopUpPolarBear", new Vector2(0f, -2f), 33, "polarbear_popup", "idle");
        var hip = ChapterKit.Box(card.Transform, "Hip", HipAt, new Vector2(0.8f, 0.8f), new Color(1f, 0.45f, 0.45f), 35, PlaceholderShape.Circle, picture: "rescue_pad_here");
        // Slightly wider than the 0.8 picture, with a radius of 0.45 against 0.4, so the needle
        // catches at the very edge.
        LayoutKit.TriggerCircle(hip.Entity, 0.45f);
        hip.Entity.AddComponent<PolarBearCureColliderData>(d => d.eCollideType = PolarBearCureColliderData.ECollideType.Hip);
        mask = ChapterKit.Box(card.Transform, "InjectionMask", HipAt, new Vector2(1f, 1f), new Color(1f, 0.85f, 0.3f, 0.8f), 36, PlaceholderShape.Circle).Entity;
        // Switched off on its own as well as with the card, so that opening the close-up does not
        // reveal it; PolarBearInjector turns it on when the needle goes in.
        mask.SetActive(false);
        card.SetActive(false);
        return holder.AddComponent<IngamePopUp>(p => p.popUp = card);
    }

    // The needle points left from the body; the plunger sticks out at the right and is pushed in towards the goal.
    private static void Injector(Entity tool, PolarBearCureScene scene, WorldSkeleton popBear, Entity mask)
    {
        var own = tool.GetComponent<SpriteRenderer>()!;
        own.Color = own.Color.WithAlpha(0f);
        // The syringe is drawn with its needle up to the right: turned so the needle points left, to where it works.
        var turn = SceneKit.Child(tool.Transform, "InjectorTurn");
        turn.Transform.LocalEulerAngles = new Vector3(0f, 0f, INJECTOR_TURN);
        PolarBearLook.Figure(turn.Transform, "injector", new Vector2(0f, -0.25f), 42, "injector", "idle", false);
        ChapterKit.Box(tool.Transform, "Needle", new Vector2(-0.95f, 0f), new Vector2(0.4f, 0.08f), new Color(0.5f, 0.5f, 0.55f), 42);
        // The trigger sits at the needle's end, so the hip reacts to the needle and not to the
        // body of the syringe.
        Body(tool, new Vector2(-1f, 0f), 0.25f, false);
        var stick = ChapterKit.Box(tool.Transform, "InjectorStick", new Vector2(STICK_START, 0f), new Vector2(0.7f, 0.7f), new Color(0.4f, 0.6f, 0.95f), 44, PlaceholderShape.RoundedBox);
        var box = stick.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.7f, 0.7f));
        // Both axes are off so that the drag input does not move the plunger itself;
        // PolarBearInjector listens to the drag and moves it towards the goal.
        var input = LayoutKit.Drag(stick.Entity, box, u =>
        {
            u.allowXAxis = false;
            u.allowYAxis = false;
        });
        // A child of the tool like the plunger, so the two keep their distance while the syringe
        // is moved and turned.
        var goal = SceneKit.Child(tool.Transform, "InjectorGoal", new Vector3(STICK_GOAL, 0f, 0f));
        tool.AddComponent<PolarBearInjector>(i =>
        {
            i.scene = scene;
            i.injectorStick = input;
            i.goalPosition = goal;
            i.popUpPolarBear = popBear;
            i.injectionMask = mask;
        });
    }
}
