using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// The x-ray monitor on its jointed arm: it swings in from the right, follows the finger over
/// the patient while beeping, and once its handle reaches the spot it locks on, an exclamation
/// mark pops up and the zoomed x-ray view opens for the cure gun.
/// </summary>
public class Monitor : BaseLifeCycle, UserInputInterface
{
    public const float ARRIVE_DELAY = 2f;
    public const float ARRIVE_TIME = 4f;
    public const int PATH_RESOLUTION = 500;
    public const float MOVE_SOUND_EVERY = 2f;
    public const float NUDGE_TIME = 0.8f;
    public const float NUDGE = 0.5f;
    public const float HINT_WAIT = 4f;
    public const float MARK_SCALE = 2.231186f;
    public static readonly Vector2 StartBone = new(24f, -0.4f);
    public static readonly Vector3 HandleBelow = new(0f, -0.8f, 0f);
    public static readonly Vector3 ViewAt = new(5.56f, 3.11f, 0f);

    /// <summary>The arm's placement: a world point to the "monitor" bone's local position.</summary>
    public static readonly Vector2 MapOrigin = new(2.04f, -1.1f);
    public const float MAP_SCALE = 2.22f;

    public Camera? cam;
    public Transform?[] hitPoints = new Transform?[1];
    public Curve? curve;
    /// <summary>The zoomed x-ray view; its move is in its holder's space.</summary>
    public Transform? parent;
    public Transform? mark;
    public UserInput? monitorInput;
    public Transform? monitor;
    public WorldSkeleton? arm;
    public BezierCurve? bezier;
    public string openArmsString = "";
    public MonitorEvent? monitorEvent;
    public Background? background;
    public WorldSkeleton? patient;
    public MoveEyeBone? eye;
    public float soundCount;
    public Vector3 monitorPosTemp;
    public Bone? bone;
    public Action? callback;
    public Vector3 monitorPos;
    public Routine? monitorIdle;

