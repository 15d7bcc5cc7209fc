/*
 * PlayMove starts a tween that destroys the entity on arrival, while OnUpdate turns it a little
 * each frame for as long as _isMove is set.
 */
namespace _04.Game._03.Ball;

/// <summary>A snowflake of the juice ending: drifts its distance at its speed, spinning, and is gone when it arrives.</summary>
public class BallSnow : Behaviour
{
    public const float MIN_DIRECTION = 0.00001f;

    public float rotateSpeed;
    public bool isDirRight = true;

    private bool _isMove;

    public bool IsMoving => _isMove;

    public void PlayMove(Vector3 dir, float distance, float moveSpeed, bool isRotateDirRight, float rotateSpeed)
    {
        _isMove = true;
        isDirRight = isRotateDirRight;
        this.rotateSpeed = rotateSpeed;
        // The length of dir does not matter: (0, -3, 0) with distance 5 ends 5 lower. One shorter
        // than MIN_DIRECTION becomes zero, so the flake gets no distance to cover.
        var d = dir.Length() < MIN_DIRECTION ? Vector3.Zero : Vector3.Normalize(dir);
        PlayMoveTween(Transform.Position + d * distance, moveSpeed);
    }

    /// <summary>
    /// The end point is a world position. Called directly, this moves without spinning, since only
    /// PlayMove sets _isMove.
    /// </summary>
    public void PlayMoveTween(Vector3 moveEndValue, float speed) =>
        Transform.TweenMove(moveEndValue, speed).SetSpeedBased().OnComplete(() => Destroy(Entity));

    protected override void OnUpdate()
    {
        if (_isMove) UpdateRoatation(isDirRight);
    }

    public void UpdateRoatation(bool isDirRight)
    {
        var e = Transform.LocalEulerAngles;
        float step = Time.Delta * rotateSpeed;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, isDirRight ? e.Z + step : e.Z - step);
    }
}
