/*
 * Spreads ointment over the scars by trigger contact and tween callbacks. A contact picks its scar
 * from the collider's data and starts a fade on that scar's slot; the end of the fade either
 * reopens the scar for its second pass or hides it and counts it done. With the third scar done,
 * EndOintment sends the tool away and fades the ointments out, and the last fade to finish tells
 * the scene.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The ointment tube: each scar takes two passes, the first laying the ointment on half-seen, the
/// second whole and the scar gone; a pass counts only once the last one's fade has ended.
/// </summary>
public class ElephantSealOintmentTube : Behaviour, ITriggerHandler
{
    public const int SCARS = 3;
    public const float FADE = 0.5f;

    [NonSerialized] private readonly float[] _ointmentsDragCount = new float[SCARS];
    [NonSerialized] private readonly bool[] _canOintmentDrag = { true, true, true };
    [NonSerialized] private readonly List<Slot> _ointments = new();
    [NonSerialized] private int _completeCount;
    [NonSerialized] private int _fadedOut;
    [NonSerialized] private WorldSkeleton? _skeleton;

    public int CompleteCount => _completeCount;
    public float Passes(int scar) => _ointmentsDragCount[scar];

    protected override void OnStart() => _skeleton = GetComponentInChildren<WorldSkeleton>();

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<ElephantSealCureColliderData>();
        if (data == null) return;
        int i = data.data;
        // An index outside 0 to 2 is ignored, and so is a scar whose fade is still running.
        if (i < 0 || i >= SCARS || !_canOintmentDrag[i]) return;
        ChapterKit.Sound.Play("walrus_treat_ointment");
        _skeleton!.Tracks.Set(0, "appear", false);
        _canOintmentDrag[i] = false;
        _ointmentsDragCount[i] += 1f;
        float count = _ointmentsDragCount[i];
        // The first pass aims at alpha 0.5, the second at 1.
        float target = count * 0.5f;
        if (count >= 2f)
        {
            // The second pass switches the scar's collider off, so there is no third.
            other.Enabled = false;
            target = 1f;
        }
        var skeleton = ElephantSealCureScene.instance!.elephantSeal!.Skeleton;
        string n = i.ToString(CultureInfo.InvariantCulture);
        var slot = skeleton.FindSlot("ointment_" + n)!;
        if (count <= 1f)
        {
            // Only a first pass adds the slot, so each slot is listed once and EndOintment's fades
            // add up to exactly SCARS.
            _ointments.Add(slot);
            slot.Bone.ScaleX = 1f;
            slot.Bone.ScaleY = 1f;
            slot.Color = slot.Color.WithAlpha(0f);
            skeleton.ShowAttachment("ointment_" + n, "ointment_" + n);
        }
        bool last = count >= 2f;
        // The callback uses this call's own slot, n and last, so fades running on different scars
        // at once don't mix.
        Tween.To(() => slot.Color.a, a => slot.Color = slot.Color.WithAlpha(a), target, FADE).SetTarget(this).OnComplete(() =>
        {
            _canOintmentDrag[i] = true;
            if (!last) return;
            skeleton.ShowAttachment("scar_" + n, null);
            _completeCount++;
            if (_completeCount > SCARS - 1) EndOintment();
        });
    }

    public void EndOintment()
    {
        var scene = ElephantSealCureScene.instance!;
        scene.cureTool!.CureToolOut(null, null);
        for (int k = 0; k < _ointments.Count; k++)
        {
            // Declared inside the loop, so each tween keeps its own slot.
            var slot = _ointments[k];
            Tween.To(() => slot.Color.a, a => slot.Color = slot.Color.WithAlpha(a), 0f, FADE).SetTarget(this).OnComplete(() =>
            {
                _fadedOut++;
                if (_fadedOut == SCARS) scene.EndOintmentEvent();
            });
        }
    }
}
