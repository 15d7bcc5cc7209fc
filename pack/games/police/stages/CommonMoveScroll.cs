/// <summary>
/// One scrolling layer of the drive: two live tiles taken in turn from its templates, the next
/// one put ahead each time one leaves on the left. On the ground layer the tiles carry the
/// obstacles and, on the twelfth, the destination, whose approach the layer reports through
/// <see cref="onAction"/>. Each template's tile and each obstacle is made once, when the layer
/// starts, and used again as the street comes round to it, set back as a new one would start.
/// </summary>
public class CommonMoveScroll : Behaviour, IClearableActions
{
    public const string GROUND_TILE = "move_h_ground_plain";
    public const string END_READY = "EndReady";
    public const string END = "End";
    /// <summary>The ground tile (counted from 1) that carries the destination.</summary>
    public const int ARRIVE_TILE = 12;
    private const float BUMP_TIMESCALE = 0.3f;
    private static readonly string[] BillboardSkins = { "tarnwell", "kestrow", "tolvane", "quillan" };
    private static readonly Color NightTint = new(0.7f, 0.7f, 0.7f, 1f);

    public Entity[] images = Array.Empty<Entity>();
    public Entity[] interactionObejcts = Array.Empty<Entity>();
    public bool isDoubleSize;
    public float BOOST_TIMESCALE = 2f;

    /// <summary>The destination template; set by the drive on the ground layer.</summary>
    public Entity? arrive;
    [NonSerialized] public Action<string>? onAction;

    public Entity? objBack_0;
    public Entity? objBack_1;
    public Entity? arriveSpine;

    private float _mapSize;
    private int _imagesCount;
    private int _interactionCount;
    private int _nextImageIdx;
    private int _nextObjectIdx;
    private Tween? _mapMoveTween;
    private float _moveTweenTimeScale = 1f;
    private bool _isBoost;
    private bool _isEndingReady;
    [NonSerialized] private Action? _onMoveUpdate;
    // One tile per template, what the ground tile of each template carries, one obstacle per template.
    private Entity[] _tiles = Array.Empty<Entity>();
    private Entity?[] _carried = Array.Empty<Entity?>();
    private Entity[] _objects = Array.Empty<Entity>();

    public float MapSize => _mapSize;
    /// <summary>Tiles made so far, the first two included.</summary>
    public int CreatedTiles => _nextImageIdx;
    public bool IsEndingReady => _isEndingReady;
    /// <summary>The time scale of the layer's move; 1 before it moves.</summary>
    public float MoveTimeScale => _mapMoveTween != null && _mapMoveTween.IsActive ? _mapMoveTween.TimeScale : 1f;
    public bool IsMoving => _mapMoveTween != null && _mapMoveTween.IsActive;

    public void Init(bool shuffle)
    {
        if (images.Length == 0)
        {
            Debug.LogWarning(Entity.Name + ": a scrolling layer needs at least one tile");
            return;
        }
        if (shuffle) Util.Instance.ShuffleArray(images);
        _interactionCount = interactionObejcts.Length;
        if (_interactionCount > 0) Util.Instance.ShuffleArray(interactionObejcts);
        _imagesCount = images.Length;
        MakeAll();

        objBack_0 = NextTile();
        objBack_1 = NextTile();
        var look = objBack_1.GetComponent<SpriteRenderer>();
        _mapSize = look != null ? look.Bounds.Width : 0f;
        if (isDoubleSize) _mapSize *= 2f;
        var p = objBack_0.Transform.Position;
        objBack_1.Transform.Position = new Vector3(p.X + _mapSize, p.Y, p.Z);
    }

    /// <summary>Scrolls without end, one tile spacing per loop at <paramref name="speed"/> units a second.</summary>
    public void Move(float speed)
    {
        if (_mapSize <= 0f || speed <= 0f) return;
        if (_mapMoveTween != null) _mapMoveTween.Kill();
        _onMoveUpdate ??= OnMoveUpdate;
        _mapMoveTween = Transform.TweenLocalMoveX(Transform.LocalPosition.X - _mapSize, _mapSize / speed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Incremental)
            .OnUpdate(_onMoveUpdate);
        _mapMoveTween.TimeScale = _moveTweenTimeScale;
    }

    public void SetMoveTweenScale(float scale)
    {
        _moveTweenTimeScale = scale;
        if (IsMoving) _mapMoveTween!.TimeScale = scale;
    }

    public void Boost(bool isOn)
    {
        _isBoost = isOn;
        SetMoveTweenScale(isOn ? BOOST_TIMESCALE : 1f);
    }

    public void Bump() => SetMoveTweenScale(BUMP_TIMESCALE);

    /// <summary>A short stumble: slowed at once, back to its pace (or the boost) after 0.3 s.</summary>
    public void Crush()
    {
        if (!IsMoving) return;
        var move = _mapMoveTween!;
        Tween.To(() => move.TimeScale, v => SetMoveTweenScale(v), BUMP_TIMESCALE, 0.1f).SetTarget(this);
        Tween.After(0.3f, () =>
        {
            if (this) SetMoveTweenScale(_isBoost ? BOOST_TIMESCALE : 1f);
        }).SetTarget(this);
    }

    /// <summary>Tiles stop being recycled; the last two scroll on and away.</summary>
    public void Ending_Ready() => _isEndingReady = true;

    /// <summary>The street stops where it is.</summary>
    public void Ending() => SetMoveTweenScale(0f);

    public void MoveTweenKill()
    {
        if (_mapMoveTween == null) return;
        _mapMoveTween.Kill();
        _mapMoveTween = null;
    }

    protected override void OnDisable() => MoveTweenKill();

    public void ClearActions() => onAction = null;

