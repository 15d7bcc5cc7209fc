/// <summary>The bases of the bee-sting treatment's doctor lines, before the doctor is added.</summary>
public static class BeeNarration
{
    public const int LURE = 87;
    public const int TIE = 89;
    public const int PULL = 91;
    public const int WIPE = 95;
    public const int PRAISE = 19;
}
