namespace Velmo.Module.Systems;

/// <summary>A stopwatch on the game clock (scaled time since start).</summary>
// Copied with the component that holds it: copies of one template must not share one stopwatch.
[Serializable]
public sealed class UpdateTimer
{
    private float start;
    private float current;

    public bool isPlaying { get; private set; }

    /// <summary>Game time in seconds since the app started.</summary>
    public float time => Time.SinceStart;

    public void Start()
    {
        start = time;
        isPlaying = true;
    }

    /// <summary>Stops; the elapsed time stays as last computed (not brought up to date here).</summary>
    public void Stop() => isPlaying = false;

    public float GetTime()
    {
        if (isPlaying) current = time - start;
        return current;
    }

    public bool IsExpired(float time)
    {
        if (isPlaying) current = this.time - start;
        return time <= current;
    }
}
