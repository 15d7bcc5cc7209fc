namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A walk from point to point on one move kept once it ends and played again from where the
/// transform stands: a move made for every leg would be garbage. A kill ends it for good and the
/// next leg makes it again.
/// </summary>
public static class KeptMove
{
    /// <summary>The move towards <paramref name="to"/> over <paramref name="duration"/> seconds, or at that speed when <paramref name="speedBased"/>.</summary>
    public static Tweener<Vector3> To(ref Tweener<Vector3>? kept, Transform t, Vector3 to, float duration, bool speedBased = false)
    {
        if (kept != null && kept.IsActive)
        {
            kept.ChangeEndValue(to, duration, fromCurrent: true);
            kept.Restart();
            return kept;
        }
        var move = t.TweenMove(to, duration).SetEase(Ease.Linear).SetAutoKill(false);
        if (speedBased) move.SetSpeedBased();
        kept = move;
        return move;
    }
}
