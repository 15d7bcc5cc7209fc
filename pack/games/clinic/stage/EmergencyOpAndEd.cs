/*
 * Plays both halves of an emergency from one component, with state choosing the half and indexing
 * the paired arrays. StageManager.SetStage hands over the doctor and patient indices, then calls
 * Init, which shows the matching groups, finds the two figures and their words, and starts Opening
 * or Ending. The opening is a chain of delays and tweens up to the touch that OpenDoors grants;
 * OnClick and OnRelease carry it on, either through PutBack to waiting again or through
 * LayOnStretcher and DriveOff to stage 1. The ending leaves the scene from the callback of the
 * doctor's narration.
 */
using Velmo.Module.ScreenEffect;
using Wenlow.Common;

/// <summary>
/// The opening and the ending of an emergency. Opening (index 0): the ambulance arrives and opens,
/// its stretcher slides out and the child drags the hurt patient onto it; dropped elsewhere the
/// patient goes back to its place, dropped on it the ambulance drives off. Ending (index 1): the
/// doctor sends the cured patient home and the emergency's experience is stored.
/// </summary>
public class EmergencyOpAndEd : BaseLifeCycle, UserInputInterface
{
    public const float AMBULANCE_ARRIVAL = 1.2f;
    public const float STRETCHER_OUT = 0.8f;
    public const float DRIVE_OFF_X = 6.35f;
    /// <summary>
    /// Above the stretcher (5), the ambulance (6) and the drop guide (8), so the laid patient stays
    /// in front of all three.
    /// </summary>
    public const int LAID_ORDER = 9;

    /// <summary>[0] opening, [1] ending; one entry per patient variant, whose first child carries the figure.</summary>
    public Transform?[] patientParent = new Transform?[2];
    /// <summary>One figure per doctor, shown in the ending.</summary>
    public Transform? doctorParent;
    public Transform?[] opAndEd = new Transform?[2];
    /// <summary>The highlight of the stretcher's drop zone.</summary>
    public SpriteRenderer? guide;
    public string stageName = "";
    public WorldSkeleton? ambulance;
    public WorldSkeleton? bed;
    public Collider? bedCollider;
    /// <summary>[0] the doctor, [1] the patient.</summary>
    public WorldSkeleton?[] skeletons = new WorldSkeleton?[2];
    public int state;

    /// <summary>
    /// Taken from the figures' entity names in the opening and read back in the ending. They become
    /// part of sound keys and animation paths, so renaming a figure changes what is looked up.
    /// </summary>
    private string _docWord = "";
    private string _patiWord = "";

    public override void Init(int index, Action? callback)
    {
        // Set first, because SetGroup and PatientEntry both index by it.
        state = index;
        SetGroup();
        // The search includes inactive figures: in the opening SetGroup has just hidden the
        // doctor's room, yet TakeWords needs this doctor's name.
        skeletons[0] = doctorParent == null ? null : doctorParent.GetChild(docIndex).Entity.GetComponentInChildren<WorldSkeleton>(true);
        skeletons[1] = PatientEntry.GetChild(0).Entity.GetComponent<WorldSkeleton>();
        var manager = StageManager.Instance!;
        (_docWord, _patiWord) = manager.TakeWords(state, skeletons[0]!, skeletons[1]!);
        if (state == 0) Opening();
        else Ending();
        manager.ClearEndingLook();
    }

    /// <summary>The current variant's entry in the group of the current state: what the child drags.</summary>
    public Transform PatientEntry => patientParent[state]!.GetChild(patiIndex);

    private WorldSkeleton Patient => skeletons[1]!;

    private void SetGroup()
    {
        for (int i = 0; i < opAndEd.Length; i++)
        {
            if (opAndEd[i] != null) opAndEd[i]!.Entity.SetActive(i == state);
            if (patientParent[i] != null) patientParent[i]!.Entity.SetActive(i == state);
        }
        var patients = patientParent[state]!;
        for (int i = 0; i < patients.ChildCount; i++) patients.GetChild(i).Entity.SetActive(i == patiIndex);
        if (state == 1 && doctorParent != null)
            for (int i = 0; i < doctorParent.ChildCount; i++) doctorParent.GetChild(i).Entity.SetActive(i == docIndex);
    }

    // ---- opening: the ambulance arrives --------------------------------------------------------

