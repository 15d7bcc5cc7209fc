/*
 * Builds the whole rescue scene in code and wires it up. Build makes the backdrop, the boat, Muro,
 * the penguins and their waves first, because the tube, its line and the controller are given
 * references to objects that must already exist. The private helpers each make one part and return
 * it for that wiring. List order carries meaning: places 0 to 3 in the penguin and wave lists are
 * the throw points that RescueTube uses as indexes.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._01.Rescue;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>
/// The penguins' rescue as the editor would have set it: the boat at the bottom with Muro, five
/// seats and the tube at rest below it, four penguins on the sea from left to right with their wave
/// rings, the oiled penguin's group small and high above the sea, six grease patches
/// drifting in with it, and the suction hose waiting under the window with its line from the boat.
/// </summary>
public static class PenguinRescueSceneLayout
{
    public const string SceneName = "15_01.PenguinRescue";
    /// <summary>
    /// The waterline's height: the sky box is centred 5 above it and the sea box 5 below, both 10
    /// tall, so their edges meet at 1.9.
    /// </summary>
    public const float SEA_TOP = 1.9f;
    public const float TUBE_RADIUS = 0.45f;
    public const float HOSE_RADIUS = 0.5f;
    public static readonly Vector2 BoatAt = new(0f, -2.6f);
    public static readonly Vector2 BoatSize = new(5.6f, 1.1f);
    /// <summary>How far under the world's middle the boat's hull (its picture's drawn part) reaches, with a little room.</summary>
    public const float BOAT_BOTTOM = 4.55f;
    public static readonly Vector2 MuroAt = new(-2.5f, -1.5f);
    public static readonly Vector2 HoseRest = new(2.4f, -6f);
    public static readonly Vector2 GreaseGroupStart = new(0f, 3.2f);
    public const float GREASE_GROUP_SCALE = 0.4f;
    public static readonly Vector2 PatchSize = new(1f, 0.55f);

    /// <summary>The four drifting penguins, from the left (throw point 0) to the right (3).</summary>
    public static readonly Vector2[] PenguinAt = { new(-4.6f, 0.5f), new(-1.7f, 1f), new(1.7f, 1f), new(4.6f, 0.5f) };

    /// <summary>Seats on the boat, in its own units, filled in rescue order.</summary>
    public static readonly Vector2[] SeatAt = { new(-1.2f, 1.1f), new(-0.3f, 1.1f), new(0.6f, 1.1f), new(1.5f, 1.1f), new(2.4f, 1.1f) };

    /// <summary>The grease patches on the sea, inside the hose's area.</summary>
    public static readonly Vector2[] PatchAt = { new(-4.4f, 1.3f), new(-2.9f, 1.25f), new(-0.6f, 1.4f), new(1f, 0f), new(2.9f, 1.3f), new(4.6f, -0.1f) };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(CutSceneLook.IceSky, false);
        var root = new Entity("PenguinRescueScene");
        ChapterKit.Box(root.Transform, "Sky", new Vector2(0f, SEA_TOP + 5f), new Vector2(40f, 10f), CutSceneLook.IceSky, -100);
        ChapterKit.Box(root.Transform, "Sea", new Vector2(0f, SEA_TOP - 5f), new Vector2(40f, 10f), CutSceneLook.Sea, -99);
        var sea = PenguinLook.Figure(root.Transform, "SeaWave", new Vector2(0f, SEA_TOP - 0.3f), -98, "sea_wave", "idle");
        // The two offsets cancel out: the wave sits at y 1.6 and this child 1.6 below it, so the
        // bone starts at the root's own origin.
        var seaBone = SceneKit.Child(sea.Transform, "GreaseSeaBone", new Vector3(0f, -SEA_TOP + 0.3f, 0f));

        var boat = PenguinLook.Figure(root.Transform, "Boat", BoatAt, 8, "rescue_boat", "idle");
        // Raised by half its height so that the box stands on the boat's origin: with the boat at
        // y -2.6 it covers -2.6 to -1.5. Touching it is what ends the tube's ride back.
        LayoutKit.TriggerBox(boat.Entity, BoatSize, new Vector2(0f, BoatSize.Y / 2f));
        var seats = LayoutKit.Points(boat.Transform, "Seat", SeatAt);
        var muro = PenguinLook.Figure(root.Transform, "Muro", MuroAt, 9, "muro_rescue", "idle_01");

        var penguins = new List<Entity>();
        var waves = new List<WorldSkeleton>();
        for (int i = 0; i < PenguinAt.Length; i++)
        {
            var wave = PenguinLook.Figure(root.Transform, "TubeWave" + i, PenguinAt[i] + new Vector2(0f, -0.15f), 3, "tube_wave", "idle", false);
            // Held still from the start; RescueTube.Arrive sets the speed to 1 when the tube lands
            // at the point with the same index.
            wave.TimeScale = 0f;
            waves.Add(wave);
            penguins.Add(PenguinLook.Figure(root.Transform, "Penguin" + i, PenguinAt[i], 4, "penguin_rescue", "02_rescue/idle").Entity);
        }
        var greaseGroup = SceneKit.Child(root.Transform, "GreasePenguin", new Vector3(GreaseGroupStart, 0f));
        // The scale also shrinks the offsets of what hangs under the group: the oiled penguin's
        // local (1.7, 1) starts at (0.68, 3.6) in the root's space, and comes to lie on throw
        // point 2 once the group is at zero and full size.
        greaseGroup.Transform.LocalScale = new Vector3(GREASE_GROUP_SCALE, GREASE_GROUP_SCALE, 1f);
        // Must be added fifth: RescueTube reaches the oiled penguin as index 4, GREASE_PENGUIN,
        // although it is picked up at throw point 2.
        penguins.Add(PenguinLook.Figure(greaseGroup.Transform, "OilyPenguin", PenguinAt[RescueTube.GREASE_POINT], 4, "penguin_grease", "02_rescue/idle").Entity);

        var tube = Tube(root.Transform, waves);
        var line = SceneKit.Child(root.Transform, "TubeLine");
        // Order 6 lies between the tube's two orders, 7 at rest and 5 from its arrival until it
        // meets the boat.
        LayoutKit.Line(line, 0.06f, new Color(0.95f, 0.95f, 0.9f), 6);
        line.AddComponent<DrawLine>(d =>
        {
            d.startPositionObject = muro.Entity;
            d.endPositionObject = tube.Entity;
        });

        // The patches drift in with the oiled penguin and then stay with the sea.
        var bundle = SceneKit.Child(greaseGroup.Transform, "GreaseBundle");
        var patches = new List<BoxCollider>();
        for (int i = 0; i < PatchAt.Length; i++) patches.Add(Patch(bundle.Transform, i));
        // Switched off once its children are built, so the oiled penguin and the patches stay
        // hidden together until the group is activated.
        greaseGroup.SetActive(false);
        var boundary = SceneKit.Child(root.Transform, "GreaseMovableBoundary").AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Enabled = false;
        });
        var hose = Hose(root.Transform, patches);
        var tutorial = Tutorial(root.Transform);

        LayoutKit.Controller<PenguinRescueScene>(root, "PenguinRescueCanvas", PenguinLook.SoundTable, camera,
            [new Color(0.9f, 0.97f, 1f), new Color(0.75f, 0.9f, 1f), new Color(0.35f, 0.28f, 0.2f), new Color(0.5f, 0.42f, 0.3f), new Color(1f, 0.55f, 0.7f)], c =>
        {
            c.penguins = penguins;
            c.muroSkelAnim = muro;
            c.tutorial = tutorial;
            c.tube = tube.Entity;
            c.tubeLine = line;
            c.rescueTransforms = seats;
            c.seaWave = sea;
            c.boat = boat;
            c.greasePenguin = greaseGroup;
            c.greaseBundle = bundle;
            c.greaseSeaBone = seaBone.Transform;
            c.greaseMovableBoundary = boundary;
            c.hose = hose;
        });
    }

    private static RescueTube Tube(Transform parent, List<WorldSkeleton> waves)
    {
        // Must equal RescueTube's _tubeBeginPos, where the tube is put back after a ride; if only
        // one is changed, the tube rests somewhere else after its first throw.
        var e = SceneKit.Child(parent, "Tube", new Vector3(0f, -3f, 0f));
        var ring = ChapterKit.Box(e.Transform, "TubeBack", Vector2.Zero, new Vector2(2f * TUBE_RADIUS, 2f * TUBE_RADIUS), new Color(1f, 0.45f, 0.3f), 7, PlaceholderShape.Circle, "Tube", picture: "rescue_ring");
        LayoutKit.TriggerCircle(e, TUBE_RADIUS);
        // Kinematic, so the throw's tweens move the tube and gravity does not.
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        return e.AddComponent<RescueTube>(t =>
        {
            t.tubeBack = ring;
            t.tubeWave = waves;
            t.lineRenderSpot = e.Transform;
        });
    }

    private static BoxCollider Patch(Transform bundle, int i)
    {
        var patch = ChapterKit.Box(bundle, "Grease" + i, PatchAt[i], PatchSize, new Color(0.22f, 0.17f, 0.12f), 2, PlaceholderShape.Ellipse).Entity;
        return patch.AddComponent<BoxCollider>(b =>
        {
            // The trigger has the picture's own size but starts off, so the hose cannot meet a
            // patch before its collider is enabled.
            b.Size = PatchSize;
            b.IsTrigger = true;
            b.Enabled = false;
        });
    }

    private static Entity Hose(Transform parent, List<BoxCollider> patches)
    {
        var e = SceneKit.Child(parent, "Hose", new Vector3(HoseRest, 0f));
        PenguinLook.Figure(e.Transform, "Nozzle", new Vector2(0f, -0.55f), 12, "suction_hose", "idle", false);
        var nozzleEnd = SceneKit.Child(e.Transform, "NozzleEnd", new Vector3(0f, -0.55f, 0f));
        var circle = LayoutKit.TriggerCircle(e, HOSE_RADIUS);
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var input = LayoutKit.Touch(e, circle, true, true);
        // Touch starts off, so the hose cannot be dragged until its input is enabled.
        input.Enabled = false;

        var lineAt = MuroAt + new Vector2(0.3f, 0.6f);
        var line = SceneKit.Child(parent, "HoseLine", new Vector3(lineAt, 0f));
        LayoutKit.Line(line, 0.16f, new Color(0.95f, 0.75f, 0.25f), 11);
        // The path's points are local to the line, which starts at (-2.2, -0.9), so the hose's
        // rest place (2.4, -6) becomes (4.6, -5.1) here.
        var end = new Vector3(HoseRest - lineAt, 0f);
        // The curve leaves Muro's side down to the right; its third point lies 1.2 below the end,
        // so the line comes up into the hose from beneath.
        line.AddComponent<BezierPath>(p => p.points = new List<Vector3> { Vector3.Zero, new(1.5f, -1.5f, 0f), end + new Vector3(0f, -1.2f, 0f), end });
        var bezier = line.AddComponent<DrawBezier>();
        var point = SceneKit.Child(line.Transform, "BezierPoint", end);
        e.AddComponent<GreaseHose>(h =>
        {
            h.greases = patches;
            h.drawBezier = bezier;
            h.bezierPoint = point.Transform;
            h.bezierPointParent = nozzleEnd.Transform;
        });
        return e;
    }

    private static Entity Tutorial(Transform parent)
    {
        // Arrow and hand hang from one entity, so the controller can show, move or hide the hint
        // as a whole.
        var e = SceneKit.Child(parent, "FlickTutorial", new Vector3(0f, -0.6f, 0f));
        ChapterKit.Box(e.Transform, "FlickArrow", new Vector2(0f, 0.9f), new Vector2(0.7f, 0.7f), new Color(1f, 1f, 1f, 0.85f), 30, PlaceholderShape.Triangle);
        ChapterKit.Box(e.Transform, "FlickHand", Vector2.Zero, new Vector2(0.8f, 0.8f), new Color(1f, 0.86f, 0.7f), 30, PlaceholderShape.Circle, "Flick", picture: "rescue_hand");
        return e;
    }
}
