/// <summary>A pair of glasses of one shape as placeholder pictures: the left lens is the picture touched, the right lens and the bridge ride on it.</summary>
public static class EyesGlassesLook
{
    public static readonly Color[] Tints = { new(0.25f, 0.45f, 0.85f), new(0.2f, 0.6f, 0.4f), new(0.9f, 0.3f, 0.5f) };

    /// <param name="lens">One lens's size; the lenses' centres are 1.25 of it apart.</param>
    public static SpriteRenderer Build(Transform parent, string name, int shape, Vector2 lens, Vector2 at, int order)
    {
        float apart = lens.X * 1.25f;
        var left = ClinicLook.Prop(parent, name, EyesShapes.Looks[shape], Tints[shape], lens, at, order, EyesShapes.Words[shape]);
        ClinicLook.Prop(left.Transform, "RightLens", EyesShapes.Looks[shape], Tints[shape], lens, new Vector2(apart, 0f), order);
        ClinicLook.Prop(left.Transform, "Bridge", PlaceholderShape.Box, Tints[shape], new Vector2(lens.X * 0.4f, lens.Y * 0.12f), new Vector2(apart / 2f, lens.Y * 0.2f), order);
        return left;
    }
}
