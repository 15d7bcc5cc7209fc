/*
 * Builds the stage in code: a first callback lays out the dimming layer and the x-ray view with
 * its germs, and two more build the monitor step and the cure gun step. The steps share the layer
 * and the view through locals that the first callback fills, so it has to run before the other
 * two. The view and its germs start at scale zero and the layer starts transparent, so none of
 * them shows at first. Monitor is public and generic, taking its order, path, sounds and targets
 * as arguments, so another layout can build the same rig around a subclass.
 */
namespace VirusScene;

/// <summary>
/// The x-ray and cure-gun stage: the patient on the bed, the dimming layer, the zoomed x-ray view
/// with its eight germ holders, the monitor on its arm, and the cure gun the hand brings.
/// </summary>
public static class VirusStage04Layout
{
    /// <summary>
    /// Draw orders leave gaps for parts stacked on each base: the arm rig uses 90 to 93 and the
    /// view 100 to 103, so the view covers the arm and both lie above the dimming at 30.
    /// </summary>
    public const int DIM_ORDER = 30;
    public const int VIEW_ORDER = 100;
    public const int ARM_ORDER = 90;
    /// <summary>The view's holder: the view's target keeps its number in the holder's space, which puts it clear of the corners.</summary>
    public static readonly Vector3 ViewPlace = new(-2.5f, -2.2f, 0f);
    public static readonly Vector2 ViewSize = new(4.4f, 3.2f);
    /// <summary>
    /// Offsets from the view's centre. With ViewSize 4.4 by 3.2 the edges lie at 2.2 and 1.6; the
    /// highest holder, at y 0.7, has a touch box reaching 1.5, so it still fits.
    /// </summary>
    public static readonly Vector2[] Holders =
    {
        new(-1.5f, 0.5f), new(-0.5f, 0.7f), new(0.6f, 0.55f), new(1.5f, 0.4f),
        new(-1.3f, -0.9f), new(-0.3f, -0.5f), new(0.7f, -1f), new(1.5f, -1.05f),
    };
    /// <summary>The arm's path in, from far right to where the monitor waits.</summary>
    public static readonly Vector3[] ArmPath = { new(12.7f, -1.28f, 0f), new(8.5f, 1.2f, 0f), new(4.6f, 0.4f, 0f) };
    public static readonly Vector2 GunMuzzle = new(0f, 0.6f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        // Filled by the first callback and read with "!" in the two after it; a step built earlier
        // would receive null.
        Background? dim = null;
        Transform? view = null;
        Transform? holders = null;
        return BaseStageLayout.Build<VirusStage04>(parent, "XrayTreatment", 4, VirusLook.WORD, hand,
            (s, _) =>
            {
                var layer = VirusLook.Prop(s, "Dim", PlaceholderShape.Box, Color.White, new Vector2(40f, 24f), Vector2.Zero, DIM_ORDER);
                dim = layer.Entity.AddComponent<Background>(b => b.background = layer);
                // Alpha 0 keeps the 40 by 24 layer invisible until its Background component is
                // used.
                layer.Color = new Color(0f, 0f, 0f, 0f);
                var place = SceneKit.Child(s, "XrayViewPlace", ViewPlace);
                view = SceneKit.Child(place.Transform, "XrayView").Transform;
                // This is the world position, so the view starts over the chest despite its
                // parent's offset; local zero would be ViewPlace instead.
                view.Position = new Vector3(VirusLook.Chest, 0f);
                VirusLook.Prop(view, "XrayFrame", PlaceholderShape.RoundedBox, new Color(0.15f, 0.2f, 0.3f), ViewSize + new Vector2(0.25f, 0.25f), Vector2.Zero, VIEW_ORDER);
                VirusLook.Prop(view, "XrayPicture", PlaceholderShape.RoundedBox, new Color(0.35f, 0.5f, 0.65f), ViewSize, Vector2.Zero, VIEW_ORDER + 1, "x-ray");
                holders = SceneKit.Child(view, "Germs").Transform;
                for (int i = 0; i < Holders.Length; i++)
                {
                    var holder = SceneKit.Child(holders, "Holder" + i, new Vector3(Holders[i], 0f));
                    // All eight start with the first germ look, while the gun step receives the
                    // whole Germs list.
                    var germ = ClinicLook.Figure(holder.Transform, "XrayGerm" + i, Vector2.Zero, VIEW_ORDER + 3, "idle", VirusLook.Germs[0]);
                    // The box is raised by half its height, so it spans y 0 to 0.8 above the
                    // germ's origin.
                    germ.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.8f); b.Offset = new Vector2(0f, 0.4f); });
                    Common.SetScale(germ.Transform, 0f);
                }
                // This hides the frame and picture too. A germ shows only once both the view's
                // scale and its own are above zero.
                Common.SetScale(view, 0f);
            },
            (s, _) => BuildMonitor(s, view!, dim!),
            (s, _) => BuildGun(s, hand, view!, holders!, dim!));
    }

    private static Transform BuildMonitor(Transform stage, Transform view, Background dim)
    {
        var step = SceneKit.Child(stage, "XrayStep");
        var target = VirusLook.Prop(step.Transform, "ChestSpot", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.5f), new Vector2(0.7f, 0.7f), VirusLook.Chest, VirusLook.SPOT_ORDER);
        target.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
        Monitor<Monitor>(step, ARM_ORDER, ArmPath, VirusLook.Chest + new Vector2(0.5f, 1.6f), "virus_scan_monitor", "game03_virus/openarms", view, dim, new Transform?[] { target.Transform });
        return step.Transform;
    }

    /// <summary>The monitor on its jointed arm, its handle, the mark and the arm's path in, aimed at the targets given.</summary>
    public static T Monitor<T>(Entity step, int order, Vector3[] armPath, Vector2 markAt, string beep, string openArms, Transform view, Background dim, Transform?[] targets)
        where T : Monitor, new()
    {
        var arm = ClinicLook.Figure(step.Transform, "XrayArm", VirusScene.Monitor.MapOrigin, order, "idle", "virus_arm");
        // Brings the skeleton's units down to the step's: MAP_SCALE units of the arm span one unit
        // here.
        Common.SetScale(arm.Transform, 1f / VirusScene.Monitor.MAP_SCALE);
        // The starting place equals the first point of ArmPath, so change the two together.
        var screen = VirusLook.Prop(step.Transform, "MonitorScreen", PlaceholderShape.RoundedBox, new Color(0.3f, 0.4f, 0.5f), new Vector2(1.6f, 1.2f), new Vector2(12.7f, -1.28f), order + 1, "x-ray");
        screen.Entity.AddComponent<BoneAnchor>(a => { a.Skeleton = arm; a.BoneName = "monitor"; });
        var handle = VirusLook.Prop(step.Transform, "MonitorHandle", PlaceholderShape.RoundedBox, new Color(0.95f, 0.8f, 0.3f), new Vector2(1f, 0.4f), new Vector2(12.7f, -2.1f), order + 2, "grip");
        var mark = VirusLook.Prop(step.Transform, "ExclamationMark", PlaceholderShape.Circle, new Color(1f, 0.45f, 0.3f), new Vector2(0.4f, 0.4f), markAt, order + 3, "!");
        Common.SetScale(mark.Transform, 0f);
        // The list is a copy, so moving an anchor at run time leaves the caller's array, here the
        // shared ArmPath, unchanged.
        var path = SceneKit.Child(step.Transform, "ArmPath").AddComponent<BezierCurve>(b => b.anchors = new List<Vector3>(armPath));
        var beeps = step.AddComponent<MonitorEvent>(m => { m.sk = arm; m.soundKey = beep; });
        var eye = ToolLayout.Eyes(step);
        var monitor = step.AddComponent<T>(m =>
        {
            m.hitPoints = targets;
            m.curve = ClinicLook.OutAndBack();
            m.parent = view;
            m.mark = mark.Transform;
            m.monitor = screen.Transform;
            m.arm = arm;
            m.bezier = path;
            m.openArmsString = openArms;
            m.monitorEvent = beeps;
            m.background = dim;
            m.eye = eye;
        });
        // Set after the initializer because the drag needs the finished monitor as its argument.
        monitor.monitorInput = ToolLayout.Draggable(handle.Entity, new Vector2(1.3f, 1f), monitor);
        return monitor;
    }

    private static Transform BuildGun(Transform stage, ObjectHand hand, Transform view, Transform holders, Background dim)
    {
        var step = SceneKit.Child(stage, "CureGunStep");
        var plate = ToolLayout.Plate(step.Transform, "GunPlate");
        // Adding VIEW_ORDER lifts the gun by the same 100 as the view it works in.
        var gun = ClinicLook.Figure(plate, "CureGun", Vector2.Zero, VirusLook.TOOL_ORDER + VIEW_ORDER, "idle", "virus_gun");
        gun.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        // As a child of the gun the dot turns with it: y 0.6 + 0.6 = 1.2, tilted by 20 degrees,
        // ends about 0.41 to the side and 1.13 up.
        VirusLook.Prop(gun.Transform, "Muzzle", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.5f), new Vector2(0.25f, 0.25f), GunMuzzle + new Vector2(0f, 0.6f), VirusLook.TOOL_ORDER + VIEW_ORDER + 1);
        ToolLayout.Dragged<CureGun>(step, hand, gun.Entity, new Vector2(0.9f, 1.3f), g =>
        {
            g.gunParent = plate;
            g.gun = gun;
            // The children here are the holders; each germ sits one level further down.
            g.bacteriaParent = holders;
            g.monitor = view;
            g.bacteria = VirusLook.Germs;
            g.background = dim;
        }, offset: new Vector2(0f, 0.55f));
        return step.Transform;
    }
}
