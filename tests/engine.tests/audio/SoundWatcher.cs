namespace Kiln.Tests.Audio;

/// <summary>
/// Watches the source on its entity the way a sound service does: once it has seen the source
/// play, when the source is neither playing nor paused it notes the audio time, runs the end
/// action and destroys the entity.
/// </summary>
public sealed class SoundWatcher : Behaviour
{
    public AudioSource? source;
    public double startedAt = double.NaN;
    public double endedAt = double.NaN;
    public Action? onEnded;
    private bool _seenPlaying;

    protected internal override void OnUpdate()
    {
        if (source == null || !double.IsNaN(endedAt)) return;
        if (double.IsNaN(startedAt) && source!.Time > 0f) startedAt = AudioClock.Now;
        if (source!.IsPlaying || source.IsPaused) { _seenPlaying = true; return; }
        if (!_seenPlaying) return;
        endedAt = AudioClock.Now;
        onEnded?.Invoke();
        Destroy(Entity);
    }
}
