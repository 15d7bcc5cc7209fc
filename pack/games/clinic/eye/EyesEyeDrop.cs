using Wenlow.Common;

/// <summary>
/// The eye drops: the bottle is carried over one eye, settles there and gives three drops (the
/// first by itself, the next two by taps), then moves over the other eye for three more. After
/// the sixth it turns over and leaves.
/// </summary>
public class EyesEyeDrop : ToolStep
{
    public const int NARRATION = 71;
    public const int DROPS = 6;
    public const int PER_EYE = 3;
    public const int DROP_EFFECT = 7;
    public const int AWAY_EFFECT = 8;
    public const int WASHED_EFFECT = 12;
    public const float DROP_FALL = 2.7f;
    public const float HELD_SCALE = 1.2f;
    public const float MOVE_TIME = 0.8f;
    public const float TURN = 180f;
    public const string GUIDE = "eye_wash_plate_guide";
    public const string TAP_GUIDE = "eye_wash_guide";
    public const string RELAX = "eye_wash_{0}_relax";
    public const string DROP_ANIMATION = "drop";
    public static readonly Vector3 AwayEffectAt = new(-2.06f, 0.28f, 0f);

    public Transform? parent;
    /// <summary>The bottle the child carries; child 0 its tip.</summary>
    public Transform? obj;
    /// <summary>The bottle's own skeleton, whose "drop" animation fires the "drop" event.</summary>
    public WorldSkeleton? bottle;
    public Transform?[] hitPoint = new Transform?[2];
    public Transform?[] pos = new Transform?[2];
    public List<int> list = new();
    public bool move = true;
    public readonly string[] ani = { "game08_eyes/idle_3_r", "game08_eyes/idle_3_l", "game08_eyes/idle_3" };
    public int[] now = new int[2];

    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    private AnimationTracks? _tracks;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        Narrate(NARRATION);
        list.Clear();
        list.Add(0);
        list.Add(1);
        _onEvent ??= HandleEvent;
        if (_tracks == null)
        {
            _tracks = bottle!.Tracks;
            _tracks.EventFired += _onEvent;
        }
        Animate("game08_eyes/idle_2");
        RaiseThenHint(parent!, obj!, obj!.Entity, GUIDE);
    }

    protected override void OnDestroyed()
    {
        if (_tracks is not null && _onEvent is not null) _tracks.EventFired -= _onEvent;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != DROP_ANIMATION) return;
        StageManager.PlayEffect(DROP_EFFECT, obj!.Position - new Vector3(0f, DROP_FALL, 0f));
    }

    public override void OnClick(Entity sender)
    {
        if (!move)
        {
            StopGuide();
            EyeDrop();
            return;
        }
        ClinicSound.Play("eye_wash_select");
        FirstPress(null);
        Hold(obj!, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        if (!move) return;
        FollowWithEyes(obj!);
        SettleAtEye();
    }

    public override void OnRelease(Entity sender)
    {
        // Once settled over an eye the bottle is moved by the step; a finger let go floats it no more.
        if (!move) return;
        SettleAtEye();
        if (move) LetGo(obj!, false);
    }

    /// <summary>With the tip over an eye, the bottle settles above it and gives the first drop.</summary>
    private void SettleAtEye()
    {
        int a = TargetAt(obj!.GetChild(0), hitPoint);
        if (a < 0) return;
        var tool = obj!;
        if (eye != null) eye.SetEyeDefaultPos();
        now[0] = list[a];
        now[1] = Math.Abs(now[0] - 1);
        move = false;
        Common.SetUserTouch(tool.Entity, false);
        var input = tool.Entity.GetComponent<Velmo.Module.Input.UserInput>()!;
        input.allowXAxis = false;
        input.allowYAxis = false;
        Tweens.Kill(tool);
        tool.TweenLocalRotate(Vector3.Zero, MOVE_TIME);
        ClinicSound.Play("eye_wash_set");
        tool.TweenMove(pos[a]!.Position, MOVE_TIME).OnComplete(EyeDrop);
    }

    public void EyeDrop()
    {
        count++;
        Common.SetUserTouch(obj!.Entity, false);
        var entry = bottle!.Tracks.Set(0, DROP_ANIMATION, false);
        entry.Completed += _ => Dropped();
    }

    private void Dropped()
    {
        ClinicSound.Play("eye_wash");
        var tool = obj!;
        if (count == DROPS)
        {
            Washed(now[1]);
            Animate(ani[2]);
            tool.TweenLocalRotate(new Vector3(0f, 0f, TURN), MOVE_TIME).OnComplete(() =>
            {
                ClinicSound.Play(PLATE_DISAPPEAR);
                StageManager.PlayEffect(AWAY_EFFECT, AwayEffectAt);
                Common.GoToOutSide(tool, 1, LEAVE_X, LEAVE_TIME, callback);
            });
            return;
        }
        if (count == PER_EYE)
        {
            Washed(now[0]);
            Animate(ani[now[1]]);
            tool.TweenMove(pos[now[1]]!.Position, MOVE_TIME).OnComplete(EyeDrop);
            return;
        }
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(tool, TAP_GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
        Common.SetUserTouch(tool.Entity, true);
    }

    private void Washed(int eyeArea)
    {
        StageManager.PlayEffect(WASHED_EFFECT, hitPoint[eyeArea]!.Position);
        ClinicSound.Play(string.Format(RELAX, PatientWord));
    }
}
