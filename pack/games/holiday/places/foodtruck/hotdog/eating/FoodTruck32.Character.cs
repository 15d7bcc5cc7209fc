namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

public partial class FoodTruck32
{
    /// <summary>A child at the table: its figure, mouth, the point its eyes look at and its bite particles.</summary>
    [Serializable]
    public class Character
    {
        public WorldSkeleton? skelAni;
        public CircleCollider? mouthCollider;
        public Transform? eyeRoot;
        public Entity? eatParticle, eatColorParticle;
    }
}
