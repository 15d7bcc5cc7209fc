/*
 * Lists the three states, Pool, Move and Fade, under fixed numbers.
 */
namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

public enum EIcecreamState
{
    Pool = 0,
    Move = 1,
    Fade = 2,
}
