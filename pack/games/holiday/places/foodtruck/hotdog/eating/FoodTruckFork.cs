/*
 * Turns presses, drags and releases into picking up and feeding food. EnterTween brings the fork
 * in, records its home position and makes it touchable. While the fork is empty, each drag tests
 * for an overlap with the hot dog and then with the fries, and Carry hangs the food found on the
 * fork. OnRelease sends an empty fork home, leaves a full one alone away from the mouth, and at
 * the mouth removes the food and reports it through onReleaseFood. Init must have supplied the
 * mouth collider before any food can be fed.
 */
using Utils;
using static _04.Game._10.FoodTruck.Game3_hotdog.Game30.FoodTruckFood;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

/// <summary>
/// The fork: dragged over the food it spears one thing (the last piece of the hot dog left, or
/// the fries) and brought to the mouth it feeds it; let go empty it goes back to its place, let go
/// full anywhere but at the mouth it stays where it is with the food on it.
/// </summary>
public partial class FoodTruckFork : Behaviour
{
    /// <summary>
    /// Used only while the fork is empty. Carry puts back the order the renderer had at the start.
    /// </summary>
    private const int IDLE_LAYER_ORDER = 100;
    public const int CARRY_GROUP_ORDER = 50;
    public const float CARRY_TURN = -60f;
    public const float RESET_DURATION = 0.3f;
    /// <summary>Where each piece of the hot dog sits on the fork, by its index: position and turn.</summary>
    public static readonly (Vector3 At, float Turn)[] PIECE_PLACES =
    {
        (new Vector3(-0.178f, 0.008f, 0f), -5.27f),
        (new Vector3(0.084f, 0.06f, 0f), 1.566f),
        (new Vector3(-0.111f, -0.171f, 0f), -156.833f),
    };
    public static readonly (Vector3 At, float Turn) POTATO_PLACE = (new Vector3(0.14f, 0.08f, 0f), -59f);

    public FoodTruckHotdog? hotdog;
    public FoodTruckPotato? potato;
    public Transform? rotateRoot, hotDogSpot;
    public EFullType fullType = EFullType.None;
    public BoxCollider? collider;
    [NonSerialized] public Action? onReleaseFood;
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterSpeed = 8f, tweenExitSpeed = 8f, tweenMoveAmount = 10f;
    public Transform? enterEndTweenSpot;

    private UserInput? _userInput;
    private Collider? _mouthCollider;
    /// <summary>
    /// Set only while a piece of the hot dog is on the fork, and null when it carries the fries or
    /// nothing.
    /// </summary>
    private FoodTruckHotdog.DivdedBody? _curHotdogPart;
    private bool _isFull;
    private SpriteRenderer? _srr;
    private int _originLayerOrder;
    /// <summary>
    /// Index in hotDogList of the next piece to give out. It runs 2, 1, 0 and then -1, which means
    /// no piece is left.
    /// </summary>
    private int _pickableHotdogBodyIndex = 2;
    /// <summary>
    /// Known only once the entry tween has ended, so Reset must not run before that.
    /// </summary>
    private Vector3 _originPos;

    public bool IsFull => _isFull;
    public bool IsEnd { get; set; }
    public int PickableHotdogBodyIndex => _pickableHotdogBodyIndex;

