/*
 * Turns each drag from the bar into a band slot on the patient until kind.Count wounds are
 * covered. Init deals the plasters onto the places and allows touch once the bar has arrived and
 * its wave is over. A press makes the open wounds blink; the release stops them, looks for a wound
 * under the plaster and hands over to Miss, or to Stick and then Stuck. A wound's active flag
 * records that it is still open, so blinking and hit search skip covered ones. The results go out
 * through Common.tempList and StageManager's endingSlot, both reset in Init.
 */
using Wenlow.Common;

/// <summary>
/// The plaster bar: four designs slide in on it; a plaster dragged onto an uncovered wound sticks
/// there on the patient, and its design grows back on the bar. The design on each wound is kept
/// for the ending and for the waiting room. When all four are covered the patient cheers.
/// </summary>
public class ThornSticker : ToolStep
{
    public const float BAR_X = 4.8f;
    public const float BAR_TIME = 0.8f;
    public const float WAVE_INTERVAL = 0.2f;
    public const float HELD_SCALE = 1.2f;
    public const int HELD_ORDER = 7;
    public const int BAR_ORDER = 5;
    public const float BACK_TIME = 0.3f;
    public const float FLY_SCALE = 0.7f;
    public const float FLY_TIME = 0.5f;
    public const float BLINK_TIME = 0.5f;

