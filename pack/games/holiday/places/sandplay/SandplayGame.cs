using Velmo.Module.Systems;

namespace _04.Game._08.Sandplay;

/// <summary>What the sand-play sub-games share: the visit's choices, their sounds, the stage routine run from the start, and the shovel's bounce hint.</summary>
public abstract class SandplayGame : global::_04.Game.Game
{
    [NonSerialized] private Routine? _cPlayBounceLoop;
    [NonSerialized] private Action? _startBounce;
    [NonSerialized] private Transform? _bounceTarget;
    private string _bounceSound = "";

    protected static Extension Sound => SoundManager.Instance.Extension;

    protected SandplayData Data => (SandplayData)gameManager!.gameData!;

    public bool IsBouncing => _cPlayBounceLoop != null;

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    /// <summary>After the idle time without a touch, <paramref name="target"/> bounces to 1.2 every 3 s, with <paramref name="sound"/> when one is given, until stopped.</summary>
    protected void StartBounceHint(Transform? target, string sound)
    {
        StopBounceHint();
        _bounceTarget = target;
        _bounceSound = sound;
        _startBounce ??= () => _cPlayBounceLoop = StartRoutine(CPlayBounceLoop());
        StartNoTouch(_startBounce);
    }

    protected void StopBounceHint()
    {
        EndNoTouch();
        if (_cPlayBounceLoop == null) return;
        StopRoutine(_cPlayBounceLoop);
        _cPlayBounceLoop = null;
    }

    private IEnumerator CPlayBounceLoop()
    {
        while (true)
        {
            if (_bounceSound.Length > 0) Sound.Play(_bounceSound);
            if (_bounceTarget != null) PlayBounceTween(_bounceTarget, 1.2f);
            yield return YieldInstructionCache.WaitForSeconds(3f);
        }
    }
}
