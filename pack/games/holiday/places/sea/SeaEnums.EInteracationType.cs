/*
 * Tells SeaInteractionObject which greeting to play; any value but Mermaid gets the whale's.
 */
namespace _04.Game._05.Sea;

public static partial class SeaEnums
{
    public enum EInteracationType
    {
        Mermaid = 0,
        Whale = 1,
    }
}
