using Velmo.Module.Systems;

namespace _04.Game._01.Hotel;

/// <summary>
/// The massage's ending: the relaxed guest on the table, two seconds, then on by one. Its object
/// is inactive until the place gets to it, so it picks the guest after the choice has been made.
/// </summary>
public partial class Hotel03_2 : Game
{
    public Character[] characters = Array.Empty<Character>();
    public Entity? endingParticle;
    public SmoothSlider? slider;
    public HotelData.Character testCharacterType = HotelData.Character.Sirra;

    private Character? _selectedCharacter;

    public Character? SelectedCharacter => _selectedCharacter;

    private static Extension Sound => SoundManager.Instance.Extension;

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

    public void InitCharacter()
    {
        var types = new HotelData.Character[characters.Length];
        for (int i = 0; i < types.Length; i++) types[i] = characters[i].characterType;
        int chosen = HotelGuests.Pick(gameManager, types, testCharacterType);
        for (int i = 0; i < characters.Length; i++)
            if (characters[i].root != null) characters[i].root!.SetActive(i == chosen);
        _selectedCharacter = characters[chosen];
    }

    public void PlayEndingSound()
    {
        if (HotelVoices.Of(_selectedCharacter!.characterType)?.Massage is { } v) Sound.Play(v.Ending);
    }
}
