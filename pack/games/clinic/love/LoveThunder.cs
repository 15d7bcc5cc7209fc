/*
 * Plays the shock from one Init call, which starts the lightning, the sounds, the patient's
 * electric animation and the TongsAni routine together. A delayed callback then changes the
 * patient's animation and sends both pads out of view, and the caller's done runs at the end of
 * that move. thunder and both entries of tongs must be set before Init.
 */
using Wenlow.Common;

/// <summary>The shock: lightning, the patient jolted and the pads shaking fast; after 2 s the pads leave downwards.</summary>
public class LoveThunder : BaseLifeCycle
{
    public const int SHAKES = 32;
    public const float SHAKE_X = 0.2f;
    public const float SHAKE_WAIT = 0.05f;
    public const float SHAKE_END_X = 0.1f;
    public const float LEAVE_AFTER = 2f;
    public const float OUT_Y = 10f;

    public WorldSkeleton? thunder;
    public Transform?[] tongs = new Transform?[2];
    public Action? callback;
    public WorldSkeleton? pati;
    public Routine? ani;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        callback = done;
        pati = patient;
        thunder!.Entity.SetActive(true);
        ClinicSound.Play("love_aed_electric_shock");
        ClinicSound.Play("love_aed_electric_shock_" + (Common.patiName != null ? Common.patiName.ToString() : patient.Entity.Name));
        Common.SetAnimation(thunder, "idle", false);
        Common.SetAnimation(patient, Common.GetAniName("electric"), true);
        // 32 shakes of 0.05 s take about 1.6 s, so the pads are still again before they leave at 2
        // s.
        ani = StartRoutine(TongsAni());
        Common.DelayCallback(LEAVE_AFTER, () =>
        {
            Common.SetAnimation(patient, Common.GetAniName("crazy"), true);
            ClinicSound.Play(ToolStep.PLATE_DISAPPEAR);
            Common.GoToOutSide(tongs[1]!, 2, OUT_Y, ToolStep.LEAVE_TIME, null);
            // Only this pad carries the callback, so done runs once though two pads leave.
            Common.GoToOutSide(tongs[0]!, 2, OUT_Y, ToolStep.LEAVE_TIME, () => callback?.Invoke());
        });
    }

    public IEnumerator TongsAni()
    {
        for (int i = 0; i < SHAKES; i++)
        {
            var step = new Vector3(i % 2 == 0 ? SHAKE_X : -SHAKE_X, 0f, 0f);
            for (int k = 0; k < tongs.Length; k++) tongs[k]!.LocalPosition += step;
            yield return Wait.RealSeconds(SHAKE_WAIT);
        }
        // The even number of alternating steps cancels out, so this leaves each pad 0.1 to the
        // right of its start.
        for (int k = 0; k < tongs.Length; k++) tongs[k]!.LocalPosition += new Vector3(SHAKE_END_X, 0f, 0f);
    }
}
