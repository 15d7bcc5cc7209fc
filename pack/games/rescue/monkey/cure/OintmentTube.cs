/*
 * Treats wounds by touch. A collider counts as a wound once ThornPincette has turned its kind to
 * Scar. The touch shows the ointment slot and starts the scaling through HealWound, whose
 * callback, Treated, hides the scar and counts. At WOUNDS the ointment slots are faded and the
 * scene is told to end.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>The ointment tube: each wound it touches is dabbed and heals; at the eighth the ointment fades and the cure ends.</summary>
public class OintmentTube : Behaviour, ITriggerHandler
{
    public const int WOUNDS = 8;

    [NonSerialized] private WorldSkeleton? _tubeSkelAnim;
    [NonSerialized] public int _ointmentCount;
    /// <summary>
    /// Kept in the order of touching, which need not be the order of numbers.
    /// </summary>
    [NonSerialized] private readonly List<HealWound> _ointmentList = new();

    protected override void OnStart() => _tubeSkelAnim = GetComponentInChildren<WorldSkeleton>();

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<MonkeyCureColliderData>();
        if (data == null || data.eMonkeyColliderType != MonkeyCureColliderData.EMonkeyColliderType.Scar) return;
        if (_tubeSkelAnim != null) _tubeSkelAnim.Tracks.Set(0, "appear", false);
        // Each wound is dabbed once; without this a second touch would count it twice.
        other.Enabled = false;
        var heal = other.GetComponent<HealWound>()!;
        _ointmentList.Add(heal);
        var skeleton = MonkeyCureScene.instance!.cureMonkeySkelAnim!.Skeleton;
        var ointment = skeleton.FindSlot("ointment_" + data.data)!;
        ointment.Color = ointment.Color.WithAlpha(1f);
        ChapterKit.Sound.Play("monkey_treat_ointment");
        string number = data.data;
        // Counting waits for this callback, so the cure ends after the last ointment has worked in
        // and not at the last touch.
        heal.ScalingSlot(ointment, 1f, () => Treated(number), 1f);
    }

    private void Treated(string number)
    {
        _ointmentCount++;
        var scene = MonkeyCureScene.instance!;
        var skeleton = scene.cureMonkeySkelAnim!.Skeleton;
        var scar = skeleton.FindSlot("scar_" + number)!;
        scar.Color = scar.Color.WithAlpha(0f);
        if (_ointmentCount == 3) ChapterKit.Sound.Play("monkey_treat_relaxed");
        if (_ointmentCount < WOUNDS) return;
        // Slots go by number and the list by touch, so an entry may fade another wound's slot.
        // With eight wounds numbered 0 to 7, each slot still gets one fade.
        for (int i = 0; i < _ointmentList.Count; i++)
            _ointmentList[i].EndOintmentOpacity(skeleton.FindSlot("ointment_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))!, null, 1f);
        // Not held back by the fades, which run on while the scene sends the tube out.
        scene.EndCureScene();
    }
}
