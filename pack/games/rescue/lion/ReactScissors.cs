/*
 * Counts cuts per tuft and shortens the tuft's attachment as they add up, with touches filtered by
 * ReactToHair in the base class. The eighth finished tuft puts the tool away and ends the cure.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

/// <summary>The scissors: nine cuts trim each of the eight combed tufts short; then the cure ends.</summary>
public class ReactScissors : ReactCollisionParents
{
    public const int TUFTS = 8;
    public const int CUTS = 9;

    [NonSerialized] public List<int> _hairDragCntList = new() { 0, 0, 0, 0, 0, 0, 0, 0 };
    [NonSerialized] public int _hairCompleteCount;

    /// <summary>The attachment a tuft shows after its n-th cut.</summary>
    public static int Look(int n) => Math.Clamp(n / 3, 0, 9) + 2;

    protected override bool React(LionColliderData tag, Collider other, bool first) =>
        ReactToHair(tag, other, first, _hairCompleteCount >= TUFTS, "lion_treat_sissors");

    protected override void OnHair(int d, Collider tuft)
    {
        kindTool!.GetComponent<WorldSkeleton>()!.Tracks.Set(0, "cut", false);
        cureScene!.SpawnParticleEffect(4, Transform.Position, Transform);
        if (_hairDragCntList[d] <= CUTS - 1)
        {
            int n = ++_hairDragCntList[d];
            Lion.Skeleton.ShowAttachment("lion_hair_" + d, string.Format(LionCureScene.HAIR_FORMAT, Look(n), d));
            if (n == CUTS)
            {
                // A finished tuft stops being touched, so each tuft adds to _hairCompleteCount
                // once.
                tuft.Enabled = false;
                _hairCompleteCount++;
            }
        }
        if (_hairCompleteCount != TUFTS) return;
        InputManager.Instance.InputRelease();
        Tray.StopTouchGuide();
        Tray.CureToolOut(detectCollider2D, () => cureScene.EndCureScene());
    }
}