    private void OnMoveUpdate()
    {
        if (!_isEndingReady && objBack_0 != null && objBack_1 != null)
        {
            if (objBack_0.Transform.Position.X <= -_mapSize)
            {
                Retire(objBack_0);
                objBack_0 = PlaceAfter(NextTile(), objBack_1);
            }
            if (objBack_1.Transform.Position.X <= -_mapSize)
            {
                Retire(objBack_1);
                objBack_1 = PlaceAfter(NextTile(), objBack_0);
            }
        }
        if (arriveSpine != null && onAction != null)
        {
            float reached = arrive != null && arrive.Name.StartsWith("museum", StringComparison.Ordinal) ? 2f : -1f;
            if (arriveSpine.Transform.Position.X <= reached) onAction(END);
        }
    }

    private Entity PlaceAfter(Entity tile, Entity other)
    {
        var p = other.Transform.Position;
        tile.Transform.Position = new Vector3(p.X + _mapSize, p.Y, 0f);
        return tile;
    }

    private void MakeAll()
    {
        _tiles = new Entity[_imagesCount];
        _carried = new Entity?[_imagesCount];
        for (int k = 0; k < _imagesCount; k++)
        {
            _tiles[k] = Instantiate(images[k], Transform);
            _tiles[k].SetActive(false);
        }
        _objects = new Entity[_interactionCount];
        for (int k = 0; k < _interactionCount; k++) _objects[k] = Instantiate(interactionObejcts[k], Transform);
        // A query brings the physics up to date: the obstacles' shapes are built now and kept while they wait hidden.
        if (_interactionCount > 0) Physics.OverlapPoint(Vector2.Zero);
        for (int k = 0; k < _interactionCount; k++) _objects[k].SetActive(false);
    }

    // A tile that scrolled off is put away with what it carried; the destination goes for good.
    private void Retire(Entity tile)
    {
        int k = SlotOf(tile);
        var carried = _carried[k];
        if (carried != null)
        {
            carried.SetActive(false);
            carried.Transform.SetParent(Transform, false);
            _carried[k] = null;
        }
        if (arriveSpine != null && arriveSpine.Transform.Parent == tile.Transform)
        {
            arriveSpine.SetActive(false);
            Destroy(arriveSpine);
            arriveSpine = null;
        }
        tile.SetActive(false);
    }

    private int SlotOf(Entity tile)
    {
        for (int k = 0; k < _tiles.Length; k++)
        {
            if (_tiles[k] == tile) return k;
        }
        return 0;
    }

    private Entity NextTile()
    {
        int k = _nextImageIdx % _imagesCount;
        var tile = _tiles[k];
        _nextImageIdx++;
        tile.SetActive(true);
        if (tile.Name.StartsWith(GROUND_TILE, StringComparison.Ordinal)) _carried[k] = CreateObject(tile);
        return tile;
    }

    private Entity? CreateObject(Entity tile)
    {
        int i = _nextImageIdx;
        if (i < 2) return null;
        Entity created;
        bool isArrive = i == ARRIVE_TILE;
        if (isArrive)
        {
            if (arrive == null) return null;
            created = Instantiate(arrive, tile.Transform);
            arriveSpine = created;
        }
        else
        {
            if (_interactionCount == 0) return null;
            int k = _nextObjectIdx % _interactionCount;
            created = _objects[k];
            Reset(created, interactionObejcts[k], tile);
            if (created.Name.StartsWith("Billiboard", StringComparison.Ordinal))
            {
                var board = created.GetComponent<WorldSkeleton>();
                if (board != null) UISetter.SetSkin(board, BillboardSkins[Rng.Range(0, BillboardSkins.Length)]);
            }
        }
        if (created.Name.StartsWith("Garbage", StringComparison.Ordinal)) created.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _nextObjectIdx++;
        if (arrive != null && arrive.Name.StartsWith("museum", StringComparison.Ordinal)) Darken(created);
        if (isArrive && onAction != null) onAction(END_READY);
        return isArrive ? null : created;
    }

    // An obstacle on its new tile as its template would be made there: in place, shown, still, its
    // splash hidden; showing it again puts its collider back, so the vehicle meets it anew.
    private static void Reset(Entity obstacle, Entity template, Entity tile)
    {
        var t = obstacle.Transform;
        var from = template.Transform;
        t.SetParent(tile.Transform, false);
        t.LocalPosition = from.LocalPosition;
        t.LocalEulerAngles = from.LocalEulerAngles;
        t.LocalScale = from.LocalScale;
        int parts = Math.Min(t.ChildCount, from.ChildCount);
        for (int c = 0; c < parts; c++) t.GetChild(c).Entity.SetActive(from.GetChild(c).Entity.ActiveSelf);
        var skeleton = obstacle.GetComponent<WorldSkeleton>();
        if (skeleton != null)
        {
            skeleton.Tracks.StopAll();
            skeleton.Skeleton.ResetPose();
            if (!string.IsNullOrEmpty(skeleton.InitialAnimation)) skeleton.Tracks.Play(0, skeleton.InitialAnimation, skeleton.Loop);
        }
        obstacle.SetActive(true);
    }

    // The night street: everything on it is seen in the dark, billboards keep their own light.
    private static void Darken(Entity created)
    {
        string name = created.Name;
        if (name.StartsWith("Mud", StringComparison.Ordinal) || name.StartsWith("Water", StringComparison.Ordinal) || name.StartsWith("Bump", StringComparison.Ordinal))
        {
            var look = created.GetComponent<SpriteRenderer>();
            if (look != null) look.Color = NightTint;
            return;
        }
        if (name.StartsWith("Billiboard", StringComparison.Ordinal)) return;
        var skeleton = created.GetComponent<WorldSkeleton>();
        if (skeleton != null) skeleton.Color = NightTint;
    }
}
