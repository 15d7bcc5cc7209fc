using Velmo.Module.Sound;

namespace _04.Game._08.Sandplay;

/// <summary>What the sand-play sub-games share: the visit's choices, their sounds, and the stage routine run from the start.</summary>
public abstract class SandplayGame : global::_04.Game.Game
{
    protected static Extension Sound => SoundManager.Instance.Extension;

    protected SandplayData Data => (SandplayData)gameManager!.gameData!;

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());
}
