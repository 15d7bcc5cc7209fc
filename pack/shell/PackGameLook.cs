namespace Velmo.Module.CommonScene;

/// <summary>
/// How each game of the pack is shown on its buttons: its colour, and its picture, which the picture
/// table gives the name "ID sign" (the shape and its colour stand in while a picture is missing).
/// </summary>
internal static class PackGameLook
{
    public readonly record struct Look(string Id, Color Color, PlaceholderShape Sign, Color SignColor);

    public static readonly Look[] Games =
    {
        new(PackGames.Police, new Color(0.2f, 0.45f, 0.9f), PlaceholderShape.Star, new Color(1f, 0.84f, 0.25f)),
        new(PackGames.Park, new Color(0.85f, 0.33f, 0.68f), PlaceholderShape.Triangle, new Color(1f, 0.92f, 0.45f)),
        new(PackGames.Shop, new Color(0.98f, 0.58f, 0.16f), PlaceholderShape.Diamond, new Color(0.55f, 0.9f, 1f)),
        new(PackGames.Holiday, new Color(0.1f, 0.68f, 0.75f), PlaceholderShape.Circle, new Color(1f, 0.86f, 0.2f)),
        new(PackGames.Clinic, new Color(0.32f, 0.72f, 0.38f), PlaceholderShape.Heart, new Color(1f, 0.35f, 0.4f)),
        new(PackGames.Rescue, new Color(0.62f, 0.42f, 0.28f), PlaceholderShape.Ellipse, new Color(1f, 0.9f, 0.75f)),
    };
}
