/// <summary>
/// The skin treatment's stage of seven tool steps. The painted disinfectant stays in view under
/// the injection and for the first 2 s of the stitches, and the bandage under the last zoom-out.
/// </summary>
public class SkinStage01 : BaseStage
{
    public const int POVIDONE = 1;
    public const int SYRINGE = 2;
    public const int POPUP = 3;
    public const int BANDAGE = 5;
    public const int ZOOM = 6;
    public const float POVIDONE_KEPT = 2f;

    protected override void BeforeStep(int index)
    {
        if (index == SYRINGE || index == POPUP) objects[POVIDONE].Entity.SetActive(true);
        if (index == POPUP)
        {
            var povidone = objects[POVIDONE].Entity;
            Common.DelayCallback(POVIDONE_KEPT, () =>
            {
                if (step == POPUP && povidone != null) povidone.SetActive(false);
            });
        }
        if (index == ZOOM) objects[BANDAGE].Entity.SetActive(true);
    }
}
