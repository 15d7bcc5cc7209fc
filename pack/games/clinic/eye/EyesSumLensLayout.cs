/// <summary>
/// The lens fitting: the holder and the glasses group (the frame of each shape with its two hole
/// outlines, the hole areas, the two legs) waiting off to the left, and on the plate two lens
/// groups of the three shapes.
/// </summary>
public static class EyesSumLensLayout
{
    public const int ORDER = 20;
    /// <summary>
    /// Shared start of holder and glasses. Both later slide to the same X, so they must begin at
    /// the same one to arrive together.
    /// </summary>
    public static readonly Vector3 From = new(-14f, 0.7f, 0f);
    /// <summary>
    /// Size of a lens at full scale, also used for the hole areas; rims and outlines are built by
    /// adding to it.
    /// </summary>
    public static readonly Vector2 Lens = new(1.3f, 1.1f);
    public const float HOLE_X = 0.95f;
    public const float LENS_APART = 1.3f;
    public static readonly Color[] LegColours = { new(0.25f, 0.45f, 0.85f), new(0.2f, 0.6f, 0.4f), new(0.9f, 0.3f, 0.5f) };

    public static Transform Build(Transform parent, ObjectHand hand)
    {
        var step = SceneKit.Child(parent, "FittingStep");
        var tool = step.AddComponent<EyesSumLens>();
        var holder = SceneKit.Child(step.Transform, "GlassesHolder", From);
        ClinicLook.Prop(holder.Transform, "Stand", PlaceholderShape.RoundedBox, new Color(0.55f, 0.55f, 0.6f), new Vector2(0.5f, 2.6f), new Vector2(0f, -1.6f), ORDER - 1);
        var group = SceneKit.Child(step.Transform, "FittedGlasses", From);
        var legs = new SpriteRenderer?[2];
        // Each leg's centre lies at 0.95 + 1.3 * 0.8 = 1.99 to the left or right. They are made
        // white because the fitting step gives them their colour.
        for (int s = 0; s < 2; s++)
            legs[s] = ClinicLook.Prop(group.Transform, "Leg" + s, PlaceholderShape.RoundedBox, Color.White, new Vector2(0.9f, 0.14f), new Vector2((s == 0 ? -1 : 1) * (HOLE_X + Lens.X * 0.8f), 0.3f), ORDER);
        var frames = new Transform?[3];
        for (int i = 0; i < 3; i++)
        {
            var frame = SceneKit.Child(group.Transform, "Frame_" + EyesShapes.Words[i]).Transform;
            frames[i] = frame;
            // The outlines come before the rims and bridge so that they are children 0 and 1,
            // which is how the fitting step finds them.
            for (int c = 0; c < 2; c++)
            {
                // At 1.6 by 1.4 the outline reaches past the 1.46 by 1.26 rim, and it is drawn one
                // order above it.
                var outline = ClinicLook.Prop(frame, "HoleOutline" + c, EyesShapes.Looks[i], new Color(1f, 1f, 1f), Lens + new Vector2(0.3f, 0.3f), new Vector2((c == 0 ? -1 : 1) * HOLE_X, 0f), ORDER + 2);
                ToolLayout.Unseen(outline);
            }
            for (int c = 0; c < 2; c++)
                ClinicLook.Prop(frame, "Rim" + c, EyesShapes.Looks[i], EyesGlassesLook.Tints[i], Lens + new Vector2(0.16f, 0.16f), new Vector2((c == 0 ? -1 : 1) * HOLE_X, 0f), ORDER + 1);
            ClinicLook.Prop(frame, "Bridge", PlaceholderShape.Box, EyesGlassesLook.Tints[i], new Vector2(0.6f, 0.14f), new Vector2(0f, 0.25f), ORDER + 1);
        }
        var holes = new Transform?[2];
        for (int c = 0; c < 2; c++)
        {
            // The areas belong to the group, not to a frame, so one pair serves the three shapes.
            // Their X must match the outlines', as a lens dropped here glides to the outline.
            var area = SceneKit.Child(group.Transform, "HoleArea" + c, new Vector3((c == 0 ? -1 : 1) * HOLE_X, 0f, 0f));
            area.AddComponent<BoxCollider>(b => b.Size = Lens);
            holes[c] = area.Transform;
        }
        var plate = ToolLayout.Plate(step.Transform, "LensPlate");
        var groups = new Transform?[2];
        for (int g = 0; g < 2; g++)
        {
            // Puts the groups at X -0.65 and 0.65 on the plate.
            var lensGroup = SceneKit.Child(plate, "Lenses" + g, new Vector3((g - 0.5f) * LENS_APART, 0.1f, 0f)).Transform;
            groups[g] = lensGroup;
            // The three lenses lie on the same spot in shape order; the fitting step leaves one of
            // them active.
            for (int i = 0; i < 3; i++)
            {
                var lens = ClinicLook.Prop(lensGroup, "Lens" + g + "_" + EyesShapes.Words[i], EyesShapes.Looks[i], new Color(0.65f, 0.88f, 1f), Lens, Vector2.Zero, EyesSumLens.REST_ORDER);
                // At half scale a lens shows as 0.65 by 0.55 until it is picked up, and it shrinks
                // back to this when it misses.
                Common.SetScale(lens.Transform, EyesSumLens.HOME_SCALE);
                ToolLayout.Draggable(lens.Entity, Lens, tool);
            }
        }
        tool.hand = hand;
        tool.color = LegColours;
        tool.parent = plate;
        tool.obj = groups;
        tool.frame = frames;
        tool.hitPoint = holes;
        tool.legs = legs;
        tool.holder = holder.Transform;
        tool.glasses = group.Transform;
        return step.Transform;
    }
}
