/// <summary>
/// The massaging hands: they come down onto the table, are pulled about by a target joint on their
/// pivot, and go back up. The pivot's body is left out of the physics while the hands move as a
/// whole, so the joint does not hold them back on the way.
/// </summary>
public class HotelHands : Behaviour
{
    public WorldSkeleton? skelAni;
    public float duratin = 1f;
    public Transform? endSpot;
    public Transform? pivot;
    [NonSerialized] public TargetJoint? targetJoint2D;
    private Vector3 _startPos;

    public RigidBody? Body => pivot != null ? pivot.Entity.GetComponent<RigidBody>() : null;

    protected override void OnCreate()
    {
        if (pivot != null) targetJoint2D = pivot.Entity.GetComponent<TargetJoint>();
        _startPos = Transform.Position;
    }

    public void SetSkin(string skinName)
    {
        if (skelAni != null) skelAni.UseSkin(skinName);
    }

    public void Enter(Action? endCallback)
    {
        Hold(true);
        Transform.TweenMove(endSpot!.Position, duratin).SetEase(Ease.InSine).OnComplete(() =>
        {
            Hold(false);
            endCallback?.Invoke();
        });
    }

    public void Exit(Action? endCallback)
    {
        Hold(true);
        var p = Transform.Position;
        Transform.TweenMove(new Vector3(p.X, _startPos.Y, _startPos.Z), duratin).SetEase(Ease.OutSine).OnComplete(endCallback);
    }

    // Off the physics, the pivot keeps its place on the hands; back on, the joint holds it where it is.
    private void Hold(bool held)
    {
        var body = Body;
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.Simulated = !held;
        if (!held && targetJoint2D != null && pivot != null) targetJoint2D.Target = new Vector2(pivot.Position.X, pivot.Position.Y);
    }
}
