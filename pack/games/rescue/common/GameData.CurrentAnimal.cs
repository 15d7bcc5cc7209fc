namespace Pindle_Fernhatch.Script.Common;

public partial class GameData
{
    /// <summary>The twelve animals, one chapter each; the name in lower case is the animal's key word.</summary>
    public enum CurrentAnimal
    {
        Lion = 0,
        Elephant = 1,
        Zebra = 2,
        Monkey = 3,
        Crocodile = 4,
        Hippo = 5,
        Camel = 6,
        Meerkat = 7,
        DesertFox = 8,
        Penguin = 9,
        ElephantSeal = 10,
        PolarBear = 11,
    }
}
