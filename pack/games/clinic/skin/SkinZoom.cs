using Wenlow.Common;

/// <summary>The last step: the view zooms out to the whole patient, who is glad. The bandage stays on the knee: the patient's figure draws no bandage of its own.</summary>
public class SkinZoom : BaseLifeCycle
{
    public const int PRAISE = 19;
    public const int JOY_EFFECT = 0;

    public Transform? stage;
    public Action? callback;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        callback = done;
        ClinicSound.Play("skin_darn_zoom_out");
        SkinView.Whole(stage!).OnComplete(() =>
        {
            StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
            ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "skin_band_{0}_joy", Common.patiName != null ? Common.patiName.ToString() : ""));
            Common.PlaySound(NarrationKey.Of(PRAISE + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : ""), 0f, null);
            Common.SetSkeletonAnimation(patient, SkinAnimations.JOY + "-" + SkinAnimations.JOY, false, false, () =>
            {
                patient.Tracks.Set(0, SkinAnimations.JOY, true);
                callback?.Invoke();
            });
        });
    }
}
