using Kiln;

namespace Velmo.Module.Sound;

/// <summary>Rides on each sound object: what was played and what to run when it ends by itself.</summary>
public class SourceObject : Behaviour
{
    public SourceData sourceData = new();
    public Action? OnEndCallback;

    [NonSerialized] internal AudioSource? source;
    [NonSerialized] internal SoundManager? manager;
    // Set once the service let go of the sound (stopped or ended); it is then gone at the end of the frame.
    [NonSerialized] internal bool released;

    protected override void OnDestroyed()
    {
        // A sound object removed some other way must not hold its effect slot for the rest of the run.
        if (!released && manager != null) manager.Release(this);
    }
}
