namespace _04.Game._03.Ball;

public partial class BallData
{
    /// <summary>The children of the ball game; the run state draws them from a bag.</summary>
    public enum Character
    {
        None = -1,
        Muro = 0,
        Wemi = 1,
    }
}
