namespace Ligtht;

/// <summary>A light that goes out while something overlaps its trigger and comes on again when it leaves.</summary>
public class LightCollider : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => SetLight(false);

    public void OnTriggerExit(Collider other) => SetLight(true);

    private void SetLight(bool on)
    {
        var light = GetComponent<Light2D>();
        if (light != null) light.Enabled = on;
    }
}
