/*
 * Takes one piece through press, lift, follow and drop, with the shared steps in ClerkDrag. A
 * press starts the timer, OnUpdate lifts the piece once the time has passed and then moves it with
 * the pointer, and OnPointerUp hands it over or puts it back. Reset, run at each showing, reads
 * from the mission whether this is the asked kind and starts the hop routine only then. isDrag
 * links these: it lets the piece follow, tells a drop from a tap and holds back hops.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A piece of produce on the greengrocer's stand: a still press lifts it, and let go on the speech
/// bubble it goes in when it is the asked kind, or is refused by the greengrocer; pieces of the
/// asked kind hop in turn now and then to show themselves.
/// </summary>
public class ProducePutInDragHandler : GameMonoBase, IPointerDownTarget, IPointerUpTarget, IEndDragTarget
{
    public const float BUBBLE_HALF_WIDTH = 3.04f;
    public const float BUBBLE_HALF_HEIGHT = 1.18f;

    public EStoreGropType cornerType = EStoreGropType.Produce;
    public int tableIndex;
    public int placeNum;
    public Transform? talkBackTrans;
    public Vector3 startPosition;
    public bool putInItem;
    public bool isDrag;
    public readonly UpdateTimer _dragTimer = new();
    public float PRESS_TIME = 0.1f;
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);

    private Action<bool>? _onEnd;
    private Action? _onHopSound;

    protected override void OnCreate() => startPosition = Transform.LocalPosition;

    public override void OnEnableUI()
    {
        gameEnd = false;
        _onEnd ??= OnGameEndEvent;
        var model = GameModel.Instant;
        if (model != null) model.onGameEndEvent += _onEnd;
        Reset();
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onGameEndEvent -= _onEnd;
    }

    protected override void OnDestroyed()
    {
        OnDisableUI();
        Tweens.KillAll();
    }

    public void OnGameEndEvent(bool end) => gameEnd = end;

    /// <summary>
    /// putInItem falls back to false first, so a piece stays refused when there is no mission, no
    /// asked row or another kind's index.
    /// </summary>
    public void Reset()
    {
        Transform.LocalPosition = startPosition;
        _dragTimer.Stop();
        isDrag = false;
        putInItem = false;
        var model = GameModel.Instant;
        var missions = model != null ? model.GetStoreGropMissionData(cornerType) : null;
        if (missions == null) return;
        var asked = ProduceSalespersonPutInScene.AskedRow(missions);
        if (asked == null || asked.Index != tableIndex) return;
        putInItem = true;
        StartRoutine(CLocalMove());
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!gameEnd) _dragTimer.Start();
    }

    public void OnEndDrag(PointerEvent e) => _dragTimer.Stop();

    protected override void OnUpdate()
    {
        if (ClerkDrag.LiftWhenHeld(this, _dragTimer, PRESS_TIME, SCALE_UP, onParent: true))
        {
            isDrag = true;
            ShopSound.Play("eff_object_sellect_1");
        }
        if (isDrag) ClerkDrag.FollowPointer(this);
    }

    /// <summary>Whether a drop at this world point is on the speech bubble.</summary>
    public bool OverBubble(Vector3 point) =>
        talkBackTrans != null && ClerkDrag.Inside(point, talkBackTrans.Position, BUBBLE_HALF_WIDTH, BUBBLE_HALF_HEIGHT);

    /// <summary>
    /// A release before the lift counts as a tap and only restores the piece. Off the bubble a
    /// lifted piece goes back without a refusal; on it, a wrong kind also brings the reject
    /// animation.
    /// </summary>
    public void OnPointerUp(PointerEvent e)
    {
        var at = Transform.Position;
        var model = GameModel.Instant;
        if (!isDrag) GoBack();
        else if (OverBubble(at) && putInItem) OnComplete();
        else
        {
            if (OverBubble(at) && model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.REJECT, false);
            GoBack();
            ShopSound.Play("eff_object_put_1");
        }
        isDrag = false;
        _dragTimer.Stop();
    }

    private void OnComplete() => ClerkDrag.Handed(Entity);

    private void GoBack() => ClerkDrag.PutBack(this, startPosition, ParentDragHandler.DISPLAY_LAYER);

    private IEnumerator CLocalMove()
    {
        yield return YieldInstructionCache.WaitForSeconds(2f);
        _onHopSound ??= OnHopSound;
        while (Entity.ActiveInHierarchy)
        {
            // Each place waits 0.2 s longer than the one before, so place 3 hops 0.6 s into the
            // round. A held piece skips its hop, which would pull it away from the pointer.
            if (!isDrag) Hop(placeNum * 0.2f);
            yield return YieldInstructionCache.WaitForSeconds(4f);
        }
    }

    // The hop and its sound, kept once they end and played again: a hop every round would be garbage.
    private Tweener<float>? _hop;
    private Sequence? _hopSound;

    private void Hop(float delay)
    {
        // Both tweens must still be active to be replayed; otherwise the pair is built anew, so
        // hop and sound keep the same delay.
        if (_hop != null && _hop.IsActive && _hopSound != null && _hopSound.IsActive)
        {
            _hop.SetDelay(delay).Restart();
            _hopSound.Restart();
            return;
        }
        // Two yoyo loops make one hop: 16 up in 0.1 s and back down in 0.1 s.
        _hop = Transform.TweenLocalMoveY(startPosition.Y + 16f, 0.1f).SetLoops(2, LoopKind.Yoyo).SetDelay(delay).SetAutoKill(false);
        _hopSound = Tween.After(delay, _onHopSound!).SetAutoKill(false);
    }

    private void OnHopSound() => ShopSound.Play("eff_produce_guide");
}
