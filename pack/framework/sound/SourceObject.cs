namespace Velmo.Module.Sound;

/// <summary>Rides on each sound object: what was played and what to run when it ends by itself.</summary>
public class SourceObject : Behaviour
{
    public SourceData sourceData = new();
    public Action? OnEndCallback;

    /// <summary>Sounds this object has started: once it ends it is parked and may play the next one.</summary>
    public int Plays { get; internal set; }

    [NonSerialized] internal AudioSource? source;
    [NonSerialized] internal SoundManager? manager;
    // Set once the service let go of the sound (stopped or ended); it is then gone at the end of the frame.
    [NonSerialized] internal bool released;
    // Let go of and waiting for the end of the frame to be parked.
    [NonSerialized] internal bool leaving;

    protected override void OnDestroyed()
    {
        // A sound object removed some other way must not hold its effect slot for the rest of the run.
        if (!released && manager != null) manager.Release(this);
    }
}
