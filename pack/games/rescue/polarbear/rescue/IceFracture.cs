namespace Pindle_Fernhatch.Script._17.PolarBear._01.Rescue;

/// <summary>One piece of the ice round the bear: the tongs crush it once, and it breaks away.</summary>
public class IceFracture : Behaviour, ITriggerHandler
{
    [NonSerialized] private WorldSkeleton? _iceSkelAnim;
    [NonSerialized] private Collider? _collider2D;
    [NonSerialized] private readonly string _break = "break";

    public bool Broken => _collider2D != null && !_collider2D.Enabled;

    protected override void OnCreate()
    {
        _iceSkelAnim = GetComponent<WorldSkeleton>();
        _collider2D = GetComponent<Collider>();
    }

    public void OnTriggerEnter(Collider other) => Touch(other);

    // A piece the tongs already rest on when they are let go again counts as well.
    public void OnTriggerStay(Collider other) => Touch(other);

    public void OnTriggerExit(Collider other) { }

    private void Touch(Collider other)
    {
        var breaker = other.GetComponent<IceBreaker>();
        if (breaker == null || breaker.bBreaking || Broken) return;
        Crush(breaker);
    }

    // Apart from the checks above: every piece rests inside the tongs' boundary and hears of it each step.
    private void Crush(IceBreaker breaker)
    {
        breaker.PauseControl();
        var scene = PolarBearRescueScene.instance!;
        breaker.Transform.TweenMove(Transform.Position, IceBreaker.GRAB_TIME).SetEase(Ease.Linear).OnComplete(() =>
        {
            scene.SpawnParticleEffect(1, Transform.Position);
            _collider2D!.Enabled = false;
            _iceSkelAnim!.Tracks.Set(0, _break, false);
            breaker.IceBreak();
        });
    }
}
