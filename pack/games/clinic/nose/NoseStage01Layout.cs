namespace NoseScene;

/// <summary>
/// The tissue stage: the treatment room per doctor, the two patients seen large enough for their
/// noses to be a target, each nose's box, the tissue box on its plate and the basket.
/// </summary>
public static class NoseStage01Layout
{
    public static readonly Vector2 BasketShown = new(-1.2f, -1.75f);
    public static readonly Vector2 BasketHidden = new(-1.2f, -6.5f);
    public static readonly Vector2 NoseSize = new(0.8f, 0.7f);

    public static Entity Build(Transform parent, ObjectHand hand) =>
        BaseStageLayout.Build<BaseStage>(parent, "TissueStage", 1, NoseLook.WORD, hand, Enlarge, (s, patients) => Tissue(s, hand, patients));

    /// <summary>The patients sit large on the bed; a figure without a description still fires the blow's event.</summary>
    public static void Enlarge(Transform stage, WorldSkeleton[] patients)
    {
        foreach (var p in patients)
        {
            Common.SetScale(p.Transform, NoseLook.PATIENT_SCALE);
            NoseLook.PatientData(p.Data);
        }
    }

    /// <summary>A box on each patient's nose, at the head as the figure stands.</summary>
    public static Collider?[] Noses(Transform parent, WorldSkeleton[] patients, string prefix)
    {
        var noses = new Collider?[patients.Length];
        for (int p = 0; p < patients.Length; p++)
        {
            var at = patients[p].GetBoneWorldPosition("head");
            var nose = SceneKit.Child(parent, prefix + "_" + patients[p].Entity.Name, new Vector3(at.X, at.Y, 0f));
            noses[p] = nose.AddComponent<BoxCollider>(b => b.Size = NoseSize);
        }
        return noses;
    }

    private static Transform Tissue(Transform stage, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(stage, "TissueStep");
        var noses = Noses(step.Transform, patients, "Nose");
        var anchors = SceneKit.Child(step.Transform, "BasketPlaces").Transform;
        var basket = BasketLayout.Build(step.Transform, anchors, BasketShown, BasketHidden, NoseLook.BASKET_ORDER, 0.6f);
        var plate = ToolLayout.Plate(step.Transform, "TissuePlate");
        var box = NoseLook.Prop(plate, "TissueBox", PlaceholderShape.RoundedBox, new Color(0.55f, 0.75f, 0.95f), new Vector2(1.4f, 0.8f), Vector2.Zero, NoseLook.TOOL_ORDER, "tissues");
        var tissue = SceneKit.Child(plate, "Tissue", new Vector3(0f, 0.8f, 0f));
        var clean = ClinicLook.Figure(tissue.Transform, "TissueClean", new Vector2(0f, -0.35f), NoseLook.TOOL_ORDER + 1, "", "cold_tissue");
        var dirty = NoseLook.Prop(tissue.Transform, "TissueDirty", PlaceholderShape.RoundedBox, new Color(0.75f, 0.85f, 0.55f), new Vector2(0.8f, 0.7f), Vector2.Zero, NoseLook.TOOL_ORDER + 2, "used");
        dirty.Entity.SetActive(false);
        ToolLayout.Dragged<NoseTissue>(step, hand, tissue, new Vector2(1f, 0.9f), t =>
        {
            t.tissueParent = plate;
            t.tissueCase = box.Transform;
            t.tissueState = new Entity?[] { clean.Entity, dirty.Entity };
            t.tissue = tissue.Transform;
            t.hitPoint = noses;
            t.basket = basket;
        }, eyes: true);
        return step.Transform;
    }
}
