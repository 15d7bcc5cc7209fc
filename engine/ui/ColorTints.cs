namespace Kiln;

/// <summary>The tints a control lays over its graphic in each state, and how long a change fades.</summary>
public readonly record struct ColorTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static ColorTints Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        0.1f);
}
