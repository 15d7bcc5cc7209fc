/*
 * Runs the cure as a chain of steps. CStart plays the opening and asks for the first tool; the
 * public Start and End methods then move the cure on, putting the used tool away, switching
 * collider bundles and bringing the next tool. Steps that must wait run as routines, where a local
 * flag set by a callback ends the wait. Tools are picked from cureToolList by fixed index, so that
 * list must keep the order scissors 1, ointment 2, tooth tray 3, laser gun 4.
 */
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The elephant seal's cure, tool by tool from the tray: the grinder breaks the shell, the scissors
/// cut five strands of seaweed, the ointment soothes three scars, four tooth pieces go into their
/// gaps in the mouth's close-up and the laser gun erases the crack over the teeth.
/// </summary>
public class ElephantSealCureScene : LiveSceneBase<ElephantSealCureScene>
{
    public const string PAIN = "03_cure/pain";
    public const string IDLE = "03_cure/idle";
    public const string AGONY = "03_cure/agony";
    public const string IDLE_02 = "03_cure/idle_02";
    public const string ENDING = "03_cure/ending";
    public const float ZOOM = 1.2f;
    public const float ZOOM_TIME = 0.5f;
    public const float SPARKLE_WAIT = 3.5f;
    public const float END_WAIT = 3f;

    public WorldSkeleton? elephantSeal;
    public CureToolController? cureTool;
    /// <summary>
    /// Index 0 holds the seaweed strands and index 1 the scars; the steps below rely on that order.
    /// </summary>
    public List<Entity> colliderBundles = new();
    public IngamePopUp? popUp;
    public Entity? backGround;
    public DrawBezier? laserLine;

    [NonSerialized] private TrackEntry? _track;
    /// <summary>
    /// True while the laser is out; OnUpdate then redraws the beam each frame.
    /// </summary>
    [NonSerialized] private bool _bDrawLine;

    public bool DrawsLine => _bDrawLine;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_walrus_02");
        sound.Play("narr_rescue_70");
        sound.Play("walrus_treat_urgent");
        _track = elephantSeal!.Tracks.Set(0, PAIN, false);
        elephantSeal.Tracks.Queue(0, IDLE, true);
        // Waits for the single pain animation; the idle queued after it loops.
        yield return SkeletonWaits.Complete(_track);

        yield return backGround!.Transform.TweenScale(ZOOM, ZOOM_TIME);
        cureTool!.ChangeCureTool(null, null, 1f);
    }

    protected override void OnUpdate()
    {
        if (_bDrawLine) laserLine!.SetLine(DrawBezier.RESOLUTION);
    }

    public void StartSeaWeedCutEvent() => cureTool!.CureToolOut(null, () =>
    {
        // Runs in the callback, so the strands become touchable after the previous tool has left.
        colliderBundles[0].SetActive(true);
        cureTool.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
    });

    public void StartOintmentEvent() => cureTool!.CureToolOut(null, () =>
    {
        colliderBundles[0].SetActive(false);
        colliderBundles[1].SetActive(true);
        cureTool.ChangeCureTool(cureTool.cureToolList[2], null, 0f);
    });

    public void EndOintmentEvent() => StartRoutine(CEndOintmentEvent());

    private IEnumerator CEndOintmentEvent()
    {
        var sound = ChapterKit.Sound;
        sound.Play("walrus_treat_tooth_cry");
        var tracks = elephantSeal!.Tracks;
        tracks.Set(0, AGONY, false);
        // _track takes the second of two queued plays, so the wait lasts until the cry has played
        // twice.
        _track = tracks.Queue(0, AGONY, false);
        yield return SkeletonWaits.Complete(_track);

        sound.Play("narr_rescue_71");
        sound.Play("walrus_treat_tooth_open");
        // Turns the pop-up's callback into something the routine can wait for; the tray comes
        // after the mouth is open.
        bool open = false;
        popUp!.PopUp(() => open = true);
        yield return Wait.Until(() => open);

        cureTool!.OffCureToolBodyCollision();
        var tray = cureTool.cureToolList[3];
        cureTool.ChangeCureTool(tray, () =>
        {
            // With the tray in place, its own collision and touch guide are turned off and the
            // hint passes to one of the tooth pieces.
            cureTool.OffCureToolBodyCollision();
            cureTool.StopTouchGuide();
            tray.GetComponent<ElephantSealToothAttachment>()!.RandomPlayTouchGuide();
        }, 1f);
    }

    public void EndAttachmentToothEvent()
    {
        ChapterKit.Sound.Play("walrus_treat_tooth_disappear");
        // The laser is not started here: CrackAllTooth calls StartEraseToothCrackEvent once its
        // blink is over.
        cureTool!.TrayOut(null);
    }

    public void StartEraseToothCrackEvent()
    {
        // The line is initialised before the flag lets OnUpdate draw it.
        laserLine!.Init();
        _bDrawLine = true;
        cureTool!.ChangeCureTool(cureTool.cureToolList[4], null, 0f);
    }

    public void EndCureScene() => StartRoutine(CEndCureScene());

    public IEnumerator CEndCureScene()
    {
        var sound = ChapterKit.Sound;
        elephantSeal!.Tracks.Set(0, IDLE_02, true);
        bool gone = false;
        cureTool!.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);

        // Cleared before the line's entity is hidden, so OnUpdate stops drawing first. The beam
        // lasts until the gun has gone.
        _bDrawLine = false;
        laserLine!.Entity.SetActive(false);
        sound.Play("walrus_treat_particle_02");
        SpawnParticleEffect(4, popUp!.popUp!.Transform.Position);
        yield return Wait.Seconds(SPARKLE_WAIT);

        sound.Play("walrus_treat_tooth_close");
        bool closed = false;
        popUp.PopOut(() => closed = true);
        yield return Wait.Until(() => closed);
        // Undoes the opening zoom from 1.2 back to 1.
        yield return backGround!.Transform.TweenScale(1f, ZOOM_TIME);
        sound.Play("walrus_treat_tooth_joy");
        elephantSeal.Tracks.Set(0, ENDING, true);

        sound.Play("walrus_treat_particle_01");
        SpawnParticleEffect(-1, System.Numerics.Vector3.Zero, null, -1, true);
        yield return Wait.Seconds(END_WAIT);
        UISetter.OnMoveToScene(GameData.Instance.XrayScene, ScreenData.ScreenEffectType.Fade, null, null, null, false);
    }
}
