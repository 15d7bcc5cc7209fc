/*
 * Drives the second tool from search to exit. InitMagnifier subscribes to the tray's grab
 * callback, which switches the lens collider on only while the tool is held. Touching the bundle
 * leads to FoundBundle, which ends dragging, zooms in and then starts the bottle and the germs.
 * When the bottle is done it calls EndGrabActivity, which reverses the zoom, moves the tool out
 * and brings on the swab.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The magnifier: dragged over the zebra, its lens shows the germs hidden in the skin; touching
/// the bundle zooms the view in on it and the bottle rises; when the germs are bottled it zooms
/// out and leaves for the swab.
/// </summary>
public class Magnifier : Behaviour, ITriggerHandler
{
    public const float REST_SCALE = 0.25f;
    public const float DIM_ALPHA = 0.35f;
    public static readonly Vector3 BundleAt = new(-2.5f, 0f, 0f);
    public static readonly Vector3 ToolBodyAt = new(-2f, 8f, 0f);

    public ZebraCureScene? scene;
    public SpriteRenderer? blackBackGround;
    public SpriteRenderer? skinBackGround;
    public SpriteRenderer? lens;
    public Entity? zoom;

    [NonSerialized] private Collider? _collider2D;
    /// <summary>
    /// Set once and not reset here; it blocks a second find and stops a release from sending the
    /// tool back to the tray.
    /// </summary>
    [NonSerialized] public bool _bFindGermBundle;
    [NonSerialized] private readonly float _magnifierTime = 1.5f;
    [NonSerialized] private Action<bool>? _handle;

    private CureToolController Tray => scene!.cureToolBody!;

    protected override void OnCreate()
    {
        _collider2D = GetComponent<Collider>();
        if (_collider2D != null) _collider2D.Enabled = false;
    }

    public void InitMagnifier()
    {
        // One stored delegate, so that the later -= removes the very handler added here.
        _handle ??= HandleMagnifier;
        Tray.grabCallBack += _handle;
    }

    private void HandleMagnifier(bool grab)
    {
        _collider2D!.Enabled = grab;
        if (grab) return;
        if (_bFindGermBundle) Tray.StopTouchGuide();
        else Tray.ReturnCureTool("zebra_treat_virus_put");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Tray.bGrab || _bFindGermBundle) return;
        var tag = other.GetComponent<ZebraCureColliderData>();
        if (tag == null || tag.eColliderType != ZebraCureColliderData.EZebraColliderType.GermBundle) return;
        FoundBundle(other);
    }

    private void FoundBundle(Collider bundleCollider)
    {
        bundleCollider.Enabled = false;
        var bundle = bundleCollider.Transform;
        // Keeps the world position and size, and ties the bundle to the magnifier: as that grows
        // from 0.25 to 1, the bundle grows fourfold with it.
        bundle.SetParent(Transform, true);
        // Set before the input is released, so that a grab callback coming from that release takes
        // the found branch and does not return the tool.
        _bFindGermBundle = true;
        InputManager.Instance.InputRelease();
        Tray.StopTouchGuide();
        Tray.OffCureToolBodyCollision();
        if (_handle != null) Tray.grabCallBack -= _handle;
        _collider2D!.Enabled = false;
        zoom!.SetActive(false);
        ChapterKit.Sound.Play("zebra_treat_magnifer_zoom");

        float t = _magnifierTime;
        bundle.TweenLocalMove(BundleAt, t);
        Transform.TweenScale(1f, t);
        Tray.toolBody!.Transform.TweenLocalMove(ToolBodyAt, t);
        lens!.TweenFade(0f, t);
        blackBackGround!.TweenFade(DIM_ALPHA, t);
        // The tweens share one duration, so this callback marks the end of the whole zoom; the
        // bottle and the dragging wait for it.
        skinBackGround!.TweenFade(1f, t).OnComplete(() =>
        {
            scene!.germBottle!.OnBottle();
            scene.germSpawner!.StartGrabGermActivity();
        });
    }

    /// <summary>Zooms back out and leaves to the right; then the swab comes.</summary>
    public void EndGrabActivity()
    {
        // Called by GermBottle after it has dropped out of view.
        ChapterKit.Sound.Play("zebra_treat_magnifer_zoom_out");
        Transform.TweenScale(REST_SCALE, 1f);
        skinBackGround!.TweenFade(0f, 1f);
        lens!.TweenFade(1f, 1f);
        blackBackGround!.TweenFade(0f, 1f).OnComplete(() =>
        {
            ChapterKit.Sound.Play("zebra_treat_magnifer_disappear");
            // Three units beyond GameRealSize.X, so the tool is well to the right before the swap
            // to the swab.
            Transform.TweenMoveX(ResolutionManager.Instance.GameRealSize.X + 3f, 1f).SetEase(Ease.InBack).OnComplete(() =>
            {
                // Entry 2 is the swab, by the order of names the layout gives the tray.
                Tray.ChangeCureTool(Tray.cureToolList[2], null, 0f);
                scene!.StartOintmentSwab();
            });
        });
    }
}
