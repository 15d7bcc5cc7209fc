/*
 * Takes the player through two steps, wiping the nose and reading the fever, by answering clicks,
 * drags and releases on three tools. Init calls SetGame to pick the patient, then InitStep, which
 * raises the plate with the step's tool. A click stores the tool's name in objectName, and drag
 * and release choose their branch by it. Wiping the nose leads through NoseWiped and Throw to step
 * 1; a finished reading leads to the next stage. These moves run in callbacks of animations and
 * delays, so their order rests on that chain.
 */
using Wenlow.Common;

namespace ColdScene;

/// <summary>
/// The cold's first treatment: a tissue from the box wipes the runny nose and goes into the
/// basket, then the thermometer under the arm reads the fever. The stage runs its tools itself,
/// each told apart by its name.
/// </summary>
public class ColdStage01 : ColdStage
{
    public const int NEXT_STAGE = 2;
    /// <summary>
    /// Narrate adds the doctor's index, so a narration takes a pair of numbers: 23 for doctor 0 and
    /// 24 for doctor 1, with the thermometer's pair starting at 25.
    /// </summary>
    public const int TISSUE_NARRATION = 23;
    public const int THERMOMETER_NARRATION = 25;
    /// <summary>
    /// The tool names must equal the entity names, since the click handler switches on sender.Name;
    /// the layout names its entities with these same constants.
    /// </summary>
    public const string TISSUE = "cure_tissue";
    public const string USED_TISSUE = "cure_tissue_dirty";
    public const string THERMOMETER = "Thermometer";
    public const string RUNNY_NOSE = "runny_nose";
    public const string NOSE_EVENT = "nose";
    public const int HELD_ORDER = 9;
    public const float GUIDE_INTERVAL = 4f;

    /// <summary>[1] the used tissue, [2] the reading picture (child 1 blinks).</summary>
    public Transform?[] sideObjects = new Transform?[3];
    public Basket? basket;
    public ColdStage01Gauge? gauge;
    public Bone? patientEye;

    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    /// <summary>
    /// The tracks now listened to, kept so that another SetGame or the stage's end can unsubscribe
    /// from them even after the patient has changed.
    /// </summary>
    private AnimationTracks? _tracks;

    /// <summary>Tools: [0] the tissue box (child 0 the tissue), [1] the thermometer. Zones: [0] the nose zones, [1] the basket zone (child 0), [2] the armpit zone per patient.</summary>
    public ColdStage01()
    {
        objects = new Transform?[2];
        hitPoint = new Transform?[3];
    }

