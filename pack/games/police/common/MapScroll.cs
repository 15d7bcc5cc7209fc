/// <summary>
/// An endless scrolling background: the layer moves one tile width at a time, and each tile that
/// leaves the screen comes back on the other side as the next tile in turn.
/// </summary>
public class MapScroll : LoopingScroll
{
    public SpriteRenderer[] images = Array.Empty<SpriteRenderer>();
    public SpriteRenderer? addMapImages;

    public SpriteRenderer? objBack_0;
    public SpriteRenderer? objBack_1;
    public SpriteRenderer? objBack_2;

    private int _imagesCount;
    private int _nextImageIdx;

    protected override void OnStart() => Init(false);

    public void Init(bool shuffle)
    {
        if (images.Length == 0)
        {
            Debug.LogWarning(Entity.Name + ": a scrolling map needs at least one tile");
            return;
        }
        if (shuffle) Util.Instance.ShuffleArray(images);
        _imagesCount = images.Length;
        objBack_0 = NextTile();
        objBack_1 = NextTile();
        _mapSize = objBack_1.Sprite != null ? objBack_1.Sprite.Size.X : 0f;
        var p = objBack_0.Transform.Position;
        objBack_1.Transform.Position = new Vector3(p.X + (leftDirection ? _mapSize : -_mapSize), p.Y, p.Z);
        Move();
        SetMoveTweenScale(moveTweenTimeScale);
    }

    /// <summary>Puts the extra tile after the tile placed last; it stays out of the turn-taking.</summary>
    public void AddMap()
    {
        if (addMapImages == null) return;
        var last = _nextImageIdx % 2 == 1 ? objBack_0 : objBack_1;
        if (last == null) return;
        objBack_2 = addMapImages;
        var p = last.Transform.Position;
        objBack_2.Transform.Position = new Vector3(p.X + _mapSize, p.Y, 0f);
    }

    public float GetMoveTweenScale()
    {
        if (!Scrolling || _mapMoveTween!.TimeScale == 0f) return 1f;
        return _mapMoveTween.TimeScale;
    }

    private SpriteRenderer NextTile() => images[_nextImageIdx++ % _imagesCount];

    protected override void OnScroll()
    {
        if (objBack_0 == null || objBack_1 == null) return;
        if (Passed(objBack_0.Transform))
        {
            objBack_0 = NextTile();
            PlaceAfter(objBack_0.Transform, objBack_1.Transform);
        }
        if (Passed(objBack_1.Transform))
        {
            objBack_1 = NextTile();
            PlaceAfter(objBack_1.Transform, objBack_0.Transform);
        }
    }
}
