/*
 * Runs the hot dog's stages as a chain of callbacks. InitStage dispatches stages 0 to 6; an
 * InitStageN method hooks handlers onto the scene objects, the handlers count what the player has
 * done, and the one that completes the count leads to EndStage, mostly after a delay or an exit
 * tween. _selectedSausage, taken over when a sausage sticks to the grill, decides the later
 * counts: one whole sausage or three octopus pieces. Beside the stages, OnUpdate steers the
 * child's eyes through Follow and Unfollow, and the idle loop and the reactions take turns on
 * track 0 of the child's skeleton.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// The hot dog's making: the serving child comes in, a sausage is grilled and put on a plate,
/// the view walks over to the bread, vegetables fill its three areas, the sausage is laid in and
/// sauces squeezed on, and a tap on the check box (or the third squeeze) finishes it. Each stage
/// ends from its objects' events; the order record collects the recipe.
/// </summary>
public partial class FoodTruck30 : Game
{
    /// <summary>
    /// How many put-downs end a stage, first on the plate and again in the bread: three for the
    /// octopus pieces, one for a frankfurter or Vienna.
    /// </summary>
    public const int MAX_ACQ_OCTOPUS_SAUSAGE = 3;
    public const int MAX_ACQ_SAUSAGE = 1;
    /// <summary>
    /// Both limits are compared with the number of squeezes started: the check box is offered when
    /// a squeeze ends at the minimum, and the tray closes as the maximum one starts.
    /// </summary>
    public const int SQUEEZE_MIN_COUNT = 1;
    public const int SQUEEZE_MAX_COUNT = 3;
    public const float CAM_MOVE_DURATION = 3f;
    public const float STAGE_END_DELAY = 1f;
    public const float SQUEEZE_FINISH_DELAY = 3f;
    public const float HINT_INTERVAL = 3f;
    /// <summary>
    /// idle_01 fills three of the four slots and idle_02 one. The array is handed over whole, so
    /// its length and order set the rhythm of the idle.
    /// </summary>
    public static readonly string[] IDLE_ANIMATIONS = { "4-1_a/idle_01", "4-1_a/idle_01", "4-1_a/idle_01", "4-1_a/idle_02" };

    /// <summary>0 the first child ("wemi"), 1 the second.</summary>
    public Character[] characters = Array.Empty<Character>();
    public FoodTurckSitkcerBoard? stickerBoard;
    public FoodTruckPlate? plate;
    public FoodTruckBread? bread;
    public FoodTruckVeggiePlateManager? veggiePlateManager;
    public Transform? characterWalkEndSpot, camMoveEndSpot;
    public FoodTruckSaucePlate? saucePlate;
    public WorldSkeleton? smoke;
    public FoodTruckSausagePlate? sausagePlate;
    public FoodTruckCheckBox? checkBox;
    public Entity? grillEndParticle;

    /// <summary>
    /// Null until OnStickSausage copies the board's choice; the plate, recipe and bread steps read
    /// its type from here.
    /// </summary>
    private FoodTruckSauage? _selectedSausage;
    private Character? _selectedCharacter;
    private Transform? _followTarget;
    /// <summary>
    /// Progress counters, raised by one per event. All but the vegetable one are tested by
    /// equality, so a closing step does not run again once the count has passed its mark.
    /// </summary>
    private int _acqPutSausage, _acqDecoSausauge, _squeezeCount, _stickVeggieCount;
    private bool _canFollowTarget, _isEnding;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdle;
    [NonSerialized] private FoodTruckGrillSmoke? _smoke;
    [NonSerialized] private FoodTruckPlateHint? _hint;

    private static Extension Sound => SoundManager.Instance.Extension;
    /// <summary>
    /// The cast throws on a record of another type, so the manager must carry a FoodTruckData
    /// before stage 0 begins.
    /// </summary>
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;
    /// <summary>
    /// The row is found by the name of the selected child's entity, so renaming that entity changes
    /// the voices. OnIdleStart looks its row up by character type instead.
    /// </summary>
    private HotdogVoices.Row Voices => HotdogVoices.OfObject(SelectedSkeleton != null ? SelectedSkeleton.Entity.Name : "");

    /// <summary>
    /// The helpers are made in OnCreate; using Smoke or Hint before that gives null in spite of the
    /// "!".
    /// </summary>
    private FoodTruckGrillSmoke Smoke => _smoke!;
    private FoodTruckPlateHint Hint => _hint!;

    public WorldSkeleton? SelectedSkeleton => _selectedCharacter != null ? _selectedCharacter.skelAni : null;
    public FoodTruckSauage? SelectedSausage => _selectedSausage;
    public int SqueezeCount => _squeezeCount;
    public bool IsEnding => _isEnding;

    protected override void OnCreate()
    {
        _onIdle = OnIdleStart;
        _smoke = new FoodTruckGrillSmoke(this);
        _hint = new FoodTruckPlateHint(this);
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        switch (i)
        {
            case 0: InitStage0(); break;
            case 1: InitStage1(); break;
            case 2: InitStage2(); break;
            case 3: InitStage3(); break;
            case 4: InitStage4(); break;
            case 5: InitStage5(); break;
            case 6: InitStage6(); break;
        }
    }

    /// <summary>
    /// Puts the eye pivot on its target at each update: the held object while one is followed,
    /// otherwise the character's default target. A follow target that is null falls back to the
    /// default too.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_selectedCharacter == null || _selectedCharacter.eyePivot == null) return;
        var target = _canFollowTarget && _followTarget != null ? _followTarget : _selectedCharacter.eyeDefaultFolowTarget;
        if (target != null) _selectedCharacter.eyePivot.Position = target.Position;
    }

    private void Follow(Transform target)
    {
        _followTarget = target;
        _canFollowTarget = true;
    }

    private void Unfollow()
    {
        _followTarget = null;
        _canFollowTarget = false;
    }

    private void EndStageLater(int i, float delay) => global::Util.Instance.DelayCallback(delay, () => EndStage(i));

    // ---- the serving child ------------------------------------------------------------------

    private void InitStage0()
    {
        // The child is chosen before it appears, because AppearCharacter plays on
        // SelectedSkeleton. The stage ends one second after the appearing animation completes.
        SetCharacter();
        AppearCharacter(() => EndStageLater(0, STAGE_END_DELAY));
    }

    /// <summary>The order's child, drawn and kept when the order has none; the other is hidden.</summary>
    public void SetCharacter()
    {
        // The type doubles as the index into characters: 1 shows the second and hides the first. A
        // value outside the array hides them all and leaves _selectedCharacter null.
        var type = Data.CharacterOrDraw();
        for (int i = 0; i < characters.Length; i++)
        {
            var s = characters[i].skelAni;
            if (s != null) s.Entity.SetActive(i == (int)type);
        }
        _selectedCharacter = (int)type >= 0 && (int)type < characters.Length ? characters[(int)type] : null;
    }

    public ECharacter GetSelectedChracterTypeOrNone() => Data.selectedCharacterType;

    public static ECharacter GetRandomCharacterType() => (ECharacter)Rng.Range(0, 2);

    /// <summary>
    /// Needs SetCharacter first. Without a skeleton it returns after the assertion and endCallback
    /// is not called.
    /// </summary>
    public void AppearCharacter(Action? endCallback)
    {
        var s = SelectedSkeleton;
        Debug.Assert(s != null, "a serving child is selected");
        if (s == null) return;
        Sound.Play("foodtruck_hotdog_making_intro");
        // The idle loop starts before the callback, so the child keeps moving during the delay
        // that the callback may add.
        s.Tracks.Set(0, "4-1_a/appear", false).Completed += _ =>
        {
            PlayLoopIdle();
            endCallback?.Invoke();
        };
    }

    public void PlayLoopIdle()
    {
        var s = SelectedSkeleton;
        Debug.Assert(s != null, "a serving child is selected");
        if (s == null) return;
        var util = KestrowGame.Common.Util.Instance;
        // A loop already running is kept as the only one.
        util.StopLoopAni(s);
        // Callers do not check whether a loop is running; the stop just before this line lets them
        // come in at any moment.
        util.StartLoopArrayAni(s, IDLE_ANIMATIONS, _onIdle);
    }

    public void StopLoopIdle()
    {
        var s = SelectedSkeleton;
        if (s != null) KestrowGame.Common.Util.Instance.StopLoopAni(s);
    }

    private void OnIdleStart(WorldSkeleton skeleton, bool isLast)
    {
        // Only the entry flagged as last speaks, so the voice is heard less often than the idle
        // animations change.
        if (isLast) Sound.Play(HotdogVoices.Of(Data.selectedCharacterType).MakingIdle);
    }

    /// <summary>
    /// Replaces what is on track 0. The completed handler is hooked to the entry made by this call,
    /// so it belongs to this playing alone; without a skeleton it is not called.
    /// </summary>
    private void PlayCharacter(string animation, bool loop, Action<TrackEntry>? completed = null)
    {
        var s = SelectedSkeleton;
        if (s == null) return;
        var entry = s.Tracks.Set(0, animation, loop);
        if (completed != null) entry.Completed += completed;
    }

    /// <summary>"4-1_a/like" once, then the idle loop again.</summary>
    private void Like()
    {
        // The loop is stopped first, or its next idle could replace the reaction before it has
        // finished.
        StopLoopIdle();
        PlayCharacter("4-1_a/like", false, _ => PlayLoopIdle());
    }

    // ---- the sausage on the grill -----------------------------------------------------------

    private void InitStage1()
    {
        if (stickerBoard == null) return;
        // Handlers are set before Init and the entrance; touch opens only when the board has come
        // to rest.
        stickerBoard.onPressSasuage = OnPressSausage;
        stickerBoard.onReleaseSasuage = OnReleaseSasuage;
        stickerBoard.Init();
        stickerBoard.EnterTween(() => stickerBoard.SetToucahble(true));
    }

    public void OnPressSausage(FoodTruckSauage sausage)
    {
        Sound.Play("foodtruck_hotdog_making_veggie_sausage2_plate_sausage_press");
        Follow(sausage.Transform);
        // _selectedSausage is still null while the first sausage is being dragged, so that press
        // gives only the sound and the eye movement.
        if (_selectedSausage != null && smoke != null)
        {
            smoke.Entity.SetActive(true);
            smoke.TimeScale = 0.5f;
        }
    }

    public void OnReleaseSasuage(FoodTruckSauage sausage)
    {
        Sound.Play("foodtruck_hotdog_making_veggie_sausage2_plate_sausage_release_fail");
        Unfollow();
        Debug.Log("sasuage");
    }

    /// <summary>
    /// Raised by a board sausage through onSuccess. It takes over the board's choice, which the
    /// following stages depend on.
    /// </summary>
    public void OnStickSausage(FoodTruckSauage sausage)
    {
        Smoke.SetSmokeTimeScale(1f);
        if (!Smoke.IsComplete)
        {
            Sound.Play("foodtruck_hotdog_making_sausage_release_success");
            Smoke.PlayAutoSmokeAnimation();
        }
        if (stickerBoard != null)
        {
            _selectedSausage = stickerBoard.SelectedSausage;
            // Touch closes at once, so no second sausage can be picked up while the board slides
            // out. The entity is switched off only after the tween, or the slide would not be
            // seen.
            stickerBoard.SetToucahble(false);
            var board = stickerBoard;
            board.ExitTween(() => board.Entity.SetActive(false));
        }
        StopLoopIdle();
        // This animation loops through the grilling, until InitStage2 brings the idle loop back.
        PlayCharacter("4-1_a/choice", true);
        Sound.Play(Voices.SausageReaction);
    }

    public void OnCompleteGrill(FoodTruckSauage sausage)
    {
        Smoke.Complete();
        // The recipe receives the type chosen in OnStickSausage, so onSuccess has to come before
        // onComplete for the order to record it.
        if (_selectedSausage != null) Data.receipeSausage = _selectedSausage.type;
        if (grillEndParticle != null)
        {
            grillEndParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(grillEndParticle.Transform);
        }
        EndStageLater(1, STAGE_END_DELAY);
    }

    // ---- the plate --------------------------------------------------------------------------

    private void InitStage2()
    {
        PlayLoopIdle();
        var sausage = _selectedSausage;
        if (sausage == null || plate == null) return;
        // A frankfurter or Vienna moves as one object and uses its own plate callbacks; an octopus
        // is handled as three pieces. In both cases the no-touch hint stops on a press and starts
        // again on a release.
        if (sausage.IsFrankOrVienna)
        {
            Hint.StartSausageNoTouchAction();
            sausage.onPressPlate = _ => Hint.StopSausageNoTouchAction();
            sausage.onReleasePlate = _ => Hint.StartSausageNoTouchAction();
        }
        else Hint.StartOctopusSausageNoTouchAction();
        // Touch opens after the plate has arrived, so nothing can be dragged towards a plate that
        // is still sliding.
        plate.EnterTween(() =>
        {
            if (sausage.IsFrankOrVienna)
            {
                sausage.SetPlateCallback();
                sausage.SetTouchable(true);
                return;
            }
            foreach (var piece in sausage.octopuses)
            {
                piece.onPress = p => { Hint.StopOctopusSausageNoTouchAction(); OnPressOctopus(p); };
                piece.onRelease = p => { Hint.StartOctopusSausageNoTouchAction(); OnReleaseOctopus(p); };
                // Added with +=, because the layout has already bound OnSausagePutOnPlate to this
                // event. An assignment would drop that handler, and with it the count that ends
                // the stage.
                piece.onPutOnPlate += _ => Hint.StartOctopusSausageNoTouchAction();
                piece.SetPlate(plate);
                piece.SetTouchable(true);
            }
        });
    }

    public void OnPressOctopus(FoodTruckOctopus piece)
    {
        Sound.Play("foodtruck_hotdog_making_veggie_sausage2_plate_sausage_press");
        Debug.Log("follow start");
        Follow(piece.Transform);
        Smoke.SetSmokeTimeScale(0.5f);
    }

    public void OnReleaseOctopus(FoodTruckOctopus piece)
    {
        Sound.Play("foodtruck_hotdog_making_veggie_sausage2_plate_sausage_release_fail");
        Debug.Log("follow end");
        Unfollow();
        Smoke.SetSmokeTimeScale(1f);
    }

    /// <summary>
    /// Called once for a whole sausage and once for each octopus piece. With an octopus, counts 1
    /// and 2 return early; count 3 stops the hint, waits a second, slides the plate out and ends
    /// stage 2.
    /// </summary>
    public void OnSausagePutOnPlate()
    {
        Sound.Play(Voices.SausageOnPlate);
        Smoke.SetSmokeTimeScale(0.5f);
        _acqPutSausage++;
        if (plate != null) plate.PlayScaleTween();
        if (_selectedSausage == null) return;
        bool frank = _selectedSausage.IsFrankOrVienna;
        if (_acqPutSausage != (frank ? MAX_ACQ_SAUSAGE : MAX_ACQ_OCTOPUS_SAUSAGE)) return;
        if (frank) Hint.StopSausageNoTouchAction();
        else Hint.StopOctopusSausageNoTouchAction();
        var p = plate;
        global::Util.Instance.DelayCallback(STAGE_END_DELAY, () =>
        {
            if (p == null) { EndStage(2); return; }
            p.ExitTween(() =>
            {
                p.Entity.SetActive(false);
                EndStage(2);
            });
        });
    }

    // ---- the walk to the bread --------------------------------------------------------------

    private void InitStage3()
    {
        StopLoopIdle();
        PlayCharacter("4-1_a/walk", true);
        var s = SelectedSkeleton;
        // Child and camera move with the same duration and a linear ease, so over equal distances
        // the child keeps its place in the view.
        if (s != null && characterWalkEndSpot != null) s.Transform.TweenMoveX(characterWalkEndSpot.Position.X, CAM_MOVE_DURATION).SetEase(Ease.Linear);
        var camera = PlaceCamera;
        // With no camera or end spot there is no tween whose completion could end the stage, so it
        // ends at once.
        if (camera == null || camMoveEndSpot == null) { EndStage(3); return; }
        camera.Transform.TweenMoveX(camMoveEndSpot.Position.X, CAM_MOVE_DURATION).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (s == null) { EndStage(3); return; }
            var idle = s.Tracks.Set(0, "4-1_a/idle_01", false);
            // The single idle plays at half speed as a rest after the walk. TimeScale belongs to
            // the skeleton, not to the entry, so it must return to 1 before the loop starts or
            // later animations would stay slow.
            s.TimeScale = 0.5f;
            idle.Completed += _ =>
            {
                s.TimeScale = 1f;
                PlayLoopIdle();
                EndStage(3);
            };
        });
    }

    // ---- the vegetables ---------------------------------------------------------------------

    private void InitStage4()
    {
        if (veggiePlateManager == null) return;
        // The plates share one set of handlers and counters, so the pieces that complete the bread
        // may come from different plates.
        foreach (var p in veggiePlateManager.veggiePlates)
        {
            p.onVeggiesStickComplete = OnVeggiesStickComplete;
            p.onPressVeggie = OnPressVeggie;
            p.onReleaseVeggie = OnReleaseVeggie;
            p.onStickVeggie = OnStickVeggie;
            p.onStickFirstVeggie = OnStickFirstVeggie;
            p.Init();
        }
    }

    public void OnPressVeggie(FoodTruckVeggie veggie) => Follow(veggie.Transform);

    public void OnReleaseVeggie(FoodTruckVeggie veggie) => Unfollow();

    /// <summary>
    /// Counts the first pieces up to the bread's three areas; the third closes all vegetable plates
    /// to touch.
    /// </summary>
    public void OnStickFirstVeggie(FoodTruckVeggie veggie)
    {
        if (++_stickVeggieCount >= 3 && veggiePlateManager != null) veggiePlateManager.SetTouchable(false);
    }

    public void OnStickVeggie(FoodTruckVeggie veggie)
    {
        Sound.Play(Voices.VeggieSuccess);
        // Until the bread is full a piece only earns its voice. The last one locks touch and new
        // pieces, the plates leave a second later, and the stage ends another second after that,
        // two in all.
        if (bread == null || !bread.IsFull() || veggiePlateManager == null) return;
        var manager = veggiePlateManager;
        manager.SetTouchable(false);
        manager.LockGenerate();
        global::Util.Instance.DelayCallback(STAGE_END_DELAY, () =>
        {
            manager.ExitTween(null);
            // The type is set one stage early, so the sausage plate already carries the right
            // sausage when InitStage5 slides it in.
            if (sausagePlate != null && _selectedSausage != null) sausagePlate.SetType(_selectedSausage.type);
            EndStageLater(4, STAGE_END_DELAY);
        });
    }

    public void OnVeggiesStickComplete() => Like();

    // ---- the sausage into the bread ---------------------------------------------------------

    private void InitStage5()
    {
        if (sausagePlate == null) return;
        sausagePlate.onPressDecoSausage = OnPressDecoSausage;
        sausagePlate.onReleaseDecoSausage = OnReleaseDecoSasuage;
        sausagePlate.onStickDecoSausage = OnStickDecoSausage;
        sausagePlate.Init();
        sausagePlate.EnterTween(null);
    }

    public void OnPressDecoSausage(Transform piece) => Follow(piece);

    public void OnReleaseDecoSasuage(Transform piece) => Unfollow();

    public void OnStickDecoSausage()
    {
        Sound.Play(Voices.SausageInBread);
        _acqDecoSausauge++;
        Like();
        // With no chosen sausage the count of one applies, so a single put-down still ends the
        // stage.
        bool frank = _selectedSausage == null || _selectedSausage.IsFrankOrVienna;
        if (_acqDecoSausauge == (frank ? MAX_ACQ_SAUSAGE : MAX_ACQ_OCTOPUS_SAUSAGE)) ExitDecoPlate();
    }

    public void ExitDecoPlate()
    {
        var p = sausagePlate;
        global::Util.Instance.DelayCallback(STAGE_END_DELAY, () =>
        {
            if (p == null) { EndStage(5); return; }
            p.SetTouchable(false);
            // The stage waits for the plate to leave, because the sauce tray comes to rest at
            // nearly the same place.
            p.ExitTween(() => EndStage(5));
        });
    }

    // ---- the sauces and the finish ----------------------------------------------------------

    private void InitStage6()
    {
        // Bound once here, not when the box is shown: overlapping squeezes may never show it,
        // and the third squeeze's hide must still lead to the ending.
        if (checkBox != null)
        {
            checkBox.onHide = Ending;
            checkBox.onRelease = OnReleaseCheckBox;
        }
        if (bread == null || saucePlate == null) return;
        bread.onSqueezeStart = OnSqueezeSauceStart;
        bread.onSqueezeEnd = OnSqueezeSauceEnd;
        // Read once here, so the closure below plays the same line for each success.
        string voice = Voices.SauceSuccess;
        saucePlate.SetBread(bread, () => Sound.Play(voice));
        var tray = saucePlate;
        tray.EnterTween(() => tray.SetTouchabe(true));
    }

    public void OnSqueezeSauceStart(FoodTruckBread b)
    {
        _squeezeCount++;
        // The start is counted, not the end: the third start locks the tray while its sauce is
        // still flowing, and three seconds later the box is hidden, tapped or not. Its onHide then
        // leads to Ending.
        if (_squeezeCount == SQUEEZE_MAX_COUNT)
        {
            b.isComplete = true;
            if (saucePlate != null) saucePlate.SetTouchabe(false);
            global::Util.Instance.DelayCallback(SQUEEZE_FINISH_DELAY, () =>
            {
                if (checkBox != null) checkBox.Hide(null);
            });
        }
        StopLoopIdle();
        // Loops for as long as the squeeze lasts; OnSqueezeSauceEnd returns to the idle.
        PlayCharacter("4-1_a/like", true);
    }

    public void OnSqueezeSauceEnd(FoodTruckBread b)
    {
        // Start, end leaves the count at 1 and shows the box; start, start, end finds 2 and does
        // not.
        if (_squeezeCount == SQUEEZE_MIN_COUNT) ShowEndingBox();
        PlayLoopIdle();
    }

    public void ShowEndingBox()
    {
        if (checkBox != null) checkBox.Show(null);
    }

    /// <summary>
    /// Finishing by tap closes the bread and the tray as the third squeeze does, then hides the
    /// box, and its onHide handler carries on to Ending.
    /// </summary>
    public void OnReleaseCheckBox()
    {
        if (bread != null) bread.isComplete = true;
        if (saucePlate != null) saucePlate.SetTouchabe(false);
        Sound.Play(Voices.MakingEnding);
        if (checkBox != null) checkBox.Hide(null);
    }

    /// <summary>The box has slid out: the hot dog is done. The tap and the third squeeze may both hide the box; only the first hide ends.</summary>
    public void Ending()
    {
        if (_isEnding) return;
        _isEnding = true;
        Sound.Play("foodtruck_hotdog_making_ending");
        EndStageLater(6, GAME_ENDING_DELAY);
    }
}
