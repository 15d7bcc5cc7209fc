namespace _04.Game._08.Sandplay.Game2;

public partial class SandPlay01
{
    /// <summary>A child or a parent on the beach; a parent's collider is where the shovel drops its sand.</summary>
    public class Character
    {
        public Transform? moveRoot;
        public WorldSkeleton? skelAni;
        public UserInput? userInput;
        public Collider? collider;
        public Transform? eyeIKTarget;
    }
}
