using Wenlow.Common;

/// <summary>
/// The disinfectant swab of the spider bites: each bite has its own surface the swab paints; the
/// press arms every surface and the release disarms them. Three painted bites send the swab away.
/// </summary>
public class SpiderPovidone : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 67;
    public const string GUIDE = "spider_disinfect_plate_guide";
    public const int BITES = 3;
    public const float WORKING_ANGLE = -120f;
    public const int HELD_ORDER = 24;
    public const float HELD_SCALE = 1.2f;
    public const float LEAVE_X = 13f;

    public ObjectHand? hand;
    public Transform? objParent;
    /// <summary>The swab's case; it goes down with the plate.</summary>
    public Transform? objCase;
    /// <summary>The swab's tip; its child 0 is the drip.</summary>
    public Transform? objPoint;
    public Transform? obj;
    public Scratch?[] scratch = Array.Empty<Scratch?>();
    public Action? callback;
    public int count;

    private bool _dripAdded;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        count = 0;
        first = true;
        callback = done;
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, "spider"), 0f, null);
        StartRoutine(SetUp());
        var swab = obj!;
        hand!.HandUp(objParent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(objParent!, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(objParent!, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
            Common.SetUserTouch(swab.Entity, true);
        }));
        if (_dripAdded) return;
        _dripAdded = true;
        foreach (var s in scratch) s!.PlaySound.Add(PlayEffect);
    }

    /// <summary>The surfaces made ready one a frame; then their completion and their painting sound.</summary>
    private IEnumerator SetUp()
    {
        foreach (var s in scratch)
        {
            s!.SketchInit();
            s.SketchStart();
            yield return null;
        }
        yield return null;
        foreach (var s in scratch)
        {
            s!.onPaintComplete.Add(Painted);
            s.PlaySound.Add(() => Common.PlaySound("spider_disinfect", 0f, null));
        }
    }

    public void SetTouchReady(bool value)
    {
        foreach (var s in scratch) s!.isTouchReady = value;
    }

    /// <summary>The drip under the tip, from the first painting on.</summary>
    public void PlayEffect() => objPoint!.GetChild(0).Entity.SetActive(true);

    public void PlayScaleAnimation(Transform tr) => tr.TweenScale(1.2f, 0.3f).SetLoops(2, LoopKind.Yoyo);

    public void OnClick(Entity sender)
    {
        SetTouchReady(true);
        Common.PlaySound("spider_disinfect_select", 0f, null);
        var swab = obj!;
        if (first)
        {
            first = false;
            hand!.HandDown(objCase, null);
            swab.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            StopGuide();
            swab.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        }
        Tweens.Kill(swab);
        Common.SetScale(swab, HELD_SCALE);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        SetTouchReady(false);
        var swab = obj!;
        Common.SetScale(swab, 1f);
        Common.ObjectCommonAnimationIdle(swab, ToolStep.FLOAT_RISE, ToolStep.FLOAT_TIME);
    }

    private void Painted()
    {
        count++;
        if (count != BITES) return;
        var swab = obj!;
        Common.SetUserTouch(swab.Entity, false);
        Tweens.Kill(swab);
        Common.PlaySound(ToolStep.PLATE_DISAPPEAR, 0f, null);
        Common.GoToOutSide(swab, 1, LEAVE_X, ToolStep.LEAVE_TIME, callback);
    }
}
