namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

/// <summary>A fish of one kind: tapped at the top of its jump, the bear grabs it and it flies into the gauge.</summary>
public class JumpFish : PolarBearInteractableBase
{
    public const int CAUGHT_ORDER = 13;

    [NonSerialized] public SkeletonData? mySkelDataAsset;
    [NonSerialized] public int mySpriteIndex = -1;

    protected override void OnStart()
    {
        if (mySkelDataAsset != null) baseSkelAnim!.SetData(mySkelDataAsset);
        // The fish sinks with its rising animation.
        downAnimName = upAnimName;
        SetOrder(myPosIndex == 0 || myPosIndex == 3 ? 2 : 6);
        SetUpdownSeq(animDuration);
    }

    public override void Touched(UserInput input)
    {
        KillJump();
        _userInput!.Enabled = false;
        SetOrder(CAUGHT_ORDER);
        var scene = Scene;
        scene.polarBear!.GetFish(myPosIndex);
        scene.AddGauge(this, baseSkelAnim!, mySpriteIndex, myPosIndex);
    }
}
