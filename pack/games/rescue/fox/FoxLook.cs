namespace Pindle_Fernhatch.Script._14.DesertFox;

using Pindle_Fernhatch.Script.Common;

/// <summary>What the desert fox chapter's scenes build alike: the desert, the figures' files and the chapter's sound table.</summary>
public static class FoxLook
{
    public const string SoundTable = "sound/rescue_fox_sound";
    public const string FIGURES = "Fernhatch/game09_desertfox/";

    public static readonly Color Sky = new(0.98f, 0.8f, 0.55f);
    public static readonly Color Sand = new(0.92f, 0.7f, 0.42f);
    public static readonly Color Quicksand = new(0.74f, 0.54f, 0.3f);

    /// <summary>The sky and the dunes, the dunes' top at <paramref name="groundY"/>.</summary>
    public static void Desert(Transform parent, float groundY) => ChapterKit.Dunes(parent, Sky, Sand, groundY);
}
