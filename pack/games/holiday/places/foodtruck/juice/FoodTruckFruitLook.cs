namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// The pictures of the ten fruits, one row per <see cref="EFruit"/> in value order: the picture's
/// name, shape and colour of the peel (what shows where the set has no picture of the fruit), colour of the juice.
/// </summary>
public static class FoodTruckFruitLook
{
    public readonly record struct Row(EFruit Fruit, PlaceholderShape Shape, Color Peel, Color Juice)
    {
        /// <summary>The name the picture table shows the whole fruit by.</summary>
        public string Picture => "Juice " + Fruit;
    }

    public static readonly Row[] Rows =
    {
        new(EFruit.Banana, PlaceholderShape.Ellipse, new Color(0.99f, 0.86f, 0.25f), new Color(1f, 0.95f, 0.6f)),
        new(EFruit.Coconut, PlaceholderShape.Circle, new Color(0.55f, 0.38f, 0.22f), new Color(0.98f, 0.98f, 0.95f)),
        new(EFruit.Dragon, PlaceholderShape.Diamond, new Color(0.93f, 0.3f, 0.6f), new Color(0.98f, 0.5f, 0.75f)),
        new(EFruit.Mango, PlaceholderShape.Heart, new Color(1f, 0.66f, 0.2f), new Color(1f, 0.78f, 0.3f)),
        new(EFruit.MangoSteen, PlaceholderShape.Circle, new Color(0.45f, 0.2f, 0.35f), new Color(0.97f, 0.95f, 0.9f)),
        new(EFruit.Orange, PlaceholderShape.Circle, new Color(1f, 0.55f, 0.1f), new Color(1f, 0.7f, 0.25f)),
        new(EFruit.Peach, PlaceholderShape.Heart, new Color(1f, 0.72f, 0.65f), new Color(1f, 0.82f, 0.7f)),
        new(EFruit.Pineapple, PlaceholderShape.Triangle, new Color(0.9f, 0.75f, 0.2f), new Color(1f, 0.92f, 0.45f)),
        new(EFruit.Snake, PlaceholderShape.Star, new Color(0.6f, 0.35f, 0.2f), new Color(0.98f, 0.95f, 0.85f)),
        new(EFruit.WaterMelone, PlaceholderShape.Ellipse, new Color(0.3f, 0.7f, 0.3f), new Color(0.95f, 0.3f, 0.35f)),
    };

    public static Row Of(EFruit fruit)
    {
        foreach (var row in Rows)
            if (row.Fruit == fruit) return row;
        throw new ArgumentOutOfRangeException(nameof(fruit), fruit, "no look for this fruit");
    }
}
