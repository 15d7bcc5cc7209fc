namespace _04.Game._04.Tube;

public partial class Tube00
{
    /// <summary>One family member by the pool: its skeleton, whose object carries the tap target and the name, and where the effect goes when it is chosen.</summary>
    [Serializable]
    public class Character
    {
        public WorldSkeleton? skelAni;
        public Transform? selectParticleSpot;
    }
}
