namespace Kiln;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopKind
{
    /// <summary>Each round starts again from the start value.</summary>
    Restart,
    /// <summary>Rounds go forwards and backwards in turn.</summary>
    Yoyo,
    /// <summary>Each round continues from where the last one ended, adding the same change again.</summary>
    Incremental,
}
