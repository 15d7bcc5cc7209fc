/// <summary>The allergy treatment's first tool-step stage: the runny nose wiped and the check board.</summary>
public class AllergyStage01 : BaseStage
{
}
