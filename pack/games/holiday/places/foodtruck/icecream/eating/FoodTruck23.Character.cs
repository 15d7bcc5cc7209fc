namespace _04.Game._10.FoodTruck.Game2_icream.Game23;

public partial class FoodTruck23
{
    /// <summary>A child of the eating: skeleton, mouth, the transform its eyes follow and the sparkles of a bite.</summary>
    public sealed class Character
    {
        public WorldSkeleton? skelAni;
        public CircleCollider? mouthCollider;
        public Transform? eyeRoot;
        public Entity? eatEffect, eatColorEffect;
    }
}
