/*
 * Side values for a wave piece, -1 while none is set.
 */
namespace _04.Game._06.Surfing;

public partial class SurfingWave
{
    public enum EType
    {
        None = -1,
        Cetner = 0,
        Left = 1,
        Right = 2,
        Length = 3,
    }
}
