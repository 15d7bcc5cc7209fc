using _04.Game._10.FoodTruck.Game3_hotdog.Game30;

namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>
/// The ice cream's scooping and decorating. Stage 0: three balls scooped from the tubs onto the
/// chosen plate while the child watches the scoop. Stage 1: the view pans to the child's table,
/// the plate hops over and the toppings and jellies go on; after the first the check box drops
/// in, and a tap on it or the eighth topping ends the decorating.
/// </summary>
public partial class FoodTruck22 : Game
{
    public static readonly string[] IDLE_ANIMATIONS = { "3-3_a/idle_01", "3-3_a/idle_01", "3-3_a/idle_01", "3-3_a/idle_02" };
    public const int MAX_ICECERAM = 3;
    public const int STICK_OBJECT_MIDDLE_COUNT = 1;
    public const int STICK_OBJECT_MAX_COUNT = 8;
    public const int JELLY_STICK_AUTO_SUCCESS_MIN_COOUNT = 4;
    public const int TOPPING_STICK_AUTO_SUCCESS_MIN_COOUNT = 4;
    public const float CAMERA_X = 14.16f;
    public const float CHARACTER_X = 10.25f;
    public const float PAN_DURATION = 3f;

    public Character[] characters = Array.Empty<Character>();
    /// <summary>By <see cref="EPlate"/>.</summary>
    public FoodTruckPlate[] plates = Array.Empty<FoodTruckPlate>();
    public FoodTruckBottole? fishBottle, nutBottle;
    public FoodTruckJelly? truckJelly1, truckJelly2;
    public FoodTruckCheckBox? checkBox;
    public FoodTruckScoop? scoop;
    public Transform? eyeDefault1Spot, eyeDefault2Spot;
    public Transform? plateJumpEndSpot;

    private Character? _selectedCharacter;
    private FoodTruckPlate? _selectedPlate;
    private bool _stage0EyeCanFollow, _stage1EyeCanFollow;
    private bool _pickedSticker;
    private int _acqIcecream;
    private int _stickCount, _jellySticCount, _toppingStickCount;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdle;
    [NonSerialized] private Action<TrackEntry>? _onLiked;
    [NonSerialized] private Action<Transform>? _onPressSticker, _onReleaseSticker;

    public Character? SelectedCharacter => _selectedCharacter;
    public FoodTruckPlate? SelectedPlate => _selectedPlate;
    public int StickCount => _stickCount;
    public int AcqIcecream => _acqIcecream;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;
    private IcecreamVoices.Row Voices => IcecreamVoices.Of(Data.selectedCharacterType);

    protected override void OnCreate()
    {
        _onIdle = OnIdleStart;
        _onLiked = _ => PlayLoopIdle();
        _onPressSticker = OnPressSticker;
        _onReleaseSticker = OnReleaseSticker;
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        if (i == 0) InitStage0();
        else InitStage1();
    }

    protected override void OnUpdate()
    {
        var eye = _selectedCharacter != null ? _selectedCharacter.eye : null;
        if (eye == null) return;
        if (_stage0EyeCanFollow)
        {
            var target = scoop != null && scoop.IsFull ? scoop.moveRoot : eyeDefault1Spot;
            if (target != null) eye.Position = target.Position;
        }
        else if (_stage1EyeCanFollow)
        {
            if (_pickedSticker) eye.Position = InputManager.Instance.GetInputWorldPosition();
            else if (eyeDefault2Spot != null) eye.Position = eyeDefault2Spot.Position;
        }
    }

    // ---- stage 0: scooping ----------------------------------------------------------------------

    public void InitStage0()
    {
        Sound.Play(Voices.ScoopIntro);
        SetCharacter();
        SetPlate();
        PlayLoopIdle();
        if (scoop != null)
        {
            scoop.plate = _selectedPlate;
            scoop.onPut = OnPutIcecream;
            scoop.onScoop = OnScoopIcecream;
        }
        _stage0EyeCanFollow = true;
        global::Util.Instance.DelayCallback(1f, () =>
        {
            Sound.Play("foodtruck_icecream_selectFlavor_scoope_enter");
            if (scoop != null) scoop.EnterTween(null);
        });
    }

    public void SetCharacter()
    {
        _selectedCharacter = characters[(int)Data.selectedCharacterType];
        _selectedCharacter.skelAni!.Entity.SetActive(true);
    }

    public void SetPlate()
    {
        _selectedPlate = plates[(int)Data.selectedPlateType];
        _selectedPlate.Entity.SetActive(true);
    }