    public PlasterKind kind = PlasterKind.Thorn;
    public Transform? objParent;
    /// <summary>Per patient, the four wounds by child index; each blinks while a plaster is held.</summary>
    public Transform?[] targetParent = new Transform?[2];
    public Transform? posParent;
    /// <summary>The four plasters; each is named by its design.</summary>
    public Transform?[] stickers = new Transform?[4];
    public RandArr? rand;
    public Sequence?[] sequence = new Sequence?[4];
    public int collIndex = -1;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        rand!.Init();
        for (int i = 0; i < sequence.Length; i++) sequence[i] = null;
        // The shared list gets one entry per wound, 0 to 3, so that SetBand can overwrite by wound
        // index instead of adding.
        var designs = Common.tempList;
        designs.Clear();
        for (int i = 0; i < ThornSlots.WOUNDS; i++) designs.Add(i);
        ShowSetOf(targetParent);
        for (int i = 0; i < stickers.Length; i++)
        {
            var s = stickers[i]!;
            // Plaster i goes to the place numbered rand.index[i]: with index[0] = 2, the first
            // design sits on Place2. The values must be distinct and below the number of places,
            // or plasters would overlap or find no place.
            s.SetParent(posParent!.GetChild(rand.index[i]), false);
            s.LocalPosition = System.Numerics.Vector3.Zero;
        }
        EntryPose();
        ClinicSound.Play(kind.BarIn);
        BringBar(() => Common.ObjectWave(posParent!, WAVE_INTERVAL, 1f, () =>
        {
            PlayTouchGuide(kind.Guide);
            SetUserTouch(true);
        }));
        // SetBand only appends to this text, so without the clear a second run would still carry
        // the pairs of the first.
        StageManager.Instance!.endingSlot.Clear();
    }

    protected virtual void EntryPose() => Animate(ThornAnimations.IDLE_2);

    /// <summary>
    /// An override must call arrived: the wave, the hint and the plasters' touch all start from it.
    /// </summary>
    protected virtual void BringBar(Action arrived) => Common.GoToOutSide(objParent!, 3, -BAR_X, BAR_TIME, arrived);

    public void SetUserTouch(bool value)
    {
        foreach (var s in stickers) Common.SetUserTouch(s!.Entity, value);
    }

    public void PlayTouchGuide(string soundId)
    {
        StopGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(posParent!, soundId, HINT_INTERVAL, true, HINT_DELAY, -1, null, null);
    }

    public void StopTouchGuide() => StopGuide();

    private Transform Wounds => targetParent[Common.patiIndex]!;

    public void StartAni()
    {
        var wounds = Wounds;
        for (int k = 0; k < wounds.ChildCount && k < sequence.Length; k++)
        {
            var wound = wounds.GetChild(k);
            if (!wound.Entity.ActiveSelf) continue;
            var sprite = wound.Entity.GetComponent<SpriteRenderer>()!;
            // A blink left from an earlier press is killed first, so that two sequences never fade
            // the same sprite.
            sequence[k]?.Kill();
            // One blink is a fade to full and back, 2 x 0.5 s = 1 s, repeated until StopAni.
            sequence[k] = Tween.Sequence().Append(sprite.TweenFade(1f, BLINK_TIME).SetLoops(2, LoopKind.Yoyo)).SetLoops(-1, LoopKind.Restart);
        }
    }

    /// <summary>
    /// Must run before a wound is switched off, because inactive wounds are skipped and their blink
    /// would stay alive. OnRelease therefore calls it first, well before Stuck hides the wound.
    /// </summary>
    public void StopAni()
    {
        var wounds = Wounds;
        for (int k = 0; k < wounds.ChildCount && k < sequence.Length; k++)
        {
            if (!wounds.GetChild(k).Entity.ActiveSelf) continue;
            Guides.RewindAndKill(ref sequence[k]);
        }
    }

    /// <summary>Keeps design <paramref name="str"/> for wound <paramref name="index"/> and shows it there (or clears it).</summary>
    public void SetBand(bool value, int index, string str)
    {
        // An unknown name gives -1 and leaves the list's entry as it was.
        int design = Array.IndexOf(PlasterKind.Designs, str);
        var list = Common.tempList;
        if (design >= 0 && index < list.Count) list[index] = design;
        string attachment = "band_" + str;
        // Adds a slot and attachment pair with a comma after each, such as "bands_2,band_" plus
        // the design and a comma for wound 2. Pairs follow the order of covering, not the wound
        // numbers.
        StageManager.Instance!.endingSlot.Append(ThornSlots.Band(index)).Append(',').Append(attachment).Append(',');
        SetSlot(ThornSlots.Band(index), value ? attachment : "");
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(kind.Select);
        // Forgets the wound of the last drop; otherwise a release over nothing would stick to that
        // one again.
        collIndex = -1;
        StartAni();
        Guides.RewindAndKill(ref sequenceGuide);
        sender.GetComponent<SpriteRenderer>()!.SortingOrder = ThornStickerLayout.ORDER + HELD_ORDER;
        Common.SetScale(sender.Transform, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        if (eye != null) eye.SetEye(sender.Transform.Position);
    }

    public override void OnRelease(Entity sender)
    {
        StopAni();
        if (eye != null) eye.SetEyeDefaultPos();
        var wounds = Wounds;
        var at = sender.Transform.Position;
        // The plaster's own position is tested, not its outline, and the lowest-numbered open
        // wound wins where boxes overlap.
        for (int k = 0; k < wounds.ChildCount; k++)
        {
            var wound = wounds.GetChild(k);
            if (!wound.Entity.ActiveSelf || !HitTest.Contains(wound.Entity.GetComponent<Collider>(), at)) continue;
            collIndex = k;
            break;
        }
        if (collIndex < 0) Miss(sender);
        else Stick(sender, wounds.GetChild(collIndex), collIndex);
    }

    private void Miss(Entity sender)
    {
        ClinicSound.Play(kind.Put);
        var t = sender.Transform;
        Common.SetScale(t, 1f);
        // Local zero is the plaster's place, since Init made it a child of that place. Different
        // eases on X and Y bend the path; both last equally long, so the end of Y serves for both.
        t.TweenLocalMoveX(0f, BACK_TIME).SetEase(Ease.InQuad);
        t.TweenLocalMoveY(0f, BACK_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            sender.GetComponent<SpriteRenderer>()!.SortingOrder = ThornStickerLayout.ORDER + BAR_ORDER;
            PlayTouchGuide(kind.Guide);
        });
    }

    private void Stick(Entity sender, Transform wound, int index)
    {
        // All plasters stay locked for the flight and the bounce, 0.5 s + 2 x 0.2 s = 0.9 s, so no
        // second one can be dropped on the same wound meanwhile. Stuck unlocks them if wounds
        // remain.
        SetUserTouch(false);
        ClinicSound.Play(kind.Stick);
        var t = sender.Transform;
        var at = wound.Position;
        t.TweenScale(FLY_SCALE, FLY_TIME);
        t.TweenMoveX(at.X, FLY_TIME).SetEase(Ease.InQuad);
        t.TweenMoveY(at.Y, FLY_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
            t.TweenScale(1f, 0.2f).SetLoops(2, LoopKind.Yoyo).OnComplete(() => Stuck(sender, wound, index)));
    }

    private void Stuck(Entity sender, Transform wound, int index)
    {
        StageManager.PlayEffect(kind.StickEffect, wound.Position);
        count++;
        SetBand(true, index, sender.Name);
        wound.Entity.SetActive(false);
        var t = sender.Transform;
        // The dragged plaster itself jumps home and regrows from nothing, so one design can be
        // used on several wounds; the patient's slot shows the one that stuck.
        t.LocalPosition = System.Numerics.Vector3.Zero;
        Common.SetScale(t, 0f);
        sender.GetComponent<SpriteRenderer>()!.SortingOrder = ThornStickerLayout.ORDER + BAR_ORDER;
        t.TweenScale(1f, FLY_TIME).SetEase(Ease.OutBack);
        if (count < kind.Count)
        {
            SetUserTouch(true);
            PlayTouchGuide(kind.Guide);
            return;
        }
        Cheer();
    }

    /// <summary>
    /// An override must see that callback is called, as nothing else here ends the step.
    /// </summary>
    protected virtual void Cheer()
    {
        if (kind.Praise) Narrate(PlasterKind.PRAISE_NARRATION);
        ClinicSound.Play(kind.BarOut);
        ClinicSound.Play(string.Format(kind.Joy, PatientWord));
        Common.GoToOutSide(objParent!, 1, LEAVE_X, BAR_TIME, null);
        if (kind.Praise) StageManager.PlayEffect(PlasterKind.CELEBRATION_EFFECT, System.Numerics.Vector3.Zero);
        // With no patient there is no animation to wait for, so the step ends at once.
        if (patient == null)
        {
            callback?.Invoke();
            return;
        }
        var sk = patient;
        Common.SetSkeletonAnimation(sk, ThornAnimations.JOY + "-" + ThornAnimations.JOY, false, false, () =>
        {
            // The chain's last joy is still the current one: set again, looping.
            sk.Tracks.Set(0, ThornAnimations.JOY, true);
            callback?.Invoke();
        });
    }
}
