using Velmo.Module.CommonScene;

/// <summary>The police game's own scene names besides its cases, and the pack scenes it leaves for.</summary>
public static class PoliceScenes
{
    public const string Lobby = "Lobby";
    public const string HiddenEnding = "HiddenEnding";
    public const string Home = ShellScenes.Home;
    public const string GameSelect = ShellScenes.GameSelect;

    /// <summary>The scene of a case: its enumeration name.</summary>
    public static string Of(GameConstants.GameScene game) => game.ToString();
}
