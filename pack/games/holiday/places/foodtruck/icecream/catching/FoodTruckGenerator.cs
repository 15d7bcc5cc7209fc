namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

/// <summary>
/// Lets balls of the current flavour, and now and then a bomb, fall from random points of its
/// area (one horizontal line). Every ball ever made stays in its kind's pool and is reused once
/// idle; a change of flavour fades every ball out.
/// </summary>
public class FoodTruckGenerator : Behaviour
{
    public EIcecream curIcecreamType = EIcecream.None;
    /// <summary>Templates by kind, 0 to 4 (four flavours and the bomb).</summary>
    public FoodTruckIcecream[] icecreamPrfabs = Array.Empty<FoodTruckIcecream>();
    /// <summary>Parents of the balls by kind, 0 to 4.</summary>
    public Transform[] genRoots = Array.Empty<Transform>();
    public float genDelay = 1f;
    public float genDelayDeviation;
    public float moveSpeed = 3f;
    public float moveSpeedDevidation;
    /// <summary>Factor of <see cref="moveSpeed"/> by flavour, 0 to 3.</summary>
    public float[] icecreaeSpeedScales = Array.Empty<float>();
    /// <summary>By flavour, 0 to 3: every how many spawns a bomb comes (0: none).</summary>
    public int[] bombGenerateCriterias = Array.Empty<int>();
    public readonly Dictionary<EIcecream, List<FoodTruckIcecream>> poolDic = new();
    public readonly List<FoodTruckIcecream> generatedIcecreamList = new();

    [NonSerialized] public Routine? _cAutoGen;
    private BoxCollider? _genArea;
    private int _generateIcecreamByKind;

    protected override void OnCreate()
    {
        for (var kind = EIcecream.Strawberry; kind < EIcecream.End; kind++) poolDic[kind] = new List<FoodTruckIcecream>();
        _genArea = GetComponent<BoxCollider>();
    }

    public void SetStrawberry() => SetFlavour(EIcecream.Strawberry);
    public void SetChocolate() => SetFlavour(EIcecream.Chocolate);
    public void SetGrape() => SetFlavour(EIcecream.Grape);
    public void SetGreenTea() => SetFlavour(EIcecream.GreenTea);

    private void SetFlavour(EIcecream flavour)
    {
        FadeAll();
        _generateIcecreamByKind = 0;
        curIcecreamType = flavour;
    }

    /// <summary>Every ball made so far fades out, whatever its state.</summary>
    public void FadeAll()
    {
        foreach (var ball in generatedIcecreamList) ball.Fade();
    }

    public IEnumerator CAutoGen()
    {
        while (true)
        {
            Spawn();
            float wait = genDelay + Rng.Range(-genDelayDeviation, genDelayDeviation);
            // A wait of its own: the random lengths would fill the shared cache of waits.
            for (float t = 0f; t < wait; t += Time.Delta) yield return null;
        }
    }

    /// <summary>One spawn: the next ball (or bomb) of the current flavour falling from a random point of the area.</summary>
    public FoodTruckIcecream Spawn()
    {
        _generateIcecreamByKind++;
        var point = _genArea != null ? KestrowGame.Common.UtilExtends.GetRandomPoint(_genArea) : Transform.Position;
        var at = new Vector3(point.X, Transform.Position.Y, point.Z);
        var kind = CanGenerateBomb(_generateIcecreamByKind) ? EIcecream.Bomb : curIcecreamType;
        var parent = genRoots[(int)kind];
        var ball = GetAvailableObjectOrNull(kind);
        if (ball == null)
        {
            ball = Instantiate(icecreamPrfabs[(int)kind], at, Quaternion.Identity, parent);
            ball.Entity.SetActive(true);
            generatedIcecreamList.Add(ball);
            poolDic[kind].Add(ball);
        }
        else ball.Transform.Position = at;
        KestrowGame.Common.UtilExtends.FadeChildren(ball.Entity, 1f, 0f);
        ball.Drop(moveSpeed * icecreaeSpeedScales[(int)curIcecreamType]);
        if (ball.type == EIcecream.Bomb)
        {
            var skeleton = ball.GetComponent<WorldSkeleton>();
            if (skeleton != null) skeleton.Tracks.Set(0, "bomb", true);
            ball.PlayBombSound();
        }
        parent.Entity.Name = ball.Entity.Name + poolDic[kind].Count;
        return ball;
    }

    public FoodTruckIcecream? GetAvailableObjectOrNull(EIcecream kind)
    {
        foreach (var ball in poolDic[kind])
            if (ball.state == EIcecreamState.Pool) return ball;
        return null;
    }

    /// <summary>Whether the spawn numbered <paramref name="count"/> since the last change of flavour is a bomb.</summary>
    public bool CanGenerateBomb(int count)
    {
        int n = bombGenerateCriterias[(int)curIcecreamType];
        return n != 0 && count % n == 0;
    }

    public void PlayAutoGen() => _cAutoGen = StartRoutine(CAutoGen());

    public void StopAutoGen()
    {
        if (_cAutoGen != null) StopRoutine(_cAutoGen);
        _cAutoGen = null;
    }

    public void StopGen() => StopAutoGen();

    public void StartGentWithStarberry()
    {
        SetStrawberry();
        PlayAutoGen();
    }
}
