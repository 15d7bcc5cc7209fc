/*
 * Lets the child drop two lenses into a pair of holes in either order. Init shows the parts of the
 * chosen shape and unlocks the lenses after their guides, and OnClick and OnRelease then handle
 * the dragging. A release outside the open holes sends the lens home; one inside closes the hole
 * and leads through Fitted, which counts the lens and, at two, brings the glasses forward and
 * calls the callback. An open hole is recorded twice, by its active outline and its enabled
 * collider, and OnRelease switches both off together.
 */
using Wenlow.Common;

/// <summary>
/// The lens fitting: the frame of the chosen shape stands in its holder, its legs tinted for the
/// shape, and the plate brings two lenses of that shape; each goes into either lens hole (the open
/// holes blink while a lens is held). With both in, the holder leaves and the glasses come to the
/// middle.
/// </summary>
public class EyesSumLens : BaseLifeCycle, UserInputInterface
{
    public const int LENSES = 2;
    public const int FITTED_EFFECT = 12;
    public const float HOLDER_X = -2.19f;
    public const float HOLDER_AWAY = 18f;
    public const float HOME_TIME = 0.3f;
    public const float HOME_SCALE = 0.5f;
    public const int HELD_ORDER = 22;
    public const int REST_ORDER = 21;
    public const float COUNT_DELAY = 1f;
    public const float DONE_DELAY = 1.5f;
    public static readonly Vector3 ShownAt = new(0f, -1.85f, 0f);
    public const string GUIDE = "eye_lenses_plate_guide";

