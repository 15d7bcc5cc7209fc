/*
 * Ties one sound to a skeleton's track events: start subscribes the handler, each matching event
 * plays the sound while soundPlay is true, and destruction unsubscribes.
 */
using Wenlow.Common;

/// <summary>A monitor that beeps on its skeleton's "machine_monitor" event once a tool has switched the beeping on.</summary>
public class MonitorEvent : Behaviour
{
    public const string MONITOR_EVENT = "machine_monitor";

    public WorldSkeleton? sk;
    public string soundKey = "";
    public bool soundPlay;

    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    private AnimationTracks? _tracks;

    protected override void OnStart()
    {
        // A value set before start is lost, so the beeping has to be switched on afterwards.
        soundPlay = false;
        if (sk == null) return;
        _onEvent ??= OnEvent;
        _tracks = sk.Tracks;
        _tracks.EventFired += _onEvent;
    }

    protected override void OnDestroyed()
    {
        // Unsubscribes from the tracks kept at start, even if sk has changed since; both fields
        // are null when start found no skeleton.
        if (_tracks is not null && _onEvent is not null) _tracks.EventFired -= _onEvent;
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (soundPlay && e.Name == MONITOR_EVENT && !string.IsNullOrEmpty(soundKey)) ClinicSound.Play(soundKey);
    }
}
