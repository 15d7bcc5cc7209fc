namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

// The sea around the seal as the camera crosses its cells, and the krill swarms: where they come
// from, their pool, and the spread that sends them all away.
public partial class ElephantSealMiniGameScene
{
    public InfinityBaseMap? infinityBaseMapPref;
    public KrillShrimpGroup? krillShrimpGroupPref;
    public List<Transform> krillShrimpSpawnPointsLeftRight = new();
    public List<Transform> krillShrimpSpawnPointsUpDown = new();

    [NonSerialized] public readonly Queue<KrillShrimpGroup> shrimpGroupPool = new();
    [NonSerialized] public readonly List<KrillShrimpGroup> _spawnShrimpGroups = new();
    [NonSerialized] public int _prevX, _prevY, _currX, _currY;
    [NonSerialized] public int _prevX2, _prevY2, _currX2, _currY2;

    /// <summary>Every left-right point just off the left or right edge, every up-down point off the top or bottom.</summary>
    private void PlaceKrillSpawnPoints(float halfWidth)
    {
        float off = halfWidth + SPAWN_MARGIN;
        for (int i = 0; i < krillShrimpSpawnPointsLeftRight.Count; i++)
        {
            var t = krillShrimpSpawnPointsLeftRight[i];
            t.LocalPosition = new Vector3(i < 4 ? -off : off, t.LocalPosition.Y, 0f);
        }
        // The vertical points use the half-width too.
        for (int i = 0; i < krillShrimpSpawnPointsUpDown.Count; i++)
        {
            var t = krillShrimpSpawnPointsUpDown[i];
            t.LocalPosition = new Vector3(t.LocalPosition.X, i < 4 ? off : -off, 0f);
        }
    }

    /// <summary>
    /// The camera's tile cell and sea-animal cell, each cut towards zero; a crossing moves the
    /// column or row left behind to the front, and a tile crossing brings krill. A diagonal
    /// crossing moves the column first, at the row the camera came from, then the row.
    /// </summary>
    public void UpdateBackground()
    {
        var cam = mainCam!.Transform.Position;
        var d = _infinityMapDistance;
        var seal = _elephantSeal!;
        _currX = (int)(cam.X / d.X);
        _currY = (int)(cam.Y / d.Y);
        if (_currX != _prevX)
        {
            seal.UpdateBackGround(_currX > _prevX ? 0 : 1, _currX, _prevY);
            SpawnKrillShrimps();
            _prevX = _currX;
        }
        if (_currY != _prevY)
        {
            seal.UpdateBackGround(_currY > _prevY ? 2 : 3, _currX, _currY);
            SpawnKrillShrimps();
            _prevY = _currY;
        }

        int step = 2 * valueSeaAnimalInterval;
        _currX2 = (int)(cam.X / (step * d.X));
        _currY2 = (int)(cam.Y / (step * d.Y));
        if (_currX2 != _prevX2)
        {
            seal.UpdateSeaAnimal(_currX2 > _prevX2 ? 0 : 1, step * _currX2, step * _prevY2);
            _prevX2 = _currX2;
        }
        if (_currY2 != _prevY2)
        {
            seal.UpdateSeaAnimal(_currY2 > _prevY2 ? 2 : 3, step * _currX2, step * _currY2);
            _prevY2 = _currY2;
        }
    }

    /// <summary>Five swarms of one size, the size drawn by how full the gauge is: two from the left, one from each other side.</summary>
    public void SpawnKrillShrimps()
    {
        if (_bEnd) return;
        int index = SwarmSize(Rng.Range(0f, 100f), gauge!.gaugeCount);
        SpawnKrillPooling(index, krillShrimpSpawnPointsLeftRight[Rng.Range(0, 4)].Position);
        SpawnKrillPooling(index, krillShrimpSpawnPointsLeftRight[Rng.Range(0, 4)].Position);
        SpawnKrillPooling(index, krillShrimpSpawnPointsLeftRight[Rng.Range(4, 8)].Position);
        SpawnKrillPooling(index, krillShrimpSpawnPointsUpDown[Rng.Range(0, 4)].Position);
        SpawnKrillPooling(index, krillShrimpSpawnPointsUpDown[Rng.Range(4, 8)].Position);
    }

    /// <summary>The size index (one, three or five shrimps) for a draw from 0 to 100 at a gauge count.</summary>
    public static int SwarmSize(float r, float gaugeCount)
    {
        float single, triple;
        if (gaugeCount <= 20f) (single, triple) = (30f, 60f);
        else if (gaugeCount <= 40f) (single, triple) = (40f, 75f);
        else (single, triple) = (40f, 80f);
        if (r <= single) return 0;
        return r <= triple ? 1 : 2;
    }

    public void SpawnKrillPooling(int spawnIndex, Vector3 spawnPos)
    {
        KrillShrimpGroup group;
        if (shrimpGroupPool.Count > 0)
        {
            group = shrimpGroupPool.Dequeue();
            group.Transform.Position = spawnPos;
            group.Entity.SetActive(true);
        }
        else group = Instantiate(krillShrimpGroupPref!, spawnPos, Quaternion.Identity, Transform);
        _spawnShrimpGroups.Add(group);
        group.SpawnShrimp(spawnIndex);
    }

    public void RemoveShrimpGroup(KrillShrimpGroup group)
    {
        _spawnShrimpGroups.Remove(group);
        shrimpGroupPool.Enqueue(group);
        group.Entity.SetActive(false);
    }

    /// <summary>Every active swarm flees fast from the seal.</summary>
    public void SpreadKrillShrimp()
    {
        for (int i = 0; i < _spawnShrimpGroups.Count; i++) _spawnShrimpGroups[i].MoveFarFromElephantSeal();
    }
}
