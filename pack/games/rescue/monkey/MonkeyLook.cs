namespace Pindle_Fernhatch.Script._09.Monkey;

/// <summary>The monkey chapter's sound table and figures.</summary>
public static class MonkeyLook
{
    public const string SoundTable = "sound/rescue_monkey_sound";
    public const string FIGURES = "Fernhatch/game04_monkey/";
}
