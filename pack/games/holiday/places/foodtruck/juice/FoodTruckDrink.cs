namespace _04.Game._10.FoodTruck.Game1_juice.Game11;

/// <summary>
/// The drink the child holds while drinking, drawn as it was made: the cup chosen, its juice's
/// colour, and the decoration and straw stickers put on it; a part never chosen stays hidden.
/// </summary>
public class FoodTruckDrink : Behaviour
{
    public SpriteRenderer? cup, juice, deco, straw;
    /// <summary>By <see cref="ECup"/>, <see cref="EJuiceStickerObject"/> and <see cref="EJuiceStickerStraw"/>.</summary>
    public Sprite?[] cupSprites = Array.Empty<Sprite?>(), decoSprites = Array.Empty<Sprite?>(), strawSprites = Array.Empty<Sprite?>();
    /// <summary>By <see cref="ECup"/> and then <see cref="ECupColor"/>: each cup's juice has the cup's shape.</summary>
    public Sprite?[][] juiceSprites = Array.Empty<Sprite?[]>();

    public void Show(FoodTruckData data)
    {
        Set(cup, cupSprites, (int)data.selectedCupType);
        int cupIndex = (int)data.selectedCupType;
        bool hasCup = cupIndex >= 0 && cupIndex < juiceSprites.Length;
        Set(juice, hasCup ? juiceSprites[cupIndex] : Array.Empty<Sprite?>(), (int)data.selectedCupColorType);
        Set(deco, decoSprites, (int)data.selectedStickerObjectType);
        Set(straw, strawSprites, (int)data.selectedStickerStrawType);
    }

    private static void Set(SpriteRenderer? part, Sprite?[] sprites, int index)
    {
        if (part == null) return;
        bool shown = index >= 0 && index < sprites.Length;
        part.Entity.SetActive(shown);
        if (shown) part.Sprite = sprites[index];
    }
}
