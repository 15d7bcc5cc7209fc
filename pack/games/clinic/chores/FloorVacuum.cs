/*
 * Runs the vacuuming as a loop driven by touch. Init resets the state and has the hand bring the
 * tool up; OnClick, OnDrag and OnRelease then follow the finger. A drag that brings the nozzle
 * inside a spot's collider starts Suck, whose chained tweens end in Cleaned. Cleaned gives the
 * vacuum back for the next spot or, at the sixth, sends it away and calls the callback. Touch is
 * off and _sucking is set between Suck and Cleaned, so spots are taken one at a time.
 */
using Wenlow.Common;

namespace WaitingRoom;

/// <summary>
/// The floor chore's second step: the vacuum cleaner's nozzle taken to each of six dust spots
/// sucks it up; the sixth leaves the waiting room's floor clean.
/// </summary>
public class FloorVacuum : BaseLifeCycle, UserInputInterface
{
    public const int SPOTS = 6;
    public const int DUST_EFFECT = 12;
    public const int SHINE_EFFECT = 9;
    public static readonly Vector3 VacuumAt = new(-0.07f, 0.48f, 0f);
    public static readonly Vector3 BesideSpot = new(2.6f, 0.5f, 0f);

    public ObjectHand? hand;
    public Transform? parent;
    /// <summary>The vacuum cleaner; child 0 its nozzle.</summary>
    public Transform? obj;
    public LobbyMiniGameManager? miniGameManager;
    public Collider?[] coll = Array.Empty<Collider?>();
    public Curve? curve;
    public int count;
    public Action? callback;

    private bool _sucking;

    public override void Init(int index, Action? callback)
    {
        this.callback = callback;
        first = true;
        count = 0;
        _sucking = false;
        var vacuum = obj!;
        Common.SetUserTouch(vacuum.Entity, false);
        vacuum.LocalPosition = VacuumAt;
        vacuum.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        Common.SetScale(vacuum, 0.8f);
        hand!.HandUp(parent!, () => ChoreTool.Offer(this, vacuum, "floor_cleaner_guide"));
    }

    private WorldSkeleton Skeleton => obj!.Entity.GetComponent<WorldSkeleton>()!;

    public void OnClick(Entity sender)
    {
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, 1.1f);
        if (first)
        {
            StopGuide();
            ToolStep.TurnUnderFinger(obj!, 0f);
            first = false;
            hand!.HandDown(null, null);
        }
        Common.SetAnimation(Skeleton, "move", true);
        ClinicSound.Play("floor_cleaner");
    }

    public void OnDrag(Entity sender)
    {
        var nozzle = obj!.GetChild(0).Position;
        foreach (var c in coll)
        {
            if (!HitTest.Contains(c, nozzle)) continue;
            Suck(c!);
            return;
        }
    }

    private void Suck(Collider spotCollider)
    {
        var spot = spotCollider.Transform;
        var vacuum = obj!;
        Tweens.Kill(spot);
        // Switched off so that this spot drops out of the hit tests of later drags.
        spotCollider.Enabled = false;
        _sucking = true;
        Common.SetUserTouch(vacuum.Entity, false);
        // Full scale makes the nozzle's offset exact: unrotated at scale 1 it hangs 2.6 left of
        // and 0.5 below the vacuum, so moving the vacuum to the spot plus BesideSpot lays the
        // nozzle on the spot.
        Common.SetScale(vacuum, 1f);
        vacuum.TweenMove(spot.Position + BesideSpot, 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(DUST_EFFECT, spot.Position);
            // Three loops of 0.25 s last 0.75 s, as long as the shrink below, so the shaking ends
            // as the spot reaches scale 0.3.
            var shake = spot.TweenLocalMoveX(spot.LocalPosition.X + 0.1f, 0.25f).SetLoops(3, LoopKind.Restart);
            if (curve != null) shake.SetEase(curve);
            spot.TweenScale(0.3f, 0.75f).OnComplete(() =>
            {
                var pool = EffectManager.Instance;
                if (pool != null) pool.StopEffect(DUST_EFFECT);
                ClinicSound.Play("floor_cleaner_on");
                // The vacuum now stands 2.6 to the right of the spot, so a goal 0.8 short of it
                // draws the spot 1.8 to the right.
                spot.TweenMoveX(vacuum.Position.X - 0.8f, 0.25f).OnComplete(() => Cleaned(spot));
            });
        });
    }

    private void Cleaned(Transform spot)
    {
        count++;
        _sucking = false;
        spot.Entity.SetActive(false);
        Common.SetAnimation(Skeleton, "move_idle", true);
        Common.StopSound("floor_cleaner");
        var vacuum = obj!;
        if (count < SPOTS)
        {
            Common.SetUserTouch(vacuum.Entity, true);
            ChoreTool.Float(vacuum);
            return;
        }
        // Touch stays off after the last spot, and count stays at SPOTS, which makes a late
        // OnRelease return before it can float the leaving vacuum. The callback waits for the exit
        // and one more second of shine.
        miniGameManager!.SetClear();
        ChoreTool.Leave(vacuum, 10f, () =>
        {
            StageManager.PlayEffect(SHINE_EFFECT, Vector3.Zero);
            Common.DelayCallback(1f, () =>
            {
                vacuum.LocalPosition = VacuumAt;
                parent!.LocalPosition = ChoreTool.HolderDown;
                callback?.Invoke();
            });
        });
    }

    public void OnRelease(Entity sender)
    {
        Common.StopSound("floor_cleaner");
        // A finger lifted while a spot is sucked up leaves the vacuum where the suction takes it.
        if (_sucking || count >= SPOTS) return;
        Common.SetAnimation(Skeleton, count > 0 ? "move_idle" : "idle", true);
        Common.SetScale(sender.Transform, 1f);
        ChoreTool.Float(sender.Transform);
    }
}
