namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

/// <summary>What a target of the rescue's tools is: the place on the log for the saw, or the gap under it for the cushion.</summary>
public partial class CrocodileRescueColliderData : Component
{
    public EColliderType eColliderType;
    public string data = "";
}
