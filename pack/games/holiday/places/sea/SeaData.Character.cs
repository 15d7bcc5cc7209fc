/*
 * Names the visit's diver; Muro is 0 here although SeaLayout.Divers lists Wemi first, so a value
 * is no index into that list.
 */
namespace _04.Game._05.Sea;

public partial class SeaData
{
    public enum Character
    {
        None = -1,
        Muro = 0,
        Wemi = 1,
    }
}
