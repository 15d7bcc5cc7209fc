/*
 * Runs the web-tearing step as a chain of callbacks. Init readies the webs and has the hand raise
 * the brush, and only after the first hint ends can the brush be touched. From then on each drag
 * hands the tip's position to the webs, and each web reports back through Removed. The last report
 * makes the brush leave, which passes on the step's callback.
 */
using Wenlow.Common;

/// <summary>
/// The web brush: taken from the plate, its tip catches a web's centre and pulls it until the web
/// tears; both webs are fed the same tip, so one stroke may tear both. When both are gone the
/// brush leaves.
/// </summary>
public class SpiderBrush : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 99;
    public const string MUSIC = "bgm_spider_02";
    public const string GUIDE = "spider_web_brush_guide";
    public const float WORKING_ANGLE = -45f;
    public const float HELD_Z = -2f;
    public const float DRAG_Z = -1.1f;
    public const float HELD_SCALE = 1.2f;
    public const float LEAVE_X = 12f;

    public ObjectHand? hand;
    /// <summary>The brush's place on the plate.</summary>
    public Transform? objParent;
    /// <summary>The brush; its child 0 is the tip.</summary>
    public Transform? obj;
    public SpiderWeb?[] web = Array.Empty<SpiderWeb?>();
    public Action? callback;
    public int count;
    public Vector3 pos;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        callback = done;
        // Reset along with the webs, because Removed compares this count with the number of webs.
        count = 0;
        Common.PlaySound(MUSIC, 0f, null);
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        foreach (var w in web) w!.Init(Removed);
        var brush = obj!;
        // The looping guide and the touch start in the last callback, so the child cannot seize
        // the brush while the hand is still raising it.
        hand!.HandUp(objParent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(brush, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Guide();
            Common.SetUserTouch(brush.Entity, true);
        }));
    }

    private Sequence Guide() => Common.ObjectTouchGuideWaitScaleWave(obj!, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);

    public void OnClick(Entity sender)
    {
        Common.PlaySound("spider_web_brush_select", 0f, null);
        var brush = obj!;
        // Only the first press sends the hand away and turns the brush; later presses just pick it
        // up again.
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            brush.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            var p = brush.Position;
            brush.Position = new Vector3(p.X, p.Y, HELD_Z);
            Common.SetAnimation(brush.Entity.GetComponent<WorldSkeleton>()!, "idle", true);
        }
        StopGuide();
        // Tweens still running on the brush would pull against the child's finger.
        Tweens.Kill(brush);
        Common.SetScale(brush, HELD_SCALE);
    }

    public void OnDrag(Entity sender)
    {
        var brush = obj!;
        var p = brush.Position;
        // The depth is set before the tip is read: the tip is a child and moves with the brush.
        brush.Position = new Vector3(p.X, p.Y, DRAG_Z);
        var tip = brush.GetChild(0).Position;
        foreach (var w in web) w!.MoveWeb(tip);
    }

    public void OnRelease(Entity sender)
    {
        var brush = obj!;
        Common.SetScale(brush, 1f);
        Common.ObjectCommonAnimationIdle(brush, ToolStep.FLOAT_RISE, ToolStep.FLOAT_TIME);
        sequenceGuide = Guide();
    }

    private void Removed()
    {
        count++;
        // With two webs, the first call stops here and the second goes on.
        if (count < web.Length) return;
        var brush = obj!;
        Common.DelayCallback(ToolStep.LEAVE_DELAY, () =>
        {
            Common.PlaySound(ToolStep.PLATE_DISAPPEAR, 0f, null);
            // Touch goes off before the brush slides out, so it cannot be caught on its way.
            Common.SetUserTouch(brush.Entity, false);
            Common.GoToOutSide(brush, 1, LEAVE_X, ToolStep.LEAVE_TIME, callback);
        });
    }

    /// <summary>Hides every web.</summary>
    public void HideWeb()
    {
        foreach (var w in web) w!.Entity.SetActive(false);
    }
}
