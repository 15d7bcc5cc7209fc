/// <summary>The bee's towel: the honey of either patient, and the patient relieved as it comes and goes.</summary>
public class HoneyTowel : WipeTowel
{
    public const int WIPED_EFFECT = 6;
    public const string GUIDE = "bee_clean_towel_guide";

    /// <summary>The honey containers, one per patient.</summary>
    public Transform?[] honey = new Transform?[2];

    protected override Transform Blobs => honey[Common.patiIndex]!;

    protected override void Arrive()
    {
        Narrate(BeeNarration.WIPE);
        Animate(Common.GetAniName(restAnimation));
    }
}
