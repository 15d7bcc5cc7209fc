namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The grill: its drop area and where a sausage, or each octopus piece, lies on it.</summary>
public class FoodTruckGrill : Behaviour
{
    public BoxCollider? sausageArea;
    /// <summary>Its children in order are the places of the three octopus pieces.</summary>
    public Transform? octopusEndSpot;
    public Transform? frankAndViennaEndSpot;
}
