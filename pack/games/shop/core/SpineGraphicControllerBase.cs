/*
 * Drives a canvas skeleton by animation name and relays its callbacks. RegisterEvent, reached from
 * enabling and from start, finds the skeleton through InitOnce and subscribes two cached
 * delegates; UnRegisterEvent removes the same two. ChangeAnim starts an animation on track 0, and
 * its completion returns through the virtual OnComplete, where a subclass can act before the
 * listeners hear of it. Without a skeleton, setters do nothing and getters return empty, zero or
 * null.
 */
namespace Velmo.Tolvane;

/// <summary>
/// A skeleton drawn on a canvas: plays its animations, sets its alpha and time scale, answers bone
/// positions, and passes on the skeleton's animation-complete and event callbacks.
/// </summary>
public abstract class SpineGraphicControllerBase : SkeletonListener
{
    public delegate void animGraphicCompleteDelegate(TrackEntry entry);

    public delegate void animGraphicEventDelegate(TrackEntry entry, SkeletonEvent e);

    public CanvasSkeleton? animGraphic;
    /// <summary>
    /// True while the two handlers are attached; it keeps repeated register or unregister calls
    /// from doing anything.
    /// </summary>
    private bool addEvent;
    public Kiln.AnimationData? animData;
    private Bone? bone;

    public event animGraphicCompleteDelegate? onAnimGraphicCompleteEvent;
    public event animGraphicEventDelegate? onAnimGraphicHandleEvent;

    // Made once, so enabling and disabling again allocates nothing.
    private Action<TrackEntry>? _onComplete;
    private Action<TrackEntry, SkeletonEvent>? _onEvent;

    protected override void OnStart() => RegisterEvent();

    protected override void FindSkeleton()
    {
        animGraphic = GetComponent<CanvasSkeleton>();
    }

    public override void RegisterEvent()
    {
        InitOnce();
        if (animGraphic == null || addEvent) return;
        addEvent = true;
        animGraphic.TimeScale = 1f;
        // OnComplete is virtual, so the delegate runs a subclass's override.
        _onComplete ??= OnComplete;
        _onEvent ??= OnEvent;
        animGraphic.Tracks.Completed += _onComplete;
        animGraphic.Tracks.EventFired += _onEvent;
    }

    public override void UnRegisterEvent()
    {
        if (!addEvent) return;
        addEvent = false;
        if (animGraphic == null) return;
        animGraphic.Tracks.Completed -= _onComplete;
        animGraphic.Tracks.EventFired -= _onEvent;
    }

    /// <summary>
    /// The speed changes even when the name is unknown; the track and InitialAnimation change only
    /// once the animation is found.
    /// </summary>
    public void ChangeAnim(string animName, bool loop, float timeScale, float mixDuration)
    {
        InitOnce();
        if (animGraphic == null) return;
        animGraphic.TimeScale = timeScale;
        animData = animGraphic.Data.FindAnimation(animName);
        if (animData is null) return;
        animGraphic.Tracks.Set(0, animData, loop);
        animGraphic.InitialAnimation = animName;
    }

    public string CurrentAnimationName()
    {
        InitOnce();
        // InitialAnimation doubles as the record of the current name, since ChangeAnim writes it
        // with each animation it starts.
        return animGraphic != null ? animGraphic.InitialAnimation ?? "" : "";
    }

    public void SetTimeScale(float timeScale)
    {
        InitOnce();
        if (animGraphic != null) animGraphic.TimeScale = timeScale;
    }

    public void SetAlpha(float alpha)
    {
        InitOnce();
        // Writes white with the given alpha, so an earlier tint is replaced.
        if (animGraphic != null) animGraphic.Color = new Color(1f, 1f, 1f, alpha);
    }

    public CanvasSkeleton? skeletonGraphic()
    {
        InitOnce();
        return animGraphic;
    }

    /// <summary>The bone's world position; the first bone found is kept for every later query.</summary>
    public Vector3 GetBoneMovePosition(string boneName)
    {
        InitOnce();
        if (animGraphic == null) return Vector3.Zero;
        bone ??= animGraphic.Skeleton.FindBone(boneName);
        // Asks by the kept bone's name, not by boneName. Zero also stands for a missing skeleton
        // or bone, so callers cannot tell that from a bone at the origin.
        return bone is null ? Vector3.Zero : animGraphic.GetBoneWorldPosition(bone.Name);
    }

    /// <summary>The bone's world position plus its position in skeleton space.</summary>
    public Vector3 GetBoneWorldPosition(string boneName)
    {
        // Must run first, because it fills the bone read on the next line. With a result of (10,
        // 5, 0) and a skeleton-space position of (1, 2), the sum is (11, 7, 0).
        var world = GetBoneMovePosition(boneName);
        return bone is null ? world : world + new Vector3(bone.WorldPosition, 0f);
    }

    /// <summary>
    /// An override has to call this base method, or the completion listeners hear nothing.
    /// </summary>
    protected virtual void OnComplete(TrackEntry entry)
    {
        if (onAnimGraphicCompleteEvent != null) onAnimGraphicCompleteEvent(entry);
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (onAnimGraphicHandleEvent != null) onAnimGraphicHandleEvent(entry, e);
    }
}
