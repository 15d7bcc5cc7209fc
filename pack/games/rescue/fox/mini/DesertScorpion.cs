namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>The scorpion: crawls; touched, it stings and then crawls on.</summary>
public class DesertScorpion : DesertBiter
{
    protected override void StartUp()
    {
        base.StartUp();
        ChapterKit.Sound.Play("fox_mini_enemy");
        spawnObjSkelAnim!.Tracks.Set(0, _idle, true);
    }
}
