/*
 * Drives the scoop through a two-state cycle held in _isFull. Released empty over a tub, it moves
 * there and plays the dig animation, whose "icecream" event empties the tub by a step and shows a
 * ball. Released full over the plate, it writes the ball's sprite into the game data, passes it to
 * the plate, hides its own ball and glides back to where the entrance ended. Touch is off during
 * the dig and the return, and an idle hint runs between touches. EnterTween must finish before the
 * first put, since it records the return position.
 */
using Utils;

namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>
/// The scoop: slides in, is dragged onto a tub and let go to dig a ball of its flavour, then
/// dragged over the plate and let go to put the ball there, writing the ball into the order.
/// </summary>
public class FoodTruckScoop : Behaviour
{
    /// <summary>
    /// Added to the tub's position to place moveRoot for the dig: a tub at (2, -1, 0) brings it to
    /// (3, 0, 0).
    /// </summary>
    public static readonly Vector3 DigOffset = new(1f, 1f, 0f);

    public UserInput? userInput;
    public FoodTruckIcecreamBucket[] buckets = Array.Empty<FoodTruckIcecreamBucket>();
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public Transform? enterEndTweenSpot;
    public WorldSkeleton? skelAni;
    public FoodTruckPlate? plate;
    public BoxCollider? icecreamColCollider;
    public Transform? moveRoot;
    /// <summary>One child group per flavour (child index = <see cref="EIcecream"/>), each holding that flavour's ball shapes, hidden.</summary>
    public Transform? icecreamRoot;
    public GameManager? gameManager;

    /// <summary>
    /// Checked right after onPut, so a listener that sets it there keeps the scoop from returning
    /// and becoming touchable again.
    /// </summary>
    public bool IsEnd { get; set; }
    public EIcecream icecreamType = EIcecream.None;
    public EIcecreamScoopType scoopType = EIcecreamScoopType.None;
    [NonSerialized] public Action<FoodTruckScoop>? onScoop, onPut;
    /// <summary>
    /// Kept from the release until the animation event, which needs to know the tub being dug.
    /// </summary>
    private FoodTruckIcecreamBucket? _colBucket;
    private SpriteRenderer? _activeIcecream;
    private Vector3 _originPos;
    private bool _isFull;
    /// <summary>
    /// Balls put so far; it picks the field of the game data and is separate from the plate's own
    /// curStep.
    /// </summary>
    private int _stickCount;
    [NonSerialized] private Action? _onNoTouch;
    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    [NonSerialized] private Action<TrackEntry>? _onDug;

