namespace Pindle_Fernhatch.Script.Cure;

/// <summary>
/// A shape a tray tool is drawn with: it fades with the tool's card, so a tool the scene hides by
/// its card's colour goes out of sight whole.
/// </summary>
public class TrayPart : Behaviour
{
    [NonSerialized] public SpriteRenderer? card;
    [NonSerialized] public SpriteRenderer? own;

    protected override void OnLateUpdate()
    {
        if (card == null || own == null) return;
        var c = own.Color;
        if (c.a != card.Color.a) own.Color = c.WithAlpha(card.Color.a);
    }
}
