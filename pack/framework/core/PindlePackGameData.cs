/// <summary>Names the game now running; it keeps the last launched game after the pack home is back.</summary>
public class PindlePackGameData : PersistentSingleton<PindlePackGameData>
{
    /// <summary>"Dorvik", "Quillan", "Tolvane", "Kestrow", "Wenlow", "Fernhatch", or "" before any launch.</summary>
    public string currentGame = "";
}
