namespace NoseScene;

/// <summary>
/// Where the nose scene's pictures meet: the patients' animations, the close-up of the nose the
/// second stage works on (its nostrils, hairs and sore spots) and the draw orders of its pieces.
/// </summary>
public static class NoseLook
{
    public const string WORD = "nose";
    public const string FOLDER = "game06_nose";
    public const string IDLE = FOLDER + "/idle_1";
    public const string BLOW = FOLDER + "/blow";
    public const string CLOSE_EYES = FOLDER + "/closeeyes";
    public const string JOY = FOLDER + "/joy";
    public const string NOSE_EVENT = "nose";
    public const float PATIENT_SCALE = 1.5f;

    public const int FACE_ORDER = -60;
    public const int NOSE_ORDER = -50;
    public const int SPOT_ORDER = -45;
    public const int NOSTRIL_ORDER = -40;
    public const int SNOT_ORDER = -35;
    public const int HAIR_ORDER = -30;
    public const int OBJECT_ORDER = -20;
    public const int GERM_ORDER = -10;
    /// <summary>What is thrown passes between the basket's back and its front.</summary>
    public const int BASKET_ORDER = 12;
    public const int TOOL_ORDER = ToolLayout.ORDER + 1;

    /// <summary>The close-up's nose and its two nostrils, the same for both patients.</summary>
    public static readonly Vector2 NoseAt = new(0f, 0.5f);
    public static readonly Vector2 NoseSize = new(5.2f, 4.4f);
    public static readonly Vector2[] Nostrils = { new(-1f, -0.75f), new(1f, -0.75f) };
    public static readonly Vector2 NostrilSize = new(1.4f, 0.95f);
    public static readonly Color[] Skin = { new(0.96f, 0.74f, 0.6f), new(0.72f, 0.86f, 0.66f) };
    public static readonly Color[] NoseColor = { new(0.98f, 0.62f, 0.52f), new(0.6f, 0.8f, 0.55f) };

    public static SpriteRenderer Prop(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ClinicLook.Prop(parent, name, shape, color, size, at, order, label);

    /// <summary>The close-up of one patient's nose: the face filling the view, the nose and its dark nostrils.</summary>
    public static Transform CloseUp(Transform parent, string patient, int variant)
    {
        var view = SceneKit.Child(parent, "CloseUp_" + patient).Transform;
        Prop(view, "Face", PlaceholderShape.Box, Skin[variant], new Vector2(30f, 20f), Vector2.Zero, FACE_ORDER);
        Prop(view, "Nose", PlaceholderShape.Circle, NoseColor[variant], NoseSize, NoseAt, NOSE_ORDER);
        for (int i = 0; i < Nostrils.Length; i++)
            Prop(view, "Nostril_" + i, PlaceholderShape.Circle, new Color(0.35f, 0.16f, 0.16f), NostrilSize, Nostrils[i], NOSTRIL_ORDER);
        return view;
    }

    /// <summary>Every patient's blow fires "nose" half-way; a figure without a description is given it here.</summary>
    public static void PatientData(SkeletonData data)
    {
        var blow = data.FindAnimation(BLOW);
        if (blow != null && blow.Events.Count == 0) blow.AddEvent(NOSE_EVENT, 0.5f);
    }
}
