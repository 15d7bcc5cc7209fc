using Utils;

namespace _04.Game._01.Hotel;

/// <summary>A background seagull over the spa: it cries as each next flight starts.</summary>
public class HotelGull : GullFlight
{
    public bool canPlaySound = true;

    public override void OnEndAnimation(string animationType)
    {
        if (!canPlaySound) return;
        base.OnEndAnimation(animationType);
    }

    protected override void OnNextFlight() => PlaySound();

    public void PlaySound() => SoundManager.Instance.Extension.Play("hotel_spa_seagull");
}
