/*
 * Runs the drinking step, in which a held finger carries the child through three sips. InitStage
 * dresses the figure with the order, shows the drink and connects press and release. A press
 * starts the sip that belongs to the idle clip now playing, and OnSipDone then chooses between the
 * next sip, a shiver followed by the next idle, and the ending. Progress therefore lives in two
 * places, _sip and the clip on track 0, while _isTouch tells whether the finger is still on. A
 * separate routine repeats a voice line while nobody touches the drink.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game11;

/// <summary>
/// The juice's drinking: the child holds the finished drink (cup, juice, decoration and straw of
/// the order drawn on the figure) and the player holds a finger on it for three sips; between sips
/// the child shivers from the cold unless the finger stays on; after the third the child cheers.
/// </summary>
public class FoodTruck12 : Game
{
    public float NO_TOUCH_INTERVAL = 3f;
    /// <summary>
    /// The index is the number of sips already taken, and OnPressJuice finds it by clip name, so
    /// the names must differ. DRINKS needs an entry for each idle.
    /// </summary>
    public static readonly string[] IDLES = { "2-2_d/idle_01", "2-2_d/idle_02", "2-2_d/idle_03" };
    public static readonly string[] DRINKS = { "2-2_d/drink_01", "2-2_d/drink_02", "2-2_d/drink_03" };
    /// <summary>
    /// One fewer than the sips, because the last sip leads to the ending and not to a shiver.
    /// </summary>
    public static readonly string[] COLDS = { "2-2_d/cold_01", "2-2_d/cold_02" };
    /// <summary>
    /// Both entries are the same clip, so the random choice always gives the same cheer.
    /// </summary>
    public static readonly string[] ENDINGS = { "2-2_d/ending_01", "2-2_d/ending_01" };
    public const float ENDING_EXTRA_DELAY = 2f;

    public WorldSkeleton? drinkAfterAni;
    public Entity? endingEffect, endingParticle;
    public UserInput? juiceInput;
    public FoodTruckDrink? drink;
    /// <summary>By <see cref="ECharacter"/>.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();

    private WorldSkeleton? _selectedCharacter;
    private bool _isTouch;
    private Routine? _cNoTouchActionLoop;
    /// <summary>
    /// The sip being drunk, from 0 to 2, or -1 before the first one.
    /// </summary>
    private int _sip = -1;
    [NonSerialized] private Action<TrackEntry>? _onSipDone;

    public WorldSkeleton? SelectedCharacter => _selectedCharacter;
    public bool IsTouch => _isTouch;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;

    protected override void OnCreate() => _onSipDone = _ => OnSipDone();

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        // The child must have been chosen by now, since the value is used directly as an index in
        // ECharacter order.
        _selectedCharacter = characters[(int)Data.selectedCharacterType];
        _selectedCharacter.Entity.SetActive(true);
        var white = new Color(1f, 1f, 1f, 1f);
        // The four names come from the order; a choice that was not made gives an empty name.
        SetSlotColor(_selectedCharacter, GetAttachmentNameFromCupOrEmpty(), "cup", white, 0f);
        SetSlotColor(_selectedCharacter, GetAttachmentNameFromJuiceOrEmpty(), "juice", white, 0f);
        SetSlotColor(_selectedCharacter, GetAttachmentNameFromDecoOrEmpty(), "deco", white, 0f);
        SetSlotColor(_selectedCharacter, GetAttachmentNameFromStrawOrEmpty(), "straw", white, 0f);
        if (drink != null) drink.Show(Data);
        if (juiceInput != null)
        {
            juiceInput.useClick = true;
            // The layout builds the input switched off; it opens only after the figure and the
            // drink are ready.
            juiceInput.Interactable = true;
            juiceInput.onPress.Add(OnPressJuice);
            juiceInput.onRelease.Add(OnReleaseJuice);
        }
        // Puts the first idle on track 0, without which a press would find no sip to start.
        _selectedCharacter.Tracks.Set(0, IDLES[0], true);
        StartNoTouchAction();
    }

    /// <summary>
    /// Starts a sip only from an idle clip: during "idle_02" the index is 1 and "drink_02" plays.
    /// During a drink or cold clip the index is -1 and only the flag changes, which OnSipDone reads
    /// when the drink ends.
    /// </summary>
    public void OnPressJuice(UserInput input)
    {
        _isTouch = true;
        StopNoTouchAction();
        if (_selectedCharacter == null) return;
        int sip = Array.IndexOf(IDLES, _selectedCharacter.CurrentAnimation);
        if (sip >= 0) PlayDrinkJuiceStep(sip);
    }

    public void OnReleaseJuice(UserInput input)
    {
        // A new loop each time; a running one goes on (the press stops only the latest).
        _cNoTouchActionLoop = StartRoutine(CNoTouchActionLoop());
        _isTouch = false;
    }

    public void PlayDrinkJuiceStep01() => PlayDrinkJuiceStep(0);
    public void PlayDrinkJuiceStep02() => PlayDrinkJuiceStep(1);
    public void PlayDrinkJuiceStep03() => PlayDrinkJuiceStep(2);

    private void PlayDrinkJuiceStep(int sip)
    {
        if (_selectedCharacter == null) return;
        // Set before the clip starts because OnSipDone reads it to know which sip has ended.
        _sip = sip;
        Sound.Play(Data.Voices.Sips[sip]);
        _selectedCharacter.Tracks.Set(0, DRINKS[sip], false).Completed += _onSipDone;
    }

    private void OnSipDone()
    {
        if (_selectedCharacter == null) return;
        // True for sips 0 and 1, which have another one after them.
        if (_sip < DRINKS.Length - 1)
        {
            // A finger still on the drink leads straight into the next sip, with no shiver and no
            // idle between.
            if (_isTouch)
            {
                PlayDrinkJuiceStep(_sip + 1);
                return;
            }
            if (drinkAfterAni != null)
            {
                // The puff is built inactive, so it is switched on before its clip is set.
                drinkAfterAni.Entity.SetActive(true);
                drinkAfterAni.Tracks.Set(0, "interaction_ice", false);
            }
            // After sip 0 this plays "cold_01" and then "idle_02", and that idle makes the next
            // press start sip 1.
            PlayAnimation(_selectedCharacter, COLDS[_sip], IDLES[_sip + 1]);
            return;
        }
        StopNoTouchAction();
        // The ending clip is not among IDLES, so a later press starts no further sip.
        _selectedCharacter.Tracks.Set(0, ENDINGS[Rng.Range(0, ENDINGS.Length)], true);
        if (endingEffect != null) endingEffect.SetActive(true);
        if (endingParticle != null)
        {
            endingParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(endingParticle.Transform);
        }
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + ENDING_EXTRA_DELAY, () => EndStage(0));
    }

    public void StartNoTouchAction() => _cNoTouchActionLoop = StartRoutine(CNoTouchActionLoop());

    public void StopNoTouchAction()
    {
        if (_cNoTouchActionLoop != null) StopRoutine(_cNoTouchActionLoop);
        _cNoTouchActionLoop = null;
    }

    /// <summary>
    /// Waits before it speaks, so the first reminder comes a full interval after the start; it runs
    /// until it is stopped.
    /// </summary>
    private IEnumerator CNoTouchActionLoop()
    {
        while (true)
        {
            yield return YieldInstructionCacheWait(NO_TOUCH_INTERVAL);
            Sound.Play(Data.Voices.DrinkNoTouch);
        }
    }

    private static IWait YieldInstructionCacheWait(float seconds) => Velmo.Module.Systems.YieldInstructionCache.WaitForSeconds(seconds);

    // The last sub-game of the juice goes on without an ad of its own; in another food's list it ends the visit.
    protected override void OnStagesEnd() => EndGame(Data.selectedMenuType == EMenu.Juice ? 1 : 10);

    public string GetAttachmentNameFromCupOrEmpty() => Data.selectedCupType switch
    {
        ECup.Circle => "cup_circle",
        ECup.Conch => "cup_conch",
        ECup.Curve => "cup_curve",
        _ => "",
    };

    public string GetAttachmentNameFromJuiceOrEmpty()
    {
        var cup = Data.selectedCupType;
        var color = Data.selectedCupColorType;
        // End is the first value past the real ones, so it is refused like a negative value, and
        // the index below stays inside the table.
        if (cup < 0 || cup >= ECup.End || color < 0 || color >= ECupColor.End) return "";
        // Three colours to a cup: cup 1 with colour 1 gives 1 * 3 + 1 = 4, "cup_conch_orange".
        return JUICES[(int)cup * 3 + (int)color];
    }

    /// <summary>
    /// Rows follow the ECup values and columns the ECupColor values. Another colour means a wider
    /// row and a new factor in the lookup above.
    /// </summary>
    private static readonly string[] JUICES =
    {
        "cup_circle_blue", "cup_circle_orange", "cup_circle_purple",
        "cup_conch_blue", "cup_conch_orange", "cup_conch_purple",
        "cup_curve_blue", "cup_curve_orange", "cup_curve_purple",
    };

    public string GetAttachmentNameFromDecoOrEmpty() => Data.selectedStickerObjectType switch
    {
        EJuiceStickerObject.Conch => "deco_conch",
        EJuiceStickerObject.Scallop => "deco_scallop",
        EJuiceStickerObject.Star => "deco_star",
        _ => "",
    };

    public string GetAttachmentNameFromStrawOrEmpty() => Data.selectedStickerStrawType switch
    {
        EJuiceStickerStraw.Flower => "straw_flower",
        EJuiceStickerStraw.WaterMelon => "straw_watermelon",
        EJuiceStickerStraw.Whale => "straw_whale",
        _ => "",
    };
}
