/*
 * Swaps and moves the strips that PlayGroundSceneLayout builds; a strip's position lives on the
 * holder and its fade on the first child's sprite.
 */
namespace Velmo.Tolvane;

/// <summary>The course's background and ground strips: each a holder whose first child draws it.</summary>
public static class PlayGroundStrips
{
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static Transform? Strip(Transform[] strips, int i) => i < strips.Length ? strips[i] : null;

    public static void SetLocalX(Transform? t, float x)
    {
        if (t == null) return;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static SpriteRenderer? StripSprite(Transform? strip) =>
        strip != null && strip.ChildCount > 0 ? strip.GetChild(0).Entity.GetComponent<SpriteRenderer>() : null;

    /// <summary>
    /// Starts from zero alpha, so the picture fades in even if it was visible. The position is left
    /// alone.
    /// </summary>
    public static void ShowStrip(Transform? strip, float fade)
    {
        if (strip == null) return;
        strip.Entity.SetActive(true);
        var sprite = StripSprite(strip);
        if (sprite == null) return;
        sprite.Color = Clear;
        sprite.TweenFade(1f, fade);
    }

    public static void HideStrip(Transform strip)
    {
        var p = strip.LocalPosition;
        // Each call adds another million, so a hidden strip needs SetLocalX before it is shown
        // again.
        strip.LocalPosition = new Vector3(p.X + 1000000f, p.Y, p.Z);
        var sprite = StripSprite(strip);
        if (sprite != null) sprite.Color = Clear;
        strip.Entity.SetActive(false);
    }
}
