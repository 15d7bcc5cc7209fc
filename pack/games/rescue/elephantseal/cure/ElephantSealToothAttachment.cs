/*
 * Keeps the tally of tooth pieces set into the row. AttachTooth takes the piece out of
 * brokenTooths, so the touch guides only ever go to pieces still waiting, and below four it guides
 * the child to another. The fourth swaps the dotted line and gap colliders for the full row and
 * tells the scene.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

/// <summary>The tooth tray: four pieces, each set into its own gap; the fourth shows the whole row of teeth.</summary>
public class ElephantSealToothAttachment : Behaviour
{
    public const int TEETH = 4;

    public List<ElephantSealBrokenTooth> brokenTooths = new();
    public Entity? allDottedLine;
    public Entity? allTooth;
    public Entity? toothColliders;

    [NonSerialized] private int _attachCount;

    public int AttachCount => _attachCount;

    public void AttachTooth(ElephantSealBrokenTooth tooth)
    {
        brokenTooths.Remove(tooth);
        _attachCount++;
        if (_attachCount < TEETH)
        {
            RandomPlayTouchGuide();
            return;
        }
        toothColliders!.SetActive(false);
        allDottedLine!.SetActive(false);
        allTooth!.SetActive(true);
        ElephantSealCureScene.instance!.EndAttachmentToothEvent();
    }

    public void RandomPlayTouchGuide()
    {
        // With no piece left there is no index to draw.
        if (brokenTooths.Count == 0) return;
        brokenTooths[Rng.Range(0, brokenTooths.Count)].PlayToothTouchGuide();
    }

    public void StopAllTouchGuide()
    {
        for (int i = 0; i < brokenTooths.Count; i++) brokenTooths[i].StopToothTouchGuide();
    }
}
