/*
 * Wraps a world skeleton so that callers work with animation names and simple values. Enabling or
 * starting leads to RegisterEvent, which has InitOnce look up the components once and then
 * subscribes to the track callbacks; disabling or destroying unsubscribes. Change starts
 * animations on track 0, and the callbacks come back through OnEvent and OnComplete to this
 * class's own events. Public methods that need the skeleton call InitOnce first, so they work
 * before the object has started, and without a skeleton they do nothing or return a fallback. The
 * event-name map belongs to the current runtime and is shared by the controllers.
 */
namespace Velmo.Tolvane;

/// <summary>
/// A shop skeleton placed in the world (children, parents, clerks, the cart burst, doors): scene
/// code changes its animation by name and hears its completions and known events through the
/// controller's own events, without touching the skeleton runtime.
/// </summary>
public class SpineController : SkeletonListener
{
    public enum SpineEventType
    {
        footStep = 0,
    }

    public delegate void animCompleteDelegate(TrackEntry entry);

    public delegate void animEventDelegate(SpineEventType type);

    public WorldSkeleton? anim;
    public FigureRenderer? spineRenderer;
    public Transform? parentTrans;
    public readonly Dictionary<string, float> dicAnimTime = new();
    private bool addEvent;

    public event animCompleteDelegate? onAnimCompleteEvent;
    public event animEventDelegate? onAnimHandleEvent;

    /// <summary>The rotation that turns the skeleton to face left.</summary>
    public static readonly Vector3 SCALE_X = new(0f, 180f, 0f);

    /// <summary>
    /// Empty after each new registration, until Change records a name; GetCurrentAnimationName then
    /// asks the skeleton instead.
    /// </summary>
    public string currentAnimationName = "";
    public int spineNum;
    /// <summary>
    /// Filled by the first successful lookup in SetBoneMovePosition; a failed lookup leaves it
    /// null, so the next call searches again.
    /// </summary>
    private Bone? bone;
    public const string ROOT_BONE = "root";
    public Bone? rootBone;
    public Vector2 boxOffset = Vector2.Zero;
    public Vector2 boxSize = Vector2.Zero;

    // Set on the component in the scene: the queue on the same object reads isSound.
    public bool isSound;
    /// <summary>
    /// Footstep sounds need this flag, a footSoundNum with a known sound, and an entity active in
    /// the hierarchy.
    /// </summary>
    public bool isFootStep;
    public int footSoundNum = -1;

    /// <summary>
    /// Result of the latest lookup in Change, so it is null after an unknown animation name.
    /// </summary>
    public Kiln.AnimationData? animData;

    private sealed class Events
    {
        public readonly Dictionary<string, SpineEventType> map = new();
    }

    /// <summary>Event names the controllers pass on, shared by all of them.</summary>
    public static Dictionary<string, SpineEventType> dicEvents => Runtime.Current.State<Events>().map;

    protected override void OnStart()
    {
        InitOnce();
        RegisterEvent();
    }

