namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>
/// One way a fly takes: its waypoints in flying order and, for the small and golden flies, the
/// hippo's attack point at its end. Each request changes the working list for good: a fly's
/// request adds the attack point once more, a great fly's jump cuts points off the front.
/// </summary>
public partial class FlyPath : Behaviour
{
    public List<Transform> path = new();
    public Transform? atkPoint;
    public SFlyPath sFlyPath;

    /// <summary>Where the path begins (its first waypoint when it was first read).</summary>
    public Vector3 StartPoint
    {
        get
        {
            if (sFlyPath.path == null) Fill();
            return sFlyPath.startPoint;
        }
    }

    protected override void OnStart()
    {
        if (sFlyPath.path == null) Fill();
    }

    private void Fill()
    {
        sFlyPath.path = new List<Vector3>(path.Count + 8);
        for (int i = 0; i < path.Count; i++) sFlyPath.path.Add(path[i].Position);
        sFlyPath.startPoint = sFlyPath.path.Count > 0 ? sFlyPath.path[0] : Vector3.Zero;
    }

    public Vector3[] GetFlyPath()
    {
        if (sFlyPath.path == null) Fill();
        if (atkPoint != null)
        {
            sFlyPath.path!.Add(atkPoint.Position);
            sFlyPath.endPoint = atkPoint;
        }
        return sFlyPath.path!.ToArray();
    }

    public Vector3[] GetGreatFlyRandomStartPositionPath()
    {
        if (sFlyPath.path == null) Fill();
        var list = sFlyPath.path!;
        int drop = list.Count > 3 ? Rng.Range(0, list.Count - 2) : 0;
        if (drop > 0) list.RemoveRange(0, drop);
        return list.ToArray();
    }
}
