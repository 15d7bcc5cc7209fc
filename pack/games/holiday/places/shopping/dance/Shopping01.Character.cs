namespace _04.Game._07.Shopping.Game2;

public partial class Shopping01
{
    /// <summary>One of the two children on the stage.</summary>
    [Serializable]
    public class Character
    {
        public WorldSkeleton? skelAni;
    }
}
