/*
 * Replaces the marker tiles of the worm layer with worm objects and decides which of them show.
 * OnStart reads the markers, then starts one routine for each kind, and each routine asks
 * GetRandomWorm for its next worm. The arrays are indexed by kind and share the same worm objects,
 * by cell for lookups and as a list for the draw. A worm reports back through its onStopRoutine
 * callbacks, which end the routine of its kind once no active worm is left. Reload takes all of
 * this down and runs OnStart again.
 */
using System.Globalization;
using Velmo.Module.Systems;

namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>
/// Turns the maze's worm markers into worms and, for each of the five kinds, runs the rhythm in
/// which they show: kind 0 all at once for good, the others one at a time, each for 3 s.
/// </summary>
public class BabyAnimalWormManager : Behaviour
{
    public static int WORM_SORT_COUNT = 5;
    public const float SHOW_INTERVAL = 3f;

    public BabyAnimalWorm? wormPrf;
    public MapMaker.Scripts.MapMaker? mapMaker;
    public Transform? wormRoot;
    public BabyAnimalFish? fish;

    /// <summary>
    /// One map per kind, keyed by cell. Entries go only in Reload, so a worm that is hidden or
    /// eaten is still found by its cell.
    /// </summary>
    private Dictionary<TileCell, BabyAnimalWorm>[] _wormInfos = Array.Empty<Dictionary<TileCell, BabyAnimalWorm>>();
    private List<BabyAnimalWorm>[] _autoWormList = Array.Empty<List<BabyAnimalWorm>>();
    /// <summary>
    /// The worm shown last in each kind: the next turn hides it, and the draw avoids repeating it.
    /// </summary>
    private BabyAnimalWorm?[] _prvAutoWorm = Array.Empty<BabyAnimalWorm?>();
    /// <summary>
    /// Null means that no routine is recorded as running for the kind, which is what IsRunning and
    /// StopCheck test.
    /// </summary>
    [NonSerialized] private Routine?[] _autoRoutines = Array.Empty<Routine?>();

    public IReadOnlyList<BabyAnimalWorm> WormsOf(int kind) => _autoWormList[kind];
    public BabyAnimalWorm? ShownOf(int kind) => _prvAutoWorm[kind];
    public bool IsRunning(int kind) => _autoRoutines[kind] != null;

    protected override void OnCreate()
    {
        _wormInfos = new Dictionary<TileCell, BabyAnimalWorm>[WORM_SORT_COUNT];
        _autoWormList = new List<BabyAnimalWorm>[WORM_SORT_COUNT];
        _prvAutoWorm = new BabyAnimalWorm?[WORM_SORT_COUNT];
        _autoRoutines = new Routine?[WORM_SORT_COUNT];
        for (int i = 0; i < WORM_SORT_COUNT; i++)
        {
            _wormInfos[i] = new Dictionary<TileCell, BabyAnimalWorm>();
            _autoWormList[i] = new List<BabyAnimalWorm>();
        }
    }

    protected override void OnStart()
    {
        // The markers must be read first, because the routines draw from the lists filled here.
        LoadWormPosData();
        for (int kind = 0; kind < WORM_SORT_COUNT; kind++) _autoRoutines[kind] = StartRoutine(ClayAutoWorm(kind));
    }

    /// <summary>Starts over on the map as it now stands: the worms made before go, the markers are read again.</summary>
    public void Reload()
    {
        for (int kind = 0; kind < WORM_SORT_COUNT; kind++)
        {
            // Routines stop before their worms are destroyed, so that none wakes up to hide or
            // show a worm that is gone.
            if (_autoRoutines[kind] != null) StopRoutine(_autoRoutines[kind]!);
            _autoRoutines[kind] = null;
            _prvAutoWorm[kind] = null;
            foreach (var worm in _autoWormList[kind])
                if (worm != null) Destroy(worm.Entity);
            _autoWormList[kind].Clear();
            _wormInfos[kind].Clear();
        }
        OnStart();
    }

    /// <summary>
    /// Says whether a worm was placed on the cell, not whether it is out; a caller that cares must
    /// look at the worm's eStatus and Die.
    /// </summary>
    public bool IsExistWorm(TileCell cell)
    {
        foreach (var map in _wormInfos)
            if (map.ContainsKey(cell)) return true;
        return false;
    }

    public BabyAnimalWorm? GetWormByCoordOrNull(TileCell cell)
    {
        foreach (var map in _wormInfos)
            if (map.TryGetValue(cell, out var worm)) return worm;
        return null;
    }

