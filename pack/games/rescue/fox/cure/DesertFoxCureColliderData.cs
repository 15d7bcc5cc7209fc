namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

/// <summary>What a collider of the fox's cure is to the tools: its kind and, by kind, a picture, slot, spot or speck number.</summary>
public partial class DesertFoxCureColliderData : Behaviour
{
    public EColliderType eColliderType;
    public string data = "";
    public string data01 = "";
}
