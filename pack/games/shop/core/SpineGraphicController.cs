using System.Numerics;
using Kiln;

namespace Velmo.Tolvane;

/// <summary>
/// A shop skeleton drawn on a canvas. Any animation but "idle" falls back to looping "idle" when
/// it completes, before its listeners hear of the completion.
/// </summary>
public class SpineGraphicController : Behaviour
{
    public delegate void animGraphicCompleteDelegate(TrackEntry entry);

    public delegate void animGraphicEventDelegate(TrackEntry entry, SkeletonEvent e);

    public CanvasSkeleton? animGraphic;
    public bool onceInit;
    private bool addEvent;
    public Kiln.AnimationData? animData;
    private Bone? bone;

    public event animGraphicCompleteDelegate? onAnimGraphicCompleteEvent;
    public event animGraphicEventDelegate? onAnimGraphicHandleEvent;

    protected override void OnStart()
    {
        InitOnce();
        RegisterEvent();
    }

    protected override void OnEnable() => RegisterEvent();

    protected override void OnDisable() => UnRegisterEvent();

    protected override void OnDestroyed() => UnRegisterEvent();

    public void InitOnce()
    {
        if (onceInit) return;
        onceInit = true;
        animGraphic = GetComponent<CanvasSkeleton>();
    }

    public void RegisterEvent()
    {
        InitOnce();
        if (animGraphic == null || addEvent) return;
        animGraphic.TimeScale = 1f;
        animGraphic.Tracks.Completed += OnComplete;
        animGraphic.Tracks.EventFired += OnEvent;
        addEvent = true;
    }

    public void UnRegisterEvent()
    {
        if (!addEvent) return;
        addEvent = false;
        if (animGraphic == null) return;
        animGraphic.Tracks.Completed -= OnComplete;
        animGraphic.Tracks.EventFired -= OnEvent;
    }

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
        return animGraphic != null ? animGraphic.InitialAnimation ?? "" : "";
    }

    public void SetAlpha(float alpha)
    {
        InitOnce();
        if (animGraphic != null) animGraphic.Color = new Color(1f, 1f, 1f, alpha);
    }

    public CanvasSkeleton? skeletonGraphic()
    {
        InitOnce();
        return animGraphic;
    }

    public Vector3 GetBoneMovePosition(string boneName)
    {
        InitOnce();
        if (animGraphic == null) return Vector3.Zero;
        bone ??= animGraphic.Skeleton.FindBone(boneName);
        return bone is null ? Vector3.Zero : animGraphic.GetBoneWorldPosition(bone.Name);
    }

    public Vector3 GetBoneWorldPosition(string boneName)
    {
        var world = GetBoneMovePosition(boneName);
        return bone is null ? world : world + new Vector3(bone.WorldPosition, 0f);
    }

    private void OnComplete(TrackEntry entry)
    {
        if (entry.Name != "idle") ChangeAnim("idle", true, 1f, 0f);
        onAnimGraphicCompleteEvent?.Invoke(entry);
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e) => onAnimGraphicHandleEvent?.Invoke(entry, e);
}

/// <summary>The marks of a store-map icon, set in the scene.</summary>
public class MarkObjView : GameMonoBase
{
    public Entity?[] markObj = Array.Empty<Entity?>();

    /// <summary>Hides every mark but the third.</summary>
    public void ResetUI()
    {
        for (int i = 0; i < markObj.Length; i++)
        {
            var mark = markObj[i];
            if (mark != null) mark.SetActive(false);
        }
        if (markObj.Length > 2 && markObj[2] != null) markObj[2]!.SetActive(true);
    }
}
