namespace _04.Game._07.Shopping.Game2;

/// <summary>A bubble's drift path: the positions of its child objects in child order, the first the start.</summary>
public class ShoppingPath : Behaviour
{
    private Transform[] _wayPointSpots = Array.Empty<Transform>();
    private Vector3[] _points = Array.Empty<Vector3>();

    protected override void OnCreate() => UpdateWayPointData();

    public void UpdateWayPointData()
    {
        int n = Transform.ChildCount;
        _wayPointSpots = new Transform[n];
        for (int i = 0; i < n; i++) _wayPointSpots[i] = Transform.GetChild(i);
        _points = new Vector3[n];
    }

    public Transform? StartLocation() => _wayPointSpots.Length > 0 ? _wayPointSpots[0] : null;

    /// <summary>The waypoints' world positions in order (one array, refreshed at each call).</summary>
    public Vector3[] GetPoints()
    {
        for (int i = 0; i < _wayPointSpots.Length; i++) _points[i] = _wayPointSpots[i].Position;
        return _points;
    }
}
