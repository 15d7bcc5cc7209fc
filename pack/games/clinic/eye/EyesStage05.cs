/// <summary>The glasses put on the patient.</summary>
public class EyesStage05 : BaseStage
{
}
