/// <summary>The fire's stage of the air mask, the dust popup and the towel: the mask stays on the face while the popup is open.</summary>
public class FireStage03 : BaseStage
{
    public const int MASK = 0;
    public const int POPUP = 1;

    protected override void BeforeStep(int index)
    {
        if (index == POPUP) objects[MASK].Entity.SetActive(true);
    }
}
