namespace Velmo.Tolvane;

/// <summary>
/// Sits on the Home popup's buttons while the shop game is paused behind it: it keeps the time
/// scale and fixed step of the moment it woke and puts them back when play resumes. Its press
/// and release do nothing.
/// </summary>
public sealed class HomeButtonPointEvent : PointEventBase
{
    public float baseTimeScale = 1f;
    public float baseFixedDeltaTime = 0.02f;

    protected override void OnCreate()
    {
        baseTimeScale = Time.Scale;
        baseFixedDeltaTime = Time.FixedStep;
    }

    public override void OnPointerDown(PointerEvent eventData) { }

    public override void OnPointerUp(PointerEvent eventData) { }

    /// <summary>The saved time scale and fixed step again, and the paused narration and effects play on.</summary>
    public void ResumePlay()
    {
        Time.Scale = baseTimeScale;
        Time.FixedStep = baseFixedDeltaTime;
        var sound = SoundManager.Instance;
        if (sound.GetInitSoundSourceData() != null) sound.ResumeAllEffectNarr();
    }
}
