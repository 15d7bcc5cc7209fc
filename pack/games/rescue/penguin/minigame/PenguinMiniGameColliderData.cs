namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

/// <summary>What a thing on the ice is to the sliding penguin: the player, a snowball, water, a seal, an ice block, a magnet or the visible area.</summary>
public partial class PenguinMiniGameColliderData : Component
{
    public ECollideType eCollideType;

    public static ECollideType? KindOf(Collider other)
    {
        var data = other.GetComponent<PenguinMiniGameColliderData>();
        return data != null ? data.eCollideType : null;
    }
}
