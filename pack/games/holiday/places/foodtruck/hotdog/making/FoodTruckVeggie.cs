/*
 * Handles one piece from press to landing. A release locks it and looks for the nearest
 * overlapping area: a free one is claimed in StickToArea, which lands this piece at once and asks
 * the plate to send the others, while anything else ends in Drop and ResetState. Landing copies
 * the piece's sprite to the spot's renderer and hides the piece, so the same object can come back
 * to the plate through ResetState.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>A vegetable piece of a plate: dropped on a free area it takes the nearest spot; anywhere else it falls away and grows back at home.</summary>
public class FoodTruckVeggie : FoodTruckFood
{
    public const float DROP_DURATION = 0.3f;
    public const float DROP_DISTANCE = 10f;
    public const float JUMP_DURATION = 0.5f;

    [NonSerialized] public Action<FoodTruckVeggie>? onPress, onRelease, onStick, onStickFirst;

    private FoodTruckBread? _bread;
    private FoodTruckVeggiePlate? _plate;
    private Vector3 _home;

    protected override void OnStart()
    {
        _home = Transform.Position;
        // ResetState returns the piece here, so it has to lie at its place on the plate when it
        // starts.
        _prvStickerPos = _home;
        base.OnStart();
    }

    public void SetBread(FoodTruckBread? bread) => _bread = bread;
    public void SetPlate(FoodTruckVeggiePlate? plate) => _plate = plate;

    public override void OnPress()
    {
        Sound.Play("foodtruck_hotdog_making_veggie_press");
        onPress?.Invoke(this);
        Lift();
    }

    public override void OnRelease()
    {
        onRelease?.Invoke(this);
        SetTouchable(false);
        var area = GetColAreaOrNull();
        // Only the nearest area counts: if it is taken the piece falls, even when it also overlaps
        // a free area further away.
        if (area != null && area.isEmpty)
        {
            StickToArea(area);
            return;
        }
        Sound.Play("foodtruck_hotdog_making_veggie_release_fail");
        Drop();
    }

    /// <summary>The nearest of the areas its box meets, or null.</summary>
    public FoodTruckBread.StickArea? GetColAreaOrNull()
    {
        if (_bread == null) return null;
        FoodTruckBread.StickArea? best = null;
        float bestDistance = float.MaxValue;
        foreach (var area in _bread.stickAreas)
        {
            if (!Overlaps(area.colArea)) continue;
            float d = Vector3.Distance(area.colArea!.Transform.Position, Transform.Position);
            // The strict comparison lets the earlier entry in stickAreas win when two are equally
            // near.
            if (d < bestDistance) { best = area; bestDistance = d; }
        }
        return best;
    }

    public void StickToArea(FoodTruckBread.StickArea area)
    {
        var spot = area.GetShortSpotFromPosition(Transform.Position);
        // With the area taken or no spot to offer, the piece reappears at home at once, without
        // the fall.
        if (!area.isEmpty || spot == null)
        {
            ResetState();
            return;
        }
        area.isEmpty = false;
        StickToSpot(this, spot, false);
        if (_plate != null) _plate.StickFly(area, this);
    }

    public void StickToSpot(FoodTruckVeggie veggie, FoodTruckBread.StickSpot target, bool fly)
    {
        // Taken at take-off and not on landing, because the plate picks the next piece's spot 0.3
        // s later, while this jump lasts 0.5 s.
        target.isEmpty = false;
        SetLayerOrder(PRESS_LAYER_ORDLER);
        if (!fly)
        {
            // Landing comes first, so onStick is heard before onStickFirst and the piece is
            // already hidden by then.
            Land(target);
            onStickFirst?.Invoke(this);
            return;
        }
        var to = target.srr != null ? target.srr.Transform.Position : Transform.Position;
        Transform.TweenJump(to, 1f, 1, JUMP_DURATION).OnComplete(() => Land(target));
    }

    private void Land(FoodTruckBread.StickSpot target)
    {
        if (target.srr != null && _srr != null) target.srr.Sprite = _srr.Sprite;
        Entity.SetActive(false);
        onStick?.Invoke(this);
    }

    public void Drop() =>
        Transform.TweenMove(Transform.Position - new Vector3(0f, DROP_DISTANCE, 0f), DROP_DURATION).OnComplete(ResetState);

    /// <summary>Back at its place, small, growing to full size and then touchable.</summary>
    public void ResetState()
    {
        Transform.Position = _prvStickerPos;
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        SetLayerOrder(_originLayerOrder);
        Entity.SetActive(true);
        Transform.TweenScale(Vector3.One, REWIND_DURATION).SetEase(Ease.OutBounce).OnComplete(() => SetTouchable(true));
    }
}
