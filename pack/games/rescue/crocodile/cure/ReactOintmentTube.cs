/*
 * Heals the inflamed spots as the held tube touches them. OnTriggerEnter matches a collider to its
 * two skeleton slots and starts a two-part scaling, whose end calls Count. Count sends the tool
 * out at SPOTS heals and passes ReadyAttachTooth on as the next step.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>The ointment tube: each sore spot it touches takes the ointment and heals; after the seventh it leaves.</summary>
public class ReactOintmentTube : Behaviour, ITriggerHandler
{
    public const int SPOTS = 7;

    public WorldSkeleton? kindTool;

    private int _woundHealCnt;

    public int Healed => _woundHealCnt;

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CrocodileCureColliderData>();
        if (data == null || data.eColliderType != CrocodileCureColliderData.EColliderType.Inflammation) return;
        var scene = CrocodileCureScene.instance!;
        if (!scene.cureTool!.bGrab) return;
        // Switched off at the first touch, so one spot can't start a second heal and be counted
        // twice.
        other.Enabled = false;
        kindTool!.Tracks.Set(0, "appear", false);
        var skeleton = scene.Skeleton.Skeleton;
        var inflamed = skeleton.FindSlot("inflamed_" + data.data)!;
        string name = "ointment_" + data.data;
        var ointment = skeleton.FindSlot(name)!;
        skeleton.ShowAttachment(name, name);
        ChapterKit.Sound.Play("crocodile_treat_oinment");
        var heal = other.GetComponent<HealWound>()!;
        // The ointment grows to full size first, then the inflamed slot shrinks to nothing, and
        // then Count runs; a spot touched but still shrinking is not yet in Healed.
        heal.ScalingSlot(ointment, 1f, () => heal.ScalingSlot(inflamed, 0f, Count, 1f), 1f);
    }

    private void Count()
    {
        _woundHealCnt++;
        if (_woundHealCnt != SPOTS) return;
        var scene = CrocodileCureScene.instance!;
        scene.cureTool!.CureToolOut(GetComponent<Collider>(), scene.ReadyAttachTooth);
    }
}
