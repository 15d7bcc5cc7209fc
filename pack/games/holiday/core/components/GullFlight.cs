namespace Utils;

/// <summary>
/// A gull crossing the sky: at the end of each flight clip it rests a slightly random pause and
/// picks its next flight; after a flight to the left it takes one of the two left-side flights
/// (states 4 and 5), else one of the right-side ones (1 and 2).
/// </summary>
public abstract class GullFlight : Behaviour, IClipEventReceiver
{
    public SpriteAnimator? anim;
    public float generationPeriod = 10f;
    public float generationPeriodDevication = 2f;

    private bool _canGeneration;

    public bool CanGeneration => _canGeneration;

    protected override void OnStart() => _canGeneration = true;

    public void StartGeneration() => _canGeneration = true;

    public void StopGeneration() => _canGeneration = false;

    /// <summary>The flight clip's end event: the gull rests until the next flight is chosen.</summary>
    public void OnClipEvent(ClipEvent e)
    {
        if (e.Function != nameof(OnEndAnimation)) return;
        if (anim != null) anim.SetInteger("state", 0);
        OnEndAnimation(e.Text);
    }

    /// <summary>Called at the end of each flight with its kind; a next flight already scheduled comes even when generation is switched off after it.</summary>
    public virtual void OnEndAnimation(string animationType)
    {
        if (!_canGeneration) return;
        _nextLeft = animationType == "left";
        float pause = generationPeriod + Rng.Range(-generationPeriodDevication, generationPeriodDevication);
        // One kept timer restarted for each rest: a delay and its callback made for every flight would be garbage.
        if (_rest != null && _rest.IsActive)
        {
            _rest.ChangeEndValue(1f, pause);
            _rest.Restart();
            return;
        }
        _restOver ??= RestOver;
        _rest = Tween.To(Zero, Ignore, 1f, pause).OnComplete(_restOver).SetUnscaledTime().SetAutoKill(false);
    }

    private static readonly Func<float> Zero = static () => 0f;
    private static readonly Action<float> Ignore = static _ => { };
    [NonSerialized] private Tweener<float>? _rest;
    [NonSerialized] private Action? _restOver;
    [NonSerialized] private bool _nextLeft;

    private void RestOver()
    {
        OnNextFlight();
        if (anim != null) anim.SetInteger("state", _nextLeft ? Rng.Range(4, 6) : Rng.Range(1, 3));
    }

    /// <summary>As the next flight starts.</summary>
    protected virtual void OnNextFlight() { }

    /// <summary>How far out each flight starts and ends, either side.</summary>
    public const float EDGE_X = 13f;

    /// <summary>
    /// A gull named <paramref name="name"/> waiting off the left edge at <paramref name="startY"/>,
    /// with its four flights across the sky: two to the right (states 1 and 2) and two to the
    /// left (4 and 5), at the four <paramref name="heights"/> in that order.
    /// </summary>
    public static T Make<T>(Transform parent, string name, float startY, string picture, float[] heights, float seconds, int order) where T : GullFlight, new()
    {
        var e = SceneKit.Child(parent, name, new Vector3(-EDGE_X, startY, 0f));
        (int State, float FromX, float ToX, float Y, string Kind)[] flights =
        {
            (1, -EDGE_X, EDGE_X, heights[0], "right"), (2, -EDGE_X, EDGE_X, heights[1], "right"),
            (4, EDGE_X, -EDGE_X, heights[2], "left"), (5, EDGE_X, -EDGE_X, heights[3], "left"),
        };
        var anim = Flights(e, picture, flights, seconds, order);
        return e.AddComponent<T>(g => g.anim = anim);
    }

    /// <summary>The flights as an animator on <paramref name="e"/>: a rest and one clip per flight, each ending in the event that picks the next.</summary>
    public static SpriteAnimator Flights(Entity e, string name, (int State, float FromX, float ToX, float Y, string Kind)[] flights, float seconds, int order)
    {
        var picture = e.AddComponent<SpriteRenderer>(r => r.SortingOrder = order);
        var frames = new Sprite?[]
        {
            SceneKit.Placeholder(name + "Up", PlaceholderShape.Triangle, Color.White, new Vector2(0.9f, 0.45f)),
            SceneKit.Placeholder(name + "Down", PlaceholderShape.Diamond, Color.White, new Vector2(0.9f, 0.3f)),
        };
        var anim = e.AddComponent<SpriteAnimator>(a => a.Target = picture);
        anim.AddState("rest", new SpriteClip("rest", new Sprite?[] { null }, 1f, true));
        foreach (var f in flights)
        {
            var clip = new SpriteClip("flight" + f.State, frames, 4f, false);
            clip.AddPositionKey(0f, new Vector3(f.FromX, f.Y, 0f));
            clip.AddPositionKey(seconds, new Vector3(f.ToX, f.Y + 0.6f, 0f));
            clip.AddEvent(seconds, nameof(OnEndAnimation), f.Kind);
            anim.AddState(clip.Name, clip);
            anim.AddTransition("rest", clip.Name, "state", f.State);
            anim.AddTransition(clip.Name, "rest", atEnd: true);
        }
        anim.DefaultState = "flight1";
        return anim;
    }
}
