/*
 * Runs the cotton-candy stall as a chain of numbered steps spread over three scene parts.
 * InitScene sets up a part and starts its first step through CNextStep. From there, tween
 * callbacks, timed waits, menu clicks and OnUpdate start the following steps, while drops,
 * touches, animation callbacks and the stick are delegated to four helpers that share this
 * object's internal fields. The chosen shape, colour and stick are stored as lower-case or raw
 * entity names and later build sprite, skin and result keys. The parts rely on state left by
 * earlier ones, such as the chosen colour and the children's position, so they must run in order.
 */
using Velmo.Module.Native;

/// <summary>
/// "6_2.CottonCandy": the children walk up to the stall; the child picks a shape and a sugar
/// colour, catches forty sugar lumps in a bottle, pours them into the machine, switches it on,
/// picks a stick and holds it in the machine until the candy has grown for ten seconds. The
/// finale's part follows.
/// </summary>
public class CottonCandyScene : FoodScene, IFoodMenu
{
    public const string DROP_TEMPLATE = "Prefabs/DropSugar";
    public const string IDLE = "3-1_c/idle";
    public const string WALK = "3-1_c/walk_r";
    public const string JOY = "3-1_c/joy";
    public const string TWINKLE = "3-1_c/twinkle";
    public const string MACHINE_IDLE = "3-3_c/idle";
    public const string LIPS = "3-3_c/lips";
    /// <summary>Scale units per second of a menu item's press.</summary>
    private const float PressSpeed = 3f;

    /// <summary>
    /// World x of the machine area, where both the camera and the children's parent stop. It must
    /// agree with the layout's MachineX, since the colours and the machine are placed from that
    /// value.
    /// </summary>
    public float SCROLL_X = 15.5f;
    /// <summary>
    /// Divisor of the gauge: each caught lump is worth 1/40, or 0.025 of the full bar.
    /// </summary>
    public int SUGAR_GET_COUNT = 40;
    public float CANDY_CLEAR_TIME = 10f;

    public SpriteAtlas? atlas;
    public Camera? mainCamera;
    public Entity? objCharacter;

    public Entity? objSelect;
    public WorldSkeleton? check;
    public Entity? selectParticle_1;
    public Entity? selectParticle_2;
    public Entity? selectParticle_3;

    public Entity? objGauge;
    public Slider? sugarGauge;
    public SpriteRenderer? fillUpSugar;
    public Entity? objMoveBottle;
    public BoxCollider? moveableBottle;
    public List<Transform> listDropSugarStartPoint = new();
    public Entity? objDropSugarsRoot;
    public ParticleSystem[] sugarParticle = Array.Empty<ParticleSystem>();
    public ParticleSystem? sugarParticle_1;
    public Entity? clearParticle;
    public Entity? objTutorial;

    public Entity? objMaking;
    public Entity? objMachine;
    public WorldSkeleton? sugarBottle;
    public SpriteRenderer? sugarInMachine;
    public ParticleSystem[] cottonParticle = Array.Empty<ParticleSystem>();
    public Entity? objOffButton;
    public Entity? objOnButton;
    public SpriteRenderer? machineTray;
    public SpriteRenderer? machineEff;
    public Entity? objSelectBar;
    public Entity? ojbMakingBar;
    public SpriteRenderer? makingCandy;
    public Entity? sparkParticle;
    public Entity? objClearEffect;

