/*
 * Drives the slush stall as a chain of numbered steps. NextStep stores the number and starts
 * CNextStep, and from there waits, tween callbacks or the child's touches call NextStep again.
 * InitScene opens the parts: type 0 starts grinding at step 0, type 1 cutting at step 3, type 2
 * the machine at step 5, and type 3 shows the last part. The helper objects built in the
 * constructor work on this scene's fields and counters. Coroutines look at Gone after their waits,
 * because the scene may close while they sleep.
 */
using Velmo.Module.Native;

/// <summary>
/// "6_3.Slush": the child grinds ice with three turns of a crank, slices fifty flying fruits,
/// pours the ice and the juice into the slush machine, presses its button and picks a straw.
/// The finale's part follows.
/// </summary>
public class SlushScene : FoodScene, IFoodMenu
{
    public const string FRUIT_TEMPLATE = "Prefabs/FlyingFruit";
    public const string TAIL_TEMPLATE = "Prefabs/25_mini_tail";
    public const string IDLE = "4-3_c/idle";
    public const string JOY = "4-3_c/joy";
    public const string LIPS = "4-3_c/lips";
    public const string ICE_JOY = "4-1_c/joy";
    public const string ICE_IDLE = "4-1_c/idle";
    /// <summary>Drag events of three full turns, and of each new picture of the ice.</summary>
    public const int HANDLE_TURN_DRAGS = 216;
    /// <summary>
    /// 216 / 54 = 4, so the ice has four pictures over the whole grind. Keep the first number a
    /// multiple of this one, so that the last picture comes with the last drag.
    /// </summary>
    public const int HANDLE_PICTURE_DRAGS = 54;

    public SpriteAtlas? atlas;
    public Entity? objIceMaker;
    public Entity? objBowl;
    public Entity? objHandle;
    public BoxCollider? moveableHandle;
    public SpriteRenderer? bowlIce;
    public Entity? objSlushGauge;
    public Entity? objFlyingFruitsRoot;
    /// <summary>
    /// The index is the side of the throw: the first guided fruit uses 0, the later pairs 0 and 1.
    /// A side without an entry throws nothing.
    /// </summary>
    public List<Transform> listFruitStartPoint = new();
    public Slider? fruitGauge;
    public Entity? objGuigeIcon;
    public Entity? objBottleBody;
    public Entity? objBottleCap;
    public Entity? objTrail;
    public Entity? objSlushMaker;
    public Entity? objMachine;
    public Entity? objMachineHead;
    public Entity? objCup;
    public Entity? objButton;
    public Entity? objSelectBar;
    public SpriteRenderer? objSelectStraw;
    public Entity? objClearEffect;
    public WorldSkeleton? iceBowl;
    public WorldSkeleton? rainbowBottle;
    public SpriteRenderer? machineIce;
    public WorldSkeleton? machineFruit;
    public WorldSkeleton? cupSlush;
    public SpriteRenderer? machineOutSlush;
    public Entity? slushParticle_1;
    public Entity? slushParticle_2;
    public Entity? slushParticle_3;
    public Entity? slushParticle_4;
    public Entity? slushParticle_5;
    public Entity? slushParticle_6;
    public Entity? slushParticle_7;
    public Entity? slushParticle_8;
    public Entity? clearParticle_1;
    public Entity? clearParticle_2;
    public Quillan.Common.Tutorial? tutorial;
    /// <summary>
    /// Must be above zero: the throwing pace and the gauge divide by it, and at 0 HitFruit would
    /// refuse each hit, so step 4 would not come.
    /// </summary>
    public int FRUITS_TOUCH_COUNT = 50;

    internal int _handleDgarCount;
    internal int _fruitCount;
    /// <summary>
    /// The gauge as shown, a share from 0 to 1 that trails behind _fruitCount.
    /// </summary>
    private float _tempFruitGauge;
    internal int _selectStrawIdx;
    /// <summary>
    /// True means that the guide needs no showing or has been dealt with; false keeps step 1 or
    /// step 3 waiting. Both steps load it anew, so one flag serves both guides.
    /// </summary>
    private bool _isShowTutorial;
    /// <summary>
    /// Opens drags for the child; step 3 holds it shut while the first guided fruit is still
    /// flying.
    /// </summary>
    internal bool _isPossibleKeyEvent;
    /// <summary>
    /// Set in step 11 and cleared by the click on a straw; press and exit pause and restart it in
    /// between.
    /// </summary>
    private Sequence? _sequenceMenuGuide;

