using Wenlow.Common;

/// <summary>
/// The close-up popup where the towel is wetted: the dry towel dropped into the basin flies into
/// the water, is wrung with three presses, lifted out and waved with a last press; then the
/// chosen patient's honey shows for the towel to wipe and the popup closes.
/// </summary>
public class HoneyPopup02 : ToolStep
{
    public const int WRINGS = 3;
    public const float OPEN_WAIT = 1f;
    public const float HELD_SCALE = 1.2f;
    public const float FLIGHT_TIME = 0.8f;
    public const int WET_ORDER = 10;
    public const int WET_EFFECT = 4;
    public const float WRING_SHIFT = 0.3f;
    public const float WRING_TIME = 1f;
    public const float LIFT_Y = 2f;
    public const float LIFT_TIME = 0.8f;
    public const float CLOSE_WAIT = 0.5f;

    public SpriteRenderer? back;
    public Transform? popup;
    public Transform? objParent;
    /// <summary>The basin: the towel must be let go inside it.</summary>
    public Collider? hitpoint;
    public WorldSkeleton? obj;
    public WorldSkeleton?[] water = new WorldSkeleton?[2];
    /// <summary>The flight: start, control point, end in the water.</summary>
    public Transform?[] bezier = new Transform?[3];
    public Curve? curve;
    /// <summary>The scene's honey containers, one per patient.</summary>
    public Entity?[] honey = new Entity?[2];
    /// <summary>0 dry towel, 1 wet towel in the basin, 2 wrung towel lifted out.</summary>
    public int state;

    private Transform Towel => obj!.Transform;

    /// <summary>The scene's word before every sound key of the popup.</summary>
    protected virtual string Prefix => "bee_";

    /// <summary>The effect at the landing and each wring.</summary>
    protected virtual int WetEffect => WET_EFFECT;

    /// <summary>Whether the towel-wet sound plays when the towel lands rather than when it is let go over the basin.</summary>
    protected virtual bool WetOnLanding => true;

    private string Key(string rest) => Prefix + rest;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        patient = sk;
        count = 0;
        state = 0;
        first = true;
        callback = done;
        Popup.Open(back!, popup!, Key("towel_popup"));
        Common.DelayCallback(OPEN_WAIT, () => hand!.HandUp(objParent!, () => HintThenTouch(Key("towel_plate_guide"))));
    }

    private void HintThenTouch(string key) => Common.ObjectTouchGuideWaitScaleWaveOneTime(Towel, key, false, HINT_INTERVAL, null, () =>
    {
        sequenceGuide = Loop(key);
        Common.SetUserTouch(obj!.Entity, true);
    });

    private Sequence Loop(string key) => Common.ObjectTouchGuideWaitScaleWave(Towel, key, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);

    public override void OnClick(Entity sender)
    {
        if (state == 0) Take();
        else if (state == 1) Wring();
        else if (state == 2) Wave();
    }

    private void Take()
    {
        ClinicSound.Play(Key("towel_select"));
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            StopGuide();
            Towel.LocalEulerAngles = Vector3.Zero;
        }
        Hold(Towel, HELD_SCALE);
    }

    private void Wring()
    {
        StopGuide();
        Common.SetUserTouch(obj!.Entity, false);
        StageManager.PlayEffect(WetEffect, Towel.Position);
        ClinicSound.Play(Key("wet_towel_wash"));
        var shift = Towel.TweenMoveX(WRING_SHIFT, WRING_TIME).SetRelative();
        if (curve != null) shift.SetEase(curve);
        Common.SetSkeletonAnimation(obj, "shake", false, false, () =>
        {
            count++;
            if (count < WRINGS)
            {
                Common.SetAnimation(obj, "idle_3", true);
                Common.SetUserTouch(obj.Entity, true);
                sequenceGuide = Loop(Key("wet_towel_guide"));
                return;
            }
            ClinicSound.Play(Key("wet_towel_pick"));
            Common.SetAnimation(obj, "idle_2", true);
            Towel.TweenMoveY(LIFT_Y, LIFT_TIME).OnComplete(() =>
            {
                state = 2;
                HintThenTouch(Key("washed_towel_guide"));
            });
        });
    }

    private void Wave()
    {
        StopGuide();
        Common.SetUserTouch(obj!.Entity, false);
        ClinicSound.Play(Key("washed_towel_weave"));
        Common.SetSkeletonAnimation(obj, "move_2-move_2-idle_3", false, false, () =>
        {
            WaveDone();
            Common.SetAnimation(obj, "idle_3", true);
            Common.DelayCallback(CLOSE_WAIT, () => Popup.Shut(back!, popup!, Key("towel_popup_shut"), callback));
        });
    }

    /// <summary>The end of the wave: the patient relieved and the chosen patient's honey shown.</summary>
    protected virtual void WaveDone()
    {
        Animate(Common.GetAniName("relief_2"));
        var mine = Common.patiIndex < honey.Length ? honey[Common.patiIndex] : null;
        if (mine != null) mine.SetActive(true);
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        if (state != 0) return;
        if (!HitTest.Contains(hitpoint, Towel.Position))
        {
            ShrinkWhereTaken(Towel);
            Float(Towel);
            return;
        }
        Common.SetUserTouch(obj!.Entity, false);
        if (!WetOnLanding) ClinicSound.Play(Key("towel_wet"));
        bezier[0]!.Position = Towel.Position;
        Towel.TweenScale(1f, FLIGHT_TIME);
        float a = 0f;
        Tween.To(() => a, v =>
        {
            a = Math.Clamp(v, 0f, 1f);
            var p0 = Vector3.Lerp(bezier[0]!.Position, bezier[1]!.Position, a);
            var p1 = Vector3.Lerp(bezier[1]!.Position, bezier[2]!.Position, a);
            Towel.Position = Vector3.Lerp(p0, p1, a);
        }, 1f, FLIGHT_TIME).OnComplete(Landed);
    }

    private void Landed()
    {
        obj!.Renderer.SortingOrder = WET_ORDER;
        StageManager.PlayEffect(WetEffect, Towel.Position);
        if (WetOnLanding) ClinicSound.Play(Key("towel_wet"));
        Common.SetSkeletonAnimation(obj, "move_1-idle_3", false, false, () =>
        {
            state = 1;
            HintThenTouch(Key("wet_towel_guide"));
        });
        foreach (var w in water)
            if (w != null) Common.SetSkeletonAnimation(w, "water_2-water_1", true, false, null);
    }
}
