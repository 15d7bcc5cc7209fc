/*
 * Plays the bubble dance in three stages, which InitStage starts by number and which each report
 * their end through EndStage. SetUpStage picks the child and outfit and fills the timing table;
 * the later stages rely on the _selectedCharacter and _characterType it leaves behind. CDanceStage
 * starts the speakers, and from then on each pop arrives in OnPopBubble, where _acqBubbleCount
 * decides the blowing speed and the end of the stage. CEndingStage shows the final pose and waits
 * before closing.
 */
using Velmo.Module.Systems;

namespace _04.Game._07.Shopping.Game2;

/// <summary>
/// The bubble dance: the dressed child dances on a stage among friends while loudspeakers blow
/// bubbles; each pop makes the child dance, the friends cheer and the heart gauge grow. The
/// bubbles come faster after 30 and 60 pops; at 90 the speakers stop, everyone strikes the ending
/// pose and the place ends.
/// </summary>
public partial class Shopping01 : Game
{
    /// <summary>
    /// Both the pop count that ends the dance and the gauge's full value, so the gauge fills on the
    /// last pop.
    /// </summary>
    public const int MAX_ACQ_BUBBLE = 90;
    public const float READY_DELAY = 1f;
    public const float ENDING_POSE_DELAY = 2f;
    public const string IDLE_01 = "2_d/idle_01";
    public const string IDLE_02 = "2_d/idle_02";
    public const string ENDING_ANIMATION = "2_d/ending";
    /// <summary>
    /// Each name has to contain "dance", because Dance() tells a running dance by that word.
    /// </summary>
    public static readonly string[] DANCES = { "2_d/dance_01", "2_d/dance_02", "2_d/dance_03", "2_d/dance_04", "2_d/dance_05" };

    /// <summary>The speakers' timing by pops so far (no start delay in any row).</summary>
    public static readonly (int Pops, float Interval, float IntervalDeviation, float Speed, float SpeedDeviation)[] Timings =
    {
        (0, 0.8f, 0.2f, 1.2f, 0.5f),
        (30, 0.5f, 0.15f, 2.0f, 0.5f),
        (60, 0.2f, 0.05f, 2.5f, 0.5f),
    };

    public Character wemi = new();
    public Character muro = new();
    public ShoppingFriends? friends;
    public Entity? endingParticle;
    public Entity? bubblePopPraticle;
    public ShoppingSlider? slider;
    public ShoppingSpeaker[] speakers = Array.Empty<ShoppingSpeaker>();

    /// <summary>
    /// Timings by the exact pop count at which they begin, refilled in SetUpStage.
    /// </summary>
    private readonly Dictionary<int, ShoppingSpeakerSettingValue> _speakerValueByCountDic = new();
    private Character? _selectedCharacter;
    private int _curStageIndex;
    private int _acqBubbleCount;
    /// <summary>
    /// Key of the timing row in force; -1 means none yet, which lets ApplyTiming(0) through the
    /// first time.
    /// </summary>
    private int _curSpeakerValueKey = -1;
    private string _characterType = "";
    /// <summary>
    /// Handle of the endless voice loop, kept because stopping the routine is the only way to end
    /// it.
    /// </summary>
    [NonSerialized] private Routine? _cAutoLoopCharacterLoopSound;
    [NonSerialized] private Action<UserInput>? _onPop;
    [NonSerialized] private Action<TrackEntry>? _onDanceDone;

