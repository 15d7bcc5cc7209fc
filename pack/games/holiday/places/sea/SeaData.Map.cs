/*
 * Names the visit's sea; None and End are no seas, and SeaObjectGenerator.Set refuses them.
 */
namespace _04.Game._05.Sea;

public partial class SeaData
{
    public enum Map
    {
        None = -1,
        Mermaid = 0,
        Whale = 1,
        End = 2,
    }
}
