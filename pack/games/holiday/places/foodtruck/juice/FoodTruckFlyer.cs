namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// What a thrown fruit and a thrown bomb share: the launch values handed over by the generator,
/// the flight, a life of <see cref="LIFE_DURATION"/> ms after the launch and the parking spot
/// (where it was made) it returns to when it resets.
/// </summary>
public abstract class FoodTruckFlyer : Behaviour
{
    public float LIFE_DURATION = 5000f;
    public CircleCollider? collider;
    public Vector3 forceDir = new(0f, 1f, 0f);
    public float forceXRange;
    public float forceMagnitute = 1f;
    public Vector3 gravityDir = new(0f, -1f, 0f);
    public float gravityManitute = 1f;
    public float velocityScale = 1f;
    public float angularScale;
    public bool canUse = true;
    public bool canMove;
    public bool die;

    protected FlightMotion _motion;
    private Vector3 _oriPos;
    /// <summary>Where it waits between flights: where it was made.</summary>
    public Vector3 ParkingSpot { get => _oriPos; set => _oriPos = value; }
    // Game time since the launch (the place's clock, so a paused game holds it).
    private float _lifeMs;
    private bool _lifeRunning;

    public float Radius => collider != null ? collider.Radius * MathF.Abs(Transform.LossyScale.X) : 0f;
    public Vector3 Velocity => _motion.velocity;
    public float LifeMs => _lifeMs;

    protected override void OnCreate()
    {
        collider = GetComponent<CircleCollider>();
        _oriPos = Transform.Position;
    }

    /// <summary>Takes over the generator's motion values for the next launch.</summary>
    public void SetMotion(Vector3 dir, float xRange, float magnitude, Vector3 gravity, float gravityStrength, float scale, float angular)
    {
        forceDir = dir;
        forceXRange = xRange;
        forceMagnitute = magnitude;
        gravityDir = gravity;
        gravityManitute = gravityStrength;
        velocityScale = scale;
        angularScale = angular;
    }

    public virtual void AddForce()
    {
        canMove = true;
        forceDir.X += Rng.Range(-forceXRange, forceXRange);
        _motion.Launch(Transform.Position, Transform.EulerAngles, forceDir * forceMagnitute);
        _lifeMs = 0f;
        _lifeRunning = true;
    }

    protected virtual bool HasLifetime => true;

    protected override void OnUpdate()
    {
        if (!canMove) return;
        float dt = Time.Delta;
        _motion.Step(gravityDir, gravityManitute, dt);
        Transform.Position = _motion.Position(velocityScale);
        var r = _motion.startRotation;
        Transform.EulerAngles = new Vector3(r.X, r.Y, _motion.RotationZ(angularScale));
        if (_lifeRunning) _lifeMs += dt * 1000f;
        if (HasLifetime && _lifeMs > LIFE_DURATION) Reset();
    }

    /// <summary>Back to the pool: free, still, at the parking spot.</summary>
    public virtual void Reset()
    {
        die = false;
        canUse = true;
        canMove = false;
        Transform.Position = _oriPos;
        Transform.EulerAngles = Vector3.Zero;
        _lifeMs = 0f;
        _lifeRunning = false;
    }
}
