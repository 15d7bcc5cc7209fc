/// <summary>The love emergency's stage of seven tools: the pads stay on the patient through the charge and the shock.</summary>
public class LoveStage : BaseStage
{
    public const int PADS = 1;
    public const int CHARGE = 2;
    public const int SHOCK = 3;

    protected override void BeforeStep(int index)
    {
        if (index == CHARGE || index == SHOCK) objects[PADS].Entity.SetActive(true);
    }
}