    private static Extension Sound => SoundManager.Instance.Extension;
    private Transform Root => moveRoot != null ? moveRoot : Transform;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        // Looked up once before any food hangs below rotateRoot, so the search finds the fork's
        // own picture and not a sausage or a bun.
        _srr = rotateRoot != null ? rotateRoot.Entity.GetComponentInChildren<SpriteRenderer>() : null;
    }

    protected override void OnStart()
    {
        if (_userInput != null)
        {
            // Stays off until EnterTween completes, so the fork can't be grabbed while it slides
            // in.
            _userInput.Interactable = false;
            _userInput.useClick = true;
            _userInput.useDrag = true;
            _userInput.onPress.Add(_ => OnPress());
            _userInput.onRelease.Add(_ => OnRelease());
            _userInput.onDrag.Add(_ => OnDrag());
        }
        if (_srr != null)
        {
            // Saved before the idle order overwrites it, because Carry needs it again.
            _originLayerOrder = _srr.SortingOrder;
            _srr.SortingOrder = IDLE_LAYER_ORDER;
        }
    }

    public void Init(Collider mouthCollider) => _mouthCollider = mouthCollider;

    public void SetTouchable(bool enable)
    {
        Debug.Log("fork touchable " + enable);
        if (_userInput != null) _userInput.Interactable = enable;
    }

    /// <summary>No more press, drag or release of the fork.</summary>
    public void SwitchOff()
    {
        if (_userInput == null) return;
        // Separate from Interactable, so the SetTouchable(true) at the end of a running Reset does
        // not bring the fork back to life.
        _userInput.useClick = false;
        _userInput.useDrag = false;
    }

    public void EnterTween(Action? endCallback)
    {
        Sound.Play("foodtruck_hotdog_eatting_fork_enter");
        var move = Slide.In(Root, enterEndTweenSpot, tweenEnterSpeed, animationCurveData);
        move.OnComplete(() =>
        {
            // Home is where the slide really ended. Touch is switched on before the callback runs,
            // so the callback may switch it off again.
            _originPos = Root.Position;
            SetTouchable(true);
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        SetTouchable(false);
        // Moves relative to the present X. With the layout's 8 units at speed 9 this takes about
        // 0.9 seconds.
        Root.TweenMoveX(Root.Position.X + tweenMoveAmount, tweenExitSpeed).SetSpeedBased().SetEase(Ease.InSine).OnComplete(endCallback);
    }

    public void OnPress() => Sound.Play("foodtruck_hotdog_eatting_fork_press");

    public void OnDrag()
    {
        // One food at a time. The guard must come before the lookup below, because a successful
        // lookup uses up a piece.
        if (_isFull) return;
        // The hot dog is asked first, so it wins when the fork overlaps both foods at once.
        var part = GetPutHotdogOrNull();
        if (part != null && part.root != null)
        {
            _curHotdogPart = part;
            var place = PIECE_PLACES[Math.Clamp(part.index, 0, PIECE_PLACES.Length - 1)];
            Carry(part.root, place, EFullType.Hotdog);
            return;
        }
        var fries = GetPotatoBodyOrNull();
        if (fries != null) Carry(fries.Transform, POTATO_PLACE, EFullType.Potato);
    }

    /// <summary>
    /// Hangs the food on the fork in its given pose, tilts the fork and marks it full. The sorting
    /// group makes fork and food draw as one block at CARRY_GROUP_ORDER.
    /// </summary>
    private void Carry(Transform food, (Vector3 At, float Turn) place, EFullType type)
    {
        Sound.Play("foodtruck_hotdog_eatting_fork_pick");
        var group = Entity.GetComponent<SortingGroup>();
        if (group == null) group = Entity.AddComponent<SortingGroup>();
        group.SortingOrder = CARRY_GROUP_ORDER;
        food.SetParent(hotDogSpot, false);
        food.LocalPosition = place.At;
        food.LocalEulerAngles = new Vector3(0f, 0f, place.Turn);
        if (rotateRoot != null) rotateRoot.LocalEulerAngles = new Vector3(0f, 0f, CARRY_TURN);
        fullType = type;
        _isFull = true;
        // Inside the group the handle sorts against the food by its own order: 60 from the layout,
        // above the piece's 40 to 44.
        if (_srr != null) _srr.SortingOrder = _originLayerOrder;
    }

    /// <summary>When the fork meets any piece still on the plate, the last piece left (whichever it touched).</summary>
    public FoodTruckHotdog.DivdedBody? GetPutHotdogOrNull()
    {
        if (hotdog == null || collider == null) return null;
        foreach (var part in hotdog.hotDogList)
        {
            if (part.boxCollider == null || !Touches(collider.Bounds, part.boxCollider.Bounds)) continue;
            // Touching a piece is not enough: without a valid index there is nothing to give.
            if (_pickableHotdogBodyIndex < 0 || _pickableHotdogBodyIndex >= hotdog.hotDogList.Count) return null;
            // Taking from the end keeps the other indexes valid. With pieces 0, 1 and 2 left,
            // touching piece 0 returns piece 2 and sets the index to 1, which is the last entry
            // once piece 2 has been eaten and removed.
            return hotdog.hotDogList[_pickableHotdogBodyIndex--];
        }
        return null;
    }

    public Entity? GetPotatoBodyOrNull()
    {
        if (potato == null || collider == null || potato.collider == null) return null;
        var body = potato.GetBody();
        // The body is null once the fries are eaten, so the collider left on the plate no longer
        // yields anything.
        if (body == null || !Touches(collider.Bounds, potato.collider.Bounds)) return null;
        return body;
    }

    public void OnRelease()
    {
        if (!_isFull)
        {
            Reset();
            return;
        }
        // Away from the mouth nothing is cleared, so the fork keeps its food and its touch and can
        // be dragged on from there.
        if (collider == null || _mouthCollider == null || !Touches(collider.Bounds, _mouthCollider.Bounds)) return;
        if (fullType == EFullType.Potato) { if (potato != null) potato.DestroyBody(); }
        else if (_curHotdogPart != null && hotdog != null) hotdog.Destroy(_curHotdogPart);
        _curHotdogPart = null;
        if (rotateRoot != null) rotateRoot.LocalEulerAngles = Vector3.Zero;
        var group = Entity.GetComponent<SortingGroup>();
        if (group != null) Destroy(group);
        fullType = EFullType.None;
        _isFull = false;
        if (_srr != null) _srr.SortingOrder = IDLE_LAYER_ORDER;
        // Called after the fork's state is cleared, so the listener sees an empty fork. IsEnd is
        // read only afterwards, so a listener that sets it keeps the fork from going home.
        onReleaseFood?.Invoke();
        if (!IsEnd) Reset();
    }

    public void Reset()
    {
        if (rotateRoot != null) rotateRoot.LocalEulerAngles = Vector3.Zero;
        // Touch is off for the 0.3 seconds of the way back, so a new drag can't pull against the
        // tween.
        SetTouchable(false);
        Root.TweenMove(_originPos, RESET_DURATION).OnComplete(() => SetTouchable(true));
    }

    public void test_enter() => EnterTween(null);
    public void test_exit() => ExitTween(null);
}
