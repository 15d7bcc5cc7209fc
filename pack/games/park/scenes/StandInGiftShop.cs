using Kiln;

namespace Quillan.Scene;

/// <summary>Stands in for the park's gift shop until the park game is built: its way back into the book only.</summary>
public static class StandInGiftShop
{
    [SceneEntry("7.Goods")]
    private static void Build(Kiln.Scene scene) =>
        StandInScene.Build("Quillan", "Gift shop", new Color(0.95f, 0.5f, 0.6f), "Back to the sticker book",
            () => StandInScene.Open(Common.GameData.Instance.lastEnterStickerBook));
}
