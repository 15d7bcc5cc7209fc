using Velmo.Module.Systems;

namespace _04.Game._03.Ball;

/// <summary>
/// A fruit tree of the throwing game: it grows one fruit in each of its areas, shakes when the
/// ball hits it, and each time its hit points run out lets the number of fruits the game asks
/// for fall to its drop height, one after another. It holds the monkey's three spots.
/// </summary>
public partial class BallTree : Behaviour
{
    public const float FRUIT_DROP_SPEED = 5f;
    public const float FRUIT_DROP_INTERVAL = 0.3f;

    public WorldSkeleton? skelAni;
    public CircleCollider[] fruitGenAreas = Array.Empty<CircleCollider>();
    public BoxCollider? ballCollArea;
    public BallData.Fruit eFruit = BallData.Fruit.None;
    public Entity? banana, coconut, orange;
    public Transform? fruitDropSpot;
    public MonkeyGenSpot monkeyGenTopSpot = new();
    public MonkeyGenSpot monkeyGenMiddleSpot = new();
    public MonkeyGenSpot monkeyGenBottomSpot = new();
    public event Action? onDecreaseHp;
    public Action<BallTree, Transform>? onFruitDrop;
    public Func<int>? getDropCount;
    public bool isExistMonkey;
    public int maxHp = 1;
    public List<Entity> fruitList = new();

    private int _curHp;
    private readonly MonkeyGenSpot[] _spots = new MonkeyGenSpot[3];

    public int CurHp => _curHp;

    public void Init(BallData.Fruit eFruitType, Action<BallTree, Transform> onFruitDrop, Func<int> getDropCount)
    {
        eFruit = eFruitType;
        this.onFruitDrop = onFruitDrop;
        this.getDropCount = getDropCount;
        _curHp = maxHp;
        var template = eFruitType switch
        {
            BallData.Fruit.Coconut => coconut,
            BallData.Fruit.Banana => banana,
            _ => orange,
        };
        if (template == null) return;
        foreach (var area in fruitGenAreas)
        {
            var p = KestrowGame.Common.UtilExtends.GetRandomPoint(area);
            var fruit = Instantiate(template, new Vector3(p.X, p.Y, 0f), Quaternion.Identity);
            fruit.Transform.SetParent(area.Transform, true);
            fruit.SetActive(true);
            fruitList.Add(fruit);
        }
    }

    public void PlayShake()
    {
        SoundManager.Instance.Extension.Play(eFruit == BallData.Fruit.Coconut ? "ball005" : "ball006");
        if (skelAni != null)
        {
            skelAni.Tracks.Set(0, "shake", false);
            skelAni.Tracks.Queue(0, "idle", true, 0f);
        }
        // Quick hits each run their own routine on the same hit points and fruit.
        StartRoutine(CDecreaseHp());
    }

    public IEnumerator CDecreaseHp()
    {
        if (fruitList.Count == 0) yield return null;
        _curHp--;
        if (_curHp != 0) yield break;
        _curHp = maxHp;
        int n = getDropCount != null ? getDropCount() : 1;
        for (int i = 0; i < n; i++)
        {
            if (fruitList.Count == 0) yield return null;
            var fruit = KestrowGame.Common.UtilExtends.SelectRandom(fruitList);
            if (fruit == null) continue;
            fruitList.Remove(fruit);
            SoundManager.Instance.Extension.Play("ball007");
            Drop(fruit.Transform);
            yield return YieldInstructionCache.WaitForSeconds(FRUIT_DROP_INTERVAL);
            onDecreaseHp?.Invoke();
        }
    }

    private void Drop(Transform fruit)
    {
        fruit.SetParent(null, true);
        float to = fruitDropSpot != null ? fruitDropSpot.Position.Y : fruit.Position.Y;
        fruit.TweenMoveY(to, FRUIT_DROP_SPEED).SetSpeedBased().OnComplete(() => onFruitDrop?.Invoke(this, fruit));
    }

    /// <summary>A random free spot of this tree among top, middle and bottom; none when all are taken.</summary>
    public MonkeyGenSpot? GetEmptyRanMonkeyGenSpot()
    {
        _spots[0] = monkeyGenTopSpot;
        _spots[1] = monkeyGenMiddleSpot;
        _spots[2] = monkeyGenBottomSpot;
        KestrowGame.Common.UtilExtends.Shuffle(_spots);
        foreach (var spot in _spots)
            if (spot.isEmpty) return spot;
        return null;
    }
}
