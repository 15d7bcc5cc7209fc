/*
 * Runs the treatment as a chain of events, where the end of one step starts the next. Begin plays
 * the opening and asks the tray for a tool; EndTowerEvent, EndSoreEvent and EndOintmentScarEvent
 * then bring in the following entries of cureToolList. ReadyBandageEvent ends the tray's part, and
 * NextBandageEvent, called by each finished Bandage, counts up to EndCureScene. The order matters,
 * because handlers on the tray's shared grabCallBack are added and removed along the way.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The hippo's cure, one tool at a time out of the tray: the towel dries ten wet spots, the cotton
/// cleans eight sores and goes into the bin, the ointment is painted on the scar, the roll is set
/// on the hippo and five bandages are pulled down; then joy, and the fade to the x-ray.
/// </summary>
public class HippoCureScene : Common.LiveSceneBase<HippoCureScene>
{
    public const int BANDAGES = 5;
    /// <summary>A worn bandage as the hippo's figure draws it, kept at that size for the scenes after.</summary>
    public static readonly Vector2 BandageSize = new(0.47f, 0.47f);
    public static readonly Vector3 OintmentBurstOffset = new(0.878f, 3.317f, 0f);

    public Entity? hippo;
    public Entity? backGround;
    public CureBasket? soreBasket;
    public CureToolController? cureTool;
    public List<Entity> bandageList = new();
    [NonSerialized] public WorldSkeleton? hippoSkelAnim;

    /// <summary>
    /// How many bandages have been opened, from 0 to BANDAGES; the one being pulled is at this
    /// index minus 1.
    /// </summary>
    private int _bandageIndex;
    private CureHippo? _cureHippo;
    private TrackEntry? _trackEntry;

    public int BandageIndex => _bandageIndex;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("narr_rescue_42");
        sound.Play("bgm_hippo_02");
        _cureHippo = hippo!.GetComponent<CureHippo>();
        hippoSkelAnim = hippo.GetComponent<WorldSkeleton>()!;
        sound.Play("hippo_treat_surprise");
        _trackEntry = hippoSkelAnim.Tracks.Set(0, CureHippo.PAIN, false);
        hippoSkelAnim.Tracks.Queue(0, CureHippo.WATER, false);
        hippoSkelAnim.Tracks.Queue(0, CureHippo.IDLE_01, true);
        // A local keeps the wait on the pain animation, whatever _trackEntry is set to later.
        var pain = _trackEntry;
        yield return Wait.Until(() => pain.IsComplete);

        Tween.Sequence()
            .Join(hippo.Transform.TweenScale(0.9f, 1f))
            .Join(backGround!.Transform.TweenScale(1.1f, 1f))
            .OnComplete(() => cureTool!.ChangeCureTool(null, null, 0f));
    }

    /// <summary>
    /// The cotton is asked for only in the callback of CureToolOut, so the towel goes first. Index
    /// 1 relies on the order the layout gives: towel, cotton, ointment, roll.
    /// </summary>
    public void EndTowerEvent() => cureTool!.CureToolOut(null, () => cureTool.ChangeCureTool(cureTool.cureToolList[1], null, 0f));

    public void ReadyEndSoreEvent() => soreBasket!.OnBasket();

    public void EndSoreEvent(Entity releaseObject)
    {
        InputManager.Instance.InputRelease();
        cureTool!.StopTouchGuide();
        cureTool.OffCureToolBodyCollision();
        soreBasket!.ReleaseOnBasket(releaseObject, () =>
        {
            SpawnParticleEffect(1, soreBasket.Transform.Position, soreBasket.Transform, -1);
            _trackEntry = hippoSkelAnim!.Tracks.Queue(0, CureHippo.IDLE_02, true);
            // The scar is set up when the queued idle starts, not now. SetOintmentScar must come
            // first: it switches the scar on and readies it before StartOintmentScar lets the swab
            // touch it.
            _trackEntry.Started += _ =>
            {
                _cureHippo!.SetOintmentScar();
                _cureHippo.StartOintmentScar();
            };
            SoundManager.Instance.Extension.Play("hippo_treat_oinment_sight");
            cureTool.ChangeCureTool(cureTool.cureToolList[2], () => cureTool.StopTouchGuide(), 2f);
        });
    }

    /// <summary>The scar is painted: the swab goes, and the roll comes.</summary>
    public void EndOintmentScarEvent()
    {
        InputManager.Instance.InputRelease();
        cureTool!.StopTouchGuide();
        // The roll is grabbed through the same grabCallBack, so a handler left here would let it
        // switch the scar's isTouchReady.
        cureTool.grabCallBack -= _cureHippo!.HandleOintmentSwab;
        _cureHippo.ointmentScar!.onPaintComplete.RemoveAll();
        StartRoutine(EndOintmentScar());
    }

    private IEnumerator EndOintmentScar()
    {
        SoundManager.Instance.Extension.Play("hippo_treat_particle_01");
        SpawnParticleEffect(3, hippo!.Transform.Position + OintmentBurstOffset, null, -1);
        var bottle = cureTool!.GetCurrentCureTool()!.GetComponent<OintmentBottle>();
        if (bottle != null) bottle.EndOintmentEvent();
        // CureToolOut reports through a callback; the flag turns that into something the routine
        // can wait for before the roll is called in.
        bool gone = false;
        cureTool.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);
        SoundManager.Instance.Extension.Play("narr_rescue_43");
        cureTool.ChangeCureTool(cureTool.cureToolList[3], null, 0f);
    }

    public void ReadyBandageEvent()
    {
        var tool = cureTool!.GetCurrentCureTool()!;
        cureTool.OffCureToolBodyCollision();
        InputManager.Instance.InputRelease();
        cureTool.StopTouchGuide();
        tool.Transform.TweenRotate(Vector3.Zero, 0.5f);
        var first = bandageList[0].GetComponent<Bandage>()!.band!.Transform.Position;
        // Speed-based, so 6 is units per second: a roll 3 units away takes half a second. On
        // arrival the first bandage opens at that spot before the tray is hidden.
        tool.Transform.TweenMove(first, 6f).SetSpeedBased().OnComplete(() =>
        {
            SoundManager.Instance.Extension.Play("hippo_treat_band_set");
            NextBandageEvent(null);
            cureTool.Entity.SetActive(false);
        });
    }

    public void NextBandageEvent(Entity? band)
    {
        // The index names the bandage to open, so the finished one is k - 1. On the first call k
        // is 0 and band is null: only bandage 0 opens. Once that is pulled, k is 1: slot bandage_0
        // shows on the hippo and bandage 1 opens. At k = 5 slot bandage_4 shows and the ending
        // starts; the last roll is not hidden here, as Ending copies it.
        int k = _bandageIndex;
        if (k >= 1)
        {
            SoundManager.Instance.Extension.Play("hippo_treat_band_set");
            string slot = "bandage_" + (k - 1);
            hippoSkelAnim!.Skeleton.ShowAttachment(slot, slot);
        }
        if (k < BANDAGES)
        {
            if (band != null) band.SetActive(false);
            bandageList[k].SetActive(true);
            _bandageIndex = k + 1;
        }
        else EndCureScene();
        if (band != null) SpawnParticleEffect(4, band.Transform.Position, null, -1);
    }

    public void EndCureScene() => StartRoutine(Ending());

    private IEnumerator Ending()
    {
        var sound = SoundManager.Instance.Extension;
        if (_cureHippo!.ointment != null) _cureHippo.ointment.SetActive(false);
        // The wound healed under its bandages: neither the scar nor its ointment shows over them any more.
        if (_cureHippo.ointmentScar != null) _cureHippo.ointmentScar.Entity.SetActive(false);
        for (int i = 0; i < BANDAGES; i++) CureMarks.KeepSlot(hippoSkelAnim!, "bandage_" + i, PlaceholderShape.RoundedBox, BandageSize);
        // The list is switched off below and would take the last roll with it, so a copy without a
        // parent flies off the screen instead, with its input off.
        var lastBand = bandageList[BANDAGES - 1].GetComponent<Bandage>()!.band!;
        var copy = Instantiate(lastBand, lastBand.Transform.Position, Quaternion.Identity, null);
        copy.SetActive(true);
        var copyInput = copy.GetComponent<UserInput>();
        if (copyInput != null) copyInput.Interactable = false;
        sound.Play("hippo_treat_joy");
        hippoSkelAnim!.Tracks.Set(0, CureHippo.JOY, true);
        foreach (var bandage in bandageList) bandage.SetActive(false);
        sound.Play("hippo_treat_band_disappear");
        copy.Transform.TweenMoveX(ResolutionManager.Instance.GameRealSize.X + 5f, 1f).SetEase(Ease.InBack);
        bool done = false;
        Tween.Sequence()
            .Join(hippo!.Transform.TweenScale(0.9f, 1f))
            .Join(backGround!.Transform.TweenScale(1f, 1f))
            .OnComplete(() => done = true);
        yield return Wait.Until(() => done);

        EndingBurst("hippo_treat_particle_02", Vector3.Zero);
        hippoSkelAnim.Tracks.Set(0, CureHippo.ENDING, true);
        yield return MoveSceneAfter(2f, GameData.Instance.XrayScene);
    }
}
