/*
 * Keeps the teeth supplied with germs during the brushing. OnEnable frees all the places, deals
 * the colours and spawns the first germs; afterwards each dying germ calls RemoveGerm, which frees
 * its place and either adds one more or asks the scene whether brushing is done. _germList has one
 * entry per spawn point, null when free, and a germ carries its point number as text so that it
 * can give the right place back.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// Puts germs on the teeth: four at first, one more for each killed until fifteen have come, their
/// colours dealt like cards, every colour once before any repeats.
/// </summary>
public class ToothGermSpawner : Behaviour
{
    public const int FIRST = 4;
    public const int ORDER = 98;
    public const float GROWN = 0.8f;
    /// <summary>From this many kills on every kill asks whether the brushing is done, and no germ is added.</summary>
    public const int CHECK_FROM = 14;

    public List<SkeletonData> germSkelData = new();
    public List<Transform> germSpawnTransform = new();
    public Entity? germTemplate;

    private readonly List<Entity?> _germList = new();
    private List<int> _germColorList = new();
    private int _germSpawnCount;

    public int SpawnCount => _germSpawnCount;
    public int Alive
    {
        get
        {
            int n = 0;
            // Places are nulled in RemoveGerm, so a germ still playing its death animation counts
            // as alive.
            for (int i = 0; i < _germList.Count; i++) if (_germList[i] != null) n++;
            return n;
        }
    }

    protected override void OnEnable()
    {
        _germList.Clear();
        for (int i = 0; i < germSpawnTransform.Count; i++) _germList.Add(null);
        CalculateUtil.MakeRandomIntList(out _germColorList, germSkelData.Count);
        SpawnGerm(FIRST);
    }

    public void SpawnGerm(int spawnNum)
    {
        ChapterKit.Sound.Play("crocodile_treat_virus_appear");
        int made = 0;
        while (made < spawnNum)
        {
            int point = Rng.Range(0, germSpawnTransform.Count);
            // A taken place costs another draw, not a germ. There must be at least spawnNum free
            // places, or the loop never ends.
            if (_germList[point] != null) continue;
            made++;
            _germSpawnCount++;
            var germ = Instantiate(germTemplate!, germSpawnTransform[point].Position, Quaternion.Identity, Transform);
            germ.Transform.LocalScale = Vector3.Zero;
            _germList[point] = germ;
            // An empty deck is dealt anew before a colour is taken; the colour indexes
            // germSkelData and also chooses the burst in ToothGerm.BurstOf.
            if (_germColorList.Count == 0) CalculateUtil.MakeRandomIntList(out _germColorList, germSkelData.Count);
            int color = _germColorList[0];
            _germColorList.RemoveAt(0);
            var script = germ.GetComponent<ToothGerm>()!;
            script.myColorIndex = color;
            var skeleton = germ.GetComponent<WorldSkeleton>()!;
            skeleton.SetData(germSkelData[color]);
            skeleton.Tracks.Set(0, "idle", true);
            skeleton.Renderer.SortingOrder = ORDER;
            skeleton.Alpha = 1f;
            var data = germ.GetComponent<CrocodileCureColliderData>()!;
            data.eColliderType = CrocodileCureColliderData.EColliderType.Germ;
            // ToothGerm.OnEnable parses this text into its place, so it must be written before the
            // germ is activated below.
            data.data = point.ToString(CultureInfo.InvariantCulture);
            germ.GetComponent<Collider>()!.Enabled = true;
            germ.SetActive(true);
            // The random time, 0.5 to 3, makes germs spawned together grow at different speeds.
            germ.Transform.TweenScale(GROWN, Rng.Range(0.5f, 3f));
        }
    }

    public void RemoveGerm(int index)
    {
        var scene = CrocodileCureScene.instance!;
        scene.removeGermCount++;
        _germList[index] = null;
        // With four at first and fifteen in all, the 11th kill brings the last germ, kills 12 and
        // 13 add none, and kills 14 and 15 ask for the check.
        if (scene.removeGermCount >= CHECK_FROM) scene.CheckToothBrush();
        else if (_germSpawnCount < CrocodileCureScene.GERMS) SpawnGerm(1);
    }
}
