/*
 * Runs the eating from the spoon's entry to the end of the visit. InitStage0 shows the chosen
 * child and plate, hands over the scooped balls and toppings, and connects the spoon. Each drop at
 * the mouth then passes through OnDropIcecream, PlayEatAnimation and AfterEating, which frees the
 * spoon for the next ball or, after the third, starts the ending and schedules EndStage0. The
 * spoon is locked while the child eats, and a hint bounces it when the player stays idle.
 */
using Velmo.Module.Systems;

namespace _04.Game._10.FoodTruck.Game2_icream.Game23;

/// <summary>
/// The ice cream's eating: the plate with the three balls made and their toppings; the spoon
/// takes the top ball and the child eats it at the mouth, three times, then cheers and the visit
/// ends without an ad of its own.
/// </summary>
public partial class FoodTruck23 : Game
{
    /// <summary>
    /// One round is three entries of idle_01 and then idle_02; OnIdleStart adds the child's voice
    /// when the loop reports the last entry.
    /// </summary>
    public static readonly string[] IDLE_ANIMATIONS = { "3-4_b/idle_01", "3-4_b/idle_01", "3-4_b/idle_01", "3-4_b/idle_02" };
    public const float ENDING_EXTRA_DELAY = 2f;
    public const float BOUNCE_WAIT = 3f;

    public readonly int MAX_ACQ_EATTEN_ICREAM_COUNT = 3;
    public readonly string[] eatAniNames = { "3-4_b/eat_01", "3-4_b/eat_02" };
    public readonly string[] endingAniNames = { "3-4_b/ending_01", "3-4_b/ending_02" };

    /// <summary>By <see cref="EPlate"/>.</summary>
    public FoodTruckPlate[] plates = Array.Empty<FoodTruckPlate>();
    /// <summary>The scooping's plates by <see cref="EPlate"/>, whose toppings come over.</summary>
    public Game22.FoodTruckPlate[] prvPlates = Array.Empty<Game22.FoodTruckPlate>();
    public FoodTruckSpoon? spoon;
    public WorldSkeleton? iceSkelAni;
    public WorldSkeleton[] endingSkelAnis = Array.Empty<WorldSkeleton>();
    public Transform? defaultEyeTarget;
    /// <summary>By <see cref="ECharacter"/>.</summary>
    public Character[] characters = Array.Empty<Character>();
    public Entity? endingParticle;

    private Character? _selectedCharacer;
    private FoodTruckPlate? _selectedPlate;
    private int _acqEattenIcreamCount;
    /// <summary>
    /// Counts bites started, apart from the drops counted above; it picks both the eating animation
    /// and the voice.
    /// </summary>
    public int eatAniPlayedCount;
    private Routine? _cPlayBounceLoop;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdle;
    [NonSerialized] private Action? _onNoTouch;

    public Character? SelectedCharacter => _selectedCharacer;
    public FoodTruckPlate? SelectedPlate => _selectedPlate;
    public int EatenCount => _acqEattenIcreamCount;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;
    /// <summary>
    /// Looked up from the game data at each use, so it follows the selected character.
    /// </summary>
    private IcecreamVoices.Row Voices => IcecreamVoices.Of(Data.selectedCharacterType);

    protected override void OnCreate()
    {
        _onIdle = OnIdleStart;
        _onNoTouch = () =>
        {
            // The routine's handle is kept because the loop has no end of its own and
            // StopNoTouchAction needs something to stop.
            if (spoon != null && spoon.moveRoot != null) _cPlayBounceLoop = StartRoutine(CPlayBounceLoop(spoon.moveRoot));
        };
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    /// <summary>
    /// There is a single stage, so the index is not used.
    /// </summary>
    protected override void InitStage(int i) => InitStage0();

    public void InitStage0()
    {
        var data = Data;
        // The enum values index the arrays directly, so characters, plates and prvPlates must be
        // filled in enum order, and the chosen child must have a skeleton.
        _selectedCharacer = characters[(int)data.selectedCharacterType];
        _selectedCharacer.skelAni!.Entity.SetActive(true);
        _selectedPlate = plates[(int)data.selectedPlateType];
        _selectedPlate.Entity.SetActive(true);
        // ToArray takes a snapshot, so later changes to the scooping plate's list do not alter
        // what Init receives.
        var toppings = prvPlates[(int)data.selectedPlateType].stickerList.ToArray();
        _selectedPlate.Init(data.selectedPlateIcecream1, data.selectedPlateIcecream2, data.selectedPlateIcecream3, toppings);
        if (spoon != null)
        {
            spoon.onPress = OnPressSpoon;
            spoon.onRelease = OnReleaseSpoon;
            spoon.onDropIcream = OnDropIcecream;
            spoon.Init(_selectedPlate, _selectedCharacer.mouthCollider);
            // Locked until the entry tween has finished, so the spoon cannot be dragged while it
            // is still moving in.
            spoon.SetToucable(false);
        }
        PlayLoopIdle(_selectedCharacer.skelAni);
        global::Util.Instance.DelayCallback(1f, () =>
        {
            if (spoon != null) spoon.EnterTween(() =>
            {
                spoon.SetToucable(true);
                // The idle timer starts only when the spoon can be used; earlier, the hint could
                // bounce it during its entry.
                StartNoTouchAction();
            });
        });
    }

    public void EndStage0() => EndStage(0);

    // The eating is the visit's last sub-game: it leaves at once, without an ad.
    protected override void OnStagesEnd() => EndGame(1);

    protected override void OnUpdate()
    {
        var eye = _selectedCharacer != null ? _selectedCharacer.eyeRoot : null;
        if (eye == null || spoon == null) return;
        // While the spoon is full the eyes follow its first child, so whatever it carries has to
        // be child 0; otherwise they rest on the default target.
        var target = spoon.IsFull && spoon.Transform.ChildCount > 0 ? spoon.Transform.GetChild(0) : defaultEyeTarget;
        if (target != null) eye.Position = target.Position;
    }

    public void PlayLoopIdle(WorldSkeleton? skeleton)
    {
        if (skeleton != null) KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, _onIdle);
    }

