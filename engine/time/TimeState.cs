namespace Kiln;

/// <summary>Frame timing of one runtime.</summary>
public sealed class TimeState
{
    public const float MaxDelta = 1f / 3f;
    /// <summary>The smoothed frame time averages this many of the last frames.</summary>
    public const int SmoothFrames = 10;

    internal float delta, unscaledDelta;
    internal float scale = 1f;
    internal float fixedStep = 0.02f;
    internal int frameCount;
    internal double time, unscaledTime, fixedTime, fixedAccumulator;
    internal bool inFixedStep;
    internal double lastClock = double.NaN;
    private readonly float[] _recent = new float[SmoothFrames];
    private int _recentCount, _recentNext;
    private float _smoothDelta;

    public float Delta => inFixedStep ? fixedStep : delta;
    public float UnscaledDelta => unscaledDelta;
    /// <summary>Scaled seconds per frame over the last <see cref="SmoothFrames"/> frames: steady where one frame runs long.</summary>
    public float SmoothDelta => _smoothDelta;
    /// <summary>Seconds per fixed step; 0 (or less) stops the fixed steps, as a game frozen behind a popup wants.</summary>
    public float FixedStep { get => fixedStep; set => fixedStep = value > 0 ? value : 0f; }
    public float Scale { get => scale; set => scale = value < 0 ? 0 : value; }
    public int FrameCount => frameCount;
    public float SinceStart => (float)time;
    public float RealSinceStart => (float)unscaledTime;
    public double SinceStartPrecise => time;
    public double RealSinceStartPrecise => unscaledTime;
    public float FixedTime => (float)fixedTime;

    /// <summary>Adds a frame's scaled time to the moving average.</summary>
    internal void RecordFrame(float scaledDelta)
    {
        _recent[_recentNext] = scaledDelta;
        _recentNext = (_recentNext + 1) % SmoothFrames;
        if (_recentCount < SmoothFrames) _recentCount++;
        // Summed afresh each frame: a running sum would drift with rounding over a long run.
        float sum = 0;
        for (int i = 0; i < _recentCount; i++) sum += _recent[i];
        _smoothDelta = sum / _recentCount;
    }
}
