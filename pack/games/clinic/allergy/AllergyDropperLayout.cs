/// <summary>A dropper: its glass, its skeleton (the skin names the allergen) with one food mark per allergen, and its tip.</summary>
public static class AllergyDropperLayout
{
    public const string DATA = "allergy_spoid";
    /// <summary>
    /// Measured from the dropper. AllergyDrop tests this point against the spot, so moving it
    /// changes where a drop counts as a hit.
    /// </summary>
    public static readonly Vector3 TipAt = new(0f, -1.3f, 0f);
    /// <summary>
    /// The touch box. Half of its height is 1.3, so a box centred on the dropper reaches just down
    /// to the tip.
    /// </summary>
    public static readonly Vector2 Size = new(1f, 2.6f);

    /// <summary>
    /// Callers move the dropper, dress the skeleton and test the tip; skeleton and tip are children
    /// and follow along. Drawing takes three orders, from order for the glass to order + 2 for the
    /// marks.
    /// </summary>
    public static (Transform Dropper, WorldSkeleton Skeleton, Transform Tip) Build(Transform parent, string name, Vector3 at, int order)
    {
        var dropper = SceneKit.Child(parent, name, at).Transform;
        ClinicLook.Prop(dropper, "Glass", PlaceholderShape.RoundedBox, new Color(0.85f, 0.95f, 1f, 0.9f), new Vector2(0.5f, 1.8f), new Vector2(0f, -0.3f), order);
        var sk = ClinicLook.Figure(dropper, "DropperBulb", new Vector2(0f, 0.6f), order + 1, AllergyTable.FOLDER + "/idle", DATA);
        var marks = SceneKit.Child(sk.Transform, "Marks").Transform;
        for (int i = 0; i < AllergyTable.COUNT; i++)
            ClinicLook.Prop(marks, "Mark_" + AllergyTable.Names[i], PlaceholderShape.Circle, AllergyLayout.FoodColors[i], new Vector2(0.9f, 0.9f), new Vector2(0f, -0.2f), order + 2, AllergyTable.Names[i]);
        var tip = SceneKit.Child(dropper, "DropperTip", TipAt).Transform;
        return (dropper, sk, tip);
    }
}
