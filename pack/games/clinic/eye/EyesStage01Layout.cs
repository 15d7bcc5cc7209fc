/// <summary>
/// The microscope's stage: the room, the patient at full length with the eyes where the zoom
/// (three times about the centre, then down by one) brings them to the middle, and the microscope
/// below the screen with the mark on the eye.
/// </summary>
public static class EyesStage01Layout
{
    /// <summary>Where the zoom centres: three times this, less one in height, is the middle of the screen.</summary>
    public static readonly Vector3 EyesAt = new(0f, 0.33f, 0f);
    public static readonly Vector3 MicroscopeFrom = new(0f, -8f, 0f);
    public const int ORDER = 40;

    public static Entity Build(Transform parent)
    {
        var stage = SceneKit.Child(parent, "Microscope");
        var rooms = EyesRoomLayout.Rooms(stage.Transform);
        var (holders, _) = EyesRoomLayout.Patients(stage.Transform, EyesAt, false, "game08_eyes/idle");
        var scope = SceneKit.Child(stage.Transform, "MicroscopeGroup", MicroscopeFrom);
        ClinicLook.Prop(scope.Transform, "ScopeStand", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(0.5f, 3f), new Vector2(1.6f, -1.4f), ORDER);
        ClinicLook.Prop(scope.Transform, "ScopeArm", PlaceholderShape.RoundedBox, new Color(0.6f, 0.66f, 0.76f), new Vector2(1.5f, 0.35f), new Vector2(0.95f, EyesAt.Y), ORDER);
        ClinicLook.Prop(scope.Transform, "ScopeLens", PlaceholderShape.Circle, new Color(0.7f, 0.9f, 1f, 0.45f), new Vector2(1.2f, 1.2f), new Vector2(EyesAt.X, EyesAt.Y), ORDER + 1);
        var mark = ClinicLook.Prop(stage.Transform, "EyeMark", PlaceholderShape.Circle, new Color(1f, 0.35f, 0.35f, 0.85f), new Vector2(0.3f, 0.3f),
            new Vector2(EyesAt.X + EyesRoomLayout.EYE_APART * EyesRoomLayout.SEEN_FIGURE, EyesAt.Y), ORDER + 2, "!").Transform;
        Common.SetScale(mark, 0f);
        stage.AddComponent<EyesStage01>(s =>
        {
            s.backgrounds = rooms;
            s.patients = holders;
            s.objects = scope.Transform;
            s.mark = mark;
        });
        return stage;
    }
}
