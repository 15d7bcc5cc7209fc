/*
 * Runs the lamp step of the ear scene from narration to the patient's cheer. Init shows the hint
 * once and only then lets the lamp be touched; the three input handlers carry the drag from there.
 * A drag that brings the lamp's face into the patient's target switches touch off and leads
 * through Warm to Cheer, which ends in the callback, while a release just hangs the lamp up again.
 * Both endings share SwingBack. The patient index in Common picks the target, and the eye bones
 * found in Init are turned during the drag.
 */
using Wenlow.Common;

namespace EarScene;

/// <summary>
/// The infrared lamp: its stand slides in; the lamp head pulled to the ear lights up and warms it
/// for five seconds while the timer bar runs and the needle turns; then the lamp swings back to
/// its hook and the patient cheers.
/// </summary>
public class InfraredLamp : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 57;
    public const int PRAISE = 19;
    public const float STAND_X = -8f;
    public const float STAND_TIME = 0.8f;
    public const float PRESS_SCALE = 1.2f;
    public const int HELD_ORDER = 13;
    public const int HELD_LINE_ORDER = 10;
    public const int HUNG_ORDER = 5;
    public const int HUNG_LINE_ORDER = 4;
    public const float PLACE_TIME = 0.8f;
    public const float WARM_TIME = 5f;
    public const float NEEDLE_TURN = 180f;
    public const float HANG_ANGLE = 15f;
    public const int PLACED_EFFECT = 12;
    public const int PRAISE_EFFECT = 0;
    public const string GUIDE = "ear_infrared_guide";
    public const string CLOSE_EYES = "game05_ear/closeeyes";
    public const string JOY = "game05_ear/joy";

    /// <summary>The lamp head; child 0 is its face; local (0, 0) is where it hangs.</summary>
    public Transform? lamp;
    public Transform? lampMove;
    public Transform? lampParent;
    public Transform? lampNiddle;
    public LineRenderer? line;
    /// <summary>One target per patient at the ear, shown while the lamp is held.</summary>
    public Transform?[] hitPoint = new Transform?[2];
    /// <summary>Frame 0 off, frame 1 on.</summary>
    public SpriteAni? spriteAni;
    public SpriteRenderer? light;
    public GaugeTimer? gauge;
    public Bone? patientEye;
    /// <summary>Patient 1's second eye bone.</summary>
    public Bone? mthEye;
    public Vector3 mthEyePos;
    public WorldSkeleton? sk;
    public Action? callback;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        first = true;
        sk = patient;
        this.callback = callback;
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, StageWord), 0f, null);
        // Cleared first so that a second Init for patient 0 does not keep turning a bone found for
        // patient 1.
        mthEye = null;
        if (Common.patiIndex == 1)
        {
            mthEye = patient.Skeleton.FindBone("mth_eye");
            if (mthEye != null) mthEyePos = new Vector3(mthEye.LocalPosition, 0f);
        }
        patientEye = patient.Skeleton.FindBone("eye");
        // The rest position is recorded before any drag turns the eye.
        if (patientEye != null) Common.eyeLocalPos = new Vector3(patientEye.LocalPosition, 0f);
        var hinted = lampParent!;
        lampMove!.TweenMoveX(STAND_X, STAND_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(hinted, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(hinted, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
                // Touch comes on only after the stand has arrived and the first hint has played,
                // so the lamp cannot be pulled away while its stand is moving.
                Common.SetUserTouch(lamp!.Entity, true);
            }));
    }

    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    private static string PatientWord => Common.patiName != null ? Common.patiName.ToString() : "";

    private Transform Target => hitPoint[Common.patiIndex]!;

    private void SetOrders(int lampOrder, int lineOrder)
    {
        var sprite = lamp!.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = lampOrder;
        if (line != null) line.SortingOrder = lineOrder;
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("ear_medicine_select");
        // Only the first press stops the looping hint; later presses find it already stopped.
        if (first)
        {
            first = false;
            StopGuide();
        }
        // The hanging tilt is removed here, and the placing sum in OnDrag counts on an unturned
        // lamp.
        lamp!.LocalEulerAngles = Vector3.Zero;
        SetOrders(HELD_ORDER, HELD_LINE_ORDER);
        Target.Entity.SetActive(true);
        Common.SetScale(lamp, PRESS_SCALE);
    }

    public void OnDrag(Entity sender)
    {
        var l = lamp!;
        var s = sk!;
        if (patientEye != null) Common.SetEyePos(patientEye, s.Transform, l.Position);
        if (mthEye != null) Common.SetEyePos(mthEye, s.Transform, l.Position);
        var target = Target;
        var face = l.GetChild(0);
        // The lamp's face is tested, not the finger or the lamp's own origin, so the lit side has
        // to reach the ear.
        if (!HitTest.Contains(target.Entity.GetComponent<Collider>(), face.Position)) return;
        EyesToRest();
        target.Entity.SetActive(false);
        Common.SetUserTouch(l.Entity, false);
        // Ends tweens still running on the lamp, such as a press scale, which would compete with
        // the two started next.
        Tweens.Kill(l);
        l.TweenScale(1f, PLACE_TIME).SetEase(Ease.OutBack);
        // Subtracting the face's offset puts the face, not the lamp's origin, on the target: with
        // the target at (2, 3) and the face at (0, 1), the lamp goes to (2, 2). This fits a lamp
        // at scale 1, which the tween above reaches in the same time.
        l.TweenMove(target.Position - face.LocalPosition, PLACE_TIME).OnComplete(() => Warm(target.Position));
    }

    private void EyesToRest()
    {
        if (patientEye != null) Common.SetEyeLocalPos(patientEye);
        if (mthEye != null) mthEye.LocalPosition = new Vector2(mthEyePos.X, mthEyePos.Y);
    }

    private void Warm(Vector3 at)
    {
        StageManager.PlayEffect(PLACED_EFFECT, at);
        ClinicSound.Play("ear_infrared");
        ClinicSound.Play("ear_infrared_" + PatientWord + "_relax");
        var bar = gauge!;
        bar.AppearGauge();
        light!.TweenFade(1f, 0.4f);
        spriteAni!.SetImage(1);
        Common.SetAnimation(sk!, CLOSE_EYES, true);
        // Needle and bar get the same duration, so the needle turns 36 degrees a second and
        // arrives as the bar ends and hands over to Cheer.
        TurnNeedle(NEEDLE_TURN, WARM_TIME);
        bar.StartAni(WARM_TIME, Cheer);
    }

    private void TurnNeedle(float to, float time)
    {
        var needle = lampNiddle!;
        // Starts from the needle's present angle, so one method serves both the turn to 180 and
        // the return to 0.
        float from = needle.LocalEulerAngles.Z;
        Tween.Value(from, to, time, v => needle.LocalEulerAngles = new Vector3(0f, 0f, v)).SetTarget(needle);
    }

    private void Cheer()
    {
        ReturnLamp();
        Common.PlaySound(NarrationKey.Of(PRAISE + Common.docIndex, StageWord), 0f, null);
        ClinicSound.Play("ear_infrared_" + PatientWord + "_joy");
        StageManager.PlayEffect(PRAISE_EFFECT, Vector3.Zero);
        var s = sk!;
        Common.SetSkeletonAnimation(s, JOY + "-" + JOY, false, false, () =>
        {
            // The looping cheer is set before the callback, so the patient is already cheering
            // when the next step takes over.
            s.Tracks.Set(0, JOY, true);
            callback?.Invoke();
        });
    }

    public void ReturnLamp()
    {
        light!.TweenFade(0f, 0.4f);
        spriteAni!.SetImage(0);
        TurnNeedle(0f, 0.5f);
        SwingBack();
    }

    /// <summary>The lamp turns to its hanging angle and goes back to its hook.</summary>
    private void SwingBack()
    {
        var l = lamp!;
        l.TweenLocalRotate(new Vector3(0f, 0f, HANG_ANGLE), 0.3f);
        ClinicSound.Play("ear_infrared_put");
        // The two easings bend the path: after 0.25 of the 0.5 seconds, X has covered a quarter of
        // its way and Y three quarters, so a lamp let go at (4, -8) is then at (3, -2).
        l.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.InQuad);
        l.TweenLocalMoveY(0f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            ClinicSound.Play("ear_infrared_hang");
            // The lamp drops to its lower drawing order only on arrival, so it keeps its held
            // order during the flight.
            SetOrders(HUNG_ORDER, HUNG_LINE_ORDER);
        });
    }

    public void OnRelease(Entity sender)
    {
        Target.Entity.SetActive(false);
        Common.SetScale(lamp!, 1f);
        if (patientEye != null) Common.SetEyeLocalPos(patientEye);
        SwingBack();
    }
}
