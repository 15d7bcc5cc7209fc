namespace Kiln;

/// <summary>
/// Control of the current runtime's tweens by key: a key is a tween's id or its target (an
/// entity also stands for its components). Only tweens that play on their own are reached;
/// tweens inside a sequence follow their sequence. Every call returns how many tweens it reached.
/// </summary>
public static class Tweens
{
    private static TweenSystem S => Runtime.Current.State<TweenSystem>();

    /// <summary>The easing of tweens whose easing is not named.</summary>
    public static Ease DefaultEase
    {
        get => S.DefaultEase;
        set => S.DefaultEase = value;
    }

    /// <summary>Tweens alive (playing, paused or kept after completion).</summary>
    public static int ActiveCount => S.ActiveCount;

    public static int Kill(object key, bool complete = false) => S.KillMatching(key, complete, default, includeProtected: true);

    /// <summary>
    /// Kills every tween except the protected ones (the screen effects) and those whose id or
    /// target is in <paramref name="except"/>.
    /// </summary>
    public static int KillAll(bool complete = false, params ReadOnlySpan<object?> except) =>
        S.KillMatching(null, complete, except, includeProtected: false);

    /// <summary>Kills every tween, the protected ones included.</summary>
    public static int KillEverything() => S.KillMatching(null, false, default, includeProtected: true);

    public static int Complete(object key) => S.ForEach(key, static t => t.Complete());
    public static int Pause(object key) => S.ForEach(key, static t => t.Pause());
    public static int Play(object key) => S.ForEach(key, static t => t.Play());
    public static int PlayBackwards(object key) => S.ForEach(key, static t => t.PlayBackwards());
    public static int PlayForward(object key) => S.ForEach(key, static t => t.PlayForward());
    public static int Rewind(object key) => S.ForEach(key, static t => t.Rewind());
    public static int Restart(object key) => S.ForEach(key, static t => t.Restart());

    /// <summary>Pauses all tweens but the protected ones.</summary>
    public static int PauseAll() => S.ForEach(null, static t => t.Pause(), includeProtected: false);

    /// <summary>Plays all paused tweens but the protected ones.</summary>
    public static int PlayAll() => S.ForEach(null, static t => t.Play(), includeProtected: false);

    /// <summary>Restarts all tweens but the protected ones.</summary>
    public static int RestartAll() => S.ForEach(null, static t => t.Restart(), includeProtected: false);

    /// <summary>Rewinds all tweens but the protected ones.</summary>
    public static int RewindAll() => S.ForEach(null, static t => t.Rewind(), includeProtected: false);

    /// <summary>Completes all tweens but the protected ones.</summary>
    public static int CompleteAll() => S.ForEach(null, static t => t.Complete(), includeProtected: false);

    /// <summary>True while a tween with this id or target is playing (or, with <paramref name="alsoPaused"/>, alive).</summary>
    public static bool IsTweening(object key, bool alsoPaused = false) => S.Any(key, alsoPaused);

    /// <summary>Adds the live tweens with this id or target (all when null) to <paramref name="into"/>.</summary>
    public static void Find(object? key, List<Tween> into) => S.Collect(key, into);
}
