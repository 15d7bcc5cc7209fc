namespace Kiln;

/// <summary>A component that hands its graphic a changed material to draw with (such as one carrying a mask).</summary>
public interface IMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}