    internal readonly SlushPouring pouring;
    internal readonly SlushFruit fruits;
    internal readonly SlushTouches touches;
    internal readonly SlushServing serving;

    public SlushScene()
    {
        serving = new SlushServing(this);
        touches = new SlushTouches(this);
        fruits = new SlushFruit(this);
        pouring = new SlushPouring(this);
    }

    public int HandleDragCount => _handleDgarCount;
    public int FruitCount => _fruitCount;
    public float GaugeValue => _tempFruitGauge;
    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;
    public bool IsShowTutorial => _isShowTutorial;

    protected override void OnStart() => InitScene(0);

    public void InitScene(int type)
    {
        _isPossibleKeyEvent = true;
        switch (type)
        {
            case 0:
                ShowPart(1);
                UISetter.SetActive(objIceMaker, true);
                UISetter.SetActive(objSlushMaker, false);
                UISetter.SetActive(objSlushGauge, false);
                // The crank stays dead until step 1, when the bowl has landed.
                SetInput(objHandle, false);
                NextStep(0);
                break;
            case 1:
                ShowPart(2);
                UISetter.SetActive(objSlushGauge, true);
                NextStep(3);
                break;
            case 2:
                ShowPart(1);
                UISetter.SetActive(objIceMaker, false);
                UISetter.SetActive(objSlushMaker, true);
                UISetter.SetActive(objSlushGauge, false);
                // Hooked before step 5 brings the bowl, so the handlers are there to follow the
                // first pour with "up" and "idle_2".
                if (iceBowl != null) iceBowl.Tracks.Completed += pouring.IceBowlCompleteEvent;
                if (rainbowBottle != null) rainbowBottle.Tracks.Completed += pouring.RainbowBottleCompleteEvent;
                Loop(wemi, IDLE);
                Loop(muro, IDLE);
                NextStep(5);
                break;
            // Reached as type 3 after step 13; no step is started, so _currentStep stays as it
            // was.
            default:
                ShowPart(3);
                break;
        }
    }

    private static void SetInput(Entity? e, bool enabled)
    {
        if (e == null) return;
        var input = e.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }

    // ---- steps -----------------------------------------------------------------------------

    public void NextStep(int step)
    {
        // Late tween callbacks and touches may still call this after the scene has closed.
        if (Gone) return;
        // Set before the routine starts, so touch handlers that compare the step refuse a second
        // press straight away.
        _currentStep = step;
        StartRoutine(CNextStep());
    }

    protected override IEnumerator CNextStep()
    {
        int step = _currentStep;
        Debug.Log("_currentStep:" + step);
        // Step 7 has no case: the bottle is already coming down, and the step waits for a press
        // that leads to step 8.
        switch (step)
        {
            case 0:
                Play("bgm_food_3");
                yield return Wait.Seconds(1f);
                if (Gone) yield break;
                Play("eff_object_appear_1");
                // The landing of the bowl starts step 1, so the chain needs objBowl to be set.
                if (objBowl != null) objBowl.Transform.TweenLocalMoveY(0f, 0.6f).SetEase(Ease.OutBack).OnComplete(() => NextStep(1));
                break;
            case 1:
                yield return WaitForHandle();
                break;
            case 2:
                yield return IceDone();
                break;
            case 3:
                yield return Step3();
                break;
            case 4:
                yield return FruitsDone();
                break;
            case 5:
                yield return Wait.Seconds(1f);
                if (Gone) yield break;
                Play("eff_object_appear_1");
                if (iceBowl != null) iceBowl.Transform.TweenLocalMoveY(2f, 1f).SetEase(Ease.OutBack);
                break;
            case 6:
                yield return FillMachineIce();
                break;
            case 8:
                yield return PourFruit();
                break;
            case 9:
                Play("eff_object_guide_1");
                if (objButton != null) Quillan.Common.UISetter.Tween_TouchGuide_Scale(objButton.Transform);
                break;
            case 10:
                yield return serving.PourSlush();
                break;
            case 11:
                if (objSelectBar != null)
                    _sequenceMenuGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale_Wave(objSelectBar.Transform, () => Play("eff_object_guide_2"));
                break;
            case 12:
                serving.AddStraw();
                break;
            case 13:
                serving.ServeCup();
                yield return Wait.Seconds(4f);
                if (Gone) yield break;
                // The fade calls back later, so Gone is asked once more inside the callback.
                global::UISetter.FadeInWithWhite_ShowAds(() => { if (!Gone) InitScene(3); });
                break;
        }
        yield return null;
    }

