using Wenlow.Common;

/// <summary>
/// The rope tied to the honeycomb: each upward pull raises it by the pull's highest rise and fills
/// the gauge; letting go keeps what was pulled. When the pulls add up to the goal the honeycomb
/// comes off, and rope and gauge leave.
/// </summary>
public class HoneyRope : ToolStep
{
    public const float GAUGE_MOVE = 0.8f;
    public const float FOLLOW_SPEED = 0.15f;
    public const float DIP = 0.3f;
    public const float DIP_TIME = 0.3f;
    public const float OFF_WAIT = 1f;
    public const float GAUGE_AWAY_X = 13f;
    public const float ROPE_AWAY_Y = 12f;
    public const float ROPE_STEP = 0.2f;
    public const string GUIDE = "bee_icepack_plate_guide";
    public const string SCREAM = "bee_honeycomb_{0}_scream";

    public Camera? cam;
    public Gauge? gauge;
    public Transform? gaugePos;
    /// <summary>The rope with the honeycomb; its world position follows the pulled amount.</summary>
    public Transform? rope;
    /// <summary>The rope's grip, which the hints pulse.</summary>
    public Transform? icon;
    public UserInput? input;
    /// <summary>The total that takes the honeycomb off.</summary>
    public float maxValue = 13f;
    public float cerrentValue;
    public float tempY;
    /// <summary>The current pull: its highest rise so far.</summary>
    public float max;
    /// <summary>Amount per world unit of upward drag.</summary>
    public float scale = 1.5f;

    // Built at the entry: a drag event builds no strings.
    private string _scream = "";
    private string _up = "";
    private string _idle = "";

    public static Vector3 GetRopePos(float value) => new(0f, ROPE_STEP * value, 0f);

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        patient = sk;
        _up = Common.GetAniName("up");
        _idle = Common.GetAniName("idle_3");
        Animate(_idle);
        callback = done;
        _scream = string.Format(System.Globalization.CultureInfo.InvariantCulture, SCREAM, PatientWord);
        icon!.Entity.SetActive(true);
        gauge!.InGauge(null);
        Narrate(BeeNarration.PULL);
        Common.GoToOutSide2(gauge.Transform, gaugePos!.Position, GAUGE_MOVE, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(icon, GUIDE, false, HINT_INTERVAL, null, () =>
            {
                sequenceGuide = Loop();
                input!.Enabled = true;
            }));
        BeeSlots.ShowStings(sk);
    }

    private Sequence Loop() => Common.ObjectTouchGuideWaitScaleWave(icon!, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);

    public override void OnClick(Entity sender)
    {
        max = 0f;
        tempY = BeePointer.World().Y;
        StopGuide();
    }

    public override void OnDrag(Entity sender)
    {
        if (patient != null)
        {
            var current = patient.Tracks.Current(0);
            if (current == null || current.Name != _up) Common.SetAnimation(patient, _up, true);
        }
        float a = (BeePointer.World().Y - tempY) * scale;
        if (a > max)
        {
            ClinicSound.Play("bee_honeycomb_pull");
            ClinicSound.Play(_scream);
            max = a;
        }
        if (maxValue > cerrentValue + max)
        {
            gauge!.SetCount(cerrentValue + max, maxValue, false, FOLLOW_SPEED);
            rope!.Position = GetRopePos(cerrentValue + max);
            return;
        }
        Common.StopSound(_scream);
        input!.Enabled = false;
        Animate(_idle);
        Dip();
        gauge!.SetCount(maxValue, maxValue, false, FOLLOW_SPEED);
        Common.DelayCallback(OFF_WAIT, () =>
        {
            ClinicSound.Play("ear_light_guage_disappear");
            Common.GoToOutSide(gauge.Transform, 1, GAUGE_AWAY_X, LEAVE_TIME, null);
            Common.GoToOutSide(rope!, 0, ROPE_AWAY_Y, LEAVE_TIME, callback);
        });
    }

    private Tween Dip() => rope!.TweenMoveY(-DIP, DIP_TIME).SetRelative().SetLoops(2, LoopKind.Yoyo);

    public override void OnRelease(Entity sender)
    {
        sequenceGuide = Loop();
        Common.StopSound(_scream);
        ClinicSound.Play("bee_honeycomb_put");
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_honeycomb_{0}_sigh", PatientWord));
        input!.Enabled = false;
        Animate(_idle);
        cerrentValue += max;
        rope!.Position = GetRopePos(cerrentValue);
        Dip().OnComplete(() => input.Enabled = true);
    }
}
