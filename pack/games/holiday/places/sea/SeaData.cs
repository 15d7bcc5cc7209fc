namespace _04.Game._05.Sea;

/// <summary>The diving place's choices for this visit: the diver the dive-in picked and the sea the swim played, read by the later sub-games.</summary>
public partial class SeaData : GameData
{
    public Character selectedCharacter = Character.None;
    public Map selectedMap = Map.None;
}
