/*
 * Scrolls three tiles as an endless strip, with _backGroundList holding them from left to right.
 * Each frame ScrollLayer moves every tile, Step sends one that has gone far enough left to the
 * back of the list, and the last two are then lined up behind the first.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>A landscape layer of three tiles that scroll left and wrap around, while the scene lets the backgrounds scroll.</summary>
public class BackGroundSpawner : Behaviour
{
    public float moveSpeedPer = 1f;
    public Entity? firstBackGround;
    public Entity? secondBackGround;
    public Entity? thirdBackGround;
    public float correctionValue = 3f;

    [NonSerialized] protected List<Entity> _backGroundList = new();
    [NonSerialized] private Vector3 _backGroundSpawnPosition;
    [NonSerialized] private float _backGroundInterval;

    protected override void OnStart()
    {
        var scene = LionMiniGameScene.instance!;
        _backGroundInterval = scene.backGroundInterval;
        _backGroundSpawnPosition = new Vector3(_backGroundInterval, thirdBackGround!.Transform.Position.Y, 0f);
        _backGroundList.Clear();
        _backGroundList.Add(firstBackGround!);
        _backGroundList.Add(secondBackGround!);
        _backGroundList.Add(thirdBackGround);
    }

    protected override void OnUpdate() => ScrollLayer();

    protected void ScrollLayer()
    {
        var scene = LionMiniGameScene.instance;
        if (scene == null || !scene.bTutoDrag || _backGroundList.Count < 3) return;
        // With both factors at their defaults and a speedValue of 2, the layer moves 1 * 3 * 2 = 6
        // units a second.
        float dx = Time.SmoothDelta * moveSpeedPer * correctionValue * scene.speedValue;
        var tiles = _backGroundList;
        // Taken from the fields, not the list, because Step reorders the list while the tiles are
        // being moved.
        var first = firstBackGround!;
        var second = secondBackGround!;
        var third = thirdBackGround!;
        Step(first, dx);
        Step(second, dx);
        Step(third, dx);
        // Closes the gap a wrap leaves: at interval 20, a tile reaching -40.3 is put at 20, then
        // lined up at 19.7 behind the new first tile at -20.3.
        tiles[1].Transform.Position = tiles[0].Transform.Position + new Vector3(_backGroundInterval, 0f, 0f);
        tiles[2].Transform.Position = tiles[1].Transform.Position + new Vector3(_backGroundInterval, 0f, 0f);
    }

    private void Step(Entity tile, float dx)
    {
        var t = tile.Transform;
        t.Position -= new Vector3(dx, 0f, 0f);
        if (t.Position.X > -2f * _backGroundInterval) return;
        t.Position = _backGroundSpawnPosition;
        t.EulerAngles = Vector3.Zero;
        _backGroundList.Remove(tile);
        _backGroundList.Add(tile);
    }
}
