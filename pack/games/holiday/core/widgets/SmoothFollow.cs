namespace _04.Game;

/// <summary>Follows a target with critically damped smoothing, starting each frame from rest.</summary>
public class SmoothFollow : Behaviour
{
    public Transform? target;
    public float smoothTime = 0.3f;
    public bool onAwake = true;

    private bool _canFollow;

    protected override void OnCreate() => _canFollow = onAwake;

    public void SetFollow(bool enable) => _canFollow = enable;

    protected override void OnUpdate()
    {
        if (!_canFollow || target == null) return;
        // No velocity is carried between frames.
        var velocity = Vector3.Zero;
        Transform.Position = Mathx.SmoothDamp(Transform.Position, target.Position, ref velocity, smoothTime, float.PositiveInfinity, Time.Delta);
    }
}
