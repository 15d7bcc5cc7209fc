namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

/// <summary>A pile of stones in the shaft: a left one, a right one or both, holding the climb until every shown stone is broken.</summary>
public partial class ObstacleStoneBundle : Behaviour
{
    public BrokenStone? leftStone;
    public BrokenStone? rightStone;
    public EStoneBundleType eStoneBundleType;
    /// <summary>Taps count only once the pair has reached the bundle.</summary>
    public bool canBrake;
    public int _brakeCount = 1;

    public void UpdateStoneType()
    {
        leftStone!.Entity.SetActive(eStoneBundleType != EStoneBundleType.Right);
        rightStone!.Entity.SetActive(eStoneBundleType != EStoneBundleType.Left);
        if (eStoneBundleType == EStoneBundleType.All) _brakeCount = 2;
    }

    public void StartTouchGuide()
    {
        Each(s => s.StartGuide());
    }

    public void StopTouchGuide()
    {
        Each(s => s.StopGuide());
    }

    private void Each(Action<BrokenStone> act)
    {
        if (leftStone != null && leftStone.Entity.ActiveSelf) act(leftStone);
        if (rightStone != null && rightStone.Entity.ActiveSelf) act(rightStone);
    }

    /// <summary>One stone broken: true when none remain.</summary>
    public bool CheckEndBrakeStone()
    {
        _brakeCount--;
        canBrake = _brakeCount > 0;
        return _brakeCount <= 0;
    }
}
