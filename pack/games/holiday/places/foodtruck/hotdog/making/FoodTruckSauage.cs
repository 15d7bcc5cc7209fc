using Velmo.Module.Systems;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// A sausage of the board: dragged onto the grill, where it grills for 4 s (the raw look fading
/// away), and afterwards, for a frankfurter or Vienna sausage, dragged onto the plate. The octopus
/// sausage's pieces go to the grill one by one and are carried to the plate piece by piece.
/// </summary>
public class FoodTruckSauage : FoodTruckFood
{
    public const float STICK_DURATION = 0.2f;
    public const float GRILLED_DURATION = 4f;

    /// <summary>Stuck (on the grill, and for a frankfurter or Vienna sausage again on the plate).</summary>
    [NonSerialized] public Action<FoodTruckSauage>? onSuccess;
    /// <summary>Grilled.</summary>
    [NonSerialized] public Action<FoodTruckSauage>? onComplete;
    [NonSerialized] public Action<FoodTruckSauage>? onPress, onRelease, onPressPlate, onReleasePlate;
    /// <summary>Arrived on the plate.</summary>
    [NonSerialized] public Action<FoodTruckSauage>? onPutOnPlate;
    public EHotdog type = EHotdog.None;
    public bool IsStick;
    /// <summary>At least one; the first gives the resting order.</summary>
    public SortingGroup[] sortingGroups = Array.Empty<SortingGroup>();
    public FoodTruckOctopus[] octopuses = Array.Empty<FoodTruckOctopus>();

    private FoodTruckGrill? _grill;
    private FoodTruckPlate? _plate;
    private string _tweenId = "";
    private int _grilledPieces;
    private bool _onPlateHandlers;

    public bool IsFrankOrVienna => type == EHotdog.Frank || type == EHotdog.Vienna;

    protected override void OnStart()
    {
        Debug.Assert(sortingGroups.Length > 0, "a sausage has a sorting group");
        base.OnStart();
    }

    public override int GetLayerOrder() => sortingGroups.Length > 0 ? sortingGroups[0].SortingOrder : 0;

    public override void SetLayerOrder(int order)
    {
        foreach (var g in sortingGroups) g.SortingOrder = order;
    }

    public void SetGrill(FoodTruckGrill? grill) => _grill = grill;
    public void SetPlate(FoodTruckPlate? plate) => _plate = plate;

    public bool CanStickToGrill() => _grill != null && Overlaps(_grill.sausageArea);
    public bool CanStickToPlate() => _plate != null && Overlaps(_plate.putArea);

    // ---- on the board ---------------------------------------------------------------------

    public override void OnPress()
    {
        if (_onPlateHandlers) { OnPressPlate(); return; }
        Sound.Play("foodtruck_hotdog_making_sausage_press");
        onPress?.Invoke(this);
        Lift();
        ChangeScale(IsFrankOrVienna ? Body : Transform, 1.1f, 0f);
    }

    public override void OnRelease()
    {
        if (_onPlateHandlers) { OnReleasePlate(); return; }
        onRelease?.Invoke(this);
        SetTouchable(false);
        if (CanStickToGrill())
        {
            IsStick = true;
            onSuccess?.Invoke(this);
            StickToGrill();
            return;
        }
        Sound.Play("foodtruck_hotdog_making_sausage_release_fail");
        ChangeScale(IsFrankOrVienna ? Body : Transform, 0.9f, REWIND_DURATION);
        MoveBack();
    }

    private void StickToGrill()
    {
        if (_grill == null) return;
        Transform.SetParent(_grill.Transform, true);
        if (!IsFrankOrVienna)
        {
            StartRoutine(StickOctopus());
            return;
        }
        var end = _grill.frankAndViennaEndSpot != null ? _grill.frankAndViennaEndSpot.Position : _grill.Transform.Position;
        Body.TweenScale(Vector3.One, STICK_DURATION);
        Body.TweenLocalRotate(Vector3.Zero, STICK_DURATION);
        Transform.TweenMove(end, STICK_DURATION).OnComplete(() =>
        {
            _tweenId = Entity.Name;
            Sizzle(Body, _tweenId);
            FadeRaw(Body, () =>
            {
                Tweens.Kill(_tweenId);
                onComplete?.Invoke(this);
            });
        });
    }

    /// <summary>The pieces go to their places on the grill one after another, 0.2 s apart.</summary>
    private IEnumerator StickOctopus()
    {
        int n = Transform.ChildCount;
        var spots = _grill!.octopusEndSpot;
        Debug.Assert(spots != null && spots.ChildCount >= n, "the grill has a place for every octopus piece");
        for (int i = 0; i < n; i++)
        {
            var piece = Transform.GetChild(i);
            piece.TweenScale(0.9f, STICK_DURATION);
            piece.TweenMove(spots!.GetChild(i).Position, STICK_DURATION).SetEase(Ease.InSine).OnComplete(() =>
            {
                string id = piece.Entity.Name;
                Sizzle(piece.ChildCount > 0 ? piece.GetChild(0) : piece, id);
                FadeRaw(piece.ChildCount > 0 ? piece.GetChild(0) : piece, () =>
                {
                    Tweens.Kill(id);
                    if (++_grilledPieces == n) onComplete?.Invoke(this);
                });
            });
            yield return YieldInstructionCache.WaitForSeconds(STICK_DURATION);
        }
    }

    /// <summary>The sizzle made in the editor under the piece's name: a small throb while it grills.</summary>
    public static void Sizzle(Transform body, string id) =>
        body.TweenScale(body.LocalScale * 1.04f, 0.25f).SetLoops(-1, LoopKind.Yoyo).SetId(id);

    /// <summary>Fades the raw look (child 0 of the body) away over the grilling time.</summary>
    public static void FadeRaw(Transform body, Action done)
    {
        var raw = body.ChildCount > 0 ? body.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (raw == null) { done(); return; }
        raw.TweenFade(0f, GRILLED_DURATION).OnComplete(done);
    }

    // ---- over the plate --------------------------------------------------------------------

    /// <summary>From now on it is dragged to the plate.</summary>
    public void SetPlateCallback() => _onPlateHandlers = true;

    public void OnPressPlate()
    {
        onPressPlate?.Invoke(this);
        Sound.Stop("foodtruck_hotdog_making_sausage_release_success");
        onPress?.Invoke(this);
        Lift();
        ChangeScale(Body, 1.1f, 0f);
        Tweens.Pause(_tweenId);
    }

    public void OnReleasePlate()
    {
        onReleasePlate?.Invoke(this);
        onRelease?.Invoke(this);
        SetTouchable(false);
        if (CanStickToPlate())
        {
            IsStick = true;
            onSuccess?.Invoke(this);
            StickToPlate();
            return;
        }
        ChangeScale(Body, 0.9f, REWIND_DURATION);
        MoveBack(() => Tweens.Play(_tweenId));
    }

    public void StickToPlate()
    {
        if (_plate == null) return;
        Transform.SetParent(_plate.Transform, true);
        if (!IsFrankOrVienna) return;
        Body.TweenScale(0.8f, STICK_DURATION);
        Body.TweenLocalRotate(new Vector3(0f, 0f, -15f), STICK_DURATION);
        Transform.TweenMove(_plate.Transform.Position, STICK_DURATION).OnComplete(() => onPutOnPlate?.Invoke(this));
    }
}
