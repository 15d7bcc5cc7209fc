/*
 * Holds the camel chapter's shared paths and colours; FIGURES needs its closing slash because
 * figure names are joined straight onto it.
 */
namespace Pindle_Fernhatch.Script._12.Camel;

/// <summary>The camel chapter's sound table and figures.</summary>
public static class CamelLook
{
    public const string SoundTable = "sound/rescue_camel_sound";
    public const string FIGURES = "Fernhatch/game07_camel/";

    public static readonly Color Sky = new(0.98f, 0.85f, 0.6f);
    public static readonly Color Sand = new(0.93f, 0.76f, 0.45f);
}
