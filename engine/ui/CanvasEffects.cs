namespace Kiln;

/// <summary>
/// What canvas images do with their material's effect. The iris (<see cref="MaterialEffects.Iris"/>)
/// covers the image's rectangle except the circle its material gives. A hole cover
/// (<see cref="MaterialEffects.Hole"/>) is not drawn inside the ellipse filling its material's
/// <see cref="MaterialEffects.HoleRect"/>, or, without one, inside the first image of the same
/// canvas whose effect is <see cref="HoleArea"/>; that image itself draws nothing, so a hole can be
/// laid out, moved and tweened like any canvas element. Other effects draw as plain images.
/// </summary>
public static class CanvasEffects
{
    public const string HoleArea = "UI/HoleArea";
}
