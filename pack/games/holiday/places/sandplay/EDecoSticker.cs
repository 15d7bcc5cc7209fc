namespace _04.Game._08.Sandplay.Game4;

/// <summary>The kinds of castle decoration; <see cref="Len"/> is their number.</summary>
public enum EDecoSticker
{
    Clam = 0,
    Conch = 1,
    Coral = 2,
    Scallop = 3,
    Shell = 4,
    StartFish = 5,
    Umbrellar = 6,
    Windmill = 7,
    Flag = 8,
    StoneBlue = 9,
    StoneGreen = 10,
    StonePurple = 11,
    Len = 12,
}
