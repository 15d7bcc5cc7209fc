/*
 * Moves a piece from grill to plate: a press pauses its sizzle, lifts it and enlarges Body; a
 * release over the plate's putArea runs StickToPlate, any other runs MoveBack. SetPlate must come
 * before the drag, or no release can land. Drawing order goes through the SortingGroup instead of
 * the base class's sprite.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>One grilled octopus piece, dragged from the grill to a free place on the plate.</summary>
public class FoodTruckOctopus : FoodTruckFood
{
    public const float STICK_DURATION = 0.2f;
    public const float STICK_ROTATE = 15f;

    [NonSerialized] public Action<FoodTruckOctopus>? onPutOnPlate;
    [NonSerialized] public Action<FoodTruckOctopus>? onPress, onRelease;
    public bool inPlate;

    private SortingGroup? _sortingGroup;
    private string _tweenId = "";
    private FoodTruckPlate? _plate;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Fetched here because base.OnStart calls GetLayerOrder to record the resting order.
        _sortingGroup = GetComponent<SortingGroup>();
    }

    protected override void OnStart()
    {
        // FoodTruckSauage.StickOctopus starts a piece's sizzle under its entity name, so the same
        // id lets OnPress pause that throb.
        _tweenId = Entity.Name;
        base.OnStart();
    }

    public override int GetLayerOrder() => _sortingGroup != null ? _sortingGroup.SortingOrder : 0;

    public override void SetLayerOrder(int order)
    {
        if (_sortingGroup != null) _sortingGroup.SortingOrder = order;
    }

    public void SetPlate(FoodTruckPlate? plate) => _plate = plate;

    public override void OnPress()
    {
        onPress?.Invoke(this);
        Tweens.Pause(_tweenId);
        Lift();
        ChangeScale(Body, 1.05f, 0f);
    }

    public override void OnRelease()
    {
        onRelease?.Invoke(this);
        SetTouchable(false);
        if (_plate != null && Overlaps(_plate.putArea))
        {
            Transform.TweenScale(1f, REWIND_DURATION);
            StickToPlate();
            return;
        }
        ChangeScale(Body, 0.95f, REWIND_DURATION);
        MoveBack();
    }

    public void StickToPlate()
    {
        var spot = _plate != null ? _plate.GetRandomOctopusRanSpotOrNull() : null;
        Debug.Assert(spot != null, "the plate has a free place");
        if (spot == null) return;
        inPlate = true;
        // Parented before the move, so ChildCount marks the place as taken at once and another
        // piece cannot draw it during the 0.2 s.
        Transform.SetParent(spot, true);
        float r = Rng.Range(-2f, 2f);
        // Leans 13 to 17 degrees to either side: a roll of 0.7 with r = -1.5 gives 15 - 1.5 =
        // 13.5.
        float z = (Rng.Range(0f, 1f) > 0.5f ? STICK_ROTATE : -STICK_ROTATE) + r;
        Body.TweenScale(0.8f, STICK_DURATION);
        Body.TweenLocalRotate(new Vector3(0f, 0f, z), STICK_DURATION);
        Transform.TweenMove(spot.Position, STICK_DURATION).OnComplete(() => onPutOnPlate?.Invoke(this));
    }
}
