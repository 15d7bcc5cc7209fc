using Wenlow.Common;

/// <summary>A pulsing point that shows where to touch, with a sound on its skeleton's "touch_point" event.</summary>
public class TouchPoint : Behaviour
{
    public const string TOUCH_EVENT = "touch_point";

    public WorldSkeleton? sk;
    /// <summary>Seconds before the first idle loop.</summary>
    public float delay;
    public Collider? collider;
    public string soundKey = "cold_temperature_guide";

    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    private AnimationTracks? _tracks;

    protected override void OnStart()
    {
        if (sk == null) return;
        sk.Tracks.Set(0, "idle", true).Delay = delay;
        Listen();
    }

    /// <summary>Hears the skeleton's events and lets the point take touches.</summary>
    protected void Listen()
    {
        _onEvent ??= OnEvent;
        _tracks = sk!.Tracks;
        _tracks.EventFired += _onEvent;
        if (collider != null) collider.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (sk == null) return;
        sk.Tracks.SetEmpty(0);
        sk.Tracks.Set(0, "idle", true);
    }

    protected override void OnDestroyed()
    {
        if (_tracks is not null && _onEvent is not null) _tracks.EventFired -= _onEvent;
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == TOUCH_EVENT) ClinicSound.Play(soundKey);
    }
}
