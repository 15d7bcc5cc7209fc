namespace Wenlow.Common;

/// <summary>One waiting-room seat: which of the nine patient figures sits there and with which ailment; -1 and -1 when empty.</summary>
public record struct SaveChar(int charId, int disease)
{
    public static readonly SaveChar Empty = new(-1, -1);
}
