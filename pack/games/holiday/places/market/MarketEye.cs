namespace _04.Game._02.Market;

/// <summary>The point a character looks at: its figure's eye bone is kept on this object, so the pupils turn towards it.</summary>
public class MarketEye : Behaviour
{
    /// <summary>The placeholder figure turns its pupils the way this bone is moved.</summary>
    public const string EYE_BONE = "eye";

    public WorldSkeleton? skeleton;

    protected override void OnLateUpdate()
    {
        if (skeleton != null) skeleton.SetBoneWorldPosition(EYE_BONE, Transform.Position);
    }
}
