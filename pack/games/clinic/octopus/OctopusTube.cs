using Wenlow.Common;

/// <summary>
/// The octopus's ointment: the view zooms onto the four wounds before the plate rises; the tube
/// shrinks back to its size on its way to a wound, and the patient's eyes stay where it was let go.
/// The zoom stays for the plasters.
/// </summary>
public class OctopusTube : ThornTube
{
    public const float ZOOM_TIME = 0.5f;

    public Transform? background;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        ClinicSound.Play("octo_oinment_zoom");
        var b = background!;
        b.TweenMoveY(OctopusView.ZOOM_Y, ZOOM_TIME);
        b.TweenScale(OctopusView.ZOOM, ZOOM_TIME).OnComplete(() => base.Init(patient, callback));
    }

    protected override Transform Pulsed => obj!;

    protected override void Flying(Transform tube) => tube.TweenScale(1f, SETTLE);

    /// <summary>Any free instance of the pool.</summary>
    protected override void Dab(EffectManager pool, System.Numerics.Vector3 at, int wound) => pool.PlayEffect(kind.Effect, at, -1);

    public override void OnRelease(Entity sender) => LetGo(obj!, false);
}
