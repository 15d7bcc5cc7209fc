/*
 * Turns the jet's trigger contacts into calls on what it touches, told apart by
 * HippoRescueColliderData: the hippo gets WowEvent, and a pool gets its inArea flag, which
 * WaterPool reads each frame to fill.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>The car's water jet: it fills the pools it stands on and startles the hippo.</summary>
public class WaterSpray : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<HippoRescueColliderData>();
        if (data == null) return;
        if (data.eColliderType == HippoRescueColliderData.EColliderType.Hippo)
        {
            var hippo = other.GetComponent<RescueHippo>();
            if (hippo != null) hippo.WowEvent();
        }
        else SetInArea(other, true);
    }

    public void OnTriggerExit(Collider other)
    {
        // Leaving the hippo needs no action, because its jump ends with its own animation.
        var data = other.GetComponent<HippoRescueColliderData>();
        if (data != null && data.eColliderType == HippoRescueColliderData.EColliderType.Water) SetInArea(other, false);
    }

    private static void SetInArea(Collider other, bool on)
    {
        var pool = other.GetComponent<WaterPool>();
        if (pool != null) pool.inArea = on;
    }
}
