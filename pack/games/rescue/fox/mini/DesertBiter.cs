namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

/// <summary>A crawler that stops to bite when touched, then crawls on.</summary>
public abstract class DesertBiter : SpawnObjBase
{
    public string _idle = "idle";
    public string _attack = "attack";
    [NonSerialized] public TrackEntry? _track;

    public override void Touched()
    {
        bMove = false;
        var tracks = spawnObjSkelAnim!.Tracks;
        _track = tracks.Set(0, _attack, false);
        tracks.Queue(0, _idle, true);
        _track.Completed += _ => bMove = true;
    }
}
