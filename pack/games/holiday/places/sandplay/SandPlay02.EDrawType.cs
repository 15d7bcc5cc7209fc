namespace _04.Game._08.Sandplay.Game3;

public partial class SandPlay02 : SandplayGame
{
    /// <summary>The sand play's drawings; the run state keeps the one of the visit.</summary>
    public enum EDrawType
    {
        None = -1,
        One = 0,
        Two = 1,
        Three = 2,
        End = 3,
    }
}
