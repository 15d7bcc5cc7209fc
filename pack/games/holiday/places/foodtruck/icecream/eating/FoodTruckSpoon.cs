using Utils;

namespace _04.Game._10.FoodTruck.Game2_icream.Game23;

/// <summary>
/// The spoon: slides in, is dragged across the plate to take the top ball (with its toppings) and
/// let go at the child's mouth to feed it; let go empty, it goes back to its place.
/// </summary>
public class FoodTruckSpoon : Behaviour
{
    public const float BACK_DURATION = 0.3f;

    public UserInput? userInput;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterSpeed = 10f;
    public float tweenExitSpeed = 10f;
    public float tweenMoveAmount = 10f;
    public Transform? enterEndTweenSpot;
    public Transform? moveRoot;
    public CircleCollider? iceCireamCheckCollider;
    /// <summary>The drawn bowl: a ball is taken wherever it meets one.</summary>
    public SpriteRenderer? head;
    public Transform? icecreamSpot;

    [NonSerialized] public Action<FoodTruckSpoon>? onPress, onRelease;
    [NonSerialized] public Action? onDropIcream;
    public bool IsEnd { get; set; }
    private CircleCollider? _characterMouthCollider;
    private FoodTruckPlate? _plate;
    private bool _isFull;
    private Vector3 _originPos;
    [NonSerialized] private Action? _onBack;

    public bool IsFull => _isFull;
    public bool IsTouchable => userInput != null && userInput.Interactable;
    public Vector3 OriginPos => _originPos;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _onBack = () => SetToucable(true);

    protected override void OnStart()
    {
        if (userInput == null) return;
        HolidayTouch.Take(userInput, OnPress, OnRelease, OnDrag);
    }

    public void Init(FoodTruckPlate plate, CircleCollider? characterMouthCollider)
    {
        _plate = plate;
        _characterMouthCollider = characterMouthCollider;
    }

    public void SetToucable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    public void EnterTween(Action? endCallback)
    {
        Sound.Play("foodtruck_icecream_eatting_spoon_enter");
        if (moveRoot == null) return;
        var move = Slide.In(moveRoot, enterEndTweenSpot, tweenEnterSpeed, animationCurveData);
        move.OnComplete(() =>
        {
            if (userInput != null) _originPos = userInput.Transform.Position;
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        SetToucable(false);
        if (moveRoot == null) return;
        moveRoot.TweenMoveX(moveRoot.Position.X + tweenMoveAmount, tweenExitSpeed).SetSpeedBased().SetEase(Ease.InSine).OnComplete(endCallback);
    }

    public void Enter() => EnterTween(null);

    public void Exit() => ExitTween(null);

    public void OnPress(UserInput input)
    {
        onPress?.Invoke(this);
        Sound.Play("foodtruck_icecream_eatting_spoon_select");
    }

    public void OnDrag(UserInput input)
    {
        if (_isFull || _plate == null || !CheckColWithPlate(_plate) || icecreamSpot == null) return;
        Sound.Play("foodtruck_icecream_eatting_spoon_stack");
        _isFull = true;
        var ball = _plate.PickOut().Transform;
        ball.SetParent(icecreamSpot, false);
        ball.LocalPosition = Vector3.Zero;
        ball.LocalScale = Vector3.One;
        ball.LocalEulerAngles = Vector3.Zero;
    }

    public void OnRelease(UserInput input)
    {
        onRelease?.Invoke(this);
        if (!_isFull)
        {
            SetToucable(false);
            if (userInput != null) userInput.Transform.TweenMove(_originPos, BACK_DURATION).OnComplete(_onBack);
            return;
        }
        if (!CheckColWithMouth()) return;
        _isFull = false;
        if (icecreamSpot != null && icecreamSpot.ChildCount > 0) Destroy(icecreamSpot.GetChild(0).Entity);
        onDropIcream?.Invoke();
        SetToucable(false);
        if (!IsEnd && userInput != null) userInput.Transform.TweenMove(_originPos, BACK_DURATION);
    }

    /// <summary>Whether the drawn bowl meets a ball still on the plate, or the plate's own area.</summary>
    public bool CheckColWithPlate(FoodTruckPlate plate)
    {
        if (KestrowGame.Common.UtilExtends.IsTouch(iceCireamCheckCollider, plate.spoonCheckCollider)) return true;
        if (head == null) return false;
        var bowl = head.Bounds;
        var balls = plate.icecreams;
        for (int i = 0; i <= plate.curAvailableIcreamIndex && i < balls.Length; i++)
        {
            var ball = balls[i];
            if (ball != null && ball.Sprite != null && ball.Transform.Parent == plate.Transform && bowl.Overlaps(ball.Bounds)) return true;
        }
        return false;
    }

    public bool CheckColWithMouth() => KestrowGame.Common.UtilExtends.IsTouch(iceCireamCheckCollider, _characterMouthCollider);
}
