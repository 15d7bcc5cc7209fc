using Wenlow.Common;

/// <summary>The skin test on the arm: stickers, then the allergen drops; the scene's music comes back as it begins.</summary>
public class AllergyStage03 : BaseStage
{
    public override void Init(int index, Action? callback)
    {
        ClinicSound.Play(AllergyTable.MUSIC);
        base.Init(index, callback);
    }
}
