namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>A tub of one flavour: its look empties by one step at every scoop, and stays at the last.</summary>
public class FoodTruckIcecreamBucket : Behaviour
{
    /// <summary>Its look after 0, 1, 2 ... scoops.</summary>
    public Sprite[] sprBySteps = Array.Empty<Sprite>();
    public EIcecream type = EIcecream.None;

    private SpriteRenderer? _srr;
    public BoxCollider? colldier;
    private int _curSprteIndex;

    public int CurSpriteIndex => _curSprteIndex;

    protected override void OnCreate()
    {
        _srr = GetComponent<SpriteRenderer>();
        colldier = GetComponent<BoxCollider>();
    }

    protected override void OnStart()
    {
        if (_srr != null && sprBySteps.Length > 0) _srr.Sprite = sprBySteps[0];
    }

    public void AddStep()
    {
        if (_curSprteIndex >= sprBySteps.Length - 1)
        {
            Debug.LogWarning("last step reached: " + Entity.Name);
            return;
        }
        _curSprteIndex++;
        if (_srr != null) _srr.Sprite = sprBySteps[_curSprteIndex];
    }

    public void SetNextState() => AddStep();

    public void SetSprite(Sprite sprite)
    {
        if (_srr != null) _srr.Sprite = sprite;
    }
}
