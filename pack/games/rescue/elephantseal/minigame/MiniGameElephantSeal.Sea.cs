namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

// The sea that travels with the seal: nine tiles kept around the camera and four sea animals on a
// grid twice the animals' spacing.
public partial class MiniGameElephantSeal
{
    public List<Transform> spawnPoints = new();
    public List<Transform> seaAnimalSpawnPoints = new();
    public SeaAnimal? seaAnimalBasePref;
    public List<SkeletonData> seaAnimalAssets = new();
    public Transform? spawnParent;
    public Transform? seaAnimalSpawnParent;

    [NonSerialized] public readonly List<InfinityBaseMap> _backgrounds = new();
    [NonSerialized] public readonly List<SeaAnimal> _backSeaAnimals = new();
    [NonSerialized] public Vector2 _standardVector;

    // Which list positions move and where they go, and the new order, for right, left, up and down.
    private static readonly int[][] TilesMoved = { new[] { 0, 3, 6 }, new[] { 2, 5, 8 }, new[] { 6, 7, 8 }, new[] { 0, 1, 2 } };
    private static readonly int[][] TilesTo = { new[] { 2, 5, 8 }, new[] { 0, 3, 6 }, new[] { 0, 1, 2 }, new[] { 6, 7, 8 } };
    private static readonly int[][] TileOrder =
    {
        new[] { 1, 2, 0, 4, 5, 3, 7, 8, 6 },
        new[] { 2, 0, 1, 5, 3, 4, 8, 6, 7 },
        new[] { 6, 7, 8, 0, 1, 2, 3, 4, 5 },
        new[] { 3, 4, 5, 6, 7, 8, 0, 1, 2 },
    };
    private static readonly int[][] AnimalsMoved = { new[] { 0, 2 }, new[] { 1, 3 }, new[] { 2, 3 }, new[] { 0, 1 } };
    private static readonly int[][] AnimalsTo = { new[] { 1, 3 }, new[] { 0, 2 }, new[] { 0, 1 }, new[] { 2, 3 } };
    private static readonly int[][] AnimalOrder = { new[] { 1, 0, 3, 2 }, new[] { 1, 0, 3, 2 }, new[] { 2, 3, 0, 1 }, new[] { 2, 3, 0, 1 } };
    private static readonly float[] AnimalShift = { 3f, -3f, 3f, -3f };

    [NonSerialized] private readonly InfinityBaseMap[] _tileScratch = new InfinityBaseMap[9];
    [NonSerialized] private readonly SeaAnimal[] _animalScratch = new SeaAnimal[4];

    /// <summary>Nine tiles of one view's size around the middle, and the four sea animals a little inside their far corners.</summary>
    public void InitBackGround(Vector2 d)
    {
        _standardVector = d;
        var scene = ElephantSealMiniGameScene.instance!;
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            int r = 1 - i / 3, c = i % 3 - 1;
            spawnPoints[i].LocalPosition = new Vector3(c * d.X, r * d.Y, 0f);
            _backgrounds.Add(Instantiate(scene.infinityBaseMapPref!, spawnPoints[i].Position, Quaternion.Identity, scene.Transform));
        }
        float a = d.X * scene.valueSeaAnimalInterval, b = d.Y * scene.valueSeaAnimalInterval;
        for (int j = 0; j < seaAnimalSpawnPoints.Count; j++)
        {
            var point = seaAnimalSpawnPoints[j];
            point.LocalPosition = new Vector3(j % 2 == 0 ? -a : a, j < 2 ? b : -b, 0f);
            var at = point.Position + new Vector3(AnimalShift[j], 0f, 0f);
            var animal = Instantiate(seaAnimalBasePref!, at, Quaternion.Identity, scene.Transform);
            animal.myIndex = j;
            animal.Skeleton.SetData(seaAnimalAssets[j]);
            animal.Skeleton.Tracks.Set(0, SeaAnimal.IDLE, true);
            animal.Skeleton.Renderer.SortingOrder = SeaAnimal.ORDER;
            _backSeaAnimals.Add(animal);
        }
    }

    /// <summary>The points to cell (x, y); the column or row left behind goes to the far side (0 right, 1 left, 2 up, 3 down).</summary>
    public void UpdateBackGround(int index, int x, int y) =>
        Shift(spawnParent!, x, y, _backgrounds, spawnPoints, TilesMoved[index], TilesTo[index], _tileScratch, TileOrder[index]);

    /// <summary>As <see cref="UpdateBackGround"/> for the sea animals: the pair left behind goes onto the far points.</summary>
    public void UpdateSeaAnimal(int index, int x, int y) =>
        Shift(seaAnimalSpawnParent!, x, y, _backSeaAnimals, seaAnimalSpawnPoints, AnimalsMoved[index], AnimalsTo[index], _animalScratch, AnimalOrder[index]);

    // The parent to cell (x, y), the things left behind onto the far points, the list in its new order.
    private void Shift<T>(Transform parent, int x, int y, List<T> things, List<Transform> points, int[] moved, int[] to, T[] scratch, int[] order)
        where T : Behaviour
    {
        var d = _standardVector;
        parent.Position = new Vector3(x * d.X, y * d.Y, 0f);
        for (int k = 0; k < moved.Length; k++) things[moved[k]].Transform.Position = points[to[k]].Position;
        for (int i = 0; i < order.Length; i++) scratch[i] = things[order[i]];
        for (int i = 0; i < order.Length; i++) things[i] = scratch[i];
    }

    private void FadeSeaAnimals(float alpha)
    {
        for (int i = 0; i < _backSeaAnimals.Count; i++) _backSeaAnimals[i].SetSkelAlpha(alpha);
    }
}
