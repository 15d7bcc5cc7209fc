namespace BoneScene;

/// <summary>
/// Where the bone scene's pictures meet: the patients drawn large on the bed so that the hurt limb
/// is big enough to work on, the limb of each patient, the x-ray view's place, and the draw
/// orders of its pieces.
/// </summary>
public static class BoneLook
{
    public const string WORD = "bone";
    /// <summary>The patients draw low, so the room's dimming and the x-ray view with its pieces come above them.</summary>
    public const int PATIENT_ORDER = 2;
    public const int DIM_ORDER = 4;
    public const int VIEW_ORDER = 6;
    public const int FRAGMENT_ORDER = 10;
    public const int PLACE_ORDER = 11;
    public const int STICKER_ORDER = 13;
    public const int SPOT_ORDER = 40;
    public const int ARM_ORDER = 90;
    public const int TOOL_ORDER = ToolLayout.ORDER + 1;
    public const int CAST_ORDER = 30;
    public const float PATIENT_SCALE = 1.7f;
    public static readonly Vector2 PatientAt = new(1.7f, -3f);

    /// <summary>The hurt limb of each patient: an arm of the first, a leg of the second.</summary>
    public static readonly Vector2[] Limb = { new(2.69f, -1.13f), new(2.3f, -1.8f) };
    /// <summary>The cast lies along the limb: the arm up, the leg turned.</summary>
    public static readonly float[] LimbTurn = { 0f, -66f };

    /// <summary>Where the x-ray view opens, per patient, left of the patient and clear of the corners.</summary>
    public static readonly Vector3[] ViewAt = { new(-1.6f, 0.9f, 0f), new(-1.6f, 0.9f, 0f) };
    public static readonly Vector2 ViewSize = new(4.4f, 3.4f);
    public static readonly Color XrayInk = new(0.85f, 0.93f, 1f);

    public static SpriteRenderer Prop(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ClinicLook.Prop(parent, name, shape, color, size, at, order, label);

    public const int LIMB_ORDER = PATIENT_ORDER + 1;
    public static readonly Vector2 LimbSize = new(0.9f, 1.4f);
    public static readonly Vector2 CastSize = new(1.1f, 1.6f);

    /// <summary>The ending's patients wear the cast on the limb, at its place in the figure's own units.</summary>
    public static void WearCast(Entity ending)
    {
        var at = new Vector2[Limb.Length];
        for (int i = 0; i < Limb.Length; i++) at[i] = (Limb[i] - PatientAt) / PATIENT_SCALE;
        WenlowOPLayout.Wear(ending, "WornCast", BandageLayout.Cloth, CastSize / PATIENT_SCALE, at, LimbTurn);
    }

    /// <summary>
    /// The two patients drawn large at their place on the bed, each with what its limb shows in
    /// this stage (the sore limb, or the cast it wears) carried by the figure, so it shows with it.
    /// </summary>
    public static void Enlarge(WorldSkeleton[] patients, bool inCast = false)
    {
        for (int i = 0; i < patients.Length; i++)
        {
            var p = patients[i];
            p.Transform.Position = new Vector3(PatientAt, 0f);
            Common.SetScale(p.Transform, PATIENT_SCALE);
            p.Renderer.SortingOrder = PATIENT_ORDER;
            var limb = inCast
                ? Prop(p.Transform.Parent!, "WornCast", PlaceholderShape.RoundedBox, BandageLayout.Cloth, CastSize, Limb[i], CAST_ORDER, "bandaged")
                : Prop(p.Transform.Parent!, "SoreLimb", PlaceholderShape.RoundedBox, new Color(0.95f, 0.55f, 0.5f), LimbSize, Limb[i], LIMB_ORDER, "ouch");
            limb.Transform.LocalEulerAngles = new Vector3(0f, 0f, LimbTurn[i]);
            limb.Transform.SetParent(p.Transform, true);
        }
    }
}
