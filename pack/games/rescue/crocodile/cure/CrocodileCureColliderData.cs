namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

/// <summary>What a target in the crocodile's mouth is; its data names the spot's slot, the tooth or the germ's place.</summary>
public partial class CrocodileCureColliderData : Component
{
    public EColliderType eColliderType;
    public string data = "";
}
