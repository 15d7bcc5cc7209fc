/// <summary>The police game's case and tutorial kinds; a value's name is also a scene or stored-key suffix.</summary>
public static class GameConstants
{
    /// <summary>The prefix of a case's stored entry counter; the case's name follows it.</summary>
    public const string ENTER_COUNT_KEY = "enter_count_key_";
    /// <summary>The prefix of a case's stored clear counter; the case's name follows it.</summary>
    public const string CLEAR_COUNT_KEY = "clear_count_key_";

    /// <summary>The eight cases; a name is the case's scene and the suffix of its counters.</summary>
    public enum GameScene
    {
        DayThief = 0,
        BankRobber = 1,
        MissingChild = 2,
        SpeedEnforcement = 3,
        CarWash = 4,
        NightThief = 5,
        PoliceDog = 6,
        Suspect = 7,
        None = 8,
    }

    /// <summary>The one-time tutorials; a name follows "Tuto_" in the flag that marks it shown.</summary>
    public enum Tutorial
    {
        CommonMove = 0,
        DayThiefRun = 1,
        BankRobberJunior = 2,
        BankRobberBoss = 3,
        MissingChildLocate = 4,
        SpeedEnforcement = 5,
        SpeedEnforcementChase = 6,
        CarWashDrive = 7,
        NightThiefRun = 8,
        PoliceDogRun = 9,
    }
}