    public static Vector2 BoneOf(Vector3 world) => new((world.X - MapOrigin.X) * MAP_SCALE, (world.Y - MapOrigin.Y) * MAP_SCALE);

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        if (cam == null) cam = Camera.Main;
        first = true;
        this.patient = patient;
        this.callback = callback;
        bone = arm!.Skeleton.FindBone("monitor");
        Begin(patient);
        bone!.LocalPosition = StartBone;
        Common.DelayCallback(ARRIVE_DELAY, Arrive);
    }

    /// <summary>Before the arm swings in: the move-sound budget, the patient's eyes and the first call.</summary>
    protected virtual void Begin(WorldSkeleton patient)
    {
        soundCount = MOVE_SOUND_EVERY;
        if (eye != null) eye.Init(patient, "eye");
        ClinicSound.Play("virus_scan_" + PatientWord + "_check");
    }

    /// <summary>The spot the handle must reach.</summary>
    protected virtual Transform Target => hitPoints[0]!;

    protected virtual string AppearSound => "virus_scan_xray_appear";
    protected virtual string MoveSound => "virus_scan_xray_move";
    protected virtual string GuideSound => "virus_scan_guide";
    /// <summary>Whether the monitor's last place is taken when the arm is in, not before the swing.</summary>
    protected virtual bool PlacedOnArrival => true;
    /// <summary>Where the zoomed view goes, in its holder's space.</summary>
    protected virtual Vector3 ViewTarget => ViewAt;

    protected static string PatientWord => Common.patiName != null ? Common.patiName.ToString() : "";

    private void Arrive()
    {
        Common.SetAnimation(patient!, openArmsString, true);
        ClinicSound.Play(AppearSound);
        var b = bone!;
        var path = bezier!;
        var arrm = arm!;
        Tween.Value(0f, 1f, ARRIVE_TIME, t =>
        {
            var w = path.GetPointAt(t, PATH_RESOLUTION);
            var local = arrm.Transform.InverseTransformPoint(w);
            b.LocalPosition = new Vector2(local.X, local.Y);
        }).SetEase(Ease.Linear).SetTarget(arrm).OnComplete(Arrived);
    }

    private void Arrived()
    {
        monitorPos = new Vector3(bone!.LocalPosition, 0f);
        if (PlacedOnArrival) monitorPosTemp = monitor!.Position;
        // The handle waits on the monitor where it came to rest.
        monitorInput!.Transform.Position = monitor!.Position + HandleBelow;
        StartHint(false);
        monitorInput!.Enabled = true;
        monitorEvent!.soundPlay = true;
    }

    private void StartHint(bool wait)
    {
        StopHint();
        monitorIdle = StartRoutine(Hint(wait));
    }

    private void StopHint()
    {
        if (monitorIdle is null) return;
        StopRoutine(monitorIdle);
        monitorIdle = null;
    }

    private IEnumerator Hint(bool wait)
    {
        if (wait) yield return Wait.RealSeconds(HINT_WAIT);
        var b = bone!;
        var c = curve!;
        while (true)
        {
            ClinicSound.Play(GuideSound);
            float elapsed = 0f;
            while (elapsed < NUDGE_TIME)
            {
                elapsed += Time.Delta;
                float k = c.Evaluate(Math.Min(elapsed / NUDGE_TIME, 1f));
                b.LocalPosition = new Vector2(monitorPos.X + NUDGE * k, monitorPos.Y);
                yield return null;
            }
            yield return Wait.RealSeconds(HINT_WAIT);
        }
    }

    public void OnClick(Entity sender) => StopHint();

    public void OnDrag(Entity sender)
    {
        var handle = sender.Transform;
        if (eye != null) eye.SetEye(handle.Position);
        var b = bone!;
        var target = Target;
        var finger = StomachLook.PointerWorld(cam!);
        if (!HitTest.Contains(target.Entity.GetComponent<Collider>(), handle.Position))
        {
            b.LocalPosition = BoneOf(Common.GetPaddingPosition(2f, 2f, 1f, 2.2f, finger, true));
        }
        else
        {
            LockOn(handle, target, finger);
        }
        monitorPos = new Vector3(b.LocalPosition, 0f);
        var now = monitor!.Position;
        float moved = Vector3.Distance(now, monitorPosTemp);
        if (moved * moved >= 1e-10f)
        {
            soundCount -= moved;
            if (soundCount < 0f)
            {
                ClinicSound.Play(MoveSound);
                soundCount = MOVE_SOUND_EVERY;
            }
        }
        monitorPosTemp = now;
    }

    private void LockOn(Transform handle, Transform target, Vector3 finger)
    {
        if (eye != null) eye.SetEyeDefaultPos();
        monitorInput!.Enabled = false;
        var from = Common.GetPaddingPosition(2.5f, 2.5f, 1.5f, 1.5f, finger, true);
        var to = target.Position;
        var b = bone!;
        Tween.Value(0f, 1f, 0.8f, t => b.LocalPosition = BoneOf(Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f)))).SetTarget(b);
        monitorEvent!.soundPlay = false;
        var seq = Tween.Sequence();
        seq.Insert(0f, handle.TweenMove(to, 0.8f));
        LockedOn(seq, handle);
        seq.InsertCallback(2.5f, () => callback?.Invoke());
        sequenceGuide = seq;
    }

    /// <summary>What follows the lock-on, on its timeline: the pulse, the patient's fright, the mark and the zoom.</summary>
    protected virtual void LockedOn(Sequence seq, Transform handle)
    {
        seq.InsertCallback(0.8f, () =>
        {
            Pulse(handle);
            mark!.TweenScale(MARK_SCALE, 0.3f).SetEase(Ease.OutBack);
            ClinicSound.Play("virus_scan_xray");
        });
        seq.InsertCallback(1.1f, () =>
        {
            ClinicSound.Play("virus_scan_" + PatientWord + "_surprise");
            Common.SetSkeletonAnimation(patient!, "game03_virus/surprise-game03_virus/idle", true, true, null);
        });
        seq.InsertCallback(1.4f, () => ClinicSound.Play("virus_scan_exclamtion"));
        seq.InsertCallback(2f, () =>
        {
            ClinicSound.Play("virus_scan_xray_zoom");
            Zoom();
        });
    }

    /// <summary>The monitor and its handle swell once as the picture is taken.</summary>
    protected void Pulse(Transform handle)
    {
        monitor!.TweenScale(1.2f, 0.3f).SetLoops(2, LoopKind.Yoyo);
        handle.TweenScale(0.54f, 0.3f).SetLoops(2, LoopKind.Yoyo);
    }

    /// <summary>The mark goes, the view opens at its place and the room dims.</summary>
    protected void Zoom()
    {
        mark!.TweenScale(0f, 0.3f);
        var view = parent!;
        var at = ViewTarget;
        view.TweenScale(1f, 0.8f).SetEase(Ease.OutBack);
        view.TweenLocalMoveX(at.X, 0.8f).SetEase(Ease.OutBack);
        view.TweenLocalMoveY(at.Y, 0.8f).SetEase(Ease.OutBack);
        background!.SetAlpha(0.5f, null);
    }

    public void OnRelease(Entity sender) => StartHint(true);

    protected override void OnDisable()
    {
        // The lock-on timeline is no hint: rewound, it would take the monitor and the view off the spot.
        sequenceGuide = null;
        StopHint();
    }
}
