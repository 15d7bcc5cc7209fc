/*
 * Moves thorns from the monkey to the tray, one at a time. OnTriggerEnter picks a thorn up, turns
 * its collider into a wound and calls the tray at the first one; OnTriggerStay lets it go over the
 * tray. Whether the tongs are full is read from the active state of objectForeign, so showing and
 * hiding that entity is also the change of state. The tray calls OnThornLaid after each slide, and
 * that starts the ointment step when enough thorns have been released.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>The tongs: pull one thorn at a time, leaving a wound, and let it go over the thorn tray; the eighth starts the ointment.</summary>
public class ThornPincette : Behaviour, ITriggerHandler
{
    public const int THORNS = 8;

    public SpriteRenderer? releasePincette;
    public SpriteRenderer? grabPincette;
    public Entity? objectForeign;

    [NonSerialized] private SpriteRenderer? _objectSprite;
    [NonSerialized] public int _pickThornCount;
    [NonSerialized] public int _pickThornIndex = -1;
    [NonSerialized] private bool _trayShown;

    public bool Holding => objectForeign != null && objectForeign.ActiveSelf;

    protected override void OnStart() => _objectSprite = objectForeign!.GetComponent<SpriteRenderer>();

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<MonkeyCureColliderData>();
        // While Holding, further thorns are ignored, so _pickThornIndex is not overwritten before
        // its thorn is laid.
        if (data == null || data.eMonkeyColliderType != MonkeyCureColliderData.EMonkeyColliderType.Thorn || Holding) return;
        var sound = ChapterKit.Sound;
        sound.Play("monkey_treat_tongs_pull");
        sound.Play("monkey_treat_tongs");
        objectForeign!.SetActive(true);
        releasePincette!.Entity.SetActive(false);
        grabPincette!.Entity.SetActive(true);
        Transform.TweenShakeRotation(0.2f, new Vector3(0f, 0f, 20f), 10, 90f, true);
        Transform.TweenShakeScale(0.2f, new Vector3(0f, 0.3f, 0f), 10, 90f, true);

        var scene = MonkeyCureScene.instance!;
        var skeleton = scene.cureMonkeySkelAnim!;
        // The same collider changes role: the tongs no longer take it, and the ointment tube will.
        data.eMonkeyColliderType = MonkeyCureColliderData.EMonkeyColliderType.Scar;
        var scar = skeleton.Skeleton.FindSlot("scar_" + data.data)!;
        other.GetComponent<HealWound>()!.OpacitySlot(scar, 1f, null, 1f);
        var thorn = skeleton.Skeleton.FindSlot("thorn_" + data.data)!;
        thorn.Color = thorn.Color.WithAlpha(0f);
        skeleton.Tracks.Set(0, MonkeyCureScene.WOW, false);
        skeleton.Tracks.Queue(0, MonkeyCureScene.IDLE_02, true);

        // Remembered until release, when it chooses the thorn's place on the tray.
        _pickThornIndex = data.Number;
        if (!_trayShown)
        {
            _trayShown = true;
            scene.tray!.GetComponent<CureTray>()!.OnTray();
        }
    }

    /// <summary>
    /// Uses Stay rather than Enter because the tongs may already be over the tray when bGrab turns
    /// false, and the test has to be repeated until then.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        var data = other.GetComponent<MonkeyCureColliderData>();
        if (data == null || data.eMonkeyColliderType != MonkeyCureColliderData.EMonkeyColliderType.Tray) return;
        var scene = MonkeyCureScene.instance!;
        if (scene.cureTool!.bGrab || !Holding) return;
        // Counts thorns let go, before their slide is over.
        _pickThornCount++;
        // Called before the held thorn is hidden, since the copy is made from it and starts at its
        // position. Hiding it afterwards ends Holding, so the next Stay does not release it again.
        scene.tray!.GetComponent<CureTray>()!.ReleaseObject(_pickThornIndex, objectForeign!, OnThornLaid);
        objectForeign!.SetActive(false);
        grabPincette!.Entity.SetActive(false);
        releasePincette!.Entity.SetActive(true);
    }

    private void OnThornLaid()
    {
        // With THORNS at 8 this passes from a count of 8 on.
        if (_pickThornCount > THORNS - 1) MonkeyCureScene.instance!.StartOintmentTube();
    }
}
