using System.Collections;
using Kiln;
using Utils;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;

namespace _02.Opening;

/// <summary>
/// What both opening scenes do alike: one change of scene pending from the start, made behind a
/// white fade once its time is up, and the skip button that stops it and goes to the lobby.
/// </summary>
public abstract class OpeningManager : Behaviour
{
    /// <summary>The scene loaded after the opening.</summary>
    public Kestrow.Scene nextScene = Kestrow.Scene.Lobby;

    protected Routine? _cAutoLoad;

    public bool IsAutoLoadPending => _cAutoLoad != null && _cAutoLoad.IsRunning;

    /// <summary>Bound to the skip button.</summary>
    public void OnClickSkip()
    {
        if (_cAutoLoad != null)
        {
            StopRoutine(_cAutoLoad);
            _cAutoLoad = null;
        }
        FadeAndLoad(Kestrow.Scene.Lobby);
    }

    /// <summary>Keeps the automatic change: after <paramref name="delay"/> seconds the white fade, then <see cref="nextScene"/>.</summary>
    protected void StartAutoLoad(float delay) =>
        _cAutoLoad = StartRoutine(CDelayCallback(delay, () => FadeAndLoad(nextScene)));

    public IEnumerator CDelayCallback(float delay, Action? endCallback)
    {
        yield return YieldInstructionCache.WaitForSeconds(delay);
        endCallback?.Invoke();
    }

    private static void FadeAndLoad(Kestrow.Scene scene) =>
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(
            () => Scenes.Load(KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(scene)), null);
}
