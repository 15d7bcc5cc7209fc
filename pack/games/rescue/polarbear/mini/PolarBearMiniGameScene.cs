/*
 * Runs the catching game from the first jump to the end of the chapter. OnStart either sends up
 * the tutorial fish, whose tap leads through EndTutorial to InitSpawner, or calls InitSpawner at
 * once. The spawner routine then fills free holes, and a caught fish goes through AddGauge and
 * Caught, which free its hole, adjust the difficulty and fill the gauge; the gauge's callback
 * starts the ending. A hole number indexes _canSpawns, spawnPoints and inkSr alike, so these must
 * keep the same order.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The polar bear's mini-game: fish jump out of four holes and a tap at the top of a jump makes the
/// bear catch one for the gauge; now and then an octopus inks its hole instead. The fuller the gauge,
/// the more creatures at once, the more octopuses and the faster they rise; a full gauge clears the chapter.
/// </summary>
public class PolarBearMiniGameScene : LiveSceneBase<PolarBearMiniGameScene>
{
    public const int HOLES = 4;
    public const float ENDING_WAIT = 3f;

    public MiniGamePolarBear? polarBear;
    public float flightTime = 0.7f;
    public Entity? tutorial;
    public TutorialPolarFish? tutoPolarFish;
    public Gauge? gauge;
    /// <summary>
    /// With this default line a fill of 0.625 gives 1 + 0.8 * 0.625 = 1.5 and one of 0.875 gives
    /// 1.7, so RiseTime shortens only between those two fills.
    /// </summary>
    public Curve balanceCurve = Curve.Linear(0f, 1f, 1f, 1.8f);
    public List<Transform> spawnPoints = new();
    public List<Sprite> fishIcons = new();
    public List<SkeletonData> fishSkelAnims = new();
    public JumpFish? fishPref;
    public PolarBearOctopus? octopusPref;
    public List<SpriteRenderer> inkSr = new();
    public List<Entity> emptySpaceTouchInputs = new();

    /// <summary>
    /// True while a hole is free. CheckPerSpawn clears the entry and UpdateSpawnNum sets it again,
    /// in step with _currSpawnNum.
    /// </summary>
    [NonSerialized] public readonly bool[] _canSpawns = { true, true, true, true };
    [NonSerialized] public readonly List<JumpFish> _jumpFishes = new();
    [NonSerialized] public readonly List<PolarBearOctopus> _octopus = new();
    [NonSerialized] public int _canSpawnNum = 1;
    [NonSerialized] public int _currSpawnNum;
    [NonSerialized] public float _currBalanceValue;
    [NonSerialized] private Routine? _spawnRoutine;
    [NonSerialized] public int _endRoutines;
    [NonSerialized] private Action<int>? _onGauge;
    [NonSerialized] private Action? _initSpawner;

    private float Percent => gauge!.GaugePercent;

    protected override void OnStart()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        SpawnParticleEffect(0, new Vector3(0f, half.Y, 0f));
        var sound = ChapterKit.Sound;
        sound.Play("bgm_polar_mini");
        _currBalanceValue = balanceCurve.Evaluate(Percent);
        _initSpawner ??= InitSpawner;
        if (GameData.Instance.CanTutoPlay())
        {
            tutoPolarFish!.Entity.SetActive(true);
            tutoPolarFish.Rise();
            return;
        }
        Destroy(tutoPolarFish!.Entity);
        sound.Play("polar_mini_gauge_appear");
        sound.Play("narr_rescue_77");
        // Here the spawner does not wait for the gauge, whereas EndTutorial hands it to GaugeIn as
        // the callback.
        gauge!.GaugeIn(null);
        InitSpawner();
    }

    public void StartTutorial()
    {
        ChapterKit.Sound.Play("narr_rescue_77");
        tutorial!.SetActive(true);
    }

    /// <summary>The tap on the tutorial fish: it counts as the first catch, and play begins once the gauge is in.</summary>
    public void EndTutorial()
    {
        // The hand is shown only when the fish has reached the top, so a tap during the rise is
        // ignored; hiding it below makes a second tap do nothing.
        if (tutorial == null || !tutorial.ActiveSelf) return;
        tutorial.SetActive(false);
        ChapterKit.Sound.Play("polar_mini_gauge_appear");
        gauge!.GaugeIn(_initSpawner);
        // The -1 says that no hole was taken, so UpdateSpawnNum leaves the counts alone.
        AddGauge(tutoPolarFish!, tutoPolarFish!.fishSkelAnim!, 0, -1);
        polarBear!.GetFish(0);
    }

    public void InitSpawner()
    {
        for (int i = 0; i < emptySpaceTouchInputs.Count; i++) emptySpaceTouchInputs[i].SetActive(true);
        _spawnRoutine = StartRoutine(CSpawner());
    }

    private IEnumerator CSpawner()
    {
        while (true)
        {
            if (_currSpawnNum < _canSpawnNum)
            {
                // If the drawn hole is taken, this pass spawns nothing and a new hole is drawn
                // after the wait.
                int hole = Rng.Range(0, HOLES);
                if (_canSpawns[hole]) CheckPerSpawn(hole);
            }
            // The wait stands outside the test so that each pass yields; with the limit reached
            // the loop would otherwise spin without end.
            yield return Wait.Seconds(Rng.Range(0f, 0.2f));
        }
    }

    public void CheckPerSpawn(int hole)
    {
        _canSpawns[hole] = false;
        float r = Rng.Range(0f, 1f);
        float p = Percent;
        // Below 0.3 only fish come; up to 0.6 about one creature in ten is an octopus, above that
        // one in five. At p = 0.5 a draw of 0.95 fails all three tests and gives an octopus.
        bool fish = p < 0.3f || (p <= 0.6f && r <= 0.9f) || (p > 0.6f && r <= 0.8f);
        if (fish) SpawnFish(hole);
        else SpawnOctopus(hole);
        _currSpawnNum++;
        SpawnParticleEffect(1, spawnPoints[hole].Position + new Vector3(0f, 1f, 0f));
    }

    /// <summary>Half a second to rise for a balance up to 1.5, falling to 0.3 s from 1.7 on.</summary>
    private float RiseTime => 1f - Math.Clamp(_currBalanceValue - 1f, 0.5f, 0.7f);

    public void SpawnFish(int hole)
    {
        var point = spawnPoints[hole];
        var fish = Instantiate(fishPref!, point.Position, Quaternion.Identity, point);
        int kind = Rng.Range(0, fishSkelAnims.Count);
        fish.mySpriteIndex = kind;
        fish.myPosIndex = hole;
        fish.mySkelDataAsset = fishSkelAnims[kind];
        // A balance of 1.6, for example, gives 1 - 0.6 = 0.4 s.
        fish.animDuration = RiseTime;
        _jumpFishes.Add(fish);
    }

    public void SpawnOctopus(int hole)
    {
        var point = spawnPoints[hole];
        var octopus = Instantiate(octopusPref!, point.Position, Quaternion.Identity, point);
        // The octopus reads its hole and rise time in OnStart, so both must be set before that
        // runs.
        octopus.myPosIndex = hole;
        octopus.animDuration = RiseTime;
        _octopus.Add(octopus);
    }

    /// <summary>A creature back in its hole (or caught) frees the hole; the tutorial fish held none.</summary>
    public void UpdateSpawnNum(Behaviour item, int hole)
    {
        if (hole == -1) return;
        _canSpawns[hole] = true;
        _currSpawnNum--;
        if (item is JumpFish fish) _jumpFishes.Remove(fish);
        else if (item is PolarBearOctopus octopus) _octopus.Remove(octopus);
    }

    /// <summary>
    /// Plays the catch in 1.36 s: 0.66 s on the spot, then a 0.7 s hop to the gauge icon, shrinking
    /// to 0.3 during the first 0.5 s of it. The hole stays taken until Caught runs at the end, so a
    /// fish on its way still counts against the limit.
    /// </summary>
    public void AddGauge(Behaviour fish, WorldSkeleton fishSkelAnim, int iconIndex, int posIndex)
    {
        var t = fish.Transform;
        SpawnParticleEffect(2, t.Position, t);
        SpawnParticleEffect(4, t.Position, t, 12);
        fishSkelAnim.Tracks.Set(0, "die", false);
        var icon = gauge!.barIcon!.Transform;
        Tween.Sequence()
            .AppendInterval(0.66f)
            .Append(t.TweenJump(icon.Position, 1f, 1, 0.7f).SetEase(Ease.OutQuad))
            .Insert(0.66f, t.TweenScale(0.3f, 0.5f))
            .OnComplete(() => Caught(fish, iconIndex, posIndex));
    }

    private void Caught(Behaviour fish, int iconIndex, int posIndex)
    {
        UpdateSpawnNum(fish, posIndex);
        // Read before FillGauge, so the balance and the limit follow the fill as it stood before
        // this catch.
        float p = Percent;
        _currBalanceValue = balanceCurve.Evaluate(p);
        // The limit goes from 1 to 2 to 4, and Max keeps it from dropping again.
        if (p >= 0.5f) _canSpawnNum = Math.Max(_canSpawnNum, 4);
        else if (p >= 0.1f) _canSpawnNum = Math.Max(_canSpawnNum, 2);
        if (fish != null) Destroy(fish.Entity);
        var icon = gauge!.barIcon!;
        // An icon number outside the list leaves the gauge's picture as it is.
        if (gauge.barIconSpriteRenderer != null && iconIndex >= 0 && iconIndex < fishIcons.Count) gauge.barIconSpriteRenderer.Sprite = fishIcons[iconIndex];
        ChapterKit.Sound.Play("polar_mini_gauge_up");
        SpawnParticleEffect(3, icon.Transform.Position, icon.Transform);
        _onGauge ??= GaugeFilled;
        gauge.FillGauge(1f, _onGauge);
    }

    private void GaugeFilled(int milestone)
    {
        // Here -1 means the full gauge. The ending raises _endRoutines as its first step, so a
        // later call does not start it again.
        if (milestone == -1 && _endRoutines == 0) StartRoutine(CEndMiniGame());
    }

    public void SpawnOctopusInk(int hole)
    {
        var ink = inkSr[hole];
        var t = ink.Transform;
        // Each hole reuses one splat, so tweens left from the last one are stopped on both the
        // transform and the renderer; an old fade would otherwise go on clearing the new ink.
        Tweens.Kill(t);
        Tweens.Kill(ink);
        t.LocalScale = Vector3.Zero;
        float s = Rng.Range(0.8f, 1.2f);
        t.TweenScale(s, 0.5f);
        t.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0, 360));
        ink.Color = Color.White;
        // The ink grows for 0.5 s, starts to fade at 1 s and is gone at 2 s.
        ink.TweenColor(new Color(0f, 0f, 0f, 0f), 1f).SetDelay(1f);
    }

    private IEnumerator CEndMiniGame()
    {
        _endRoutines++;
        // The spawner loop has no end of its own and would go on filling holes during the ending.
        if (_spawnRoutine != null) StopRoutine(_spawnRoutine);
        for (int i = 0; i < emptySpaceTouchInputs.Count; i++) emptySpaceTouchInputs[i].SetActive(false);
        for (int i = 0; i < _jumpFishes.Count; i++) if (_jumpFishes[i] != null) _jumpFishes[i].SpeedDown();
        for (int i = 0; i < _octopus.Count; i++) if (_octopus[i] != null) _octopus[i].SpeedDown();
        polarBear!.MiniGameEnding();
        var sound = ChapterKit.Sound;
        sound.Play("polar_mini_gauge_disappear");
        gauge!.GaugeOut(null);
        EndingBurst("polar_mini_particle_01", Vector3.Zero);
        yield return EndChapterAfter(ENDING_WAIT, GameData.CurrentAnimal.PolarBear);
    }
}
