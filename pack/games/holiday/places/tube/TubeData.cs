namespace _04.Game._04.Tube;

/// <summary>The tube race's choices for this visit: the child's racer, and the racers in the order they reached the goal.</summary>
public partial class TubeData : GameData
{
    public Character selectedCharacter = Character.None;
    public List<Tube02.Character> characterEnterOrderList = new();
}