    /// <summary>
    /// Gate for menu taps. Steps 1 and 3 open it and OnMenuClick closes it at once, so one choice
    /// cannot be made twice while its animation runs.
    /// </summary>
    internal bool _isPossibleKeyEvent;
    internal string _selectShape = "";
    internal string _selectColor = "";
    internal string _selectBar = "";
    /// <summary>
    /// Index into the per-colour particle arrays, set when the colour is clicked; Particle() reads
    /// it.
    /// </summary>
    private int _particleIdx;
    internal Color _outColor;
    internal int _sugarGetCount;
    /// <summary>
    /// Displayed gauge value from 0 to 1. It trails the real count, so it can still be climbing
    /// after the last catch.
    /// </summary>
    private float _tempSugarGauge;
    /// <summary>
    /// True once the drag guide is done with, whether in an earlier run or in this one. Step5 polls
    /// it to know when lumps may start falling.
    /// </summary>
    private bool _isShowTutorial;
    internal bool _isMakingCandy;
    /// <summary>
    /// Seconds the candy has spent growing. It keeps its value while _isMakingCandy is false, so
    /// growth resumes where it stopped.
    /// </summary>
    private float _totalTime;
    internal Vector3 _selectBarPosition;
    internal Tween? _makingBarIdleTween;
    internal Sequence? _sequenceMenuGuide;

    internal readonly CottonCandyMenus menus;
    internal readonly CottonCandyAnimation animation;
    internal readonly CottonCandyTouches touches;
    internal readonly CottonCandyStick stick;

    public CottonCandyScene()
    {
        // The helpers receive the scene while its public fields are still unassigned, so their
        // constructors may store the reference but must not read scene objects through it.
        stick = new CottonCandyStick(this);
        touches = new CottonCandyTouches(this);
        animation = new CottonCandyAnimation(this);
        menus = new CottonCandyMenus(this);
    }

    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;
    public int SugarCount => _sugarGetCount;
    public float GaugeValue => _tempSugarGauge;
    public float GrowTime => _totalTime;
    public bool IsMakingCandy => _isMakingCandy;
    public bool IsShowTutorial => _isShowTutorial;
    public string SelectShape => _selectShape;
    public string SelectColor => _selectColor;

    protected override void OnStart() => InitScene(0);

    public void InitScene(int type)
    {
        // The completion handlers are added here without being removed first, so running the same
        // case twice would make them fire twice per animation. Any type other than 0, 1 or 2 opens
        // the finale, which starts no step.
        switch (type)
        {
            case 0:
                CameraAt(0f);
                ShowPart(1);
                UISetter.SetActive(objSelect, true);
                UISetter.SetActive(objMaking, false);
                UISetter.SetActive(objSelectBar, false);
                UISetter.SetActive(objGauge, false);
                // Heard without keeping the entry: the children's idle completes every round.
                if (wemi != null) wemi.Tracks.CompletedHeard += animation.WemiCompleteEvent;
                if (muro != null) muro.Tracks.CompletedHeard += animation.MuroCompleteEvent;
                StartRoutine(CNextStep(0));
                break;
            case 1:
                CameraAt(0f);
                ShowPart(2);
                UISetter.SetActive(objGauge, true);
                // Needs the colour picked in step 3. The tint is kept in a field so the helpers
                // can use it too.
                _outColor = Tint(_selectColor);
                if (sugarInMachine != null) sugarInMachine.Color = _outColor;
                // Both ends of the blend share the same tint and differ in alpha, so the random
                // value varies only the opacity, from 150/255 (about 0.59) up to that of the tint.
                // It is drawn once per setup, not per particle.
                if (sugarParticle_1 != null)
                    sugarParticle_1.Main.StartColor = Color.Lerp(_outColor.WithAlpha(150f / 255f), _outColor, Rng.Range(0f, 1f));
                StartRoutine(CNextStep(5));
                break;
            case 2:
                // The sugar part put the camera back at 0, so it has to return to the machine
                // before part 1 is shown again.
                CameraAt(SCROLL_X);
                ShowPart(1);
                UISetter.SetActive(objSelect, false);
                UISetter.SetActive(objMaking, true);
                UISetter.SetActive(objSelectBar, true);
                UISetter.SetActive(ojbMakingBar, false);
                UISetter.SetActive(objGauge, false);
                if (sugarBottle != null) sugarBottle.Tracks.Completed += animation.SugarBottleCompleteEvent;
                Loop(wemi, MACHINE_IDLE);
                Loop(muro, MACHINE_IDLE);
                // The position is local to the children's parent, which WalkToMachine left at x =
                // 15.5. Wemi therefore stands at world x 19.75, to the right of the machine, while
                // Muro keeps the old offset on the left.
                if (wemi != null)
                {
                    wemi.Transform.LocalPosition = new Vector3(4.25f, -0.68f, 0f);
                    wemi.Transform.LocalEulerAngles = Vector3.Zero;
                }
                if (sugarBottle != null) sugarBottle.UseSkin(_selectColor);
                UISetter.SetActive(objOffButton, true);
                UISetter.SetActive(objOnButton, false);
                UISetter.SetActive(machineEff, false);
                StartRoutine(CNextStep(7));
                break;
            default:
                CameraAt(0f);
                ShowPart(3);
                break;
        }
    }

