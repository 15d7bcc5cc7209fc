/*
 * Holds the fixed table that the lobby layout turns into buttons and glows, and a lookup from a
 * button's name back to its row. A row's index sets its position, so the order of the table is
 * also the order on the sand.
 */
using Utils;

namespace _03.Lobby;

/// <summary>The ten places of the lobby in hit-test order, from the left end of the world to the right.</summary>
public static class LobbyPlaces
{
    /// <summary>
    /// Shared with the layout, which compares names against it to add the treat on the truck's
    /// roof.
    /// </summary>
    public const string FOOD_TRUCK = "FoodTruck";

    /// <summary>
    /// Index i stands at x = -8.55 + 1.9 * i, so the ten rows run from -8.55 to 8.55; an eleventh
    /// would land at 10.45.
    /// </summary>
    public static readonly LobbyPlace[] All =
    {
        new("Hotel", Kestrow.Scene.Hotel, "contents_game_hotel", "Hotel", PlaceholderShape.RoundedBox, new Color(0.93f, 0.55f, 0.45f)),
        new("Market", Kestrow.Scene.Market, "contents_game_market", "Market", PlaceholderShape.Box, new Color(0.98f, 0.72f, 0.3f)),
        new("Ball", Kestrow.Scene.Ball, "contents_game_ball", "Ball Game", PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.4f)),
        new("Tube", Kestrow.Scene.Tube, "contents_game_tube", "Tube Race", PlaceholderShape.Ellipse, new Color(0.35f, 0.75f, 0.55f)),
        new("Sea", Kestrow.Scene.Sea, "contents_game_sea", "Diving", PlaceholderShape.Circle, new Color(0.25f, 0.55f, 0.9f)),
        new("Surfing", Kestrow.Scene.Surfing, "contents_game_surfing", "Surfing", PlaceholderShape.Diamond, new Color(0.3f, 0.8f, 0.85f)),
        new("Shopping", Kestrow.Scene.Shopping, "contents_game_shopping", "Clothes Shop", PlaceholderShape.Heart, new Color(0.9f, 0.5f, 0.8f)),
        new("SandPlay", Kestrow.Scene.Sandplay, "contents_game_sandplay", "Sand Play", PlaceholderShape.Triangle, new Color(0.9f, 0.78f, 0.45f)),
        new("BabyAnimal", Kestrow.Scene.BabyAnimal, "contents_game_babyanimal", "Baby Fish", PlaceholderShape.Star, new Color(0.6f, 0.5f, 0.9f)),
        new(FOOD_TRUCK, Kestrow.Scene.FoodTruck, "contents_game_foodtruck", "Food Truck", PlaceholderShape.RoundedBox, new Color(0.55f, 0.75f, 0.35f)),
    };

    /// <summary>The place of a button name; none for a name the table does not hold.</summary>
    public static LobbyPlace? Find(string name)
    {
        // Exact, case-sensitive match; with duplicate names the first row would win.
        foreach (var place in All)
            if (place.Name == name) return place;
        // LobbyPlace is a struct, so this is an empty Nullable, not a default place.
        return null;
    }
}
