namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

public partial class FoodTruck30
{
    /// <summary>A serving child: its figure, the point its eyes look at and what they look at when nothing is held.</summary>
    [Serializable]
    public class Character
    {
        public WorldSkeleton? skelAni;
        public Transform? eyePivot;
        public Transform? eyeDefaultFolowTarget;
    }
}