    private void CameraAt(float x)
    {
        if (mainCamera != null) mainCamera.Transform.Position = new Vector3(x, 0f, -10f);
    }

    /// <summary>The tint of a sugar colour; a name outside the table is blue, particle 5.</summary>
    public static Color Tint(string colour) => FoodColor.Hex(TintHex(colour));

    private static string TintHex(string colour) => colour switch
    {
        "orange" => "#ffa800",
        "purple" => "#d05ff5",
        "yellow" => "#ffde00",
        "red" => "#fa5757",
        "blue" => "#24c3ff",
        "green" => "#4ce600",
        _ => "#24c3ff",
    };

    /// <summary>
    /// "green" has no arm of its own and reaches 5 through the default. An unknown name also gets
    /// 5, although TintHex colours it blue. The numbers must follow the order in which the layout
    /// builds its particle arrays from FoodLook.Colours.
    /// </summary>
    public static int ParticleIndex(string colour) => colour switch
    {
        "orange" => 0,
        "purple" => 1,
        "yellow" => 2,
        "red" => 3,
        "blue" => 4,
        _ => 5,
    };

    // ---- steps -----------------------------------------------------------------------------

    internal IEnumerator CNextStep(int step)
    {
        // Each step runs as its own routine, and Gone is tested again after every wait because the
        // scene may have ended meanwhile. Steps 1 and 3 merely open the menu, and the click starts
        // the step after them. Step 4 leads through InitScene(1) to 5, and step 6 through
        // InitScene(2) to 7. Steps 7 and 9 start nothing further themselves: the layout connects
        // the bottle and the off button to the touch helper.
        if (Gone) yield break;
        _currentStep = step;
        Debug.Log("step:" + step);
        switch (step)
        {
            case 0:
                WalkIn();
                break;
            case 1:
                _isPossibleKeyEvent = true;
                break;
            case 2:
                yield return WalkToMachine();
                break;
            case 3:
                _isPossibleKeyEvent = true;
                Loop(wemi, IDLE);
                Loop(muro, IDLE);
                break;
            case 4:
                yield return Wait.Seconds(3f);
                if (Gone) yield break;
                // The fade calls back later, so Gone is tested once more inside the callback.
                global::UISetter.FadeInWithWhite_ShowAds(() => { if (!Gone) InitScene(1); });
                break;
            case 5:
                yield return Step5();
                break;
            case 6:
                yield return CottonDone();
                break;
            case 7:
                UISetter.SetActive(check, false);
                yield return Wait.Seconds(1f);
                if (Gone) yield break;
                Play("eff_object_appear_1");
                // Drops the bottle from the layout's height of 7 to 1.8; Step8 sends it back up to
                // 7.
                if (sugarBottle != null) sugarBottle.Transform.TweenLocalMoveY(1.8f, 1f).SetEase(Ease.OutBack);
                break;
            case 8: Step8(); break;
            case 9:
                Play("eff_object_guide_2");
                UISetter.SetActive(sugarBottle, false);
                break;
            case 10: stick.OfferSticks(); break;
            case 11: stick.TakeStick(); break;
            case 12:
                stick.ServeCandy();
                yield return Wait.Seconds(4f);
                if (Gone) yield break;
                global::UISetter.FadeInWithWhite_ShowAds(() => { if (!Gone) InitScene(3); });
                break;
        }
        yield return null;
    }

