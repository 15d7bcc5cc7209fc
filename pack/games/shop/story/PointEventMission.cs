/*
 * Turns presses on the check button into calls on the model's mission icon callbacks, with false
 * on press and true on release. Release and leaving are passed on only once a press has been seen,
 * so merely moving across the button tells the store map nothing.
 */
namespace Velmo.Tolvane;

/// <summary>The mission board's check button: press, release and leaving are told to the store map.</summary>
public class PointEventMission : PointEventBase
{
    public bool _pressed;
    public Transform? _trans;

    protected override void OnEnable()
    {
        if (_trans != null) _trans.Entity.SetActive(true);
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        _pressed = true;
        var model = GameModel.Instant!;
        model.onMissionStartIconAni?.Invoke(false);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (!_pressed) return;
        GameModel.Instant!.onMissionStartIconAni?.Invoke(true);
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        if (!_pressed) return;
        GameModel.Instant!.onMissionStartIconAniStop?.Invoke(true);
        _pressed = false;
    }
}
