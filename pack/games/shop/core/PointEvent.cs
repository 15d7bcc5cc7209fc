namespace Velmo.Tolvane;

/// <summary>A tap target that lets a cut-scene waiting at a break point go on when released.</summary>
public class PointEvent : PointEventBase
{
    public override void OnPointerDown(PointerEvent eventData) { }

    public override void OnPointerUp(PointerEvent eventData)
    {
        var model = GameModel.Instant;
        if (model == null) return;
        model.onAnimationBreakTypeChange?.Invoke(GameBaseEnum.EAnimationBreakType.NONE);
    }

    public override void OnPointerExit(PointerEvent eventData) { }
}
