namespace _04.Game._08.Sandplay;

/// <summary>
/// The sand play's voice keys by child and by parent. Keys name the child "wemi" or "muro" and
/// the parent "dad" or "mom"; the first word goes with value 0, every other value (unset
/// included) takes the second.
/// </summary>
public static class SandplayVoices
{
    public static string ChildWord(ECharacter child) => child == ECharacter.Wemi ? "wemi" : "muro";

    public static string ParentWord(ETargetCharacter parent) => parent == ETargetCharacter.Pelk ? "dad" : "mom";

    /// <summary>The tickling laughs by step (0 to 3) of the parent; step 3 is heard only when the tickling is done.</summary>
    public static string[] Laughs(ETargetCharacter parent) => parent == ETargetCharacter.Pelk ? DadLaughs : MomLaughs;

    private static readonly string[] DadLaughs =
        { "sand_kidding_laugh_step_dad0", "sand_kidding_laugh_step_dad1", "sand_kidding_laugh_step_dad2", "sand_kidding_laugh_step_dad3" };

    private static readonly string[] MomLaughs =
        { "sand_kidding_laugh_step_mom0", "sand_kidding_laugh_step_mom1", "sand_kidding_laugh_step_mom2", "sand_kidding_laugh_step_mom3" };
}
