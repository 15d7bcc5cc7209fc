/// <summary>
/// The swab step: the exclamation mark over the arm, the close-up of the skin in the middle of the
/// screen over a dimming layer (one look per variant) with five germs and their wriggle paths,
/// and the swab the hand brings.
/// </summary>
public static class AlcoholLayout
{
    /// <summary>
    /// The layers are spaced around this number: dimming at 190, frame at 200, skin at 201, germs
    /// at 202 and the swab at 210.
    /// </summary>
    public const int POPUP_ORDER = 200;
    public static readonly Vector3 PopupAt = new(0.4f, 0.5f, 0f);
    public static readonly Vector2 PopupSize = new(6.4f, 4.4f);
    /// <summary>
    /// Entry i here and entry i of Goals are the two ends of one path, in the close-up's own units.
    /// They lie within half of PopupSize, 3.2 across and 2.2 up, so the germs' positions stay on
    /// the skin.
    /// </summary>
    private static readonly Vector2[] Starts = { new(-2.2f, 1.2f), new(-0.4f, 1.3f), new(1.6f, 1.0f), new(-1.4f, -1.2f), new(1.0f, -1.3f) };
    private static readonly Vector2[] Goals = { new(-1.6f, 0.5f), new(0.3f, 0.6f), new(2.2f, 0.3f), new(-0.6f, -0.6f), new(1.8f, -0.7f) };
    /// <summary>
    /// Indexed by patient, so a third patient would need a third colour here.
    /// </summary>
    private static readonly Color[] SkinLooks = { new(0.86f, 0.76f, 0.98f), new(0.72f, 0.9f, 0.72f) };

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(parent, "SwabStep");
        var mark = ClinicLook.Prop(step.Transform, "ExclamationMark", PlaceholderShape.Circle, new Color(1f, 0.45f, 0.3f), new Vector2(0.8f, 0.8f),
            StomachLook.Arm + new Vector2(-0.2f, 1.1f), StomachLook.SPOT_ORDER, "!").Transform;
        mark.Entity.SetActive(false);
        // Hangs from the step and not from the close-up, so it covers the screen while the
        // close-up is still scaling. The alpha of 0 set next is what AppearPopup fades up from.
        var dim = ClinicLook.Prop(step.Transform, "Dim", PlaceholderShape.Box, Color.White, new Vector2(40f, 24f), Vector2.Zero, POPUP_ORDER - 10);
        dim.Color = new Color(0f, 0f, 0f, 0f);
        var popup = SceneKit.Child(step.Transform, "SkinCloseUp", PopupAt);
        ClinicLook.Prop(popup.Transform, "Frame", PlaceholderShape.RoundedBox, Color.White, PopupSize + new Vector2(0.3f, 0.3f), Vector2.Zero, POPUP_ORDER);
        var looks = new List<Transform>(patients.Length);
        for (int p = 0; p < patients.Length; p++)
            looks.Add(ClinicLook.Prop(popup.Transform, "Skin_" + patients[p].Entity.Name, PlaceholderShape.RoundedBox, SkinLooks[p], PopupSize, Vector2.Zero, POPUP_ORDER + 1).Transform);
        var starts = new List<Transform>(Starts.Length);
        var goals = new List<Transform>(Goals.Length);
        var germs = new List<Transform>(Alcohol.GERMS);
        for (int i = 0; i < Alcohol.GERMS; i++)
        {
            // Start and goal markers share the germs' parent, which lets AppearPopup copy local
            // positions between them directly.
            starts.Add(SceneKit.Child(popup.Transform, "GermStart" + i, new Vector3(Starts[i], 0f)).Transform);
            goals.Add(SceneKit.Child(popup.Transform, "GermGoal" + i, new Vector3(Goals[i], 0f)).Transform);
            // The figure's name is the key EffectOf looks up later, so it has to come from the
            // table.
            var germ = ClinicLook.Figure(popup.Transform, Alcohol.GermEffects[i].Name, Starts[i], POPUP_ORDER + 2, "idle", "stomach_germ");
            germ.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 0.9f); b.Offset = new Vector2(0f, 0.4f); });
            germs.Add(germ.Transform);
        }
        popup.SetActive(false);

        var swab = SceneKit.Child(step.Transform, "Swab", new Vector3(-4.2f, ObjectHandLayout.LOWERED_Y, 0f));
        var alcohol = step.AddComponent<Alcohol>(a =>
        {
            a.hand = hand;
            a.mark = mark;
            a.alcohol = swab.Transform;
            a.popup = popup.Transform;
            a.popupThema = looks;
            a.blackImage = dim;
            a.pos = starts;
            a.goalPos = goals;
            a.backterias = germs;
        });
        // Made after the component because it takes it as an argument. It must stay the swab's
        // first child, since Alcohol finds the touchable part with GetChild(0).
        var pad = StomachLook.Draggable(swab.Transform, "SwabPad", PlaceholderShape.RoundedBox, new Color(0.96f, 0.98f, 1f), new Vector2(1.0f, 0.8f),
            Vector2.Zero, "swab", alcohol);
        pad.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = POPUP_ORDER + 10;
        // AppearPopup switches it on once the close-up is fully open.
        swab.SetActive(false);
        return step.Transform;
    }
}
