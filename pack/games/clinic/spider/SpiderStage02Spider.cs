/// <summary>
/// One spider running along one line, from one end to the other. Half-way it may stop for a
/// pause, or, sent out after the child was idle, stop to shoot a web. Past the far end it leaves
/// and frees its line.
/// </summary>
public class SpiderStage02Spider : Behaviour
{
    public const float SPEED_FACTOR = 0.3f;
    public const float HALF_WAY = 0.5f;
    public const float WEB_DELAY = 0.4f;

    /// <summary>The start and the end of the run.</summary>
    public Vector3[] pos = new Vector3[2];
    public bool attack;
    public bool probability;
    public bool move;
    public bool init;
    /// <summary>Run progress per second.</summary>
    public float speedMax;
    public int index;
    public float ratio;
    /// <summary>Told the line when the spider leaves.</summary>
    public Action<int>? act;
    /// <summary>Makes a web where the spider stands.</summary>
    public Action<Vector3>? attackAct;

    private WorldSkeleton? _sk;
    private Action? _resume;
    private Action? _shoot;

    public WorldSkeleton Skeleton
    {
        get
        {
            if (_sk == null) _sk = Entity.GetComponent<WorldSkeleton>()!;
            return _sk;
        }
    }

    protected override void OnCreate()
    {
        _resume = Resume;
        _shoot = Shoot;
    }

    public void InitPos(Vector3 start, Vector3 end, float speed, int index, float probability, float att, Action<int> action, Action<Vector3> attack)
    {
        pos[0] = start;
        pos[1] = end;
        act = action;
        this.index = index;
        move = true;
        init = true;
        ratio = 0f;
        this.probability = Common.GetProbability(probability);
        this.attack = false;
        if (att < 0f)
        {
            this.attack = true;
            this.probability = false;
            attackAct = attack;
        }
        Common.SetUserTouch(Entity, true);
        speedMax = speed * SPEED_FACTOR;
        Begin(start, end);
    }

    /// <summary>The tutorial's walk to a point in <paramref name="speed"/> seconds, where it waits for a tap.</summary>
    public void InitTutorial(Vector3 start, Vector3 end, float speed, Action action)
    {
        Common.SetUserTouch(Entity, false);
        Transform.Position = start;
        Transform.TweenMove(end, speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            Common.SetUserTouch(Entity, true);
            action();
        });
        Begin(start, end);
    }

    private void Begin(Vector3 start, Vector3 end)
    {
        Transform.Position = start;
        Common.SetScale(Transform, 1f);
        Common.PlaySound("spider_mini_appear", 0f, null);
        Common.SetAnimation(Skeleton, "idle", true);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Common.GetAngle(end, start));
    }

    protected override void OnUpdate()
    {
        if (!init) return;
        if (probability && ratio > HALF_WAY)
        {
            probability = false;
            move = false;
            Common.SetSkeletonAnimation(Skeleton, "idle-idle", false, false, _resume);
        }
        else if (attack && ratio > HALF_WAY)
        {
            move = false;
            attack = false;
            Common.PlaySound("spider_mini_web", 0f, null);
            Common.SetSkeletonAnimation(Skeleton, "attack", false, false, _resume);
            Common.DelayCallback(WEB_DELAY, _shoot!);
        }
        else if (move)
        {
            ratio += speedMax * Time.Delta;
            Transform.Position = pos[0] + (pos[1] - pos[0]) * Math.Clamp(ratio, 0f, 1f);
        }
        if (ratio > 1f) DieSpider();
    }

    private void Resume()
    {
        if (!init) return;
        Common.SetAnimation(Skeleton, "idle", true);
        move = true;
    }

    private void Shoot()
    {
        if (init && attackAct != null) attackAct(Transform.Position);
    }

    /// <summary>Tells the game the line is free and hides the spider.</summary>
    public void DieSpider()
    {
        init = false;
        act?.Invoke(index);
        Entity.SetActive(false);
    }

    public void SetInit(bool value) => init = value;

    public void SetAttack(bool value) => attack = value;
}
