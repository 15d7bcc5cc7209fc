namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

/// <summary>The bandage roll: let go on the hippo's bandage place it is set there, anywhere else it goes back to the tray.</summary>
public class HippoBandage : Behaviour, ITriggerHandler
{
    private bool _bGrab;

    protected override void OnStart() => HippoCureScene.instance!.cureTool!.grabCallBack += HandleBand;

    public void HandleBand(bool grab)
    {
        _bGrab = grab;
        if (!grab) HippoCureScene.instance!.cureTool!.ReturnCureTool("hippo_treat_band_put");
    }

    public void OnTriggerEnter(Collider other) => React(other);

    public void OnTriggerStay(Collider other) => React(other);

    private void React(Collider other)
    {
        if (!_bGrab) return;
        var data = other.GetComponent<HippoCureColliderData>();
        if (data == null || data.eColliderType != HippoCureColliderData.EColliderType.Bandage) return;
        _bGrab = false;
        var scene = HippoCureScene.instance!;
        scene.cureTool!.grabCallBack -= HandleBand;
        scene.ReadyBandageEvent();
    }
}
