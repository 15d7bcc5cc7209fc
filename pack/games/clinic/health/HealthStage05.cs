/*
 * Runs in three phases, each opening the next: OnRelease lays the patient down and leads to OnBed,
 * the arm handlers turn the two pivots, and PressButton moves the scanner. OnClickArm sets
 * leftRight, tempVec and isTouch for the arm in hand, and the drag and release handlers rely on
 * them. sumAngle keeps how far each arm is up, and count the arms that are done; at 2 SetMonitor
 * brings in the scanner and then its button.
 */
using Wenlow.Common;

/// <summary>
/// The scanner: the child drags the patient onto the bed, raises both arms by turning each round
/// its shoulder, then holds the button that moves the scanner over the patient for 5 s of
/// holding in all.
/// </summary>
public class HealthStage05 : HealthStage, UserInputInterface
{
    public const int WALK_NARRATION = 117;
    public const int BED_NARRATION = 119;
    public const float TARGET_X = -4.582f;
    /// <summary>
    /// A turn of this many degrees or more between two readings is taken as a jump of the finger
    /// and ignored.
    /// </summary>
    public const float FLICK = 40f;
    public const float START_ANGLE = 20f;
    public const string LEFT = "l";

    public Curve? curve;
    /// <summary>Per patient: the lying patient's arms, two shoulder pivots; pivot 0 holds the arm named "l".</summary>
    public Transform?[] arms = new Transform?[2];
    public SpriteRenderer? line;
    public Collider?[] hitbox = new Collider?[2];
    public HealthButton? button;
    public Transform? monitor;
    /// <summary>The arms' direction marks: [0] the "l" arm's, [1] the other's.</summary>
    public SpriteRenderer?[] guides = new SpriteRenderer?[2];
    /// <summary>[0] where the scanner comes in, [1] where it ends.</summary>
    public Transform?[] monitorPos = new Transform?[2];
    public Entity?[] bones = new Entity?[2];
    public float[] angle = HealthTable.Of(p => p.ArmAngle);
    /// <summary>
    /// Unit direction from the shoulder to the finger at the last accepted step; the next step is
    /// measured from it.
    /// </summary>
    public Vector3 tempVec;
    /// <summary>
    /// Goes false when the finger turns the wrong way; the rest of that drag is then ignored until
    /// the arm is clicked again.
    /// </summary>
    public bool isTouch;
    /// <summary>
    /// Degrees raised per arm, kept without a sign. Counting starts at 20, so a first step of 3
    /// degrees sets the pivot to 23.
    /// </summary>
    public float[] sumAngle = { START_ANGLE, START_ANGLE };
    public float ratio;
    /// <summary>
    /// Seconds the button has been held in all. Letting go leaves it as it is, so a new hold
    /// carries on from where the last one ended.
    /// </summary>
    public float time;
    public float timeMax = 5f;
    public int count;
    public int leftRight;

    private Transform Patient => patients[Common.patiIndex]!;
    private Transform Pivot(int arm) => arms[Common.patiIndex]!.GetChild(arm);
    private float Goal => angle[Common.patiIndex];
    private static string Word => Common.patiName != null ? Common.patiName.ToString() : "";

    public override void Init(int index, Action? callback)
    {
        ClinicSound.Play(HealthTable.MRI_MUSIC);
        ShowPairs();
        ShowChosen(bones, Common.patiIndex);
        WalkIn(Patient.Parent!, true, TARGET_X, "health_mri_footstep", "walk_r", "idle", () =>
            Greet(WALK_NARRATION, () => Common.SetUserTouch(Patient.Entity, true)));
    }