    public void OnScoopIcecream(FoodTruckScoop s) { }

    public void OnPutIcecream(FoodTruckScoop s)
    {
        PlayLike();
        _acqIcecream++;
        Sound.Play(Voices.ScoopPut);
        if (_acqIcecream != MAX_ICECERAM) return;
        s.IsEnd = true;
        _stage0EyeCanFollow = false;
        global::Util.Instance.DelayCallback(1f, () => s.ExitTween(null));
        global::Util.Instance.DelayCallback(3f, () =>
        {
            s.Entity.SetActive(false);
            EndStage0();
        });
    }

    public void EndStage0() => EndStage(0);

    // ---- stage 1: decorating --------------------------------------------------------------------

    public void InitStage1()
    {
        SetTouchableStickObject(false);
        Sound.Play("foodtruck_icecream_cup_move");
        var camera = PlaceCamera;
        if (camera != null) camera.Transform.TweenMoveX(CAMERA_X, PAN_DURATION);
        StopLoopIdle();
        var skeleton = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (skeleton != null)
        {
            skeleton.Tracks.Set(0, "3-3_a/walk", true);
            skeleton.Transform.TweenMoveX(CHARACTER_X, PAN_DURATION).OnComplete(() =>
            {
                _stage1EyeCanFollow = true;
                PlayLoopIdle();
                SetTouchableStickObject(true);
                Sound.Play(Voices.ToppingIntro);
            });
        }
        if (_selectedPlate != null && plateJumpEndSpot != null) _selectedPlate.Transform.TweenJump(plateJumpEndSpot.Position, 1f, 1, 1f);
        if (checkBox != null)
        {
            checkBox.onHide = () => global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, EndStage1);
            checkBox.onRelease = () =>
            {
                SetTouchableStickObject(false);
                checkBox.Hide(null);
            };
        }
        foreach (var bottle in Bottles)
        {
            if (bottle == null) continue;
            bottle._plate = _selectedPlate;
            bottle.onPress.Add(_onPressSticker!);
            bottle.onRelease.Add(_onReleaseSticker!);
        }
        foreach (var jar in Jars)
        {
            if (jar == null) continue;
            jar._plate = _selectedPlate;
            jar.onPress.Add(_onPressSticker!);
            jar.onRelease.Add(_onReleaseSticker!);
        }
    }

    private FoodTruckBottole?[] Bottles => new[] { fishBottle, nutBottle };
    private FoodTruckJelly?[] Jars => new[] { truckJelly1, truckJelly2 };

    public void SetTouchableStickObject(bool enable)
    {
        if (fishBottle != null) fishBottle.SetTouchable(enable);
        if (nutBottle != null) nutBottle.SetTouchable(enable);
        if (truckJelly1 != null) truckJelly1.SetTouchable(enable);
        if (truckJelly2 != null) truckJelly2.SetTouchable(enable);
    }

    public void OnPressSticker(Transform dispenser) => _pickedSticker = true;

    public void OnReleaseSticker(Transform dispenser) => _pickedSticker = false;

    public void OnStickJellySuccess()
    {
        Sound.Play(Voices.JellyAnswer);
        _jellySticCount++;
        OnStick();
    }

    public void OnStickToppingSuccess()
    {
        Sound.Play(Voices.BottleAnswer);
        _toppingStickCount++;
        OnStick();
    }

    private void OnStick()
    {
        PlayLike();
        _stickCount++;
        if (checkBox == null) return;
        if (_stickCount == STICK_OBJECT_MIDDLE_COUNT) checkBox.Show(null);
        if (_stickCount != STICK_OBJECT_MAX_COUNT) return;
        SetTouchableStickObject(false);
        checkBox.Hide(null);
    }

    public void EndStage1() => EndStage(1);

    // ---- the child ------------------------------------------------------------------------------

    public void PlayLoopIdle()
    {
        var s = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (s != null) KestrowGame.Common.Util.Instance.StartLoopArrayAni(s, IDLE_ANIMATIONS, _onIdle);
    }

    public void StopLoopIdle()
    {
        var s = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (s != null) KestrowGame.Common.Util.Instance.StopLoopAni(s);
    }

    // A reaction stops the idle list and starts it again when it completes.
    private void PlayLike()
    {
        var s = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (s == null) return;
        StopLoopIdle();
        s.Tracks.Set(0, "3-3_a/like", false).Completed += _onLiked;
    }

    private void OnIdleStart(WorldSkeleton skeleton, bool isLast)
    {
        if (isLast) Sound.Play(Voices.MakingIdle);
    }
}
