using Wenlow.Common;

namespace WaitingRoom;

/// <summary>
/// What the chores' hand-held tools do alike: offered with a one-time pulse and then a pulse
/// every few seconds, floating while let go, and leaving to the right when their work is done.
/// </summary>
public static class ChoreTool
{
    public const float GUIDE_PAUSE = 4f;
    public const float FLOAT_HEIGHT = 0.2f;
    public const float FLOAT_TIME = 1f;
    public const float LEAVE_TIME = 0.8f;
    public const string LEAVE_SOUND = "cold_stethoscope_plate_disappear";
    /// <summary>Where a holder waits below the popup until the hand raises it.</summary>
    public static readonly Vector3 HolderDown = new(0f, -9f, 0f);

    /// <summary>The one-time pulse with its sound; when it ends, the repeating one, and the tool takes touches.</summary>
    public static void Offer(BaseLifeCycle step, Transform tool, string sound) =>
        step.sequenceGuide = Common.ObjectTouchGuideWaitScaleWaveOneTime(tool, sound, false, 0f, null, () =>
        {
            step.sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(tool, sound, 0f, false, GUIDE_PAUSE, -1, null, null);
            Common.SetUserTouch(tool.Entity, true);
        });

    /// <summary>Up and down for ever, as a tool let go waits to be taken again.</summary>
    public static void Float(Transform tool) => Common.ObjectCommonAnimationIdle(tool, FLOAT_HEIGHT, FLOAT_TIME);

    /// <summary>Off to the right; <paramref name="done"/> when it is out of sight.</summary>
    public static void Leave(Transform tool, float x, Action? done)
    {
        ClinicSound.Play(LEAVE_SOUND);
        tool.TweenMoveX(x, LEAVE_TIME).SetEase(Ease.InOutBack).OnComplete(done);
    }
}
