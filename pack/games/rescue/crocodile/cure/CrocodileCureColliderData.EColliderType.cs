/*
 * Separates the kinds of mouth target, so a trigger handler can ignore those it does not treat.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

public partial class CrocodileCureColliderData
{
    public enum EColliderType
    {
        Inflammation = 0,
        Tooth = 1,
        Germ = 2,
        Stain = 3,
        WaterGargle = 4,
    }
}
