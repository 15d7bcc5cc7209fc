/// <summary>The bank-robber case.</summary>
public partial class BankRobberScene
{
    public const string SoundTable = "sound/bank_robber_sound";
}
