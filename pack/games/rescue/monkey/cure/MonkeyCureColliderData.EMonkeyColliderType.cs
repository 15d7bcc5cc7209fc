/*
 * Tells each tool which colliders to act on and which to ignore.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

public partial class MonkeyCureColliderData
{
    public enum EMonkeyColliderType
    {
        TailPoint = 0,
        Vine = 1,
        Thorn = 2,
        /// <summary>
        /// ThornPincette gives this kind to a thorn it pulls, which opens the spot to the ointment.
        /// </summary>
        Scar = 3,
        Tray = 4,
    }
}
