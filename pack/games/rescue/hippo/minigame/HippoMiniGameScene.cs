/*
 * Runs the mini-game from its intro to the end of the chapter and passes events between the fly
 * spawner, the gauge and the hippo. Begin either stages the tutorial fly or goes straight to
 * EndTutorial, which releases the first wave. From then on the gauge drives the phases:
 * AddFlyGauge adds a point, OnGauge picks the next phase, and the hippo's show calls back when it
 * is over to bring in the next flies. The phase changes empty flyList, and isEnd stops the hippo
 * from reacting to bites.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The hippo's mini-game: flies swarm to bite the hippo and a tap swats them with its tail. Small
/// flies until the gauge's first milestone, golden ones after the tail's propeller until the second,
/// then the great fly after the hippo's wind until the gauge is full; then joy, the clear, the lobby.
/// The first play shows the swat on a first fly that stops on its way.
/// </summary>
public class HippoMiniGameScene : Common.SceneBase
{
    public const float BANNER_RATIO = 1.25f;
    public const float ENDING_WAIT = 3f;
    public const int SMALL_FLIES = 12;
    public const int GOLDEN_FLIES = 10;

    /// <summary>The scene's controller while it is loaded.</summary>
    public static HippoMiniGameScene? instance => Entity.FindFirst<HippoMiniGameScene>();

    public Tutorial? tutorial;
    public Gauge? gauge;
    public MiniGameHippo? miniGameHippo;
    public HippoFlySpawner? flySpawner;
    public BoxCollider? inSceneCollider;
    public TutorialArea? tutorialArea;
    public List<Entity> atkPointList = new();
    [NonSerialized] public List<Entity> flyList = new();
    public bool isEnd;

    private TrackEntry? _trackEntry;
    [NonSerialized] public UserInput? _emptySpaceUserInput;
    private Action<int>? _onGauge;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        FitPlayArea();
        _emptySpaceUserInput = inSceneCollider!.GetComponent<UserInput>();
        // Taps on the empty play area stay off through the intro, until EndTutorial turns them on.
        _emptySpaceUserInput!.Enabled = false;
        // Called here because the body's tracks are needed below, perhaps before the hippo's own
        // OnStart has run.
        miniGameHippo!.MiniGameInit();
        var sound = SoundManager.Instance.Extension;
        sound.Play("bgm_hippo_mini");
        if (!GameData.Instance.CanTutoPlay())
        {
            tutorialArea!.Entity.SetActive(false);
            // The tutorial object is still inactive here, so this skips the swat and only starts
            // the first wave.
            EndTutorial();
            yield break;
        }
        sound.Play("hippo_mini_lookback");
        var body = miniGameHippo.hippoSkelAnim!.Tracks;
        _trackEntry = body.Set(0, "face_l", false);
        body.Queue(0, "idle", true);
        var face = _trackEntry;
        yield return Wait.Until(() => face.IsComplete);
        InitTutorial();
    }

    /// <summary>The play area covers the window above the banner.</summary>
    private void FitPlayArea()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        float banner = Util.GetBannerPaddingHeight(BANNER_RATIO);
        // GameRealSize is used as half extents: with a half height of 3.6 and a banner of 1 the
        // box is 6.2 high and shifted up by 0.5, so it spans -2.6 to 3.6.
        inSceneCollider!.Size = new Vector2(2f * half.X, 2f * half.Y - banner);
        inSceneCollider.Offset = new Vector2(0f, banner * 0.5f);
    }

    public void InitTutorial() => flySpawner!.TutorialFlySpawn();

    public void OnTutorial(Entity fly)
    {
        SoundManager.Instance.Extension.Play("narr_rescue_44");
        tutorial!.Entity.SetActive(true);
        tutorial.SetTutoMaskPosition(fly.Transform);
    }

    /// <summary>The tutorial's tap (or at once without a tutorial): the first fly is swatted and the game begins.</summary>
    public void EndTutorial()
    {
        if (tutorial != null && tutorial.Entity.ActiveSelf)
        {
            // The stopped fly is taken to be the first in the list; if the list is empty, the hand
            // still goes away and the wave still starts.
            if (flyList.Count > 0)
            {
                var fly = flyList[0].GetComponent<HippoFly>();
                if (fly != null) fly.AttackedByTail(null);
            }
            tutorial.Entity.SetActive(false);
        }
        OnOffEmptyUserInput(true);
        flySpawner!.SpawnFlyAdd(SMALL_FLIES);
        var sound = SoundManager.Instance.Extension;
        sound.Play("hippo_mini_gauge_appear");
        gauge!.GaugeIn(null);
        sound.Play("hippo_mini_lookback");
        var body = miniGameHippo!.hippoSkelAnim!.Tracks;
        body.Set(0, "face_r", false);
        body.Queue(0, "idle", true);
    }

    public void AddFlyGauge()
    {
        SoundManager.Instance.Extension.Play("hippo_mini_gauge_up");
        var icon = gauge!.barIcon!;
        SpawnParticleEffect(3, icon.Transform.Position, icon.Transform, -1);
        _onGauge ??= OnGauge;
        // One point per call: with the layout's milestones of 10 and 20 and its maximum of 40, the
        // small flies give 10 points, the golden ones 10 and the great fly 20.
        gauge.FillGauge(1f, _onGauge);
    }

    /// <summary>
    /// 0 and 1 are indexes into the gauge's milestones and -1 means full; another value changes
    /// nothing.
    /// </summary>
    private void OnGauge(int milestone)
    {
        if (milestone == 0) EndMiniFly();
        else if (milestone == 1) EndGoldenFly();
        else if (milestone == -1) EndingHippo();
    }

    /// <summary>
    /// Empty taps go off because a strike would empty the tail's track in the middle of the
    /// propeller. StartGoldenFly turns them on again once the last spin completes.
    /// </summary>
    private void EndMiniFly()
    {
        OnOffEmptyUserInput(false);
        flySpawner!.UpgradeSpawnGoldenFly();
        miniGameHippo!.TailPropeller();
        ClearFlies();
    }

    public void StartGoldenFly()
    {
        OnOffEmptyUserInput(true);
        flySpawner!.SpawnFlyAdd(GOLDEN_FLIES);
    }

    /// <summary>
    /// Follows the same steps as EndMiniFly, but the end of this show calls the spawner's
    /// SpawnGreatFly directly.
    /// </summary>
    private void EndGoldenFly()
    {
        OnOffEmptyUserInput(false);
        flySpawner!.EndSpawnGoldenFly();
        miniGameHippo!.HippoFart();
        ClearFlies();
    }

    private void ClearFlies()
    {
        for (int i = 0; i < flyList.Count; i++)
        {
            var fly = flyList[i].GetComponent<HippoFly>();
            if (fly != null) fly.Disappear();
        }
        flyList.Clear();
    }

    public void EndingHippo() => StartRoutine(Ending());

    private IEnumerator Ending()
    {
        OnOffEmptyUserInput(false);
        // Set before the joy starts, so that a late bite cannot replace the looping ending with
        // the pain animation.
        isEnd = true;
        var sound = SoundManager.Instance.Extension;
        EndingBurst("hippo_mini_full_particle", Vector3.Zero);
        sound.Play("hippo_mini_gauge_disappear");
        gauge!.GaugeOut(null);
        miniGameHippo!.HippoEnding();
        // This wait runs alongside the joy, which can itself start a little late while the tail
        // swings back.
        yield return EndChapterAfter(ENDING_WAIT, GameData.CurrentAnimal.Hippo);
    }

    public void TailSlap(Vector3 slapPos) => miniGameHippo!.SlapEmptySpace(slapPos);

    public void TailAttack(Entity fly) => miniGameHippo!.AttackFly(fly);

    public void OnOffEmptyUserInput(bool isOn)
    {
        if (_emptySpaceUserInput != null) _emptySpaceUserInput.Enabled = isOn;
    }
}
