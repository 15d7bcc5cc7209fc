namespace Velmo.Module.ScreenEffect;

/// <summary>
/// One close of the skeletal overlay: after its delay "close" plays, and when that completes the
/// open-close cycle ends and the caller hears. Once heard it is kept for a later close, its wait and
/// callbacks with it, so closing again makes nothing; closes that overlap each have their own.
/// </summary>
internal sealed class SpineClose
{
    private readonly Stack<SpineClose> _spare;
    private readonly Action _cycleEnded;
    private readonly KeptTweens<float> _waits;
    private readonly Action _play, _closed;
    private Action? _onAnimationEnd;
    private float _waited;

    private SpineClose(Stack<SpineClose> spare, Action cycleEnded)
    {
        _spare = spare;
        _cycleEnded = cycleEnded;
        _waits = new((end, d) => Tween.To(() => _waited, v => _waited = v, end, d));
        _play = Play;
        _closed = Closed;
    }

    /// <summary>Plays "close" after <paramref name="delay"/>; at its end <paramref name="cycleEnded"/>, then <paramref name="onAnimationEnd"/>.</summary>
    public static void After(Stack<SpineClose> spare, Action cycleEnded, float delay, Action? onAnimationEnd)
    {
        var close = spare.Count > 0 ? spare.Pop() : new SpineClose(spare, cycleEnded);
        close._onAnimationEnd = onAnimationEnd;
        close._waits.Play(0f, delay).OnComplete(close._play);
    }

    private void Play() => ScreenEffectManager.Instance.LoadingSpine.PlayAnimation("close", _closed);

    private void Closed()
    {
        var onAnimationEnd = _onAnimationEnd;
        _onAnimationEnd = null;
        _spare.Push(this);
        _cycleEnded();
        onAnimationEnd?.Invoke();
    }
}
