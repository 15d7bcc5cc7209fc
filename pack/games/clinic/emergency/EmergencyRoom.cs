/// <summary>
/// An emergency's treatment room as its steps are built into it: the stage object, the backdrop
/// the steps zoom (the room, the bed and the patient on it), the bed that slides in, and the two
/// patient figures lying there.
/// </summary>
public sealed record EmergencyRoom(Transform Stage, Transform Backdrop, Transform Bed, WorldSkeleton[] Patients);
