using Kiln;
using Velmo.Module.Sound;

namespace Velmo.Tolvane;

/// <summary>
/// Sits on the Home popup's buttons while the shop game is paused behind it: it keeps the time
/// scale and fixed step of the moment it was added and puts them back when play resumes. Its
/// press and release do nothing.
/// </summary>
public sealed class HomeButtonPointEvent : Behaviour, IPointerDownTarget, IPointerUpTarget
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    protected override void OnCreate()
    {
        _timeScale = Time.Scale;
        _fixedDeltaTime = Time.FixedStep;
    }

    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) { }

    /// <summary>The saved time scale and fixed step again, and the paused narration and effects play on.</summary>
    public void ResumePlay()
    {
        Time.Scale = _timeScale;
        Time.FixedStep = _fixedDeltaTime;
        var sound = SoundManager.Instance;
        if (sound.GetInitSoundSourceData() != null) sound.ResumeAllEffectNarr();
    }
}
