/*
 * Makes placeholder sprites through SceneKit for the gift machines, choosing shape, colour and
 * label from a number, an owner and a state. Owner 0 takes the Wemi names and colours, and any
 * other owner takes the Muro ones.
 */
namespace Velmo.Tolvane;

/// <summary>Stand-in pictures of the capsules, the gifts and the popup, named as the gift atlas names them.</summary>
public static class GiftLook
{
    /// <summary>
    /// Indexed by capsule colour in the same order as the capsule names in PipeMachineScene: blue,
    /// green, orange, purple, red.
    /// </summary>
    private static readonly Color[] BallColors =
    {
        new(0.3f, 0.55f, 0.95f), new(0.35f, 0.8f, 0.4f), new(1f, 0.6f, 0.2f), new(0.65f, 0.4f, 0.9f), new(0.95f, 0.3f, 0.3f),
    };

    /// <summary>
    /// The colour number is clamped, so 7 gives the last colour instead of an index error.
    /// </summary>
    public static Sprite Capsule(string name, int colour, bool open) =>
        SceneKit.Placeholder(name, open ? PlaceholderShape.RoundedBox : PlaceholderShape.Circle,
            BallColors[Math.Clamp(colour, 0, BallColors.Length - 1)], open ? new Vector2(1.8f, 1.1f) : new Vector2(1.3f, 1.3f));

    public static Sprite Gift(int owner, int index, bool owned)
    {
        string name = owner == 0 ? GeneralUtils.WemiGiftSpriteName(index, owned) : GeneralUtils.MuroGiftSpriteName(index, owned);
        var color = owned ? (owner == 0 ? new Color(1f, 0.7f, 0.8f) : new Color(0.6f, 0.8f, 1f)) : new Color(0.75f, 0.75f, 0.78f, 0.8f);
        // Cuts five characters from the front and two from the back, so a 12-character name leaves
        // the five in between as the label.
        string label = name.Length > 5 ? name.Substring(5, name.Length - 7) : name;
        var sprite = SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, color, new Vector2(0.9f, 0.9f), owned ? label : "?");
        return owned ? sprite : CornerLook.InColour(sprite, NotWon);
    }

    /// <summary>A gift not yet won shows as its dark shadow.</summary>
    public static readonly Color NotWon = new(0.18f, 0.16f, 0.22f, 0.55f);

    public static Sprite Popup(int owner) =>
        SceneKit.Placeholder(owner == 0 ? "BG/07_gift/talk_wemi" : "BG/07_gift/talk_muro", PlaceholderShape.RoundedBox,
            owner == 0 ? new Color(1f, 0.93f, 0.95f) : new Color(0.92f, 0.96f, 1f), new Vector2(7.4f, 3.6f));
}
