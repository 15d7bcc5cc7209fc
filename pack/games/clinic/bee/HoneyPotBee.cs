/// <summary>
/// An angry bee: it wanders about its home point, turning to each new spot it heads for, until a
/// lure catches it; then it trails its place on the lure for the rest of the scene.
/// </summary>
public class HoneyPotBee : Behaviour
{
    public const float FOLLOW_SHARE = 0.04f;
    public const float NEAR = 0.5f;

    public Transform? goal;
    /// <summary>0 wandering, 1 following.</summary>
    public int state;
    public Vector3 goalPos;
    public Vector3 dir;
    public float speed;
    public float wid = 1.3f;

    private bool _started;

    protected override void OnEnable()
    {
        if (!WandersFromStart) return;
        if (_started) return;
        _started = true;
        SetState(0, null);
    }

    public virtual void SetState(int index, Transform? tr)
    {
        if (index == 1) goal = tr;
        else if (index == 0)
        {
            goal = Transform.Parent;
            if (goal != null) goalPos = goal.Position;
        }
        state = index;
        SetAni(index);
    }

    /// <summary>The looped animation while wandering.</summary>
    /// <summary>Whether the insect wanders about its parent as soon as it is first shown.</summary>
    protected virtual bool WandersFromStart => true;

    protected virtual string Wandering => "angry";

    /// <summary>Whether the insect turns to each new spot it wanders to.</summary>
    protected virtual bool TurnsWhileWandering => true;

    public void SetAni(int index)
    {
        var sk = Entity.GetComponent<WorldSkeleton>();
        if (sk == null) return;
        if (index == 1) Common.SetAnimation(sk, "happy", true);
        else if (index == 0) Common.SetAnimation(sk, Wandering, true);
    }

    protected override void OnUpdate()
    {
        if (goal == null) return;
        var at = Transform.Position;
        if (state == 1)
        {
            var to = goal.Position;
            Transform.Position = at + FOLLOW_SHARE * (to - at);
            Face(to.X < at.X);
            return;
        }
        if (state != 0) return;
        if (Vector3.Distance(at, goalPos) >= NEAR)
        {
            Transform.Position = at + dir * speed * Time.Delta;
            return;
        }
        var home = goal.Position;
        goalPos = new Vector3(home.X + Rng.Range(-wid, wid), home.Y + Rng.Range(-wid, wid), goalPos.Z);
        var d = goalPos - at;
        float length = d.Length();
        dir = length > 0.00001f ? d / length : Vector3.Zero;
        speed = Rng.Range(0f, 1f) + 0.1f;
        if (TurnsWhileWandering) Face(goalPos.X < at.X);
    }

    private void Face(bool left) => Transform.LocalScale = new Vector3(left ? -1f : 1f, 1f, 1f);
}
