/// <summary>
/// The rooftops of the night run: two pieces at a time scroll leftwards, each one that has passed
/// makes way for the next of a fixed sequence of eight (start, the three middle pieces twice in a
/// shuffled order, the finish with the thief). It counts the run's progress for the gauge and
/// calls its completion once, when the thief's spot comes up on the right of the screen.
/// </summary>
public class NightThiefMapScroll : LoopingScroll, IClearableActions
{
    public const int FINISH_INDEX = 7;
    public const float THIEF_SEEN_X = 9f;

    public NightThiefMap[] maps = Array.Empty<NightThiefMap>();
    public Entity[] obstacles = Array.Empty<Entity>();
    public Sprite[] buildingImages = Array.Empty<Sprite>();
    public Entity? thief;
    [NonSerialized] public Action? onCompleteAction;
    public float MAP_SIZE = 36.8f;

    public NightThiefMap? objBack_0;
    public NightThiefMap? objBack_1;

    private int _mapCount;
    private int _nextMapIdx;
    private int _obstacleStartIdx;
    private bool _isBoostOn;
    private bool _isGetBoostItem;
    private bool _isCreateBoostItem;
    private float _distanceRate;
    private float _distance;
    private bool _isComplete;
    private readonly int[] _shuffleMapIdx = { 1, 2, 3 };

    public int CreatedCount => _nextMapIdx;
    public bool IsBoostOn => _isBoostOn;
    public bool IsComplete => _isComplete;
    public float TimeScale => _mapMoveTween != null && _mapMoveTween.IsActive ? _mapMoveTween.TimeScale : 0f;

    protected override void OnStart() => Init(false);

    public void Init(bool bRnd)
    {
        if (maps.Length < 2)
        {
            Debug.LogWarning(Entity.Name + ": the rooftops need a start and a finish piece");
            return;
        }
        if (bRnd) Util.Instance.ShuffleArray(maps);
        _mapCount = maps.Length;
        Util.Instance.ShuffleArray(_shuffleMapIdx);
        if (obstacles.Length > 0) Util.Instance.ShuffleArray(obstacles);
        objBack_0 = CreateMap();
        objBack_1 = CreateMap();
        _mapSize = MAP_SIZE;
        var p = objBack_0.Transform.Position;
        objBack_1.Transform.Position = new Vector3(p.X + (leftDirection ? _mapSize : -_mapSize), p.Y, p.Z);
        Move();
        SetMoveTweenScale(moveTweenTimeScale);
    }

    public void BoostOn(bool boostOn)
    {
        _isBoostOn = boostOn;
        if (boostOn) _isGetBoostItem = true;
        if (objBack_0 != null) objBack_0.BoostOn(boostOn);
        if (objBack_1 != null) objBack_1.BoostOn(boostOn);
    }

    /// <summary>The run's progress from 0 to 1; negative in its first moments.</summary>
    public float GetDistanceRate() => _distanceRate;

    /// <summary>The gauge's share of the run after the given seconds of scrolling.</summary>
    public static float DistanceRate(float seconds, float speed, float mapSize) =>
        MathF.Min(1f, (seconds * speed - mapSize / speed) / (mapSize * 6.9f));

    protected override void OnScroll()
    {
        if (objBack_0 == null || objBack_1 == null) return;
        if (Passed(objBack_0.Transform))
        {
            Destroy(objBack_0.Entity);
            objBack_0 = CreateMap();
            PlaceAfter(objBack_0.Transform, objBack_1.Transform);
        }
        if (Passed(objBack_1.Transform))
        {
            Destroy(objBack_1.Entity);
            objBack_1 = CreateMap();
            PlaceAfter(objBack_1.Transform, objBack_0.Transform);
        }
        // Only the run towards the thief counts.
        if (!leftDirection) return;
        // Seconds of scrolling at the normal pace: a stopped or slowed city does not fill the gauge.
        float step = Time.Delta * (_mapMoveTween != null ? _mapMoveTween.TimeScale : 0f);
        _distanceRate = DistanceRate(_distance + step, speed, MAP_SIZE);
        _distance += step;
        if (thief != null && thief.Transform.Position.X <= THIEF_SEEN_X && !_isComplete)
        {
            _isComplete = true;
            if (onCompleteAction != null) onCompleteAction();
        }
    }

    private NightThiefMap CreateMap()
    {
        int i = _nextMapIdx;
        NightThiefMap template;
        if (i == 0) template = maps[0];
        else if (i == FINISH_INDEX) template = maps[_mapCount - 1];
        else
        {
            template = maps[_shuffleMapIdx[i % 3]];
            _isCreateBoostItem = !_isGetBoostItem && (i == 3 || i == 5);
        }
        var made = EngineObject.Instantiate(template.Entity, Transform);
        made.Name = template.Entity.Name;
        made.SetActive(true);
        var piece = made.GetComponent<NightThiefMap>()!;
        _obstacleStartIdx = piece.SetMap(buildingImages, obstacles, _obstacleStartIdx, _isCreateBoostItem);
        piece.BoostOn(_isBoostOn);
        if (piece.thiefSpot != null) thief = piece.thiefSpot;
        _nextMapIdx++;
        return piece;
    }

    public void ClearActions() => onCompleteAction = null;
}
