using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>The few masks one effect can sample at once.</summary>
[InlineArray(Capacity)]
public struct DrawMasks
{
    public const int Capacity = 4;
    private DrawMask _first;
}
