/// <summary>
/// The arm close-up: no patient, only the bitten arm in the patient's colour. Three of its bite
/// spots, drawn anew at every entry, show their mark, their swelling and their ice-pack target at
/// every step, for the web brush, the disinfectant and the ice pack in turn.
/// </summary>
public class SpiderStage03 : BaseStage
{
    public const int BITES = 3;

    /// <summary>The arm's colour per patient.</summary>
    public Color[] skinColor = new Color[2];
    /// <summary>The bite marks per patient.</summary>
    public Transform?[] scar = new Transform?[2];
    public Transform? liquidParent;
    public Transform? icePackParent;
    public SpriteRenderer? arm;
    public RandArr? arr;

    public override void Init(int index, Action? callback)
    {
        arr!.Init();
        base.Init(index, callback);
    }

    protected override void BeforeStep(int index)
    {
        arm!.Color = skinColor[patiIndex];
        for (int i = 0; i < scar.Length; i++) scar[i]!.Entity.SetActive(i == patiIndex);
        for (int k = 0; k < BITES; k++)
        {
            int s = arr!.index[k];
            scar[patiIndex]!.GetChild(s).Entity.SetActive(true);
            liquidParent!.GetChild(s).Entity.SetActive(true);
            icePackParent!.GetChild(s).Entity.SetActive(true);
        }
    }
}
