/*
 * Leads the cure through its stages, mostly by waiting for the tools to report back. CStart shows
 * the lids, four calls of UpdateLidCount bring the eye dropper, and EndEyedrop zooms out, opens
 * the close-up and brings the ointment. BeginScarTighten starts the threads, NextThreadBind counts
 * them and brings the band, and EndCureScene closes the popup and moves on. The stages rely on
 * this order: counters and flags only go forward and are not reset.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The meerkat's cure: four stuck lids dragged open, three drops in each eye, then in the close-up
/// the wound creamed, stitched with eight threads and banded; then the cheering meerkat and the
/// fade to the x-ray.
/// </summary>
public class MeerkatCureScene : SceneBase
{
    public const string PAIN = "03_cure/pain";
    public const string IDLE_02 = "03_cure/idle_02";
    public const int LIDS = 4;
    public const int THREADS = 8;
    public const float EYE_ZOOM = 1.5f;
    /// <summary>How far up the meerkat its wound lies, in its height.</summary>
    public const float BAND_UP = 0.42f;
    public static readonly Color BandLook = new(1f, 0.9f, 0.75f);

    public Entity? meerkat;
    /// <summary>Where the eye close-up moves the meerkat's parent: its face in the middle of the window, whatever its own move.</summary>
    public Vector2 faceFrame;
    /// <summary>
    /// Its cureToolList is read by position: 0 is the eye dropper, 1 the ointment and 2 the band.
    /// </summary>
    public CureToolController? cureTool;
    /// <summary>
    /// Zero until the popup's callback in CEndEyedrop has measured the boundary.
    /// </summary>
    [NonSerialized] public Vector2 popUpBoundaryHalfSize;
    public SpriteRenderer? popUpBoundary;
    public Entity? backGround;
    public Entity[] eyelids = new Entity[2];
    /// <summary>
    /// Order matters: LidGuide takes 0 and 1 for the upper lids and 2 and 3 for the lower ones.
    /// </summary>
    public Eyelid[] eyelidsArray = new Eyelid[LIDS];
    public Entity? nose;
    public IngamePopUp? popUpBundle;
    public Entity? popUpMeerkat;
    public TouchThreadBundleController? threadBundle;
    public Entity? eyelidParticleTransform;
    /// <summary>
    /// True until the first upper lid has been opened; canDownTuto is the same for the lower lids.
    /// Once both are false no more hints are given.
    /// </summary>
    [NonSerialized] public bool canUpTuto = true;
    [NonSerialized] public bool canDownTuto = true;
    /// <summary>
    /// The number of threads bound so far, and so also the zero-based index of the next one.
    /// </summary>
    [NonSerialized] public int currThreadIndex;
    [NonSerialized] public WorldSkeleton? meerkatSkelAnim;
    [NonSerialized] public WorldSkeleton? popUpMeerkatSkelAnim;
    [NonSerialized] public int lidCount;
    [NonSerialized] public TrackEntry? track;
    public string meerkatAgony = "03_cure/agony";
    public string meerkatidle03 = "03_cure/idle_03";
    public string meerkatidle04 = "03_cure/idle_04";
    public string meerkatidle05 = "03_cure/idle_05";
    public string meerkatTighten = "03_cure/tighten";
    public string meerkatEnding = "03_cure/ending";
    public float eyelidTutoWaitTime = 3f;
    private Routine? _lidGuide;
    private bool _bandBrought;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_meerkat_02");
        meerkatSkelAnim = meerkat!.GetComponent<WorldSkeleton>()!;
        popUpMeerkatSkelAnim = popUpMeerkat!.GetComponent<WorldSkeleton>()!;
        sound.Play("mk_treat_mk_cry");
        track = meerkatSkelAnim.Tracks.Set(0, PAIN, false);
        yield return SkeletonWaits.Complete(track);

        eyelids[0].SetActive(true);
        eyelids[1].SetActive(true);
        nose!.SetActive(true);
        // The hint's 3 s run alongside the 1 s zoom, so an untouched lid is pointed out about 2 s
        // after the zoom ends.
        StartLidGuide();
        meerkatSkelAnim.Tracks.Set(0, IDLE_02, true);
        sound.Play("mk_treat_eye_zoom");
        var zoom = Tween.Sequence()
            .Join(backGround!.Transform.TweenScale(EYE_ZOOM, 1f))
            .Join(meerkat.Transform.TweenScale(0.85f, 1f))
            .Join(meerkat.Transform.TweenLocalMoveY(-12f, 1f))
            .Join(meerkat.Transform.Parent!.TweenLocalMove(new Vector3(faceFrame, 0f), 1f));
        yield return Wait.Until(() => !zoom.IsActive);

        sound.Play("narr_rescue_54");
    }

    public void StartLidGuide()
    {
        if (!canUpTuto && !canDownTuto) return;
        // Stopping first leaves one waiting guide at most, however often this is called.
        StopLidGuide();
        _lidGuide = StartRoutine(LidGuide());
    }

    public void StopLidGuide()
    {
        foreach (var lid in eyelidsArray)
            if (lid.dragTutorial != null) lid.dragTutorial.SetActive(false);
        // Stopping the routine matters as much as hiding the hints: one still waiting would show
        // its hint in the middle of a drag.
        if (_lidGuide != null) StopRoutine(_lidGuide);
        _lidGuide = null;
    }

    private IEnumerator LidGuide()
    {
        yield return Wait.Seconds(eyelidTutoWaitTime);
        // The end of the range is exclusive. With both hints wanted it is 0 to 4, after an upper
        // lid 2 to 4, after a lower one 0 to 2. StartLidGuide keeps out the empty case of 2 to 2.
        int from = canUpTuto ? 0 : 2;
        int to = canDownTuto ? 4 : 2;
        eyelidsArray[Rng.Range(from, to)].DragGuide();
    }

    public void UpdateLidCount(bool isUp)
    {
        lidCount++;
        if (lidCount == LIDS)
        {
            ChapterKit.Sound.Play("narr_rescue_55");
            cureTool!.ChangeCureTool(cureTool.cureToolList[0], null, 1.5f);
        }
        // Cleared before the guide restarts, so the next hint is for the direction not yet tried.
        if (isUp) canUpTuto = false;
        else canDownTuto = false;
        StopLidGuide();
        StartLidGuide();
    }

    public void EndEyedrop() => StartRoutine(CEndEyedrop());

    private IEnumerator CEndEyedrop()
    {
        var sound = ChapterKit.Sound;
        sound.Play("mk_treat_paricle_04");
        SpawnParticleEffect(4, eyelidParticleTransform!.Transform.Position, Transform, -1);
        sound.Play("mk_treat_out");
        yield return Wait.Seconds(2.5f);

        // Undoes the close-up: background back to 1 and the meerkat's parent back to zero, where
        // CStart had moved it to faceFrame.
        var zoom = Tween.Sequence()
            .Join(backGround!.Transform.TweenScale(1f, 1f))
            .Join(meerkat!.Transform.TweenScale(0.35f, 1f))
            .Join(meerkat.Transform.TweenLocalMoveY(-3.06f, 1f))
            .Join(meerkat.Transform.Parent!.TweenLocalMove(Vector3.Zero, 1f));
        yield return Wait.Until(() => !zoom.IsActive);

        // Hidden only after the zoom, though the lids have already faded by then.
        eyelids[0].SetActive(false);
        eyelids[1].SetActive(false);
        nose!.SetActive(false);
        sound.Play("mk_treat_stitch_itch");
        var tracks = meerkatSkelAnim!.Tracks;
        tracks.Set(0, meerkatAgony, false);
        // The second of two agony runs is the one waited for, so the popup opens after both.
        track = tracks.Queue(0, meerkatAgony, false);
        tracks.Queue(0, meerkatidle03, true);
        yield return SkeletonWaits.Complete(track);

        sound.Play("mk_treat_popup");
        popUpBundle!.PopUp(() =>
        {
            // Measured in the popup's callback, not before opening it. Bounds of 6 by 4 give half
            // sizes of 3 and 2.
            var size = popUpBoundary!.Bounds.Size;
            popUpBoundaryHalfSize = new Vector2(size.X / 2f, size.Y / 2f);
        });
        cureTool!.ChangeCureTool(cureTool.cureToolList[1], null, 2f);
    }

    /// <summary>The wound is creamed: the ointment leaves and the first thread shows.</summary>
    public void BeginScarTighten()
    {
        // Asks for thread 0; NextThreadBind asks for 1 to 7.
        cureTool!.CureToolOut(null, () => threadBundle!.OnNextThreadEvent(0));
        popUpMeerkatSkelAnim!.Tracks.Set(0, meerkatidle04, true);
    }

    public void NextThreadBind()
    {
        // Slots count from 1 and thread events from 0. The first call shows thread_1 and asks for
        // index 1, the second thread; the eighth shows thread_8 and goes on to the tightening.
        currThreadIndex++;
        string slot = "thread_" + currThreadIndex;
        popUpMeerkatSkelAnim!.Skeleton.ShowAttachment(slot, slot);
        if (currThreadIndex < THREADS)
        {
            threadBundle!.OnNextThreadEvent(currThreadIndex);
            return;
        }
        ChapterKit.Sound.Play("mk_treat_stitch_close");
        var tracks = popUpMeerkatSkelAnim.Tracks;
        var tighten = tracks.Set(0, meerkatTighten, false);
        tracks.Queue(0, meerkatidle05, true, 0.5f);
        // The idle takes over half a second in, before a longer tighten would complete: its end brings the band too.
        tighten.Completed += _ => BringBand();
        tighten.Interrupted += _ => BringBand();
    }

    private void BringBand()
    {
        // Both events of the tightening can arrive, and the band must be brought just once.
        if (_bandBrought) return;
        _bandBrought = true;
        cureTool!.ChangeCureTool(cureTool.cureToolList[2], null, 1f);
    }

    public void EndCureScene() => StartRoutine(CEndCureScene());

    private IEnumerator CEndCureScene()
    {
        var sound = ChapterKit.Sound;
        cureTool!.DestroyTouchGuide();
        meerkatSkelAnim!.Skeleton.ShowAttachment("band", "band");
        // The figure has no place for the band of its own: it lies across the wound, on the belly.
        var d = meerkatSkelAnim.Data;
        // Sized from the figure's own data: a height of 10 and a width of 5 put the mark at y =
        // 4.2, 3 wide and 1.2 high.
        CureMarks.Keep(meerkatSkelAnim, "band", PlaceholderShape.RoundedBox, BandLook, new Vector2(0f, d.Height * BAND_UP), new Vector2(d.Width * 0.6f, d.Height * 0.12f));
        sound.Play("mk_treat_popup_close");
        bool closed = false;
        popUpBundle!.PopOut(() => closed = true);
        // The burst and the cheering wait until the popup is gone, so it doesn't cover them.
        yield return Wait.Until(() => closed);

        EndingBurst("mk_treat_paricle_04", Vector3.Zero, Transform);
        sound.Play("mk_treat_joy");
        // Loops, so the cheering fills the 3 s before the x-ray scene whatever its length.
        meerkatSkelAnim.Tracks.Set(0, meerkatEnding, true);
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }
}
