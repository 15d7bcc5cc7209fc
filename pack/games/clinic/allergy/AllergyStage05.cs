/// <summary>The medicine: the capsule, then the cup of water.</summary>
public class AllergyStage05 : BaseStage
{
}
