using System.Collections;

namespace Kiln;

/// <summary>
/// A component with a life cycle: created, enabled, started before its first update,
/// updated every frame, disabled and destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool created;
    internal bool started;
    internal bool enabledCalled;
    // Whether the entity was active in the hierarchy, as read at this count of the life cycle's hierarchyVersion
    // (set apart from the count when the behaviour starts).
    internal int activeReadAt;
    internal bool activeThen;
    internal Phases phases = Phases.All;
    // The running routines it owns, linked through them: a behaviour's first routine makes no list.
    internal Routine? routines;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public bool IsActiveAndEnabled => _enabled && !destroyed && EntityOrNull is { } e && e.ActiveInHierarchy && created;

    /// <summary>Enabled and alive, for walks that already know the entity is active in the hierarchy.</summary>
    internal bool EnabledOnActiveEntity => _enabled && !destroyed && created;

    /// <summary>Runs once, when the component is created (or its entity first becomes active).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }

    /// <summary>Starts a step routine; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        while (routines is not null) routines.Stop();
    }

    /// <summary>Calls a method after a delay in scaled seconds, like a one-step routine.</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(InvokeAfter(action, delay));

    private static IEnumerator InvokeAfter(Action action, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        action();
    }
}
