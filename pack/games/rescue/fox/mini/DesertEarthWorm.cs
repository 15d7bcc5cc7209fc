/*
 * Runs the worm's crawl animation and, once touched, halts it and plays its end before the scene
 * removes it.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

/// <summary>The worm: crawls; caught, it sparkles, plays its end and is gone.</summary>
public class DesertEarthWorm : SpawnObjBase
{
    public string _crawl = "crawl";
    public string _die = "die";
    [NonSerialized] public TrackEntry? _track;

    protected override void StartUp()
    {
        base.StartUp();
        spawnObjSkelAnim!.Tracks.Set(0, _crawl, true);
    }

    public override void Touched()
    {
        bMove = false;
        var scene = DesertFoxMiniGameScene.instance!;
        scene.SpawnParticleEffect(1, Transform.Position, scene.Transform, 4);
        _track = spawnObjSkelAnim!.Tracks.Set(0, _die, false);
        // Until the end has played, the worm stays in its lane's list, so the lane does not yet
        // count as empty.
        _track.Completed += _ => scene.UpdateCurrSpawnObj(myLineIndex, Entity);
    }
}
