/// <summary>The skin scene's bandage: the shared bandage with the skin's row.</summary>
public class SkinBandage : Bandage
{
}
