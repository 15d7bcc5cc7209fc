using KestrowGame.Common;

namespace _04.Game._04.Tube;

/// <summary>The pool side the tube race's sub-games stand at: sky, hedge, the tiled deck and the water.</summary>
public static class PoolLook
{
    public static readonly Color Water = new(0.35f, 0.75f, 0.95f);
    public static readonly Color Deck = new(0.93f, 0.88f, 0.8f);

    /// <summary>The pool side around x = <paramref name="centre"/>, <paramref name="width"/> wide, the water's top edge at <paramref name="waterTop"/>.</summary>
    public static void Build(Transform t, float centre, float width, float waterTop)
    {
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, TubeLayout.Sky, new Vector2(width, 5f), new Vector2(centre, 3.2f), -100);
        HolidayLook.Shape(t, "Sun", PlaceholderShape.Circle, new Color(1f, 0.88f, 0.35f), new Vector2(1.3f, 1.3f), new Vector2(centre + 4.2f, 2.8f), -99);
        HolidayLook.Shape(t, "Parasol", PlaceholderShape.Triangle, new Color(0.95f, 0.45f, 0.4f), new Vector2(2.2f, 0.9f), new Vector2(centre - 3.6f, waterTop + 1.95f), -99);
        HolidayLook.Shape(t, "Hedge", PlaceholderShape.RoundedBox, new Color(0.4f, 0.7f, 0.4f), new Vector2(width, 0.9f), new Vector2(centre, waterTop + 1.1f), -99);
        HolidayLook.Shape(t, "Deck", PlaceholderShape.Box, Deck, new Vector2(width, 8f), new Vector2(centre, waterTop - 3.4f), -98);
    }
}
