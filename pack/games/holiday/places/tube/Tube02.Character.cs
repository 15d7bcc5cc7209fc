namespace _04.Game._04.Tube;

public partial class Tube02
{
    /// <summary>One racer: its root (named after it), skeleton, the lane line of the racer placed after it, its splash trail, and its last two positions.</summary>
    [Serializable]
    public class Character
    {
        public Transform? root;
        public WorldSkeleton? skelAni;
        public Transform? safeLine;
        public Entity? swimParticle;
        public Vector3 prevPos;
        public Vector3 curPos;
    }
}
