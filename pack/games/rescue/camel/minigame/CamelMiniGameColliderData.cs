namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

/// <summary>What a collider of the caravan game is: the leader, a friend, a bug, a booster or the oasis.</summary>
public partial class CamelMiniGameColliderData : Component
{
    public EColliderType eColliderType = EColliderType.Friend;
}
