using Wenlow.Common;

/// <summary>
/// How the allergy droppers are handled, on the arm and over the belt alike: taken up larger with
/// the hint stopped, let go off their target they float and hint again, let go on it they settle
/// just above it, and once used they go up out of view.
/// </summary>
public static class AllergyDropper
{
    public const float HELD_SCALE = 1.2f;

    public static void Take(BaseLifeCycle step, Transform dropper, string select)
    {
        ClinicSound.Play(select);
        Guides.RewindAndKill(ref step.sequenceGuide);
        Tweens.Kill(dropper);
        Common.SetScale(dropper, HELD_SCALE);
    }

    /// <summary>Let go away from its target: it floats where it is and the looping hint starts again.</summary>
    public static void Missed(BaseLifeCycle step, Transform dropper, string guide)
    {
        Common.ObjectCommonAnimationIdle(dropper, 0.2f, 1f);
        step.sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(dropper, guide, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
    }

    /// <summary>Its touch off, it settles the given height above the target; the returned move ends last.</summary>
    public static Tween SettleOver(Transform dropper, Vector3 target, float height)
    {
        Common.SetUserTouch(dropper.Entity, false);
        dropper.TweenMoveX(target.X, ToolStep.SETTLE_TIME).SetEase(Ease.InQuad);
        return dropper.TweenMoveY(target.Y + height, ToolStep.SETTLE_TIME).SetEase(Ease.OutQuad);
    }

    /// <summary>Used, it goes up out of view by the given height.</summary>
    public static void Away(Transform dropper, float height, Action arrived)
    {
        ClinicSound.Play(ToolStep.PLATE_DISAPPEAR);
        Common.GoToOutSide(dropper, 0, height, ToolStep.LEAVE_TIME, arrived);
    }
}