    public ObjectHand? hand;
    public Color[] color = new Color[3];
    public Transform? parent;
    /// <summary>
    /// Two lens groups, each with one child per shape; the child at index is the lens in play.
    /// </summary>
    public Transform?[] obj = new Transform?[2];
    /// <summary>
    /// One frame per shape. Children 0 and 1 must be the hole outlines, in the same order as
    /// hitPoint.
    /// </summary>
    public Transform?[] frame = new Transform?[3];
    public Transform?[] hitPoint = new Transform?[2];
    public SpriteRenderer?[] legs = new SpriteRenderer?[2];
    public Transform? holder;
    public Transform? glasses;
    public Action? callback;
    /// <summary>
    /// The second lens group's guide, needed because both groups are guided at once and
    /// sequenceGuide holds one sequence.
    /// </summary>
    public Sequence? sequenceGuide02;
    public int count;
    public int index;
    /// <summary>
    /// The hole that took the last released lens, or -1 when it missed.
    /// </summary>
    public int check = -1;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        first = true;
        count = 0;
        this.callback = callback;
        // This one index picks the leg colour, the frame and the lens in both groups, so those
        // arrays and children must share the same shape order.
        index = EyesShapes.Chosen();
        for (int l = 0; l < legs.Length; l++) legs[l]!.Color = color[index];
        for (int i = 0; i < 3; i++)
        {
            frame[i]!.Entity.SetActive(i == index);
            obj[0]!.GetChild(i).Entity.SetActive(i == index);
            obj[1]!.GetChild(i).Entity.SetActive(i == index);
        }
        SetHolder(true);
        hand!.HandUp(parent!, () =>
        {
            Common.ObjectTouchGuideWaitScaleWaveOneTime(obj[0]!, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
            {
                sequenceGuide = Loop(obj[0]!);
                Common.SetUserTouch(obj[0]!.GetChild(index).Entity, true);
            });
            Common.ObjectTouchGuideWaitScaleWaveOneTime(obj[1]!, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
            {
                sequenceGuide02 = Loop(obj[1]!);
                Common.SetUserTouch(obj[1]!.GetChild(index).Entity, true);
            });
        });
    }

    private static Sequence Loop(Transform t) =>
        Common.ObjectTouchGuideWaitScaleWave(t, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);

    /// <summary>
    /// True brings the holder and glasses in together. False moves the holder alone, because Fitted
    /// sends the glasses to the middle itself.
    /// </summary>
    public void SetHolder(bool value)
    {
        if (value)
        {
            Common.GoToOutSide(holder!, 1, HOLDER_X, 1f, null);
            Common.GoToOutSide(glasses!, 1, HOLDER_X, 1f, null);
            return;
        }
        Common.GoToOutSide(holder!, 3, HOLDER_AWAY, 0.8f, null);
    }

    public void PlayGuide()
    {
        // Running guides are ended first; starting new ones over them would lose the stored
        // sequences and leave them looping.
        StopGuide();
        var f = frame[index]!;
        if (f.GetChild(0).Entity.ActiveSelf) sequenceGuide = Loop(obj[0]!);
        if (f.GetChild(1).Entity.ActiveSelf) sequenceGuide02 = Loop(obj[1]!);
    }

    /// <summary>
    /// Hides the base method rather than overriding it, so a call through the base type reaches the
    /// base version and leaves the second guide running. OnDisable ends that guide itself for this
    /// reason.
    /// </summary>
    public new void StopGuide()
    {
        base.StopGuide();
        Guides.RewindAndKill(ref sequenceGuide02);
    }

    public void SetBlink(bool value)
    {
        var f = frame[index]!;
        for (int c = 0; c < 2; c++)
        {
            var outline = f.GetChild(c);
            if (!outline.Entity.ActiveSelf) continue;
            var sprite = outline.Entity.GetComponent<SpriteRenderer>()!;
            if (value)
            {
                Common.ObjectCommonAnimationAlpha(sprite, 1f, -1, null);
                continue;
            }
            // The blink repeats without end, so it is killed before the alpha is set; otherwise it
            // would go on changing the colour.
            Tweens.Kill(sprite);
            sprite.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    public static void SetSortingOrder(Entity e, int num) => e.GetComponent<SpriteRenderer>()!.SortingOrder = num;

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("eye_lenses_select");
        first = false;
        StopGuide();
        SetBlink(true);
        SetSortingOrder(sender, HELD_ORDER);
        Common.SetScale(sender.Transform, 1f);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        // Locks the lens while it moves. The way home unlocks it on arrival, and a fitted lens
        // stays locked.
        Common.SetUserTouch(sender, false);
        check = -1;
        // Must come before the outline is deactivated below: SetBlink skips inactive outlines, so
        // a later call would leave that blink running.
        SetBlink(false);
        var l = sender.Transform;
        for (int c = 0; c < 2; c++)
        {
            var area = hitPoint[c]!.Entity.GetComponent<Collider>();
            // Tests the lens's centre, not its edges. The hole's collider is switched off on a
            // hit, so the other lens has to go elsewhere.
            if (!HitTest.Contains(area, l.Position)) continue;
            check = c;
            area!.Enabled = false;
            break;
        }
        if (check < 0)
        {
            ClinicSound.Play("eye_lenses_put");
            // X and Y share a duration but ease differently, which bends the path. Home is the
            // local zero of the lens's group.
            l.TweenLocalMoveX(0f, HOME_TIME).SetEase(Ease.InQuad);
            l.TweenScale(HOME_SCALE, HOME_TIME);
            l.TweenLocalMoveY(0f, HOME_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                Common.SetUserTouch(sender, true);
                PlayGuide();
                SetSortingOrder(sender, REST_ORDER);
            });
            return;
        }
        var outline = frame[index]!.GetChild(check);
        outline.Entity.SetActive(false);
        var at = outline.Position;
        l.TweenMoveX(at.X, HOME_TIME).SetEase(Ease.InQuad);
        l.TweenMoveY(at.Y, HOME_TIME).SetEase(Ease.OutQuad).OnComplete(() => Fitted(sender, at));
    }

    private void Fitted(Entity lens, Vector3 at)
    {
        StageManager.PlayEffect(FITTED_EFFECT, at);
        ClinicSound.Play("eye_lenses");
        SetSortingOrder(lens, REST_ORDER);
        // Two yoyo passes go up to 1.2 and back in 0.4 seconds, well within the one-second wait
        // before the lens is counted.
        lens.Transform.TweenScale(1.2f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        Common.DelayCallback(COUNT_DELAY, () =>
        {
            // The lens joins the frame before the glasses can move, so it travels with them. Both
            // lenses wait equally long after landing, so when count reaches 2 both have been
            // attached.
            lens.Transform.SetParent(frame[index]!, true);
            count++;
            if (count < LENSES)
            {
                PlayGuide();
                return;
            }
            StopGuide();
            hand!.HandDown(null, null);
            SetHolder(false);
            var g = glasses!;
            g.TweenMoveX(ShownAt.X, 0.5f).SetEase(Ease.InQuad);
            g.TweenMoveY(ShownAt.Y, 0.5f).SetEase(Ease.OutQuad);
            // Measured from the same moment as the moves above; 1.5 seconds outlasts the glasses'
            // 0.5 and the holder's 0.8.
            Common.DelayCallback(DONE_DELAY, () => callback?.Invoke());
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Guides.RewindAndKill(ref sequenceGuide02);
    }
}
