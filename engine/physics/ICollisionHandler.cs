namespace Kiln;

/// <summary>
/// Implemented by a behaviour that wants to hear of solid contacts of the colliders on its entity
/// (or of the colliders its rigid body carries). Stay arrives on every physics step after the enter.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(CollisionInfo contact) { }
    void OnCollisionStay(CollisionInfo contact) { }
    void OnCollisionExit(CollisionInfo contact) { }
}
