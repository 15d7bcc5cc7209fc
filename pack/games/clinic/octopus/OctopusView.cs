/// <summary>
/// Where the octopus patient lies on the bed and where its parts are, in bed units: the ointment's
/// zoom (world y -0.91, scale 2) must show the four wounds, so the patient lies high on the bed.
/// </summary>
public static class OctopusView
{
    public const string FOLDER = "game15_octopus";
    public static readonly Vector2 PatientAt = new(0f, -1.2f);
    public const float PATIENT_SCALE = 1.5f;
    public const float BED_START_Y = -9f;
    public const float ZOOM_Y = -0.91f;
    public const float ZOOM = 2f;
    public const int WOUNDS = 4;
    public const int INKS = 3;

    /// <summary>The four wounds, in the figure's units from its feet.</summary>
    public static readonly Vector2[] ScarAt = { new(-0.45f, 0.6f), new(0.45f, 0.55f), new(-0.3f, 1.05f), new(0.35f, 1.1f) };
    /// <summary>The three ink marks on the face, in the figure's units from its feet.</summary>
    public static readonly Vector2[] InkAt = { new(-0.28f, 1.8f), new(0.28f, 1.7f), new(0f, 1.98f) };
    /// <summary>The octopus sits on the face and chest.</summary>
    public static readonly Vector2 OctopusAt = new(0f, 0.3f);
    /// <summary>The face the hose washes, in bed units.</summary>
    public static readonly Vector2 FaceAt = new(0f, 1.5f);
    public static readonly Vector2 FaceSize = new(1.5f, 1.2f);

    public static readonly string[] Animations = { "idle_1", "idle_2", "water", "joy", "closeeyes" };

    /// <summary>A spot of the figure as it lies on the bed.</summary>
    public static Vector2 OnBed(Vector2 figure) => PatientAt + figure * PATIENT_SCALE;

    /// <summary>A spot on the bed as the window shows it once the backdrop is zoomed.</summary>
    public static Vector2 Zoomed(Vector2 bed) => new(bed.X * ZOOM, ZOOM_Y + bed.Y * ZOOM);

    public static string Ink(int i) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "ink_{0}", i);

    public static string InkOf(string patient, int i) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_ink_{1}", patient, i);
}
