namespace _04.Game._08.Sandplay.Game4;

/// <summary>Marks the castle's object in the scene.</summary>
public class SandCastle : Behaviour
{
}
