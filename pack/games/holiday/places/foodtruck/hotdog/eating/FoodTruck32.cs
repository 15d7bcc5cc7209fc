namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

/// <summary>
/// The hot dog's eating: the hot dog that was made, cut in three and dressed as the recipe says,
/// lies beside the fries; the child brings each on the fork to the serving child's mouth, and after
/// the fourth bite the child cheers and the visit ends. This is the hot dog's last sub-game: the
/// place leaves for the lobby after it, under this object's name, which gives the hot-dog sticker.
/// </summary>
public partial class FoodTruck32 : Game
{
    public const int FOOD_COUNT = 4;
    public const float ENDING_EXTRA_DELAY = 2f;
    public const float FORK_ENTER_DELAY = 1f;
    public static readonly string[] IDLE_ANIMATIONS = { "4-3_b/idle_01", "4-3_b/idle_01", "4-3_b/idle_01", "4-3_b/idle_02", "4-3_b/idle_03" };

    public FoodTruckHotdog? hotDog;
    public FoodTruckFork? fork;
    public FoodTruckPotato? potato;
    public Entity? prvGameSlider;
    public Transform? defaultEyeFollowTarget;
    public Entity? endingParticle;
    /// <summary>0 the first child ("wemi"), 1 the second.</summary>
    public Character[] characters = Array.Empty<Character>();

    private Character? _selectedCharacter;
    private int _acqEattenFoodCount;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdle;
    [NonSerialized] private Action<TrackEntry>? _onBiteDone;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;
    private WorldSkeleton? Skeleton => _selectedCharacter != null ? _selectedCharacter.skelAni : null;
    private HotdogVoices.Row Voices => HotdogVoices.OfObject(Skeleton != null ? Skeleton.Entity.Name : "");

    public WorldSkeleton? SelectedSkeleton => Skeleton;
    public int EatenCount => _acqEattenFoodCount;

    protected override void OnCreate()
    {
        _onIdle = (_, isLast) =>
        {
            if (isLast) Sound.Play(Voices.EatingIdle);
        };
        _onBiteDone = _ => OnBiteDone();
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    // The visit ends here, without an ad of this sub-game's own.
    protected override void OnStagesEnd() => EndGame(1);

    protected override void InitStage(int i)
    {
        if (prvGameSlider != null) prvGameSlider.SetActive(false);
        InitCharacter();
        InitHotdog();
        if (fork != null && _selectedCharacter != null && _selectedCharacter.mouthCollider != null)
        {
            fork.onReleaseFood = OnReleaseFood;
            fork.Init(_selectedCharacter.mouthCollider);
            var f = fork;
            global::Util.Instance.DelayCallback(FORK_ENTER_DELAY, () => f.EnterTween(null));
        }
        if (Skeleton != null) PlayLoopIdle(Skeleton);
    }

    protected override void OnUpdate()
    {
        if (_selectedCharacter == null || _selectedCharacter.eyeRoot == null) return;
        var target = fork != null && fork.IsFull ? fork.Transform : defaultEyeFollowTarget;
        if (target != null) _selectedCharacter.eyeRoot.Position = target.Position;
    }

    public void InitCharacter()
    {
        int chosen = (int)Data.selectedCharacterType;
        for (int i = 0; i < characters.Length; i++)
        {
            var s = characters[i].skelAni;
            if (s != null) s.Entity.SetActive(i == chosen);
        }
        _selectedCharacter = chosen >= 0 && chosen < characters.Length ? characters[chosen] : null;
    }

    public void InitHotdog()
    {
        var d = Data;
        if (hotDog != null) hotDog.Init(d.receipeSausage, d.receipeVeggie1, d.receipeVeggie2, d.receipeVeggie3, d.receipeKetchup, d.receipeMustard);
    }

    public void PlayLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StartLoopArrayAni(skelAni, IDLE_ANIMATIONS, _onIdle);

    public void StopLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StopLoopAni(skelAni);

    public void OnReleaseFood()
    {
        _acqEattenFoodCount++;
        Debug.Log("eaten " + _acqEattenFoodCount);
        bool last = _acqEattenFoodCount == FOOD_COUNT;
        if (last && fork != null)
        {
            fork.SetTouchable(false);
            fork.SwitchOff();
            fork.IsEnd = true;
            fork.ExitTween(null);
        }
        if (_selectedCharacter == null || Skeleton == null) return;
        Play(_selectedCharacter.eatParticle);
        Play(_selectedCharacter.eatColorParticle);
        Sound.Play(last ? Voices.EatenLast : Voices.Eaten);
        StopLoopIdle(Skeleton);
        Skeleton.Tracks.Set(0, "4-3_b/eat", false).Completed += _onBiteDone;
    }

    private static void Play(Entity? particle)
    {
        if (particle == null) return;
        particle.SetActive(true);
        KestrowGame.Common.Util.Instance.PlayParticle(particle.Transform);
    }

    // A bite that ends after the fourth began brings the ending (a later bite cannot come).
    private void OnBiteDone()
    {
        var s = Skeleton;
        if (s == null) return;
        if (_acqEattenFoodCount < FOOD_COUNT)
        {
            PlayLoopIdle(s);
            return;
        }
        s.Tracks.Set(0, "4-3_b/ending", true);
        Sound.Play("foodtruck_hotdog_eatting_ending_particle");
        Play(endingParticle);
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + ENDING_EXTRA_DELAY, () => EndStage(0));
    }
}
