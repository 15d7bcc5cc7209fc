namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// The small motion model of thrown things: a launch velocity pulled by a constant gravity, the
/// displacement scaled into world distance and turned into a spin by its horizontal part.
/// </summary>
public struct FlightMotion
{
    public Vector3 startPosition;
    public Vector3 startRotation;
    public Vector3 velocity;
    public Vector3 displacement;
    public int rotationDirection;

    public void Launch(Vector3 position, Vector3 rotation, Vector3 startVelocity)
    {
        startPosition = position;
        startRotation = rotation;
        velocity = startVelocity;
        displacement = Vector3.Zero;
        rotationDirection = Rng.Range(0, 2) == 0 ? -1 : 1;
    }

    /// <summary>One frame: a pull of zero length leaves the flight straight.</summary>
    public void Step(Vector3 gravityDir, float gravity, float dt)
    {
        var g = gravityDir.Length() > 1e-5f ? Vector3.Normalize(gravityDir) : Vector3.Zero;
        velocity += g * gravity * dt;
        displacement += velocity * dt;
    }

    public readonly Vector3 Position(float velocityScale) => startPosition + displacement * velocityScale;

    public readonly float RotationZ(float angularScale) => startRotation.Z + displacement.X * angularScale * rotationDirection;
}
