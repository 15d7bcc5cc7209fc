/*
 * Takes a ready piece through one drag: a press reports and lifts it, and a release either hands
 * it to the subclass's StickToBread or sends it back. SetBread has to come first, since without a
 * bread every release counts as a miss.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>A ready sausage or octopus piece of the second plate, dragged into the bread; let go elsewhere it goes back.</summary>
public abstract class FoodTruckBreadPiece : FoodTruckFood
{
    public const float STICK_DURATION = 0.2f;

    [NonSerialized] public Action<Transform>? onPress, onRelease;
    [NonSerialized] public Action? onStick;

    protected FoodTruckBread? _bread;

    protected virtual string PressSound => "";
    protected virtual string FailSound => "";

    public void SetBread(FoodTruckBread? bread) => _bread = bread;

    public bool CanStickToBread() => _bread != null && Overlaps(_bread.sausaugeStickColArea);

    public override void OnPress()
    {
        if (PressSound.Length > 0) Sound.Play(PressSound);
        onPress?.Invoke(Transform);
        Lift();
    }

    public override void OnRelease()
    {
        onRelease?.Invoke(Transform);
        // Input goes off before either branch; a miss regains it when MoveBack arrives, while a
        // piece that sticks keeps it off.
        SetTouchable(false);
        if (CanStickToBread())
        {
            StickToBread();
            return;
        }
        if (FailSound.Length > 0) Sound.Play(FailSound);
        MoveBack();
    }

    public abstract void StickToBread();
}
