using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// The base of every police scene's controller: the scene's sound table, the camera's zoom at
/// wake, the back and skip buttons, the clean-up when a scene is left early, and the one guarded
/// way out of a scene, which also hides or shows the banner and puts the ad gate before the lobby.
/// </summary>
public class GameScene : Behaviour
{
    public CustomUIButton? backButton;
    public CustomUIButton? skipButton;
    public SoundSourceData? soundSourceData;
    public SpriteAtlas? atlas;
    /// <summary>The root a case builds its stages under.</summary>
    public Entity? scene_0;

    public float originalOrthoSize;
    /// <summary>Earlier entries into this case (0 on the first play); picks the case's variants.</summary>
    public int enterCount;
    public int currentStep;
    /// <summary>Set once the scene is being left (back or clear); never reset while the scene lives.</summary>
    public bool isExistScene;
    public Routine? nextStepCoroutine;
    /// <summary>The stage now running; -1 before the first.</summary>
    public int currentScene = -1;

    [NonSerialized] private Action? _onBack;
    [NonSerialized] private Action? _onSkip;
    [NonSerialized] private Action?[]? _nextTo;
    [NonSerialized] private Action? _onClear;

    protected override void OnCreate()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        var camera = Camera.Main;
        originalOrthoSize = camera != null ? camera.OrthographicSize : 3.6f;
    }

    protected override void OnEnable()
    {
        _onBack ??= OnBackPressed;
        _onSkip ??= OnSkipButton;
        if (backButton != null) backButton.onComplete.Add(_onBack);
        if (skipButton != null) skipButton.onComplete.Add(_onSkip);
    }

    protected override void OnDisable()
    {
        if (backButton != null) backButton.onComplete.RemoveAll();
        if (skipButton != null) skipButton.onComplete.RemoveAll();
    }

    /// <summary>Sets up one stage of the scene; a scene without stages has nothing to set up.</summary>
    public virtual void InitScene(int type) { }

    /// <summary>Counts this visit to the case (the enter count starts at zero) and shows its first stage.</summary>
    protected void EnterCase(GameConstants.GameScene game)
    {
        enterCount = GameData.Instance.EnterGame(game) - 1;
        InitScene(0);
    }

    /// <summary>Goes on to the stage behind the white fade and the ad gate.</summary>
    protected void Next(int stage) => UISetter.FadeInWithWhiteShowInterstitialAds(() => InitScene(stage));

    /// <summary>What a finished stage calls to go on to the given stage, made once for each stage.</summary>
    protected Action NextTo(int stage)
    {
        if (_nextTo == null || stage >= _nextTo.Length) Array.Resize(ref _nextTo, stage + 1);
        return _nextTo[stage] ??= () => Next(stage);
    }

    /// <summary>What the case's last stage calls when it is done: the clear.</summary>
    protected Action ClearWhenDone => _onClear ??= ClearCase;

    /// <summary>A shared stage built from its template under the stage's root; null without the root or the template.</summary>
    protected static T? Make<T>(string path, Entity? root) where T : Component
    {
        if (root == null) return null;
        var made = PoliceTemplates.Create(path, root.Transform);
        return made != null ? made.GetComponent<T>() : null;
    }

    /// <summary>
    /// Enters a stage: false when it is the one running or outside the scene's stages; the skip
    /// button hides until a stage shows it.
    /// </summary>
    protected bool EnterStage(int stage, int first = int.MinValue, int last = int.MaxValue)
    {
        if (stage == currentScene) return false;
        if (skipButton != null) skipButton.Entity.SetActive(false);
        if (stage < first || stage > last) return false;
        currentScene = stage;
        return true;
    }

    /// <summary>A stage the layout built under the root, found by its name.</summary>
    protected static T? StageUnder<T>(Entity? root, string name) where T : Component
    {
        var t = root != null ? root.Transform.Find(name) : null;
        return t != null ? t.GetComponent<T>() : null;
    }

    /// <summary>Hides the frame a finished mini-game's gauge sits in (it lives outside the mini-game).</summary>
    protected static void HideFrameOf(Component? gauge)
    {
        var frame = gauge != null ? gauge.Transform.Parent : null;
        if (frame != null) frame.Entity.SetActive(false);
    }

    /// <summary>Ends a stage: deactivated first, so its clean-up cannot stop what the next stage starts.</summary>
    protected static void Drop(Component? stage)
    {
        if (stage == null) return;
        stage.Entity.SetActive(false);
        Destroy(stage.Entity);
    }

    /// <summary>Puts the camera back to the zoom and place it had at wake, at its own depth.</summary>
    protected void ResetCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.OrthographicSize = originalOrthoSize;
        var p = camera.Transform.Position;
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, p.Z);
    }

    // A back press that slips past the loading screen's touch block would stop the pending load
    // on Util below and leave the loading screen up for good.
    private void OnBackPressed()
    {
        if (GameData.Instance.isMovingScene) return;
        OnBackButton();
    }

    /// <summary>Stops everything the scene has running and drops every stored callback under it; leaving is the overrides' part.</summary>
    public virtual void OnBackButton() => StopEverything();

    /// <summary>Back inside a case: everything stopped, then the lobby with the case's play time counted; once only.</summary>
    protected void BackFromCase()
    {
        if (isExistScene) return;
        StopEverything();
        MoveScene(PoliceScenes.Lobby);
        FirebaseManager.Instance.ContentsPlaytime();
    }

    private void StopEverything()
    {
        isExistScene = true;
        SoundManager.Instance.StopAll();
        StopRoutine(nextStepCoroutine);
        StopAllRoutines();
        Tweens.KillAll();
        Util.Instance.StopAllRoutines();
        ClearAllActionsInGame();
    }

    /// <summary>Stops the stage's voices and step routine, the music goes on; the cases move on to the next stage.</summary>
    public virtual void OnSkipButton()
    {
        Debug.Log("Scene:" + (currentScene + 1));
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        StopRoutine(nextStepCoroutine);
    }

    /// <summary>The only way out of a police scene; ignored during another change and for the scene already open.</summary>
    public virtual void MoveScene(string sceneName)
    {
        var data = GameData.Instance;
        if (data.isMovingScene) return;
        if (sceneName == Scenes.Active.Name) return;
        data.isMovingScene = true;
        SoundManager.Instance.StopAll();

        if (sceneName is PoliceScenes.Home or PoliceScenes.Lobby) AdmobController.HideBannerAds();

        if (sceneName != PoliceScenes.Lobby)
        {
            ChangeScene(sceneName);
            return;
        }
        // Offline the popup quits the app; the lock stays so nothing else starts behind it.
        AdGate.Leave(() => ChangeScene(sceneName));
    }

    /// <summary>The load behind the plain fade or the police loading screen, then the banner rule and the lock's release.</summary>
    public void ChangeScene(string sceneName)
    {
        var effect = sceneName is PoliceScenes.Home or PoliceScenes.GameSelect or PoliceScenes.HiddenEnding
            ? ScreenData.ScreenEffectType.Fade
            : ScreenData.ScreenEffectType.LoadingAnimation;
        UISetter.OnMoveToScene(sceneName, effect, () =>
        {
            bool withoutBanner = sceneName is PoliceScenes.Home or PoliceScenes.GameSelect or PoliceScenes.Lobby;
            if (!withoutBanner && !BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
            GameData.Instance.isMovingScene = false;
        });
    }

    /// <summary>
    /// The last stage of a case is done: the clear is counted and the case is left, for the medal
    /// ceremony when this was its fourth clear, else for the lobby. Once only, and not after back.
    /// </summary>
    protected void ClearCase()
    {
        if (isExistScene) return;
        isExistScene = true;
        var data = GameData.Instance;
        data.SaveClearCount();
        MoveScene(data.IsGetMedalClearCount() ? PoliceScenes.HiddenEnding : PoliceScenes.Lobby);
        FirebaseManager.Instance.ContentsPlaytime();
    }

    /// <summary>Every active component under the controller that keeps callbacks drops them.</summary>
    public void ClearAllActionsInGame()
    {
        foreach (var holder in Entity.GetComponentsInChildren<IClearableActions>())
        {
            if (holder is Behaviour b && !b.Enabled) continue;
            holder.ClearActions();
        }
    }

    /// <summary>Restarts the step routine at a step (-1: the next one); a running one is not stopped.</summary>
    protected void RunStep(int step, Func<IEnumerator> routine)
    {
        currentStep = step == -1 ? currentStep + 1 : step;
        nextStepCoroutine = StartRoutine(routine());
    }
}
