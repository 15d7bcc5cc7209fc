namespace _04.Game._07.Shopping;

/// <summary>The outfits of the clothes shop.</summary>
public enum ECloth
{
    None = -1,
    Banana = 0,
    Hawaii = 1,
    Lobster = 2,
    Octopus = 3,
    PineApple = 4,
    Shark = 5,
    StarwBerry = 6,
    Vacation1 = 7,
    Vacation2 = 8,
    Length = 9,
}
