namespace _04.Game._08.Sandplay.Game5;

/// <summary>
/// A closing episode of the ending: once its stage is current it plays its steps (the parent's
/// and the child's animations, moves and sounds, each with its wait) and then raises
/// <see cref="onEnd"/>, which the scene binds to the stage's end operation.
/// </summary>
public partial class SandPlayEpisode : Behaviour
{
    public GameManager? gameManager;
    public Stage? stage;
    public Beat[] beats = Array.Empty<Beat>();
    public UiEvent onEnd = new();

    private bool _started;

    public bool Started => _started;

    protected override void OnUpdate()
    {
        if (_started || stage == null || stage.root == null) return;
        if (!stage.root.Entity.Name.StartsWith(global::_04.Game.Game.CURRENT_STAGE_PREFIX, StringComparison.Ordinal)) return;
        _started = true;
        StartRoutine(CPlay());
    }

    private SandplayData? Data => gameManager != null ? gameManager.gameData as SandplayData : null;

    private WorldSkeleton? Figure(Beat beat)
    {
        var data = Data;
        if (data != null && beat.byParent.Length > 0) return beat.byParent[(int)data.Parent()];
        if (data != null && beat.byChild.Length > 0) return beat.byChild[(int)data.Child()];
        return beat.skeleton;
    }

    private IEnumerator CPlay()
    {
        var sound = Velmo.Module.Sound.SoundManager.Instance.Extension;
        foreach (var beat in beats)
        {
            var figure = Figure(beat);
            if (figure != null && beat.animation.Length > 0)
            {
                figure.Entity.SetActive(true);
                figure.Tracks.Set(0, beat.animation, beat.loop);
            }
            var mover = beat.mover != null ? beat.mover : figure != null && beat.moveTo != null ? figure.Transform.Parent : null;
            if (mover != null && beat.moveTo != null) mover.TweenMove(beat.moveTo.Position, beat.moveDuration);
            if (beat.sound.Length > 0) sound.Play(beat.sound);
            if (beat.show != null) beat.show.SetActive(true);
            yield return Wait.Seconds(beat.wait);
        }
        onEnd.Invoke();
    }
}
