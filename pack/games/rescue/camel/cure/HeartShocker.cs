/*
 * Handles the shock pad from the first grab to its place on the chest. The trigger callbacks keep
 * _inArea up to date, and the tray's grabCallBack calls Grab, which starts the guide's blinking on
 * a pick-up and decides the outcome on a let-go. Outside the area the pad returns to the tray and
 * can be tried again; inside it, ReleaseHeartShocker drops the subscription and AttachToCamel
 * fastens the pad and calls the monitor in.
 */
namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The shock pad: carried from the tray, let go over the chest it is fastened there and the monitor comes; elsewhere it goes back.</summary>
public class HeartShocker : Behaviour, ITriggerHandler
{
    /// <summary>
    /// Added to the camel's world position: a camel at (2, -1) puts the pad at (2, 0.38).
    /// </summary>
    public static readonly Vector3 ChestOffset = new(0f, 1.38f, 0f);

    public SpriteRenderer? targetGuide;
    public Entity? attach;

    [NonSerialized] private WorldSkeleton? _heartShockerSkelAnim;
    [NonSerialized] private Sequence? _guideSeq;
    [NonSerialized] public bool _inArea;
    [NonSerialized] public bool _attached;
    public string _shock = "shock";
    public string _idle = "idle";

    protected override void OnStart()
    {
        _guideSeq = UISetter.TweenSmoothBlinkLoop(targetGuide!);
        _guideSeq.Pause();
        _heartShockerSkelAnim = GetComponentInChildren<WorldSkeleton>();
        // Needs the scene instance and its tool controller to be set before this OnStart runs.
        CamelCureScene.instance!.cureToolController!.grabCallBack += Grab;
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CamelCureColliderData>();
        if (data != null && data.eColliderType == CamelCureColliderData.EColliderType.HeartShocker) _inArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        var data = other.GetComponent<CamelCureColliderData>();
        if (data != null && data.eColliderType == CamelCureColliderData.EColliderType.HeartShocker) _inArea = false;
    }

    public void Grab(bool grab)
    {
        if (grab) _guideSeq!.Restart();
        else ReleaseHeartShocker();
    }

    public void ReleaseHeartShocker()
    {
        var tray = CamelCureScene.instance!.cureToolController!;
        // The guide is only paused here, not killed, because the next grab restarts it.
        if (!_inArea)
        {
            _guideSeq!.Rewind();
            _guideSeq.Pause();
            tray.ReturnCureTool("camel_treat_pad_put");
            return;
        }
        // Unsubscribed first, so a later grab or release can no longer reach the fastened pad or
        // restart the killed guide.
        tray.grabCallBack -= Grab;
        // Rewinding before the kill returns the guide to its starting look; a kill alone could
        // leave it in mid blink.
        _guideSeq!.Rewind();
        _guideSeq.Kill();
        tray.OffCureToolBodyCollision();
        tray.DestroyTouchGuide();
        ChapterKit.Sound.Play("camel_treat_mini_particle_01");
        AttachToCamel();
    }

    public void AttachToCamel()
    {
        var scene = CamelCureScene.instance!;
        _attached = true;
        Transform.Position = scene.camel!.Transform.Position + ChestOffset;
        Transform.SetParent(attach!.Transform, true);
        scene.SpawnParticleEffect(0, Transform.Position, null);
        UISetter.ReleaseScaleEvent(Transform, "camel_treat_pad", 1.1f);
        scene.electrocardiogram!.GetComponent<Electrocardiogram>()!.InScene();
    }

    public void Shock()
    {
        ChapterKit.Sound.Play("camel_treat_aed");
        // Without a skeleton the shock is still heard, just not shown.
        if (_heartShockerSkelAnim == null) return;
        _heartShockerSkelAnim.Tracks.Set(0, _shock, false);
        // Queued behind the single shock, so the pad falls back to its idle loop by itself.
        _heartShockerSkelAnim.Tracks.Queue(0, _idle, true);
    }

    protected override void OnDestroyed()
    {
        if (_guideSeq != null) _guideSeq.Kill();
    }
}
