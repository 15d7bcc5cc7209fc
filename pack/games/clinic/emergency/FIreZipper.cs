/*
 * Drives the zipper pull from the bed's arrival to the opened clothes. Init chains bed, zoom and
 * hint, and touch comes on at the end of that chain. Each drag turns the handle's height into a
 * ratio that poses the pull animation, and near the goal Finish takes over, glides to the end and
 * plays the opening animation. That animation's event changes the patient's clothes, and its end
 * invokes the callback. The ZipperKind supplies the sounds, zoom and event name, so one class
 * serves several emergencies.
 */
using Wenlow.Common;

/// <summary>
/// The emergency's first tool: the bed slides in, the view zooms onto the patient and the child
/// pulls the zipper of the clothes down. Within a unit of its end the pull finishes by itself: the
/// handle glides the rest of the way and the clothes open.
/// </summary>
public class FIreZipper : BaseLifeCycle, UserInputInterface
{
    public const float BED_TIME = 0.8f;
    public const float ZOOM_DELAY = 0.5f;
    public const float ZOOM_TIME = 0.5f;
    public const float GLIDE_TIME = 0.5f;
    public const float EFFECT_ABOVE = 0.5f;
    /// <summary>How near the goal, in the handle's own units, the pull finishes by itself.</summary>
    public const float FINISH_REACH = 1f;
    public const int DUST = 3;
    public const string PULL = "down";
    public const string OPEN = "open";
    public const string CLOTHES_OFF = "idle_1_off";

    public ZipperKind kind = ZipperKind.Fire;
    public Transform? background;
    public Transform? bed;
    /// <summary>The zipper handle of each patient.</summary>
    public UserInput?[] zippers = new UserInput?[2];
    /// <summary>The zipper of each patient: "down" posed by the pull, "open" with the event that opens the clothes.</summary>
    public WorldSkeleton?[] zipperSk = new WorldSkeleton?[2];
    public Entity? effect;
    /// <summary>Per patient, the end of the pull, in the handle's frame.</summary>
    public Transform?[] goal = new Transform?[2];
    public Action? callback;
    public WorldSkeleton? pati;
    /// <summary>
    /// Share of the pull done, 0 at the top and 1 at the goal. Starting at 1 keeps the first drag
    /// from counting as a crossing of the half-way mark.
    /// </summary>
    public float ratio = 1f;

    private Action<TrackEntry, SkeletonEvent>? _onEvent;
    private WorldSkeleton? _listened;

    private Transform Handle => zippers[Common.patiIndex]!.Transform;
    private WorldSkeleton Zipper => zipperSk[Common.patiIndex]!;
    private float GoalY => goal[Common.patiIndex]!.LocalPosition.Y;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        callback = done;
        pati = patient;
        ClinicSound.Play(kind.Music);
        if (kind.Dust) EmergencyDust.Put(patient);
        for (int k = 0; k < 2; k++)
        {
            // Only the current patient's zipper and goal stay active.
            if (zipperSk[k] != null) zipperSk[k]!.Entity.SetActive(k == Common.patiIndex);
            if (goal[k] != null) goal[k]!.Entity.SetActive(k == Common.patiIndex);
        }
        // A negative narration number means this kind has none.
        if (kind.Narration >= 0) Common.PlaySound(NarrationKey.Of(kind.Narration + Common.docIndex), 0f, null);
        ClinicSound.Play(kind.Stretcher);
        bed!.TweenLocalMoveY(0f, BED_TIME).SetEase(Ease.OutBack).OnComplete(() => Common.DelayCallback(ZOOM_DELAY, () =>
        {
            ClinicSound.Play(kind.Zoom);
            background!.TweenMoveY(kind.ZoomY, ZOOM_TIME);
            // Move and zoom last equally long, so the hint waits for both by following the second.
            background!.TweenScale(kind.ZoomScale, ZOOM_TIME).OnComplete(Hint);
        }));
    }

    private void Hint()
    {
        var handle = Handle;
        Common.ObjectTouchGuideWaitScaleWaveOneTime(handle, kind.Guide, false, ToolStep.HINT_INTERVAL, null, () =>
        {
            LoopHint();
            Common.SetUserTouch(handle.Entity, true);
        });
    }

    private void LoopHint() =>
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Handle, kind.Guide, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);

    public void OnClick(Entity sender)
    {
        ClinicSound.Play(kind.Select);
        if (first)
        {
            ClinicSound.Play(kind.FirstMove);
            first = false;
        }
        // The sparkle is moved before it is shown, so it does not flash at its last place.
        FollowEffect();
        effect!.SetActive(true);
        StopGuide();
    }

    public void OnDrag(Entity sender)
    {
        var handle = Handle;
        var local = handle.LocalPosition;
        // The handle starts at local Y 0 and is pulled towards a negative goal, so anything above
        // 0 is put back to the top.
        if (local.Y > 0f) handle.LocalPosition = new Vector3(local.X, 0f, local.Z);
        float a = handle.LocalPosition.Y / GoalY;
        // Plays as the pull passes the middle downwards, and again if the handle is pushed back up
        // and pulled past it once more.
        if (kind.HalfWay != null && ratio < 0.5f && a >= 0.5f) ClinicSound.Play(kind.HalfWay);
        ratio = a;
        FollowEffect();
        Common.SetSkeletonAnimationTime(Zipper, PULL, ratio);
        // With the goal at -4, the pull finishes itself below -3, which is a ratio above 0.75.
        if (handle.LocalPosition.Y < GoalY + FINISH_REACH) Finish();
    }

    public void OnRelease(Entity sender)
    {
        effect!.SetActive(false);
        if (kind.StopsFirstMove) Common.StopSound(kind.FirstMove);
        // Every press stops the hint, so every release starts it again.
        LoopHint();
    }

    private void Finish()
    {
        var handle = Handle;
        var zipper = Zipper;
        Common.SetUserTouch(handle.Entity, false);
        // Must come before the opening animation plays, or its event would find no listener.
        Listen(zipper);
        float goalY = GoalY;
        Tween.Value(ratio, 1f, GLIDE_TIME, _ =>
        {
            handle.TweenLocalMoveY(goalY, GLIDE_TIME);
            // The ratio is read back from the handle's real position, not from the tween's value,
            // so the zipper's pose matches the handle that is seen.
            ratio = handle.LocalPosition.Y / goalY;
            Common.SetSkeletonAnimationTime(zipper, PULL, ratio);
            FollowEffect();
        }).OnComplete(() =>
        {
            if (kind.StopsFirstMove) Common.StopSound(kind.FirstMove);
            zipper.TimeScale = 1f;
            effect!.SetActive(false);
            ClinicSound.Play(kind.Down);
            Common.SetSkeletonAnimation(zipper, OPEN, false, false, () => callback?.Invoke());
        });
    }

    private void Listen(WorldSkeleton zipper)
    {
        // Without this check a second call for the same zipper would subscribe twice and handle
        // one event two times.
        if (_listened == zipper) return;
        if (_onEvent == null) _onEvent = HandleEvent;
        zipper.Tracks.EventFired += _onEvent;
        _listened = zipper;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != kind.OpenEvent) return;
        // The handle goes at the moment the clothes open, part way through the animation, while
        // the callback waits for its end.
        Handle.Entity.SetActive(false);
        if (pati != null) Common.SetAnimation(pati, Common.GetAniName(CLOTHES_OFF), true);
    }

    private void FollowEffect() => effect!.Transform.Position = Handle.Position + new Vector3(0f, EFFECT_ABOVE, 0f);
}
