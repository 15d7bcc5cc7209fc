namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

public partial class FoodTruckBread
{
    /// <summary>A place for one vegetable piece: empty until a piece's sprite is drawn there.</summary>
    [Serializable]
    public class StickSpot
    {
        public SpriteRenderer? srr;
        public bool isEmpty = true;
    }
}
