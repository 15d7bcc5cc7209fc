/*
 * Builds the rating popup and hands its parts to ReviewStar, whose OnCreate hooks its handlers to
 * the stars it finds in startButtons.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class ReviewStarTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<ReviewStar>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(900, 400));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        var stars = Child(bg, "Stars");
        p.starsRectTr = SceneKit.Place(stars, new Vector2(0, 68), new Vector2(640, 110), Anchors.Bottom);
        // Five stars of 110 and four gaps of 22 fit the row to 638; ResetPadding adds 260, so the
        // panel ends up 898 wide.
        Row(stars, 22f);
        var starSprite = PopupArt.Icon("star_empty");
        p.startButtons = new CustomUIButton[5];
        for (int i = 0; i < p.startButtons.Length; i++)
            p.startButtons[i] = Pressable(SceneKit.Face(stars.Transform, "Star" + (i + 1), Vector2.Zero, new Vector2(110, 110), starSprite));
        p.exitButton = ExitButton(bg);
    }
}
