namespace Velmo.Module.ScreenEffect;

/// <summary>A skeletal loading animation on the canvas, played once per request ("open", "close").</summary>
public sealed class LoadingSpine : Behaviour
{
    private CanvasSkeleton? _skeletonGraphic;
    private bool _isPlaying;
    // The request's end is heard on the tracks through one listener, and the tracks keep the entry,
    // so a request made again makes nothing.
    [NonSerialized] private Action<TrackEntry>? _completed;
    [NonSerialized] private AnimationTracks? _heardOn;
    [NonSerialized] private Action? _endCallback;

    protected override void OnCreate() => _skeletonGraphic = GetComponent<CanvasSkeleton>();

    public bool IsPlaying => _isPlaying;

    /// <summary>Plays <paramref name="key"/> once on track 0, replacing what plays there; the callback runs when it completes.</summary>
    public void PlayAnimation(string key, Action? endCallback)
    {
        if (_skeletonGraphic == null) _skeletonGraphic = GetComponent<CanvasSkeleton>();
        var tracks = _skeletonGraphic!.Tracks;
        if (!ReferenceEquals(tracks, _heardOn))
        {
            _completed ??= Completed;
            if (_heardOn is not null) _heardOn.CompletedHeard -= _completed;
            tracks.CompletedHeard += _completed;
            _heardOn = tracks;
        }
        _isPlaying = true;
        _endCallback = endCallback;
        tracks.Play(0, key, false);
    }

    private void Completed(TrackEntry done)
    {
        // A replaced animation never counts as done: only the latest request, the one playing, reports.
        if (!_isPlaying || !_heardOn!.Plays(0, done)) return;
        var endCallback = _endCallback;
        _endCallback = null;
        _isPlaying = false;
        endCallback?.Invoke();
    }
}
