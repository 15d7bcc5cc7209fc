namespace _04.Game._01.Hotel;

/// <summary>
/// The massage's ending: the relaxed guest on the table, two seconds, then on by one. Its object
/// is inactive until the place gets to it, so it picks the guest after the choice has been made.
/// </summary>
public class Hotel03_2 : HotelGame<HotelGuest>
{
    public Entity? endingParticle;
    public SmoothSlider? slider;

    protected override void OnCreate() => InitCharacter();

    protected override void OnStart()
    {
        base.OnStart();
        if (slider != null) slider.SetActive(false);
        if (endingParticle != null) endingParticle.SetActive(true);
        Sound.Play("hotel073");
        var guest = _selectedCharacter!;
        if (guest.skeletonAnimation != null) guest.skeletonAnimation.Tracks.Set(0, "ending", true);
        PlayEndingSound();
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => AdmobController.ShowInterstitialAds(() => EndGame(1)));
    }

    public void InitCharacter() => ChooseGuest();

    public void PlayEndingSound()
    {
        if (HotelVoices.Of(_selectedCharacter!.characterType)?.Massage is { } v) Sound.Play(v.Ending);
    }
}
