using System.Globalization;
using Kiln;
using Wenlow.Common;

/// <summary>The blowing cleaner of the butterfly treatment: one set of specks for either patient, and the honey on the patient breathing while it works.</summary>
public class ButterflyCleaner : ThornCleaner
{
    public Transform?[] honeys = Array.Empty<Transform?>();

    public ButterflyCleaner() => kind = CleanerKind.Butterfly;

    protected override Transform Specks => objectParent!;
    protected override string Wind => Common.GetAniName("wind");
    protected override string Rest => Common.GetAniName("idle");
    protected override bool EyesBackOnRelease => false;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        ButterflySwell.Pulse(honeys, Transform.LocalScale.X, curve);
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "flower_cleaner_{0}_sick", PatientWord));
        base.Init(patient, callback);
    }
}
