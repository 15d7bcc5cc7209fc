/// <summary>The food games' tints, written as the artists gave them.</summary>
public static class FoodColor
{
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
