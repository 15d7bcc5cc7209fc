namespace Kiln.Tests.Tweening;

/// <summary>Runs test code in its update and late update.</summary>
public sealed class TweenBehaviour : Behaviour
{
    public Action? onUpdate, onLateUpdate;

    protected internal override void OnUpdate() => onUpdate?.Invoke();
    protected internal override void OnLateUpdate() => onLateUpdate?.Invoke();
}
