/*
 * Scrolls its layer on each update and, while the scene moves, keeps tracks coming one at a time.
 * SpawnTrack hands a new track its speed and landscape, and the track then moves itself. Once
 * SpawnMapChanger has run, the map changer scrolls along and switches the landscape as it passes
 * set positions.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>A landscape's track maker: a new track at x 8 whenever the last one has scrolled to x -8, until the scene turns to sunset.</summary>
public class TrackSpawner : BackGroundSpawner
{
    public const float NEXT_TRACK_X = -8f;

    public Entity? mapChangerPrefab;
    public Entity? trackPrefab;
    public Entity? currentTrack;
    public bool bCanSpawn = true;

    [NonSerialized] private Vector3 _trackSpawnPosition = new(8f, 0f, 0f);
    [NonSerialized] public Entity? _mapChanger;

    protected override void OnUpdate()
    {
        ScrollLayer();
        var scene = LionMiniGameScene.instance;
        if (scene == null || !scene.bMove) return;
        if (_mapChanger != null) MoveMapChanger(scene);
        // With no current track the first one is made at once, without waiting for a position.
        if (currentTrack == null || currentTrack.Transform.Position.X <= NEXT_TRACK_X) SpawnTrack(scene);
    }

    private void SpawnTrack(LionMiniGameScene scene)
    {
        if (!bCanSpawn)
        {
            scene.ChangeMapToSunset();
            return;
        }
        currentTrack = Instantiate(trackPrefab!, _trackSpawnPosition, Quaternion.Identity, Transform);
        currentTrack.SetActive(true);
        var track = currentTrack.GetComponent<Track>()!;
        // The track multiplies these as MoveMapChanger does, so both scroll at the same pace.
        track.correctionValue = correctionValue;
        track.trackSpeed = moveSpeedPer;
        track.mapIndex = scene.mapKindIndex;
    }

    public void SpawnMapChanger()
    {
        // The field stays set after the first call, so repeated calls add no second map changer.
        if (_mapChanger != null || mapChangerPrefab == null) return;
        _mapChanger = Instantiate(mapChangerPrefab, Transform);
        _mapChanger.SetActive(true);
    }

    private void MoveMapChanger(LionMiniGameScene scene)
    {
        var t = _mapChanger!.Transform;
        t.Position -= new Vector3(Time.SmoothDelta * moveSpeedPer * correctionValue * scene.speedValue, 0f, 0f);
        // Two thresholds in turn: from x 0 on, new tracks are given kind 2; the old grass and reed
        // stay visible until x -60.
        if (t.Position.X <= 0f) scene.mapKindIndex = 2;
        if (t.Position.X > -60f) return;
        if (scene.backGroundGrass != null) scene.backGroundGrass.SetActive(false);
        if (scene.backGroundReed != null) scene.backGroundReed.SetActive(false);
    }
}
