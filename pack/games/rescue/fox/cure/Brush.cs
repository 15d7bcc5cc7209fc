/*
 * Counts the brush's contacts with each ruffled spot and swaps the fox's slot attachments through
 * the scene until the whole coat is smooth. OnTriggerEnter does the work: it reads the spot number
 * from the touched collider, raises that spot's counter, then shows the middle stage or finishes
 * the spot. The last finished spot calls EndBrushEvent.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The brush: spots 1 to 8 take two strokes with a middle stage, spots 9 to 18 one; the eighteenth opens the x-ray.</summary>
public class Brush : Behaviour, ITriggerHandler
{
    public const string FUR_SLOT = "desertfox_fur_";
    /// <summary>Spots up to this number show a middle stage.</summary>
    public const int STAGED = 8;

    [NonSerialized] public int[] _furDragCntArray = NewCounters();
    [NonSerialized] public bool[] _bFurComplete = new bool[DesertFoxCureScene.FURS];
    [NonSerialized] public int _furCompleteCount;

    /// <summary>
    /// Staged spots start at 1, so their first stroke gives 2, the middle stage, and their second
    /// gives 3, the end. The others start at 2 and finish on the first stroke.
    /// </summary>
    private static int[] NewCounters()
    {
        var counters = new int[DesertFoxCureScene.FURS];
        for (int i = 0; i < counters.Length; i++) counters[i] = i < STAGED ? 1 : 2;
        return counters;
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<DesertFoxCureColliderData>();
        if (data == null || data.eColliderType != DesertFoxCureColliderData.EColliderType.Fur) return;
        // The data must be a number from 1 to FURS; "9" gives spot 9 at index 8.
        int spot = int.Parse(data.data, CultureInfo.InvariantCulture);
        int i = spot - 1;
        if (_bFurComplete[i]) return;
        var scene = DesertFoxCureScene.instance!;
        scene.SpawnParticleEffect(2, Transform.Position, Transform, 120);
        ChapterKit.Sound.Play("fox_treat_brush");
        int count = ++_furDragCntArray[i];
        if (spot <= STAGED)
        {
            string slot = FUR_SLOT + data.data + "_1";
            if (count == 2)
            {
                scene.SetFoxSlotAttach(slot, FUR_SLOT + data.data + "_2");
                return;
            }
            scene.SetFoxSlotAttach(slot, null);
        }
        else scene.SetFoxSlotAttach(FUR_SLOT + data.data, null);
        _bFurComplete[i] = true;
        other.Enabled = false;
        _furCompleteCount++;
        if (_furCompleteCount == DesertFoxCureScene.FURS) scene.EndBrushEvent();
    }
}
