/// <summary>One check-up patient's own figures: what the scale, the rod and the cuff show and how far the arms go up.</summary>
public sealed record HealthPatient(string Name, float Height, float Weight, float Upper, float Lower, float ArmAngle, float RodSpeedShare);
