using KestrowGame.Common;

namespace _04.Game._05.Sea;

/// <summary>
/// The dive-in by the boat: sky and sun above the water line, the boat with the two children on
/// its diving board (shown only when it is their turn), and the sea below the surface that the
/// camera sinks into at local y -7.
/// </summary>
public static class Sea00Layout
{
    public const string ObjectName = "Game01_다이빙";
    public const float SurfaceY = -1f;
    public static readonly Vector2 BoardSpot = new(-2.6f, -0.45f);

    public static Sea00 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Sea00>(manager, ObjectName, out var t, "Stage0");
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.62f, 0.86f, 0.98f), new Vector2(30f, 6f), new Vector2(0f, SurfaceY + 3f), -100);
        HolidayLook.Shape(t, "Sun", PlaceholderShape.Circle, new Color(1f, 0.88f, 0.35f), new Vector2(1.4f, 1.4f), new Vector2(4.3f, 2.4f), -99);
        HolidayLook.Shape(t, "Cloud", PlaceholderShape.Ellipse, Color.White, new Vector2(2.6f, 0.9f), new Vector2(1f, 2.6f), -98);
        HolidayLook.Shape(t, "Sea", PlaceholderShape.Box, new Color(0.15f, 0.45f, 0.8f), new Vector2(30f, 12f), new Vector2(0f, SurfaceY - 6f), -90);
        HolidayLook.Shape(t, "Surface", PlaceholderShape.Box, new Color(0.85f, 0.95f, 1f, 0.8f), new Vector2(30f, 0.12f), new Vector2(0f, SurfaceY), -89);
        // What the camera finds under the water.
        HolidayLook.Shape(t, "Seaweed1", PlaceholderShape.Triangle, new Color(0.2f, 0.6f, 0.4f), new Vector2(0.9f, 2.2f), new Vector2(-4.6f, -9.6f), -88);
        HolidayLook.Shape(t, "Seaweed2", PlaceholderShape.Triangle, new Color(0.25f, 0.65f, 0.45f), new Vector2(0.8f, 1.8f), new Vector2(4.2f, -9.8f), -88);
        HolidayLook.Shape(t, "Bubbles", PlaceholderShape.Circle, new Color(0.85f, 0.95f, 1f, 0.7f), new Vector2(0.35f, 0.35f), new Vector2(-2.4f, -6f), -87);

        HolidayLook.Shape(t, "Boat", PlaceholderShape.Ellipse, new Color(0.75f, 0.45f, 0.25f), new Vector2(5f, 1.1f), new Vector2(-3.6f, SurfaceY + 0.1f), -60);
        HolidayLook.Shape(t, "DivingBoard", PlaceholderShape.Box, new Color(0.95f, 0.95f, 0.9f), new Vector2(2.2f, 0.18f), new Vector2(BoardSpot.X + 0.3f, BoardSpot.Y - 0.05f), -59);
        var figures = new WorldSkeleton[SeaLayout.Divers.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            var name = SeaLayout.Divers[i];
            figures[i] = SeaLayout.Figure(t, name, name.ToLowerInvariant(), 20);
            figures[i].Transform.LocalPosition = new Vector3(BoardSpot.X, BoardSpot.Y, 0f);
            figures[i].Entity.SetActive(false);
        }
        game.wemi = figures[0];
        game.muro = figures[1];
        game.Entity.SetActive(false);
        return game;
    }
}
