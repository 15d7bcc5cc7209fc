namespace Utils;

/// <summary>The holiday lobby's rule for its tutorial.</summary>
public static class Define
{
    /// <summary>The lobby shows its tutorial only once the game has been started this often.</summary>
    public const int LOBBY_TUTO_SHOW_CRITERIA = 2;
}
