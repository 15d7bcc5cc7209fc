/// <summary>
/// The glasses' three shapes, by frame index: the patient's skin that wears them. The frame
/// chosen in the fitting travels to the later steps as the first element of the scene's
/// scratch list; a step reached without a choice draws a shape of its own.
/// </summary>
public static class EyesShapes
{
    public const int CIRCLE = 0, SQUARE = 1, HEART = 2;

    /// <summary>The patient's skin per frame index.</summary>
    public static readonly string[] Skins = { "glasses_circle", "glasses_square", "glasses_heart" };

    /// <summary>The shape's word per frame index, naming its pieces in the scenes.</summary>
    public static readonly string[] Words = { "circle", "square", "heart" };

    /// <summary>The placeholder picture of each shape.</summary>
    public static readonly Kiln.PlaceholderShape[] Looks = { Kiln.PlaceholderShape.Circle, Kiln.PlaceholderShape.RoundedBox, Kiln.PlaceholderShape.Heart };

    /// <summary>The chosen frame, or one drawn at random when none was chosen.</summary>
    public static int Chosen() => Common.tempList.Count > 0 ? Common.tempList[0] : Kiln.Rng.Range(0, Skins.Length);
}
