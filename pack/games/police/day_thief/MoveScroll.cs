/// <summary>
/// One endless background layer of the chase: two tiles side by side that scroll left; a tile
/// gone past the left edge is removed and the next tile template in turn comes in on the right.
/// </summary>
public class MoveScroll : LoopingScroll
{
    public const float MAP_SIZE = 15.6f;

    public Entity[] images = Array.Empty<Entity>();
    public Entity? objBack_0;
    public Entity? objBack_1;

    private int _imagesCount;
    private int _sortOrder;
    private int _nextImageIdx;

    public float TimeScale => Scrolling ? _mapMoveTween!.TimeScale : 0f;

    public MoveScroll() => _mapSize = MAP_SIZE;

    public void Init(int sortOrder, bool bRnd)
    {
        if (images.Length == 0) return;
        if (bRnd) Util.Instance.ShuffleArray(images);
        _imagesCount = images.Length;
        _sortOrder = sortOrder;
        objBack_0 = CreateMap();
        objBack_1 = CreateMap();
        _mapSize = MAP_SIZE;
        var p = objBack_0.Transform.Position;
        objBack_1.Transform.Position = new Vector3(p.X + _mapSize, p.Y, p.Z);
    }

    public Entity CreateMap()
    {
        var tile = EngineObject.Instantiate(images[_nextImageIdx % _imagesCount], Transform);
        tile.SetActive(true);
        foreach (var r in tile.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder = _sortOrder;
        _nextImageIdx++;
        return tile;
    }

    /// <summary>Scrolls one tile width at a time at <paramref name="speed"/> units a second, each round going on from the last.</summary>
    public void Move(float speed)
    {
        MoveTweenKill();
        if (speed <= 0f) return;
        this.speed = speed;
        Move();
    }

    protected override void OnScroll()
    {
        if (objBack_0 == null || objBack_1 == null) return;
        if (Passed(objBack_0.Transform)) objBack_0 = Replace(objBack_0, objBack_1);
        if (Passed(objBack_1.Transform)) objBack_1 = Replace(objBack_1, objBack_0);
    }

    private Entity Replace(Entity gone, Entity other)
    {
        Destroy(gone);
        var tile = CreateMap();
        PlaceAfter(tile.Transform, other.Transform);
        return tile;
    }
}
