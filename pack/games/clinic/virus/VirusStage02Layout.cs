/*
 * Builds the laboratory as two steps over one bench. The Kit step gets the package, the swab, the
 * gauge and the well's collider, and the Microscope step gets the instrument parked below the
 * view. Both components receive the bench as their background, so they act on the same transform.
 * The rooms and the two steps are handed to BaseStage at the end, with no patients.
 */
namespace VirusScene;

/// <summary>
/// The test stage, without a patient: the lab room per doctor, the bench (which zooms) with the
/// kit's sample well and its colouring window, the swab package the hand brings, the time gauge,
/// and the microscope that comes up at the end.
/// </summary>
public static class VirusStage02Layout
{
    public const int BENCH_ORDER = 0;
    public const int PACKAGE_ORDER = 20;
    /// <summary>
    /// Local to the bench, so the well follows when the bench is moved or scaled.
    /// </summary>
    public static readonly Vector2 WellAt = new(-0.9f, -0.45f);
    public static readonly Vector3 GaugeAt = new(0f, 2.5f, 0f);
    /// <summary>
    /// Eight units under the stage's centre, the place from which the microscope comes up.
    /// </summary>
    public static readonly Vector3 MicroscopeDown = new(0f, -8f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "Laboratory");
        var rooms = BaseStageLayout.Rooms(stage.Transform, "LabRoom_", (room, d) =>
            VirusLook.Prop(room, "Wall", PlaceholderShape.Box, d == 0 ? new Color(0.88f, 0.95f, 0.97f) : new Color(0.92f, 0.92f, 0.99f), new Vector2(24f, 14f), Vector2.Zero, -100));
        // The table, the test kit, the well and the result window are children of the bench and
        // scale with it. The package and the gauge hang on the kit step instead, so zooming the
        // bench leaves their size alone.
        var bench = SceneKit.Child(stage.Transform, "Bench").Transform;
        VirusLook.Prop(bench, "Table", PlaceholderShape.Box, new Color(0.82f, 0.7f, 0.55f), new Vector2(16f, 3.4f), new Vector2(0f, -2.6f), BENCH_ORDER - 50);
        VirusLook.Prop(bench, "TestKit", PlaceholderShape.RoundedBox, Color.White, new Vector2(3f, 1.2f), new Vector2(-0.4f, -0.45f), BENCH_ORDER);
        var well = VirusLook.Prop(bench, "SampleWell", PlaceholderShape.Circle, new Color(0.75f, 0.85f, 0.95f), new Vector2(0.55f, 0.55f), WellAt, BENCH_ORDER + 1);
        // Slightly larger than the 0.55 circle; Kit receives this collider as its hit point.
        var wellBox = well.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.6f, 0.6f));
        var dirty = VirusLook.Prop(bench, "ResultWindow", PlaceholderShape.RoundedBox, new Color(0.9f, 0.3f, 0.45f), new Vector2(0.9f, 0.3f), new Vector2(0.3f, -0.45f), BENCH_ORDER + 1);
        // The window starts white with zero alpha and so can't be seen; Kit holds the renderer to
        // colour it.
        dirty.Color = new Color(1f, 1f, 1f, 0f);

        var kitStep = SceneKit.Child(stage.Transform, "KitStep");
        var package = ToolLayout.Plate(kitStep.Transform, "SwabPackage");
        // Applies to the children too: the swab, 1.4 long, appears as 1.12.
        Common.SetScale(package, 0.8f);
        // The two parts meet without a gap. This one spans -0.55 to 1.25 and the bottom one -1.25
        // to -0.55, together 2.5 wide, so change their sizes and places together.
        var top = VirusLook.Prop(package, "PackageTop", PlaceholderShape.RoundedBox, new Color(0.6f, 0.85f, 0.7f), new Vector2(1.8f, 0.5f), new Vector2(0.35f, 0f), PACKAGE_ORDER + 1, "swab").Transform;
        var bottom = VirusLook.Prop(package, "PackageBottom", PlaceholderShape.RoundedBox, new Color(0.5f, 0.75f, 0.62f), new Vector2(0.7f, 0.5f), new Vector2(-0.9f, 0f), PACKAGE_ORDER + 1).Transform;
        // One order below the wrapping, which covers it; it is also kept inactive at first.
        var swab = VirusLook.Prop(package, "KitSwab", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.4f, 0.3f), Vector2.Zero, PACKAGE_ORDER).Transform;
        // Half of the swab's length of 1.4, which puts the tip exactly at its right end.
        var swabTip = SceneKit.Child(swab, "KitSwabTip", new Vector3(0.7f, 0f, 0f));
        // The cotton end that takes the sample, so the child sees which end goes on the well.
        VirusLook.Prop(swabTip.Transform, "KitSwabCotton", PlaceholderShape.Circle, new Color(0.98f, 0.93f, 0.75f), new Vector2(0.38f, 0.38f), Vector2.Zero, PACKAGE_ORDER);
        swab.Entity.SetActive(false);

        var gaugeRoot = SceneKit.Child(kitStep.Transform, "TimeGauge", GaugeAt);
        var gaugeScale = SceneKit.Child(gaugeRoot.Transform, "GaugeBody").Transform;
        VirusLook.Prop(gaugeScale, "GaugeFrame", PlaceholderShape.RoundedBox, new Color(0.95f, 0.97f, 1f), new Vector2(4.4f, 0.6f), Vector2.Zero, 80);
        // The marker travels 3.8 units, from -1.9 to 1.9. The frame reaches 2.2 to either side, so
        // the marker with its radius of 0.25 stays inside it at both ends.
        var empty = SceneKit.Child(gaugeScale, "GaugeEmpty", new Vector3(-1.9f, 0f, 0f)).Transform;
        var full = SceneKit.Child(gaugeScale, "GaugeFull", new Vector3(1.9f, 0f, 0f)).Transform;
        var marker = VirusLook.Prop(gaugeScale, "GaugeMarker", PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.45f), new Vector2(0.5f, 0.5f), new Vector2(-1.9f, 0f), 81).Transform;
        var gauge = gaugeRoot.AddComponent<AddTimeGauge>(g =>
        {
            g.gaugeScale = gaugeScale;
            g.gaugePos = marker;
            // The empty end comes first and the full end second; the marker is built at the empty
            // end.
            g.movePos = new Transform?[] { empty, full };
        });
        gaugeRoot.SetActive(false);

        // Created before the inputs below, because the package's press handler and the swab's
        // dragging both need it.
        var kit = kitStep.AddComponent<Kit>(k =>
        {
            k.background = bench;
            k.swapParent = package;
            k.swap = swab;
            k.kit = new Transform?[] { top, bottom };
            k.gauge = gauge;
            k.dirty = dirty;
            k.hitPoint = wellBox;
            k.hand = hand;
        });
        package.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.6f, 0.8f));
        var packageInput = package.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Presses on the package do nothing until this input is enabled.
        packageInput.Enabled = false;
        packageInput.onPress.Add(_ => kit.OnClickSwab());
        // The drag area of 1.5 by 0.6 is a little larger than the swab's picture, and it reports
        // to the kit.
        ToolLayout.Draggable(swab.Entity, new Vector2(1.5f, 0.6f), kit);

        var scopeStep = SceneKit.Child(stage.Transform, "MicroscopeStep");
        var scope = SceneKit.Child(scopeStep.Transform, "Microscope", MicroscopeDown).Transform;
        VirusLook.Prop(scope, "MicroscopeBase", PlaceholderShape.RoundedBox, new Color(0.35f, 0.45f, 0.6f), new Vector2(2.4f, 0.6f), new Vector2(0f, -1.6f), 90);
        VirusLook.Prop(scope, "MicroscopeArm", PlaceholderShape.RoundedBox, new Color(0.45f, 0.55f, 0.72f), new Vector2(0.7f, 2.6f), new Vector2(0.5f, -0.2f), 91);
        VirusLook.Prop(scope, "MicroscopeLens", PlaceholderShape.Circle, new Color(0.2f, 0.25f, 0.35f), new Vector2(0.9f, 0.9f), new Vector2(-0.2f, 0.6f), 92, "lens");
        scopeStep.AddComponent<Microscope>(m =>
        {
            m.background = bench;
            m.microscope = scope;
        });

        // Passes null for the patients; the list holds the kit step first and the microscope step
        // second.
        BaseStageLayout.Stage<BaseStage>(stage, 2, hand, rooms, null, new List<Transform> { kitStep.Transform, scopeStep.Transform });
        return stage;
    }
}
