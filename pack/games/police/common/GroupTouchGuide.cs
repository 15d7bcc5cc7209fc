/// <summary>
/// An idle hint over a set of objects: after <see cref="interval"/> seconds without a change one
/// of them, picked at random, grows and shrinks twice to show the child what can be touched.
/// </summary>
public class GroupTouchGuide : Behaviour, IClearableActions
{
    private const float PulseTime = 0.1f;
    private const int PulseLegs = 4;

    public float interval = 4f;
    public float scale = 1.2f;
    public List<Entity> touchObjects = new();
    public Action? onStartGuide;

    private float _waitingTime;
    private bool _isPlaying;

    // One kept pulse per object, restarted from its scale of the moment: an idle round makes nothing.
    private readonly Dictionary<Entity, Tweener<Vector3>> _pulses = new();

    public void AddObject(Entity obj) => touchObjects.Add(obj);

    /// <summary>Takes an object out of the set; the idle wait starts over.</summary>
    public void RemoveObject(Entity obj)
    {
        touchObjects.Remove(obj);
        _waitingTime = 0f;
    }

    public void RemoveAllObject()
    {
        touchObjects.Clear();
        _waitingTime = 0f;
    }

    public void Play()
    {
        _isPlaying = true;
        _waitingTime = 0f;
    }

    public void Pause()
    {
        _isPlaying = false;
        _waitingTime = 0f;
    }

    protected override void OnUpdate()
    {
        if (!_isPlaying) return;
        _waitingTime += Time.Delta;
        if (_waitingTime < interval) return;
        _waitingTime = 0f;
        Pulse();
    }

    private void Pulse()
    {
        if (touchObjects.Count == 0) return;
        var target = touchObjects[Rng.Range(0, touchObjects.Count)];
        if (target == null) return;
        if (onStartGuide != null) onStartGuide();
        for (int i = 0; i < touchObjects.Count; i++) Kept(touchObjects[i]);
        var pulse = Kept(target)!;
        pulse.ChangeEndValue(new Vector3(scale, scale, scale), fromCurrent: true);
        pulse.Restart();
    }

    /// <summary>
    /// The object's pulse, made the first time (or again after something killed the tweens of the
    /// object) and left complete: at rest it plays for nobody's call but the guide's.
    /// </summary>
    private Tweener<Vector3>? Kept(Entity obj)
    {
        if (obj == null) return null;
        if (_pulses.TryGetValue(obj, out var pulse) && pulse.IsActive) return pulse;
        pulse = obj.Transform.TweenScale(new Vector3(scale, scale, scale), PulseTime)
            .SetEase(Ease.Linear)
            .SetLoops(PulseLegs, LoopKind.Yoyo)
            .SetAutoKill(false);
        pulse.Complete();
        _pulses[obj] = pulse;
        return pulse;
    }

    // A pulse under way plays to its end, as one made for the round would.
    protected override void OnDestroyed()
    {
        foreach (var pulse in _pulses.Values)
            if (!pulse.IsPlaying) pulse.Kill();
        _pulses.Clear();
    }

    public void ClearActions() => onStartGuide = null;
}
