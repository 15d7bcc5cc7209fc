namespace Velmo.Tolvane;

/// <summary>The bakery children's entry while they still carry the unpacked tray.</summary>
public class BakeryTrayAnimationQueueData : AnimationQueueData
{
    private bool _acting;

    /// <summary>Which state of the tray this queue plays in: unpacked here, packed in the other.</summary>
    protected virtual bool PlaysWhenPacked => false;

    public override void OnEnableUI()
    {
        var model = GameModel.Instant;
        _acting = model != null && model.bakeryTraySuccess == PlaysWhenPacked;
        if (_acting) base.OnEnableUI();
    }

    public override void OnDisableUI()
    {
        if (_acting) base.OnDisableUI();
        _acting = false;
        spineController = null;
    }
}
