/*
 * Runs the ending as a chain in which each step starts the next. InitStage0 picks the diver and
 * map from SeaData and shows both, then after a delay sends diver and friend on their way. The
 * diver's arrival unlocks the screen, and a tap locks it again and moves the camera. The end of
 * the camera move calls the map's EnterTreasure, whose finished chest animation calls back into
 * Finale, which ends stage 0. The two selected fields are set once per stage start and read by the
 * later steps.
 */
namespace _04.Game._05.Sea;

/// <summary>
/// The treasure ending: this visit's diver swims in at the bottom of this visit's sea while the
/// mermaid or the whale comes to the chest; a tap anywhere then brings the camera close to the
/// chest, which opens, everyone cheers and the place ends 4 s later.
/// </summary>
public partial class Sea02 : Game
{
    public const float ARRIVAL_DELAY = 1f;
    public const float EXTRA_ENDING_DELAY = 2f;

    public Character? wemi;
    public Character? muro;
    public float tweenStartScale = 0.4f;
    public float tweenEndScale = 1f;
    public float tweenDuration = 2f;
    public float camMoveDuration = 1.5f;
    public float camStartSize = 3.6f;
    public float camEndSize = 2.4f;
    public SeaEndingMap? _mermaidEndingMap;
    public SeaEndingMap? _whaleEndingMap;
    public Entity? flutterParticle;
    public UserInput? screenInput;

    private Character? _selectedCharacter;
    private SeaEndingMap? _selectedEndingMap;

    /// <summary>
    /// Holds the handler made in OnCreate, so it exists by the time OnStart adds it to the screen's
    /// onPress.
    /// </summary>
    [NonSerialized] private Action<UserInput>? _onTap;

    public Character? SelectedCharacter => _selectedCharacter;
    public SeaEndingMap? SelectedEndingMap => _selectedEndingMap;

    protected override void OnCreate() => _onTap = OnTapScreen;

    protected override void OnStart()
    {
        base.OnStart();
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
        var camera = PlaceCamera;
        if (camera != null) camera.OrthographicSize = camStartSize;
        if (screenInput != null)
        {
            // Taps stay locked until the diver has arrived; otherwise the camera could move in
            // before the scene is set.
            screenInput.Interactable = false;
            screenInput.useClick = true;
            screenInput.onPress.Add(_onTap!);
        }
    }

    public override void StartGameProcess()
    {
        base.StartGameProcess();
        StartRoutine(CStartGameProcess());
    }

    // The place's last sub-game: no ad gate of its own.
    protected override void OnStagesEnd() => EndGame(1);

    private SeaData? Data => gameManager != null ? gameManager.gameData as SeaData : null;

    /// <summary>
    /// Anything but Muro gives wemi, including None and missing game data, so the ending can play
    /// without an earlier choice.
    /// </summary>
    public Character? GetSelectedCharacter()
    {
        var data = Data;
        return data != null && data.selectedCharacter == SeaData.Character.Muro ? muro : wemi;
    }

    /// <summary>
    /// Falls back to the whale's map in the same way, for None, End or missing data.
    /// </summary>
    public SeaEndingMap? GetSelectedEndingMap()
    {
        var data = Data;
        return data != null && data.selectedMap == SeaData.Map.Mermaid ? _mermaidEndingMap : _whaleEndingMap;
    }

    protected override void InitStage(int i) => InitStage0();

    private void InitStage0()
    {
        _selectedCharacter = GetSelectedCharacter();
        _selectedEndingMap = GetSelectedEndingMap();
        var c = _selectedCharacter;
        var map = _selectedEndingMap;
        if (c == null || c.root == null || map == null) return;
        if (c.startSpot != null) c.root.Position = c.startSpot.Position;
        // The negative x mirrors the figure. The tween below also ends on a negative x (-0.4 to -1
        // by default), so the diver grows without turning round.
        c.root.LocalScale = new Vector3(-tweenStartScale, tweenStartScale, tweenStartScale);
        c.root.Entity.SetActive(true);
        // Assigned, not added, so repeating the stage start still leaves one Finale call per
        // opening. It must be set before the chest can open.
        map.onOpenTreasure = Finale;
        map.Entity.SetActive(true);
        global::Util.Instance.DelayCallback(ARRIVAL_DELAY, () =>
        {
            if (c.endSpot != null) c.root.TweenMove(c.endSpot.Position, tweenDuration);
            // Move and scale share tweenDuration, so the end of the scale also marks the arrival,
            // even when there is no end spot and no move.
            c.root.TweenScale(new Vector3(-tweenEndScale, tweenEndScale, tweenEndScale), tweenDuration).OnComplete(() =>
            {
                SoundManager.Instance.Extension.Play(Voices.Arrived);
                if (screenInput != null) screenInput.Interactable = true;
            });
            map.EnterInteractableCharacter(null);
        });
    }

    /// <summary>
    /// Worked out from the selected fields at each use, so it must be read after InitStage0 has
    /// filled them.
    /// </summary>
    private (string Arrived, string Touch) Voices => SeaVoices.Ending(_selectedCharacter == wemi, _selectedEndingMap == _mermaidEndingMap);

    private void OnTapScreen(UserInput input)
    {
        // Locks the screen at the first tap, so a second one can't start another camera move and
        // open the chest twice.
        if (screenInput != null) screenInput.Interactable = false;
        PlayCamAni(() => SoundManager.Instance.Extension.Play(Voices.Touch));
    }

    /// <summary>
    /// Moves and zooms over the same time, then runs endCallback before the chest starts to open.
    /// With no camera, map or chest it returns at once and endCallback is not run.
    /// </summary>
    public void PlayCamAni(Action? endCallback)
    {
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
        var camera = Camera.Main;
        var map = _selectedEndingMap;
        if (camera == null || map == null || map.treasure == null) return;
        var chest = map.treasure.Transform.Position;
        camera.Transform.TweenMove(new Vector3(chest.X, chest.Y, -10f), camMoveDuration);
        camera.TweenOrthoSize(camEndSize, camMoveDuration).OnComplete(() =>
        {
            endCallback?.Invoke();
            map.EnterTreasure(null);
        });
    }

    private void Finale()
    {
        if (_selectedEndingMap != null) _selectedEndingMap.PlayEndingAni();
        if (_selectedCharacter != null && _selectedCharacter.skelAni != null) _selectedCharacter.skelAni.Tracks.Set(0, "ending", true);
        if (flutterParticle != null) flutterParticle.SetActive(true);
        // The wait lets the looping cheers be seen, since EndStage closes the stage.
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY + EXTRA_ENDING_DELAY, () => EndStage(0));
    }
}
