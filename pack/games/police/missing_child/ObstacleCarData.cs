/// <summary>
/// A parked car of the route map. It stands where the scene put it until the police car runs into
/// it; once started it drives from a tunnel round a bend into another tunnel or to a cell, where
/// it sets down or takes up a cone, trip after trip.
/// </summary>
public class ObstacleCarData : Behaviour
{
    public string tileCorn = "obstacle_corn";

    private Entity? _startTunnel;
    private Entity? _distinationTunnel;
    private Vector3 _wayPoiontPosition;
    private TileCell _distinationTile;
    private Tilemap? _tileMap;
    private float _speed;
    private float _interval;
    private bool _isClear;
    private readonly Vector3[] _path = new Vector3[3];
    private bool _isTurned;

    public bool IsClear => _isClear;

    /// <summary>Trips from one tunnel round the bend into another.</summary>
    public void Init(Entity start, Entity dest, Vector3 waypoint, float speed, float interval)
    {
        _startTunnel = start;
        _distinationTunnel = dest;
        _wayPoiontPosition = waypoint;
        _speed = speed;
        _interval = interval;
        Set();
    }

    /// <summary>Trips from a tunnel round the bend to a cell of a tile map.</summary>
    public void Init(Entity start, TileCell dest, Vector3 waypoint, Tilemap map, float speed, float interval)
    {
        _startTunnel = start;
        _distinationTunnel = null;
        _distinationTile = dest;
        _tileMap = map;
        _wayPoiontPosition = waypoint;
        _speed = speed;
        _interval = interval;
        Set();
    }

    private void Set()
    {
        if (_startTunnel == null) return;
        Transform.Position = _startTunnel.Transform.Position;
        Transform.EulerAngles = _startTunnel.Transform.EulerAngles;
        _path[0] = _startTunnel.Transform.Position;
        _path[1] = _wayPoiontPosition;
        _path[2] = _distinationTunnel != null ? _distinationTunnel.Transform.Position : CellCentre(_distinationTile);
        Later(Rng.Range(0, 4), MoveCar);
    }

    private Vector3 CellCentre(TileCell cell)
    {
        if (_tileMap == null) return Vector3.Zero;
        var corner = _tileMap.CellToWorld(cell);
        var size = _tileMap.CellSize;
        return new Vector3(corner.X + size.X / 2f, corner.Y + size.Y / 2f, 0f);
    }

    // A delayed call on this car's transform, so that clearing the car stops it too.
    private void Later(float seconds, Action call) =>
        Tween.After(seconds, call, unscaledTime: true).SetTarget(Transform);

    /// <summary>One trip: the start tunnel wobbles, then the car drives the path.</summary>
    public void MoveCar()
    {
        if (_isClear || _startTunnel == null) return;
        _isTurned = false;
        UISetter.Tween_Jelly(_startTunnel, false).SetTarget(Transform).OnComplete(() =>
        {
            if (_isClear) return;
            Transform.TweenPath(_path, _speed, PathKind.Linear, 10).SetSpeedBased().SetEase(Ease.Linear)
                .OnWaypoint(OnWaypoint).OnComplete(TripEnded);
        });
    }

    private void OnWaypoint(int index)
    {
        if (index == 0)
        {
            Entity.SetActive(true);
            if (_startTunnel != null) Transform.EulerAngles = _startTunnel.Transform.EulerAngles;
            SoundManager.Instance.Extension.Play("missing_4_find_car_block");
            return;
        }
        if (index != 1 || _isTurned) return;
        _isTurned = true;
        if (_distinationTunnel != null)
            Transform.EulerAngles = new Vector3(0f, 0f, _distinationTunnel.Transform.EulerAngles.Z + 180f);
        else if (_path[2].X < _wayPoiontPosition.X)
            Transform.EulerAngles = new Vector3(0f, 0f, -90f);
    }

    private void TripEnded()
    {
        Transform.Position = _path[0];
        if (_distinationTunnel == null && _tileMap != null && Entity.ActiveSelf)
            _tileMap.SetTile(_distinationTile, _tileMap.HasTile(_distinationTile) ? null : tileCorn);
        if (!_isClear) Later(_interval, MoveCar);
    }

    /// <summary>Run into by the police car: gone for the rest of the drive.</summary>
    public void Crash() => Entity.SetActive(false);

    /// <summary>Stops after this trip and halts every move of the car.</summary>
    public void Clear()
    {
        _isClear = true;
        Tweens.Kill(Transform);
    }
}
