/*
 * Runs the hunt from entrance to ending. OnCreate picks the landscape, then CStart either starts
 * the run at once or plays a tutorial that goes on through DragTutoRelease and StartMiniGame,
 * called from the layout's input areas. During the run AddGauge flies a caught hyena to the gauge,
 * and the gauge's callback reaches OnGauge, which starts CEnding when it receives -1.
 * _currentTrack holds the track in use, and the public flags and speedValue carry the state of the
 * run.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The hunt run: the healed lion runs over the savannah on three lanes while the world scrolls;
/// caught hyenas fill the gauge, at half the landscape turns to sunset, full it ends and the
/// scene fades to the ending cut scene. The first play shows the drag and the tap first.
/// </summary>
public class LionMiniGameScene : LiveSceneBase<LionMiniGameScene>
{
    public const string ZOOM = "Zoom";
    public const float LION_X = -3f;
    public const float ENDING_WAIT = 3f;

    public Entity? backGroundGrass;
    public Entity? backGroundReed;
    public Entity? backGroundSunset;
    public Entity? tutorialDrag;
    public Entity? tutorialTouch;
    public Entity? trackGrass;
    public Entity? trackReed;
    public Entity? trackSunset;
    public int mapKindIndex;
    public Entity? lion;
    public Entity? tutoHyena;
    public Gauge? gauge;
    public Entity? boosterPrefab;
    public Entity? hyenaPrefab;
    public Entity? mudPrefab;
    public Entity? rogPrefab;
    public Entity? stonePrefab;
    public Entity? thornPrefab;
    public Entity? waterPrefab;
    public bool bMove;
    /// <summary>
    /// True while the tutorial hyena runs closer, and again from StartMiniGame until the gauge is
    /// full.
    /// </summary>
    public bool bTutoDrag;
    public float speedValue = 1.5f;
    public float backGroundInterval = 15.5f;
    public Func<float, float> balanceCurve = g => 2f * g;
    public bool bMiniEnding;
    public Entity? uiWindow;

    /// <summary>
    /// Base of the speed formula in AddGauge; with balanceCurve's 2 * g, a GaugePercent of 0.5
    /// gives 3 + 1 = 4.
    /// </summary>
    [NonSerialized] private float _defaultSpeed = 3f;
    [NonSerialized] public float _currentSpeedValue = 3f;
    [NonSerialized] public Entity? _currentTrack;
    [NonSerialized] private Lion? _lion;
    [NonSerialized] private WorldSkeleton? _lionSkelAnim;

    protected override void OnCreate()
    {
        base.OnCreate();
        int r = Rng.Range(0, 99);
        // The draw is a whole number, so r > 49 and r < 50 split it without a gap: 49 gives grass
        // and index 0, 50 gives reed and index 1.
        mapKindIndex = r > 49 ? 1 : 0;
        backGroundGrass!.SetActive(r < 50);
        backGroundReed!.SetActive(mapKindIndex == 1);
        _currentTrack = r < 50 ? trackGrass : trackReed;
    }

    public Entity ObstacleOf(int map) => map switch
    {
        0 => rogPrefab!,
        1 => thornPrefab!,
        2 => stonePrefab!,
        _ => throw new ArgumentOutOfRangeException(nameof(map), map, "grass 0, reed 1 or sunset 2"),
    };

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        _lion = lion!.GetComponent<Lion>()!;
        _lionSkelAnim = lion.GetComponent<WorldSkeleton>()!;
        var sound = LionKit.Sound;
        sound.Play("bgm_lion_minigame");
        if (GameData.Instance.CanTutoPlay())
        {
            sound.Play("lion_mini_hiena_joy_01");
            var hyena = tutoHyena!.GetComponent<WorldSkeleton>()!;
            tutoHyena.Transform.TweenMoveX(3.5f, 3f).OnComplete(() => hyena.Tracks.Set(0, "05_mini/idle", true));
            // The hyena takes 3 s and the lion starts 1 s later for 2 s, so both arrive at about
            // the same time.
            yield return Wait.Seconds(1f);
            sound.Play("lion_mini_first_growl");
            lion.Transform.TweenMoveX(LION_X, 2f).OnComplete(() =>
            {
                _lionSkelAnim.Tracks.Set(0, "05_mini/idle", true);
                sound.Play("lion_mini_guide");
                tutorialDrag!.SetActive(true);
            });
            sound.Play("narr_rescue_15");
            yield break;
        }
        sound.Play("narr_rescue_15");
        sound.Play("lion_mini_first_growl");
        lion.Transform.TweenMoveX(LION_X, 1f);
        tutoHyena!.SetActive(false);
        StartMiniGame();
    }

    public void DragTutoRelease()
    {
        // A release counts only while the drag hand shows; hiding it below makes later ones return
        // here.
        if (tutorialDrag == null || !tutorialDrag.ActiveSelf) return;
        LionKit.Sound.Stop("lion_mini_guide");
        // The lion goes to lane 1 wherever the drag ended, because the tutorial hyena waits there;
        // currentPosIndex has to change together with the height.
        lion!.Transform.TweenMoveY(Lion.LaneY[1], 0.3f).SetEase(Ease.Linear);
        _lion!.currentPosIndex = 1;
        tutorialDrag.SetActive(false);
        _lionSkelAnim!.Tracks.Set(0, "05_mini/run", true);
        bTutoDrag = true;
        var hyena = tutoHyena!;
        hyena.GetComponent<WorldSkeleton>()!.Tracks.Set(0, "05_mini/run", true);
        hyena.Transform.TweenMoveX(2f, 1.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            bTutoDrag = false;
            tutorialTouch!.SetActive(true);
            LionKit.Sound.Play("lion_mini_guide");
        });
    }

    public void StartMiniGame()
    {
        if (bMove) return;
        bMove = true;
        bTutoDrag = true;
        if (tutorialTouch != null && tutorialTouch.ActiveSelf)
        {
            LionKit.Sound.Stop("lion_mini_guide");
            tutorialTouch.SetActive(false);
            var hyena = tutoHyena!.GetComponent<Hyena>()!;
            // The layout builds this hyena with collider and input off, so it can't be hit or
            // tapped earlier; both are switched on before the lion is sent to lane 1.
            var box = tutoHyena.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
            if (hyena.userInput != null) hyena.userInput.Enabled = true;
            hyena.bTutorialEnd = true;
            _lionSkelAnim!.Tracks.Set(0, "05_mini/run", true);
            FastHuntHyena(1);
        }
        else _lionSkelAnim!.Tracks.Set(0, "05_mini/run", true);
        LionKit.Sound.Play("lion_mini_gauge_appear");
        gauge!.GaugeIn(null);
    }

    public void FastHuntHyena(int posIndex) => _lion!.FastHuntHyena(posIndex);

    /// <summary>
    /// Scales _currentSpeedValue without changing it, so repeated calls don't add up: at 4, a value
    /// of 0.5 gives 2 and a value of 1 restores 4.
    /// </summary>
    public void SetBackgroundSpeedPer(float value) => speedValue = _currentSpeedValue * value;

    public void ChangeMapToSunset()
    {
        // Sunset is the last map and its spawner has no changer prefab, so a second call must
        // return. The old track spawns the changer, so _currentTrack is switched only afterwards.
        if (_currentTrack == trackSunset) return;
        _currentTrack!.GetComponent<TrackSpawner>()!.SpawnMapChanger();
        backGroundSunset!.SetActive(true);
        _currentTrack = trackSunset;
    }

    public void AddGauge(Entity hyena)
    {
        SpawnParticleEffect(2, hyena.Transform.Position, hyena.Transform);
        var g = gauge!;
        // Tested before this hyena is added, as the gauge fills only when the flight ends. With a
        // maximum of 30 the mark is 14.95: a count of 15 stops the old track's spawning, 14
        // doesn't.
        if (g.gaugeCount >= g.gaugeMax * 0.5f - 0.05f && _currentTrack != trackSunset)
            _currentTrack!.GetComponent<TrackSpawner>()!.bCanSpawn = false;
        _currentSpeedValue = _defaultSpeed + balanceCurve(g.GaugePercent);
        if (hyena == null) return;
        LionKit.Sound.Play("lion_mini_gauge_up");
        var t = hyena.Transform;
        var icon = g.barIcon!.Transform.Position;
        Tween.Sequence()
            .Join(t.TweenScale(0.3f, 0.5f))
            .Join(t.TweenMoveX(icon.X, 0.7f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                // A hyena that lands after the ending began is hidden but no longer counted.
                if (!bMiniEnding)
                {
                    SpawnParticleEffect(1, g.barIcon.Transform.Position, g.barIcon.Transform);
                    g.FillGauge(1f, OnGauge);
                }
                hyena.SetActive(false);
            }))
            .Join(t.TweenMoveY(icon.Y - 0.2f, 0.7f).SetEase(Ease.InQuad))
            .SetEase(Ease.InExpo)
            .SetTarget(t);
    }

    private void OnGauge(int index)
    {
        if (index != -1) return;
        bTutoDrag = false;
        _lion!.bCanMove = false;
        StartRoutine(CEnding());
    }

    private IEnumerator CEnding()
    {
        bMove = false;
        _lion!.bCanMove = false;
        LionKit.Sound.Play("lion_mini_gauge_disappear");
        bool gone = false;
        // The callback is the only way out of the wait below, so the ending plays after the gauge
        // has gone.
        gauge!.GaugeOut(() => gone = true);
        while (!gone) yield return null;
        MiniGameEnding();
        yield return MoveSceneAfter(ENDING_WAIT, GameData.Instance.LionEnding);
    }

    public void MiniGameEnding()
    {
        bMiniEnding = true;
        var sound = LionKit.Sound;
        EndingBurst("lion_mini_particle", Vector3.Zero, Transform);
        sound.Play("lion_mini_complete");
        _lionSkelAnim!.Tracks.Set(0, "05_mini/ending", true);
        _lionSkelAnim.Renderer.SortingOrder = 100;
        sound.Play("lion_mini_hiena_run_away");
        speedValue = 0f;
    }
}
