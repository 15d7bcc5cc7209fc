namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The tweens of one value an effect moves, kept to be played again: a change plays one that has
/// ended again as if it were made now (<see cref="Tweener{T}.Again"/>), or makes one while all still
/// run, so changes that overlap run side by side as new tweens did and a repeated effect makes none.
/// </summary>
internal sealed class KeptTweens<T> where T : struct
{
    private readonly List<Tweener<T>> _tweens = new();
    private readonly Func<T, float, Tweener<T>> _make;

    public KeptTweens(Func<T, float, Tweener<T>> make) => _make = make;

    /// <summary>A tween from the value as it is then to <paramref name="end"/>, tagged; set its ease, delay and callback.</summary>
    public Tweener<T> Play(T end, float duration)
    {
        // One still active may be inside its own end callback, where a kill may follow: left alone.
        for (int i = 0; i < _tweens.Count; i++)
            if (!_tweens[i].IsActive) return _tweens[i].Again().ChangeEndValue(end, duration);
        var made = _make(end, duration).Tag();
        _tweens.Add(made);
        return made;
    }
}