    public bool IsFull => _isFull;
    public bool IsTouchable => userInput != null && userInput.Interactable;
    public Vector3 OriginPos => _originPos;
    public SpriteRenderer? ActiveIcecream => _activeIcecream;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        // One array and one delegate serve every idle hint; the skeleton's transform is filled in
        // when the hint fires.
        var wave = new Transform[1];
        _onNoTouch = () =>
        {
            if (skelAni == null) return;
            wave[0] = skelAni.Transform;
            KestrowGame.Common.Util.Instance.StartItemWave(wave, 1.2f, 3f, 1.5f, null);
        };
        _onEvent = OnSkeletonEvent;
        _onDug = _ => SetToucable(true);
    }

    protected override void OnStart()
    {
        if (userInput == null) return;
        HolidayTouch.Take(userInput, OnPress, OnRelease);
    }

    /// <summary>
    /// endCallback runs after the resting position is stored and before the idle hint starts.
    /// Without moveRoot it does not run, and touch is not switched on here.
    /// </summary>
    public void EnterTween(Action? endCallback)
    {
        if (moveRoot == null) return;
        var move = Slide.In(moveRoot, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData);
        move.OnComplete(() =>
        {
            _originPos = moveRoot.Position;
            endCallback?.Invoke();
            StartNoTouchAction();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        StopNoTouchAction();
        Sound.Play("foodtruck_icecream_selectFlavor_scoope_hide");
        SetToucable(false);
        if (moveRoot == null) return;
        Slide.Out(moveRoot, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void OnPress(UserInput input)
    {
        Sound.Play("foodtruck_icecream_selectFlavor_scoope_touch");
        StopNoTouchAction();
    }

    public void OnRelease(UserInput input)
    {
        StartNoTouchAction();
        if (!_isFull)
        {
            _colBucket = GetColBucketOrNull();
            if (_colBucket == null || moveRoot == null) return;
            // Touch stays off through the 0.1 second move and the animation, so another release
            // can't replace _colBucket halfway through a dig.
            SetToucable(false);
            moveRoot.TweenMove(_colBucket.Transform.Position + DigOffset, 0.1f).OnComplete(Dig);
            return;
        }
        // A miss leaves the ball on the scoop and touch on, so the player can try again.
        if (!IsAreanInPlate()) return;
        var sprite = _activeIcecream != null ? _activeIcecream.Sprite : null;
        var data = gameManager != null ? gameManager.gameData as FoodTruckData : null;
        if (data != null)
        {
            switch (_stickCount)
            {
                case 0: data.selectedPlateIcecream1 = sprite; break;
                case 1: data.selectedPlateIcecream2 = sprite; break;
                case 2: data.selectedPlateIcecream3 = sprite; break;
                // The record holds three balls.
                default: break;
            }
        }
        _stickCount++;
        if (plate != null)
        {
            plate.SetStep(sprite, icecreamType);
            plate.PlayScaling();
        }
        if (_activeIcecream != null) _activeIcecream.Entity.SetActive(false);
        // Listeners still see IsFull as true and the ball's type and shape. Touch goes off after
        // them, so enabling it in a listener has no lasting effect.
        onPut?.Invoke(this);
        _isFull = false;
        SetToucable(false);
        if (!IsEnd) global::Util.Instance.DelayCallback(0.2f, Reset);
    }

    /// <summary>
    /// Filling happens at the animation's event and touch returns at its end. Without a skeleton
    /// the scoop stays empty and only becomes touchable again.
    /// </summary>
    private void Dig()
    {
        if (skelAni == null)
        {
            SetToucable(true);
            return;
        }
        var entry = skelAni.Tracks.Set(0, "scoop", false);
        entry.EventFired += _onEvent;
        entry.Completed += _onDug;
    }

    private void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != "icecream" || _colBucket == null) return;
        _colBucket.AddStep();
        Sound.Play("foodtruck_icecream_selectFlavor_scoope_stack");
        SetIcecream(_colBucket.type);
        onScoop?.Invoke(this);
    }

    /// <summary>The tub under the scoop's head; of several, the one whose position is nearest the head's.</summary>
    public FoodTruckIcecreamBucket? GetColBucketOrNull()
    {
        FoodTruckIcecreamBucket? best = null;
        float bestDistance = float.MaxValue;
        int count = 0;
        var head = icecreamColCollider != null ? icecreamColCollider.Transform.Position : Vector3.Zero;
        foreach (var tub in buckets)
        {
            if (!KestrowGame.Common.UtilExtends.IsTouch(tub.colldier, icecreamColCollider)) continue;
            count++;
            float d = Vector3.Distance(tub.Transform.Position, head);
            // The strict comparison keeps the earlier tub on a tie: with distances 1.2, 0.7 and
            // 0.7 the second one wins.
            if (d < bestDistance)
            {
                best = tub;
                bestDistance = d;
            }
        }
        // This second pass only logs the overlapping tubs; the choice is already made.
        if (count > 1)
            foreach (var tub in buckets)
                if (KestrowGame.Common.UtilExtends.IsTouch(tub.colldier, icecreamColCollider))
                    Debug.Log(string.Format("{0} {1} {2} {3}", tub.Entity.Name, tub.Transform.Position, head, Vector3.Distance(tub.Transform.Position, head)));
        return best;
    }

    public bool IsAreanInPlate() => plate != null && KestrowGame.Common.UtilExtends.IsTouch(icecreamColCollider, plate.collider);

    /// <summary>A random ball shape of the flavour shows on the scoop.</summary>
    public void SetIcecream(EIcecream type)
    {
        icecreamType = type;
        if (icecreamRoot == null) return;
        // The flavour's number is used as a child index, so reordering the groups or the enum
        // shows the wrong ball.
        var group = icecreamRoot.GetChild((int)type);
        // The shape index also becomes scoopType, so the children must follow that enum's order,
        // and a group needs at least one child.
        int shape = Rng.Range(0, group.ChildCount);
        scoopType = (EIcecreamScoopType)shape;
        var ball = group.GetChild(shape);
        ball.Entity.SetActive(true);
        _activeIcecream = ball.GetComponent<SpriteRenderer>();
        // Set only once a ball is showing; with no icecreamRoot the next release looks for a tub
        // again.
        _isFull = true;
    }

    /// <summary>
    /// Touch returns only when the 0.3 second glide to _originPos ends.
    /// </summary>
    public void Reset()
    {
        if (moveRoot == null) return;
        moveRoot.TweenMove(_originPos, 0.3f).OnComplete(() => SetToucable(true));
    }

    public void SetToucable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    public void StartNoTouchAction() => KestrowGame.Common.Util.Instance.StartNoTouchAction(_onNoTouch);

    public void StopNoTouchAction() => KestrowGame.Common.Util.Instance.StopNoTouchAction();
}
