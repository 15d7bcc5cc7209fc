/*
 * Runs the meal itself, from setting the table to the guest's ending. Stage 0 picks the guest and
 * the plate, using the dish stored in HotelData, and brings in the fork after a delay. Stage 1 is
 * driven by the fork's events: dragging over the plate takes a bite, and releasing over the guest
 * feeds it. Two states steer this, the fork's IsPick and the plate's IsEmpty, and the plate counts
 * a bite when it is picked up, not when it is eaten. When the eating animation completes, play
 * either returns to idle and hint or goes to PlayEnding.
 */
namespace _04.Game._01.Hotel;

/// <summary>
/// Room service, the meal: the guest sits before the chosen dish; a fork slides in, the child
/// drags it onto the plate for a bite (the guest opens the mouth) and onto the guest to feed it.
/// Each bite empties the plate by one picture; an empty plate ends the meal.
/// </summary>
public class Hotel04_2 : HotelGame<Character>
{
    public const float FORK_DELAY = 3f;
    public const float HINT_INTERVAL = 0.6f;
    public const float HINT_DELAY = 1.5f;
    public const float ENDING_SOUND_DELAY = 1f;
    /// <summary>
    /// Repeating idle_01 makes idle_02 one entry in four.
    /// </summary>
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };

    /// <summary>
    /// The plates with their bite pictures, not the menu's nested Hotel04_1.Food. InitFood also
    /// indexes this array by the number of testFoodType.
    /// </summary>
    public Food[] foods = Array.Empty<Food>();
    public HotelFork? fork;
    public Transform? foodSpot;
    public Entity? eatParticle;
    public ParticleSystem? eatColorParticle;
    public Entity? endingParticle;
    /// <summary>An index into <see cref="foods"/>, as the test guest's type is into the guests: each must name an entry.</summary>
    public HotelData.Food testFoodType = HotelData.Food.Chicken;

    /// <summary>
    /// Set by InitFood and null until then; the fork handlers rely on it being set.
    /// </summary>
    private Food? _selectedFood;
    private bool _isPlayEnding;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;
    [NonSerialized] private Transform[] _forkWave = Array.Empty<Transform>();
    [NonSerialized] private Action? _startForkWave;
    [NonSerialized] private Action? _playHintSound;

    public Food? SelectedFood => _selectedFood;
    public bool IsPlayEnding => _isPlayEnding;

    private HotelData? Data => gameManager != null ? gameManager.gameData as HotelData : null;

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    /// <summary>The meal goes on without an interstitial.</summary>
    protected override void OnStagesEnd() => EndGame(1);

    protected override void InitStage(int i)
    {
        if (i == 0) StartStage0();
        else StartStage1();
    }

    // ---- stage 0: setting the table -----------------------------------------------------------

    public void StartStage0()
    {
        InitCharacter();
        InitFood();
        Sound.Play("hotel059");
        var dish = _selectedFood!;
        // InitFood turned off the collider object of each plate and turned on only the chosen
        // one's parent, so the collider itself is switched on here.
        dish.collider!.Entity.SetActive(true);
        // The fork appears 3 s after the table is set. Ending stage 0 here leads on to stage 1,
        // where the fork's events are connected.
        global::Util.Instance.DelayCallback(FORK_DELAY, () =>
        {
            var f = fork!;
            f.Init((int)dish.type);
            f.Entity.SetActive(true);
            StartNoTouchActionForStage1();
            EndStage0();
        });
    }

    public void InitCharacter()
    {
        ChooseGuest();
        PlayLoopIdle();
    }

    public void InitFood()
    {
        var data = Data;
        var chosen = data != null ? data.selectedFood : HotelData.Food.None;
        _selectedFood = null;
        foreach (var food in foods)
        {
            food.collider!.Entity.SetActive(false);
            // No break, so if two plates shared a type the last would win.
            if (food.type == chosen) _selectedFood = food;
        }
        if (_selectedFood == null)
        {
            _selectedFood = foods[(int)testFoodType];
            // The fallback is written back, so the stored choice agrees with the plate on the
            // table.
            if (data != null) data.selectedFood = _selectedFood.type;
        }
        _selectedFood.collider!.Transform.Parent!.Entity.SetActive(true);
    }

    public void EndStage0() => EndStage(0);

    // ---- stage 1: eating ----------------------------------------------------------------------

    public void StartStage1() => InitStage1();

    public void InitStage1()
    {
        var f = fork!;
        // Handlers are added without being removed, so this must run once; a second run would
        // handle each fork event twice.
        f.OnDragFork += OnDragFork;
        f.OnPressFork += OnPressFork;
        f.OnReleaseFork += OnReleaseFork;
    }

    public void EndStage1() => EndStage(1);

    public void OnPressFork(HotelFork f)
    {
        Sound.Play("hotel062");
        StopNoTouchActionForStage1();
    }

    public void OnDragFork(HotelFork f)
    {
        var guest = _selectedCharacter!;
        // With food on the fork the guest's eyes follow it, and the early return keeps the same
        // drag from taking another bite.
        if (f.IsPick)
        {
            if (guest.eye != null) guest.eye.Position = f.Transform.Position;
            return;
        }
        if (!CanPickupFood()) return;
        Sound.Play("hotel063");
        PlaySoundOpenMouthByCharacter(guest.characterType);
        guest.skeletonAnimation!.Tracks.Set(0, "openmouth", true);
        // The plate moves on at pick-up. With 4 pictures the index goes 1, 2, 3, and the third
        // pick-up sets IsEmpty while that last bite is still on the fork.
        _selectedFood!.NextState();
        f.PickUp();
    }

    public void OnReleaseFork(HotelFork f)
    {
        // A release without food, or away from the guest, only restarts the hint. Food already on
        // the fork is not put down, so the child can try again.
        if (!f.IsPick || !CanEatFood())
        {
            StartNoTouchActionForStage1();
            return;
        }
        var guest = _selectedCharacter!;
        bool empty = _selectedFood!.IsEmpty;
        f.PickDown(empty, () => f.SetTouchable(false));
        // That was the last bite, so the fork is locked and leaves without waiting for the guest
        // to finish eating.
        if (empty)
        {
            f.SetTouchable(false);
            f.ExitTween(null);
        }
        // The eyes go back from the fork to the food spot.
        if (guest.eye != null && foodSpot != null) guest.eye.Position = foodSpot.Position;
        var mouth = guest.mouth!.Position;
        if (eatParticle != null)
        {
            eatParticle.Transform.Position = mouth;
            eatParticle.SetActive(true);
            var burst = eatParticle.GetComponentInChildren<ParticleSystem>();
            if (burst != null) burst.Play();
        }
        if (eatColorParticle != null)
        {
            eatColorParticle.Transform.Position = mouth;
            eatColorParticle.Play();
        }
        // The idle loop has to stop first, or its next entry could replace the eating animation on
        // track 0.
        StopLoopIdle();
        PlaySoundEattingByCharacter(guest.characterType);
        var eat = guest.skeletonAnimation!.Tracks.Set(0, "eat", false);
        eat.Completed += _ =>
        {
            // An empty plate is not enough: the child may pick up the last bite while the previous
            // one is still being chewed. IsPick is then true, and the ending waits until that bite
            // is eaten too.
            if (_selectedFood.IsEmpty && !f.IsPick) PlayEnding();
            else
            {
                StartNoTouchActionForStage1();
                StopLoopIdle();
                PlayLoopIdle();
            }
        };
    }

    /// <summary>The fork's bounds and the plate's overlap on every axis, touching included.</summary>
    public bool CanPickupFood() => Overlap(fork!.collider, _selectedFood!.collider);

    public bool CanEatFood() => Overlap(fork!.collider, _selectedCharacter!.collider);

    /// <summary>
    /// Compares bounding rectangles, not the circles themselves, and a missing collider counts as
    /// no overlap. On one axis, a span from 0 to 1 and one from 1 to 3 do overlap, as the shared
    /// edge is included.
    /// </summary>
    private static bool Overlap(Collider? a, Collider? b)
    {
        if (a == null || b == null) return false;
        var p = a.Bounds;
        var q = b.Bounds;
        return p.X <= q.X + q.Width && q.X <= p.X + p.Width && p.Y <= q.Y + q.Height && q.Y <= p.Y + p.Height;
    }

    public void PlayEnding()
    {
        // Runs once; the flag keeps a second call from ending the stage twice.
        if (_isPlayEnding) return;
        _isPlayEnding = true;
        // Hint and idle loop are both stopped before the ending animation takes over track 0.
        StopNoTouchActionForStage1();
        StopLoopIdle();
        var guest = _selectedCharacter!;
        guest.skeletonAnimation!.Tracks.Set(0, "ending", true);
        PlaySoundEatenByCharacter(guest.characterType);
        global::Util.Instance.DelayCallback(ENDING_SOUND_DELAY, () =>
        {
            Sound.Play("hotel074");
            if (endingParticle != null) endingParticle.SetActive(true);
        });
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () =>
        {
            // Stops the sound that StartStage0 began.
            Sound.Stop("hotel059");
            EndStage1();
        });
    }

    // ---- idle and hint ------------------------------------------------------------------------

    public void PlayLoopIdle()
    {
        if (_selectedCharacter == null)
        {
            Debug.LogError("No guest at the table");
            return;
        }
        // Created once and reused on each return to idle. The voice is looked up by the name of
        // the skeleton's object, so that name must match a row of HotelVoices for the guest to
        // speak.
        _onIdleEntry ??= (skeleton, isLast) =>
        {
            if (isLast && HotelVoices.OfObject(skeleton.Entity.Name)?.Room is { } v) Sound.Play(v.Idle2);
        };
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(_selectedCharacter.skeletonAnimation!, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public void StopLoopIdle()
    {
        if (_selectedCharacter != null) KestrowGame.Common.Util.Instance.StopLoopAni(_selectedCharacter.skeletonAnimation!);
    }

    public void StartNoTouchActionForStage1()
    {
        Debug.Log("start no touch action");
        // The hint's array and delegates are built on the first call and kept, as the hint
        // restarts after each bite or failed release. The fork must be set by then.
        if (_startForkWave == null)
        {
            _forkWave = new[] { fork!.Transform };
            _playHintSound = () => Sound.Play("hotel061");
            _startForkWave = () => StartItemWave(_forkWave, 1.2f, HINT_INTERVAL, HINT_DELAY, _playHintSound);
        }
        StartNoTouch(_startForkWave);
    }

    public void StopNoTouchActionForStage1()
    {
        Debug.Log("stop no touch action");
        // Both are needed: one ends a wave in progress, the other the wait that would start a new
        // one.
        StopItemWave();
        EndNoTouch();
    }

    // ---- voices -------------------------------------------------------------------------------

    public void PlaySoundOpenMouthByCharacter(HotelData.Character type)
    {
        // A guest without a voice row, or whose row has no room lines, stays silent; the two
        // methods below follow the same rule.
        if (HotelVoices.Of(type)?.Room is { } v) Sound.Play(v.OpenMouth);
    }

    public void PlaySoundEattingByCharacter(HotelData.Character type)
    {
        if (HotelVoices.Of(type)?.Room is { } v) Sound.Play(v.Eating);
    }

    public void PlaySoundEatenByCharacter(HotelData.Character type)
    {
        if (HotelVoices.Of(type)?.Room is { } v) Sound.Play(v.Eaten);
    }
}
