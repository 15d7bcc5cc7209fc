using Wenlow.Common;

/// <summary>
/// The injection: the child takes the syringe to the marked spot on the arm, where it settles for
/// the push; pushing the plunger in with a drag gives the injection, then the syringe is pulled
/// out, leaving a small wound, and flies away.
/// </summary>
public class Syringe : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 29;
    public const float GUIDE_INTERVAL = 4f;
    public const string GUIDE_SOUND = "cold_needle_plate_guide";
    /// <summary>Where the syringe's tip settles for the push and where it is pulled out to, in the frame of <see cref="pushFrame"/>.</summary>
    public static readonly Vector3 PushAt = new(-1.9f, 1.09f, 0f);
    public static readonly Vector3 PullAt = new(-0.2f, 1.26f, 0f);
    public const int IN_EFFECT = 9;
    public const int PUSH_EFFECT = 10;

    public ObjectHand? hand;
    public Transform? point;
    /// <summary>The syringe body; its first child grows to full size on the first press.</summary>
    public Transform? syringe;
    public SpriteRenderer? hurt;
    public ColdStage02Syringe? stick;
    /// <summary>The frame the push and pull positions are given in, placed so the tip meets the arm.</summary>
    public Transform? pushFrame;
    public Vector2 tempPos;
    public Action? act;
    public bool touchAgain;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        act = callback;
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, StageWord));
        SetSyringeTouchAble(false);
        first = true;
        stick!.callback = Arrived;
        var holder = syringe!.Parent!;
        hand!.HandUp(holder, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(holder, GUIDE_SOUND, false, GUIDE_INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(holder, GUIDE_SOUND, GUIDE_INTERVAL, true, GUIDE_INTERVAL, -1, null, null);
                SetSyringeTouchAble(true);
                // The spot shows on the arm while it waits for the needle.
                SetHitPoint(true);
            }));
    }

    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    public void SetSyringeTouchAble(bool value) => Common.SetUserTouch(syringe!.Entity, value);

    public void SetHitPoint(bool value) => point!.Entity.SetActive(value);

    public void OnClick(Entity sender)
    {
        var body = syringe!;
        Tweens.Kill(body);
        if (first)
        {
            hand!.HandDown(null, null);
            first = false;
            StopGuide();
            ToolStep.ScaleUnderFinger(body, 1.2f);
            body.TweenRotate(new Vector3(0f, 0f, 7f), 0.3f);
            body.GetChild(0).TweenScale(1f, 0.3f);
        }
        ClinicSound.Play("cold_needle_select");
    }

    public void OnDrag(Entity sender)
    {
        var body = syringe!;
        if (!HitTest.Contains(point!.Entity.GetComponent<Collider>(), body.Position)) return;
        SetHitPoint(false);
        SetSyringeTouchAble(false);
        var at = pushFrame!.TransformPoint(PushAt);
        body.TweenMoveX(at.X, 0.3f).SetEase(Ease.InQuad);
        body.TweenScale(1.2f, 0.3f).SetEase(Ease.InOutElastic);
        body.TweenMoveY(at.Y, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(IN_EFFECT, body.Position);
            ClinicSound.Play("cold_needle");
            stick!.SetFirstGaudiAni(() =>
            {
                SetSyringeTouchAble(false);
                Common.SetUserTouch(stick!.Entity, true);
            });
        });
    }

    public void OnRelease(Entity sender)
    {
        Common.ObjectCommonAnimationIdle(syringe!, 0.2f, 1f);
    }

    public void OnClickStick()
    {
        StopGuide();
        stick!.StopGuide();
        tempPos = Pointer;
        touchAgain = true;
    }

    public void OnDragStick()
    {
        var now = Pointer;
        stick!.SetDistance(tempPos, now);
        tempPos = now;
        if (!touchAgain) return;
        StageManager.PlayEffect(PUSH_EFFECT, point!.Position);
        touchAgain = false;
    }

    private static Vector2 Pointer => StomachLook.PointerScreen;

    public void OnReleaseStick()
    {
        stick!.LetGo();
        if (stick.GetComponent<UserInput>()!.Enabled) stick.SetGaudiAni();
    }

    private void Arrived()
    {
        stick!.StopGuide();
        var body = syringe!;
        var to = pushFrame!.TransformPoint(PullAt);
        Common.DelayCallback(1f, () =>
        {
            body.TweenRotate(Vector3.Zero, 0.5f);
            hurt!.TweenFade(1f, 0.5f);
            ClinicSound.Play("cold_needle_pull");
            body.TweenMove(to, 0.5f).OnComplete(() =>
            {
                ClinicSound.Play("cold_needle_disappear");
                Common.GoToOutSide(body, 1, 10f, 0.8f, () => act?.Invoke());
            });
        });
    }
}
