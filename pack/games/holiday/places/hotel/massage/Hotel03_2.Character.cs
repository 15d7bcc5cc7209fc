namespace _04.Game._01.Hotel;

public partial class Hotel03_2
{
    /// <summary>One family member who may lie relaxed after the massage.</summary>
    [Serializable]
    public class Character
    {
        public HotelData.Character characterType = HotelData.Character.None;
        public Entity? root;
        public WorldSkeleton? skeletonAnimation;
    }
}
