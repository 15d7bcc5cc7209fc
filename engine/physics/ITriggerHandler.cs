namespace Kiln;

/// <summary>
/// Implemented by a behaviour that wants to hear when a trigger collider on its entity (or carried by
/// its rigid body) starts, keeps and stops overlapping another collider, or when another trigger does
/// so with one of its colliders. Stay arrives on every physics step after the enter.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
