namespace Velmo.Tolvane;

/// <summary>The pipe's outlet: the capsule arriving there brings it to the front.</summary>
public class PipeCollision : GameMonoBase
{
    public static void Hit()
    {
        var model = GameModel.Instant;
        if (model == null || model.onItemTypeIsDragEvent == null) return;
        model.onItemTypeIsDragEvent((int)PipeCoinDragHandler.EDragType.ballWellType, true);
    }
}
