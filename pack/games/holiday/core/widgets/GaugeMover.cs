namespace Utils;

/// <summary>Slides a gauge (or any object) in along a direction and out again, from where it stands at the call.</summary>
public class GaugeMover : Behaviour
{
    public Vector2 moveDir;
    public float distance;
    /// <summary>When set, <see cref="duration"/> is a speed in units per second.</summary>
    public bool isBasedSpeed;
    public float duration;
    public Ease enterEase = Ease.OutQuad;
    public Ease exitEase = Ease.InQuad;

    public void Enter() => Move(1f, enterEase);

    public void Exit() => Move(-1f, exitEase);

    private void Move(float sign, Ease ease)
    {
        if (moveDir.Length() <= 0.00001f) return;
        var d = Vector2.Normalize(moveDir) * distance * sign;
        var from = Transform.Position;
        Transform.TweenMove(new Vector3(from.X + d.X, from.Y + d.Y, from.Z), duration).SetSpeedBased(isBasedSpeed).SetEase(ease);
    }
}
