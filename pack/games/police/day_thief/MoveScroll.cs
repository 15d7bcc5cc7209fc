using System.Numerics;
using Kiln;

/// <summary>
/// One endless background layer of the chase: two tiles side by side that scroll left; a tile
/// gone past the left edge is removed and the next tile template in turn comes in on the right.
/// </summary>
public class MoveScroll : Behaviour
{
    public const float MAP_SIZE = 15.6f;

    public Entity[] images = Array.Empty<Entity>();
    public Entity? objBack_0;
    public Entity? objBack_1;

    private float _mapSize = MAP_SIZE;
    private int _imagesCount;
    private int _sortOrder;
    private int _nextImageIdx;
    private Tween? _mapMoveTween;
    [NonSerialized] private Action? _onStep;

    public bool Scrolling => _mapMoveTween != null && _mapMoveTween.IsActive;
    public float TimeScale => Scrolling ? _mapMoveTween!.TimeScale : 0f;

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
        _onStep ??= Step;
        _mapMoveTween = Transform.TweenLocalMoveX(Transform.LocalPosition.X - _mapSize, _mapSize / speed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Incremental)
            .OnUpdate(_onStep);
    }

    public void SetMoveTweenScale(float scale)
    {
        if (Scrolling) _mapMoveTween!.TimeScale = scale;
    }

    public void MoveTweenKill()
    {
        if (_mapMoveTween != null) _mapMoveTween.Kill();
        _mapMoveTween = null;
    }

    protected override void OnDisable() => MoveTweenKill();

    private void Step()
    {
        if (objBack_0 == null || objBack_1 == null) return;
        if (objBack_0.Transform.Position.X <= -_mapSize) objBack_0 = Replace(objBack_0, objBack_1);
        if (objBack_1.Transform.Position.X <= -_mapSize) objBack_1 = Replace(objBack_1, objBack_0);
    }

    private Entity Replace(Entity gone, Entity other)
    {
        Destroy(gone);
        var tile = CreateMap();
        var p = other.Transform.Position;
        tile.Transform.Position = new Vector3(p.X + _mapSize, p.Y, 0f);
        return tile;
    }
}
