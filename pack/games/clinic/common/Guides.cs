namespace Wenlow.Common;

/// <summary>Ends a running hint sequence: rewound first, so what it moved or scaled is back where it started.</summary>
public static class Guides
{
    public static void RewindAndKill(ref Sequence? sequence)
    {
        var s = sequence;
        if (s is null) return;
        sequence = null;
        s.Rewind();
        s.Kill();
    }
}
