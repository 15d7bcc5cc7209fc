namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

public partial class FoodTruckHotdog
{
    /// <summary>One of the three pieces the hot dog is cut into: its sausage, toppings and sauce lines, and its place in the hot dog.</summary>
    [Serializable]
    public class DivdedBody
    {
        public Transform? root;
        public BoxCollider? boxCollider;
        public SpriteRenderer? sausageSrr, veggie1Srr, veggie2Srr, veggie3Srr;
        public Entity? ketChup, mustard;
        public int index;
    }
}
