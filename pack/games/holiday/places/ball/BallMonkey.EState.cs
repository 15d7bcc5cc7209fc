/*
 * States that BallMonkey sets and BallHands reads during a throw.
 */
namespace _04.Game._03.Ball;

public partial class BallMonkey
{
    public enum EState
    {
        None = -1,
        Idle = 0,
        Moving = 1,
        ReadyToAttack = 2,
        Attack = 3,
    }
}
