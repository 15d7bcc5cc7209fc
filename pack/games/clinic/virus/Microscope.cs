/*
 * Plays a timed sequence in which the microscope rises, then it and the background grow together,
 * with the same scale, length and easing so they stay in step.
 */
using Wenlow.Common;

namespace VirusScene;

/// <summary>The microscope comes up onto the bench and the view zooms into it; no touch.</summary>
public class Microscope : BaseLifeCycle
{
    public const float ZOOM = 1.8f;
    public const float ZOOM_FROM = 1.6f;
    public const float DONE_AT = 1.8f;

    public Transform? background;
    public Transform? microscope;

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        first = true;
        ClinicSound.Play("virus_microscope_appear");
        var m = microscope!;
        m.TweenMoveY(0f, 0.8f).SetEase(Ease.OutExpo);
        Common.DelayCallback(ZOOM_FROM, () =>
        {
            ClinicSound.Play("virus_microscope_zoom");
            background!.TweenScale(ZOOM, 1.5f).SetEase(Ease.OutQuart);
            m.TweenScale(ZOOM, 1.5f).SetEase(Ease.OutQuart);
        });
        // Fires 0.2 seconds into the zoom, which runs from 1.6 to 3.1 seconds, so the caller
        // carries on while the view is still growing.
        Common.DelayCallback(DONE_AT, () => callback?.Invoke());
    }
}
