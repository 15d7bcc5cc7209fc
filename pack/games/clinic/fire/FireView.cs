/// <summary>
/// Where the fire's patient lies on the bed and where its parts are, in bed units: the zoom of the
/// zipper shows the patient whole, so the later stages start there.
/// </summary>
public static class FireView
{
    public const string FOLDER = "game16_fire";
    public static readonly Vector2 PatientAt = new(0f, -3.7f);
    public const float PATIENT_SCALE = 1.5f;
    public const float ZOOM_Y = 4.15f;
    public const float ZOOM = 2f;
    public static readonly Vector2 ZipperTop = new(0f, -1.7f);
    /// <summary>The zipper's full pull in window units: the last unit of it finishes by itself, past the half-way mark.</summary>
    public const float PULL = 3f;
    public static readonly Vector2 Chest = new(0f, -2.4f);
    public static readonly Vector2 Face = new(0f, -1.15f);
    /// <summary>The three spots of dust, in the figure's units from its feet.</summary>
    public static readonly Vector2[] DustAt = { new(-0.35f, 0.75f), new(0.35f, 1.0f), new(0.25f, 1.7f) };

    public static readonly string[] Animations = { "idle_1_off", "cpr_push", "cpr_black", "cpr_idle_2", "idle_3", "closeeyes", "joy" };

    /// <summary>A spot of dust as it lies on the bed.</summary>
    public static Vector2 OnBed(int spot) => PatientAt + DustAt[spot] * PATIENT_SCALE;
}
