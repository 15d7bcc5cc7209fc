/*
 * Runs the popcorn stand as a chain of numbered steps over three parts of the scene. OnStart calls
 * InitScene(0), which shows part 1 and starts step 0; CNextStep records the step in _currentStep
 * and plays it. Later steps are started by a touch, by the end of a tween, or by InitScene at a
 * change of part. OnUpdate runs beside this chain, reading the cob while _isHitKernels is set and
 * easing the gauge towards the pop count. The routines test Gone after their waits, so that they
 * stop once the scene has ended.
 */
using Velmo.Module.Native;

/// <summary>
/// "6_1.Popcorn": the child husks a cob into the basket, strips its kernels into the bowl, cuts
/// butter in, salts it three times, follows the children to the machine and switches it on, then
/// taps forty kernels that fly up in the machine and pop. The finale's part follows.
/// </summary>
public class PopcornScene : FoodScene
{
    public const string KERNEL_TEMPLATE = "Prefabs/PopcornKernel";
    public const string IDLE = "2-1_c/idle";
    public const string JOY = "2-1_c/joy";
    public const string WALK = "2-1_c/walk_r";

    /// <summary>
    /// World X where the walk and the camera end. The layout puts the machine at the same 15.5, so
    /// the two must change together.
    /// </summary>
    public float SCROLL_X = 15.5f;
    /// <summary>
    /// Pops needed to finish. The gauge and the throwing pace are fractions of it, so changing it
    /// alters those too.
    /// </summary>
    public int POPCORN_TOUCH_COUNT = 40;

    public Camera? mainCamera;
    public Entity? objCharacter;

    public Entity? objCorn;
    public WorldSkeleton? leaf_L;
    public WorldSkeleton? leaf_R;
    public Entity? objBasket;
    public Entity? objBasketImage;
    public Entity? basketParticle;

    public Entity? objKernels;
    public Entity? cornParticle;
    public Entity? objBowl;

    public Entity? objButter;
    public Entity? objButterKnife;
    public Entity? objButterFront;
    public BoxCollider? moveableKnife;
    public WorldSkeleton? salt;

    public Entity? objMachine;
    public WorldSkeleton? machineDoor;
    public Entity? objInBowl;
    public Entity? objTimer;
    public Entity? objOffButton;
    public Entity? objOnButton;

    public Entity? objPopcornGauge;
    public Slider? popcornGauge;
    public SpriteRenderer? objlight_1;
    public SpriteRenderer? objlight_2;
    public List<Transform> listKernelStartPoint = new();
    public Entity? objPopcornKernelsRoot;
    public Entity? objMachine_2;
    public Entity? objClearEffect;

    /// <summary>
    /// Gate for the salt and the switch: shut while the butter falls, open once the salt has
    /// arrived, shut for the walk and open again when the switch is offered.
    /// </summary>
    internal bool _isPossibleKeyEvent;
    internal int _leafCount;
    internal readonly List<Transform> _listKernels = new();
    /// <summary>
    /// While true, OnUpdate reads the cob each frame. Step1 sets it once the bowl is in place.
    /// </summary>
    internal bool _isHitKernels;
    internal int _saltCount;
    private int _popcornCount;
    /// <summary>
    /// The gauge value now shown, from 0 to 1. It trails behind _popcornCount /
    /// POPCORN_TOUCH_COUNT.
    /// </summary>
    private float _tempPopcornGauge;
    internal Sequence? _sequenceLeafTouchGuide_L;
    internal Sequence? _sequenceLeafTouchGuide_R;
    /// <summary>
    /// Read before the first step, because Step7Gate halves the camera's size and InitScene(1) has
    /// to put it back.
    /// </summary>
    private float _startOrthographicSize;

    internal readonly PopcornTools tools;
    internal readonly PopcornHusking husking;

    public PopcornScene()
    {
        husking = new PopcornHusking(this);
        tools = new PopcornTools(this);
    }

    public int PopcornCount => _popcornCount;
    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;
    public int SaltCount => _saltCount;
    public int LeafCount => _leafCount;
    public int KernelsLeft => _listKernels.Count;
    /// <summary>
    /// A live view of the list, not a snapshot: it follows later changes to _listKernels.
    /// </summary>
    public IReadOnlyList<Transform> KernelsOnCob => _listKernels;
    public bool IsHitKernels => _isHitKernels;
    public float GaugeValue => _tempPopcornGauge;

    protected override void OnStart()
    {
        if (mainCamera != null) _startOrthographicSize = mainCamera.OrthographicSize;
        InitScene(0);
    }

