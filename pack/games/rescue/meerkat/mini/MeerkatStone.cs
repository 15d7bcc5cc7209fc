/*
 * Starts the fall and its sound at once; the meerkat calls BreakStone on a hit, which ends in the
 * removal of the entity.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>A falling stone: it stuns the meerkat it hits and breaks on it.</summary>
public class MeerkatStone : DropObjectBase
{
    public string @break = "break";
    [NonSerialized] public TrackEntry? track;

    protected override void OnStart()
    {
        FindParts();
        StartDrop();
        ChapterKit.Sound.Play("mk_mini_rock");
    }

    public void BreakStone()
    {
        // Ending the fall first keeps the stone in place while it breaks.
        Kill(ref dropTween);
        if (dropObjectSkelAnim == null)
        {
            Destroy(Entity);
            return;
        }
        track = dropObjectSkelAnim.Tracks.Set(0, @break, false);
        track.Completed += _ => Destroy(Entity);
    }
}
