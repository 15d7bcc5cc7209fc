namespace Kiln;

/// <summary>The material a graphic without one is drawn with, for material modifiers to start from.</summary>
internal sealed class DefaultGraphicMaterial
{
    public Material Material { get; } = new(MaterialEffects.Default, "Default UI Material");
}