    /// <summary>The handle is live; on the first play the hand shows it until the child turns it.</summary>
    private IEnumerator WaitForHandle()
    {
        SetInput(objHandle, true);
        InputManager.Instance.MovableBoundary = moveableHandle;
        // Both flags take the stored answer. True skips the guide; false falls into the block
        // below, which opens the input again once the hand is shown.
        _isShowTutorial = _isPossibleKeyEvent = GetShowTutorial(0);
        if (!_isShowTutorial)
        {
            Play("eff_object_guide_1");
            ShowGuide(objHandle, 0);
            _isPossibleKeyEvent = true;
            // TurnHandle ends this wait: its call to SetShowTutorial(0) on the first drag sets the
            // flag.
            while (!_isShowTutorial)
            {
                if (Gone) yield break;
                yield return null;
            }
            Sound.Extension.Stop("eff_object_guide_1");
        }
    }

    /// <summary>The ice is ground: the cheer, then the fruit part behind the ad gate.</summary>
    private IEnumerator IceDone()
    {
        // Step 2 begins in the middle of a drag, before the finger lifts, so the grinding sound
        // and particles are ended here and not left to the release.
        Sound.Extension.Stop("eff_food_ice_glind");
        SetInput(objHandle, false);
        InputManager.Instance.MovableBoundary = null;
        UISetter.SetActive(slushParticle_1, false);
        UISetter.SetActive(slushParticle_2, false);
        UISetter.SetActive(clearParticle_1, true);
        Play("eff_full_particle_01");
        Play("narr_pindle_yehyeh");
        PlayThen(wemi, ICE_JOY, ICE_IDLE);
        PlayThen(muro, ICE_JOY, ICE_IDLE);
        yield return Wait.Seconds(3f);
        if (Gone) yield break;
        UISetter.SetActive(clearParticle_1, false);
        global::UISetter.FadeInWithWhite_ShowAds(() => { if (!Gone) InitScene(1); });
    }

    /// <summary>The fruits are cut: the gauge leaves, the bottle fills, then the machine part behind the ad gate.</summary>
    private IEnumerator FruitsDone()
    {
        // Hidden first, so no blade is left on screen during the six seconds of waits that follow.
        UISetter.SetActive(objTrail, false);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Play("eff_object_disappear_1");
        // Moves back by the same distance that Step3 moved it in, so the gauge ends where it
        // began.
        if (objSlushGauge != null) objSlushGauge.Transform.TweenLocalMoveX(-RideScene.TIMER_SLIDE_SIDE, 0.5f).SetRelative().SetEase(Ease.InBack);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Bottle();
        yield return Wait.Seconds(4f);
        if (Gone) yield break;
        AdGate(() => InitScene(2));
    }

    /// <summary>The big ice fills the machine in three looks, then the bowl leaves and the rainbow bottle comes.</summary>
    private IEnumerator FillMachineIce()
    {
        if (machineIce != null)
        {
            machineIce.Entity.SetActive(true);
            for (int i = 0; i < 3; i++)
            {
                // The first second shows picture 0 at half strength, the next picture 1 at 0.7,
                // the last picture 2 in full; the bowl leaves after these three seconds.
                machineIce.Color = machineIce.Color.WithAlpha(i == 0 ? 0.5f : i == 1 ? 0.7f : 1f);
                if (atlas != null) Quillan.Common.UISetter.SetSprite(machineIce, atlas, "4-3_f_big_ice_" + i);
                yield return Wait.Seconds(1f);
                if (Gone) yield break;
            }
        }
        Play("eff_object_disappear_1");
        // Step 7 opens from this callback, so a press on the bottle counts only after the bowl has
        // gone up.
        if (iceBowl != null)
            iceBowl.Transform.TweenLocalMoveY(6.68f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
            {
                Play("narr_pindle_ending_3");
                PlayThen(wemi, JOY, IDLE);
                PlayThen(muro, JOY, IDLE);
                Play("eff_object_appear_1");
                if (rainbowBottle != null) rainbowBottle.Transform.TweenLocalMoveY(2f, 1f).SetEase(Ease.OutBack);
                NextStep(7);
            });
    }

