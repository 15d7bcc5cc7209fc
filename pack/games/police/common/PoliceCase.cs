/// <summary>
/// What the shared stages need to know about one case: the children's uniform in its ending, the
/// streets its drive takes by visit, and the buildings and reporters of its call (null where the
/// case has no drive or no call).
/// </summary>
public sealed record PoliceCase(
    GameConstants.GameScene Case,
    string EndingSkin,
    string[]? Streets = null,
    string[]? Buildings = null,
    string[]? Reporters = null);
