/*
 * Keeps the label, shape and colour of the market's goods in three tables and turns them into
 * placeholder sprites. FruitSprites draws the whole fruit table into an array indexed by the
 * fruit's number, the way MarketStickerBar reads its answerSprites. Vegetables and other goods are
 * looked up singly through the Of overloads, whose result can be handed to Picture with a name and
 * size. The tables are shared static data that the methods here only read.
 */
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// The pictures of the market's goods, one row per value of each enumeration, in value order. The
/// fruits the picture set lacks show by shape and colour alone, never a word a child would read.
/// </summary>
public static class MarketLook
{
    public static readonly Vector2 FruitSize = new(1.1f, 1.1f);

    /// <summary>
    /// The rows have to cover the enum numbers 0 to 9 without a gap, because FruitSprites sizes its
    /// array by the row count and writes at the enum number. Without the Banana row there would be
    /// nine places, and WaterMelon = 9 would fall outside the array.
    /// </summary>
    public static readonly (EFruit Fruit, MarketGood Look)[] Fruits =
    {
        (EFruit.Banana, new("Banana", PlaceholderShape.Ellipse, new Color(0.99f, 0.86f, 0.25f))),
        (EFruit.Dragon, new("", PlaceholderShape.Diamond, new Color(0.93f, 0.3f, 0.6f))),
        (EFruit.Grape, new("Grape", PlaceholderShape.Circle, new Color(0.55f, 0.35f, 0.75f))),
        (EFruit.Mango, new("Mango", PlaceholderShape.Heart, new Color(1f, 0.66f, 0.2f))),
        (EFruit.MangoSteen, new("", PlaceholderShape.Circle, new Color(0.45f, 0.2f, 0.35f))),
        (EFruit.Orange, new("Orange", PlaceholderShape.Circle, new Color(1f, 0.55f, 0.1f))),
        (EFruit.Peach, new("Peach", PlaceholderShape.Heart, new Color(1f, 0.72f, 0.65f))),
        (EFruit.PineApple, new("Pineapple", PlaceholderShape.Triangle, new Color(0.9f, 0.75f, 0.2f))),
        (EFruit.Snake, new("", PlaceholderShape.Star, new Color(0.6f, 0.35f, 0.2f))),
        (EFruit.WaterMelon, new("Melon", PlaceholderShape.Ellipse, new Color(0.3f, 0.7f, 0.3f))),
    };

    public static readonly (EVegetable Veggie, MarketGood Look)[] Vegetables =
    {
        (EVegetable.Broccoli, new("Broccoli", PlaceholderShape.Circle, new Color(0.2f, 0.55f, 0.25f))),
        (EVegetable.Carrot, new("Carrot", PlaceholderShape.Triangle, new Color(0.95f, 0.5f, 0.15f))),
        (EVegetable.Papricka, new("Paprika", PlaceholderShape.Heart, new Color(0.85f, 0.15f, 0.15f))),
    };

    public static readonly (EOther Other, MarketGood Look)[] Others =
    {
        (EOther.Snowball, new("Snow globe", PlaceholderShape.Circle, new Color(0.75f, 0.9f, 1f))),
        (EOther.Mobile, new("Mobile", PlaceholderShape.Star, new Color(0.6f, 0.75f, 0.95f))),
        (EOther.Jembe, new("Drum", PlaceholderShape.RoundedBox, new Color(0.65f, 0.4f, 0.25f))),
        (EOther.Ukulele, new("Ukulele", PlaceholderShape.Ellipse, new Color(0.8f, 0.55f, 0.3f))),
        (EOther.Bracelet, new("Bracelet", PlaceholderShape.Circle, new Color(0.95f, 0.6f, 0.85f))),
        (EOther.Flower, new("Flower", PlaceholderShape.Star, new Color(1f, 0.45f, 0.6f))),
        (EOther.SquareBag, new("Bag", PlaceholderShape.Box, new Color(0.4f, 0.6f, 0.85f))),
        (EOther.CircleBag, new("Round bag", PlaceholderShape.Circle, new Color(0.55f, 0.8f, 0.5f))),
    };

    /// <summary>The fruits' pictures indexed by <see cref="EFruit"/>.</summary>
    public static Sprite[] FruitSprites(Vector2 size)
    {
        var sprites = new Sprite[Fruits.Length];
        // The enum number picks the place, not the loop position, so a reordered table still gives
        // the right pictures: Orange lands at index 5 under the name "FruitOrange".
        foreach (var (fruit, look) in Fruits) sprites[(int)fruit] = Picture("Fruit" + fruit, look, size);
        return sprites;
    }

    public static Sprite Picture(string name, MarketGood look, Vector2 size) =>
        SceneKit.Placeholder(name, look.Shape, look.Color, size, look.Label);

    public static MarketGood Of(EVegetable veggie)
    {
        foreach (var row in Vegetables)
            if (row.Veggie == veggie) return row.Look;
        // None and Length have no row, so they end here too; a new vegetable needs its row in the
        // table before anyone asks for its look.
        throw new ArgumentOutOfRangeException(nameof(veggie), veggie, "no look for this vegetable");
    }

    public static MarketGood Of(EOther other)
    {
        foreach (var row in Others)
            if (row.Other == other) return row.Look;
        throw new ArgumentOutOfRangeException(nameof(other), other, "no look for this good");
    }
}
