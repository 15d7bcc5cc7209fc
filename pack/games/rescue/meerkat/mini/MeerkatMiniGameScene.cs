namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The meerkat's mini-game: larvae, stones, magnets and spiders fall in columns and the child
/// slides the meerkat under the larvae. The first play shows the slide on a larva that waits. Each
/// of the gauge's two milestones brings a friend who digs one more spot open and makes the game
/// faster; the full gauge ends in the meerkat's joy and the chapter's ending cut scene.
/// </summary>
public class MeerkatMiniGameScene : LiveSceneBase<MeerkatMiniGameScene>
{
    public const float START_DROP_SPEED = 2f;
    public const float FRIEND_SPEED = 5f;
    public const float DIG_TIME = 2f;
    public const float FRIEND_Y = -2.7f;
    public const string PINK = "pink";

    public Entity? meerkat;
    public float dropSpeed = START_DROP_SPEED;
    public bool onMagnet;
    public bool[] arrayCanSpawn = { true, true, true, true };
    public int[] remainSpawnCount = new int[4];
    [NonSerialized] public List<DropObjectBase> spawnList = new();
    public Gauge? gauge;
    public MeerkatLarva? tutoLarva;
    public Tutorial? tutorial;
    public List<Entity> inActiveTunnels = new();
    public Entity? friendMeerkat;
    public Entity? digMask;
    public Entity? spawner;
    public bool tutoEnd;

    [NonSerialized] public MiniGameMeerkat? miniGameMeerkat;
    [NonSerialized] public MeerkatObstacleSpawner? obstacleSpawner;
    private Action<int>? _onGauge;
    private Action? _showTutorial;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        // The meerkat and the spawner set themselves up as they start.
        yield return null;
        var sound = ChapterKit.Sound;
        sound.Play("bgm_meerkat_mini");
        obstacleSpawner = spawner!.GetComponent<MeerkatObstacleSpawner>();
        miniGameMeerkat = meerkat!.GetComponent<MiniGameMeerkat>();
        if (GameData.Instance.CanTutoPlay())
        {
            var larva = tutoLarva!;
            var p = larva.Transform.Position;
            larva.Transform.Position = new Vector3(p.X, ResolutionManager.Instance.GameRealSize.Y + 1f, p.Z);
            larva.isTutoLarva = true;
            _showTutorial ??= ShowTutorial;
            larva.TutoLarva(_showTutorial);
        }
        else
        {
            sound.Play("narr_rescue_56");
            tutoEnd = true;
            tutoLarva!.Entity.SetActive(false);
            tutorial!.Entity.SetActive(false);
            miniGameMeerkat!.ResumeControl();
            obstacleSpawner!.ResumeSpawn();
        }
        while (!tutoEnd) yield return null;
        sound.Play("mk_mini_gauge_appear");
        gauge!.GaugeIn(null);
    }

    private void ShowTutorial()
    {
        ChapterKit.Sound.Play("narr_rescue_56");
        tutorial!.Entity.SetActive(true);
    }

    /// <summary>The tutorial's slide done: play begins, the meerkat slides under the waiting larva.</summary>
    public void TutorialEnd()
    {
        if (tutoEnd) return;
        tutoEnd = true;
        tutorial!.Entity.SetActive(false);
        miniGameMeerkat!.ResumeControl();
        obstacleSpawner!.ResumeSpawn();
        miniGameMeerkat.TutoMove();
    }

    /// <summary>One larva eaten.</summary>
    public void FillGauge()
    {
        ChapterKit.Sound.Play("mk_mini_gauge_up");
        var icon = gauge!.barIcon!;
        SpawnParticleEffect(2, icon.Transform.Position, icon.Transform, -1);
        _onGauge ??= OnGauge;
        gauge.FillGauge(1f, _onGauge);
    }

    private void OnGauge(int milestone)
    {
        if (milestone == -1) StartRoutine(Ending());
        else
        {
            var dig = MeerkatFriendDigs.Of(milestone);
            if (dig != null) StartRoutine(FriendEvent(dig));
        }
    }

    public void UpdateSpawnList(DropObjectBase item, int index)
    {
        remainSpawnCount[index] -= 1;
        spawnList.Remove(item);
    }

    public void UpdateRemainSpawn(int index, int add) => remainSpawnCount[index] += add;

    /// <summary>A friend crawls to the blocked tunnel, digs it open, and the game grows harder.</summary>
    private IEnumerator FriendEvent(MeerkatFriendDig dig)
    {
        var sound = ChapterKit.Sound;
        sound.Play(dig.SoundKey);
        sound.Play("mk_mini_dig");
        var friend = friendMeerkat!;
        var spot = miniGameMeerkat!.movingSpot[dig.Spot].Position;
        yield return friend.Transform.TweenMoveX(spot.X, FRIEND_SPEED).SetSpeedBased().SetEase(Ease.Linear).WaitForCompletion();
        var skeleton = friend.GetComponent<WorldSkeleton>()!;
        skeleton.Tracks.Set(0, "dig", true);
        digMask!.SetActive(true);
        yield return friend.Transform.TweenMoveY(spot.Y, DIG_TIME).SetEase(Ease.Linear).WaitForCompletion();

        inActiveTunnels[dig.Tunnel].SetActive(false);
        if (dig.ComesBack)
        {
            digMask.SetActive(false);
            friend.Transform.Position = new Vector3(ResolutionManager.Instance.GameRealSize.X + 2f, FRIEND_Y, 0f);
            skeleton.InitialSkin = PINK;
            skeleton.Skeleton.ScaleX = 1f;
            skeleton.Rebuild();
            skeleton.Tracks.Set(0, "crawl", true);
        }
        else friend.SetActive(false);
        obstacleSpawner!.UpdateSpawnPer(dig.SpawnPer, dig.MinColumn, dig.MaxColumn, dig.Interval);
        miniGameMeerkat.UpdateMoveArea(dig.ReachMin, dig.ReachMax);
        dropSpeed += MeerkatFriendDigs.SPEED_UP;
        for (int i = 0; i < spawnList.Count; i++) spawnList[i].UpdateDropSpeed();
    }

    private IEnumerator Ending()
    {
        var sound = ChapterKit.Sound;
        sound.Play("mk_mini_gauge_gauge_03");
        obstacleSpawner!.StopSpawn();
        for (int i = 0; i < spawnList.Count; i++) spawnList[i].Disappear();
        sound.Play("mk_mini_gauge_disappear");
        gauge!.GaugeOut(null);
        EndingBurst("mk_mini_particle_01", Vector3.Zero, Transform);
        miniGameMeerkat!.EndingEvent();
        yield break;
    }
}
