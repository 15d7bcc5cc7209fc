/*
 * Directs the penguin's cure as a chain of stages, each started by a callback or a public call
 * from the one before. CStart plays the opening and prepares the oil cover for the brush;
 * EndWashBubble leads through the agony to the x-ray, whose close-up brings the spray gun.
 * EndSprayGun closes the x-ray and zooms in for the ice pack, and EndCureScene zooms out and
 * leaves for the next scene. The stages share the tool tray, the penguin's skeleton and the
 * particle list.
 */
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The oiled penguin's cure: the brush scrubs up 24 foam spots, the shower rinses each twice, the
/// x-ray finds the oil in the throat, the spray gun cleans four oil spots, the ice pack cools the
/// bump; then the fade to the x-ray.
/// </summary>
public class PenguinCureScene : LiveSceneBase<PenguinCureScene>
{
    public const string penguinBubble = "04_cure/bubble";
    public const string penguinWater = "04_cure/water";
    public const string penguinBump = "04_cure/bump";
    public const string penguinPain = "04_cure/pain";
    public const string penguinIdle01 = "04_cure/idle_01";
    public const string penguinIdle02 = "04_cure/idle_02";
    public const string penguinIdle03 = "04_cure/idle_03";
    public const string penguinEnding = "04_cure/ending";
    public const string penguinAgony = "04_cure/agony";
    /// <summary>
    /// The layout builds this many spots and the brush finishes at this count, so both must go by
    /// the same number.
    /// </summary>
    public const int BUBBLES = 24;
    public const int GREASE_SPOTS = 4;
    public const int BLOTS = 5;
    /// <summary>
    /// The layout's starting pose, with PENGUIN_Y; the final zoom returns to it.
    /// </summary>
    public const float PENGUIN_SCALE = 0.65f;
    public const float PENGUIN_Y = -2.77f;

    public CureToolController? cureTool;
    public Cover? maskCover;
    public PenguinShower? shower;
    public BoxCollider? movableBoundary;
    public Entity? penguin;
    public Entity? backGround;
    public List<SpriteRenderer> greases = new();
    public CloseUpXrayArm? xray;

