using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

/// <summary>The scorpion: crawls; touched, it stings and then crawls on.</summary>
public class DesertScorpion : SpawnObjBase
{
    public string _idle = "idle";
    public string _attack = "attack";
    [NonSerialized] public TrackEntry? _track;

    protected override void StartUp()
    {
        base.StartUp();
        ChapterKit.Sound.Play("fox_mini_enemy");
        spawnObjSkelAnim!.Tracks.Set(0, _idle, true);
    }

    public override void Touched()
    {
        bMove = false;
        var tracks = spawnObjSkelAnim!.Tracks;
        _track = tracks.Set(0, _attack, false);
        tracks.Queue(0, _idle, true);
        _track.Completed += _ => bMove = true;
    }
}