    public void StopLoopIdle(WorldSkeleton? skeleton)
    {
        if (skeleton != null) KestrowGame.Common.Util.Instance.StopLoopAni(skeleton);
    }

    private void OnIdleStart(WorldSkeleton skeleton, bool isLast)
    {
        if (isLast) Sound.Play(Voices.EatingIdle);
    }

    public void OnPressSpoon(FoodTruckSpoon s) => StopNoTouchAction();

    public void OnReleaseSpoon(FoodTruckSpoon s) => StartNoTouchAction();

    public void OnDropIcecream()
    {
        Debug.Log("drop");
        // Counted before the animation starts, since both the check below and AfterEating read the
        // new number.
        _acqEattenIcreamCount++;
        var skeleton = _selectedCharacer != null ? _selectedCharacer.skelAni : null;
        StopLoopIdle(skeleton);
        if (spoon == null) return;
        // Stays locked through the whole eating animation; AfterEating unlocks it, so a second
        // ball cannot arrive in mid-bite.
        spoon.SetToucable(false);
        if (_acqEattenIcreamCount == MAX_ACQ_EATTEN_ICREAM_COUNT)
        {
            // The third ball was the last: the hint is stopped and the spoon leaves while the
            // child is still eating.
            spoon.IsEnd = true;
            StopNoTouchAction();
            spoon.ExitTween(null);
        }
        PlayEatAnimation(AfterEating);
    }

    public void PlayEatAnimation(Action endCallback)
    {
        var c = _selectedCharacer;
        // With no child or skeleton nothing plays and endCallback is not called.
        if (c == null || c.skelAni == null) return;
        // The remainder alternates the two animations: bites 0, 1 and 2 play eat_01, eat_02 and
        // eat_01.
        var animation = eatAniNames[eatAniPlayedCount % eatAniNames.Length];
        // The index is held at the last entry, so with two voices bites 0, 1 and 2 use 0, 1 and 1.
        // The row needs at least one voice.
        Sound.Play(Voices.Bites[Math.Min(eatAniPlayedCount, Voices.Bites.Length - 1)]);
        eatAniPlayedCount++;
        if (c.eatEffect != null) KestrowGame.Common.Util.Instance.PlayParticle(c.eatEffect.Transform);
        if (c.eatColorEffect != null) KestrowGame.Common.Util.Instance.PlayParticle(c.eatColorEffect.Transform);
        var (eat, cold) = PlayAnimation(c.skelAni, animation, "3-4_b/cold");
        // The ice appears when the bite itself is over, as the shiver begins.
        eat.Completed += _ =>
        {
            if (iceSkelAni == null) return;
            iceSkelAni.Entity.SetActive(true);
            iceSkelAni.Tracks.Set(0, "interaction_ice", false);
        };
        // Completed may be raised more than once for an animation, for instance when it loops; the
        // flag lets endCallback run a single time, or the ending could be scheduled twice.
        bool done = false;
        cold.Completed += _ =>
        {
            if (done) return;
            done = true;
            endCallback();
        };
    }

    private void AfterEating()
    {
        var skeleton = _selectedCharacer != null ? _selectedCharacer.skelAni : null;
        if (spoon != null) spoon.SetToucable(true);
        PlayLoopIdle(skeleton);
        // After the first and second ball the idle loop simply goes on. The third falls through,
        // and the idle just started is stopped again below so that it does not replace the looping
        // ending animation.
        if (_acqEattenIcreamCount < MAX_ACQ_EATTEN_ICREAM_COUNT) return;
        var ending = KestrowGame.Common.UtilExtends.SelectRandom(endingSkelAnis);
        if (ending != null) ending.Entity.SetActive(true);
        StopLoopIdle(skeleton);
        if (skeleton != null) skeleton.Tracks.Set(0, endingAniNames[Rng.Range(0, endingAniNames.Length)], true);
        Sound.Play(Voices.EatingEnding);
        if (endingParticle != null)
        {
            endingParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(endingParticle.Transform);
        }
        // The cheering gets 2 s on top of the usual ending delay before the stage ends and
        // OnStagesEnd closes the game.
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + ENDING_EXTRA_DELAY, EndStage0);
    }

    public void StartNoTouchAction()
    {
        Debug.Log("StartNoTouchAction");
        StartNoTouch(_onNoTouch);
    }

    public void StopNoTouchAction()
    {
        Debug.Log("StopNoTouchAction");
        // Both halves are needed: EndNoTouch deals with the idle timer, and the lines below stop a
        // bounce loop that the timer has already started.
        EndNoTouch();
        if (_cPlayBounceLoop != null) StopRoutine(_cPlayBounceLoop);
        _cPlayBounceLoop = null;
    }

    /// <summary>The hint: the spoon bounces, then 3 s pass, for ever (whatever the target).</summary>
    public IEnumerator CPlayBounceLoop(Transform target)
    {
        // Runs until StopNoTouchAction stops it. The bounce is not waited for, so bounces start 3
        // s apart; spoon and moveRoot are checked anew each round.
        while (true)
        {
            if (spoon != null && spoon.moveRoot != null) PlayBounceTween(spoon.moveRoot, 1.2f);
            yield return YieldInstructionCache.WaitForSeconds(BOUNCE_WAIT);
        }
    }
}
