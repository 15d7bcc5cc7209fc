namespace Pindle_Fernhatch.Script._13.Meerkat;

using Pindle_Fernhatch.Script.Common;

/// <summary>What the meerkat chapter's scenes build alike: the desert, the figures' files and the chapter's sound table.</summary>
public static class MeerkatLook
{
    public const string SoundTable = "sound/rescue_meerkat_sound";
    public const string FIGURES = "Fernhatch/game07_meerkat/";
    public const string MEERKAT = FIGURES + "meerkat";
    public const string PINDLE = FIGURES + "pindle";

    public static readonly Color Sky = new(0.98f, 0.84f, 0.6f);
    public static readonly Color Sand = new(0.93f, 0.74f, 0.45f);
    public static readonly Color Rock = new(0.72f, 0.5f, 0.32f);

    /// <summary>The sky and the dunes, the dunes' top at <paramref name="groundY"/>.</summary>
    public static void Desert(Transform parent, float groundY)
    {
        ChapterKit.Dunes(parent, Sky, Sand, groundY);
        ChapterKit.Box(parent, "DuneHill", new Vector2(-5f, groundY), new Vector2(9f, 2f), new Color(0.9f, 0.7f, 0.42f), -98, PlaceholderShape.Ellipse);
    }
}
