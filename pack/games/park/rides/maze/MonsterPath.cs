/// <summary>A monster's walk along its waypoints, there and back for ever, paused until the map wakes.</summary>
public class MonsterPath : Behaviour
{
    public Vector3[] points = Array.Empty<Vector3>();
    public float duration = 4f;
    public event Action<int>? Waypoint;

    private PathTween? _tween;

    public void Play()
    {
        if (_tween == null || !_tween.IsActive)
        {
            if (points.Length < 2) return;
            _tween = Transform.TweenLocalPath(points, duration).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
            _tween.OnWaypoint(i => Waypoint?.Invoke(i));
            return;
        }
        _tween.Play();
    }

    public void Pause()
    {
        if (_tween != null) _tween.Pause();
    }
}
