/*
 * Holds the look shared by the logo scene and the agreement card, and draws the word mark from
 * tinted placeholder shapes, with every measure but the letters' small up-and-down shift scaled
 * from one size.
 */
namespace Velmo.Module.CommonScene;

/// <summary>The start-up scenes' colours and the pack's word mark.</summary>
internal static class ShellLook
{
    public static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    /// <summary>
    /// Taken in turn by letter index, starting over if the word is longer than the list.
    /// </summary>
    public static readonly Color[] Brand =
    {
        new(0.98f, 0.55f, 0.2f), new(0.18f, 0.7f, 0.72f), new(0.55f, 0.36f, 0.82f),
        new(0.95f, 0.33f, 0.42f), new(0.3f, 0.68f, 0.3f), new(0.98f, 0.78f, 0.2f),
    };

    /// <summary>A white rounded box, tinted by the picture's colour.</summary>
    public static Sprite Rounded(string name) => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, Color.White);

    /// <summary>The pack's word mark: one coloured letter after another, "PACK" below.</summary>
    public static void WordMark(Transform parent, Vector2 centre, float size)
    {
        const string word = "Pindle";
        float step = size * 0.62f;
        // Half the span left of the centre: size 110 gives a step of 68.2, so six letters run from
        // -170.5 to 170.5 around 0. Bubbles 88 wide therefore overlap a little.
        float x0 = centre.X - step * (word.Length - 1) / 2f;
        var letter = SceneKit.Placeholder("Letter", PlaceholderShape.Circle, Color.White);
        for (int i = 0; i < word.Length; i++)
        {
            var bubble = SceneKit.Image(parent, "Letter " + word[i], new Vector2(x0 + i * step, centre.Y + (i % 2 == 0 ? 6 : -6)),
                new Vector2(size * 0.8f, size * 0.8f), letter, Brand[i % Brand.Length]);
            SceneKit.Label(bubble.Transform, "Glyph", word[i].ToString(), Vector2.Zero, new Vector2(size, size), size * 0.55f, Color.White, bold: true);
        }
        SceneKit.Label(parent, "Pack", "P A C K", new Vector2(centre.X, centre.Y - size * 0.85f), new Vector2(size * 6, size * 0.5f), size * 0.32f, Ink, bold: true);
    }
}
