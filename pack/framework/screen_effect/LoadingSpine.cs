namespace Velmo.Module.ScreenEffect;

/// <summary>A skeletal loading animation on the canvas, played once per request ("open", "close").</summary>
public sealed class LoadingSpine : Behaviour
{
    private CanvasSkeleton? _skeletonGraphic;
    private bool _isPlaying;
    [NonSerialized] private TrackEntry? _entry;

    protected override void OnCreate() => _skeletonGraphic = GetComponent<CanvasSkeleton>();

    public bool IsPlaying => _isPlaying;

    /// <summary>Plays <paramref name="key"/> once on track 0, replacing what plays there; the callback runs when it completes.</summary>
    public void PlayAnimation(string key, Action? endCallback)
    {
        if (_skeletonGraphic == null) _skeletonGraphic = GetComponent<CanvasSkeleton>();
        _isPlaying = true;
        var entry = _skeletonGraphic!.Tracks.Set(0, key, false);
        _entry = entry;
        entry.Completed += done =>
        {
            // A replaced animation never counts as done: only the latest request reports.
            if (!ReferenceEquals(done, _entry)) return;
            _entry = null;
            _isPlaying = false;
            endCallback?.Invoke();
        };
    }
}
