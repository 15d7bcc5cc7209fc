/// <summary>The ointment's step: the tube on its plate (its nozzle its first child) and per patient the scars it treats.</summary>
public static class ThornTubeLayout
{
    public static readonly Vector3 NozzleAt = new(0f, 0.65f, 0f);
    public static readonly Vector2 ScarBox = new(0.6f, 0.6f);
    private static readonly Vector2 TubeSize = new(0.5f, 1.2f);

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Vector2[] wounds) =>
        Build<ThornTube>(parent, hand, patients, wounds);

    /// <summary>
    /// T may be a ThornTube subclass that overrides Pulsed, Flying or Dab, built on the same object
    /// tree.
    /// </summary>
    public static Transform Build<T>(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Vector2[] wounds) where T : ThornTube, new()
    {
        var step = SceneKit.Child(parent, "OintmentStep");
        var plate = ToolLayout.Plate(step.Transform, "OintmentPlate");
        var white = new Color(0.97f, 0.97f, 0.92f);
        var rest = ClinicLook.Placeholder("OintmentTube", PlaceholderShape.RoundedBox, white, TubeSize);
        var squeezed = ClinicLook.Placeholder("OintmentTubeSqueezed", PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.75f), new Vector2(0.42f, 1.1f));
        var tube = SceneKit.Sprite(plate, "Tube", Vector2.Zero, rest, ToolLayout.ORDER).Entity;
        // Must be the tube's first child, because ThornTube.OnDrag tests GetChild(0) against the
        // scars; the cap hangs from the nozzle and leaves that index alone.
        var nozzle = SceneKit.Child(tube.Transform, "TubeNozzle", NozzleAt);
        ClinicLook.Prop(nozzle.Transform, "TubeCap", PlaceholderShape.Triangle, new Color(0.3f, 0.6f, 0.9f), new Vector2(0.3f, 0.25f), Vector2.Zero, ToolLayout.ORDER);
        // Sets keep the order of patients, read by Common.patiIndex, and scars that of wounds,
        // whose index picks the slots. Each scar takes one dab, so with fewer wounds than
        // kind.Count the tube would never leave.
        var scars = ToolLayout.TargetSets(step.Transform, "Scars", patients, wounds, ScarBox);
        // The tube's touch stays off until RaiseThenHint enables it after the first pulse.
        ToolLayout.Dragged<T>(step, hand, tube, TubeSize, t =>
        {
            t.parent = plate;
            t.obj = tube.Transform;
            t.hitPoint = scars;
            t.sprites = new[] { rest, squeezed };
        }, eyes: true);
        return step.Transform;
    }
}
