namespace Pindle_Fernhatch.Script._10.Crocodile;

/// <summary>The crocodile chapter's sound table and figures.</summary>
public static class CrocodileLook
{
    public const string SoundTable = "sound/rescue_crocodile_sound";
    public const string FIGURES = "Fernhatch/game05_crocodile/";
}
