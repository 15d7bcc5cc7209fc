namespace _04.Game._05.Sea;

public partial class Sea02
{
    /// <summary>One diver of the ending: the figure, its skeleton, and where it comes into view and where it swims to.</summary>
    [Serializable]
    public class Character
    {
        public Transform? root;
        public WorldSkeleton? skelAni;
        public Transform? startSpot;
        public Transform? endSpot;
    }
}
