namespace Utils;

/// <summary>Moves along x at a fraction of a target's way since the scene started: its x is set to that way divided by <see cref="space"/>.</summary>
public class SpaceFollow : Behaviour
{
    public Transform? target;
    public float space = 1f;

    private Vector3 _targetInitPos;

    protected override void OnStart()
    {
        if (target != null) _targetInitPos = target.Position;
    }

    protected override void OnUpdate()
    {
        if (target == null || space == 0f) return;
        var p = Transform.Position;
        p.X = (target.Position.X - _targetInitPos.X) / space;
        Transform.Position = p;
    }
}
