/// <summary>
/// The defibrillator's two pads, placed as the fire's clips are, on one pair of places for both
/// patients: each settles to 0.9 of its size on arrival; once both are on and the plate is down,
/// the pads and cables sink below the popups to come.
/// </summary>
public class LoveTongs : FireTongs
{
    public const float SETTLE_SCALE = 0.9f;
    public const float SETTLE_GROW = 0.5f;
    public const int PLACED_ORDER = 7;

    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public LoveTongs() => kind = TongsKind.Love;

    protected override void Placed(int n) =>
        obj[n - 1]!.TweenScale(SETTLE_SCALE, SETTLE_GROW).SetEase(curve).OnComplete(() =>
        {
            SetOrder(n, RESTING_ORDER);
            Count(n);
        });

    protected override void BothPlaced()
    {
        SetOrder(1, PLACED_ORDER);
        SetOrder(2, PLACED_ORDER);
        callback?.Invoke();
    }
}
