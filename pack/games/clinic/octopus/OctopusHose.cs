/*
 * Runs the ink-washing step from the hose's arrival to its exit. Init resets the progress, looks
 * up the ink slots and brings the holder in; OnClick and OnRelease then switch the water and
 * deleteAble, while OnUpdate tests each frame whether the water's point lies in the face area.
 * Spray adds up the time and fades the ink, and at full time hands over to Washed, which ends the
 * step and passes callback to the leaving move. Init must run before input arrives, since
 * OnRelease uses pati and the names built there.
 */
using Wenlow.Common;

/// <summary>
/// The hose: it comes down on its curved line; while the child holds the nozzle so that the water
/// hits the inked face, the three ink marks fade. Three seconds of spraying on target in all wash
/// the ink off, however many holds it takes; then the nozzle goes back and the hose leaves.
/// </summary>
public class OctopusHose : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 135;
    public const float WASH_SECONDS = 3f;
    /// <summary>
    /// Share of the ink's alpha lost while spraying; the remaining 0.2 is left for Washed to clear.
    /// </summary>
    public const float FADE_SHARE = 0.8f;
    public const float DOWN_Y = 2.47f;
    public const float UP_Y = 8f;
    public const float MOVE_TIME = 0.8f;
    public const float BACK_TIME = 0.3f;
    public const float CLEAR_TIME = 0.3f;
    /// <summary>
    /// Counted from the end of the wash; longer than BACK_TIME and CLEAR_TIME (0.3 s each), so the
    /// nozzle is home and the ink gone before the holder moves.
    /// </summary>
    public const float LEAVE_DELAY = 1.5f;
    public const int WASHED_EFFECT = 5;
    public const string GUIDE = "octo_wash_guide";
    public const string SPRAY = "octo_wash";

    public Transform? parent;
    public Transform? obj;
    public DrawBezier? drawBezier;
    /// <summary>The hose curve's anchor at the nozzle, in the curve's own frame.</summary>
    public int bezierPoint;
    public Transform? bezierPointParent;
    public Collider? collider;
    /// <summary>The water jet; shown while the nozzle is held.</summary>
    public Transform? effect;
    public Transform? point;
    public MoveEyeBone? eye;
    public Action? callback;
    public WorldSkeleton? pati;
    /// <summary>
    /// Seconds on target so far. OnRelease leaves it alone, so 1 s in one hold and 2 s in the next
    /// reach WASH_SECONDS.
    /// </summary>
    public float timer;
    public float ratio;
    /// <summary>
    /// True from a press until the release or the end of the wash, so a nozzle that floats over the
    /// face unheld washes nothing.
    /// </summary>
    public bool deleteAble;
    public Slot?[] ink = new Slot?[OctopusView.INKS];
    private bool _done;
    private string _strength = "";
    private string _water = "";
    private string _idle1 = "";
    private string _idle2 = "";

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        deleteAble = false;
        _done = false;
        timer = 0f;
        ratio = 0f;
        callback = done;
        pati = patient;
        eye!.Init(patient, "eye");
        // A slot that is not found stays null here, and SetInk skips it.
        for (int i = 0; i < ink.Length; i++) ink[i] = patient.Skeleton.FindSlot(OctopusView.Ink(i));
        drawBezier!.Init();
        // The key carries the patient's name; with no patient set it becomes
        // "octo_wash__strength".
        _strength = string.Format(System.Globalization.CultureInfo.InvariantCulture, "octo_wash_{0}_strength", Common.patiName != null ? Common.patiName.ToString() : "");
        _water = Common.GetAniName("water");
        _idle1 = Common.GetAniName("idle_1");
        _idle2 = Common.GetAniName("idle_2");
        ClinicSound.Play("octo_wash_appear");
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        SetWater(false);
        Common.GoToOutSide(parent!, 2, -DOWN_Y, MOVE_TIME, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(obj!, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
            {
                // The repeating hint and the touch start together, in the first hint's callback.
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj!, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
                Common.SetUserTouch(obj!.Entity, true);
            }));
    }

    protected override void OnUpdate()
    {
        if (drawBezier == null) return;
        // Done before the _done check, so the line stays tied to the nozzle while it slides home
        // and the hose leaves.
        drawBezier.Follow(bezierPoint, bezierPointParent!.Position);
        if (_done || drawBezier.values.Length == 0) return;
        if (deleteAble && HitTest.Contains(collider, point!.Position)) Spray(Time.Delta);
        else if (ratio < 1f)
        {
            // Reached in each frame off target, held or not. The jet's own sound, SPRAY, is not
            // stopped here, as the water may still be running beside the face.
            Stop(_strength);
            Common.SetAnimation(pati!, _idle1, true);
        }
    }

    private void Spray(float dt)
    {
        ClinicSound.Play(_strength);
        timer += dt;
        ratio = timer / WASH_SECONDS;
        Common.SetAnimation(pati!, _water, true);
        if (ratio < 1f)
        {
            // After 1.5 s the ratio is 0.5 and the alpha 0.6; just before 3 s it nears 0.2.
            SetInk(1f - FADE_SHARE * ratio);
            return;
        }
        Washed();
    }

    private void Washed()
    {
        // From here OnUpdate only moves the line, so it can't put idle_1 over the idle_2 set
        // below.
        _done = true;
        Stop(_strength);
        Stop(SPRAY);
        eye!.SetEyeDefaultPos();
        deleteAble = false;
        Common.SetUserTouch(obj!.Entity, false);
        // Starts at alpha 0.2, where Spray's fade ends, so there is no jump; the slots are emptied
        // only once the ink can't be seen.
        Tween.Value(0f, 1f, CLEAR_TIME, v => SetInk((1f - FADE_SHARE) * (1f - v))).OnComplete(() =>
        {
            for (int i = 0; i < ink.Length; i++) Common.SetSkeletonSlot(pati!, OctopusView.Ink(i), "");
        });
        SetWater(false);
        Common.SetAnimation(pati!, _idle2, true);
        StageManager.PlayEffect(WASHED_EFFECT, point!.Position);
        ClinicSound.Play("octo_wash_disappear");
        var nozzle = obj!;
        nozzle.TweenLocalMoveX(0f, BACK_TIME).SetEase(Ease.InQuad);
        nozzle.TweenLocalMoveY(0f, BACK_TIME).SetEase(Ease.OutQuad);
        Common.DelayCallback(LEAVE_DELAY, () => Common.GoToOutSide(parent!, 0, UP_Y, MOVE_TIME, callback));
    }

    private void SetInk(float alpha)
    {
        foreach (var slot in ink)
            if (slot != null) slot.Color = slot.Color.WithAlpha(alpha);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("octo_wash_select");
        ClinicSound.Play(SPRAY);
        first = false;
        SetWater(true);
        deleteAble = true;
        // Ends the nozzle's floating from the last release, which would otherwise pull against the
        // finger.
        Tweens.Kill(obj!);
        StopGuide();
    }

    public void OnDrag(Entity sender) => eye!.SetEye(obj!.Position);

    public void OnRelease(Entity sender)
    {
        var nozzle = obj!;
        // Touch stays off until the nozzle is home, so a new press can't meet the return tweens.
        Common.SetUserTouch(nozzle.Entity, false);
        SetWater(false);
        Stop(_strength);
        Common.SetAnimation(pati!, _idle1, true);
        Stop(SPRAY);
        ClinicSound.Play("octo_wash_put");
        deleteAble = false;
        // Local zero is the holder's origin, the nozzle's rest. The two eases differ, which bends
        // the path; both last BACK_TIME, so one OnComplete serves for both.
        nozzle.TweenLocalMoveX(0f, BACK_TIME).SetEase(Ease.InQuad);
        nozzle.TweenLocalMoveY(0f, BACK_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Common.SetUserTouch(nozzle.Entity, true);
            Common.ObjectCommonAnimationIdle(nozzle, ToolStep.FLOAT_RISE, ToolStep.FLOAT_TIME);
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(nozzle, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
        });
    }

    private void SetWater(bool on)
    {
        if (effect != null) effect.Entity.SetActive(on);
    }

    private static void Stop(string key) => SoundManager.Instance.Extension.Stop(key);
}
