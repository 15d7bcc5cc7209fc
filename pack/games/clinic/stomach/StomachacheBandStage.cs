/// <summary>
/// A stage of tool steps after the injection: the band put on in the examination shows again on
/// this stage's figure of the patient, under the slot the figure's variant names.
/// </summary>
public class StomachacheBandStage : BaseStage
{
    /// <summary>Per patient variant, the band slot (and attachment) with {0} the figure's name.</summary>
    public string[] bandSlots = { "arm_band_{0}", "arm_band_{0}" };

    public override void Init(int index, Action? callback)
    {
        base.Init(index, callback);
        int variant = Common.patiIndex;
        if (variant < 0 || variant >= bandSlots.Length || patient == null) return;
        var slot = string.Format(bandSlots[variant], patient.Entity.Name);
        Common.SetSkeletonSlot(patient, slot, slot);
    }
}