    public override void SetGame()
    {
        base.SetGame();
        patientEye = FindEye();
        _onEvent ??= HandleEvent;
        if (_tracks is not null) _tracks.EventFired -= _onEvent;
        _tracks = patient!.Tracks;
        _tracks.EventFired += _onEvent;
        // Turns on the chosen patient's armpit zone within its group; it shows once SetHitPoint(2)
        // turns the group on.
        hitPoint[2]!.GetChild(patiIndex).Entity.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        if (_tracks is not null && _onEvent is not null) _tracks.EventFired -= _onEvent;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == NOSE_EVENT) StageManager.PlayEffect(2, hitPoint[0]!.GetChild(0).Position);
    }

    public override void InitStep()
    {
        switch (step)
        {
            case 0:
                Narrate(TISSUE_NARRATION);
                Common.SetAnimation(patient!, "game01_cold/idle", true);
                Common.SetSkeletonSlot(patient!, RUNNY_NOSE, RUNNY_NOSE);
                HandUpWithItem(0);
                break;
            case 1:
                Narrate(THERMOMETER_NARRATION);
                gauge!.AppearGauge();
                HandUpWithItem(1);
                break;
        }
    }

    /// <summary>
    /// The tissue is found as the box's first child, so index 0 holds only until a click moves the
    /// tissue to tempParent.
    /// </summary>
    private Transform Tool(int index) => index == 0 ? objects[0]!.GetChild(0) : objects[1]!;

    public void HandUpWithItem(int index)
    {
        var tool = Tool(index);
        ShowOnly(index);
        // The tissue's guide sound plays as the plate arrives; the pulse itself is silent.
        ColdPlate.Raise(hand!, handPos[0]!.Position, objects[index]!, tool.Entity, "cold_tissuecase_appear", "cold_tissuecase_guide", true, g => sequenceGuide = g);
    }

    public void HandDown(int index, Action? callback) =>
        ColdPlate.Lower(hand!, handPos[1]!.Position, "cold_tissuecase_disappear", () =>
        {
            // The swap waits until the plate is down, so it happens out of view; a negative index
            // leaves the tools as they are.
            if (index >= 0) ShowOnly(index);
            callback?.Invoke();
        });

    private void ShowOnly(int index)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]!.Entity.SetActive(i == index);
    }

    public void SetActiveSideObject(int index, bool value) => sideObjects[index]!.Entity.SetActive(value);

    public void Stage01OnItemClick(Entity sender)
    {
        var t = sender.Transform;
        var sprite = sender.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = HELD_ORDER;
        Common.SetScale(t, 1.2f);
        objectName = sender.Name;
        StopGuide();
        Tweens.Complete(t);
        Tweens.Kill(t);
        switch (objectName)
        {
            case TISSUE: TakeTissue(sender); break;
            case USED_TISSUE:
                ClinicSound.Play("cold_tissue_select");
                SetHitPoint(1);
                break;
            case THERMOMETER: TakeThermometer(t); break;
        }
        // Reparented last, because TakeThermometer compares the old parent with tempParent to
        // recognise the first pick-up.
        t.SetParent(tempParent, true);
    }

    private void TakeTissue(Entity tissue)
    {
        ClinicSound.Play("cold_tissue_select");
        // Letting go of the tissue leaves the nose zones on, so an active group means it was taken
        // before and the plate must not be sent down again.
        if (hitPoint[0]!.Entity.ActiveSelf) return;
        var sk = tissue.GetComponent<WorldSkeleton>()!;
        sk.Renderer.SortingOrder = HELD_ORDER;
        Common.SetAnimation(sk, "idle", true);
        SetHitPoint(0);
        Common.ObjectCommonAnimationWave(objects[0]!, 1f, 0f, () => HandDown(1, null));
    }

    private void TakeThermometer(Transform t)
    {
        ClinicSound.Play("cold_tissue_select");
        Tweens.Kill(t);
        SetHitPoint(2);
        // True only when the thermometer comes off the plate: its tilt is removed and the plate
        // goes down with nothing new on it. Later pick-ups just show the zone and the held mark
        // again.
        if (t.Parent != tempParent)
        {
            var frames = t.GetChild(0).Entity.GetComponent<SpriteAni>();
            if (frames != null) frames.Enabled = true;
            t.LocalEulerAngles = Vector3.Zero;
            HandDown(-1, null);
        }
        t.GetChild(1).Entity.SetActive(true);
    }

    public void Stage01OnItemDrag(Entity sender)
    {
        var t = sender.Transform;
        switch (objectName)
        {
            case TISSUE: DragTissue(sender); break;
            case USED_TISSUE: Watch(t); break;
            case THERMOMETER: DragThermometer(sender); break;
        }
    }

    private void Watch(Transform t)
    {
        if (patientEye != null) Common.SetEyePos(patientEye, patient!.Transform, t.Position);
    }

    private void EyesBack()
    {
        if (patientEye != null) Common.SetEyeLocalPos(patientEye);
    }

    private void DragTissue(Entity tissue)
    {
        Watch(tissue.Transform);
        var zones = hitPoint[0]!;
        for (int i = 0; i < zones.ChildCount; i++)
        {
            // Tests the tissue's position against the nose zones in turn; the first hit plays the
            // reaction and returns, so overlapping zones can't start it twice in one call.
            if (!HitTest.Contains(zones.GetChild(i).Entity.GetComponent<Collider>(), tissue.Transform.Position)) continue;
            EyesBack();
            tissue.SetActive(false);
            var p = patient!;
            ClinicSound.Play("cold_" + p.Entity.Name + "_nose_blow");
            Common.SetSkeletonSlot(p, RUNNY_NOSE, "");
            // The string joins two animation names with a hyphen, the blow and the idle. The blow
            // fires the event that HandleEvent answers, and NoseWiped carries the step on.
            Common.SetSkeletonAnimation(p, "game01_cold/nose-game01_cold/idle", true, true, NoseWiped);
            return;
        }
    }

    private void NoseWiped()
    {
        // The layout makes the used tissue inactive and fully transparent, so it is switched on
        // here and then faded in.
        SetActiveSideObject(1, true);
        ClinicSound.Play("cold_tissue_used");
        var used = sideObjects[1]!;
        var sprite = used.Entity.GetComponent<SpriteRenderer>()!;
        sprite.TweenFade(1f, 0.5f);
        Common.ObjectCommonAnimationIdle(used, 0.2f, 1f);
        basket!.MoveBasket(true, null);
    }

    private Transform? _bulb;

    private void DragThermometer(Entity thermometer)
    {
        var t = thermometer.Transform;
        Watch(t);
        var zone = hitPoint[2]!.GetChild(patiIndex);
        // The reading is taken where the child sees the bulb, not at the tube's middle.
        if (_bulb == null) _bulb = t.Find("ThermometerTip");
        var bulb = _bulb;
        if (!HitTest.Contains(zone.Entity.GetComponent<Collider>(), bulb != null ? bulb.Position : t.Position)) return;
        ClinicSound.Play("cold_temperature");
        EyesBack();
        // With the zone and thermometer off and the name cleared, a later drag or release matches
        // no case and can't start a second reading.
        zone.Entity.SetActive(false);
        thermometer.SetActive(false);
        objectName = "";
        SetActiveSideObject(2, true);
        Common.SetAnimation(patient!, "game01_cold/closeeyes", true);
        var blink = sideObjects[2]!.GetChild(1).Entity.GetComponent<SpriteRenderer>()!;
        Common.ObjectCommonAnimationAlpha(blink, 1f, 3, null);
        var at = zone.Position;
        Common.DelayCallback(3f, () => StageManager.PlayEffect(4, at));
        // When the gauge calls back, the reading slides out over 0.8 seconds and the next stage is
        // asked for after 2, so the slide ends before the change.
        gauge!.StartUpAni(() =>
        {
            ClinicSound.Play("cold_temperature_guage_disappear");
            sideObjects[2]!.TweenMoveX(10f, 0.8f).SetEase(Ease.InOutBack);
            Common.SetAnimation(patient!, "game01_cold/idle", true);
            Common.DelayCallback(2f, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
        });
    }

    public void Stage01OnItemRelease(Entity sender)
    {
        var t = sender.Transform;
        switch (objectName)
        {
            case TISSUE:
                Float(t);
                break;
            case USED_TISSUE:
                // Floats even when released over the basket; Throw ends that float before the
                // tissue flies in. Only the release is tested, so dragging across the basket does
                // nothing.
                Float(t);
                if (!HitTest.Contains(hitPoint[1]!.GetChild(0).Entity.GetComponent<Collider>(), t.Position)) return;
                Throw(t);
                break;
            case THERMOMETER:
                SetHitPoint(-1);
                Float(t);
                t.GetChild(1).Entity.SetActive(false);
                break;
        }
    }

    private void Throw(Transform used)
    {
        EyesBack();
        Tweens.Complete(used);
        Tweens.Kill(used);
        ClinicSound.Play("cold_tissue_throw");
        var b = basket!;
        b.ThrowObject(used, 7, 0.5f, () =>
        {
            var at = (b.basket != null ? b.basket : b.Transform).Position;
            StageManager.PlayEffect(3, at + Vector3.UnitY);
            used.Entity.SetActive(false);
            // Step 1 waits until the basket has gone: 0.8 seconds, then MoveBasket(false), whose
            // callback raises the plate with the thermometer that TakeTissue had HandDown put on
            // it.
            Common.DelayCallback(0.8f, () => b.MoveBasket(false, () =>
            {
                step = 1;
                InitStep();
            }));
        });
    }
}
