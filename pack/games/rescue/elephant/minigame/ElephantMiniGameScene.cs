/*
 * Runs the mini-game from intro to ending and holds the state that Eagle and EagleSpawner read
 * through instance. Begin plays the intro and either shows the tutorial or goes straight to
 * TutorialEnd, which sets bGameReady and opens play. Each eagle hit calls AddGauge, which raises
 * the difficulty and at a full gauge starts Ending. Flags connect the pieces: bCloudStop freezes
 * the eagles, bEagleStop marks an attack under way, and bGameEnding sends the eagles home so that
 * Ending can go on.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant's mini-game: eagles dive at it and a held finger aims its trunk's water jet; each
/// eagle hit fills the gauge a step, harder as it fills, and water on a lightning cloud brings the
/// dark rain that stops everything a moment. The full gauge ends in joy and the ending cut scene.
/// The first play stops the first eagle and shows where to spray.
/// </summary>
public class ElephantMiniGameScene : Common.LiveSceneBase<ElephantMiniGameScene>
{
    public const float TUTORIAL_AT = 0.7f;
    public const float ENDING_WAIT = 3f;

    public SpriteRenderer? backSky;
    public SpriteRenderer? backGround;
    public Entity? elephant;
    public Entity? tutorial;
    public Entity? tutorialMask;
    public Entity? tutorialHandGuide;
    public Gauge? gauge;
    public bool bGameReady;
    [NonSerialized] public List<Entity> eagleList = new();
    /// <summary>
    /// One mark per spawn point, true while an eagle from it is in play; the size has to cover the
    /// spawner's spawnTransforms.
    /// </summary>
    public List<bool> bEagleSpawnIndexList = new(new bool[6]);
    [NonSerialized] public List<Entity> cloudList = new();
    public List<bool> bCloudSpawnIndexList = new(new bool[4]);
    public bool bEagleStop;
    public bool bCloudStop;
    public Entity? darkCloud;
    public SpriteRenderer? darkCloudBackGround;
    public bool bTutoStart;
    public int additionalEagleSpawn;
    public int additionalCloudSpawn;
    public bool bGameEnding;
    /// <summary>
    /// While true, eagles fly at FIRST_SPEED; cleared when the tutorial stops the first one or is
    /// skipped.
    /// </summary>
    public bool bFirstEagleSpawn = true;
    public Curve? additionalCurve;
    public float additionalValue;
    public List<SpriteRenderer> backGroundCloudSR = new();
    public List<Sprite> backGroundCloudSprite = new();
    public bool bTutoTouch;

    private bool _bEagleInScene;
    private bool _bDarkCloud;
    private WorldSkeleton? _darkCloudSkelAnim;
    private WorldSkeleton? _elephantSkelAnim;
    /// <summary>
    /// Opacity of the rain cloud's skeleton; DarkCloud waits for it to run out and then sets it
    /// back to 1.
    /// </summary>
    private float _alphaValue = 1f;
    private TrackEntry? _trackEntry;
    private bool _bTutorialShown;

    public bool TutorialShown => _bTutorialShown;
    public bool EagleInScene => _bEagleInScene;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        // Draws from the first three sprites at most; with an empty list the renderers keep what
        // they have.
        int looks = Math.Min(3, backGroundCloudSprite.Count);
        foreach (var sr in backGroundCloudSR)
            if (looks > 0) sr.Sprite = backGroundCloudSprite[Rng.Range(0, looks)];
        SoundManager.Instance.StopAllEffectNarr();
        var sound = SoundManager.Instance.Extension;
        sound.Play("narr_rescue_22");
        sound.Play("bgm_elephant_mini");
        _darkCloudSkelAnim = darkCloud!.GetComponent<WorldSkeleton>();
        _elephantSkelAnim = elephant!.GetComponent<WorldSkeleton>()!;
        bool up = false;
        mainCam!.Transform.TweenMoveY(1f, 1f).OnComplete(() => up = true);
        yield return Wait.Until(() => up);

        sound.Play("elephant_mini_nose");
        _trackEntry = _elephantSkelAnim.Tracks.Set(0, "water", false);
        _elephantSkelAnim.Tracks.Queue(0, "idle", true);
        var water = _trackEntry;
        yield return Wait.Until(() => water.IsComplete);
        // Eagles hold still until this is set, so the first one waits out the trunk's water intro.
        bTutoStart = true;
        if (GameData.Instance.CanTutoPlay()) yield return Tutorial();
        else
        {
            bFirstEagleSpawn = false;
            TutorialEnd();
        }
    }

    private IEnumerator Tutorial()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        yield return Wait.Until(() => eagleList.Count > 0);
        var eagle = eagleList[0];
        // Waits until the eagle is in view; Begin has raised the camera to y 1, which the + 1 on
        // the height matches.
        yield return Wait.Until(() =>
        {
            var p = eagle.Transform.Position;
            return Math.Abs(p.X) < half.X && p.Y < half.Y + 1f;
        });
        _bEagleInScene = true;
        SoundManager.Instance.Extension.Play("elephant_mini_eagle_guide");
        var fly = eagle.GetComponent<Eagle>()!;
        yield return Wait.Until(() => fly.distancePer >= TUTORIAL_AT);

        float angle = CalculateUtil.GetAngleTwoPointDegree(eagle.Transform.Position, tutorialMask!.Transform.Position) + 90f;
        tutorialMask.Transform.Rotation = angle;
        tutorialHandGuide!.Transform.Rotation = angle;
        // Stops the eagle at about 0.7 of its way; once TutoTouch has been called, a water hit
        // calls TutorialEnd, which lifts the stop.
        bCloudStop = true;
        bFirstEagleSpawn = false;
        tutorial!.SetActive(true);
        _bTutorialShown = true;
    }

    public void TutoTouch() => bTutoTouch = true;

    public void TutorialEnd()
    {
        bGameReady = true;
        bCloudStop = false;
        tutorial!.SetActive(false);
        SoundManager.Instance.Extension.Play("eff_elephant_object_appear_01");
        gauge!.GaugeIn(null);
    }

    public void AddGauge()
    {
        SoundManager.Instance.Extension.Play("elephant_mini_gauge_up");
        var icon = gauge!.barIcon!;
        SpawnParticleEffect(1, icon.Transform.Position, icon.Transform, -1);
        gauge.FillGauge(1f, null);
        float p = gauge.GaugePercent;
        // At p = 0.35 additionalEagleSpawn becomes 1, so up to 2 + 1 = 3 eagles fly, and
        // additionalCloudSpawn becomes 2; below 0.1 neither changes.
        if (p >= 0.6f) (additionalEagleSpawn, additionalCloudSpawn) = (3, 3);
        else if (p >= 0.3f) (additionalEagleSpawn, additionalCloudSpawn) = (1, 2);
        else if (p >= 0.1f) additionalCloudSpawn = 1;
        if (additionalCurve != null) additionalValue = additionalCurve.Evaluate(p);
        if (p >= 1f && !bGameEnding) StartRoutine(Ending());
    }

    /// <summary>
    /// Swings round the play height of y 1 and ends on it, after 0.3 + 0.3 + 0.2 + 0.2 = 1 second.
    /// </summary>
    public void UpDownShakeCam()
    {
        var t = mainCam!.Transform;
        Tween.Sequence()
            .Append(t.TweenMoveY(1.2f, 0.3f))
            .Append(t.TweenMoveY(1f, 0.3f))
            .Append(t.TweenMoveY(1.1f, 0.2f))
            .Append(t.TweenMoveY(1f, 0.2f));
    }

    public void LightningCloudAttack(Entity cloud)
    {
        cloudList.Remove(cloud);
        StartDarkCloud();
    }

    /// <summary>A cloud was hit: the world freezes while the rain cloud comes and fades.</summary>
    public void StartDarkCloud()
    {
        bCloudStop = true;
        StartRoutine(DarkCloud());
    }

    /// <summary>
    /// Gives bCloudStop back only when the sky is clear: the cloud appears, its "opacity" event
    /// hands the fade to OnUpdate, and the backdrop clears before play goes on.
    /// </summary>
    private IEnumerator DarkCloud()
    {
        InputManager.Instance.InputRelease();
        elephant!.GetComponent<MiniGameElephant>()!.StopElephantAttack();
        darkCloud!.SetActive(true);
        darkCloudBackGround!.TweenFade(0.4f, 0.5f);
        SoundManager.Instance.Extension.Play("elephant_mini_rain");
        if (_darkCloudSkelAnim != null)
        {
            _darkCloudSkelAnim.Color = Color.White;
            _darkCloudSkelAnim.Tracks.Set(0, "darkcloud", false);
            yield return SkeletonWaits.Event(_darkCloudSkelAnim, "opacity");
        }
        _bDarkCloud = true;
        yield return Wait.Until(() => _alphaValue <= 0f);
        _bDarkCloud = false;
        if (_darkCloudSkelAnim != null) _darkCloudSkelAnim.Tracks.SetEmpty(0);
        bool clear = false;
        darkCloudBackGround!.TweenFade(0f, 0.5f).OnComplete(() => clear = true);
        yield return Wait.Until(() => clear);
        darkCloud.SetActive(false);
        // Restored for the next cloud, which would otherwise pass the alpha wait at once.
        _alphaValue = 1f;
        bCloudStop = false;
    }

    protected override void OnUpdate()
    {
        if ((!_bDarkCloud && !bGameEnding) || _darkCloudSkelAnim == null || !darkCloud!.ActiveSelf) return;
        _darkCloudSkelAnim.Alpha = Mathx.Clamp01(_alphaValue);
        // Falls by 2 a second, so a full cloud is gone in about half a second.
        _alphaValue -= 2f * Time.SmoothDelta;
    }

    private IEnumerator Ending()
    {
        elephant!.GetComponent<MiniGameElephant>()!.StopElephantAttack();
        InputManager.Instance.InputRelease();
        // Set before the wait: it makes the flying eagles turn back and stops the spawner, so
        // eagleList can empty.
        bGameEnding = true;
        var sound = SoundManager.Instance.Extension;
        sound.Play("eff_elephant_object_disappear_01");
        gauge!.GaugeOut(null);
        yield return Wait.Until(() => eagleList.Count == 0);

        backSky!.TweenFade(0f, 1f);
        backGround!.TweenFade(0f, 1f);
        elephant.Transform.TweenMoveY(-3.3f, 1f);
        bool down = false;
        mainCam!.Transform.TweenMoveY(0f, 1f).OnComplete(() => down = true);
        // The burst and the joy animation start only when the camera is back at y 0.
        yield return Wait.Until(() => down);

        EndingBurst("elephant_mini_particle", Transform.Position);
        sound.Play("elephant_mini_finish");
        _elephantSkelAnim!.Tracks.Set(0, "ending", true);
        yield return MoveSceneAfter(ENDING_WAIT, GameData.Instance.ElephantEnding);
    }
}
