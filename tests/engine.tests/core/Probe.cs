/*
 * Records life-cycle calls as strings such as "host.update" in a list that several probes can
 * share, which shows call order across objects. With no journal set nothing is recorded, but
 * onUpdate still runs, after the update note.
 */
namespace Kiln.Tests.Core;

/// <summary>A behaviour that writes its life-cycle calls into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string>? journal;
    public string label = "";
    public Action<Probe>? onUpdate;

    private void Note(string what) => journal?.Add($"{label}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() { Note("update"); onUpdate?.Invoke(this); }
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroyed() => Note("destroy");
}
