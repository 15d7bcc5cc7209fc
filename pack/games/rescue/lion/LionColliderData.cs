namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

/// <summary>Tells a cure tool what it touched: a thorn, a wound, a mane tuft or the basket, with the thorn's, wound's or tuft's index.</summary>
public partial class LionColliderData : Behaviour
{
    public EColliderType colliderType = EColliderType.None;
    public string data = "";
}
