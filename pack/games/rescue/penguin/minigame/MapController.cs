namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

/// <summary>
/// A background layer of three tiles scrolling left at its share of the scene's speed; a tile gone
/// past the left goes round to the right. A layer that keeps moving drifts on while the penguin stands.
/// </summary>
public class MapController : Behaviour
{
    public const float KEEP_MOVE_SPEED = 2f;

    public float defaultMoveSpeedPer = 1f;
    public bool bKeepMove;
    public List<Transform> maps = new();
    public float backGroundInterval = 15.6f;

    [NonSerialized] private Vector3 _backGroundSpawnPosition;
    [NonSerialized] public float _addMoveSpeedPer;

    protected override void OnStart() => _backGroundSpawnPosition = new Vector3(backGroundInterval, maps[2].Position.Y, 0f);

    protected override void OnUpdate()
    {
        float dx = Time.SmoothDelta * defaultMoveSpeedPer * _addMoveSpeedPer;
        for (int i = 0; i < maps.Count; i++)
        {
            var p = maps[i].Position;
            maps[i].Position = new Vector3(p.X - dx, p.Y, p.Z);
        }
        var first = maps[0];
        if (first.Position.X <= -2f * backGroundInterval)
        {
            first.Position = new Vector3(_backGroundSpawnPosition.X, _backGroundSpawnPosition.Y, first.Position.Z);
            maps.RemoveAt(0);
            maps.Add(first);
        }
        for (int i = 1; i < maps.Count; i++)
        {
            var before = maps[i - 1].Position;
            var p = maps[i].Position;
            maps[i].Position = new Vector3(before.X + backGroundInterval, p.Y, p.Z);
        }
    }

    /// <summary>The layer's speed for the scene's current speed.</summary>
    public void SetMoveSpeed(float value) => _addMoveSpeedPer = value <= 0f && bKeepMove ? KEEP_MOVE_SPEED : value;
}
