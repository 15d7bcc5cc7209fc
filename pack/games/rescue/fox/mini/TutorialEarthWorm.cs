/*
 * Walks a single worm to a fixed stop, starts the tutorial there and removes the worm once it is
 * caught. OnUpdate moves it at the scene's speed until _bReach or _caught is set, and Caught plays
 * the death animation before destroying the entity.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

/// <summary>The first play's worm: crawls up to the fox and waits there for the tutorial's tap.</summary>
public class TutorialEarthWorm : Behaviour
{
    public const float REACH_X = 2.76f;

    public string _crawl = "crawl";
    public string _idle = "idle";
    public string _die = "die";
    [NonSerialized] public bool _bReach;
    [NonSerialized] public WorldSkeleton? _spawnObjSkelAnim;
    [NonSerialized] public TrackEntry? _track;
    public RigidBody? _rigid2D;
    [NonSerialized] public bool _caught;

    protected override void OnStart() => StartUp();

    protected virtual void StartUp()
    {
        _spawnObjSkelAnim = GetComponent<WorldSkeleton>();
        _spawnObjSkelAnim!.Tracks.Set(0, _crawl, true);
    }

    protected override void OnUpdate()
    {
        if (_bReach || _caught) return;
        var scene = DesertFoxMiniGameScene.instance;
        if (scene == null) return;
        var p = Transform.Position;
        float x = p.X + scene.moveSpeed * Time.Delta;
        // Overshoot is cut back to the stop: from 2.74, a step of 0.05 gives 2.79, which becomes
        // 2.76. Setting _bReach ends the updates, so TutorialStart is called once.
        if (x >= REACH_X)
        {
            x = REACH_X;
            _bReach = true;
            scene.TutorialStart();
            _spawnObjSkelAnim!.Tracks.Set(0, _idle, true);
        }
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The fox's pounce got it: it sparkles, plays its end and is gone.</summary>
    public void Caught()
    {
        // A second call would spawn the particles and queue the destruction again.
        if (_caught) return;
        _caught = true;
        if (_rigid2D != null) _rigid2D.Simulated = false;
        var scene = DesertFoxMiniGameScene.instance!;
        scene.SpawnParticleEffect(1, Transform.Position, scene.Transform, 4);
        _track = _spawnObjSkelAnim!.Tracks.Set(0, _die, false);
        // The entity has to live until the clip completes, or the death animation would not be
        // seen.
        _track.Completed += _ => Destroy(Entity);
    }
}
