using Wenlow.Common;

/// <summary>
/// The simplest tool step: the hand brings a tool that pulses until it is tapped; the tapped tool
/// goes to the patient, who may put on what it brings (also kept for the ending), and the hand
/// sinks away before the step calls back.
/// </summary>
public class TapStep : BaseLifeCycle
{
    public const string TAP_SOUND = "clinic_demo_tap";

    public ObjectHand? hand;
    /// <summary>What the hand brings and the child taps.</summary>
    public UserInput? tool;
    /// <summary>The slot the tool dresses on the patient and the attachment it shows; none leaves the patient as it is.</summary>
    public string slot = "";
    public string attachment = "";

    private WorldSkeleton? _patient;
    private Action? _done;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        _patient = patient;
        _done = callback;
        var t = tool!;
        t.Entity.SetActive(true);
        Common.SetScale(t.Transform, 1f);
        Common.SetUserTouch(t.Entity, false);
        hand!.HandUp(t.Transform, () =>
        {
            Common.SetUserTouch(t.Entity, true);
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(t.Transform, TAP_SOUND, 0f, false, 1.5f, -1, null, null);
        });
    }

    public void OnTap()
    {
        var t = tool!;
        Common.SetUserTouch(t.Entity, false);
        StopGuide();
        ClinicSound.Play(TAP_SOUND);
        var patient = _patient!;
        var at = patient.Transform.Position + new Vector3(0f, 1.2f, 0f);
        t.Transform.TweenMove(at, 0.4f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            t.Entity.SetActive(false);
            StageManager.PlayEffect(2, at);
            if (slot.Length > 0)
            {
                Common.SetSkeletonSlot(patient, slot, attachment);
                StageManager.Instance!.endingSlot.Append(slot).Append(',').Append(attachment).Append(',');
            }
            hand!.HandDown(null, _done);
        });
    }
}
