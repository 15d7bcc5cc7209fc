/// <summary>
/// The germ chase inside the abdomen: the stomach's walls, the capsule character (waiting out of
/// view on the left), ten germs in five colours (the later five hidden, their touch off until they
/// have grown), eight spots where germs may stand, and the capsule's exit curve up and out.
/// </summary>
public static class StomachacheStage04Layout
{
    /// <summary>
    /// Germs are drawn at this order and the capsule five above it, so the capsule stays in front
    /// when they overlap.
    /// </summary>
    public const int GERM_ORDER = 30;
    /// <summary>
    /// Shares its height with CapsuleAt, so the way from one to the other is 4.7 units along x
    /// only.
    /// </summary>
    public static readonly Vector3 CapsuleFrom = new(-8.5f, -0.6f, 0f);
    public static readonly Vector3 CapsuleAt = new(-3.8f, -0.6f, 0f);
    private static readonly string[] Colours = { "Yellow", "Red", "Purple", "Pink", "Blue" };
    /// <summary>
    /// All lie within the stomach wall (x from -6 to 6.4, y from -3.4 to 3.2) and to the right of
    /// the capsule's stop at x -3.8; keep new spots inside those limits.
    /// </summary>
    private static readonly Vector2[] Spots =
    {
        new(-1.2f, 1.3f), new(1.0f, 1.7f), new(3.3f, 1.2f), new(-0.3f, -0.5f),
        new(2.0f, -0.2f), new(4.4f, -0.9f), new(-1.6f, -1.8f), new(1.4f, -2.0f),
    };
    private static readonly Vector3[] Curve = { Vector3.Zero, new(-1f, 4.5f, 0f), new(6f, 6.5f, 0f) };

    public static Entity Build(Transform parent)
    {
        var stage = SceneKit.Child(parent, "GermChase");
        ClinicLook.Prop(stage.Transform, "StomachInside", PlaceholderShape.Box, new Color(0.98f, 0.72f, 0.74f), new Vector2(40f, 24f), Vector2.Zero, -100);
        ClinicLook.Prop(stage.Transform, "StomachWall", PlaceholderShape.RoundedBox, new Color(1f, 0.82f, 0.8f), new Vector2(12.4f, 6.6f), new Vector2(0.2f, -0.1f), -99);
        var capsule = ClinicLook.Figure(stage.Transform, "ChaseCapsule", new Vector2(CapsuleFrom.X, CapsuleFrom.Y), GERM_ORDER + 5, "idle", "stomach_capsule");
        // The box is lifted by 0.65, so it covers y from -0.05 to 1.35 above the figure's origin
        // rather than being centred on it.
        capsule.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1f, 1.4f); b.Offset = new Vector2(0f, 0.65f); });
        var input = capsule.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        input.Enabled = false;
        var capsuleAt = SceneKit.Child(stage.Transform, "CapsuleStop", CapsuleAt);

        var germs = new List<Transform>(StomachacheStage04.GERMS);
        for (int i = 0; i < StomachacheStage04.GERMS; i++)
        {
            // The colour repeats every five germs while the index keeps names distinct: germ 7
            // takes colour 7 % 5 = 2 and is named GermPurple7.
            var germ = ClinicLook.Figure(stage.Transform, "Germ" + Colours[i % Colours.Length] + i, Vector2.Zero, GERM_ORDER, "idle", "stomach_germ");
            var collider = germ.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.1f, 1.1f); b.Offset = new Vector2(0f, 0.4f); });
            if (i >= StomachacheStage04.FIRST_WAVE) collider.Enabled = false;
            // The germ's entity starts inactive, whichever wave it belongs to; the list keeps
            // creation order, so the entries from FIRST_WAVE on are the ones whose collider is
            // off.
            germ.Entity.SetActive(false);
            germs.Add(germ.Transform);
        }
        var spots = new List<Transform>(Spots.Length);
        for (int i = 0; i < Spots.Length; i++) spots.Add(SceneKit.Child(stage.Transform, "GermSpot" + i, new Vector3(Spots[i], 0f)).Transform);
        var curve = SceneKit.Child(stage.Transform, "ExitCurve");
        // The points are added in path order, because the chase is handed only their parent.
        for (int i = 0; i < Curve.Length; i++) SceneKit.Child(curve.Transform, "CurvePoint" + i, Curve[i]);

        var chase = stage.AddComponent<StomachacheStage04>(s =>
        {
            s.capsule = capsule;
            s.bacteria = germs;
            s.pos = spots;
            s.capsulePos = capsuleAt.Transform;
            s.bezierParent = curve.Transform;
        });
        // Wiring needs the finished chase component, so it comes last; the input it connects is
        // still disabled here.
        ToolLayout.Wire(input, chase);
        return stage;
    }
}
