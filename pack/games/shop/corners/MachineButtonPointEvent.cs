namespace Velmo.Tolvane;

/// <summary>A corner machine's button: tells the machines which row it stands for when pressed and let go.</summary>
public class MachineButtonPointEvent : PointEventBase
{
    public int tableIndex;
    public int positionIndex;
    public bool isDown;

    public override void OnPointerDown(PointerEvent eventData)
    {
        var model = GameModel.Instant;
        if (model != null && model.onPointerPressDownTableIndex != null) model.onPointerPressDownTableIndex(tableIndex, positionIndex);
        isDown = true;
    }

    public override void OnPointerUp(PointerEvent eventData) => Up();

    // A press dragged off the button counts as let go, once.
    public override void OnPointerExit(PointerEvent eventData) => Up();

    private void Up()
    {
        if (!isDown) return;
        var model = GameModel.Instant;
        if (model != null && model.onPointerPressUpTableIndex != null) model.onPointerPressUpTableIndex(tableIndex, positionIndex);
        isDown = false;
    }
}
