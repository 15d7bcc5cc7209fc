namespace _04.Game._03.Ball;

public partial class BallTree
{
    /// <summary>The three heights in a tree at which the monkey can sit.</summary>
    public enum EVertical
    {
        None = -1,
        Top = 0,
        Middle = 1,
        Bottom = 2,
    }
}
