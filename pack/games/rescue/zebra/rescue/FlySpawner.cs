namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

/// <summary>
/// Makes the swarms: flies attached to the zebra, scattered above and behind it, of a random kind
/// and size. The flies are kept: a swarm that goes rests its flies here for the next one.
/// Each fly of a swarm takes a place of its own on a loose grid, so that no fly hides another
/// while they hover up and down.
/// </summary>
public class FlySpawner : Behaviour
{
    public const int FIRST_SWARM = 15;

    public Fly? flyTemplate;
    public Entity? followZebra;
    public List<SkeletonData> flySkelDataList = new();
    public ZebraRescueScene? scene;

    // The grid's places behind and above the zebra: columns wider than the biggest fly, rows a hover
    // apart and half a fly more, so a neighbour never reaches a fly's middle.
    private const int COLUMNS = 5, ROWS = 3;
    private const float LEFT = -4.5f, COLUMN_STEP = 1f, BOTTOM = 1f, ROW_STEP = 1.5f, JITTER = 0.04f;

    [NonSerialized] private readonly int[] _places = new int[COLUMNS * ROWS];

    // Resting flies by kind; enough of each for a whole swarm, so a new swarm makes none.
    [NonSerialized] private List<Fly>[] _resting = Array.Empty<List<Fly>>();
    [NonSerialized] private bool _hoverDue;

    protected override void OnStart()
    {
        _resting = new List<Fly>[flySkelDataList.Count];
        for (int k = 0; k < _resting.Length; k++)
        {
            _resting[k] = new List<Fly>(FIRST_SWARM * 2);
            for (int i = 0; i < FIRST_SWARM; i++) _resting[k].Add(Make(k));
        }
        FlySpawn(FIRST_SWARM);
    }

    private Fly Make(int kind)
    {
        var fly = Instantiate(flyTemplate!, Transform);
        fly.Park(Transform);
        fly.skeletonDataAsset = flySkelDataList[kind];
        fly.kind = kind;
        fly.scene = scene;
        fly.spawner = this;
        return fly;
    }

    public void FlySpawn(int spawnCount)
    {
        var zebra = followZebra!.Transform;
        for (int i = 0; i < spawnCount; i++)
        {
            // A place this swarm has not taken yet (a swarm bigger than the grid starts on it again).
            int k = i % _places.Length;
            if (k == 0)
                for (int p = 0; p < _places.Length; p++) _places[p] = p;
            int pick = k + Rng.Range(0, _places.Length - k);
            (_places[k], _places[pick]) = (_places[pick], _places[k]);
            int place = _places[k];
            var at = new Vector3(LEFT + COLUMN_STEP * (place % COLUMNS) + Rng.Range(-JITTER, JITTER),
                BOTTOM + ROW_STEP * (place / COLUMNS) + Rng.Range(-JITTER, JITTER), 0f);
            float s = Rng.Range(0.8f, 1.2f);
            var fly = Take(Rng.Range(0, flySkelDataList.Count));
            fly.Transform.SetParent(zebra, false);
            fly.Transform.SetAsLastSibling();
            fly.Transform.LocalPosition = at;
            fly.Transform.LocalScale = new Vector3(-s, s, s);
            scene!.flyList.Add(fly);
        }
        // Flies of the old swarm left over go out of sight (kept on: switching colliders makes bodies).
        for (int k = 0; k < _resting.Length; k++)
        {
            var list = _resting[k];
            for (int i = 0; i < list.Count; i++)
                if (list[i].Shown) list[i].Park(Transform);
        }
        _hoverDue = true;
    }

    private Fly Take(int kind)
    {
        var list = _resting[kind];
        Fly fly;
        if (list.Count > 0)
        {
            fly = list[list.Count - 1];
            list.RemoveAt(list.Count - 1);
        }
        else fly = Make(kind);
        fly.Rest();
        fly.Shown = true;
        return fly;
    }

    /// <summary>Keeps a fly for a later swarm; it stays in sight until the next swarm is placed or hidden.</summary>
    public void Keep(Fly fly) => _resting[fly.kind].Add(fly);

    // A new swarm hovers from where the behaviours of the frame have started, as a fly made then would.
    protected override void OnLateUpdate()
    {
        if (!_hoverDue) return;
        _hoverDue = false;
        var flies = scene!.flyList;
        for (int i = 0; i < flies.Count; i++) flies[i].Hover();
    }
}
