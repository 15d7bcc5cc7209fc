namespace Velmo.Tolvane;

/// <summary>
/// A controller that hears its skeleton while it is enabled: it listens again on enabling and lets
/// go on disabling and on being destroyed, and finds its skeleton once, on first use.
/// </summary>
public abstract class SkeletonListener : Behaviour
{
    public bool onceInit;

    protected override void OnEnable() => RegisterEvent();

    protected override void OnDisable() => UnRegisterEvent();

    protected override void OnDestroyed() => UnRegisterEvent();

    public void InitOnce()
    {
        if (onceInit) return;
        onceInit = true;
        FindSkeleton();
    }

    /// <summary>Takes the skeleton and what the controller reads from it; runs once.</summary>
    protected abstract void FindSkeleton();

    public abstract void RegisterEvent();

    public abstract void UnRegisterEvent();
}