    // ---- onto the bed ----------------------------------------------------------------------------

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("health_mri_chracter_select");
        ClinicSound.Play("health_mri_" + Word + "_fun");
        Play(pati, "tab", true);
        PlayLineGuide();
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        // Once the patient lies on the bed this touch stays off, and the arms take over with
        // inputs of their own.
        Common.SetUserTouch(sender, false);
        StopLineGuide();
        var p = sender.Transform;
        var box = hitbox[Common.patiIndex]!;
        // The body the child carries is laid on the bed, not the feet it stands on.
        var body = sender.GetComponent<Collider>()!.Bounds.Center;
        if (!HitTest.Contains(box, new Vector3(body.X, body.Y, 0f)))
        {
            PutBack(sender, "health_mri_chracter_put");
            return;
        }
        ClinicSound.Play("health_mri_" + Word + "_curious");
        Glide(p, box.Transform.Position, false, OnBed);
    }

    private void OnBed()
    {
        Effect(8, Patient.Position);
        ClinicSound.Play("health_mri_chracter_set");
        Play(doc, "hi", true);
        Play(pati, "idle_mri", true);
        arms[Common.patiIndex]!.Entity.SetActive(true);
        Narrate(BED_NARRATION, () =>
        {
            Play(doc, "idle", true);
            // A single round of the hint, whose end turns on the input of both arms.
            PlayArmGuide(0f, 1, () =>
            {
                SetArmInput(0, true);
                SetArmInput(1, true);
            });
            PlayArmGuide(4f, -1, null);
        });
    }

    // ---- raising the arms ------------------------------------------------------------------------

    /// <summary>A new hint for the stage: the arms not yet up wiggle outwards, then it waits and repeats.</summary>
    public void PlayArmGuide(float delay, int loops, Action? done)
    {
        var s = Tween.Sequence();
        // The exact comparison holds because OnDragArm stores the goal itself when an arm is done,
        // not a sum that came close to it. Both wiggles are inserted at 0, so the arms move
        // together.
        if (sumAngle[0] != Goal) s.Insert(0f, Wiggle(Pivot(0), 5f));
        if (sumAngle[1] != Goal) s.Insert(0f, Wiggle(Pivot(1), -5f));
        s.AppendInterval(delay).SetLoops(loops, LoopKind.Restart);
        if (done != null) s.OnComplete(done);
        sequenceGuide = s;
    }

    private Tween Wiggle(Transform pivot, float by)
    {
        var t = pivot.TweenLocalRotate(new Vector3(0f, 0f, by), 1f, RotateMode.Add);
        if (curve != null) t.SetEase(curve);
        return t;
    }

    public void StopArmGuide() => StopGuide();

    public void SetArmInput(int arm, bool on)
    {
        if (arm < 0 || arm > 1) return;
        Common.SetUserTouch(Pivot(arm).GetChild(0).Entity, on);
    }

    public void OnClickArm(Entity sender)
    {
        ClinicSound.Play("health_mri_arm_select");
        isTouch = true;
        // The hint turns the same pivot as the drag, so it has to stop before the finger takes
        // over.
        StopArmGuide();
        tempVec = Direction(sender.Transform.Parent!);
        leftRight = sender.Name == LEFT ? 0 : 1;
        var mark = guides[leftRight]!;
        // Ends an earlier fade on this mark, so that two endless fades never work on it together.
        Tweens.Kill(mark);
        mark.TweenFade(1f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
    }

    public void OnDragArm(Entity sender)
    {
        if (!isTouch) return;
        var pivot = sender.Transform.Parent!;
        var v = Direction(pivot);
        // Z of the cross product, whose sign gives the sense of the turn: from (1, 0) to (0, 1) it
        // is 1, anticlockwise. Arm 1 must turn that way and arm 0 the other; 0 counts as wrong for
        // both.
        float c = tempVec.X * v.Y - tempVec.Y * v.X;
        if (leftRight == 1 ? !(c > 0f) : !(c < 0f))
        {
            isTouch = false;
            return;
        }
        // The angle between the two unit directions in degrees: a dot product of 0.5 gives 60.
        // Rounding can push the product just past 1, where Acos would return NaN, hence the clamp.
        float d = MathF.Acos(Math.Clamp(Vector3.Dot(tempVec, v), -1f, 1f)) * 180f / MathF.PI;
        // tempVec is left alone here, so the next reading is still measured from the last accepted
        // direction.
        if (float.IsNaN(d) || d >= FLICK) return;
        float goal = Goal;
        sumAngle[leftRight] = Math.Clamp(sumAngle[leftRight] + d, 0f, goal);
        SetPivot(pivot, sumAngle[leftRight]);
        // Being within one degree of the goal is enough: with a goal of 90, an arm at 89.5 is
        // finished and set to 90.
        if (!(sumAngle[leftRight] > goal - 1f))
        {
            tempVec = v;
            return;
        }
        Effect(9, sender.Transform.Position);
        // The arm counts as all the way up, so the hint leaves it still.
        sumAngle[leftRight] = goal;
        SetPivot(pivot, goal);
        ClinicSound.Play("health_mri_arm_set");
        // A finished arm takes no more touches, so it cannot be counted twice.
        Common.SetUserTouch(sender, false);
        count++;
        StopMark(leftRight);
        // The first finished arm brings back the hint for the other; the second goes on to the
        // scanner without one.
        if (count == 2) SetMonitor();
        else PlayArmGuide(4f, -1, null);
        tempVec = v;
    }

    public void OnReleaseArm(Entity sender)
    {
        // For a finished arm OnDragArm has already cleared the mark and begun what follows. An
        // unfinished arm stays at the angle it reached, and the hint returns.
        if (sumAngle[leftRight] >= Goal) return;
        StopMark(leftRight);
        PlayArmGuide(4f, -1, null);
    }

    /// <summary>
    /// The sign comes from leftRight, so this suits only the arm in hand: 35 degrees turns arm 1 to
    /// 35 and arm 0 to -35.
    /// </summary>
    private void SetPivot(Transform pivot, float a) =>
        pivot.LocalEulerAngles = new Vector3(0f, 0f, leftRight == 1 ? a : -a);

    private void StopMark(int arm)
    {
        var mark = guides[arm]!;
        Tweens.Kill(mark);
        var c = mark.Color;
        // A killed fade stops at whatever alpha it had, so the mark is made clear by hand.
        mark.Color = new Color(c.r, c.g, c.b, 0f);
    }

    /// <summary>The unit direction from a pivot to the finger; zero when they are all but at one place.</summary>
    private static Vector3 Direction(Transform pivot)
    {
        var d = InputManager.Instance.GetInputWorldPosition() - pivot.Position;
        d.Z = 0f;
        // Normalizing a zero vector would give NaN. A zero direction instead makes the cross
        // product 0, which ends the turn in OnDragArm.
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }

    // ---- scanning --------------------------------------------------------------------------------

    public void SetMonitor()
    {
        ClinicSound.Play("health_mri_machine_appear");
        Common.GoToOutSide2(monitor!, monitorPos[0]!.Position, 0.8f, () =>
        {
            // The actions are attached only when the scanner has arrived, because PressButton
            // places it on the line from monitorPos[0] and would cut its entrance short.
            button!.InitAction(ClickButton, PressButton, null);
            button.ButtonIn();
        });
    }

    public void ClickButton() => StopGuide();

    public void PressButton()
    {
        time += Time.Delta;
        ratio = time / timeMax;
        var from = monitorPos[0]!.Position;
        var to = monitorPos[1]!.Position;
        // The place follows from the total time and not from steps added up: 2 s of 5 gives 0.4 of
        // the way. The clamp stops the last frame, which runs past 5 s, from overshooting the end.
        monitor!.Position = Vector3.Lerp(from, to, Math.Clamp(ratio, 0f, 1f));
        ClinicSound.Play("health_mri_machine_move");
        if (!(time > timeMax)) return;
        ClinicSound.Play("health_mir_machine_stop");
        var b = button!;
        b.SetUserInput(false);
        b.ButtonOut();
        // Time runs out while the button is still held and its input has just been switched off,
        // so the release is called directly.
        b.OnRelease(b.Entity);
        Common.DelayCallback(1.5f, NextLevel);
    }

    public void PlayLineGuide() => BlinkOutline(line!);

    public void StopLineGuide() => ClearOutline(line!);
}
