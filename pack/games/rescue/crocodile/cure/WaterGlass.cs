/*
 * Handles the glass of water from grab to pour. The grab callback enables the glass's collider
 * and, on release away from the mouth, sends the glass back; the trigger methods keep
 * _inGargleArea up to date. A release over the mouth is left to OnTriggerStay, which pours once
 * and calls EndWaterGargle when the pouring animation completes.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>The water glass: let go over the open mouth it pours the water in; anywhere else it flies back to the tray.</summary>
public class WaterGlass : Behaviour, ITriggerHandler
{
    public static readonly Vector3 PourAt = new(1.25f, 0.54f, 0f);

    private CircleCollider? _circleCollider2D;
    private WorldSkeleton? _waterGlassSkelAnim;
    private TrackEntry? _trackEntry;
    private bool _inGargleArea;
    private bool _poured;
    private Action<bool>? _handler;

    public bool Poured => _poured;

    protected override void OnEnable()
    {
        _circleCollider2D = GetComponent<CircleCollider>();
        _waterGlassSkelAnim = GetComponentInChildren<WorldSkeleton>();
        _handler ??= HandleWaterGlass;
        CrocodileCureScene.instance!.cureTool!.grabCallBack += _handler;
    }

    public void HandleWaterGlass(bool bGrab)
    {
        if (bGrab)
        {
            _circleCollider2D!.Enabled = true;
            return;
        }
        // The collider stays enabled here because OnTriggerStay needs it to notice that the glass
        // has been let go and start the pour.
        if (_inGargleArea) return;
        _circleCollider2D!.Enabled = false;
        CrocodileCureScene.instance!.cureTool!.ReturnCureTool("crocodile_treat_wash_put");
    }

    private static bool IsGargle(Collider other)
    {
        var data = other.GetComponent<CrocodileCureColliderData>();
        return data != null && data.eColliderType == CrocodileCureColliderData.EColliderType.WaterGargle;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsGargle(other)) _inGargleArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsGargle(other)) _inGargleArea = false;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!IsGargle(other)) return;
        _inGargleArea = true;
        var scene = CrocodileCureScene.instance!;
        // Stay repeats while the colliders overlap, so it waits for the release, and _poured lets
        // one pour through.
        if (_poured || scene.cureTool!.bGrab) return;
        _poured = true;
        // From here a grab or release no longer reaches HandleWaterGlass, which could otherwise
        // send the glass back in the middle of the pour.
        scene.cureTool.grabCallBack -= _handler;
        other.Enabled = false;
        Transform.SetParent(other.Transform, false);
        // Set after the new parent, since the offset is measured from the gargle collider's
        // transform and not from the tray.
        Transform.LocalPosition = PourAt;
        ChapterKit.Sound.Play("crocodile_treat_wash_pour");
        _trackEntry = _waterGlassSkelAnim!.Tracks.Set(0, "swell", false);
        _waterGlassSkelAnim.Tracks.Queue(0, "out", true);
        var skeleton = scene.Skeleton.Skeleton;
        skeleton.ShowAttachment("water", "water");
        other.GetComponent<HealWound>()!.ScalingSlot(skeleton.FindSlot("water")!, 1f, null, 1f);
        _trackEntry.Completed += _ =>
        {
            // The glass goes back under the tool body before the scene moves on, so it no longer
            // hangs on the gargle collider.
            Transform.SetParent(scene.cureTool.toolBody!.Transform, true);
            scene.EndWaterGargle();
        };
    }
}
