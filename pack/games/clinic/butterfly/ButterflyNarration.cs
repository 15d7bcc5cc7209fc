/// <summary>The bases of the butterfly treatment's doctor lines, before the doctor is added.</summary>
public static class ButterflyNarration
{
    public const int BLOOM = 101;
    public const int LURE = 103;
    public const int WINDOWS = 105;
    public const int WIPE = 95;
    public const string WIPE_SUFFIX = "butterfly";
    public const int PRAISE = 19;
}
