/*
 * Runs one step of the treatment in two phases that share the same touch handlers, with step
 * choosing between them. While step is -1, press, drag and release move the pack, and a release
 * over the outline goes through Place to the first gauge run. That run's callback, SetSecondGame,
 * sets step to 0 or 1 and tilts one pivot, after which the same handlers turn the pivot instead.
 * Turn measures the finger's movement around the pivot and hands over to Upright, which starts the
 * gauge again and leads to Finish and the callback given to Init. Touch stays off between the
 * phases and is enabled only when the guide or tilt before it has completed.
 */
using Wenlow.Common;

/// <summary>
/// The heat pack: the child lays it on the abdomen and the heat gauge fills to 60 %; then the pack
/// tilts by itself and the child turns it back upright with a circular drag (only the way back
/// counts); the gauge fills up, the patient is relieved and the pack flies away.
/// </summary>
public class HeatPack : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 33;
    public const int PRAISE_NARRATION = 19;
    public const float GUIDE_INTERVAL = 4f;
    public const string GUIDE_SOUND = "stomach_hotpack_plate_guide";
    public const float FIRST_STOP = 0.6f;
    public const float TILT = 15f;
    /// <summary>A turn of this many degrees or more between two drag events is a jump, not a turn.</summary>
    public const float MAX_TURN = 20f;
    /// <summary>
    /// Half-width in degrees of the window around upright: Turn accepts readings below 1.5 or above
    /// 358.5.
    /// </summary>
    public const float UPRIGHT_WITHIN = 1.5f;
    public const float DONE_DELAY = 2f;
    public const int PLACE_EFFECT = 14;
    public const int WARM_EFFECT = 15;
    /// <summary>
    /// Shortest finger-to-pivot distance that still gives a direction; it keeps FromPivot from
    /// dividing by zero.
    /// </summary>
    private const float EPSILON = 0.00001f;

    public Camera? cam;
    public ObjectHand? hand;
    public SpriteRenderer? shadow;
    public Transform? heatPackParent;
    public Transform? heatPack;
    public HeatPackGauge? gauge;
    /// <summary>Entry 0 tilts the pack to +15°, entry 1 to −15°.</summary>
    public Transform?[] pivot = new Transform?[2];
    public WorldSkeleton? patient;
    public Bone? patientEye;
    /// <summary>
    /// Unit direction from the active pivot to the finger at the last press or drag event; Turn
    /// measures the next movement against it.
    /// </summary>
    public Vector3 tempVec;
    public Action? callback;
    /// <summary>
    /// -1 while the pack is being placed, then 0 or 1 as the index into pivot, which also fixes the
    /// tilt's side and the direction that counts.
    /// </summary>
    public int step = -1;
    /// <summary>
    /// True from a press in the turning phase until the release, the finger leaving the pack, or
    /// the pack coming upright; Turn does nothing without it.
    /// </summary>
    public bool isClick;
    public Sequence? sequenceGuide02;
    public Sequence? sequenceGuide03;

    /// <summary>
    /// The outline's endless blink, started by a press and killed by the release, so it must not
    /// outlive one drag.
    /// </summary>
    private Tween? _blink;

    /// <summary>
    /// Becomes part of the sound keys, so renaming the patient's entity changes which sounds are
    /// asked for; it needs Init to have set patient.
    /// </summary>
    private string PatientWord => patient!.Entity.Name;
    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        ClinicSound.Play("bgm_stomach");
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, StageWord));
        // The scene's camera, made with the frame; the builder may run before it is the main one.
        if (cam == null) cam = Camera.Main;
        isClick = false;
        this.patient = patient;
        this.callback = callback;
        step = -1;
        first = true;
        patientEye = Common.FindEye(patient);
        if (patientEye != null) Common.eyeLocalPos = new Vector3(patientEye.LocalPosition, 0f);
        var carried = heatPackParent!;
        // The hand lifts the holder, not the pack itself. Touch is enabled last, after both
        // looping guides have been stored, so the first press finds them there to stop.
        hand!.HandUp(carried, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(carried, GUIDE_SOUND, false, GUIDE_INTERVAL, null, () =>
            {
                sequenceGuide03 = SoundGuide();
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(carried, GUIDE_SOUND, GUIDE_INTERVAL, true, GUIDE_INTERVAL, -1, null, null);
                HeatPackInputAble(true);
            }));
    }

    /// <summary>The finger's point in the world; the finger too, not only the mouse.</summary>
    public Vector3 GetWorldPos() => StomachLook.PointerWorld(cam!);

    public void HeatPackInputAble(bool value) => Common.SetUserTouch(heatPack!.Entity, value);

    public Sequence SoundGuide() => Common.SequenceSound("stomach_hotpack_" + PatientWord + "_curious", GUIDE_INTERVAL, -1);

    public Sequence ShadowGuide(SpriteRenderer sprite)
    {
        var s = Tween.Sequence();
        // After 4 s the sprite fades four times for 0.2 s each, so a cycle lasts 4.8 s. The even
        // number of yoyo loops brings the alpha back to where it began before the restart.
        s.AppendInterval(GUIDE_INTERVAL).Append(sprite.TweenFade(1f, 0.2f).SetEase(Ease.Linear).SetLoops(4, LoopKind.Yoyo));
        return s.SetLoops(-1, LoopKind.Restart);
    }

    // ---- placing ---------------------------------------------------------------------------------

    public void OnClick(Entity sender)
    {
        if (step >= 0)
        {
            PressToTurn();
            return;
        }
        ClinicSound.Play("stomach_hotpack_select");
        var pack = heatPack!;
        // Ends tweens still running on the pack, such as the idle motion begun by a missed drop,
        // before the scale is set and the drag takes over.
        Tweens.Kill(pack);
        Common.SetScale(pack, 1.2f);
        var outline = shadow!;
        outline.Entity.SetActive(true);
        _blink = Common.ObjectCommonAnimationAlpha(outline, 0.5f, -1, null);
        if (first)
        {
            StopGuide();
            Guides.RewindAndKill(ref sequenceGuide03);
            first = false;
            hand!.HandDown(null, null);
        }
        // The layout hands the pack over slanted. A second press within the half second finds the
        // angle still not zero and starts the straightening again.
        if (pack.LocalEulerAngles.Z != 0f) pack.TweenRotate(Vector3.Zero, 0.5f);
    }

    public void OnDrag(Entity sender)
    {
        if (step >= 0)
        {
            Turn();
            return;
        }
        if (patientEye != null) Common.SetEyePos(patientEye, patient!.Transform, heatPack!.Position);
    }

    public void OnRelease(Entity sender)
    {
        if (step >= 0)
        {
            isClick = false;
            return;
        }
        if (patientEye != null) Common.SetEyeLocalPos(patientEye);
        _blink?.Kill();
        _blink = null;
        var outline = shadow!;
        var pack = heatPack!;
        // Tests the pack's own position, not the finger's, so where the child grips the pack does
        // not matter.
        if (HitTest.Contains(outline.Entity.GetComponent<Collider>(), pack.Position)) Place();
        else
        {
            Common.SetScale(pack, 1f);
            Common.ObjectCommonAnimationIdle(pack, 0.2f, 1f);
        }
        outline.Entity.SetActive(false);
    }

    private void Place()
    {
        var pack = heatPack!;
        var input = pack.Entity.GetComponent<UserInput>()!;
        // Both axes stay locked when SetSecondGame enables touch again, so later drags only report
        // to Turn and do not move the pack off its pivot.
        input.allowXAxis = false;
        input.allowYAxis = false;
        HeatPackInputAble(false);
        var at = shadow!.Transform.Position;
        // X eases in while Y eases out, which bends the path into a curve. All three tweens last
        // 0.3 s, so the completion on Y stands for the whole move.
        pack.TweenMoveX(at.X, 0.3f).SetEase(Ease.InQuad);
        pack.TweenScale(1f, 0.3f);
        pack.TweenMoveY(at.Y, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(PLACE_EFFECT, pack.Position);
            ClinicSound.Play("stomach_hotpack_" + PatientWord + "_relief_01");
            ClinicSound.Play("stomach_hotpack");
            Common.SetAnimation(patient!, "game02_stomachache/steam", true);
            var g = gauge!;
            g.Entity.SetActive(true);
            g.Init(() =>
            {
                ClinicSound.Play("stomach_hotpack_temperature_up");
                StageManager.PlayEffect(WARM_EFFECT, pack.Position);
                g.StartGauge(SetSecondGame);
            });
            g.AddEventTime(FIRST_STOP);
        });
    }

    // ---- tilting and turning --------------------------------------------------------------------

    public void SetSecondGame()
    {
        ClinicSound.Play("stomach_hotpack_put");
        ClinicSound.Play("stomach_hotpack_" + PatientWord + "_surprise");
        // The upper bound is exclusive, giving 0 or 1. From this assignment on, the touch handlers
        // take their turning branch.
        step = Rng.Range(0, 2);
        Common.SetSkeletonAnimation(patient!, "game02_stomachache/curious-game02_stomachache/idle_2", true, true, null);
        var turn = pivot[step]!;
        // With the pivot as parent, rotating the pivot swings the pack around that corner of the
        // outline.
        heatPack!.SetParent(turn, true);
        // OutBack swings past 15° before settling, so touch waits for the completion and Turn
        // starts from the resting angle.
        turn.TweenLocalRotate(new Vector3(0f, 0f, step == 0 ? TILT : -TILT), 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            HeatPackInputAble(true);
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(turn, "stomach_hotpack_" + PatientWord + "_curious,stomach_hotpack_guide",
                GUIDE_INTERVAL, true, GUIDE_INTERVAL, -1, null, null);
            var outline = shadow!;
            outline.Entity.SetActive(true);
            // Starts invisible, because ShadowGuide fades up from the current alpha.
            outline.Color = new Color(1f, 1f, 1f, 0f);
            sequenceGuide02 = ShadowGuide(outline);
        });
    }

    /// <summary>
    /// Gives a flat unit vector, or zero when the finger is on the pivot. A zero vector makes the
    /// cross product in Turn 0, so neither turning branch runs.
    /// </summary>
    private Vector3 FromPivot()
    {
        var d = GetWorldPos() - pivot[step]!.Position;
        d.Z = 0f;
        float length = d.Length();
        return length > EPSILON ? d / length : Vector3.Zero;
    }

    private void PressToTurn()
    {
        isClick = true;
        // Taken afresh at each press, so the first drag is measured from here and not from where
        // an earlier drag ended.
        tempVec = FromPivot();
        StopGuide();
        Guides.RewindAndKill(ref sequenceGuide02);
    }

    /// <summary>The pivot's turn about z in the world, 0 to 360.</summary>
    public float Angle()
    {
        // The remainder keeps its sign in C#, so -15 stays -15 and becomes 345.
        float z = pivot[step]!.EulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }

    /// <summary>
    /// Writes the local angle while Angle reads the world one; Turn relies on the two being equal,
    /// so the pivot's parents must stay unrotated.
    /// </summary>
    private void SetAngle(float z) => pivot[step]!.LocalEulerAngles = new Vector3(0f, 0f, z);

    private void Turn()
    {
        // Leaving the pack ends the turn, and sliding back on does not resume it without a new
        // press.
        if (!HitTest.Contains(heatPack!.Entity.GetComponent<Collider>(), GetWorldPos()))
        {
            isClick = false;
            return;
        }
        if (!isClick) return;
        var v = FromPivot();
        // Rounding can push the product of two unit vectors slightly past 1, for which Acos would
        // return NaN.
        float dot = Math.Clamp(tempVec.X * v.X + tempVec.Y * v.Y, -1f, 1f);
        float a = MathF.Acos(dot) * 180f / MathF.PI;
        // Z of the cross product: positive when the finger moved counter-clockwise around the
        // pivot, negative when clockwise.
        float c = tempVec.X * v.Y - tempVec.Y * v.X;
        if (step == 1 && c > 0f && a < MAX_TURN)
        {
            SetAngle(Angle() + a);
            // Catches passing upright: 358 plus 5 reads back as 3, which is below 345, so the pack
            // is set to 0.
            if (Angle() < 360f - TILT) SetAngle(0f);
        }
        else if (step == 0 && c < 0f && a < MAX_TURN)
        {
            SetAngle(Angle() - a);
            // The mirrored case: 3 minus 5 reads back as 358, which is above 16, so it becomes 0.
            // The extra degree is slack above the resting 15.
            if (Angle() > TILT + 1f) SetAngle(0f);
        }
        // Renewed even when the movement was ignored, so wrong-way turns and jumps are dropped and
        // do not add up.
        tempVec = v;
        float now = Angle();
        if (now < UPRIGHT_WITHIN || now > 360f - UPRIGHT_WITHIN) Upright();
    }

    private void Upright()
    {
        SetAngle(0f);
        // With touch also off, a further drag event stops at Turn's isClick check and the ending
        // is not started twice.
        isClick = false;
        HeatPackInputAble(false);
        var pack = heatPack!;
        pack.TweenScale(1.2f, 0.3f).SetLoops(2, LoopKind.Yoyo);
        Common.SetAnimation(patient!, "game02_stomachache/steam", true);
        ClinicSound.Play("stomach_hotpack");
        ClinicSound.Play("stomach_hotpack_temperature_up_02");
        ClinicSound.Play("stomach_hotpack_" + PatientWord + "_relief_02");
        StageManager.PlayEffect(WARM_EFFECT, pack.Position);
        var g = gauge!;
        // Second run of the gauge, started by Place the first time; End and then Finish follow
        // only from its callback.
        g.StartGauge(() => g.End(Finish));
    }

    private void Finish()
    {
        StageManager.PlayEffect(0, Vector3.Zero);
        ClinicSound.Play(NarrationKey.Of(PRAISE_NARRATION + Common.docIndex, StageWord));
        Common.GoToOutSide(heatPack!, 1, 12f, 0.8f, null);
        ClinicSound.Play("cold_needle_disappear");
        ClinicSound.Play("stomach_hotpack_" + PatientWord + "_joy");
        Common.SetAnimation(patient!, "game02_stomachache/joy", true);
        Common.DelayCallback(DONE_DELAY, () => callback?.Invoke());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Both sequences loop without end, so disabling the step has to stop them, even before the
        // first press.
        Guides.RewindAndKill(ref sequenceGuide02);
        Guides.RewindAndKill(ref sequenceGuide03);
    }
}
