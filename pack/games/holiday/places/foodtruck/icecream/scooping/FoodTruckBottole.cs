/*
 * Runs one topping bottle from touch to return. A press plays a sound and a scale bounce; a
 * release tests the body collider against the pour area and either sends the bottle home or pours.
 * Pouring stands it upright at a random spot, spawns pieces that fly from its holes, hands them to
 * the plate, notifies listeners, then plays a skeleton animation whose end triggers the rewind.
 * Init has to supply the plate beforehand for the pieces to be parented and listed there.
 */
using Utils;

namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>
/// A topping bottle: dragged over the ice cream and let go, it stands up at a pour spot, shakes
/// out one to three pieces onto the plate and reports the pour; let go elsewhere, it goes back.
/// </summary>
public class FoodTruckBottole : Behaviour
{
    /// <summary>
    /// Resting tilt in degrees around Z: OnStart snaps to it and Rewind tweens back to it, while a
    /// pour sets the angle to 0.
    /// </summary>
    public const float REST_ANGLE = -125f;
    public const float REWIND_DURATION = 0.3f;
    public const float MAX_ANGLE = 306f;
    public const float PRESS_PUNCH = 0.25f;
    public const float PRESS_PUNCH_DURATION = 0.5f;

    /// <summary>Raised after every successful pour.</summary>
    public readonly List<Action> onComplete = new();
    public EIcreamTopping type = EIcreamTopping.None;
    public FoodTruckFish[] fishPrfs = Array.Empty<FoodTruckFish>();
    public UserInput? userInput;
    public CircleCollider? bodyCollider;
    public Transform? moveRoot;
    public Transform? rotateRoot;
    public WorldSkeleton? skelAni;
    public Transform[] holes = Array.Empty<Transform>();
    public CircleCollider? icecreamPourCheckCollider;
    public BoxCollider[] pourReadySpots = Array.Empty<BoxCollider>();
    /// <summary>
    /// Only the direction counts, since Pour normalises it. The distance comes from magnitute, by
    /// default 1 plus or minus 1, so a piece lands 0 to 2 units from its hole.
    /// </summary>
    public Vector3 dir = new(0f, -1f, 0f);
    public float magnitute = 1f;
    public float magnituteDeviation = 1f;
    public float minFishSize = 0.8f;
    public float maxFishSize = 1.2f;
    public float fishFlyDuration = 0.4f;
    public float fishFlyDurationDeviation = 0.1f;

    public readonly List<Action<Transform>> onPress = new();
    public readonly List<Action<Transform>> onRelease = new();
    [NonSerialized] public FoodTruckPlate? _plate;
    [NonSerialized] private Action<TrackEntry>? _onPoured;
    [NonSerialized] private Tween? _pressPunch;

    public bool IsTouchable => userInput != null && userInput.Interactable;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _onPoured = _ => Rewind(null);

    protected override void OnStart()
    {
        InitInput();
        if (rotateRoot != null) rotateRoot.LocalEulerAngles = new Vector3(0f, 0f, REST_ANGLE);
        SetTouchable(true);
    }

    /// <summary>
    /// Attaches the handlers and leaves touch off; OnStart switches it on afterwards, so a separate
    /// call needs SetTouchable(true) to follow.
    /// </summary>
    public void InitInput()
    {
        if (userInput == null) return;
        SetTouchable(false);
        HolidayTouch.Take(userInput, OnPress, OnRelease, OnDrag);
    }

    public void Init(FoodTruckPlate plate) => _plate = plate;

    public void SetTouchable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    public void OnPress(UserInput input)
    {
        foreach (var handler in onPress) handler(Transform);
        Sound.Play("foodtruck_icecream_seletTopping_select_bottle");
        // A bottle only tapped shows it was touched: it bounces in the finger.
        if (moveRoot == null) return;
        // A second press within the 0.5 seconds would otherwise start from a half-punched scale,
        // so the old tween stops and the scale returns to one first.
        if (_pressPunch != null) _pressPunch.Kill();
        moveRoot.LocalScale = Vector3.One;
        _pressPunch = moveRoot.TweenPunchScale(new Vector3(PRESS_PUNCH, PRESS_PUNCH, 0f), PRESS_PUNCH_DURATION, 6);
    }

    public void OnDrag(UserInput input) { }

    public void OnRelease(UserInput input)
    {
        foreach (var handler in onRelease) handler(Transform);
        if (!CanPour())
        {
            Sound.Play("foodtruck_icecream_seletTopping_fail_bottle");
            Rewind(null);
            return;
        }
        if (rotateRoot != null) rotateRoot.LocalEulerAngles = Vector3.Zero;
        var spot = KestrowGame.Common.UtilExtends.SelectRandom(pourReadySpots);
        if (spot != null && moveRoot != null) moveRoot.Position = KestrowGame.Common.UtilExtends.GetRandomPoint(spot);
        int pieces = Rng.Range(1, 4);
        for (int i = 0; i < pieces; i++) Pour();
        // Listeners run before the animation and the rewind, while the bottle still stands at the
        // pour spot.
        foreach (var handler in onComplete) handler();
        // A type other than Fish, None included, plays "nut". Without a skeleton no animation end
        // would arrive, so the rewind starts at once.
        if (skelAni != null) skelAni.Tracks.Set(0, type == EIcreamTopping.Fish ? "fish" : "nut", false).Completed += _onPoured;
        else Rewind(null);
    }

    /// <summary>
    /// Needs at least one hole and one template, because indexing an empty array throws.
    /// </summary>
    private void Pour()
    {
        var hole = holes[Rng.Range(0, holes.Length)];
        var template = fishPrfs[Rng.Range(0, fishPrfs.Length)];
        var piece = Instantiate(template, hole.Position, Quaternion.Identity, null);
        piece.Entity.SetActive(true);
        float size = Rng.Range(minFishSize, maxFishSize);
        piece.Transform.LocalScale = new Vector3(size, size, size);
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, MAX_ANGLE));
        var to = hole.Position + Vector3.Normalize(dir) * (magnitute + Rng.Range(-magnituteDeviation, magnituteDeviation));
        piece.Transform.TweenMove(to, fishFlyDuration + Rng.Range(-fishFlyDurationDeviation, fishFlyDurationDeviation));
        if (_plate == null || piece.Renderer == null) return;
        _plate.Place(piece.Renderer);
        _plate.Stick(piece.Entity);
    }

    /// <summary>Whether the body's box meets the pour area's box, touching included.</summary>
    public bool CanPour() => KestrowGame.Common.UtilExtends.IsTouch(bodyCollider, icecreamPourCheckCollider);

    /// <summary>
    /// Home is moveRoot's local zero, so it follows the parent. encCallback hangs on the move tween
    /// and does not run when moveRoot is missing.
    /// </summary>
    public void Rewind(Action? encCallback)
    {
        if (rotateRoot != null) rotateRoot.TweenLocalRotate(new Vector3(0f, 0f, REST_ANGLE), REWIND_DURATION);
        if (moveRoot == null) return;
        moveRoot.TweenLocalMove(Vector3.Zero, REWIND_DURATION).OnComplete(encCallback);
    }
}
