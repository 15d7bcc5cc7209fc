namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// A cup on the counter: it draws its juice colour when made, reports a press, sinks away when
/// another is chosen and fills step by step (its liquid root grows from the cup's floor).
/// </summary>
public class FoodTruckCup : Behaviour
{
    public const float FILL_DURATION = 1f;

    public ECup type = ECup.None;
    public ECupColor colorType = ECupColor.None;
    [NonSerialized] public Action<FoodTruckCup>? onPress;
    public float moveAmount = 4f;
    public float moveDownDuration = 0.6f;
    public Ease moveDownEase = Ease.InBack;
    /// <summary>One child per liquid colour in <see cref="ECupColor"/> order, standing on the cup's floor.</summary>
    public Transform? liquidRoot;
    public float maxLiquidHeight = 1f;
    public int maxStep = 50;
    public float fillPulseScale = 1.06f;

    private UserInput? _userInput;
    private int _curStep;
    private Vector3 _pulseBase;
    private Tween? _pulse;

    public int CurStep => _curStep;
    /// <summary>The drawn height of the liquid.</summary>
    public float LiquidHeight => liquidRoot != null ? liquidRoot.LocalScale.Y * maxLiquidHeight : 0f;
    public bool IsTouchable => _userInput != null && _userInput.Interactable;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        if (_userInput != null)
        {
            _userInput.Interactable = false;
            _userInput.useClick = true;
            _userInput.onPress.Add(_ => onPress?.Invoke(this));
        }
        if (liquidRoot == null || liquidRoot.ChildCount == 0) return;
        colorType = (ECupColor)Rng.Range(0, liquidRoot.ChildCount);
        for (int i = 0; i < liquidRoot.ChildCount; i++) liquidRoot.GetChild(i).Entity.SetActive(i == (int)colorType);
        liquidRoot.LocalScale = new Vector3(1f, 0f, 1f);
    }

    public void SetToucable(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public void MoveDown() => Transform.TweenMoveY(Transform.Position.Y - moveAmount, moveDownDuration).SetEase(moveDownEase);

    /// <summary>One fill step: the cup swells once (each time), and the liquid rises a step unless the cup is full.</summary>
    public void AddStep()
    {
        if (_pulse != null && _pulse.IsPlaying)
        {
            _pulse.Kill();
            Transform.LocalScale = _pulseBase;
        }
        else _pulseBase = Transform.LocalScale;
        _pulse = Transform.TweenScale(_pulseBase * fillPulseScale, 0.1f).SetLoops(2, LoopKind.Yoyo);
        if (_curStep == maxStep)
        {
            Debug.LogWarning("cup is full");
            return;
        }
        _curStep++;
        if (liquidRoot == null) return;
        var root = liquidRoot;
        float target = (float)_curStep / maxStep;
        Tween.To(() => root.LocalScale.Y, y => root.LocalScale = new Vector3(root.LocalScale.X, y, root.LocalScale.Z), target, FILL_DURATION);
    }
}
