namespace Velmo.Tolvane;

/// <summary>The bakery children's entry once the tray has been packed.</summary>
public class BakeryAnimationQueueData : BakeryTrayAnimationQueueData
{
    protected override bool PlaysWhenPacked => true;
}
