/// <summary>
/// Hands the physics contacts of its object's collider to whoever set the handlers: trigger
/// contacts to <see cref="OnHit"/> and <see cref="OnExit"/>, solid ones to
/// <see cref="OnHitCollision"/> and <see cref="OnExitCollision"/>. A missing handler is skipped.
/// </summary>
public class Collision : Behaviour, ITriggerHandler, ICollisionHandler, IClearableActions
{
    public delegate void HitDelegate(Collider other);
    public delegate void ExitDelegate(Collider other);
    public delegate void CollisionDelegate(CollisionInfo collision);

    public event HitDelegate? OnHit;
    public event ExitDelegate? OnExit;
    public event CollisionDelegate? OnHitCollision;
    public event CollisionDelegate? OnExitCollision;

    /// <summary>Sets the trigger handlers, replacing any earlier ones.</summary>
    public void Init(HitDelegate? cal_1, ExitDelegate? cal_2 = null)
    {
        OnHit = cal_1;
        OnExit = cal_2;
    }

    /// <summary>Sets the solid-contact handlers, replacing any earlier ones.</summary>
    public void Init(CollisionDelegate? cal_1, CollisionDelegate? cal_2)
    {
        OnHitCollision = cal_1;
        OnExitCollision = cal_2;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnHit?.Invoke(other);

    void ITriggerHandler.OnTriggerExit(Collider other) => OnExit?.Invoke(other);

    void ICollisionHandler.OnCollisionEnter(CollisionInfo contact) => OnHitCollision?.Invoke(contact);

    void ICollisionHandler.OnCollisionExit(CollisionInfo contact) => OnExitCollision?.Invoke(contact);

    public void ClearActions()
    {
        OnHit = null;
        OnExit = null;
        OnHitCollision = null;
        OnExitCollision = null;
    }
}
