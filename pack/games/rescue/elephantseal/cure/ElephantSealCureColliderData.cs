namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

/// <summary>Marks a touchable place on the seal: what it is, and the index of its strand, scar or gap.</summary>
public partial class ElephantSealCureColliderData : Behaviour
{
    public ECollideType eCollideType;
    public int data;
}
