/*
 * Plays the step in which the cast is dragged onto the limb. Init shows the current patient's
 * target and has the plate raised; from then on the touch handlers drive it. A press starts the
 * outline's blink, a drag turns the eyes after the cast, and a release either places the cast and
 * ends the step or lets it float for another try. The target is looked up through Common.patiIndex
 * at each use, so that index must not change during the step.
 */
using Wenlow.Common;

namespace BoneScene;

/// <summary>
/// The cast: the hand brings the open cast, the child drags it onto the hurt limb, whose outline
/// blinks while the cast is held; once there it settles along the limb.
/// </summary>
public class Cast : ToolStep
{
    public const int NARRATION = 45;
    public const float HELD_SCALE = 1.2f;
    public const float PLACE_TIME = 0.3f;
    public const float LEG_TURN = -66f;
    public const float BLINK_TIME = 1f;
    public const int EFFECT = 5;

    public Transform? castParent;
    public Transform? cast;
    /// <summary>The target on the limb of each patient: a collider and a hint picture.</summary>
    public Entity?[] hitPoints = new Entity?[2];
    public Bone? patientEye;

    private Entity Target => hitPoints[Common.patiIndex]!;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Narrate(NARRATION);
        patientEye = Common.FindEye(sk);
        // Stored in shared state before a drag can move the eye, so that OnRelease can have it put
        // back.
        if (patientEye != null) Common.eyeLocalPos = new Vector3(patientEye.LocalPosition, 0f);
        for (int i = 0; i < hitPoints.Length; i++)
            if (hitPoints[i] != null) hitPoints[i]!.SetActive(i == Common.patiIndex);
        RaiseThenHint(castParent!, cast!, cast!.Entity, "bone_cast_plate_guide");
    }

    public void StartAlpha()
    {
        var hint = Target.GetComponent<SpriteRenderer>();
        if (hint != null) Common.ObjectCommonAnimationAlpha(hint, BLINK_TIME, -1, null);
    }

    public void StopAlpha()
    {
        var hint = Target.GetComponent<SpriteRenderer>();
        if (hint == null) return;
        hint.Color = new Color(1f, 1f, 1f, 0f);
        // Without this the blink, started with -1 loops, would go on and overwrite the clear
        // colour.
        Tweens.Kill(hint);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("bone_cast_select");
        if (FirstPress(null)) TurnUnderFinger(cast!, 0f);
        Hold(cast!, HELD_SCALE);
        StartAlpha();
    }

    public override void OnDrag(Entity sender)
    {
        if (patientEye != null && patient != null) Common.SetEyePos(patientEye, patient.Transform, cast!.Position);
    }

    public override void OnRelease(Entity sender)
    {
        var tool = cast!;
        var target = Target;
        // Tests the cast's centre, a single point, not its whole shape.
        if (HitTest.Contains(target.GetComponent<Collider>(), tool.Position))
        {
            Common.SetScale(tool, 1f);
            if (patientEye != null) Common.SetEyeLocalPos(patientEye);
            // Touch goes off before the flight, so the cast cannot be taken again while it settles
            // and the step ends once.
            Common.SetUserTouch(tool.Entity, false);
            // Patient 1's cast is turned to -66 degrees; patient 0's gets no further turn here.
            if (Common.patiIndex == 1) tool.TweenRotate(new Vector3(0f, 0f, LEG_TURN), PLACE_TIME);
            var at = target.Transform.Position;
            // The two eases bend the path: halfway through the 0.3 seconds X has covered a quarter
            // of its way and Y three quarters.
            tool.TweenMoveX(at.X, PLACE_TIME).SetEase(Ease.InQuad);
            tool.TweenMoveY(at.Y, PLACE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                StageManager.PlayEffect(EFFECT, at);
                ClinicSound.Play("bone_cast");
                Common.ObjectCommonAnimationWave(tool, 1f, 0f, null);
                Common.DelayCallback(LEAVE_DELAY, () => callback?.Invoke());
            });
        }
        else
        {
            ShrinkWhereTaken(tool);
            Float(tool);
        }
        StopAlpha();
    }
}