    /// <summary>The fruit pours into the machine, then the bottle leaves and the machine closes.</summary>
    private IEnumerator PourFruit()
    {
        if (machineFruit != null)
        {
            machineFruit.Entity.SetActive(true);
            machineFruit.Transform.TweenLocalMoveY(1.8f, 1.8f).SetEase(Ease.Linear);
        }
        // The 1.8 s move fits inside this wait and leaves 1.2 s of rest before the bottle goes.
        yield return Wait.Seconds(3f);
        if (Gone) yield break;
        Play("eff_object_disappear_1");
        if (rainbowBottle != null) rainbowBottle.Transform.TweenLocalMoveY(6.68f, 0.6f).SetEase(Ease.InBack).OnComplete(CloseMachine);
    }

    private IEnumerator Step3()
    {
        // Step 1 left the flag true for the crank guide; type 1 asks about the cutting guide
        // instead.
        _isShowTutorial = GetShowTutorial(1);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Play("eff_object_appear_1");
        if (objSlushGauge != null) objSlushGauge.Transform.TweenLocalMoveX(RideScene.TIMER_SLIDE_SIDE, 0.5f).SetRelative().SetEase(Ease.OutBack);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        // When a guide is needed, drags stay closed for the 1.5 s flight of the first fruit, so it
        // cannot be cut before it hangs still.
        _isPossibleKeyEvent = _isShowTutorial;
        if (_isShowTutorial)
        {
            StartRoutine(fruits.CCreateFlyingFruits());
            yield break;
        }
        var fruit = fruits.Throw(0, 0f);
        Play("eff_food_fruit_throw");
        yield return Wait.Seconds(1.5f);
        if (Gone) yield break;
        // The first fruit waits in mid-air with the hand on it until the child cuts it.
        if (fruit != null) fruit.PauseMoveTween();
        Play("eff_object_guide_1");
        if (fruit != null) ShowGuide(fruit.Entity, 1);
        _isPossibleKeyEvent = true;
        // Cut ends this wait through SetShowTutorial(1); only then do the regular pairs start.
        while (!_isShowTutorial)
        {
            if (Gone) yield break;
            yield return null;
        }
        Sound.Extension.Stop("eff_object_guide_1");
        if (fruit != null) fruit.PlayMoveTween();
        StartRoutine(fruits.CCreateFlyingFruits());
    }

