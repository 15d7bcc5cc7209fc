/// <summary>A cloud drifting left across the sky behind the windows, coming back in at the right once it has left.</summary>
public class ButterflyCloud : Behaviour
{
    public const float LEFT = -5.5f;
    public const float WRAP = 11.5f;

    public float speed;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        Transform.Position = new Vector3(Rng.Range(-5.5f, 5.5f), Rng.Range(1.02f, 2.29f), 0f);
        speed = 0.3f + Rng.Range(0f, 0.15f);
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        p.X -= speed * Time.Delta;
        if (p.X < LEFT) p.X += WRAP;
        Transform.Position = p;
    }
}
