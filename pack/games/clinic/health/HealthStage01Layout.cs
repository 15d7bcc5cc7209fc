/// <summary>The clothes station: the wardrobe with its door, a rack of the two pieces per patient, the two hangers, and the patient walking in from the left.</summary>
public static class HealthStage01Layout
{
    public static readonly Vector2 WardrobeAt = new(3.2f, -0.2f);
    /// <summary>
    /// Serves the holders and the hangers alike: holder 0 sits at (-1, 0) and its hook 1.1 higher
    /// at (-1, 1.1), so each piece hangs below its own hook.
    /// </summary>
    public static readonly Vector2[] HolderAt = { new(-1f, 0f), new(1f, 0f) };
    public static readonly Vector2 PieceSize = new(1.4f, 1.4f);
    /// <summary>The pieces' names, each a skin of the patient, by holder.</summary>
    public static readonly string[] Pieces = { HealthStage01.TOP, "pants" };

    public static Entity Build(Transform parent)
    {
        var stage = HealthLayout.Station(parent, "Clothes", new Color(0.93f, 0.95f, 1f));
        var wardrobe = SceneKit.Child(stage.Transform, "Wardrobe", new Vector3(WardrobeAt, 0f)).Transform;
        ClinicLook.Prop(wardrobe, "WardrobeBack", PlaceholderShape.RoundedBox, new Color(0.78f, 0.62f, 0.45f), new Vector2(4.4f, 4.2f), new Vector2(0f, 0.3f), 1);
        var door = ClinicLook.Figure(wardrobe, "WardrobeDoor", new Vector2(-2.6f, -1.8f), 2, "", "health_wardrobe_door");
        var hangers = new Transform?[2];
        for (int k = 0; k < 2; k++)
        {
            var hook = SceneKit.Child(wardrobe, "Hanger_" + k, new Vector3(HolderAt[k] + new Vector2(0f, 1.1f), 0f));
            ClinicLook.Prop(hook.Transform, "Hook", PlaceholderShape.Triangle, new Color(0.55f, 0.55f, 0.6f), new Vector2(1.2f, 0.3f), Vector2.Zero, 6);
            hangers[k] = hook.Transform;
        }
        var racks = new Entity?[2];
        var patients = HealthLayout.Patients(stage.Transform, new Vector2(HealthLayout.OFF_LEFT, HealthLayout.FLOOR_Y));
        // The component is made before the racks because Draggable needs it as the receiver of the
        // touches. It gets the racks array while that is still empty; the loop below fills the
        // same array, so the entries must be put into it and not into a new one.
        var game = stage.AddComponent<HealthStage01>(s =>
        {
            s.stageIndex = 1;
            s.patients = patients;
            s.objs = racks;
            s.door = door;
            s.hanger = hangers;
            s.curve = HealthLayout.Wiggle();
        });
        // The place p in the array is the one Common.patiIndex looks up, so the racks must follow
        // the order of HealthTable.Patients.
        for (int p = 0; p < 2; p++)
        {
            var rack = SceneKit.Child(wardrobe, "Rack_" + HealthTable.Patients[p].Name);
            for (int k = 0; k < 2; k++)
            {
                // HealthStage01 reaches the holders by child number, so holder 0 must be added
                // first and hold the top.
                var holder = SceneKit.Child(rack.Transform, "Holder_" + k, new Vector3(HolderAt[k], 0f));
                var color = p == 0 ? new Color(0.55f, 0.75f, 0.95f) : new Color(0.95f, 0.65f, 0.75f);
                // The piece sits at its holder's zero point with REST_ORDER, the same place and
                // order that PutBack returns it to.
                var piece = ClinicLook.Prop(holder.Transform, Pieces[k], k == 0 ? PlaceholderShape.RoundedBox : PlaceholderShape.Box, color, PieceSize, Vector2.Zero,
                    HealthStage01.REST_ORDER, Pieces[k]);
                ToolLayout.Draggable(piece.Entity, PieceSize, game);
            }
            racks[p] = rack;
        }
        // The patient's body takes the pieces.
        foreach (var p in patients) p!.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.6f, 2.2f); b.Offset = new Vector2(0f, 1.1f); });
        return stage;
    }
}