    public void LoadWormPosData()
    {
        if (mapMaker == null || mapMaker.wormTilemap == null || wormPrf == null) return;
        var layer = mapMaker.wormTilemap;
        for (int r = 0; r < mapMaker.mapHeight; r++)
        {
            for (int c = 0; c < mapMaker.mapWidth; c++)
            {
                var cell = new TileCell(c, -r);
                var tile = layer.GetTile(cell);
                if (tile == null) continue;
                int kind = KindOf(tile);
                // A marker with a kind outside 0 to 4 is left on the layer and makes no worm.
                if (kind < 0 || kind >= WORM_SORT_COUNT) continue;
                Debug.Log(string.Format("wormType :: {0}", kind));
                // The marker is used up: the worm object takes its place, and a second reading
                // finds nothing here to double.
                layer.SetTile(cell, null);
                var made = Instantiate(wormPrf.Entity, layer.CellCenterToWorld(cell), System.Numerics.Quaternion.Identity, wormRoot);
                made.SetActive(true);
                var worm = made.GetComponent<BabyAnimalWorm>()!;
                worm.kind = kind;
                int k = kind;
                // Lets the worm's StopRoutine reach StopCheck for its own kind without the worm
                // knowing this manager.
                worm.onStopRoutine.Add(() => StopCheck(k));
                worm.PlayHide(null);
                worm.PlayLive();
                _wormInfos[kind][cell] = worm;
                _autoWormList[kind].Add(worm);
            }
        }
    }

    /// <summary>"tile_worm_3" is kind 3; a name without a number there is no worm.</summary>
    public static int KindOf(string tile)
    {
        // "tile_worm_3" splits into "tile", "worm" and "3", giving 3, while "tile_worm" has two
        // parts and gives -1.
        var parts = tile.Split('_');
        return parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) ? kind : -1;
    }

    public IEnumerator ClayAutoWorm(int wormType)
    {
        var list = _autoWormList[wormType];
        if (wormType == 0)
        {
            foreach (var worm in list) worm.PlayAppear();
            _autoRoutines[wormType] = null;
            yield break;
        }
        while (true)
        {
            var next = GetRandomWorm(wormType);
            // Null comes back only when every worm of the kind is inactive, and that ends the
            // rhythm.
            if (next == null) break;
            var previous = _prvAutoWorm[wormType];
            // Hiding comes before showing because next can be the same worm when it is the last
            // one left; the other way round it would end each turn hidden.
            if (previous != null) previous.PlayHide(null);
            SoundManager.Instance.Extension.Play("babyAnimal_worm_show");
            next.PlayAppear();
            _prvAutoWorm[wormType] = next;
            yield return YieldInstructionCache.WaitForSeconds(SHOW_INTERVAL);
        }
        _autoRoutines[wormType] = null;
    }

    /// <summary>
    /// Reached through a worm's StopRoutine. That worm counts as gone only after its Inactive has
    /// run, so Inactive has to come first for the last worm to end the routine.
    /// </summary>
    private void StopCheck(int kind)
    {
        if (_autoRoutines[kind] == null || ActiveCount(kind) > 0) return;
        Debug.Log(string.Format("stop warm {0} routine", kind));
        StopRoutine(_autoRoutines[kind]!);
        _autoRoutines[kind] = null;
    }

    private int ActiveCount(int kind)
    {
        int n = 0;
        foreach (var worm in _autoWormList[kind])
            if (!worm.inActive) n++;
        return n;
    }

    /// <summary>
    /// A worm of the kind to show next: not the one shown last, not under the animal, not eaten.
    /// With one left, that one; when none passes, the one shown keeps showing, so the rhythm goes on.
    /// </summary>
    public BabyAnimalWorm? GetRandomWorm(int wormType)
    {
        var list = _autoWormList[wormType];
        int active = ActiveCount(wormType);
        if (active == 0) return null;
        // The last active worm is returned without the Passes test, so it may repeat and may even
        // sit under the animal.
        if (active == 1)
        {
            foreach (var worm in list)
                if (!worm.inActive) return worm;
        }
        var previous = _prvAutoWorm[wormType];
        bool any = false;
        foreach (var worm in list)
            if (Passes(worm, previous)) any = true;
        // With A shown last and B under the animal, neither passes, so A is given again instead of
        // null, which would end the routine.
        if (!any) return previous != null && !previous.inActive ? previous : FirstActive(list);
        while (true)
        {
            // Draws until one passes. The check above has proved that at least one does, so the
            // loop can end.
            var pick = list[Rng.Range(0, list.Count)];
            if (Passes(pick, previous)) return pick;
        }
    }

    private bool Passes(BabyAnimalWorm worm, BabyAnimalWorm? previous) =>
        worm != previous && !worm.Die && !worm.inActive && (fish == null || fish.curCharacterCoord != CellOf(worm));

    /// <summary>
    /// Worms are placed by the worm layer but read back through the floor layer, so both layers
    /// must share the same grid.
    /// </summary>
    private TileCell CellOf(BabyAnimalWorm worm) =>
        mapMaker != null && mapMaker.floorTilemap != null ? mapMaker.floorTilemap.WorldToCell(worm.Transform.Position) : default;

    private static BabyAnimalWorm? FirstActive(List<BabyAnimalWorm> list)
    {
        foreach (var worm in list)
            if (!worm.inActive) return worm;
        return null;
    }
}
