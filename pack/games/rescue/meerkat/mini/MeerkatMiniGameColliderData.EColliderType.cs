/*
 * Names the kinds a falling thing's contact data can carry.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

public partial class MeerkatMiniGameColliderData
{
    public enum EColliderType
    {
        Larva = 0,
        Stone = 1,
        Spider = 2,
        Magnet = 3,
    }
}