    [NonSerialized] public WorldSkeleton? penguinSkelAnim;
    [NonSerialized] public Entity? sceneBubble;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] public bool _greaseCleaned;
    [NonSerialized] public int _greaseFades;
    [NonSerialized] private Action? _cleanGrease;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        // Set before anything waits, so the x-ray has its callback long before the close-up.
        xray!.closeUpReady = OnThroatCloseUp;
        var sound = ChapterKit.Sound;
        sound.Play("bgm_penguin_02");
        penguinSkelAnim = penguin!.GetComponent<WorldSkeleton>()!;
        sound.Play("penguin_treat_intro");
        _track = penguinSkelAnim.Tracks.Set(0, penguinPain, false);
        yield return SkeletonWaits.Complete(_track);
        penguinSkelAnim.Tracks.Queue(0, penguinIdle01, true);
        sound.Play("narr_rescue_64");
        yield return backGround!.Transform.TweenScale(1.05f, 0.5f).WaitForCompletion();
        // The cover is set up and its completion hooked before the tray is called, since the brush
        // starts the sketch at its first grab.
        maskCover!.SketchInit();
        maskCover.SetMask();
        _cleanGrease ??= CleanGrease;
        maskCover.onPaintCompleteStart.Add(_cleanGrease);
        cureTool!.ChangeCureTool(null, null, 1f);
    }

    /// <summary>
    /// Needs penguinSkelAnim, which CStart fills in.
    /// </summary>
    public void SetPenguinAnim(string name, bool loop) => _track = penguinSkelAnim!.Tracks.Set(0, name, loop);

    /// <summary>The oil blots fade off the penguin, once; the rest of the oil layer goes with the fifth.</summary>
    public void CleanGrease()
    {
        // Two ways lead here, the cover's completion and the brush's last spot; the first to come
        // does the work.
        if (_greaseCleaned) return;
        _greaseCleaned = true;
        foreach (var blot in greases)
        {
            var b = blot;
            b.TweenFade(0f, 0.5f).OnComplete(() =>
            {
                b.Entity.SetActive(false);
                _greaseFades++;
                // Fades are counted as they end, so the cover goes after the last one. BLOTS must
                // equal the number of blots in greases: with fewer, the count would not reach 5
                // and the cover would stay.
                if (_greaseFades == BLOTS) maskCover!.Entity.SetActive(false);
            });
        }
    }

    public void EndWashBubble()
    {
        // Still null if no spot was ever foamed.
        if (sceneBubble != null) sceneBubble.SetActive(false);
        ChapterKit.Sound.Play("penguin_treat_particle_01");
        SpawnParticleEffect(3, Vector3.Zero, Transform, -1);
        shower!.EndWashBubble(AfterShower);
    }

    private void AfterShower() => StartRoutine(CAgony());

    private IEnumerator CAgony()
    {
        ChapterKit.Sound.Play("penguin_treat_lung_ache");
        var tracks = penguinSkelAnim!.Tracks;
        tracks.Set(0, penguinAgony, false);
        // The agony plays twice. _track is the second run, so the wait below covers both, and
        // idle_02 is already queued to follow without a gap.
        _track = tracks.Queue(0, penguinAgony, false);
        tracks.Queue(0, penguinIdle02, true);
        yield return SkeletonWaits.Complete(_track);
        ChapterKit.Sound.Play("penguin_treat_xray_appear");
        xray!.EntranceXray();
    }

    /// <summary>The oiled throat is in close-up: the spray gun comes.</summary>
    private void OnThroatCloseUp()
    {
        ChapterKit.Sound.Play("narr_rescue_65");
        cureTool!.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
    }

    public void EndSprayGun() => StartRoutine(CEndSprayGun());

    private IEnumerator CEndSprayGun()
    {
        SetPenguinAnim(penguinIdle03, true);
        cureTool!.StopTouchGuide();
        cureTool.OffCureToolBodyCollision();
        bool gone = false;
        cureTool.CureToolOut(null, () => gone = true);
        // The callback flips the flag when the tool is out; the pause and the closing of the
        // close-up come after that.
        yield return Wait.Until(() => gone);
        yield return Wait.Seconds(0.8f);
        xray!.EndCloseUp(StartIcePack);
    }

    public void StartIcePack()
    {
        ChapterKit.Sound.Play("penguin_treat_zoom");
        var p = penguin!.Transform;
        // The three tweens run together for one second. The bump, 7.55 up the penguin, moves from
        // -2.77 + 0.65 * 7.55 = 2.14 to -6.1 + 0.9 * 7.55 = 0.70, near the middle of the view.
        Tween.Sequence()
            .Join(backGround!.Transform.TweenScale(1.35f, 1f))
            .Join(p.TweenScale(0.9f, 1f))
            .Join(p.TweenLocalMoveY(-6.1f, 1f))
            .OnComplete(() =>
            {
                // Refreshed after the zoom, when the figures have their final places, and before
                // the ice pack comes.
                cureTool!.RefreshCureToolCollider();
                cureTool.ChangeCureTool(cureTool.cureToolList[2], IceIn, 1f);
            });
    }

    private void IceIn()
    {
        var ice = cureTool!.cureToolList[2].Transform;
        // A child of the ice pack, so the effect moves along with it.
        SpawnParticleEffect(5, ice.Position, ice, -1);
    }

    public void EndCureScene() => StartRoutine(CEndCureScene());

    private IEnumerator CEndCureScene()
    {
        var p = penguin!.Transform;
        backGround!.Transform.TweenScale(1f, 1f);
        p.TweenScale(PENGUIN_SCALE, 1f);
        // Waiting for the move is enough: the two scalings started just before it and last the
        // same second.
        yield return p.TweenLocalMoveY(PENGUIN_Y, 1f).WaitForCompletion();
        var sound = ChapterKit.Sound;
        sound.Play("penguin_treat_particle_03");
        SpawnParticleEffect(-1, Vector3.Zero, Transform, -1, true);
        sound.Play("penguin_treat_end");
        SetPenguinAnim(penguinEnding, true);
        yield return Wait.Seconds(3f);
        UISetter.OnMoveToScene(GameData.Instance.XrayScene, ScreenData.ScreenEffectType.Fade, null, null, null, false);
    }

    /// <summary>The lower left corner of the visible area.</summary>
    public static Vector3 LowerLeft()
    {
        // GameRealSize is taken as half extents around the origin: (8, 5) gives the corner (-8,
        // -5, 0).
        var half = ResolutionManager.Instance.GameRealSize;
        return new Vector3(-half.X, -half.Y, 0f);
    }
}
