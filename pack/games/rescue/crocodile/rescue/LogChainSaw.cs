/*
 * Turns a held finger's downward movement into the saw's way down the log. Held notes the starting
 * point, OnUpdate moves the saw by the difference since the last step, and reaching THROUGH_Y
 * starts EndCutLogEvent. That ends the hold, drops the cut piece, sends the saw off to the right
 * and asks the tray for its second tool.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>The saw set on the log: held, it runs, and it follows the finger only downwards until it is through the log.</summary>
public class LogChainSaw : HeldControl
{
    public const float THROUGH_Y = -1.6f;

    public WorldSkeleton? chainSawSkelAnim;
    public Entity? cutLogMask;
    public Entity? cutLogLine;
    public Entity? guideLine;

    private bool _bTouched;
    private Vector2 _touchStartPos;
    /// <summary>
    /// The finger's latest difference from the reference point, not the whole depth cut; it is
    /// positive while the finger is above that point.
    /// </summary>
    private float _dragDis;
    private Sequence? _fallLogSequence;

    public float DragDistance => _dragDis;

    protected override Sequence MakeGuide() => UISetter.TweenTouchGuideWithScale(Transform, -1, "crocodile_rescue_saw_guide");

    protected override void Held()
    {
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_rescue_saw");
        _dragDis = 0f;
        _touchStartPos = InputManager.Instance.GetInputWorldPosition2d();
        _bTouched = true;
        chainSawSkelAnim!.Tracks.Set(0, "on", true);
        sound.Play("crocodile_rescue_surprise");
        CrocodileRescueScene.instance!.crocodileSkelAnim!.Tracks.Set(0, CrocodileRescueScene.WOW, true);
    }

    protected override void Released()
    {
        ChapterKit.Sound.Stop("crocodile_rescue_saw");
        _bTouched = false;
        chainSawSkelAnim!.Tracks.Set(0, "idle", false);
        CrocodileRescueScene.instance!.crocodileSkelAnim!.Tracks.Set(0, CrocodileRescueScene.IDLE_01, true);
    }

    protected override void OnUpdate()
    {
        if (!_bTouched || !PrimaryPointer.Held(out _)) return;
        float y = InputManager.Instance.GetInputWorldPosition2d().Y;
        _dragDis = y - _touchStartPos.Y;
        // The reference moves only with a downward step. From 2.0 to 1.7 the saw sinks 0.3; going
        // up to 1.9 gives +0.2 and is ignored; down to 1.6 then gives -0.1, measured from 1.7.
        if (_dragDis >= 0f) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + _dragDis, p.Z);
        _touchStartPos.Y = y;
        if (Transform.Position.Y <= THROUGH_Y) EndCutLogEvent();
    }

    public void EndCutLogEvent() => StartRoutine(CEndCutLogEvent());

    private IEnumerator CEndCutLogEvent()
    {
        // Cleared at once so that OnUpdate stops moving the saw and does not start the end again.
        _bTouched = false;
        InputManager.Instance.InputRelease();
        Retire();
        guideLine!.SetActive(false);
        cutLogMask!.SetActive(false);
        var piece = cutLogLine!.Transform;
        // Not waited for: the piece falls for three seconds while the saw leaves in one.
        _fallLogSequence = Tween.Sequence().Append(piece.TweenLocalRotate(new Vector3(0f, 0f, -15f), 0.5f))
            .Join(piece.TweenLocalMoveY(-15f, 3f));
        var scene = CrocodileRescueScene.instance!;
        scene.crocodileSkelAnim!.Tracks.Set(0, CrocodileRescueScene.IDLE_01, true);
        ChapterKit.Sound.Play("crocodile_rescue_saw_disappear");
        yield return Transform.TweenMoveX(CrocodileRescueScene.OffRightX, 1f).SetEase(Ease.InBack);

        var tray = scene.cureTool!;
        tray.ChangeCureTool(tray.cureToolList[1], null, 0f);
        Entity.SetActive(false);
    }
}
