using Utils;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;

namespace _02.Opening;

/// <summary>
/// What both opening scenes do alike: one change of scene pending from the start, made behind a
/// white fade once its time is up, and the skip button that stops it and goes to the lobby. The
/// scene is left once: a skip once the change is under way does nothing.
/// </summary>
public abstract class OpeningManager : Behaviour
{
    /// <summary>The scene loaded after the opening.</summary>
    public Kestrow.Scene nextScene = Kestrow.Scene.Lobby;

    protected Routine? _cAutoLoad;
    private bool _isLeaving;
    private Kestrow.Scene _leavingTo;
    // Made with the scene: a callback made as the fade starts would be garbage in a steady frame.
    private Action? _loadLeavingTo;

    protected override void OnCreate() => _loadLeavingTo = LoadLeavingTo;

    public bool IsAutoLoadPending => _cAutoLoad != null && _cAutoLoad.IsRunning;

    /// <summary>Bound to the skip button.</summary>
    public void OnClickSkip()
    {
        // A change under way already ends in the lobby. A second one would load the lobby twice,
        // and the second lobby, not welcomed from the pack, would wait for a caller that never comes.
        if (_isLeaving) return;
        if (_cAutoLoad != null)
        {
            StopRoutine(_cAutoLoad);
            _cAutoLoad = null;
        }
        Leave(Kestrow.Scene.Lobby);
    }

    /// <summary>Keeps the automatic change: after <paramref name="delay"/> seconds the white fade, then <see cref="nextScene"/>.</summary>
    protected void StartAutoLoad(float delay) =>
        _cAutoLoad = StartRoutine(CDelayCallback(delay, () => Leave(nextScene)));

    public IEnumerator CDelayCallback(float delay, Action? endCallback)
    {
        yield return YieldInstructionCache.WaitForSeconds(delay);
        endCallback?.Invoke();
    }

    private void Leave(Kestrow.Scene scene)
    {
        _isLeaving = true;
        _leavingTo = scene;
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(_loadLeavingTo, null);
    }

    private void LoadLeavingTo() => Scenes.Load(KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(_leavingTo));
}
