namespace _04.Game._08.Sandplay.Game4;

public partial class SandPlay03
{
    /// <summary>A child who builds the castle.</summary>
    [Serializable]
    public class Character
    {
        public WorldSkeleton? skeAni;
    }
}