    public int PopCount => _acqBubbleCount;
    public int CurStageIndex => _curStageIndex;
    public string CharacterType => _characterType;
    public Character? SelectedCharacter => _selectedCharacter;
    public int SpeakerValueKey => _curSpeakerValueKey;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        base.OnStart();
        // Both delegates are made before the game process starts, since the dancing stage
        // subscribes them.
        _onPop = OnPopBubble;
        _onDanceDone = _ => { if (friends != null) friends.PlayIdle(); };
        StartRoutine(CStartGameProcess());
        Sound.Play(Rng.Range(0, 2) == 0 ? "shopping_dance_bgm0" : "shopping_dance_bgm1");
    }

    // The place's last sub-game: no ad here.
    protected override void OnStagesEnd() => EndGame(1);

    /// <summary>
    /// Stage 0 runs straight through; the other two are routines because they wait. Any other
    /// number only updates the index.
    /// </summary>
    protected override void InitStage(int i)
    {
        _curStageIndex = i;
        switch (i)
        {
            case 0: SetUpStage(); break;
            case 1: StartRoutine(CDanceStage()); break;
            case 2: StartRoutine(CEndingStage()); break;
        }
    }

    public static string GetRanCharacterData() => Rng.Range(0, 2) == 0 ? Shopping.ShoppingClothes.WEMI : Shopping.ShoppingClothes.MURO;

    /// <summary>
    /// The upper bound is left out, so Length (9) gives 0 to 8, Banana to Vacation2, and never
    /// None.
    /// </summary>
    public static Shopping.ECloth GetRanClothData() => (Shopping.ECloth)Rng.Range(0, (int)Shopping.ECloth.Length);

    public static string GetSkinName(Shopping.ECloth cloth) => Shopping.ShoppingClothes.SkinOf(cloth);

    // ---- stage 0: the set-up -----------------------------------------------------------------

    private void SetUpStage()
    {
        if (slider != null) slider.Entity.SetActive(true);
        // Null when there is no manager or its data is of another type; the choices below then
        // fall back to random ones.
        var data = gameManager != null ? gameManager.gameData as Shopping.ShoppingData : null;
        string name = data != null ? data.selectedCharacterName : "";
        if (string.IsNullOrEmpty(name))
        {
            name = GetRanCharacterData();
            // The random choice is written back, so whoever reads the shared data later sees the
            // same child; the outfit below is treated alike.
            if (data != null) data.selectedCharacterName = name;
        }
        var cloth = data != null ? data.clothType : Shopping.ECloth.None;
        if (cloth == Shopping.ECloth.None)
        {
            cloth = GetRanClothData();
            if (data != null) data.clothType = cloth;
        }
        bool isWemi = name == Shopping.ShoppingClothes.WEMI;
        // Any name other than "wemi" counts as Muro, so the voice choices later need only two
        // cases.
        _characterType = isWemi ? Shopping.ShoppingClothes.WEMI : Shopping.ShoppingClothes.MURO;
        _selectedCharacter = isWemi ? wemi : muro;
        var other = isWemi ? muro : wemi;
        if (other.skelAni != null) other.skelAni.Entity.SetActive(false);
        var dancer = _selectedCharacter.skelAni;
        if (dancer != null)
        {
            dancer.Entity.SetActive(true);
            dancer.UseSkin(GetSkinName(cloth));
            // Comes after UseSkin so that the slots are set up from the new skin.
            dancer.Skeleton.ResetSlots();
            if (friends != null) friends.SetCharacter(dancer.Entity.Name);
        }

        _speakerValueByCountDic.Clear();
        foreach (var row in Timings)
            _speakerValueByCountDic[row.Pops] = new ShoppingSpeakerSettingValue(0f, row.Interval, row.IntervalDeviation, row.Speed, row.SpeedDeviation);
        if (slider != null) slider.maxValue = MAX_ACQ_BUBBLE;
        // Needs the dictionary filled above; with an empty one the lookup fails and no speaker
        // gets its timing.
        ApplyTiming(0);

        if (dancer != null) dancer.Tracks.Set(0, IDLE_01, true);
        if (friends != null) friends.PlayIdle();
        // Last, because the dancing stage uses everything set up above.
        EndStage(0);
    }

    /// <summary>A row of the table for this pop count becomes every speaker's timing from its next blow.</summary>
    private void ApplyTiming(int pops)
    {
        // Only an exact count changes the timing: 29 finds no row, 30 does, 31 keeps the row of
        // 30. This works because pops are counted one at a time.
        if (pops == _curSpeakerValueKey || !_speakerValueByCountDic.TryGetValue(pops, out var setting)) return;
        _curSpeakerValueKey = pops;
        foreach (var speaker in speakers) speaker.UpdateSettingValues(setting);
    }

    // ---- stage 1: dancing ---------------------------------------------------------------------

    private IEnumerator CDanceStage()
    {
        Sound.Play(_characterType == Shopping.ShoppingClothes.WEMI ? "shopping_dance_ready_wemi" : "shopping_dance_ready_muro");
        yield return YieldInstructionCache.WaitForSeconds(READY_DELAY);
        PlayRandomCharacterDanceSound();
        foreach (var speaker in speakers)
        {
            // Removing before adding keeps a single subscription per speaker even if the stage
            // runs again; otherwise one pop would count twice.
            speaker.onPressBubble -= _onPop;
            speaker.onPressBubble += _onPop;
            if (_speakerValueByCountDic.TryGetValue(_curSpeakerValueKey, out var setting)) speaker.StartSpeaker(setting);
        }
        var dancer = DancerSkeleton;
        if (dancer != null) dancer.Tracks.Set(0, IDLE_02, true);
    }

    private WorldSkeleton? DancerSkeleton => _selectedCharacter != null ? _selectedCharacter.skelAni : null;

    public void PlayRandomCharacterDanceSound()
    {
        // Stops a loop already running, so that two never speak over each other.
        StopRandomCharacterDanceSound();
        _cAutoLoopCharacterLoopSound = StartRoutine(CReactionVoices());
    }

    public void StopRandomCharacterDanceSound()
    {
        if (_cAutoLoopCharacterLoopSound == null) return;
        StopRoutine(_cAutoLoopCharacterLoopSound);
        _cAutoLoopCharacterLoopSound = null;
    }

    private IEnumerator CReactionVoices()
    {
        string key = _characterType == Shopping.ShoppingClothes.WEMI ? "shopping_dance_reacation_wemi" : "shopping_dance_reacation_muro";
        while (true)
        {
            // The wait comes first, so the first reaction is heard two to three seconds after the
            // loop starts.
            yield return YieldInstructionCache.WaitForSeconds(Rng.Range(2f, 3f));
            Sound.Play(key);
        }
    }

    /// <summary>A bubble popped: an effect, the count and the timing, the friends' cheer, a dance, a step of the gauge; the 90th ends the blowing.</summary>
    public void OnPopBubble(UserInput bubble)
    {
        if (bubblePopPraticle != null)
        {
            // The copy hangs under the game, not under the bubble, so it stays in place whatever
            // happens to the bubble, and is removed after three seconds.
            var effect = Instantiate(bubblePopPraticle, bubble.Transform.Position, Quaternion.Identity, Transform);
            effect.SetActive(true);
            Destroy(effect, 3f);
        }
        _acqBubbleCount++;
        ApplyTiming(_acqBubbleCount);
        if (friends != null) friends.PlayJoy();
        Dance();
        if (slider != null) slider.Add(1);
        // Tests for equality, so the stage ends on the 90th pop alone; a 91st would still be
        // counted but could not end it again.
        if (_acqBubbleCount != MAX_ACQ_BUBBLE) return;
        Sound.Stop(ShoppingSpeaker.GENERATE_SOUND);
        foreach (var speaker in speakers) speaker.StopSpeaker();
        StopRandomCharacterDanceSound();
        EndStage(1);
    }

    private void Dance()
    {
        var dancer = DancerSkeleton;
        if (dancer == null) return;
        var current = dancer.CurrentAnimation;
        // A pop during a dance leaves that dance running; the count, the cheer and the gauge have
        // already moved on.
        if (current != null && current.Contains("dance", StringComparison.Ordinal)) return;
        var dance = dancer.Tracks.Set(0, DANCES[Rng.Range(0, DANCES.Length)], false);
        // The friends cheer on each pop but return to idle only here, when the dance has played
        // out.
        dance.Completed += _onDanceDone;
        // Queued behind the dance, so the child falls back to the looping idle without another
        // call.
        dancer.Tracks.Queue(0, IDLE_02, true);
    }

    // ---- stage 2: the ending -----------------------------------------------------------------

    private IEnumerator CEndingStage()
    {
        yield return YieldInstructionCache.WaitForSeconds(ENDING_POSE_DELAY);
        Sound.Play("shopping_dance_ending_particle");
        if (endingParticle != null) endingParticle.SetActive(true);
        Sound.Play(_characterType == Shopping.ShoppingClothes.WEMI ? "shopping_dance_ending_wemi" : "shopping_dance_ending_muro");
        var dancer = DancerSkeleton;
        if (dancer != null) dancer.Tracks.Set(0, ENDING_ANIMATION, true);
        if (friends != null) friends.PlayEnding();
        // Holds the pose for two seconds longer than the base's ending delay before the last stage
        // closes.
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY + 2f);
        EndStage(2);
    }
}
