namespace _04.Game._05.Sea;

/// <summary>
/// The dive-in: this visit's diver (the two children take turns from visit to visit) jumps off
/// the board, and 2 s later the camera sinks under the water as the place goes on to the swim.
/// </summary>
public class Sea00 : Game
{
    public const float CAMERA_DOWN_DELAY = 2f;
    public const float CAMERA_DOWN_Y = -7f;
    public const float CAMERA_DOWN_DURATION = 0.5f;

    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;

    public WorldSkeleton? Diver { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(CStartGameProcess());
        SoundManager.Instance.Extension.Play("sea_intro");
    }

    protected override void InitStage(int i) => InitStage0();

    // The swim follows at once, behind the place's fade: no ad gate here.
    protected override void OnStagesEnd() => EndGame(1);

    private void InitStage0()
    {
        var kestrow = Utils.KestrowData.Instance;
        var data = gameManager != null ? gameManager.gameData as SeaData : null;
        if (kestrow.isSeaStartWemi)
        {
            Diver = wemi;
            if (data != null) data.selectedCharacter = SeaData.Character.Wemi;
            SoundManager.Instance.Extension.Play("sea_intro_wemi");
        }
        else
        {
            Diver = muro;
            if (data != null) data.selectedCharacter = SeaData.Character.Muro;
            SoundManager.Instance.Extension.Play("sea_intro_muro");
        }
        kestrow.isSeaStartWemi = !kestrow.isSeaStartWemi;
        if (Diver != null)
        {
            Diver.Entity.SetActive(true);
            Diver.Tracks.Set(0, "jump", false);
        }
        global::Util.Instance.DelayCallback(CAMERA_DOWN_DELAY, () =>
        {
            if (gameManager != null && gameManager.cameraAutoAspect != null)
                gameManager.cameraAutoAspect.Transform.TweenLocalMoveY(CAMERA_DOWN_Y, CAMERA_DOWN_DURATION);
        });
        global::Util.Instance.DelayCallback(CAMERA_DOWN_DELAY, () => EndStage(0));
    }
}
