/*
 * Turns physics callbacks into text entries, so a test can compare their order with an expected
 * list. Collision and trigger callbacks go through Note, which fills the journal and then raises
 * the optional onEvent hook.
 */
namespace Kiln.Tests.Physics;

/// <summary>Writes every contact callback it receives as "label:kind:other" into a shared journal.</summary>
public sealed class ContactLog : Behaviour, ICollisionHandler, ITriggerHandler, IParticleHitHandler
{
    public List<string> journal = new();
    public string label = "";
    public List<CollisionInfo> collisions = new();
    public Action<string, Collider>? onEvent;

    private void Note(string kind, Collider other)
    {
        // Written before the hook runs, so entries caused by the hook come after this one.
        journal.Add($"{label}:{kind}:{other.Entity.Name}");
        onEvent?.Invoke(kind, other);
    }

    /// <summary>
    /// Stored before Note, so a hook can already find this contact at the end of collisions.
    /// </summary>
    public void OnCollisionEnter(CollisionInfo contact) { collisions.Add(contact); Note("collision-enter", contact.Other); }
    public void OnCollisionStay(CollisionInfo contact) => Note("collision-stay", contact.Other);
    public void OnCollisionExit(CollisionInfo contact) => Note("collision-exit", contact.Other);
    public void OnTriggerEnter(Collider other) => Note("enter", other);
    public void OnTriggerStay(Collider other) => Note("stay", other);
    public void OnTriggerExit(Collider other) => Note("exit", other);
    /// <summary>
    /// Adds its entry directly, so a particle hit does not raise onEvent.
    /// </summary>
    public void OnParticleHit(ParticleHit hit) => journal.Add($"{label}:particle:{hit.Emitter.Name}>{hit.Collider.Entity.Name}");
}
