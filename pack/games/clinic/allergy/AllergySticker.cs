/*
 * Runs a drag-and-match step in which six numbered stickers, four on the plate at first, go onto
 * matching spots on an arm. Init seats the first four in the order rand gives, brings in the arm
 * and then the plate, and only then turns touch on. Each drag passes through OnClick, which
 * records the wanted spot in collIndex, and OnRelease, which either slides the sticker back to its
 * slot or leads on to Set. Set counts the sticker, refills its slot while any are waiting, then
 * reopens touch or sends the plate away and invokes callback.
 */
using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The stickers: the arm comes in and a plate of four stickers follows; each sticker goes onto
/// the test spot its name gives (the spot blinks while it is held). The first two set are
/// replaced on the plate by the last two; after the sixth the plate leaves.
/// </summary>
public class AllergySticker : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 83;
    public const int SET_EFFECT = 5;
    public const string GUIDE = "allergy_arm_spoid_guide";
    public const float ARM_DELAY = 1.5f;
    public const float SLOT_SCALE = 0.9f;
    public const float HELD_SCALE = 1.1f;
    public const int HELD_ORDER = 5;
    public const int REST_ORDER = 4;
    public const float OUT_X = 12f;

    public Transform? objParent;
    public Transform? targetParent;
    /// <summary>Named by the number of their own spot.</summary>
    public Transform?[] stickers = new Transform?[AllergyTable.COUNT];
    public Transform?[] stickerSlot = new Transform?[4];
    public Collider?[] goal = new Collider?[AllergyTable.COUNT];
    public Color[] armColor = new Color[2];
    public Color[] lineColor = new Color[2];
    public Transform? arm;
    /// <summary>
    /// Order in which the stickers appear: entries 0 to 3 fill the plate at the start and entries 4
    /// and 5 are the refills, so it must hold six different sticker numbers.
    /// </summary>
    public RandArr? rand;
    public Sequence? sequence;
    public Action? callback;
    public int count;
    /// <summary>
    /// OnRelease indexes goal with this, so OnClick must have run first; the initial -1 would throw
    /// there.
    /// </summary>
    public int collIndex = -1;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        count = 0;
        rand!.Init();
        callback = done;
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, AllergyLayout.Word));
        for (int i = 0; i < stickerSlot.Length; i++) Seat(stickers[rand.index[i]]!, stickerSlot[i]!);
        AllergyArm.Dress(arm!.GetChild(0), armColor, lineColor);
        ClinicSound.Play("allergy_arm_appear");
        arm.TweenMoveX(0f, 0.8f).SetEase(Ease.InOutBack);
        // The wait counts from the start of the arm's 0.8-second slide, so the plate sets off
        // about 0.7 seconds after the arm stops.
        Common.DelayCallback(ARM_DELAY, () =>
        {
            ClinicSound.Play("cold_stethoscope_plate_appear");
            objParent!.TweenMoveX(targetParent!.Position.X, 0.8f).SetEase(Ease.InOutBack).OnComplete(() =>
                Common.ObjectWave(objParent!.GetChild(0), 0.2f, 1f, () =>
                {
                    PlayTouchGuide(GUIDE);
                    SetUserTouch(true);
                }));
        });
    }

    private static void Seat(Transform sticker, Transform slot)
    {
        sticker.Parent = slot;
        sticker.LocalPosition = Vector3.Zero;
        Common.SetScale(sticker, SLOT_SCALE);
    }

    public void SetUserTouch(bool value)
    {
        foreach (var s in stickers) Common.SetUserTouch(s!.Entity, value);
    }

    public void PlayTouchGuide(string soundId)
    {
        // The running hint is ended first, because overwriting the field would lose the only
        // handle kept here for stopping it.
        Guides.RewindAndKill(ref sequence);
        sequence = Common.ObjectTouchGuideWaitScaleWave(objParent!.GetChild(0), soundId, 4f, true, 4f, -1, null, null);
    }

    public void StartAni(int index) => sequenceGuide = AllergyArm.Blink(goal[index]!.Entity.GetComponent<SpriteRenderer>()!);

    public void StopTouchGuide() => Guides.RewindAndKill(ref sequence);

    public void StopAni() => StopGuide();

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("allergy_arm_skicker_select");
        // The entity's name must be an integer that indexes goal: a sticker named "3" belongs on
        // goal[3], and a name that is not a number makes the parse throw.
        collIndex = int.Parse(sender.Name, CultureInfo.InvariantCulture);
        StartAni(collIndex);
        Guides.RewindAndKill(ref sequence);
        sender.GetComponent<SpriteRenderer>()!.SortingOrder = AllergyLayout.ARM_ORDER + HELD_ORDER;
        Common.SetScale(sender.Transform, HELD_SCALE);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        // Touch stays off until the slide back or the setting has finished, so no sticker can be
        // picked up in the middle of a tween.
        SetUserTouch(false);
        StopGuide();
        var t = sender.Transform;
        var spot = goal[collIndex]!;
        if (!HitTest.Contains(spot, t.Position))
        {
            ClinicSound.Play("allergy_arm_skicker_put");
            Common.SetScale(t, SLOT_SCALE);
            t.TweenLocalMoveX(0f, 0.3f).SetEase(Ease.InQuad);
            // Both axes take 0.3 seconds but ease differently, which bends the path; only this
            // tween carries the completion step, so it runs once.
            t.TweenLocalMoveY(0f, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                sender.GetComponent<SpriteRenderer>()!.SortingOrder = AllergyLayout.ARM_ORDER + REST_ORDER;
                PlayTouchGuide(GUIDE);
                SetUserTouch(true);
            });
            return;
        }
        // The slot is read now because Set moves the sticker under the spot, after which its
        // parent no longer tells which slot to refill.
        var slot = t.Parent!;
        var at = spot.Transform.Position;
        t.TweenScale(new Vector3(SLOT_SCALE, SLOT_SCALE, SLOT_SCALE), 0.3f);
        t.TweenMoveX(at.X, 0.3f).SetEase(Ease.InQuad);
        t.TweenMoveY(at.Y, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(SET_EFFECT, at);
            ClinicSound.Play("allergy_arm_skicker_set");
            // Two yoyo loops make one swell to 1.1 and back, so Set runs with the sticker at its
            // resting size again.
            t.TweenScale(new Vector3(HELD_SCALE, HELD_SCALE, HELD_SCALE), 0.3f).SetLoops(2, LoopKind.Yoyo).OnComplete(() => Set(sender, slot, spot));
        });
    }

    private void Set(Entity sender, Transform slot, Collider spot)
    {
        count++;
        // The count already includes this sticker: the first set brings in entry 1 + 3 = 4, the
        // second entry 5, and from the third on the slot stays empty.
        if (count <= 2)
        {
            var next = stickers[rand!.index[count + 3]]!;
            next.Parent = slot;
            next.LocalPosition = Vector3.Zero;
            Common.SetScale(next, 0f);
            next.TweenScale(new Vector3(SLOT_SCALE, SLOT_SCALE, SLOT_SCALE), 0.3f).SetEase(Ease.OutBack);
        }
        sender.GetComponent<SpriteRenderer>()!.SortingOrder = AllergyLayout.ARM_ORDER + REST_ORDER;
        sender.Transform.SetParent(spot.Transform, true);
        var input = sender.GetComponent<Velmo.Module.Input.UserInput>();
        // SetUserTouch goes through all six stickers, so without its input removed a set sticker
        // could be dragged off its spot again.
        if (input != null) EngineObject.Destroy(input);
        if (count < AllergyTable.COUNT)
        {
            PlayTouchGuide(GUIDE);
            SetUserTouch(true);
            return;
        }
        ClinicSound.Play("cold_stethoscope_plate_disappear");
        Common.GoToOutSide(objParent!, 1, OUT_X, 0.8f, () => callback?.Invoke());
    }
}