    private void Opening()
    {
        ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null);
        ClinicSound.Play("intro_" + _patiWord);
        // Touch comes 3.5 s after this point: 1 s here, 1.2 s driving in, 0.5 s for the doors and
        // 0.8 s for the stretcher.
        Common.DelayCallback(1f, () =>
        {
            var car = ambulance!;
            Common.SetAnimation(car, "run", true);
            ClinicSound.Play("car_go_back");
            car.Transform.TweenLocalMoveX(0f, AMBULANCE_ARRIVAL).SetEase(Ease.OutBack).OnComplete(OpenDoors);
        });
    }

    private void OpenDoors()
    {
        var car = ambulance!;
        car.TimeScale = 1f;
        Common.SetSkeletonAnimation(car, "open-idle", true, true, null);
        Common.DelayCallback(0.5f, () =>
        {
            ClinicSound.Play(stageName + "_narr_" + _docWord);
            bed!.Transform.TweenLocalMoveX(0f, STRETCHER_OUT).OnComplete(() =>
            {
                // Granted only now, since until this moment the drop zone is still moving with the
                // stretcher.
                Common.SetUserTouch(PatientEntry.Entity, true);
                bed!.TimeScale = 0f;
            });
        });
    }

    /// <summary>The patient's pose, with the marks of pain shown only while it waits.</summary>
    private void Pose(string moment)
    {
        Common.SetAnimation(Patient, "common03_emergency_op_" + _patiWord + "/" + moment, true);
        var figure = Patient.Transform;
        bool marks = moment == "pain";
        // Every child of the figure counts as a mark of pain, so anything else attached there
        // would vanish in the poses tab and down.
        for (int i = 0; i < figure.ChildCount; i++) figure.GetChild(i).Entity.SetActive(marks);
    }

    public void OnClick(Entity sender)
    {
        Pose("tab");
        sender.Transform.TweenLocalRotate(Vector3.Zero, 0.1f);
        ClinicSound.Play("character_select");
        ClinicSound.Play("intro_" + _patiWord + "_scream");
        // Loops without end, so OnRelease has to kill it.
        if (guide != null) guide.TweenFade(1f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        // Off at once, so that no new press can interfere with the tweens below. PutBack turns it
        // on again, while a laid patient stays untouchable.
        Common.SetUserTouch(sender, false);
        if (guide != null)
        {
            Tweens.Kill(guide);
            // A killed fade stops at whatever alpha it had reached, so the guide is hidden
            // explicitly.
            guide.Color = guide.Color.WithAlpha(0f);
        }
        var t = sender.Transform;
        if (HitTest.Contains(bedCollider, t.Position)) LayOnStretcher(sender);
        else PutBack(sender);
    }

    private void PutBack(Entity sender)
    {
        ClinicSound.Play("character_put_01");
        var t = sender.Transform;
        t.TweenLocalRotate(Vector3.Zero, 0.1f);
        // Local 0 is the waiting place, since the parent holds the offset. Different easing on x
        // and y bends the path, and equal times let the end of the y tween stand for both.
        t.TweenLocalMoveX(0f, 0.3f).SetEase(Ease.InQuad);
        t.TweenLocalMoveY(0f, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Common.SetUserTouch(sender, true);
            Pose("pain");
        });
    }

    private void LayOnStretcher(Entity sender)
    {
        var t = sender.Transform;
        var zone = bedCollider!.Transform.Position;
        t.LocalScale = new Vector3(-1f, 1f, 1f);
        t.TweenMoveX(zone.X, 0.3f).SetEase(Ease.InQuad);
        t.TweenMoveY(zone.Y, 0.3f).SetEase(Ease.OutQuad);
        // Lasts 0.3 s like both moves, so its completion means the patient has arrived.
        t.TweenRotate(new Vector3(0f, 0f, -90f), 0.3f).OnComplete(() =>
        {
            StageManager.PlayEffect(2, t.Position);
            ClinicSound.Play("character_set");
            ClinicSound.Play("intro_" + _patiWord + "_lay");
            Pose("down");
            var stretcher = bed!;
            Common.ObjectCommonAnimationWave(stretcher.Transform, 1f, 0f, null);
            Patient.Renderer.SortingOrder = LAID_ORDER;
            // Ends the freeze set in OpenDoors and runs the stretcher's animation backwards.
            stretcher.TimeScale = -1f;
            Common.DelayCallback(0.5f, () => DriveOff(sender));
        });
    }

    private void DriveOff(Entity sender)
    {
        ClinicSound.Play("car_go_out");
        var stretcher = bed!;
        stretcher.Transform.TweenMoveX(5f, STRETCHER_OUT).SetRelative();
        // The patient is no child of the stretcher, so it gets the same relative move of 5 in the
        // same 0.8 s to stay on it.
        sender.Transform.TweenMoveX(5f, STRETCHER_OUT).SetRelative().OnComplete(() =>
        {
            stretcher.Entity.SetActive(false);
            sender.SetActive(false);
            var car = ambulance!;
            Common.SetSkeletonAnimation(car, "close-run-run", true, true, () =>
            {
                car.Transform.TweenLocalMoveX(DRIVE_OFF_X, 0.8f);
                // Counted from the start of the 0.8 s drive, so the stage change begins 0.7 s
                // after the ambulance has stopped.
                Common.DelayCallback(1.5f, () => StageManager.Instance!.SetAdStageWithFade(1));
            });
        });
    }

    // ---- ending: the patient goes home ---------------------------------------------------------

    private void Ending()
    {
        var data = Wenlow.Common.GameData.Instance;
        data.resultExp = Wenlow.Common.GameData.EMERGENCY_EXP;
        Common.SetPrefsData(Wenlow.Common.GameData.RESULT_EXP_KEY, Wenlow.Common.GameData.EMERGENCY_EXP);
        StageManager.PlayEndingEffect();
        var doctor = skeletons[0]!;
        Common.SetAnimation(doctor, "common03_emergency_ed/talk", true);
        // Leaving hangs on this callback; the patient's line below plays alongside and nothing
        // waits for it.
        ClinicSound.Play(stageName + "_narr_ed_" + _docWord, () =>
        {
            Common.SetAnimation(doctor, "common03_emergency_ed/ending", true);
            ClinicSound.Play(stageName + "_end_" + _docWord);
            StageManager.LeaveAfterEnding();
        });
        ClinicSound.Play(stageName + "_end_" + _patiWord);
    }
}
