namespace Velmo.Tolvane;

/// <summary>
/// The base of the shop game's controllers and widgets: <see cref="OnEnableUI"/> runs at the first
/// start and at every later enable, <see cref="OnDisableUI"/> at every disable after that start.
/// Subclasses subscribe to the round model's events in the first and unsubscribe in the second.
/// </summary>
public class GameMonoBase : Behaviour
{
    /// <summary>Set when the component has started.</summary>
    public bool initialEnable;

    /// <summary>True while the component takes its buttons and touches; a scene change clears it first.</summary>
    public bool buttonEnable;

    /// <summary>Set when the scene's task is done.</summary>
    public bool gameEnd;

    protected override void OnCreate() { }

    protected override void OnStart()
    {
        initialEnable = true;
        OnEnableUI();
    }

    protected override void OnEnable()
    {
        // Before the first start the start itself runs the hook.
        if (initialEnable) OnEnableUI();
    }

    protected override void OnDisable()
    {
        if (initialEnable) OnDisableUI();
    }

    public virtual void OnEnableUI() { }

    public virtual void OnDisableUI() { }
}
