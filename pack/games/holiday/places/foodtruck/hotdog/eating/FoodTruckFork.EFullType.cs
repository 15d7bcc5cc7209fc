/*
 * Tags the food on the fork so OnRelease knows which one to remove.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

public partial class FoodTruckFork
{
    /// <summary>What the fork carries.</summary>
    public enum EFullType
    {
        None = 0,
        Hotdog = 1,
        Potato = 2,
        End = 3,
    }
}
