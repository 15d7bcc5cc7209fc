using Velmo.Module.Systems;

namespace _04.Game._01.Hotel;

/// <summary>
/// The hotel's first sub-game: the four family members walk into the hotel lobby, and the one the
/// child taps is this visit's guest, written into the place's <see cref="HotelData"/>. A
/// character can be tapped once it has reached its place; the first tap ends the choice.
/// </summary>
public partial class Hotel00 : Game
{
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };

    /// <summary>
    /// Each guest's voices: the idle-2 line goes by the skeleton object's name, the laugh by the
    /// character's type. An object or a type not listed here stays silent.
    /// </summary>
    public static readonly (HotelData.Character Type, string ObjectName, string Idle2Voice, string Laugh)[] Voices =
    {
        (HotelData.Character.Sirra, "Sirra", "hotel_character_select_idle2_mam", "hotel_character_select_mom_laugh"),
        (HotelData.Character.Muro, "Muro", "hotel_character_select_idle2_muro", "hotel_character_select_muro_laugh"),
        (HotelData.Character.Wemi, "Wemi", "hotel_character_select_idle2_wemi", "hotel_character_select_wemi_laugh"),
        (HotelData.Character.Pelk, "Pelk", "hotel_character_select_idle2_dad", "hotel_character_select_dad_laugh"),
    };

    public Character[] characters = Array.Empty<Character>();
    public float characterMoveDuration = 2.5f;
    public Entity? selectedParticle;

    private bool _isTouchableCharacter;
    private bool _hasArrived;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;

    public bool CanTouchCharacter => _isTouchableCharacter;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        base.OnStart();
        Sound.Play("hotel_character_select_bgm");
        GameInit();
        CharactersInit();
    }

    public void GameInit()
    {
        foreach (var character in characters)
        {
            var input = character.userInput;
            if (input == null) continue;
            character.transform = input.Transform;
            character.skeletonAnimation = input.GetComponent<WorldSkeleton>();
            input.useClick = false;
            var chosen = character;
            input.onPress.Add(_ => OnPressCharacter(chosen));
        }
    }

    /// <summary>Each character walks from its start to its place in the scene; the first arrival starts everyone's idle.</summary>
    public void CharactersInit()
    {
        foreach (var character in characters)
        {
            var t = character.transform;
            if (t == null) continue;
            var place = t.LocalPosition;
            t.LocalPosition = character.startPos;
            if (character.skeletonAnimation != null) character.skeletonAnimation.Tracks.Set(0, "walk", true);
            Sound.Play("hotel_character_select_walk");
            var walker = character;
            t.TweenLocalMove(place, characterMoveDuration).SetEase(Ease.Linear).OnComplete(() => Arrive(walker));
        }
    }

    private void Arrive(Character character)
    {
        if (!_hasArrived)
        {
            _hasArrived = true;
            Sound.Play("hotel_character_select_narr");
            PlayLoopIdle(null);
        }
        _isTouchableCharacter = true;
        if (character.userInput != null) character.userInput.useClick = true;
    }

    /// <summary>Every character idles through the list; the list's last entry brings its voice.</summary>
    public void PlayLoopIdle(Action<WorldSkeleton>? onStart)
    {
        _onIdleEntry = (skeleton, isLast) =>
        {
            if (isLast) PlayIdle2Voice(skeleton);
            onStart?.Invoke(skeleton);
        };
        foreach (var character in characters)
            if (character.skeletonAnimation != null)
                KestrowGame.Common.Util.Instance.StartLoopArrayAni(character.skeletonAnimation, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public void StopLoopIdle()
    {
        foreach (var character in characters)
            if (character.skeletonAnimation != null) KestrowGame.Common.Util.Instance.StopLoopAni(character.skeletonAnimation);
    }

    public void OnPressCharacter(Character character)
    {
        Debug.Log("preseed " + character.name);
        if (gameManager != null && gameManager.gameData is HotelData data) data.selectedCharacter = character.characterType;
        foreach (var voice in Voices)
            if (voice.Type == character.characterType) Sound.Play(voice.Laugh);
        StopLoopIdle();
        foreach (var other in characters)
        {
            var skeleton = other.skeletonAnimation;
            if (other == character)
            {
                Debug.Log("ending");
                if (skeleton != null) skeleton.Tracks.Set(0, "ending", true);
                ShowParticle(other);
            }
            else
            {
                Debug.Log("idle");
                if (skeleton != null) skeleton.Tracks.Set(0, "idle_01", true);
            }
        }
        StartRoutine(CEndGame());
    }

    public void ShowParticle(Character character)
    {
        if (selectedParticle == null || character.effectSpot == null) return;
        selectedParticle.Transform.Position = character.effectSpot.Position;
        selectedParticle.SetActive(true);
    }

    public IEnumerator CEndGame()
    {
        // No second choice.
        foreach (var character in characters)
            if (character.userInput != null) character.userInput.useClick = false;
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY);
        AdmobController.ShowInterstitialAds(() => EndGame(1));
    }

    private static void PlayIdle2Voice(WorldSkeleton skeleton)
    {
        string name = skeleton.Entity.Name;
        foreach (var voice in Voices)
            if (voice.ObjectName == name) Sound.Play(voice.Idle2Voice);
    }
}
