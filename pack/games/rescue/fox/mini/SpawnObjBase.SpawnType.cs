/*
 * Tags each creature so the fox can choose its reaction.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

public partial class SpawnObjBase
{
    public enum SpawnType
    {
        EarthWorm = 0,
        Scorpion = 1,
        Mole = 2,
    }
}
