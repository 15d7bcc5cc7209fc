namespace Utils;

/// <summary>The holiday game's names.</summary>
public static class Kestrow
{
    /// <summary>The holiday game's scenes; the sticker-map values are named after their scenes.</summary>
    public enum Scene
    {
        None = -1,
        Home = 0,
        Opening1 = 1,
        Opening2 = 2,
        Lobby = 3,
        Hotel = 4,
        Market = 5,
        Ball = 6,
        Tube = 7,
        Sea = 8,
        Surfing = 9,
        Shopping = 10,
        Sandplay = 11,
        BabyAnimal = 12,
        FoodTruck = 13,
        KestrowStickerMap01 = 14,
        KestrowStickerMap02 = 15,
        KestrowStickerMap03 = 16,
        KestrowStickerMap04 = 17,
        End = 18,
    }
}
