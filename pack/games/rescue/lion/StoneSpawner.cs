namespace Pindle_Fernhatch.Script._06.Lion._01.FindScene;

/// <summary>Picks where a decoy stone pops up next: never at one of the six spots picked last.</summary>
public class StoneSpawner : Behaviour
{
    public const int HISTORY = 6;

    public List<Entity> stoneSpawnPosition = new();
    public bool bSpawnStone = true;
    public List<int> stoneIndex = new();

    public void UpdateStonePosition(StoneScript stone)
    {
        int index = Rng.Range(0, stoneSpawnPosition.Count);
        if (stoneIndex.Count < HISTORY) stoneIndex.Add(index);
        else
        {
            while (stoneIndex.Contains(index)) index = Rng.Range(0, stoneSpawnPosition.Count);
            stoneIndex.Add(index);
            stoneIndex.RemoveAt(0);
        }
        stone.stonePosition = stoneSpawnPosition[index];
    }
}
