using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>Puts a world object back at its scripted start whenever it is enabled, unless its corner's clerk product is done.</summary>
public class AnimationStartTransData : Behaviour
{
    public struct AnimationTransDatas
    {
        public Vector3 transStartPosition;
        public Vector3 transStartRotation;
        public Vector3 transStartScale;
    }

    public AnimationTransDatas animationTransDatas;
    public EStoreGropType storeGropType = EStoreGropType.NONE;

    protected override void OnCreate() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (AnimationQueueData.ClerkProductDone(storeGropType)) return;
        Transform.LocalPosition = animationTransDatas.transStartPosition;
        Transform.LocalEulerAngles = animationTransDatas.transStartRotation;
        Transform.LocalScale = animationTransDatas.transStartScale;
    }
}
