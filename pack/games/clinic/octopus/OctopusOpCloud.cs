/// <summary>The clouds over the street drift left, each at its own speed, and come round again.</summary>
public class OctopusOpCloud : Behaviour
{
    public const float BASE_SPEED = 0.15f;
    public const float MORE_SPEED = 0.1f;
    public const float WRAP_X = -8.9f;
    /// <summary>
    /// A cloud keeps the distance it overshot by: one that reaches -8.95 lands on 9.05, not on a
    /// fixed edge.
    /// </summary>
    public const float WRAP_BY = 18f;

    public Transform?[] clouds = Array.Empty<Transform?>();
    public float[] speed = Array.Empty<float>();

    protected override void OnStart()
    {
        // Speeds are drawn once, between 0.15 and 0.25 units a second, so the clouds have to be
        // assigned before this runs.
        speed = new float[clouds.Length];
        for (int i = 0; i < speed.Length; i++) speed[i] = BASE_SPEED + Rng.Range(0f, MORE_SPEED);
    }

    protected override void OnUpdate()
    {
        // Without one speed per cloud the loop below would index past the shorter array.
        if (speed.Length != clouds.Length) return;
        float dt = Time.Delta;
        for (int i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i]!;
            var p = c.Position;
            p.X -= speed[i] * dt;
            if (p.X < WRAP_X) p.X += WRAP_BY;
            c.Position = p;
        }
    }
}
