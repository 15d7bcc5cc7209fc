namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

/// <summary>
/// One fly of the swarm: it hovers up and down beside the zebra; a tap fires the laser at it and
/// it dies; at the end of the rescue it flies away from the zebra. The spawner keeps it for the
/// next swarm once it has died or its swarm has gone.
/// </summary>
public class Fly : Behaviour
{
    public const string IDLE = "idle";
    public const string DIE = "die";
    public const int SORTING_ORDER = 6;

    public SkeletonData? skeletonDataAsset;
    public ZebraRescueScene? scene;
    public FlySpawner? spawner;
    public int kind;

    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] private WorldSkeleton? _flySkelAnim;
    [NonSerialized] private Tweener<float>? _hover;
    [NonSerialized] private float _moveTime;
    [NonSerialized] private float _hoverY;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action<float>? _onHover;
    [NonSerialized] private Action<TrackEntry>? _onDied;

    protected override void OnStart() => Init();

    private void Init()
    {
        if (_flySkelAnim != null) return;
        _flySkelAnim = GetComponent<WorldSkeleton>()!;
        if (skeletonDataAsset != null) _flySkelAnim.SetData(skeletonDataAsset);
        _flySkelAnim.Renderer.SortingOrder = SORTING_ORDER;
        _userInput = GetComponent<UserInput>()!;
        _onPress ??= Press;
        _userInput.onPress.Add(_onPress);
    }

    /// <summary>
    /// Hovers from where the fly stands: a round of a random 2 to 4 s after a random start delay of
    /// up to 1 s, its idle from the first frame. The round's tween is kept and started again.
    /// </summary>
    public void Hover()
    {
        Init();
        _moveTime = Rng.Range(1f, 2f);
        _flySkelAnim!.Tracks.Play(0, IDLE, true);
        SetCollider(true);
        _hoverY = Transform.LocalPosition.Y;
        float delay = Rng.Range(0f, 1f);
        if (_hover == null)
        {
            _onHover ??= HoverAt;
            _hover = Tween.Value(0f, 1f, 2f * _moveTime, _onHover).SetEase(Ease.Linear).SetLoops(-1).SetAutoKill(false).SetDelay(delay);
            return;
        }
        _hover.ChangeEndValue(1f, 2f * _moveTime);
        _hover.SetDelay(delay);
        _hover.Restart();
    }

    // A round: down half a unit in its first quarter, up a unit in the next half, back in the last quarter.
    private void HoverAt(float round)
    {
        float off = round < 0.25f ? -2f * round : round < 0.75f ? 2f * round - 1f : 2f - 2f * round;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _hoverY + off, p.Z);
    }

    /// <summary>Whether the fly is drawn; a resting fly is not.</summary>
    public bool Shown
    {
        get => Figure.Enabled;
        set => Figure.Enabled = value;
    }

    private FigureRenderer Figure => GetComponent<FigureRenderer>()!;

    /// <summary>Rests the fly out of sight and far out of reach under the spawner.</summary>
    public void Park(Transform under)
    {
        Rest();
        Shown = false;
        Transform.SetParent(under, false);
        Transform.LocalPosition = new Vector3(0f, -1000f, 0f);
    }

    /// <summary>Holds the fly still until it hovers again.</summary>
    public void Rest()
    {
        if (_hover != null) _hover.Pause();
    }

    private void Press(UserInput _)
    {
        scene!.ShootLaser(this);
        Rest();
        SetCollider(false);
        Transform.SetParent(scene.Transform, true);
        _onDied ??= Died;
        _flySkelAnim!.Tracks.Set(0, DIE, false).Completed += _onDied;
    }

    private void Died(TrackEntry entry)
    {
        entry.Completed -= _onDied;
        Park(spawner!.Transform);
        spawner.Keep(this);
    }

    /// <summary>Sends the fly straight away from the zebra, mirrored, at 20 units a second.</summary>
    public void DisappearFly(Vector3 zebraLocalPosition)
    {
        Rest();
        SetCollider(false);
        var d = Transform.LocalPosition - zebraLocalPosition;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        const float distance = 40f;
        Transform.TweenMove(Transform.Position + distance * d, distance / 20f).SetEase(Ease.Linear);
    }

    private void SetCollider(bool on)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = on;
    }

    protected override void OnDestroyed()
    {
        if (_hover != null) _hover.Kill();
        Tweens.Kill(Transform);
    }
}
