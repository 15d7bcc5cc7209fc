namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// What the fruit and the bomb throwers share: the launch area with its spread, and the launch
/// each thrown thing is given (up with a little random lift, pulled down, scaled into the world).
/// </summary>
public abstract class FoodTruckThrower : Behaviour
{
    public BoxCollider? genSpotArea;
    public float genRange = 1f;
    public Vector3 forceDir = new(0f, 1f, 0f);
    public float forceXRange;
    public float forceYRange;
    public float forceMagnitute = 1f;
    public Vector3 gravityDir = new(0f, -1f, 0f);
    public float gravityManitute = 1f;
    public float velocityScale = 1f;
    public float angularScale;

    /// <summary>A random point of the launch area (its object's position without one).</summary>
    protected Vector3 LaunchPoint() => genSpotArea != null ? KestrowGame.Common.UtilExtends.GetRandomPoint(genSpotArea) : Transform.Position;

    /// <summary>A random lift added to the launch's upward part, the same for a whole throw.</summary>
    protected float RandomLift() => Rng.Range(-forceYRange, forceYRange);

    protected void Aim(FoodTruckFlyer flyer, float lift) =>
        flyer.SetMotion(new Vector3(forceDir.X, forceDir.Y + lift, forceDir.Z), forceXRange, forceMagnitute, gravityDir, gravityManitute, velocityScale, angularScale);

    /// <summary>Sets the launch: a spread of ±<paramref name="xRange"/> sideways and ±<paramref name="yRange"/> of lift, the strength, and the spin per unit of sideways travel; straight up, pulled down at 9, at world scale 1.</summary>
    public void SetLaunch(float xRange, float yRange, float magnitude, float angular)
    {
        forceDir = new Vector3(0f, 1f, 0f);
        forceXRange = xRange;
        forceYRange = yRange;
        forceMagnitute = magnitude;
        gravityDir = new Vector3(0f, -1f, 0f);
        gravityManitute = 9f;
        velocityScale = 1f;
        angularScale = angular;
    }
}