    private void Bottle()
    {
        Play("eff_food_fruit_bottle");
        Play("eff_object_appear_1");
        if (objBottleBody == null || objBottleCap == null) return;
        var body = objBottleBody.Transform;
        var cap = objBottleCap.Transform;
        body.TweenLocalMoveY(0f, 0.8f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            Bob(body);
            cap.TweenLocalMoveY(2.4f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                // The body has been bobbing alone for 0.5 s; it is started again together with the
                // cap, so both move in time.
                Tweens.Kill(body);
                Bob(body);
                Bob(cap);
                Play("eff_full_particle_01");
                UISetter.SetActive(clearParticle_2, true);
            });
        });
    }

    /// <summary>
    /// It goes 0.1 up in half a second and 0.1 down again, one round a second, until Tweens.Kill
    /// stops it.
    /// </summary>
    internal static void Bob(Transform t) =>
        t.TweenLocalMoveY(0.1f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);

    private void CloseMachine()
    {
        Play("narr_pindle_yaho");
        PlayThen(wemi, JOY, IDLE);
        PlayThen(muro, JOY, IDLE);
        Play("eff_food_ice_lid");
        // All three are needed, because step 9 starts at the end of the tweens that move them.
        if (objMachineHead == null || objMachine == null || objCup == null) return;
        var machine = objMachine;
        // The lid takes 0.6 s and the wobble starts at 0.58 s, just as it lands. Then 0.5 s of
        // moving and shrinking and 0.6 s for the cup bring step 9 after about 1.7 s.
        Tween.Sequence()
            .Append(objMachineHead.Transform.TweenLocalMoveY(3.19f, 0.6f).SetEase(Ease.InQuad))
            .InsertCallback(0.58f, () => UISetter.Tween_Jelly(machine, false))
            .OnComplete(() =>
            {
                Tween.Sequence()
                    .Append(machine.Transform.TweenLocalMoveY(-0.3f, 0.5f).SetEase(Ease.Linear))
                    .Join(machine.Transform.TweenScale(new Vector3(0.95f, 0.95f, 1f), 0.5f).SetEase(Ease.Linear))
                    .Append(objCup.Transform.TweenLocalMoveY(-2.24f, 0.6f).SetEase(Ease.OutBack))
                    .OnComplete(() => NextStep(9));
            });
    }

    // ---- guides ----------------------------------------------------------------------------

    private void ShowGuide(Entity? on, int hand)
    {
        if (tutorial == null || on == null) return;
        tutorial.Entity.SetActive(true);
        tutorial.Set(on.Transform.Position, hand);
    }

    public void SetShowTutorial(int type)
    {
        // Called again and again while the child plays, so after the first time it returns here.
        // That first call sets the flag last, which frees the waiting step.
        if (_isShowTutorial) return;
        StoreTutorial(type);
        UISetter.SetActive(tutorial, false);
        _isShowTutorial = true;
    }

    public void HitFruit(Entity obj) => fruits.HitFruit(obj);

    protected override void OnUpdate()
    {
        if (_currentStep != 3) return;
        // With 20 of 50 cut the target is 0.4. A gauge at 0.33 stands for 16.5 fruits, lags by
        // 3.5, and rises by about 3 x 0.1 = 0.3 a second.
        float target = (float)_fruitCount / FRUITS_TOUCH_COUNT;
        if (_tempFruitGauge >= target) return;
        // The gauge moves only while it lags by a whole fruit or more.
        _tempFruitGauge += MathF.Truncate(_fruitCount - _tempFruitGauge * FRUITS_TOUCH_COUNT) * 0.1f * Time.Delta;
        if (fruitGauge != null) fruitGauge.Value = _tempFruitGauge;
    }

    // ---- straws ----------------------------------------------------------------------------

    public void OnMenuPress(Transform sender)
    {
        if (_currentStep != 11) return;
        sender.TweenScale(new Vector3(1.2f, 1.2f, 0f), 0.1f).SetEase(Ease.Linear);
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    public void OnMenuExit(Transform sender)
    {
        Tweens.Kill(sender);
        sender.TweenScale(1f, 0.1f).SetEase(Ease.Linear);
        // A straw can lose the finger after the click has moved on to step 12; its size is then
        // reset but no guide returns.
        if (_currentStep == 11 && _sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    public void OnMenuClick(Transform sender)
    {
        if (_currentStep != 11) return;
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
        _sequenceMenuGuide = null;
        Sound.Extension.Stop("eff_object_guide_2");
        Play("eff_mini_particle_2");
        Tweens.Kill(sender);
        sender.TweenScale(1f, 0.1f);
        sender.Entity.SetActive(false);
        var name = sender.Entity.Name;
        // The name carries the data: "3_Mint" gives index 3 and "mint". Without a leading digit
        // the index is 0; with nothing after the second character the stored text is empty.
        _selectStrawIdx = name.Length > 0 && char.IsDigit(name[0]) ? name[0] - '0' : 0;
        Quillan.Common.GameData.Instance.selectSlush = name.Length > 2 ? name[2..].ToLowerInvariant() : "";
        if (slushParticle_7 != null)
        {
            slushParticle_7.Transform.Position = SlushPouring.StrawWorld(sender);
            slushParticle_7.SetActive(false);
            slushParticle_7.SetActive(true);
        }
        // Leaving step 11 makes a second click on any straw return at the top.
        NextStep(12);
    }

    // ---- touches ---------------------------------------------------------------------------

    public void OnPress(Entity sender) => touches.OnPress(sender);
}
