namespace _04.Game;

/// <summary>The base of each place's selection component, read and written by its sub-games.</summary>
public class GameData : Behaviour
{
}
