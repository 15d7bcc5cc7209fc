/*
 * States a caravan camel can be asked for; UpdateCamelAnimState acts on them.
 */
namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

public partial class CamelAnimState
{
    public enum ECurrentState
    {
        Idle = 0,
        Walk = 1,
        Joy = 2,
        Ending = 3,
        React = 4,
    }
}
