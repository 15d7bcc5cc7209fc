/// <summary>The cleaner's step: the cleaner on its plate with its hose and nozzle; the specks it takes are the scene's dirt.</summary>
public static class ThornCleanerLayout
{
    public static readonly Vector3 NozzleAt = new(-1.7f, 0.35f, 0f);

    public static Transform Build(Transform parent, ObjectHand hand, Transform dirt, Curve wobble) =>
        Build<ThornCleaner>(parent, hand, dirt, wobble, null);

    /// <summary>The same with a cleaner of another treatment, given what only it has.</summary>
    public static Transform Build<T>(Transform parent, ObjectHand hand, Transform dirt, Curve wobble, Action<T>? more) where T : ThornCleaner, new()
    {
        var step = SceneKit.Child(parent, "CleanerStep");
        var plate = ToolLayout.Plate(step.Transform, "CleanerPlate");
        var cleaner = ClinicLook.Figure(plate, "Cleaner", Vector2.Zero, ToolLayout.ORDER, "idle", "thorn_cleaner");
        var blue = new Color(0.36f, 0.66f, 0.9f);
        ClinicLook.Prop(cleaner.Transform, "Hose", PlaceholderShape.RoundedBox, blue, new Vector2(1.7f, 0.16f), new Vector2(-0.85f, 0.35f), ToolLayout.ORDER - 1);
        var nozzle = SceneKit.Child(cleaner.Transform, "CleanerNozzle", NozzleAt);
        ClinicLook.Prop(nozzle.Transform, "NozzleMouth", PlaceholderShape.Circle, new Color(0.2f, 0.4f, 0.6f), new Vector2(0.32f, 0.32f), Vector2.Zero, ToolLayout.ORDER - 1);
        ToolLayout.Dragged<T>(step, hand, cleaner.Entity, new Vector2(1f, 1.2f), c =>
        {
            c.cleanerParent = plate;
            c.cleanerPoint = nozzle.Transform;
            c.cleaner = cleaner;
            c.objectParent = dirt;
            c.curve = wobble;
            more?.Invoke(c);
        }, eyes: true, offset: new Vector2(0f, 0.55f));
        return step.Transform;
    }
}
