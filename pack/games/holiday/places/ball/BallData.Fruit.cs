namespace _04.Game._03.Ball;

public partial class BallData : GameData
{
    /// <summary>The fruits of the ball game; the run state draws them from a bag.</summary>
    public enum Fruit
    {
        None = -1,
        Banana = 0,
        Coconut = 1,
        Orange = 2,
    }
}
