/*
 * Lets a store-map icon be chosen by a press and release on the same icon. Leaving the icon in
 * between clears _pressed, so the release then reports nothing. The model's onItemIsDrag event
 * blocks new presses while its last value was true, but a press already begun can still finish.
 */
namespace Velmo.Tolvane;

/// <summary>A store-map icon: pops when pressed and names itself on release, until a choice is made.</summary>
public class PointEventStore : PointEventBase
{
    public bool _pressed;
    public bool _pressedBreak;
    public Transform? _trans;
    private Action<bool>? _onDrag;

    public override void OnEnableUI()
    {
        _pressed = false;
        _pressedBreak = false;
        _onDrag ??= OnItemIsDrag;
        GameModel.Instant!.onItemIsDrag += _onDrag;
    }

    public override void OnDisableUI() => GameModel.Instant!.onItemIsDrag -= _onDrag;

    private void OnItemIsDrag(bool drag) => _pressedBreak = drag;

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (_pressedBreak) return;
        _pressed = true;
        if (_trans == null) return;
        Tween.Sequence()
            .Append(_trans.TweenScale(new Vector3(0.9f, 0.9f, 1f), 0.1f))
            .Append(_trans.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.1f))
            .Append(_trans.TweenScale(Vector3.One, 0.1f));
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (!_pressed) return;
        _pressed = false;
        // Listeners get only the entity's name, so that name is what identifies the icon and must
        // match what they expect.
        GameModel.Instant!.onPointerPressUpObjectName?.Invoke(Entity.Name);
    }

    public override void OnPointerExit(PointerEvent eventData) => _pressed = false;
}
