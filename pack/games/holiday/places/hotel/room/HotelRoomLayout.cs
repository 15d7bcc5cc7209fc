using KestrowGame.Common;

namespace _04.Game._01.Hotel;

/// <summary>What both room-service sub-games show alike: the hotel room and each dish's look.</summary>
public static class HotelRoomLayout
{
    public const string SkeletonPath = "Kestrow/Hotel/Room/";

    /// <summary>Every dish, in the order of its value, with its colour and label.</summary>
    public static readonly (HotelData.Food Type, string Name, Color Colour)[] Dishes =
    {
        (HotelData.Food.Chicken, "Chicken", new Color(0.85f, 0.55f, 0.25f)),
        (HotelData.Food.Fish, "Fish", new Color(0.45f, 0.65f, 0.9f)),
        (HotelData.Food.Hamberger, "Hamberger", new Color(0.75f, 0.45f, 0.3f)),
        (HotelData.Food.Tomyamkung, "Tomyamkung", new Color(0.95f, 0.4f, 0.3f)),
        (HotelData.Food.Pasta, "Pasta", new Color(0.98f, 0.85f, 0.4f)),
    };

    public static void Room(Transform t)
    {
        HolidayLook.Shape(t, "RoomWall", PlaceholderShape.Box, new Color(0.85f, 0.9f, 0.96f), new Vector2(30f, 12f), new Vector2(0f, 1f), -100);
        HolidayLook.Shape(t, "RoomFloor", PlaceholderShape.Box, new Color(0.62f, 0.5f, 0.42f), new Vector2(30f, 4f), new Vector2(0f, -4.2f), -99);
        HolidayLook.Shape(t, "RoomWindow", PlaceholderShape.RoundedBox, new Color(0.6f, 0.82f, 0.98f), new Vector2(3f, 2.2f), new Vector2(-4.6f, 1.6f), -98);
        HolidayLook.Shape(t, "RoomLamp", PlaceholderShape.Triangle, new Color(1f, 0.92f, 0.6f), new Vector2(1.2f, 1f), new Vector2(4.8f, 2f), -98);
    }

    /// <summary>A dish's picture: a plate with the food on it, shrinking by bites from full (0) to empty.</summary>
    public static Sprite Picture(int dish, int bitesTaken, int bites, float size)
    {
        var d = Dishes[dish];
        float left = 1f - (float)bitesTaken / bites;
        if (left <= 0f) return SceneKit.Placeholder("Plate_empty", PlaceholderShape.Circle, new Color(0.97f, 0.97f, 0.97f), new Vector2(size, size));
        return SceneKit.Placeholder("Room " + d.Name + "_" + bitesTaken, PlaceholderShape.Circle, d.Colour, new Vector2(size * (0.45f + 0.55f * left), size * (0.45f + 0.55f * left)));
    }
}
