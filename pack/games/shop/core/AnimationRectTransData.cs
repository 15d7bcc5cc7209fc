namespace Velmo.Tolvane;

/// <summary>Puts a canvas object (or any object) back at its scripted start whenever it is enabled.</summary>
public class AnimationRectTransData : Behaviour
{
    public struct AnimationRectPosition
    {
        public Vector3 transStartPosition;
        public Vector3 transEndPosition;
    }

    public AnimationRectPosition animationRectPosition;

    protected override void OnCreate() => Transform.LocalPosition = animationRectPosition.transStartPosition;

    protected override void OnEnable() => Transform.LocalPosition = animationRectPosition.transStartPosition;
}
