using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The shop game's round model. The pack's logo scene initialises it once at start-up; the
/// round it resets (parent, shopping list, missions, shelves) comes with the shop game itself.
/// </summary>
public class GameModel : ScriptSingleton<GameModel>
{
    public new bool Initialize()
    {
        base.Initialize();
        return true;
    }
}
