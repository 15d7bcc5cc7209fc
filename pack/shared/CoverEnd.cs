using Velmo.Module.ScreenEffect;

/// <summary>
/// The end of one in-scene cover: touch back, the cover's callback, the fade-out. Once run it is
/// kept for the next cover, so the white fade between stages hands the fade no new closure.
/// </summary>
internal sealed class CoverEnd
{
    // Per thread, as the runtime is: a cover ends on the thread that began it.
    [ThreadStatic] private static Stack<CoverEnd>? _spare;

    private readonly Action _run;
    private Action? _endCallback;

    private CoverEnd() => _run = Run;

    /// <summary>The callback for the fade's end, running <paramref name="endCallback"/> under full cover.</summary>
    public static Action For(Action? endCallback)
    {
        var spare = _spare ??= new Stack<CoverEnd>();
        var end = spare.Count > 0 ? spare.Pop() : new CoverEnd();
        end._endCallback = endCallback;
        return end._run;
    }

    private void Run()
    {
        var endCallback = _endCallback;
        _endCallback = null;
        (_spare ??= new Stack<CoverEnd>()).Push(this);
        var effects = ScreenEffectManager.Instance;
        effects.SetTouchable(false);
        endCallback?.Invoke();
        effects.Extension.FadeOut(null, null);
    }
}