    /// <summary>The children walk in to the stall, then the first step waits for the child.</summary>
    private void WalkIn()
    {
        Play("bgm_food_2");
        Play("eff_footstep_4");
        Loop(wemi, WALK);
        Loop(muro, WALK);
        // The layout starts the parent at x = -9, so moving it to 0 brings both children in
        // together with their spacing kept. Step 1 hangs on this tween's completion.
        if (objCharacter != null)
            objCharacter.Transform.TweenMoveX(0f, 2f).OnComplete(() =>
            {
                Sound.Extension.Stop("eff_footstep_4");
                Loop(wemi, IDLE);
                Loop(muro, IDLE);
                StartRoutine(CNextStep(1));
            });
    }

    /// <summary>After a pause the children and the camera move on to the machine.</summary>
    private IEnumerator WalkToMachine()
    {
        yield return Wait.Seconds(2.5f);
        if (Gone) yield break;
        Play("eff_footstep_1");
        Loop(wemi, WALK);
        Loop(muro, WALK);
        // Children and camera cover the same distance in the same time with the same linear ease,
        // so the children stay put on screen while the stall slides by. Changing one tween alone
        // would make them drift. Step 3 starts from the camera's tween.
        if (objCharacter != null) objCharacter.Transform.TweenMoveX(SCROLL_X, 3f).SetEase(Ease.Linear);
        if (mainCamera != null)
            mainCamera.Transform.TweenMoveX(SCROLL_X, 3f).SetEase(Ease.Linear).OnComplete(() => StartRoutine(CNextStep(3)));
    }

