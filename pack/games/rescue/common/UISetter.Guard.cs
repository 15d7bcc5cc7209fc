namespace Pindle_Fernhatch.Script.Common;

public static partial class UISetter
{
    // Per runtime, so that engines running side by side in tests do not share the guard.
    private sealed class Guard
    {
        public bool isOnMoveScene;
    }
}
