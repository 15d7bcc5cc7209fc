/*
 * Drives the brushing step: grabs start and stop the brush's sound and motion, and touches clean
 * the teeth. OnEnable subscribes HandleToothBrush to the tool's grab callback, while
 * OnTriggerEnter sorts what the held brush meets into germs and stains. A germ dies through its
 * own ToothGerm, and a stain fades and then reports to the scene in StainGone. The trail effect is
 * shared: the grab handler makes and hides it, and the touches show it.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>The tooth brush: held, it kills the germs it touches and scrubs off the stains.</summary>
public class ReactToothBrush : Behaviour, ITriggerHandler
{
    public const int TRAIL_ORDER = 99;

    public WorldSkeleton? kindTool;

    private WorldSkeleton? _toothBrushSkelAnim;
    private Entity? _tailParticle;
    private Action<bool>? _handler;

    protected override void OnEnable()
    {
        _toothBrushSkelAnim = kindTool;
        _handler ??= HandleToothBrush;
        CrocodileCureScene.instance!.cureTool!.grabCallBack += _handler;
    }

    public void HandleToothBrush(bool bGrab)
    {
        var sound = ChapterKit.Sound;
        if (bGrab)
        {
            if (_tailParticle == null)
            {
                _tailParticle = CrocodileCureScene.instance!.SpawnParticleEffect(2, Transform.Position, Transform, TRAIL_ORDER);
                // Kept hidden at the grab: the trail appears in ShowTrail once the brush meets a
                // germ or a stain, and goes away again on release.
                _tailParticle.SetActive(false);
            }
            sound.Play("crocodile_treat_brush");
            _toothBrushSkelAnim!.Tracks.Set(0, "move", true);
            return;
        }
        if (_tailParticle != null) _tailParticle.SetActive(false);
        sound.Stop("crocodile_treat_brush");
        _toothBrushSkelAnim!.Tracks.Set(0, "idle", false);
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CrocodileCureColliderData>();
        if (data == null) return;
        var scene = CrocodileCureScene.instance!;
        // A brush that isn't held cleans nothing, and the collider stays enabled for a later
        // touch.
        if (!scene.cureTool!.bGrab) return;
        switch (data.eColliderType)
        {
            case CrocodileCureColliderData.EColliderType.Germ:
                ShowTrail();
                // Disabled before the death animation starts, so the same germ can't be killed
                // twice while it plays.
                other.Enabled = false;
                other.GetComponent<ToothGerm>()!.DieGerm();
                break;
            case CrocodileCureColliderData.EColliderType.Stain:
                ShowTrail();
                other.Enabled = false;
                var slot = scene.Skeleton.Skeleton.FindSlot("stain_" + data.data)!;
                // The stain counts when its fade has ended, not at the touch, so CheckToothBrush
                // sees a stain as removed once its slot has gone clear.
                other.GetComponent<HealWound>()!.OpacitySlot(slot, 0f, StainGone, 1f);
                break;
        }
    }

    private static void StainGone()
    {
        var scene = CrocodileCureScene.instance!;
        scene.removeStainCount++;
        scene.CheckToothBrush();
    }

    private void ShowTrail()
    {
        if (_tailParticle != null) _tailParticle.SetActive(true);
    }
}
