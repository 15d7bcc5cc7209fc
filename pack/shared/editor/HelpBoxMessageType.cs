/// <summary>
/// Grades a HelpAttribute's box, which is Info unless the caller chooses otherwise.
/// </summary>
public enum HelpBoxMessageType
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
