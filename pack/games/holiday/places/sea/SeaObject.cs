namespace _04.Game._05.Sea;

/// <summary>One thing of the sea the swim tests against the diver: its kind, whether it may still be tested, and its collider.</summary>
public class SeaObject : Behaviour
{
    public SeaEnums.EObject type = SeaEnums.EObject.None;
    public bool canCollCheck = true;
    public Collider? collider;

    protected override void OnCreate() => collider = TakeCollider();

    /// <summary>The collider the kind uses, taken when the object is created.</summary>
    protected virtual Collider? TakeCollider() => GetComponent<Collider>();

    public virtual void Die() { }
}
