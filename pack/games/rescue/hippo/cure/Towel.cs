/*
 * Keeps one busy flag for each water spot and lets the slot's own alpha tell how far the spot is
 * dried. A wipe sets the flag, starts a fade and keeps the hippo in its relaxed animation; the
 * fade's callback clears the flag and, at alpha 0, retires the spot's collider and counts it.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Cure;

/// <summary>The towel: each wipe over a wet spot halves it, a second wipe dries it; ten dry spots end the step.</summary>
public class Towel : Behaviour, ITriggerHandler
{
    public const int SPOTS = 10;

    /// <summary>
    /// True only while the fade of that spot runs, so one long rub cannot count as two wipes. The
    /// index is the number in the collider's data and must lie from 0 to 9.
    /// </summary>
    private readonly List<bool> _bWaterEndList = new(new bool[SPOTS]);
    private WorldSkeleton? _towelSkelAnim;
    private int _endCount;

    public int EndCount => _endCount;

    protected override void OnStart()
    {
        _towelSkelAnim = GetComponent<WorldSkeleton>();
        HippoCureScene.instance!.cureTool!.grabCallBack += HandleTowel;
    }

    public void HandleTowel(bool grab)
    {
        if (grab) SoundManager.Instance.Extension.Play("hippo_treat_towel_select");
        if (_towelSkelAnim != null) _towelSkelAnim.Tracks.Set(0, grab ? "move" : "idle", grab);
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<HippoCureColliderData>();
        if (data == null || data.eColliderType != HippoCureColliderData.EColliderType.Water) return;
        int i = int.Parse(data.data, System.Globalization.CultureInfo.InvariantCulture);
        if (_bWaterEndList[i]) return;
        var sound = SoundManager.Instance.Extension;
        if (!sound.IsPlaying("hippo_treat_towel")) sound.Play("hippo_treat_towel");
        var scene = HippoCureScene.instance!;
        var hippo = scene.hippoSkelAnim!;
        var current = hippo.Tracks.Current(0);
        if (current == null || current.Name != CureHippo.RELAX)
        {
            sound.Play("hippo_treat_humming");
            hippo.Tracks.Set(0, CureHippo.RELAX, false);
            hippo.Tracks.Queue(0, CureHippo.IDLE_01, true);
        }
        _bWaterEndList[i] = true;
        var slot = hippo.Skeleton.FindSlot("water_" + data.data)!;
        // A spot at alpha 1 goes to 0.5; at the next wipe 0.5 is below 1, so it goes to 0.
        float to = slot.Color.a >= 1f ? 0.5f : 0f;
        other.GetComponent<HealWound>()!.OpacitySlot(slot, to, () =>
        {
            _bWaterEndList[i] = false;
            // After the first wipe the alpha is still 0.5: the flag is free again, but the
            // collider stays on for the second wipe.
            if (slot.Color.a > 0f) return;
            other.Enabled = false;
            _endCount++;
            if (_endCount == SPOTS) scene.EndTowerEvent();
        }, 1f);
    }
}
