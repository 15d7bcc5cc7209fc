/*
 * Holds one runtime's live controller, which Claim sets and Release clears.
 */
namespace Pindle_Fernhatch.Script.Common;

public static partial class LiveScene<T> where T : Component
{
    private sealed class Slot
    {
        public T? live;
    }
}
