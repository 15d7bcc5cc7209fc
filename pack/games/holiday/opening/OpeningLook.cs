using KestrowGame.Common;

namespace _02.Opening;

/// <summary>What the two openings share in their layout.</summary>
public static class OpeningLook
{
    /// <summary>An opening started on its own belongs to the holiday game, entered as from the pack home, so the lobby after it welcomes the child.</summary>
    public static void StartAlone()
    {
        var pack = PindlePackGameData.Instance;
        if (!string.IsNullOrEmpty(pack.currentGame)) return;
        pack.currentGame = "Kestrow";
        Utils.KestrowData.Instance.isHomeToLobby = true;
    }

    public static void Sky(Transform parent)
    {
        HolidayLook.Shape(parent, "Sky", PlaceholderShape.Box, new Color(0.55f, 0.83f, 0.97f), new Vector2(24f, 12f), Vector2.Zero, -30);
        for (int i = 0; i < 6; i++)
            HolidayLook.Shape(parent, "Cloud" + i, PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(2.2f, 0.75f),
                new Vector2(-7.5f + i * 3f, 2.6f - (i % 3) * 0.9f), -25);
    }
}