    /// <summary>
    /// Opens one part of the scene: 0 is the stand, 1 the big machine, any other number the finale.
    /// Their steps begin at 0, 8 and 10.
    /// </summary>
    public void InitScene(int type)
    {
        switch (type)
        {
            case 0:
                ShowPart(1);
                _isPossibleKeyEvent = true;
                // SaltCompleteEvent returns the salt to "idle" after a spray; without it
                // OnPressSalt would refuse the next press. Running this case twice would subscribe
                // it twice.
                if (salt != null) salt.Tracks.Completed += tools.SaltCompleteEvent;
                _listKernels.Clear();
                // Each child of objKernels is taken for a kernel, in the order the layout made
                // them.
                if (objKernels != null)
                    foreach (var k in objKernels.Transform.Children) _listKernels.Add(k);
                StartRoutine(CNextStep(0));
                break;
            case 1:
                if (mainCamera != null)
                {
                    // The walk left the camera at SCROLL_X, while part 2 is built around X 0.
                    mainCamera.Transform.Position = new Vector3(0f, 0f, -10f);
                    // The zoom of the switch-on is undone here, under the white.
                    mainCamera.OrthographicSize = _startOrthographicSize;
                }
                ShowPart(2);
                if (popcornGauge != null) popcornGauge.SetValueWithoutNotify(0f);
                StartRoutine(CNextStep(8));
                break;
            default:
                ShowPart(3);
                // The boundary is held by the shared InputManager, so the knife's collider set in
                // Step2 would otherwise still be in place during the finale.
                InputManager.Instance.MovableBoundary = null;
                // CNextStep has no case for 10: it records and logs the number, then ends.
                StartRoutine(CNextStep(10));
                break;
        }
    }

    protected override void ShowPart(int part)
    {
        base.ShowPart(part);
        // The panel hangs on the canvas and not under Scene_2, so hiding that part would not hide
        // it.
        UISetter.SetActive(objPopcornGauge, part == 2);
    }

    protected override void OnUpdate()
    {
        if (_isHitKernels) husking.KernelEventUpdate();
        // The cast avoids integer division, which would give 0 until the fortieth pop. After one
        // pop the target is 1 / 40 = 0.025.
        float target = (float)_popcornCount / POPCORN_TOUCH_COUNT;
        if (_tempPopcornGauge < target)
        {
            // Moves by 0.1 a second at most, so one pop takes 0.25 s to show and a full gauge at
            // least 10 s. Min keeps it from passing the target.
            _tempPopcornGauge = MathF.Min(target, _tempPopcornGauge + 0.1f * Time.Delta);
            if (popcornGauge != null) popcornGauge.Value = _tempPopcornGauge;
        }
    }

    // ---- steps -----------------------------------------------------------------------------

    internal IEnumerator CNextStep(int step)
    {
        if (Gone) yield break;
        // Recorded before the step's own waits, since the touch handlers compare it: the knife's
        // drag and release answer only at 2, the switch only at 6.
        _currentStep = step;
        Debug.Log("Step:" + step);
        switch (step)
        {
            case 0: Step0(); break;
            case 1:
                yield return Wait.Seconds(0.5f);
                if (Gone) yield break;
                Step1();
                break;
            case 2: Step2(); break;
            case 3: Step3(); break;
            case 4: yield return Cheer(); break;
            case 5: yield return LoadMachine(); break;
            case 6: yield return OfferSwitch(); break;
            case 7:
                // The timer turns for 1 s before the machine begins to shake, which leaves about 2
                // s of shaking before the zoom.
                Step7Machine();
                yield return Wait.Seconds(3f);
                if (Gone) yield break;
                Step7Gate();
                break;
            case 8: yield return GaugeIn(); break;
            case 9: yield return Clear(); break;
        }
        yield return null;
    }

    // The children cheer before the fourth step.
    private IEnumerator Cheer()
    {
        yield return Wait.Seconds(0.5f);
        Play("narr_pindle_ending_3");
        PlayThen(wemi, JOY, IDLE);
        PlayThen(muro, JOY, IDLE);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Step4();
    }

