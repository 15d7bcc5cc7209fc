using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Input;
using Velmo.Module.Native;

/// <summary>
/// "6_2.CottonCandy": the children walk up to the stall; the child picks a shape and a sugar
/// colour, catches forty sugar lumps in a bottle, pours them into the machine, switches it on,
/// picks a stick and holds it in the machine until the candy has grown for ten seconds. The
/// finale's part follows.
/// </summary>
public partial class CottonCandyScene : FoodScene, IFoodMenu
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

    public float SCROLL_X = 15.5f;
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

    private bool _isPossibleKeyEvent;
    private string _selectShape = "";
    private string _selectColor = "";
    private string _selectBar = "";
    private int _particleIdx;
    private Color _outColor;
    private int _sugarGetCount;
    private float _tempSugarGauge;
    private bool _isShowTutorial;
    private int _twinkleAniDelayTime_1;
    private int _twinkleAniDelayTime_2;
    private bool _isMakingCandy;
    private bool _isInitMakingCandy;
    private float _totalTime;
    private Vector3 _selectBarPosition;
    private Tween? _makingBarIdleTween;
    private Sequence? _sequenceMenuGuide;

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
        switch (type)
        {
            case 0:
                CameraAt(0f);
                ShowPart(1);
                UISetter.SetActive(objSelect, true);
                UISetter.SetActive(objMaking, false);
                UISetter.SetActive(objSelectBar, false);
                UISetter.SetActive(objGauge, false);
                if (wemi != null) wemi.Tracks.Completed += WemiCompleteEvent;
                if (muro != null) muro.Tracks.Completed += MuroCompleteEvent;
                StartRoutine(CNextStep(0));
                break;
            case 1:
                CameraAt(0f);
                ShowPart(2);
                UISetter.SetActive(objGauge, true);
                _outColor = Tint(_selectColor);
                if (sugarInMachine != null) sugarInMachine.Color = _outColor;
                if (sugarParticle_1 != null)
                    sugarParticle_1.Main.StartColor = Color.Lerp(_outColor.WithAlpha(150f / 255f), _outColor, Rng.Range(0f, 1f));
                StartRoutine(CNextStep(5));
                break;
            case 2:
                CameraAt(SCROLL_X);
                ShowPart(1);
                UISetter.SetActive(objSelect, false);
                UISetter.SetActive(objMaking, true);
                UISetter.SetActive(objSelectBar, true);
                UISetter.SetActive(ojbMakingBar, false);
                UISetter.SetActive(objGauge, false);
                if (sugarBottle != null) sugarBottle.Tracks.Completed += SugarBottleCompleteEvent;
                Loop(wemi, MACHINE_IDLE);
                Loop(muro, MACHINE_IDLE);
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

    private IEnumerator CNextStep(int step)
    {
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
                if (sugarBottle != null) sugarBottle.Transform.TweenLocalMoveY(1.8f, 1f).SetEase(Ease.OutBack);
                break;
            case 8: Step8(); break;
            case 9:
                Play("eff_object_guide_2");
                UISetter.SetActive(sugarBottle, false);
                break;
            case 10: Step10(); break;
            case 11: Step11(); break;
            case 12:
                Step12();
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
        if (objCharacter != null) objCharacter.Transform.TweenMoveX(SCROLL_X, 3f).SetEase(Ease.Linear);
        if (mainCamera != null)
            mainCamera.Transform.TweenMoveX(SCROLL_X, 3f).SetEase(Ease.Linear).OnComplete(() => StartRoutine(CNextStep(3)));
    }

    /// <summary>The cotton is spun: the gauge leaves, the cheer, then the sugar part behind the ad gate.</summary>
    private IEnumerator CottonDone()
    {
        SetBottleInput(false);
        InputManager.Instance.MovableBoundary = null;
        yield return Wait.Seconds(1f);
        if (Gone) yield break;
        Play("eff_object_disappear_1");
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
        yield return Wait.Seconds(2f);
        if (Gone) yield break;
        if (!_isShowTutorial)
        {
            Play("eff_object_guide_1");
            UISetter.SetActive(objTutorial, true);
            SetBottleInput(true);
            while (!_isShowTutorial)
            {
                if (Gone) yield break;
                yield return null;
            }
            Sound.Extension.Stop("eff_object_guide_1");
        }
        StartRoutine(CCreateDropSugar());
    }

    private void Step8()
    {
        Play("eff_food_sugar_pour");
        var particle = Particle(cottonParticle);
        if (particle != null) particle.Entity.SetActive(true);
        if (sugarBottle != null) sugarBottle.Tracks.Set(0, "pour", false);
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

    private void Step10()
    {
        _isPossibleKeyEvent = true;
        Play("eff_object_appear_1");
        if (objSelectBar != null)
        {
            var bar = objSelectBar.Transform;
            bar.TweenLocalMoveY(-409f, 0.6f).SetRelative().SetEase(Ease.OutBack).OnComplete(() =>
                _sequenceMenuGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale_Wave(bar, () => Play("eff_candy_stick_guide")));
        }
        Play("eff_food_sugar_machine");
        if (objMachine != null)
            objMachine.Transform.TweenShakePosition(0.05f, new Vector3(0.1f, 0f, 0f), 10, 90f, false, true)
                .SetLoops(20, LoopKind.Yoyo).OnComplete(() => Sound.Extension.Stop("eff_food_sugar_machine"));
        UISetter.SetActive(machineEff, true);
        StartRoutine(CChageImage());
    }

    private void Step11()
    {
        Play("eff_object_disappear_1");
        if (objSelectBar != null) objSelectBar.Transform.TweenLocalMoveY(409f, 0.6f).SetRelative().SetEase(Ease.InBack);
        if (ojbMakingBar == null) return;
        var stick = ojbMakingBar.Transform;
        int n = int.TryParse(_selectBar, out var v) ? v : 0;
        stick.LocalPosition = new Vector3(n - 2.5f, 2.9f, 0f);
        // Touchable only once its move, turn and hover are set up (below).
        SetStickInput(false);
        ojbMakingBar.SetActive(true);
        if (atlas != null)
        {
            Quillan.Common.UISetter.SetSprite(ojbMakingBar.GetComponent<SpriteRenderer>(), atlas, "cone_" + _selectBar);
            if (makingCandy != null) Quillan.Common.UISetter.SetSprite(makingCandy, atlas, "3-3_p_cottoncandy_" + _selectShape + "_" + _selectColor);
        }
        stick.TweenLocalMove(new Vector3(0f, 2.291f, 0f), 0.3f).SetEase(Ease.Linear);
        Play("narr_pindle_yehyeh");
        Tween.Sequence()
            .AppendInterval(0.3f)
            .Append(stick.TweenScale(1f, 1.5f).SetEase(Ease.Linear))
            .Join(stick.TweenLocalRotate(new Vector3(0f, 0f, 120f), 1.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                _makingBarIdleTween = stick.TweenLocalMoveY(0.1f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
                _selectBarPosition = stick.LocalPosition;
                PlayThen(wemi, TWINKLE, IDLE);
                PlayThen(muro, TWINKLE, IDLE);
                SetStickInput(true);
            });
    }

    private void Step12()
    {
        Play("eff_object_disappear_1");
        if (objMachine == null || ojbMakingBar == null) return;
        var stick = ojbMakingBar.Transform;
        objMachine.Transform.TweenLocalMoveY(-6.6f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
        {
            Tweens.Kill(stick);
            SetStickInput(false);
            Sound.Extension.Stop("eff_food_sugar_make");
            Play("narr_pindle_yaho");
            PlayThen(wemi, LIPS, MACHINE_IDLE);
            PlayThen(muro, LIPS, MACHINE_IDLE);
            Tween.Sequence()
                .Append(stick.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.Linear))
                .Append(stick.TweenLocalMove(new Vector3(0f, -1f, 0f), 0.2f).SetEase(Ease.Linear))
                .OnComplete(() =>
                {
                    UISetter.SetActive(objClearEffect, true);
                    stick.TweenLocalMoveY(0.1f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
                    Play("eff_mini_particle_3");
                });
        });
    }

    private ParticleSystem? Particle(ParticleSystem[] set) =>
        _particleIdx >= 0 && _particleIdx < set.Length ? set[_particleIdx] : null;

    private void SetBottleInput(bool enabled)
    {
        if (objMoveBottle == null) return;
        var input = objMoveBottle.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }

    private void SetStickInput(bool enabled)
    {
        if (ojbMakingBar == null) return;
        var input = ojbMakingBar.GetComponent<UserInput>();
        if (input != null) input.Enabled = enabled;
    }

    // ---- guide -----------------------------------------------------------------------------

    public void SetShowTutorial(int type)
    {
        if (_isShowTutorial) return;
        StoreTutorial(type);
        UISetter.SetActive(objTutorial, false);
        _isShowTutorial = true;
    }
}
