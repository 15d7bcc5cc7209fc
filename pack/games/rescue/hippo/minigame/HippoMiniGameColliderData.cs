namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>What a thing the flies touch is: one of the hippo's attack points (its number as data) or the play area.</summary>
public partial class HippoMiniGameColliderData : Component
{
    public ECollisionType eCollisionType = ECollisionType.None;
    public string data = "";
}