    // The bowl rises into the machine and its door shuts.
    private IEnumerator LoadMachine()
    {
        // Undoes the flip to -1 that Step4 made for the walk.
        if (wemi != null) wemi.Skeleton.ScaleX = 1f;
        Loop(wemi, IDLE);
        Loop(muro, IDLE);
        yield return Wait.Seconds(0.5f);
        // Step 6 is started from the end of the bowl's rise, so without a bowl the chain stops
        // here.
        if (Gone || objInBowl == null) yield break;
        objInBowl.Transform.TweenLocalMoveY(0.85f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (machineDoor != null)
            {
                machineDoor.Tracks.StopAll();
                machineDoor.Tracks.Set(0, "close", false);
            }
            Play("eff_food_popcorn_machine_1");
            StartRoutine(CNextStep(6));
        });
    }

    // The machine wobbles and its switch invites a press.
    private IEnumerator OfferSwitch()
    {
        yield return Wait.Seconds(0.7f);
        if (Gone) yield break;
        if (objMachine != null) UISetter.Tween_Jelly(objMachine, false);
        yield return Wait.Seconds(0.3f);
        if (Gone) yield break;
        // Opened only after the pauses, so the switch refuses presses until it is offered.
        // OnPressMachineButton kills the endless pulse started below.
        _isPossibleKeyEvent = true;
        Play("eff_object_guide_1");
        if (objOffButton != null)
            objOffButton.Transform.TweenScale(1.1f, 0.2f).SetLoops(-1, LoopKind.Yoyo).OnStepComplete(() => Play("eff_object_guide_1"));
    }

    // The lamps blink, the gauge slides in and the kernels start to fly.
    private IEnumerator GaugeIn()
    {
        BlinkLamps();
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Play("eff_object_appear_1");
        // A relative slide. Clear repeats it with the opposite sign, which brings the panel back
        // to where it waited.
        if (objPopcornGauge != null)
            objPopcornGauge.Transform.TweenLocalMoveX(RideScene.TIMER_SLIDE_SIDE, 0.5f).SetRelative().SetEase(Ease.OutBack);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        // Started last, when the panel's 0.5 s slide is over, so that no kernel flies before the
        // gauge is in view.
        StartRoutine(CCreateFlyingKernels());
    }

    // The clear sign bobs in, then the white fade to the eating.
    private IEnumerator Clear()
    {
        Play("eff_mini_particle_3");
        if (objClearEffect != null)
        {
            objClearEffect.SetActive(true);
            var clear = objClearEffect.Transform;
            // The sign drops from the layout's 6 to 0. Its endless bob begins only on landing, so
            // that two tweens do not drive the same Y at once.
            clear.TweenLocalMoveY(0f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                clear.TweenLocalMoveY(0.1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
                Play("eff_object_disappear_1");
                if (objPopcornGauge != null)
                    objPopcornGauge.Transform.TweenLocalMoveX(-RideScene.TIMER_SLIDE_SIDE, 0.5f).SetRelative().SetEase(Ease.InBack);
            });
        }
        yield return Wait.Seconds(3f);
        if (Gone) yield break;
        global::UISetter.FadeInWithWhite_ShowAds(() =>
        {
            if (!Gone) InitScene(2);
        });
    }

    private void Step0()
    {
        Play("bgm_food_1");
        // The leaves are shut for the 3 s of the entrance: 1 s of rest, 1 s for the cob, 1 s for
        // the basket. The last callback opens them, and it is not set up if the cob or basket is
        // missing.
        PopcornHusking.SetLeafInput(leaf_L, false);
        PopcornHusking.SetLeafInput(leaf_R, false);
        if (leaf_L != null) _sequenceLeafTouchGuide_L = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale(leaf_L.Transform, () => Play("eff_object_guide_1"));
        if (leaf_R != null) _sequenceLeafTouchGuide_R = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale(leaf_R.Transform, () => Play("eff_object_guide_1"));
        if (objCorn == null || objBasket == null) return;
        var corn = objCorn.Transform;
        Tween.Sequence()
            .AppendInterval(1f)
            .AppendCallback(() => Play("eff_object_appear_1"))
            .Append(corn.TweenLocalMoveY(0.67f, 1f).SetEase(Ease.OutBack))
            .AppendCallback(() => Play("eff_object_appear_2"))
            .Append(objBasket.Transform.TweenLocalMoveX(0f, 1f).SetEase(Ease.OutExpo))
            .OnComplete(() =>
            {
                Hover(corn);
                PopcornHusking.SetLeafInput(leaf_L, true);
                PopcornHusking.SetLeafInput(leaf_R, true);
            });
    }

    private void Step1()
    {
        if (objCorn == null || objBasket == null || objBowl == null) return;
        var corn = objCorn.Transform;
        // Ends the endless hover from Step0, which would otherwise go on driving the same Y as the
        // move to 1.
        Tweens.Kill(corn);
        corn.TweenLocalRotate(new Vector3(0f, 0f, 90f), 1f);
        corn.TweenScale(new Vector3(1.4f, 1.4f, 1f), 1f);
        corn.TweenLocalMoveY(1f, 1f).OnComplete(() => Hover(corn));
        Play("eff_object_disappear_1");
        // The basket leaves in 0.6 s and the bowl takes 1 s to arrive. The kernels are offered 1.6
        // s in, when the cob has finished its 1 s turn and the bowl is there to catch them.
        Tween.Sequence()
            .Append(objBasket.Transform.TweenLocalMoveX(-10.44f, 0.6f).SetEase(Ease.OutExpo))
            .AppendCallback(() => Play("eff_object_appear_2"))
            .Append(objBowl.Transform.TweenLocalMoveX(0f, 1f).SetEase(Ease.OutExpo))
            .OnComplete(() =>
            {
                _isHitKernels = true;
                foreach (var k in _listKernels) PopcornHusking.Offer(k, true);
            });
    }

    private void Step2()
    {
        // The hover from Step1 is still looping and would pull against the cob's exit.
        if (objCorn != null) Tweens.Kill(objCorn.Transform);
        UISetter.SetActive(objKernels, false);
        Play("narr_pindle_yehyeh");
        PlayThen(wemi, JOY, IDLE);
        PlayThen(muro, JOY, IDLE);
        Play("eff_object_disappear_1");
        if (objCorn == null || objButter == null) return;
        // The cob is back at 7.36 before the butter starts down from the same height, so the two
        // never cross.
        Tween.Sequence()
            .Append(objCorn.Transform.TweenLocalMoveY(7.36f, 0.6f).SetEase(Ease.InBack))
            .Append(objButter.Transform.TweenLocalMoveY(0.67f, 1f).SetEase(Ease.OutBack))
            .OnComplete(() =>
            {
                // Bobs the knife and not its holder. The drag belongs to the holder, so the two do
                // not compete; OnPressKnife ends the loop.
                if (objButterKnife != null)
                    objButterKnife.Transform.TweenLocalMoveY(0.1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
                InputManager.Instance.MovableBoundary = moveableKnife;
            });
    }

    private void Step3()
    {
        // Shut until the salt has come down, when the inner sequence opens it again. The early
        // return below leaves it shut.
        _isPossibleKeyEvent = false;
        Play("eff_food_popcorn_butter");
        if (objButterFront == null || objBowl == null || objButter == null || salt == null) return;
        var front = objButterFront.Transform;
        var bowl = objBowl;
        // Measured in Scene_1, the slice lands at 0.67 - 3.2 = -2.53, close to the bowl's -2.45.
        // The bowl's jelly begins at 0.3 s, before the 0.5 s fall is over.
        Tween.Sequence()
            .Append(front.TweenLocalMoveY(-3.2f, 0.5f).SetEase(Ease.InOutExpo))
            .Join(front.TweenLocalRotate(new Vector3(0f, 0f, 45f), 0.5f))
            .InsertCallback(0.3f, () => UISetter.Tween_Jelly(bowl, false))
            .OnComplete(() =>
            {
                Play("eff_object_disappear_1");
                // Done before the butter rises, or the slice would go up with it. As the bowl's
                // child it leaves with the bowl in Step4.
                front.SetParent(bowl.Transform, true);
                tools.KillKnifeGuide();
                Tween.Sequence()
                    .Append(objButter.Transform.TweenLocalMoveY(7.36f, 0.6f).SetEase(Ease.InBack))
                    .Append(salt.Transform.TweenLocalMoveY(0.67f, 1f).SetEase(Ease.OutBack))
                    .OnComplete(() => _isPossibleKeyEvent = true);
            });
    }

    private void Step4()
    {
        Play("eff_object_disappear_1");
        if (salt == null || objBowl == null) return;
        Tween.Sequence()
            .Append(salt.Transform.TweenLocalMoveY(7.36f, 0.6f).SetEase(Ease.InBack))
            .AppendCallback(() => Play("eff_object_disappear_2"))
            .Append(objBowl.Transform.TweenLocalMoveY(-7f, 0.3f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                // Shut once the salt and the bowl are gone, and kept shut until OfferSwitch.
                _isPossibleKeyEvent = false;
                if (wemi != null) wemi.Skeleton.ScaleX = -1f;
                Loop(wemi, WALK);
                Loop(muro, WALK);
                // Both children hang under this entity, so one tween carries them. They arrive
                // after 3 s and the camera after 0.2 + 3 = 3.2 s; step 5 waits for the camera, so
                // the walk is over by then.
                if (objCharacter != null) objCharacter.Transform.TweenMoveX(SCROLL_X, 3f).SetEase(Ease.Linear);
                if (mainCamera != null)
                    mainCamera.Transform.TweenMoveX(SCROLL_X, 3f).SetEase(Ease.OutExpo).SetDelay(0.2f)
                        .OnComplete(() => StartRoutine(CNextStep(5)));
            });
    }

    private void Step7Machine()
    {
        // Without a timer the machine does not shake, yet the chain goes on, because CNextStep
        // calls Step7Gate after its own wait.
        if (objTimer == null) return;
        objTimer.Transform.TweenLocalRotate(new Vector3(0f, 0f, -500f), 1f).OnComplete(() =>
        {
            Play("eff_food_popcorn_machine_3");
            if (objMachine != null)
                objMachine.Transform.TweenShakePosition(0.05f, new Vector3(0.1f, 0f, 0f), 10, 90f, false, true).SetLoops(-1, LoopKind.Yoyo);
        });
    }

    /// <summary>The zoom and the ad gate; the game stands still while the ad is open.</summary>
    private void Step7Gate()
    {
        if (mainCamera != null) mainCamera.TweenOrthoSize(mainCamera.OrthographicSize * 0.5f, 0.8f);
        // Called later than the ad's callback, so it tests Gone for itself.
        void Under() { if (!Gone) InitScene(1); }
        // The game holds still under the ad.
        global::AdGate.Interstitial(() => { if (!Gone) global::UISetter.FadeInWithWhite(Under); }, duringAd: ad => Time.Scale = ad ? 0f : 1f);
    }

    /// <summary>
    /// Swaps between two pairs of colours every second, an endless cycle of 2 s.
    /// </summary>
    private void BlinkLamps()
    {
        var on1 = FoodColor.Hex("#009f39");
        var on2 = FoodColor.Hex("#fa5f5d");
        var off1 = FoodColor.Hex("#00d64c");
        var off2 = FoodColor.Hex("#ce3c3a");
        Tween.Sequence()
            .AppendCallback(() => Lamps(on1, on2))
            .AppendInterval(1f)
            .AppendCallback(() => Lamps(off1, off2))
            .AppendInterval(1f)
            .SetLoops(-1);
    }

    private void Lamps(Color one, Color two)
    {
        if (objlight_1 != null) objlight_1.Color = one;
        if (objlight_2 != null) objlight_2.Color = two;
    }

    /// <summary>
    /// Bobs up to 0.1 above wherever t stands, so it serves the cob both at 0.67 and at 1. The loop
    /// has no end of its own: kill t's tweens before moving its Y again.
    /// </summary>
    private static void Hover(Transform t) =>
        t.TweenLocalMoveY(0.1f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);

    // ---- popping ---------------------------------------------------------------------------

    private IEnumerator CCreateFlyingKernels()
    {
        var template = Assets.Template(KERNEL_TEMPLATE);
        // Tested only between waves, so kernels may still be in the air after the fortieth pop;
        // HitPopcornKernel ignores them.
        while (_popcornCount < POPCORN_TOUCH_COUNT)
        {
            if (Gone || template == null) yield break;
            Play("eff_food_popcorn_throw");
            // Share of the pops made so far, handed to each kernel and used to shorten the pause:
            // 2 s at 0 pops, 2 - 0.65 = 1.35 s at 20, about 0.73 s at 39.
            float leveling = (float)_popcornCount / POPCORN_TOUCH_COUNT;
            // One kernel from each start point, five at most; a shorter list just gives a smaller
            // wave.
            for (int i = 0; i < listKernelStartPoint.Count && i < 5; i++)
            {
                var e = Instantiate(template, listKernelStartPoint[i].Position, Quaternion.Identity);
                e.Tag = "Point_" + i;
                if (objPopcornKernelsRoot != null) e.Transform.SetParent(objPopcornKernelsRoot.Transform, true);
                var kernel = e.GetComponent<PopcornKernel>();
                if (kernel != null) kernel.SetKernelHit(leveling, HitPopcornKernel);
            }
            yield return Wait.Seconds(2f - 1.3f * leveling);
        }
    }

    /// <summary>
    /// Counts one pop. The guard keeps the count from passing the goal, so the equality at the end
    /// holds once and step 9 starts once.
    /// </summary>
    public void HitPopcornKernel()
    {
        if (this == null || _popcornCount >= POPCORN_TOUCH_COUNT) return;
        Play("eff_food_popcorn_touch");
        _popcornCount++;
        if (objMachine_2 != null)
            objMachine_2.Transform.TweenPunchPosition(new Vector3(0.02f, 0.02f, 1f), 1f, 10, 1f, false).SetEase(Ease.Linear);
        if (_popcornCount == POPCORN_TOUCH_COUNT) StartRoutine(CNextStep(9));
    }
}
