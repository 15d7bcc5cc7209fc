/// <summary>
/// A case's patrol drive: the vehicle and the crew's uniform on it, where the boost's wind blows
/// behind it, whether its roof light shows (null: as the vehicle has it), and the places it
/// drives to with the one waiting at each, by visit.
/// </summary>
public sealed record PoliceDrive(
    string Vehicle,
    string Crew,
    Vector3 Wind,
    bool? RoofLight,
    string[] Destinations,
    string[] Waiting);
