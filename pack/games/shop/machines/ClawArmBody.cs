namespace Velmo.Tolvane;

/// <summary>
/// The solid part of a claw arm: a kinematic body that follows the drawn arm's pose on every physics
/// step, so that it pushes and carries the capsules instead of jumping through them.
/// </summary>
public class ClawArmBody : Behaviour
{
    public Transform? follow;
    private RigidBody? _body;

    protected override void OnCreate()
    {
        _body = GetComponent<RigidBody>();
        if (follow == null) return;
        var p = follow.Position;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        Transform.Rotation = follow.Rotation;
    }

    protected override void OnFixedUpdate()
    {
        if (_body == null || follow == null) return;
        var p = follow.Position;
        _body.MovePosition(new Vector2(p.X, p.Y));
        // Turned the short way, so an angle read across 0/360 never spins the arm round.
        float now = _body.Rotation;
        _body.MoveRotation(now + Mathx.DeltaAngle(now, follow.Rotation));
    }
}
