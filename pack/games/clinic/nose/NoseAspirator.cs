using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The aspirator: the machine slides up by itself, higher where the banner would cover its foot;
/// the child holds its suction head in each nostril until the snot there is gone, 3 s of suction
/// per nostril, the snot shrinking in steps and the drip under the nose rising with the time left.
/// The suction runs in the frame update, so the machine stays idle while its stage has the
/// component off.
/// </summary>
public class NoseAspirator : ToolStep
{
    public const int NARRATION = 61;
    public const int NOSTRILS = 2;
    public const float SUCTION = 3f;
    public const string GUIDE = "nose_aspirator_guide";
    public const float SHOWN_Y = -4.223f;
    /// <summary>How far below the middle the machine goes when it leaves.</summary>
    public const float GONE_DEPTH = 12f;
    public const string PLATE_APPEAR = "cold_stethoscope_plate_appear";
    public const float SLIDE_TIME = 0.8f;
    public const float HELD_ANGLE = 90f;
    public const float PRESS_SCALE = 1.2f;
    public const float PULSE_SCALE = 1.03f;
    public const float PULSE_TIME = 2f;
    public const float WIGGLE_ANGLE = 7f;
    public const float WIGGLE_TIME = 0.5f;
    public const float SHRINK_TIME = 0.3f;
    public const float RETURN_TIME = 0.5f;
    public const string SNOT = "nose_aspirator_snot";

    /// <summary>The whole machine.</summary>
    public Transform? parent;
    /// <summary>The suction head; child 0 is the nozzle.</summary>
    public WorldSkeleton? head;
    public WorldSkeleton? body;
    /// <summary>The drip under the nose, moved as the nostrils empty.</summary>
    public Transform? nose;
    /// <summary>[0] the drip's place when full, [1] when empty.</summary>
    public Transform?[] nosePos = new Transform?[2];
    /// <summary>The snot of the two nostrils.</summary>
    public Collider?[] hitPoint = new Collider?[NOSTRILS];
    public Curve? curve;
    /// <summary>The suction stream.</summary>
    public Transform? effect;
    public float[] timer = { SUCTION, SUCTION };
    /// <summary>Per nostril, the flags of the thresholds below 1 s, 2 s and 3 s still to pass.</summary>
    public bool[,] check = { { true, true, true }, { true, true, true } };
    public float ratio = 1f;
    public bool isClick;
    public ParticleEmissionModule? emission;
    public Tween?[] sequence = new Tween?[NOSTRILS];

    private Action[]? _wiggleEnded;

    public override void Init(WorldSkeleton patient, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        Begin(null, done);
        Narrate(NARRATION);
        sequence = new Tween?[NOSTRILS];
        _wiggleEnded ??= new Action[] { () => sequence[0] = null, () => sequence[1] = null };
        Common.SetAnimation(body!, "idle", true);
        ClinicSound.Play(PLATE_APPEAR);
        var h = head!;
        Common.GoToOutSide(parent!, 0, ClearOfBanner(parent!, SHOWN_Y), SLIDE_TIME, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(h.Transform, GUIDE, false, HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(h.Transform, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
            Common.SetUserTouch(h.Entity, true);
        }));
        if (effect != null) emission = Common.GetEmissionModule(effect);
    }

    public override void OnClick(Entity sender)
    {
        if (first)
        {
            first = false;
            StopGuide();
        }
        isClick = true;
        var h = head!;
        TurnUnderFinger(h.Transform, HELD_ANGLE);
        Common.SetAnimation(body!, "on", true);
        Common.SetAnimation(h, "idle", true);
        Tweens.Kill(h.Transform);
        var b = body!.Transform;
        var pulse = b.TweenScale(PULSE_SCALE, PULSE_TIME).SetLoops(-1, LoopKind.Restart);
        if (curve != null) pulse.SetEase(curve);
        Common.SetScale(h.Transform, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        isClick = false;
        head!.Tracks.SetEmpty(0, 0f);
        ReturnHead();
    }

    /// <summary>The head goes back to its holder and the machine stops pulsing.</summary>
    public void ReturnHead()
    {
        var h = head!.Transform;
        ClinicSound.Play("nose_aspirator_put");
        h.TweenLocalMoveX(0f, RETURN_TIME).SetEase(Ease.InQuad);
        h.TweenLocalMoveY(0f, RETURN_TIME).SetEase(Ease.OutQuad).OnComplete(() => ClinicSound.Play("nose_aspirator_hang"));
        h.TweenLocalRotate(Vector3.Zero, RETURN_TIME);
        var b = body!.Transform;
        Tweens.Kill(b);
        Common.SetScale(b, 1f);
        Common.SetScale(h, 1f);
    }

    /// <summary>Starts the nostril's wiggle unless one runs.</summary>
    public void StartAni(int i)
    {
        if (sequence[i] != null) return;
        var t = hitPoint[i]!.Transform;
        var wiggle = t.TweenLocalRotate(new Vector3(0f, 0f, WIGGLE_ANGLE), WIGGLE_TIME);
        if (curve != null) wiggle.SetEase(curve);
        wiggle.OnComplete(_wiggleEnded![i]);
        sequence[i] = wiggle;
    }

    protected override void OnUpdate()
    {
        if (isClick) ClinicSound.Play("nose_aspirator");
        bool sucked = isClick && Suck();
        if (emission != null) Common.SetParticleEmission(emission, sucked);
        ratio = (timer[0] + timer[1]) / (SUCTION * NOSTRILS);
        var full = nosePos[0]!.Position;
        var empty = nosePos[1]!.Position;
        if (nose != null) nose.Position = empty + (full - empty) * Math.Clamp(ratio, 0f, 1f);
        var h = head;
        if (ratio > 0f || h == null) return;
        var input = h.Entity.GetComponent<Velmo.Module.Input.UserInput>();
        if (input == null || !input.Enabled) return;
        isClick = false;
        h.Tracks.SetEmpty(0, 0f);
        input.Enabled = false;
        ReturnHead();
        Common.DelayCallback(LEAVE_DELAY, () =>
        {
            ClinicSound.Play(PLATE_DISAPPEAR);
            Common.GoToOutSide(parent!, 2, GONE_DEPTH, SLIDE_TIME, callback);
        });
    }

    /// <summary>The first nostril holding the nozzle is sucked this frame; says whether one was.</summary>
    private bool Suck()
    {
        var nozzle = head!.Transform.GetChild(0).Position;
        for (int i = 0; i < NOSTRILS; i++)
        {
            var snot = hitPoint[i]!;
            if (!HitTest.Contains(snot, nozzle)) continue;
            StartAni(i);
            float t = timer[i] - Time.Delta;
            timer[i] = t;
            if (t < 0f)
            {
                ClinicSound.Play("nose_aspirator_snot_disappear");
                timer[i] = 0f;
                snot.Enabled = false;
                snot.Transform.TweenScale(0f, SHRINK_TIME);
            }
            else if (t < 1f && check[i, 0])
            {
                check[i, 0] = false;
                ClinicSound.Play(SNOT);
                snot.Transform.TweenScale(0.4f, SHRINK_TIME);
            }
            else if (t < 2f && check[i, 1])
            {
                check[i, 1] = false;
                ClinicSound.Play(SNOT);
                snot.Transform.TweenScale(0.7f, SHRINK_TIME);
            }
            else if (t < 3f && check[i, 2])
            {
                check[i, 2] = false;
                ClinicSound.Play(SNOT);
            }
            return true;
        }
        return false;
    }
}
