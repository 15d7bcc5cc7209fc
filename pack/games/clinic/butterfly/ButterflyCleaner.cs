using System.Globalization;

/// <summary>The blowing cleaner of the butterfly treatment: one set of specks for either patient, and the honey on the patient breathing while it works.</summary>
public class ButterflyCleaner : ThornCleaner
{
    public Transform?[] honeys = Array.Empty<Transform?>();

    public ButterflyCleaner() => kind = CleanerKind.Butterfly;

    protected override Transform Specks => objectParent!;
    protected override string Wind => Common.GetAniName("wind");
    protected override string Rest => Common.GetAniName("idle");
    protected override bool EyesBackOnRelease => false;
    protected override bool RestartsMove => false;
    protected override bool StopsSpeck => false;

    protected override void PlaySound(string key) => Common.PlaySound(key, 0f, null);

    /// <summary>The blowing's effect stays until the speck has shrunk.</summary>
    protected override void SpeckEffect(Transform speck) => StageManager.PlayEffect(kind.Effect, speck.Position);

    protected override void Shrunk()
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.StopEffect(kind.Effect);
    }

    /// <summary>The cleaner stands still: its track is cleared.</summary>
    protected override void CleanerRests() => cleaner!.Tracks.SetEmpty(0, 0f);

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        ButterflySwell.Pulse(honeys, Transform.LocalScale.X, curve);
        Common.PlaySound(string.Format(CultureInfo.InvariantCulture, "flower_cleaner_{0}_sick", PatientWord), 0f, null);
        base.Init(patient, callback);
    }
}
