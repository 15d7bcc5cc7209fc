namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The end of one effect started by the extension: what the extension does as the effect ends, then
/// the caller's callback. Once run it is kept for a later effect, so starting an effect makes no new
/// closure; effects that overlap each have their own.
/// </summary>
internal sealed class EffectEnd
{
    public enum Kind
    {
        /// <summary>Touch back (the fades).</summary>
        FreeTouch,
        /// <summary>An "end" line in the log (the closing iris, the canvas iris).</summary>
        LogEnd,
        /// <summary>The fade turned white (the opening iris).</summary>
        WhiteFade,
    }

    private readonly Stack<EffectEnd> _spare;
    private readonly Action _run;
    private Kind _kind;
    private Action? _endCallback;

    private EffectEnd(Stack<EffectEnd> spare)
    {
        _spare = spare;
        _run = Run;
    }

    /// <summary>The callback for an effect's end: the kind's own step, then <paramref name="endCallback"/>.</summary>
    public static Action For(Stack<EffectEnd> spare, Kind kind, Action? endCallback)
    {
        var end = spare.Count > 0 ? spare.Pop() : new EffectEnd(spare);
        end._kind = kind;
        end._endCallback = endCallback;
        return end._run;
    }

    private void Run()
    {
        var kind = _kind;
        var endCallback = _endCallback;
        _endCallback = null;
        _spare.Push(this);
        switch (kind)
        {
            case Kind.FreeTouch: ScreenEffectManager.Instance.SetTouchable(false); break;
            case Kind.LogEnd: Debug.Log("end"); break;
            case Kind.WhiteFade: ScreenEffectManager.Instance.Fade.SetColor(Color.White); break;
        }
        endCallback?.Invoke();
    }
}
