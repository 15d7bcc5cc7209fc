namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>One tile of the endless sea, the size of the view, with two deep-sea decorations drawn at random.</summary>
public class InfinityBaseMap : Behaviour
{
    public const int DECORATION_ORDER = -4;

    public List<Transform> deepSeaSpawnPoints = new();
    public List<SkeletonData> deepSeaAssets = new();
    public WorldSkeleton? skelAnimBasePref;
    /// <summary>What is drawn on the tile's water, placed at fractions of a tile (from -0.5 to 0.5) and spread to its size at the start.</summary>
    public Transform? tileArt;

    [NonSerialized] public List<int> _deepSeaAssetIndex = new() { 0, 1, 2, 3 };

    protected override void OnStart()
    {
        var scene = ElephantSealMiniGameScene.instance;
        if (scene != null) Fit(scene._infinityMapDistance);
        CalculateUtil.ShuffleList(ref _deepSeaAssetIndex);
        SpawnDeepSea();
    }

    /// <summary>The water over the whole tile; the decoration points in its four quarters (top left, top right, bottom left, bottom right).</summary>
    private void Fit(Vector2 d)
    {
        if (tileArt != null)
            for (int i = 0; i < tileArt.ChildCount; i++)
            {
                var t = tileArt.GetChild(i);
                var f = t.LocalPosition;
                t.LocalPosition = new Vector3(f.X * d.X, f.Y * d.Y, 0f);
            }
        for (int i = 0; i < deepSeaSpawnPoints.Count; i++)
            deepSeaSpawnPoints[i].LocalPosition = new Vector3((i % 2 == 0 ? -0.25f : 0.25f) * d.X, (i < 2 ? 0.2f : -0.3f) * d.Y, 0f);
    }

    public void SpawnDeepSea()
    {
        int p = Rng.Range(0, 2);
        Decoration(deepSeaSpawnPoints[p], deepSeaAssets[_deepSeaAssetIndex[0]]);
        Decoration(deepSeaSpawnPoints[3 - p], deepSeaAssets[_deepSeaAssetIndex[1]]);
    }

    private void Decoration(Transform point, SkeletonData data)
    {
        var deco = Instantiate(skelAnimBasePref!, point);
        deco.Entity.SetActive(true);
        deco.Transform.LocalPosition = Vector3.Zero;
        deco.SetData(data);
        deco.Tracks.Set(0, "idle", true);
        deco.Renderer.SortingOrder = DECORATION_ORDER;
    }
}
