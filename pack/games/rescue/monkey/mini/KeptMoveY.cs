namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>
/// A local move along Y kept once it ends and played again: a rise and a fall every round would be garbage.
/// A kill (a knock, the end) ends it for good and the next round makes it again.
/// </summary>
public static class KeptMoveY
{
    public static Tweener<float> Play(ref Tweener<float>? kept, Transform t, float y, float duration)
    {
        if (kept != null && kept.IsActive)
        {
            kept.Restart();
            return kept;
        }
        kept = t.TweenLocalMoveY(y, duration).SetAutoKill(false);
        return kept;
    }
}
