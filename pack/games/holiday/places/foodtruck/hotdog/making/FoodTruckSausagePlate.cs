namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The second plate: brings the sausage that was grilled, ready to lay into the bread (or its three octopus pieces).</summary>
public class FoodTruckSausagePlate : FoodTruckTray
{
    public EHotdog type = EHotdog.None;
    public FoodTruckBread? bread;
    /// <summary>0 the Vienna sausage, 1 the frankfurter.</summary>
    public FoodTruckSausageForBread[] sausages = Array.Empty<FoodTruckSausageForBread>();
    /// <summary>The three octopus pieces, under one parent.</summary>
    public FoodTruckOctopusForBread[] octopuses = Array.Empty<FoodTruckOctopusForBread>();
    [NonSerialized] public Action<Transform>? onPressDecoSausage, onReleaseDecoSausage;
    [NonSerialized] public Action? onStickDecoSausage;

    protected override string EnterSound => "foodtruck_hotdog_making_veggie_sausage2_plate_enter";
    protected override string ExitSound => "foodtruck_hotdog_making_sausage_plate_exit";

    protected override void OnEnterArrived() => SetTouchable(true);

    public void SetType(EHotdog value)
    {
        switch (value)
        {
            case EHotdog.Octopus:
                if (octopuses.Length > 0 && octopuses[0].Transform.Parent != null) octopuses[0].Transform.Parent!.Entity.SetActive(true);
                break;
            case EHotdog.Vienna: sausages[0].Entity.SetActive(true); break;
            case EHotdog.Frank: sausages[1].Entity.SetActive(true); break;
        }
        type = value;
    }

    public void Init()
    {
        foreach (var piece in Pieces())
        {
            piece.onPress = onPressDecoSausage;
            piece.onRelease = onReleaseDecoSausage;
            piece.onStick = onStickDecoSausage;
            piece.SetBread(bread);
        }
        SetTouchable(false);
    }

    public void SetTouchable(bool enable)
    {
        foreach (var piece in Pieces()) piece.SetTouchable(enable);
    }

    private FoodTruckBreadPiece[] Pieces() => type switch
    {
        EHotdog.Octopus => octopuses,
        EHotdog.Vienna => _vienna ??= new FoodTruckBreadPiece[] { sausages[0] },
        EHotdog.Frank => _frank ??= new FoodTruckBreadPiece[] { sausages[1] },
        // Before the sausage is known, nothing is on the plate.
        _ => Array.Empty<FoodTruckBreadPiece>(),
    };

    private FoodTruckBreadPiece[]? _vienna, _frank;
}
