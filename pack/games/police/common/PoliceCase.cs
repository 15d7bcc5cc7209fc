/// <summary>
/// What the shared code needs to know about one case: its name and colour on the lobby button, the
/// children's uniform in its ending, the streets its drive takes by visit, the buildings and
/// reporters of its call, and its drive (null where the case has no drive or no call).
/// </summary>
public sealed record PoliceCase(
    GameConstants.GameScene Case,
    string Title,
    Color LobbyColor,
    string EndingSkin,
    string[]? Streets = null,
    string[]? Buildings = null,
    string[]? Reporters = null,
    PoliceDrive? Drive = null);