    /// <summary>The cotton is spun: the gauge leaves, the cheer, then the sugar part behind the ad gate.</summary>
    private IEnumerator CottonDone()
    {
        // Step 6, after the catch. Input is cut before the waits so the child cannot drag the
        // bottle while it is being tweened back to the centre, and the drag limit set in Step5 is
        // released.
        SetBottleInput(false);
        InputManager.Instance.MovableBoundary = null;
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Play("eff_object_disappear_1");
        // Relative move that undoes the slide made in Step5; the two must use the same distance or
        // the gauge ends up off its starting place.
        if (objGauge != null) objGauge.Transform.TweenLocalMoveX(-RideScene.TIMER_SLIDE_SIDE, 0.5f).SetRelative().SetEase(Ease.InBack);
        if (objMoveBottle != null) objMoveBottle.Transform.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.OutExpo);
        Play("eff_full_particle_01");
        UISetter.SetActive(clearParticle, true);
        yield return Wait.Seconds(1.5f);
        if (Gone) yield break;
        AdGate(() => InitScene(2));
    }

    private IEnumerator Step5()
    {
        Play("narr_amusement_18");
        // A child who has already seen the guide gets the bottle at once. Otherwise input stays
        // off until the guide appears, about three seconds later.
        _isShowTutorial = GetShowTutorial(0);
        SetBottleInput(_isShowTutorial);
        InputManager.Instance.MovableBoundary = moveableBottle;
        if (fillUpSugar != null && atlas != null) Quillan.Common.UISetter.SetSprite(fillUpSugar, atlas, "3-2_c_sugar_" + _selectColor);
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Play("eff_object_appear_1");
        if (objGauge != null)
            objGauge.Transform.TweenLocalMoveX(RideScene.TIMER_SLIDE_SIDE, 0.5f).SetRelative().SetEase(Ease.OutBack).OnComplete(() =>
            {
                Play("eff_object_appear_2");
                if (objMoveBottle != null) objMoveBottle.Transform.TweenLocalMoveX(0f, 1f).SetEase(Ease.OutExpo);
            });
        // Covers the gauge's 0.5 s slide and the bottle's 1 s slide that follows it, leaving half
        // a second before the guide or the first lump.
        yield return Wait.Seconds(2f);
        if (Gone) yield break;
        if (!_isShowTutorial)
        {
            Play("eff_object_guide_1");
            UISetter.SetActive(objTutorial, true);
            SetBottleInput(true);
            // Waits frame by frame until SetShowTutorial raises the flag, so no lump falls before
            // the guide has been dismissed.
            while (!_isShowTutorial)
            {
                if (Gone) yield break;
                yield return null;
            }
            Sound.Extension.Stop("eff_object_guide_1");
        }
        StartRoutine(touches.CCreateDropSugar());
    }

    private void Step8()
    {
        Play("eff_food_sugar_pour");
        var particle = Particle(cottonParticle);
        if (particle != null) particle.Entity.SetActive(true);
        if (sugarBottle != null) sugarBottle.Tracks.Set(0, "pour", false);
        // Both objects are required, because the sequence below is what starts step 9. It takes
        // 3.1 seconds: 1.5 for the sugar to sink, a 1 second pause, then 0.6 for the bottle to
        // leave.
        if (sugarInMachine == null || sugarBottle == null) return;
        Tween.Sequence()
            .Append(sugarInMachine.Transform.TweenLocalMoveY(0f, 1.5f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(sugarBottle.Transform.TweenLocalMoveY(7f, 0.6f).SetEase(Ease.InBack))
            .OnComplete(() =>
            {
                if (objOffButton != null) Quillan.Common.UISetter.Tween_TouchGuide_Scale(objOffButton.Transform);
                var p = Particle(cottonParticle);
                if (p != null) p.Entity.SetActive(false);
                Play("narr_pindle_ending_3");
                PlayThen(wemi, JOY, IDLE);
                PlayThen(muro, JOY, IDLE);
                StartRoutine(CNextStep(9));
            });
    }

    /// <summary>
    /// Gives null when the index lies outside the array, including an empty one, so callers must
    /// test the result.
    /// </summary>
    internal ParticleSystem? Particle(ParticleSystem[] set) =>
        _particleIdx >= 0 && _particleIdx < set.Length ? set[_particleIdx] : null;

    private void SetBottleInput(bool enabled)
    {
        if (objMoveBottle == null) return;
        var input = objMoveBottle.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }

    // ---- guide -----------------------------------------------------------------------------

    public void SetShowTutorial(int type)
    {
        // The early return keeps StoreTutorial to the first call. Setting the flag is what ends
        // the waiting loop in Step5.
        if (_isShowTutorial) return;
        StoreTutorial(type);
        UISetter.SetActive(objTutorial, false);
        _isShowTutorial = true;
    }

    // ---- every frame -----------------------------------------------------------------------

    protected override void OnUpdate()
    {
        // Without the cast, integer division would give 0 until the fortieth lump.
        float target = (float)_sugarGetCount / SUGAR_GET_COUNT;
        if (_tempSugarGauge < target)
        {
            // Climbs at 0.1 per second and is capped at the target, so one lump takes 0.25 s to
            // show and a full bar at least 10 s. At a value of 0.5 the sugar in the bottle is 0.65
            // high.
            _tempSugarGauge = MathF.Min(target, _tempSugarGauge + 0.1f * Time.Delta);
            if (sugarGauge != null) sugarGauge.Value = _tempSugarGauge;
            if (fillUpSugar != null) fillUpSugar.Size = new Vector2(2.3f, 1.3f * _tempSugarGauge);
        }
        // Growth waits until the candy's alpha has reached 0.8, which has to happen outside this
        // block because the layout creates it fully transparent. From then on the block keeps
        // alpha between 0.8 and 1, so it does not shut itself off early.
        if (_isMakingCandy && _totalTime < CANDY_CLEAR_TIME && makingCandy != null && makingCandy.Color.a >= 0.8f)
        {
            _totalTime += Time.Delta;
            // After 5 s, t is 0.5, which gives alpha 0.9 and scale 0.75. The cap matters because
            // the last frame may overshoot the ten seconds.
            float t = MathF.Min(1f, _totalTime / CANDY_CLEAR_TIME);
            makingCandy.Color = new Color(1f, 1f, 1f, 0.8f + 0.2f * t);
            var s = new Vector3(0.5f + 0.5f * t, 0.5f + 0.5f * t, 0f);
            makingCandy.Transform.LocalScale = s;
            float h = makingCandy.Size.Y;
            // Lifts the candy as it widens: the offset above 1 reaches a third of the sprite's
            // height when the time is full.
            makingCandy.Transform.LocalPosition = new Vector3(0f, 1f + h * 0.5f * _totalTime / (1.5f * CANDY_CLEAR_TIME), 0f);
            if (sparkParticle != null) sparkParticle.Transform.LocalScale = s;
            // Fires once, because the time test guarding this block fails from the next frame on.
            if (_totalTime >= CANDY_CLEAR_TIME) StartRoutine(CNextStep(12));
        }
    }

    // ---- menus -----------------------------------------------------------------------------

    private bool MenuStep => _currentStep == 1 || _currentStep == 3 || _currentStep == 10;

    public void OnMenuPress(Transform sender)
    {
        if (!MenuStep || !_isPossibleKeyEvent) return;
        // Stops a scale tween left from an earlier press and starts again from normal size, so two
        // tweens do not pull on the same item.
        Tweens.Kill(sender);
        sender.LocalScale = Vector3.One;
        sender.TweenScale(new Vector3(1.2f, 1.2f, 1f), PressSpeed).SetSpeedBased().SetEase(Ease.Linear);
        if (_currentStep == 10 && _sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    public void OnMenuExit(Transform sender)
    {
        // Has no step or gate check, so an item enlarged by a press shrinks back even if the menu
        // has closed since. The speed-based tween takes less time when the item was only partly
        // enlarged.
        sender.TweenScale(Vector3.One, PressSpeed).SetSpeedBased().SetEase(Ease.Linear);
        if (_currentStep == 10 && _sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    public void OnMenuClick(Transform sender)
    {
        if (!MenuStep || !_isPossibleKeyEvent) return;
        _isPossibleKeyEvent = false;
        Play("eff_mini_particle_2");
        // Kept locally because the callback below runs after two tweens and must act on the step
        // that was clicked.
        int step = _currentStep;
        switch (step)
        {
            case 10:
                CottonCandyMenus.Burst(selectParticle_3, sender.Position);
                if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
                // Cleared so that a later OnMenuExit finds nothing to restart.
                _sequenceMenuGuide = null;
                break;
            case 3:
                CottonCandyMenus.Burst(selectParticle_2, sender.Position);
                menus.CheckOn(sender);
                Play("narr_pindle_ending_3");
                break;
            default:
                CottonCandyMenus.Burst(selectParticle_1, sender.Position);
                if (check != null) check.Entity.SetActive(true);
                menus.CheckOn(sender);
                Play("narr_pindle_yehyeh");
                break;
        }
        Tween.Sequence()
            .Append(sender.TweenScale(new Vector3(1.2f, 1.2f, 1f), PressSpeed).SetSpeedBased().SetEase(Ease.Linear))
            .Append(sender.TweenScale(Vector3.One, PressSpeed).SetSpeedBased().SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                PlayThen(wemi, JOY, IDLE);
                PlayThen(muro, JOY, IDLE);
                // The entity's name is the chosen value, so renaming an item in the layout changes
                // the sprite and skin keys built from it. "Heart" becomes "heart", while stick
                // names are taken unchanged.
                var name = sender.Entity.Name;
                if (step == 1) _selectShape = name.ToLowerInvariant();
                else if (step == 3)
                {
                    _selectColor = name.ToLowerInvariant();
                    _particleIdx = ParticleIndex(_selectColor);
                }
                else
                {
                    _selectBar = name;
                    sender.Entity.SetActive(false);
                    // Joins the three choices for use outside this scene, for example
                    // "heart_orange_1".
                    Quillan.Common.GameData.Instance.selectCottonCandy = _selectShape + "_" + _selectColor + "_" + _selectBar;
                }
                // Must come after the choice is stored, since the following steps read it.
                StartRoutine(CNextStep(step + 1));
            });
    }

    public void GetCandySugar() => touches.GetCandySugar();
}
