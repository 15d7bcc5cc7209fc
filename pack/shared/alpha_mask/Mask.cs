namespace Alpha_Mask.Scripts.Constants;

/// <summary>Asset paths of the alpha mask.</summary>
public static class Mask
{
    public const string MASKED_SPRITE_SHADER = "../Shader/Alpha-Mask-Background";
    public const string MASK_RESOURCE_ADDRESS = "../Material/Alpha-Mask-Material";
}
