/*
 * Reports a machine button's press and release to the GameModel callbacks with the row and place
 * inherited from the base class. The press is forwarded on pointer down and the release on pointer
 * up, each only when a model and a listener exist.
 */
namespace Velmo.Tolvane;

/// <summary>A machine button that reports every let-go and ignores the pointer leaving it.</summary>
public class MachineButtonPointEventEx : MachineButtonPointEvent
{
    /// <summary>
    /// Leaves isDown as it was, since the release below does not consult it.
    /// </summary>
    public override void OnPointerDown(PointerEvent eventData)
    {
        var model = GameModel.Instant;
        if (model != null && model.onPointerPressDownTableIndex != null) model.onPointerPressDownTableIndex(tableIndex, positionIndex);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        var model = GameModel.Instant;
        if (model != null && model.onPointerPressUpTableIndex != null) model.onPointerPressUpTableIndex(tableIndex, positionIndex);
    }

    public override void OnPointerExit(PointerEvent eventData) { }
}
