/*
 * Controls the mini-game from start to ending. OnStart either shows the tutorial worm and holds
 * play back until TutorialEnd, or goes straight to InitGame, which makes the lane lists and starts
 * the spawners. Spawners add creatures to currSpawnObjectsLists and read spawnIndex;
 * UpdateCurrSpawnObj takes creatures out again. FillGague raises band and speed, and the gauge's
 * callback starts EndMiniGame, which clears the lanes and moves on to the ending.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The fox's mini-game: worms, scorpions and moles crawl along four lanes past the fox; a tapped
/// lane makes it pounce there. Each worm caught fills the gauge, which raises the difficulty band
/// and the crawling speed; the full gauge ends in the fox's joy and the chapter's ending.
/// </summary>
public partial class DesertFoxMiniGameScene : LiveSceneBase<DesertFoxMiniGameScene>
{
    public const int LANES = 4;
    public const float END_WAIT = 3f;

    public Entity? desertFox;
    public Gauge? gauge;
    public Entity? tutorial;
    public Entity? tutorialWorm;
    public bool canMove = true;
    public DesertFoxMiniGameSpawner[] spawners = Array.Empty<DesertFoxMiniGameSpawner>();
    public int spawnIndex;
    public Entity? earthWorm;
    public Entity? scorpion;
    public Entity? mole;
    [NonSerialized] public List<List<Entity>> currSpawnObjectsLists = new();
    public float moveSpeed = 2f;
    public Curve? speedCurve;
    [NonSerialized] private Action<int>? _onGauge;
    [NonSerialized] public bool _ended;

    protected override void OnStart()
    {
        ChapterKit.Sound.Play("bgm_fox_mini");
        if (GameData.Instance.CanTutoPlay())
        {
            tutorialWorm!.SetActive(true);
            canMove = false;
            return;
        }
        ChapterKit.Sound.Play("narr_rescue_61");
        InitGame();
    }

    public void TutorialStart()
    {
        tutorial!.SetActive(true);
        ChapterKit.Sound.Play("narr_rescue_61");
    }

    public void TutorialEnd()
    {
        // OnStart clears canMove only for the tutorial, so a further tap returns here instead of
        // running InitGame again and adding a second set of lists.
        if (canMove) return;
        canMove = true;
        tutorial!.SetActive(false);
        desertFox!.GetComponent<MiniGameDesertFox>()!.Attack(Vector3.Zero);
        InitGame();
    }

    public void InitGame()
    {
        // The lists must exist before Spawn, since each spawner indexes them by its myLineIndex.
        for (int i = 0; i < LANES; i++) currSpawnObjectsLists.Add(new List<Entity>());
        for (int i = 0; i < spawners.Length; i++) spawners[i].Spawn();
        ChapterKit.Sound.Play("fox_mini_gauge_appear");
        gauge!.GaugeIn(null);
    }

    /// <summary>A worm caught: the gauge fills by one and the band and the speed follow it.</summary>
    public void FillGague()
    {
        var icon = gauge!.barIcon!;
        SpawnParticleEffect(2, icon.Transform.Position, icon.Transform, -1);
        ChapterKit.Sound.Play("fox_mini_gauge_up");
        _onGauge ??= OnGauge;
        gauge.FillGauge(1f, _onGauge);
        float p = gauge.GaugePercent;
        // At p = 0.2 band 0 stays, 0.6 still gives band 1, and anything above gives 2. The band
        // only rises here, and 2 is the last index of the spawners' tables.
        if (p > 0.2f)
        {
            int band = p <= 0.6f ? 1 : 2;
            if (band > spawnIndex) spawnIndex = band;
        }
        if (speedCurve != null) moveSpeed = speedCurve.Evaluate(p);
    }

    private void OnGauge(int milestone)
    {
        // A milestone of -1 is taken as the full gauge; _ended keeps a repeat from starting a
        // second ending.
        if (milestone == -1 && !_ended) StartRoutine(EndMiniGame());
    }

    public void UpdateCurrSpawnObj(int index, Entity obj)
    {
        // Before InitGame there are no lists, and the entity is then only destroyed.
        if (index < currSpawnObjectsLists.Count) currSpawnObjectsLists[index].Remove(obj);
        Destroy(obj);
    }

    private IEnumerator EndMiniGame()
    {
        _ended = true;
        // Stopped before the sweep so that no new creature comes after it.
        for (int i = 0; i < spawners.Length; i++) spawners[i].StopSpawn();
        for (int lane = 0; lane < currSpawnObjectsLists.Count; lane++)
        {
            var list = currSpawnObjectsLists[lane];
            for (int i = 0; i < list.Count; i++)
            {
                var creature = list[i].GetComponent<SpawnObjBase>();
                if (creature != null) creature.Disappear();
            }
        }
        var sound = ChapterKit.Sound;
        sound.Play("fox_mini_gauge_disappear");
        gauge!.GaugeOut(null);
        desertFox!.GetComponent<MiniGameDesertFox>()!.Ending();
        EndingBurst("fox_mini_particle_01", Vector3.Zero, Transform);
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.DesertFoxEnding);
    }
}