    /// <summary>
    /// InitOnce sets its flag before calling this, so a component missing now is not searched for
    /// again. The parent is captured here too: reparenting later does not change which transform
    /// the facing methods turn.
    /// </summary>
    protected override void FindSkeleton()
    {
        anim = GetComponent<WorldSkeleton>();
        parentTrans = Transform.Parent;
        spineRenderer = GetComponent<FigureRenderer>();
        if (anim != null) rootBone = anim.Skeleton.FindBone(ROOT_BONE);
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            boxSize = box.Size;
            boxOffset = box.Offset;
        }
        // The map is shared, so the first controller to get here fills it and later ones find it
        // filled. A map that already holds entries is left as it is.
        if (dicEvents.Count == 0) dicEvents["footstep"] = SpineEventType.footStep;
    }

    /// <summary>
    /// Both OnEnable and OnStart lead here; addEvent makes the second call return early, so a
    /// completion or event is not delivered twice. A new registration also resets the speed to 1
    /// and forgets the recorded name.
    /// </summary>
    public override void RegisterEvent()
    {
        InitOnce();
        if (anim == null || addEvent) return;
        anim.TimeScale = 1f;
        currentAnimationName = "";
        anim.Tracks.EventHeard += OnEvent;
        anim.Tracks.CompletedHeard += OnComplete;
        addEvent = true;
        var num = GetComponent<SpineNum>();
        if (num != null) spineNum = num.num;
    }

    public override void UnRegisterEvent()
    {
        // Disabling and then destroying calls this twice; the flag lets only the first call
        // unsubscribe.
        if (!addEvent) return;
        addEvent = false;
        if (anim == null) return;
        anim.Tracks.EventHeard -= OnEvent;
        anim.Tracks.CompletedHeard -= OnComplete;
    }

    public void ChangeAnim(string animName, bool loop, float timeScale, float mixDuration) => Change(animName, loop, timeScale, recordAlways: false);

    /// <summary>As <see cref="ChangeAnim"/>, but the name and loop are recorded even when the name is the same.</summary>
    public void ChangeAnimSetupPose(string animName, bool loop, float timeScale, float mixDuration) => Change(animName, loop, timeScale, recordAlways: true);

    /// <summary>
    /// The speed is set before the lookup, so an unknown name still changes the time scale while
    /// the current track and recorded name stay.
    /// </summary>
    private void Change(string animName, bool loop, float timeScale, bool recordAlways)
    {
        InitOnce();
        if (anim == null) return;
        anim.TimeScale = timeScale;
        animData = anim.Data.FindAnimation(animName);
        if (animData is null) return;
        anim.Tracks.Play(0, animData, loop);
        // Play has already run for a repeated name too; only the recording is conditional. After
        // ChangeAnim("walk", true) a ChangeAnim("walk", false) plays unlooped yet leaves anim.Loop
        // true, whereas ChangeAnimSetupPose would set it to false.
        if (recordAlways || animName != currentAnimationName)
        {
            anim.Loop = loop;
            currentAnimationName = animName;
        }
    }

    public string GetCurrentAnimationName()
    {
        if (currentAnimationName.Length > 0) return currentAnimationName;
        InitOnce();
        return anim != null ? anim.CurrentAnimation ?? "" : "";
    }

    public void SetAnimTimeScale(float timeScale)
    {
        InitOnce();
        if (anim != null) anim.TimeScale = timeScale;
    }

    public float GetAnimTimeScale()
    {
        InitOnce();
        return anim != null ? anim.TimeScale : 1f;
    }

    public void SetSkeletonAnimationLoop(bool loop)
    {
        InitOnce();
        if (anim != null) anim.Loop = loop;
    }

    public bool GetSkeletonAnimationLoop()
    {
        InitOnce();
        return anim != null && anim.Loop;
    }

    public WorldSkeleton? GetSkeletonAnimation()
    {
        InitOnce();
        return anim;
    }

    public void SetSortingOrder(int order)
    {
        InitOnce();
        if (spineRenderer != null) spineRenderer.SortingOrder = order;
    }

    public void SetSortingLayerName(string name)
    {
        InitOnce();
        if (spineRenderer != null) spineRenderer.SortingLayerName = name;
    }

    public void Render(bool enable)
    {
        InitOnce();
        if (spineRenderer != null) spineRenderer.Enabled = enable;
    }

    public void SetAlpha(float alpha)
    {
        InitOnce();
        if (anim != null) anim.Alpha = alpha;
    }

    public void SetColor(Color color)
    {
        InitOnce();
        if (anim == null) return;
        // Only red, green and blue are taken from the argument; the current alpha is kept so that
        // recolouring does not undo SetAlpha.
        var c = anim.Color;
        anim.Color = new Color(color.r, color.g, color.b, c.a);
    }

    /// <summary>
    /// Reads dicAnimTime alone and gives 0 for a name not in it, unlike the lookup in the skeleton
    /// data below, which falls back to 1.
    /// </summary>
    public float GetAnimationTime(string animName) => dicAnimTime.TryGetValue(animName, out var t) ? t : 0f;

    public float GetAnimationTimeFromDataAssete(string animName)
    {
        InitOnce();
        if (anim == null) return 1f;
        var a = anim.Data.FindAnimation(animName);
        return a is null ? 1f : a.Duration;
    }

    /// <summary>
    /// Turns the parent, not the skeleton's own transform; without a parent nothing turns.
    /// </summary>
    public void SetScaleXMoveLeft()
    {
        InitOnce();
        if (parentTrans != null) parentTrans.LocalEulerAngles = SCALE_X;
    }

    public void SetScaleXMoveRight()
    {
        InitOnce();
        if (parentTrans != null) parentTrans.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Puts a bone (the first one asked for, kept after) at a world point.</summary>
    public void SetBoneMovePosition(string boneName, Vector3 position)
    {
        InitOnce();
        if (anim == null) return;
        bone ??= anim.Skeleton.FindBone(boneName);
        if (bone is null) return;
        // The point goes from world space to this transform's space, loses its Z, and is then
        // converted to the space of the bone's parent, which LocalPosition is measured in.
        var local = Transform.InverseTransformPoint(position);
        bone.LocalPosition = bone.SkeletonToParent(new Vector2(local.X, local.Y));
        // Recomputes the world transforms so that the moved bone takes effect now.
        anim.Skeleton.UpdateWorld();
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        // Names missing from the map stop here, with neither sound nor callback.
        if (!dicEvents.TryGetValue(e.Name, out var type)) return;
        if (type == SpineEventType.footStep && isFootStep && footSoundNum != -1 && Entity.ActiveInHierarchy)
        {
            // Numbers 10 and 11 share one sound; a number not listed, such as 5, gives null and
            // stays silent, but listeners are still told of the step below.
            string? key = footSoundNum switch
            {
                4 => "eff_footstep_4",
                10 or 11 => "eff_footstep_1",
                _ => null,
            };
            if (key is not null) ShopSound.Play(key);
        }
        onAnimHandleEvent?.Invoke(type);
    }

    private void OnComplete(TrackEntry entry) => onAnimCompleteEvent?.Invoke(entry);
}
