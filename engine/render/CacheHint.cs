using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Kiln;

/// <summary>Hints for loops over objects scattered in memory.</summary>
internal static class CacheHint
{
    /// <summary>
    /// Asks the processor to start loading an object of up to about 190 bytes, for a loop that reaches it a few
    /// steps later. Only a hint: nothing is read through the address, so one made stale by a collection is harmless.
    /// </summary>
    public static unsafe void Prefetch(object? o)
    {
        if (o is null || !Sse.IsSupported) return;
        // A reference is the address of its object.
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
        Sse.Prefetch0(at + 128);
    }
}
