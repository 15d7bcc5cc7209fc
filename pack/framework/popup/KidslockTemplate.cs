/*
 * Builds the parental gate under a root: a panel with a title, a row of three pressable circles
 * and an exit button. The Kidslock component receives them and attaches the tap handlers itself in
 * OnCreate.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

/// <summary>The parental gate: a question over three coloured circles.</summary>
internal static class KidslockTemplate
{
    /// <summary>
    /// The order is a contract: positions 0, 1 and 2 become circle1Button to circle3Button, which
    /// Kidslock treats as yellow, green and blue when checking answers.
    /// </summary>
    private static readonly string[] Circles = { "kidslock_circle_yellow", "kidslock_circle_green", "kidslock_circle_blue" };

    public static void Build(Entity root)
    {
        var p = PopupRoot<Kidslock>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(900, 420));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        var buttons = Child(bg, "Buttons");
        p.buttonsRect = SceneKit.Place(buttons, new Vector2(0, -180), new Vector2(560, 150), Anchors.Top);
        Row(buttons, 56f);
        var made = new CustomUIButton[Circles.Length];
        for (int i = 0; i < made.Length; i++)
            made[i] = Pressable(SceneKit.Face(buttons.Transform, "Circle" + (i + 1), Vector2.Zero, new Vector2(150, 150), PopupArt.Icon(Circles[i])));
        (p.circle1Button, p.circle2Button, p.circle3Button) = (made[0], made[1], made[2]);
        p.exitButton = ExitButton(bg);
    }
}
