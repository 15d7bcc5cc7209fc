namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

public partial class FoodTruck22
{
    /// <summary>A child of the scooping: the skeleton and the transform its eyes follow.</summary>
    public sealed class Character
    {
        public WorldSkeleton? skelAni;
        public Transform? eye;
    }
}
