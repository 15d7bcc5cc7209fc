using KestrowGame.Common;

namespace _04.Game._10.FoodTruck;

/// <summary>How the ice cream's things look as placeholders: the plates by <see cref="EPlate"/>, the flavours by <see cref="EIcecream"/>.</summary>
public static class IcecreamLook
{
    /// <summary>Drawing orders: the dish, then the balls in put order, then the toppings from 20 on, each above the last.</summary>
    public const int DishOrder = 5;
    public const int BallOrder = 10;
    public static readonly Vector2 PlateSize = new(2.6f, 0.9f);
    public static readonly Vector2 BallSize = new(1.1f, 1.0f);

    /// <summary>The plates, each with the name the picture table shows it by.</summary>
    public static readonly (EPlate Plate, PlaceholderShape Shape, Color Color, string Picture)[] Plates =
    {
        (EPlate.Grass, PlaceholderShape.Ellipse, new Color(0.45f, 0.78f, 0.35f), "Icecream plate leaf"),
        (EPlate.Coconut, PlaceholderShape.Ellipse, new Color(0.55f, 0.38f, 0.24f), "Icecream plate coconut"),
        (EPlate.Waffle, PlaceholderShape.RoundedBox, new Color(0.92f, 0.72f, 0.4f), "Icecream plate waffle"),
    };

    /// <summary>The four flavours and the bomb, in <see cref="EIcecream"/> order, with the bucket object's name for each flavour.</summary>
    public static readonly (EIcecream Kind, Color Color, string Label, string BucketName)[] Flavours =
    {
        (EIcecream.Strawberry, new Color(1f, 0.6f, 0.7f), "Strawberry", "starwberry"),
        (EIcecream.Chocolate, new Color(0.55f, 0.33f, 0.2f), "Chocolate", "chocolate"),
        (EIcecream.Grape, new Color(0.65f, 0.45f, 0.85f), "Grape", "grape"),
        (EIcecream.GreenTea, new Color(0.55f, 0.8f, 0.45f), "Green tea", "greentea"),
    };

    /// <summary>The flavour's own picture (a strawberry, a grape), shown on its tub and its bucket so they tell apart without a word.</summary>
    public static SpriteRenderer FlavourPicture(Transform parent, EIcecream kind, Vector2 at, float side, int order)
    {
        var (_, color, label, _) = Flavours[(int)kind];
        return HolidayLook.Shape(parent, "Flavour", PlaceholderShape.Circle, color, new Vector2(side, side), at, order, picture: "Icecream flavour " + label);
    }

    /// <summary>The plate of the given kind drawn under the parent.</summary>
    public static SpriteRenderer Plate(Transform parent, EPlate kind, Vector2 at, int order)
    {
        var (_, shape, color, picture) = Plates[(int)kind];
        return HolidayLook.Shape(parent, "Dish", shape, color, PlateSize, at, order, picture: picture);
    }

    /// <summary>A ball of the flavour, as one sprite shared by the scoop, the plates and the record.</summary>
    public static Sprite Ball(EIcecream kind, int shape)
    {
        var (_, color, label, _) = Flavours[(int)kind];
        return SceneKit.Placeholder("icecream_" + label + "_" + shape, shape == 0 ? PlaceholderShape.Circle : PlaceholderShape.Heart, color, BallSize);
    }
}
