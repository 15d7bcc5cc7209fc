/// <summary>
/// The eye treatment's room and patients. Each patient figure stands in a holder that the close-up
/// zoom scales and moves to fixed places; the figures are set in their holders so that after the
/// zoom both patients' eyes sit on one line at the same place and size, where the lens test, the
/// frames and the glasses work.
/// </summary>
public static class EyesRoomLayout
{
    /// <summary>Between the eyes after the close-up zoom, for either patient.</summary>
    public static readonly Vector3 FaceAt = new(-1.6f, 0.1f, 0f);
    /// <summary>The close-up zoom of each patient's holder: its scale and place.</summary>
    public static readonly float[] ZoomScale = { 0.65f, 0.52f };
    public static readonly Vector3[] ZoomAt = { new(-1.53f, -0.58f, 0f), new(-1.65f, 0.68f, 0f) };
    /// <summary>A figure's size on screen, at full length and in the close-up.</summary>
    public const float SEEN_FIGURE = 1.75f;
    public const float ZOOMED_FIGURE = 2.6f;
    /// <summary>Where a figure draws its eyes above its feet, and half the distance between them, at scale 1.</summary>
    public const float EYE_HEIGHT = 1.8f;
    public const float EYE_APART = 0.165f;
    public const int PATIENT_ORDER = 2;

    /// <summary>Between the eyes of patient <paramref name="p"/>, in its holder.</summary>
    public static Vector3 FaceLocal(int p) => (FaceAt - ZoomAt[p]) / ZoomScale[p];

    public static float FigureScale(int p) => ZOOMED_FIGURE / ZoomScale[p];

    /// <summary>The holder's scale at which the figure shows at full length.</summary>
    public static float SeenScale(int p) => SEEN_FIGURE / FigureScale(p);

    /// <summary>The wall, floor and chair of each doctor's room.</summary>
    public static Transform?[] Rooms(Transform stage) => BaseStageLayout.Rooms(stage, "EyeRoom_", (room, d) =>
    {
        BaseStageLayout.Walls(room, Walls[d], 30f, 16f, -4.3f);
        ClinicLook.Prop(room, "EyeChartPoster", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.4f, 1.9f), new Vector2(-4.6f, 1.6f), -98, "E  F P");
    });

    private static readonly Color[] Walls = { new(0.9f, 0.93f, 0.99f), new(0.95f, 0.91f, 0.97f) };

    /// <summary>
    /// The two patients, each in a holder named after it: at full length with the eyes at
    /// <paramref name="eyesAt"/>, or (with <paramref name="zoomed"/>) already in the close-up.
    /// </summary>
    public static (Transform?[] Holders, WorldSkeleton[] Figures) Patients(Transform stage, Vector3 eyesAt, bool zoomed, string animation)
    {
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EyesLayout.Word));
        var holders = new Transform?[2];
        var figures = new WorldSkeleton[2];
        for (int p = 0; p < 2; p++)
        {
            float scale = zoomed ? ZoomScale[p] : SeenScale(p);
            var at = zoomed ? ZoomAt[p] : eyesAt - FaceLocal(p) * scale;
            var holder = SceneKit.Child(stage, "Holder_" + words[p], at).Transform;
            Common.SetScale(holder, scale);
            holders[p] = holder;
            var face = FaceLocal(p);
            float figure = FigureScale(p);
            figures[p] = ClinicLook.Figure(holder, words[p], new Vector2(face.X, face.Y - EYE_HEIGHT * figure), PATIENT_ORDER, animation);
            Common.SetScale(figures[p].Transform, figure);
        }
        return (holders, figures);
    }
}
