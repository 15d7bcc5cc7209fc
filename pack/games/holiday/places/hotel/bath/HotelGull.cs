using Kiln;
using Velmo.Module.Sound;

namespace _04.Game._01.Hotel;

/// <summary>
/// A background seagull: at the end of each flight clip it waits a slightly random pause, cries
/// and picks its next flight; after a flight to the left it takes one of the two left-side flights.
/// </summary>
public class HotelGull : Behaviour, IClipEventReceiver
{
    public SpriteAnimator? anim;
    public float generationPeriod = 10f;
    public float generationPeriodDevication = 2f;
    public bool canPlaySound = true;

    private bool _canGeneration;

    public bool CanGeneration => _canGeneration;

    protected override void OnStart() => _canGeneration = true;

    public void StartGeneration() => _canGeneration = true;

    public void StopGeneration() => _canGeneration = false;

    /// <summary>The flight clip's end event: the flight is over, and its kind picks the next.</summary>
    public void OnClipEvent(ClipEvent e)
    {
        if (e.Function != nameof(OnEndAnimation)) return;
        // Back at rest until the next flight is chosen.
        if (anim != null) anim.SetInteger("state", 0);
        OnEndAnimation(e.Text);
    }

    /// <summary>Called by the event at the end of each flight clip with the clip's kind.</summary>
    public void OnEndAnimation(string animationType)
    {
        if (!_canGeneration || !canPlaySound) return;
        bool left = animationType == "left";
        float pause = generationPeriod + Rng.Range(-generationPeriodDevication, generationPeriodDevication);
        Common.DelayCallback(pause, () =>
        {
            PlaySound();
            int next = left ? Rng.Range(4, 6) : Rng.Range(1, 3);
            if (anim != null) anim.SetInteger("state", next);
        });
    }

    public void PlaySound() => SoundManager.Instance.Extension.Play("hotel_spa_seagull");
}
