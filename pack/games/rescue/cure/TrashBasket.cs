namespace Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The basket a cure's tongs drop their finds into: it rises to just above the banner, squashes
/// and dips as a find lands, and squashes once more before it drops out of sight.
/// </summary>
public static class TrashBasket
{
    /// <summary>Up from below the screen to two units under its lift.</summary>
    public static void Rise(Transform basket, float lift) => basket.TweenMoveY(lift - 2f, 0.5f).SetEase(Ease.OutBack);

    /// <summary>The body squashed to the given scale while the basket dips, then both back, a step each.</summary>
    public static Sequence Squash(Transform basket, Transform body, float lift, Vector2 squash, float dip, float step) =>
        Tween.Sequence()
            .Append(body.TweenScale(new Vector3(squash, 1f), step))
            .Join(basket.TweenLocalMoveY(lift - dip, step))
            .Append(body.TweenScale(Vector3.One, step))
            .Join(basket.TweenLocalMoveY(lift - 2f, step));

    /// <summary>A last squash, then down to its rest under the screen.</summary>
    public static Sequence Leave(Transform basket, Transform body, float lift, float step, float restY) =>
        Squash(basket, body, lift, new Vector2(1.2f, 0.7f), 2.4f, step)
            .Append(basket.TweenMoveY(restY, 0.5f));
}
