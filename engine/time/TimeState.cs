namespace Kiln;

/// <summary>Frame timing of one runtime.</summary>
public sealed class TimeState
{
    public const float MaxDelta = 1f / 3f;

    internal float delta, unscaledDelta;
    internal float scale = 1f;
    internal float fixedStep = 0.02f;
    internal int frameCount;
    internal double time, unscaledTime, fixedTime, fixedAccumulator;
    internal bool inFixedStep;
    internal double lastClock = double.NaN;

    public float Delta => inFixedStep ? fixedStep : delta;
    public float UnscaledDelta => unscaledDelta;
    public float FixedStep { get => fixedStep; set => fixedStep = value > 0 ? value : 0.02f; }
    public float Scale { get => scale; set => scale = value < 0 ? 0 : value; }
    public int FrameCount => frameCount;
    public float SinceStart => (float)time;
    public float RealSinceStart => (float)unscaledTime;
    public double SinceStartPrecise => time;
    public double RealSinceStartPrecise => unscaledTime;
    public float FixedTime => (float)fixedTime;
}
