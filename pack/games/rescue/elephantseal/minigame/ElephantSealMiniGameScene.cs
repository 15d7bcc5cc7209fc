namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant seal's mini-game: the seal swims towards the held finger through an endless sea
/// with the camera on it, eating krill for the gauge. The first two milestones each start a fever
/// (the camera stands still and krill pour in for four seconds); a full gauge clears the chapter.
/// The sea and the krill are in the other half of this class.
/// </summary>
public partial class ElephantSealMiniGameScene : LiveSceneBase<ElephantSealMiniGameScene>
{
    public const float ENDING_WAIT = 3f;
    public const float CAMERA_RETURN = 1f;
    public const float SPAWN_MARGIN = 3f;

    public Entity? elephantSeal;
    public float moveSpeed = 10f;
    public float shrimpRunSpeed;
    public bool bCameraHold;
    public bool bControlPause;
    public bool tutoEnd;
    public int valueSeaAnimalInterval = 2;
    public Entity? tutorial;
    public Entity? bottomBoundary;
    public Entity? tutorialShrimp;
    public FeverShrimp? feverShrimp;
    public Gauge? gauge;

    [NonSerialized] public MiniGameElephantSeal? _elephantSeal;
    [NonSerialized] public Vector2 _infinityMapDistance;
    [NonSerialized] private Routine? _cIdleSpawn;
    [NonSerialized] private readonly float _idleSpawnTime = 3f;
    [NonSerialized] public bool _bEnd;
    [NonSerialized] private Action<int>? _onGauge;
    [NonSerialized] private Action? _tutorialCameraBack;

    protected override void OnStart()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        SpawnParticleEffect(0, new Vector3(0f, -Util.SeenHalfHeightBelow(), 0f), mainCam!.Transform);
        PlaceKrillSpawnPoints(half.X);
        var sound = ChapterKit.Sound;
        sound.Play("bgm_walrus_mini");
        shrimpRunSpeed = moveSpeed * 0.4f;
        _infinityMapDistance = new Vector2(2f * half.X, 2f * half.Y);
        _elephantSeal = elephantSeal!.GetComponent<MiniGameElephantSeal>()!;
        _elephantSeal.InitBackGround(_infinityMapDistance);

        if (GameData.Instance.CanTutoPlay())
        {
            _elephantSeal.SetElephantSealPhysics(BodyKind.Dynamic);
            tutorialShrimp!.SetActive(true);
            bControlPause = true;
            bCameraHold = true;
            bottomBoundary!.Transform.Position = new Vector3(0f, Util.GetBannerPaddingHeight(1) - half.Y, 0f);
            return;
        }
        Destroy(tutorialShrimp!);
        tutoEnd = true;
        _elephantSeal.SetElephantSealPhysics(BodyKind.Kinematic);
        sound.Play("narr_rescue_72");
        sound.Play("walrus_mini_gauge_appear");
        gauge!.GaugeIn(null);
        bottomBoundary!.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!bCameraHold) FollowObjectCamera(elephantSeal!.Transform, mainCam!.Transform);
        if (tutorial != null && tutorial.ActiveSelf) _elephantSeal!.SetForceZero();
    }

    /// <summary>The camera on the seal, and the sea rebuilt around it.</summary>
    public void FollowObjectCamera(Transform followObject, Transform mainCamTransform)
    {
        var p = followObject.Position;
        mainCamTransform.Position = new Vector3(p.X, p.Y, mainCamTransform.Position.Z);
        UpdateBackground();
    }

    /// <summary>The tutorial shrimp has arrived: the guide shows and the seal may swim to it.</summary>
    public void StartTutorial()
    {
        ChapterKit.Sound.Play("narr_rescue_72");
        bControlPause = false;
        tutorial!.SetActive(true);
    }

    /// <summary>The tutorial shrimp eaten: the seal swims free, the camera goes back to it and the gauge comes in.</summary>
    public void EndTutorial()
    {
        _elephantSeal!.SetElephantSealPhysics(BodyKind.Kinematic);
        tutoEnd = true;
        bControlPause = true;
        tutorial!.SetActive(false);
        bottomBoundary!.SetActive(false);
        _tutorialCameraBack ??= GaugeAppear;
        RestoreCameraPosition(_tutorialCameraBack);
    }

    private void GaugeAppear()
    {
        ChapterKit.Sound.Play("walrus_mini_gauge_appear");
        gauge!.GaugeIn(null);
    }

    /// <summary>
    /// The camera back on the seal in a second; then control and following resume, unless the game
    /// has ended meanwhile: after the end nothing gives them back.
    /// </summary>
    public void RestoreCameraPosition(Action? endCallback)
    {
        var cam = mainCam!.Transform;
        var seal = elephantSeal!.Transform.Position;
        cam.TweenMove(new Vector3(seal.X, seal.Y, cam.Position.Z), CAMERA_RETURN).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (endCallback != null) endCallback();
            if (_bEnd) return;
            bControlPause = false;
            bCameraHold = false;
        });
    }

    public void AddGauge()
    {
        ChapterKit.Sound.Play("walrus_mini_gauge_up");
        var icon = gauge!.barIcon!.Transform;
        SpawnParticleEffect(3, icon.Position, icon);
        _onGauge ??= GaugeFilled;
        gauge.FillGauge(1f, _onGauge);
    }

    private void GaugeFilled(int milestone)
    {
        switch (milestone)
        {
            case 0:
                moveSpeed = 12f;
                shrimpRunSpeed = 5.4f;
                Fever();
                return;
            case 1:
                moveSpeed = 14f;
                shrimpRunSpeed = 7f;
                Fever();
                return;
            case -1:
                if (!_bEnd) StartRoutine(MiniGameEnd());
                return;
        }
    }

    /// <summary>A milestone reached while a fever runs only speeds things up: it starts no second fever.</summary>
    private void Fever()
    {
        if (feverShrimp!.IsRunning) return;
        bCameraHold = true;
        feverShrimp.StartFever(1);
        _elephantSeal!.StartFever();
        SpreadKrillShrimp();
    }

    /// <summary>Starts or stops the spawner that brings krill while the child leaves the seal alone.</summary>
    public void IdleSpawn(bool on)
    {
        if (_cIdleSpawn != null)
        {
            StopRoutine(_cIdleSpawn);
            _cIdleSpawn = null;
        }
        if (on && !_bEnd) _cIdleSpawn = StartRoutine(CIdleSpawn());
    }

    public IEnumerator CIdleSpawn()
    {
        while (true)
        {
            SpawnKrillShrimps();
            yield return Wait.Seconds(_idleSpawnTime);
        }
    }

    public void FeverEnd() => _elephantSeal!.FeverEnd();

    /// <summary>The end: the fever and every spawner stop, the seal cheers, the krill flee, and after three seconds the lobby.</summary>
    public IEnumerator MiniGameEnd()
    {
        _bEnd = true;
        bControlPause = true;
        feverShrimp!.StopFever();
        IdleSpawn(false);
        _elephantSeal!.MiniGameEnd(true);
        var sound = ChapterKit.Sound;
        sound.Play("walrus_mini_gauge_disappear");
        gauge!.GaugeOut(null);
        SpreadKrillShrimp();
        var cam = mainCam!.Transform.Position;
        EndingBurst("walrus_mini_particle_02", new Vector3(cam.X, cam.Y, 0f));
        yield return EndChapterAfter(ENDING_WAIT, GameData.CurrentAnimal.ElephantSeal);
    }
}
