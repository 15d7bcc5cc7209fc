using System.Numerics;

namespace Kiln;

/// <summary>
/// A state machine of sprite clips (frames, keyed motion and colour). Integer parameters select the state through
/// transitions; clip events are delivered at their times to the <see cref="IClipEventReceiver"/>
/// components on the entity. The current frame goes to the <see cref="SpriteRenderer"/> on the
/// entity (or <see cref="Target"/>), as do the clip's colour keys; its position, rotation and scale
/// keys move the animator's own object (local values). Time runs in the Update phase; on enable the animator starts
/// over in its default state.
/// </summary>
public sealed class SpriteAnimator : Behaviour
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);

    [NonSerialized] private AnimatorState? _current;
    [NonSerialized] private float _time;
    [NonSerialized] private float _last = -1f;
    [NonSerialized] private int _loops;
    [NonSerialized] private Sprite? _shown;

    /// <summary>The state entered first; the first state added when unset.</summary>
    public string? DefaultState { get; set; }
    public float Speed { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    /// <summary>Where the frames go; the sprite renderer on this entity when unset.</summary>
    public SpriteRenderer? Target { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, SpriteClip clip, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"state '{name}' already exists");
        var s = new AnimatorState(name, clip, speed);
        _states.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddTransition(string? from, string to, string? parameter = null, int value = 0, bool atEnd = false)
    {
        var t = new AnimatorTransition(from, to, parameter, value, atEnd);
        _transitions.Add(t);
        return t;
    }

    public void SetInteger(string name, int value) => _parameters[name] = value;
    public int GetInteger(string name) => _parameters.TryGetValue(name, out var v) ? v : 0;

    public string? CurrentState => _current?.Name;
    /// <summary>Seconds in the current state (held at the clip's length once a single play has ended).</summary>
    public float StateTime => _time;
    /// <summary>Plays of the current state's clip completed (each loop counts).</summary>
    public int CompletedLoops => _loops;
    /// <summary>The frame shown now.</summary>
    public Sprite? CurrentSprite => _current?.Clip.FrameAt(_time);

    /// <summary>Enters a state now, from the start of its clip.</summary>
    public void Play(string state)
    {
        var s = FindState(state);
        if (s is null)
        {
            Runtime.Current.Logger.Warning($"Animator on '{Name}' has no state '{state}'");
            return;
        }
        Enter(s);
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    internal void Step(float dt)
    {
        if (_current is null)
        {
            if (DefaultState is null || FindState(DefaultState) is not { } first) return;
            Enter(first);
        }
        var state = _current!;
        var clip = state.Clip;
        float from = _last;
        _time += dt * Speed * state.Speed;
        float length = clip.Length;
        if (!clip.Loop && _time > length) _time = length;
        Report(state, from, _time);
        if (_current != state) return;
        _last = _time;
        EvaluateTransitions();
        Show();
    }

    private void Enter(AnimatorState s)
    {
        _current = s;
        _time = 0f;
        _last = -1f;
        _loops = 0;
        Report(s, -1f, 0f);
        if (_current == s) _last = 0f;
        Show();
    }

    /// <summary>Events and completions with times in (from, to], in time order; stops if a handler changes the state.</summary>
    private void Report(AnimatorState state, float from, float to)
    {
        if (to <= from) return;
        var clip = state.Clip;
        var events = clip.Events;
        float len = clip.Length;
        if (clip.Loop && len > 0f)
        {
            int k = from < 0f ? 0 : (int)(from / len);
            int lastCycle = (int)(to / len);
            if (lastCycle - k > 1000) k = lastCycle - 1000;
            for (; k <= lastCycle; k++)
            {
                float start = k * len;
                for (int i = 0; i < events.Count; i++)
                {
                    float t = start + events[i].Time;
                    if (t > from && t <= to && !Deliver(state, events[i])) return;
                }
                float end = start + len;
                if (end > from && end <= to) _loops++;
            }
            return;
        }
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > len) break;
            if (t > from && t <= to && !Deliver(state, events[i])) return;
        }
        if (len > from && len <= to && _loops == 0) _loops = 1;
    }

    /// <summary>Hands an event to the receivers on the entity; false when the state changed meanwhile.</summary>
    private bool Deliver(AnimatorState state, ClipEvent e)
    {
        var comps = Entity.Components;
        for (int i = 0; i < comps.Count && _current == state; i++)
        {
            if (comps[i] is not IClipEventReceiver r || !comps[i]) continue;
            try { r.OnClipEvent(e); }
            catch (Exception ex) { Runtime.Current.Logger.Exception(ex, comps[i]); }
        }
        return _current == state;
    }

    private void EvaluateTransitions()
    {
        var cur = _current!;
        foreach (var t in _transitions)
        {
            if (t.From is null ? t.To == cur.Name : t.From != cur.Name) continue;
            if (t.Parameter is not null && GetInteger(t.Parameter) != t.Value) continue;
            if (t.AtEnd && _loops == 0) continue;
            var to = FindState(t.To);
            if (to is null) continue;
            Enter(to);
            return;
        }
    }

    private void Show()
    {
        var clip = _current?.Clip;
        var target = Target ?? GetComponent<SpriteRenderer>();
        if (target is not null && !target) target = null;
        // A clip without frames only moves or tints its object; the sprite stays as it is.
        if (clip is not null && clip.Frames.Count > 0)
        {
            var sprite = clip.FrameAt(_time);
            if (!ReferenceEquals(sprite, _shown))
            {
                _shown = sprite;
                if (target is not null) target.Sprite = sprite;
            }
        }
        if (clip is null) return;
        var t = Transform;
        if (clip.SamplePosition(_time, out var position) && position != t.LocalPosition) t.LocalPosition = position;
        if (clip.SampleRotation(_time, out var degrees))
        {
            var e = t.LocalEulerAngles;
            if (e.Z != degrees) t.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
        }
        if (clip.SampleScale(_time, out var scale) && scale != t.LocalScale) t.LocalScale = scale;
        if (target is not null && clip.SampleColor(_time, out var color)) target.Color = color;
    }

    protected internal override void OnEnable()
    {
        _current = null;
        _shown = null;
        Runtime.Current.State<AnimatorSystem>().Add(this);
    }

    protected internal override void OnDisable() => Runtime.Current.State<AnimatorSystem>().Remove(this);
    protected internal override void OnDestroyed() => Runtime.Current.State<AnimatorSystem>().Remove(this);
}
