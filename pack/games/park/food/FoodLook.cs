/// <summary>
/// The choices the cotton-candy and slush games offer, shared by their stalls and by the feeding
/// table that shows what was chosen: candy shapes, sugar colours with their tints, sticks and straws.
/// </summary>
public static class FoodLook
{
    public static readonly string[] Shapes = { "heart", "star", "cloud" };
    public static readonly PlaceholderShape[] ShapeArt = { PlaceholderShape.Heart, PlaceholderShape.Star, PlaceholderShape.Ellipse };
    /// <summary>The colour table's order: orange, purple, yellow, red, blue, green.</summary>
    public static readonly string[] Colours = { "orange", "purple", "yellow", "red", "blue", "green" };
    public static readonly string[] Tints = { "#ffa800", "#d05ff5", "#ffde00", "#fa5757", "#24c3ff", "#4ce600" };
    public static readonly string[] Sticks = { "1", "2", "3", "4" };
    public static readonly string[] Straws = { "red", "orange", "yellow", "green", "blue", "purple" };
    public static readonly string[] StrawTints = { "#fa5757", "#ffa800", "#ffde00", "#4ce600", "#24c3ff", "#d05ff5" };
    public static readonly string[] StickTints = { "#f7d9a8", "#ff9fb8", "#9fd8ff", "#b8f59f" };

    public static Color Tint(string colour)
    {
        int i = Array.IndexOf(Colours, colour);
        return FoodColor.Hex(i < 0 ? "#24c3ff" : Tints[i]);
    }

    public static PlaceholderShape ShapeOf(string shape)
    {
        int i = Array.IndexOf(Shapes, shape);
        return i < 0 ? PlaceholderShape.Circle : ShapeArt[i];
    }

    /// <summary>A stick, upright, in the stick's own tint.</summary>
    public static Sprite Stick(string name, string stick)
    {
        int i = Array.IndexOf(Sticks, stick);
        return SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, FoodColor.Hex(StickTints[i < 0 ? 0 : i]), new Vector2(0.22f, 1.6f), "", new Vector2(0.5f, 1f));
    }

    /// <summary>A straw, upright, in the straw's own tint.</summary>
    public static Sprite Straw(string name, string straw)
    {
        int i = Array.IndexOf(Straws, straw);
        return SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, FoodColor.Hex(StrawTints[i < 0 ? 0 : i]), new Vector2(0.18f, 1.5f), "", new Vector2(0.5f, 0f));
    }
}
