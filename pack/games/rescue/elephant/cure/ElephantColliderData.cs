namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

/// <summary>What a spot of the elephant's cure is to the tools that touch it; a stain's number or the left lump's "left".</summary>
public partial class ElephantColliderData : Behaviour
{
    public EColliderType colliderType = EColliderType.None;
    public string data = "";
}
