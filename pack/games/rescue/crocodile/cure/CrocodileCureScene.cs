/*
 * Runs the treatment as a chain of routines, each but the last handing over the next tool. OnStart
 * plays the opening; from then on the public Ready, End and Check methods move the chain forward,
 * while BrokenTooth reports a seated tooth through toothAttachment. Positions 1 to 4 of the tray's
 * tool list are the ointment, the teeth, the brush and the glass, in the order the layout builds
 * them. _trackEntry and _trackEntry01 hold animation entries so that a routine can wait for a clip
 * to finish, and the last routine moves on to the x-ray scene.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The crocodile's cure, one tool at a time out of the tray: the swab rubs the scar off the snout,
/// the ointment goes on seven sore spots in the open mouth, five new teeth go into their sockets,
/// the brush kills fifteen germs and scrubs off fourteen stains, and the glass is poured for a
/// gargle; then joy, and the fade to the x-ray.
/// </summary>
public class CrocodileCureScene : LiveSceneBase<CrocodileCureScene>
{
    public const int GERMS = 15;
    public const int STAINS = 14;
    public static readonly Vector3 ZoomAt = new(4f, -3.9f, 0f);
    /// <summary>
    /// Goes with the scale of 1.67 and depends on it: the middle socket at x -3.581 lands at -3.581
    /// * 1.67 + 5.98, which is 0, the middle of the view.
    /// </summary>
    public static readonly Vector3 MouthAt = new(5.98f, -6.46f, 0f);
    /// <summary>
    /// The layout also places the crocodile here at scale 0.55, so the final zoom out returns to
    /// the view the scene opened with.
    /// </summary>
    public static readonly Vector3 EndAt = new(0f, -2.35f, 0f);

    public Entity? crocodile;
    public Entity? backGround;
    public CureToolController? cureTool;
    public ToothAttachment? toothAttachment;
    public Entity? stainCollider;
    public Entity? germSpawner;
    public Entity? waterGargle;
    /// <summary>
    /// This class only reads the two counters, in CheckToothBrush; whoever raises one has to call
    /// that method afterwards, or the brushing does not end.
    /// </summary>
    public int removeGermCount;
    public int removeStainCount;

    private CureCrocodile? _cureCrocodile;
    private TrackEntry? _trackEntry;
    private TrackEntry? _trackEntry01;
    private bool _brushEnded;

    public WorldSkeleton Skeleton => crocodile!.GetComponent<WorldSkeleton>()!;

    protected override void OnStart() => StartRoutine(COpening());

    private IEnumerator COpening()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_crocodile_02");
        _cureCrocodile = crocodile!.GetComponent<CureCrocodile>();
        sound.Play("crocodile_treat_sick");
        var tracks = Skeleton.Tracks;
        _trackEntry = tracks.Set(0, "03_cure/pain", false);
        // Queued behind the pain clip, so the figure goes on moving once that clip is over while
        // the routine waits on the pain entry alone.
        tracks.Queue(0, "03_cure/idle_01", true);
        yield return SkeletonWaits.Complete(_trackEntry);

        sound.Play("crocodile_treat_zoom");
        yield return Tween.Sequence()
            .Join(crocodile.Transform.TweenScale(1f, 1f))
            .Join(crocodile.Transform.TweenMove(ZoomAt, 1f))
            .Join(backGround!.Transform.TweenScale(1.45f, 1f))
            .Join(backGround.Transform.TweenMove(new Vector3(2f, 0f, 0f), 1f));

        sound.Play("narr_rescue_37");
        _cureCrocodile!.ReadyOintmentEvent();
        cureTool!.ChangeCureTool(null, null, 0f);
    }

    public void ReadyRemoveInflammation() => StartRoutine(CStartRemoveInflammation());

    private IEnumerator CStartRemoveInflammation()
    {
        // CureToolOut reports through a callback; the flag turns that into something the routine
        // can wait for, so the mouth opens only after the swab has left.
        bool gone = false;
        cureTool!.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);

        ChapterKit.Sound.Play("crocodile_treat_openmouth");
        Tween.Sequence()
            .Join(crocodile!.Transform.TweenScale(1.67f, 1f))
            .Join(crocodile.Transform.TweenMove(MouthAt, 1f));
        var tracks = Skeleton.Tracks;
        tracks.Set(0, "03_cure/open_01", false);
        tracks.Queue(0, "03_cure/idle_02", true);
        cureTool.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
    }

    public void ReadyAttachTooth() => StartRoutine(CReadyAttachTooth());

    private IEnumerator CReadyAttachTooth()
    {
        var tray = cureTool!;
        // Teeth are dragged one by one, so the callback switches off the tool's own body collision
        // and the touch guide.
        tray.ChangeCureTool(tray.cureToolList[2], () =>
        {
            tray.OffCureToolBodyCollision();
            tray.StopTouchGuide();
        }, 0f);
        yield return null;
    }

    public void AttachToothWow()
    {
        ChapterKit.Sound.Play("crocodile_treat_tooth_surprise");
        Skeleton.Tracks.Set(0, "03_cure/wow", false);
    }

    public static readonly Vector2 ToothSize = new(0.45f, 0.55f);

    public void EndAttachTooth()
    {
        // The new teeth stay the crocodile's into the x-ray.
        for (int i = 0; i < ToothAttachment.TEETH; i++) CureMarks.KeepSlot(Skeleton, "broken_" + i, PlaceholderShape.RoundedBox, ToothSize);
        StartRoutine(CEndAttachTooth());
    }

    private IEnumerator CEndAttachTooth()
    {
        var tray = cureTool!;
        ChapterKit.Sound.Play("crocodile_treat_tooth_disappear");
        tray.TrayOut(() => tray.ChangeCureTool(tray.cureToolList[3], () => ChapterKit.Sound.Play("narr_rescue_38"), 0f));
        // The layout leaves both holders off so that earlier tools find no germs or stains; they
        // come on here without waiting for the tray to return with the brush.
        germSpawner!.SetActive(true);
        stainCollider!.SetActive(true);
        yield return null;
    }

    /// <summary>Ends the brushing once both the stains and the germs are all gone, whichever is last.</summary>
    public void CheckToothBrush()
    {
        // Reaching 14 stains with 12 germs returns here; the fifteenth germ then passes. The flag
        // keeps a further call from starting the ending twice.
        if (_brushEnded || removeStainCount < STAINS || removeGermCount < GERMS) return;
        _brushEnded = true;
        StartRoutine(CEndToothBrush());
    }

    private IEnumerator CEndToothBrush()
    {
        // Any press still held is ended and the grab callback dropped before the brush leaves, so
        // the brush is not in use while it is taken away.
        InputManager.Instance.InputRelease();
        var tray = cureTool!;
        tray.StopTouchGuide();
        tray.grabCallBack = null;
        bool gone = false;
        tray.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);

        ChapterKit.Sound.Play("crocodile_treat_wash_bubble");
        var tracks = Skeleton.Tracks;
        _trackEntry = tracks.Set(0, "03_cure/bubble", false);
        tracks.Queue(0, "03_cure/idle_03", true);
        yield return SkeletonWaits.Complete(_trackEntry);

        tray.ChangeCureTool(tray.cureToolList[4], null, 0f);
        waterGargle!.SetActive(true);
    }

    public void EndWaterGargle() => StartRoutine(CEndWaterGargle());

    private IEnumerator CEndWaterGargle()
    {
        // The field still holds the finished bubble clip. Without the reset the wait below would
        // pass at once, before Gargle has set the water clip.
        _trackEntry = null;
        cureTool!.CureToolOut(null, Gargle);
        yield return Wait.Until(() => _trackEntry != null && _trackEntry.IsComplete);

        var sound = ChapterKit.Sound;
        sound.Play("crocodile_treat_mini_particle");
        Skeleton.Skeleton.ShowAttachment("water", null);
        yield return SkeletonWaits.Complete(_trackEntry01);

        sound.Play("crocodile_treat_zoom_out");
        yield return Tween.Sequence()
            .Join(crocodile!.Transform.TweenScale(0.55f, 1f))
            .Join(crocodile.Transform.TweenMove(EndAt, 1f))
            .Join(backGround!.Transform.TweenScale(1f, 1f))
            .Join(backGround.Transform.TweenMove(Vector3.Zero, 1f));

        EndingBurst("crocodile_treat_particle", Vector3.Zero);
        sound.Play("crocodile_treat_finish");
        Skeleton.Tracks.Set(0, "03_cure/ending", true);
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }

    private void Gargle()
    {
        ChapterKit.Sound.Play("crocodile_treat_wash_gargle");
        var tracks = Skeleton.Tracks;
        var water = tracks.Set(0, "03_cure/water", false);
        tracks.Queue(0, "03_cure/open_02", false);
        // Kept apart from the water entry because the routine waits twice: for the water to end,
        // then for the mouth to be shut.
        _trackEntry01 = tracks.Queue(0, "03_cure/close", false);
        _trackEntry01.Started += _ => ChapterKit.Sound.Play("crocodile_treat_close_mouth");
        // Assigned last, so _trackEntry01 is already set when the waiting routine sees this entry
        // and goes on.
        _trackEntry = water;
    }
}
