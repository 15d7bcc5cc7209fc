/*
 * Runs the last step of the drip, from raising the tape to the patient at rest. Enter readies the
 * open popup and raises the tool at once, and the first press straightens the tape. Arrived sets
 * it down, then chains the closing, the patient's sleep and the end of the step through delays.
 */
using Wenlow.Common;

/// <summary>The tape: let go over the needle, it holds it down; the popup closes and the patient rests.</summary>
public class OctopusTape : OctopusDripTool
{
    public const int NARRATION = 137;
    public const float TURN_TIME = 0.2f;
    public const float CLOSE_DELAY = 1f;
    public const float SET_EFFECT_DELAY = 0.5f;
    public const float DONE_DELAY = 2f;
    public const int SET_EFFECT = 0;

    public override DripToolKind Kind => DripToolKind.Tape;

    protected override void Enter(Action raise)
    {
        // Repeating Init is harmless to the event: it subscribes once and otherwise only reapplies
        // picture and tint.
        popup!.Init();
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        raise();
    }

    protected override void FirstPressExtra() => obj!.TweenLocalRotate(Vector3.Zero, TURN_TIME);

    protected override void Arrived()
    {
        Set("octo_band_02");
        Common.DelayCallback(CLOSE_DELAY, () =>
        {
            popup!.Disappear(null);
            ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "octo_band_{0}_relax", Common.patiName != null ? Common.patiName.ToString() : ""));
            if (patient != null) Common.SetAnimation(patient, Common.GetAniName("closeeyes"), true);
            Common.DelayCallback(SET_EFFECT_DELAY, () => StageManager.PlayEffect(SET_EFFECT, Vector3.Zero));
            // Counted from the popup's closing, so the step ends 3 seconds after the tape lands.
            Common.DelayCallback(DONE_DELAY, Done);
        });
    }
}
