/*
 * Runs the slide from the penguin's entry to the move to the next scene. CStart queues the maps,
 * fills three windows and slides the penguin in; play then starts on arrival, or the tutorial
 * holds the speed at zero until EndTutorial. OnUpdate scrolls the windows by currSpeedValue and
 * replaces the leftmost once it has passed, with NextMap supplying cells from the queue and later
 * from the hard loop. AddGauge raises the gauge and the base speed, and a callback of -1 brings
 * AfterFill to stop the scrolling and start the end routine. Speed changes go through SetSpeed,
 * which keeps the background layers in step.
 */
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The penguin's slide: it pushes a snowball along three tracks while windows of map cells scroll
/// past from the right. Snowballs fill the gauge and grow the pushed one; water slows, seals and
/// ice blocks stop the penguin for a moment, a magnet boosts it. A full gauge leads to the sticker game.
/// </summary>
public partial class PenguinMiniGameScene : LiveSceneBase<PenguinMiniGameScene>
{
    public const int WINDOWS = 3;
    public const float WINDOW_GAP = 15.6f;
    public const float WINDOW_START_X = 16f;
    /// <summary>
    /// Where the third window belongs when the first one leaves: -2 + 2 * 15.6 = 29.2. It has to be
    /// worked out again if the gap or the start correction changes.
    /// </summary>
    public const float NEW_WINDOW_X = 29.2f;
    public const float CELL_X = -2f;
    public const float CELL_TOP_Y = 0.45f;
    public const float CELL_ROW_GAP = 1.35f;
    public const float PLAY_X = -4f;
    public const float END_WAIT = 3f;
    public const string START_WINDOW = "pattern start";
    public const string MAP_WINDOW = "pattern map";
    public const string LOOP_WINDOW = "pattern loop";

    public Gauge? gauge;
    public MiniGamePenguin? penguin;
    public MapController[] moveMaps = Array.Empty<MapController>();
    public Curve speedCurve = Curve.Linear(0f, 4f, 1f, 6f);
    public Entity? tutorial;
    public BoxCollider? inSceneCollider;
    public Entity? snowballPref;
    public Entity? waterPref;
    public Entity? sealPref;
    public Entity? icePref;
    public Entity? magnetPref;

    [NonSerialized] public float currSpeedValue;
    [NonSerialized] public bool bMove;
    [NonSerialized] public bool onMagnet;
    [NonSerialized] public bool bGameEnd;
    /// <summary>
    /// The speed without slowdown or boost. SetBackgroundSpeedPer scales this value, while
    /// currSpeedValue is what the windows really move by.
    /// </summary>
    [NonSerialized] public float _baseSpeedValue;
    [NonSerialized] public readonly float _spawnStartPosCorrectionValue = -2f;
    /// <summary>
    /// The live windows from left to right: index 0 is the next to be destroyed, and each later one
    /// is placed from its left neighbour.
    /// </summary>
    [NonSerialized] public readonly List<Entity> _patterns = new();
    [NonSerialized] public readonly List<int[]> _spawnMapList = new();
    [NonSerialized] public readonly List<int[]> _loopSpawnMapList = new();
    [NonSerialized] public int _loopCurrIndex;
    [NonSerialized] public int _endRoutines;
    /// <summary>
    /// Has to match an entry of PenguinMiniGameSceneLayout.PenguinAnimations.
    /// </summary>
    [NonSerialized] private readonly string _penguinIdle = "05_minigame_1/idle";
    [NonSerialized] private Action<int>? _afterFill;
    [NonSerialized] private Action? _fillAction;
    [NonSerialized] private Action? _arrivedForTutorial;
    [NonSerialized] private Action? _arrivedToPlay;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        SpawnParticleEffect(0, new Vector3(0f, half.Y, 0f));
        var sound = ChapterKit.Sound;
        sound.Play("bgm_penguin_mini");
        // GameRealSize serves as half extents here, hence the doubling; the result replaces the
        // size that the layout gave the box.
        inSceneCollider!.Size = new Vector2(2f * half.X, 2f * half.Y);

        OrderMaps(Rng.Range(0f, 100f) < 50f);
        for (int i = 0; i < WINDOWS; i++)
        {
            // The windows start at x 14, 29.6 and 45.2, while their first columns stand at -2, 14
            // and 30 in world space. The cells are children, so from then on they move with their
            // window.
            var window = NewWindow(START_WINDOW, WINDOW_START_X + WINDOW_GAP * i + _spawnStartPosCorrectionValue);
            SpawnMap(NextMap(), window.Transform, WINDOW_START_X * i);
        }

        _baseSpeedValue = speedCurve.Evaluate(gauge!.GaugePercent);
        var t = penguin!.Transform;
        var p = t.Position;
        t.Position = new Vector3(-3f - half.X, p.Y, p.Z);
        if (GameData.Instance.CanTutoPlay())
        {
            sound.Play("narr_rescue_66");
            // Zero speed keeps the windows still until EndTutorial sets the base speed.
            SetSpeed(0f);
            _arrivedForTutorial ??= ArrivedForTutorial;
            SlideIn(10f, _arrivedForTutorial);
            yield break;
        }
        // The windows already scroll while the penguin slides in; only bMove waits for its
        // arrival.
        SetSpeed(_baseSpeedValue);
        _arrivedToPlay ??= ArrivedToPlay;
        SlideIn(7f, _arrivedToPlay);
    }

    /// <summary>The coin flip picks which of each pair of map sets comes first; the two hard sets then repeat.</summary>
    public void OrderMaps(bool zeroOneFirst)
    {
        _spawnMapList.Clear();
        _loopSpawnMapList.Clear();
        if (zeroOneFirst)
        {
            _spawnMapList.AddRange(_easyMapData01);
            _spawnMapList.AddRange(_easyMapData00);
            _spawnMapList.AddRange(_normalMapData01);
            _spawnMapList.AddRange(_normalMapData00);
            _spawnMapList.AddRange(_hardMapData00);
            _spawnMapList.AddRange(_hardMapData01);
        }
        else
        {
            _spawnMapList.AddRange(_easyMapData00);
            _spawnMapList.AddRange(_easyMapData01);
            _spawnMapList.AddRange(_normalMapData00);
            _spawnMapList.AddRange(_normalMapData01);
            _spawnMapList.AddRange(_hardMapData01);
            _spawnMapList.AddRange(_hardMapData00);
        }
        // The queue holds 22 maps here, so this copies indices 10 to 21, both hard sets in the
        // order just chosen. It must happen before NextMap starts to empty the queue.
        for (int i = _spawnMapList.Count - 12; i < _spawnMapList.Count; i++) _loopSpawnMapList.Add(_spawnMapList[i]);
    }

    private void SlideIn(float speed, Action arrived)
    {
        var t = penguin!.Transform;
        // Time is distance over speed, so the pace is the same on wide and narrow screens: from x
        // -9.4 the way is 5.4 units, which takes 0.54 s at speed 10.
        t.TweenMoveX(PLAY_X, MathF.Abs(t.Position.X - PLAY_X) / speed).OnComplete(arrived);
    }

    private void ArrivedForTutorial()
    {
        penguin!.Skeleton.Tracks.Set(0, _penguinIdle, true);
        tutorial!.SetActive(true);
    }

    private void ArrivedToPlay()
    {
        bMove = true;
        UpdateMapSpeed();
        var sound = ChapterKit.Sound;
        sound.Play("penguin_mini_gauge_appear");
        sound.Play("narr_rescue_66");
        gauge!.GaugeIn(null);
    }

    /// <summary>The tutorial's hand was pressed: the penguin runs up to the top track and play begins.</summary>
    public void EndTutorial()
    {
        // Ignores a press before the penguin has arrived, and a second press after the first has
        // hidden the tutorial.
        if (tutorial == null || !tutorial.ActiveSelf) return;
        penguin!.Run();
        penguin.MoveTrack(0, null);
        tutorial.SetActive(false);
        bMove = true;
        SetSpeed(_baseSpeedValue);
        ChapterKit.Sound.Play("penguin_mini_gauge_appear");
        gauge!.GaugeIn(null);
    }

    private Entity NewWindow(string name, float x)
    {
        var window = new Entity(name);
        window.Transform.SetParent(Transform, false);
        window.Transform.Position = new Vector3(x, 0f, 0f);
        _patterns.Add(window);
        return window;
    }

    private int[] NextMap()
    {
        if (_spawnMapList.Count > 0)
        {
            var map = _spawnMapList[0];
            _spawnMapList.RemoveAt(0);
            return map;
        }
        // The queue is used up, so the hard maps come round without end; after index 11 the
        // remainder brings the index back to 0.
        var loop = _loopSpawnMapList[_loopCurrIndex];
        _loopCurrIndex = (_loopCurrIndex + 1) % _loopSpawnMapList.Count;
        return loop;
    }

    /// <summary>A copy of the cell's template for every filled cell, at its world place, under the window.</summary>
    public void SpawnMap(int[] mapData, Transform parent, float spawnX)
    {
        for (int i = 0; i < mapData.Length; i++)
        {
            var template = TemplateOf(mapData[i]);
            if (template == null) continue;
            int r = i / COLUMNS, c = i % COLUMNS;
            // Cell 18 is row 1, column 1; with spawnX 16 it stands at x -2 + 16 + 1 = 15 and y
            // 0.45 - 1.35 = -0.9.
            var at = new Vector3(CELL_X + spawnX + c, CELL_TOP_Y - CELL_ROW_GAP * r, 0f);
            Instantiate(template, at, Quaternion.Identity, parent);
        }
    }

    private Entity? TemplateOf(int cell) => cell switch
    {
        0 => null,
        1 => snowballPref,
        2 => waterPref,
        3 => sealPref,
        4 => icePref,
        5 => magnetPref,
        _ => throw new ArgumentOutOfRangeException(nameof(cell), cell, "not a map cell"),
    };

    protected override void OnUpdate()
    {
        // CStart may not have built its windows yet, and MoveWindows reads index 0.
        if (_patterns.Count < WINDOWS) return;
        if (!bGameEnd) MoveWindows();
        // Sets the gaps exactly again after each move. It has to run from left to right, because
        // each window is measured from the neighbour just corrected; this also takes out the
        // overshoot of a window newly added at NEW_WINDOW_X.
        for (int i = 1; i < _patterns.Count; i++)
        {
            var before = _patterns[i - 1].Transform.Position;
            var t = _patterns[i].Transform;
            t.Position = new Vector3(before.X + WINDOW_GAP, t.Position.Y, t.Position.Z);
        }
    }

    private void MoveWindows()
    {
        float dx = currSpeedValue * Time.SmoothDelta;
        for (int i = 0; i < _patterns.Count; i++)
        {
            var t = _patterns[i].Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X - dx, p.Y, p.Z);
        }
        var first = _patterns[0];
        // The leftmost window goes at x -17.6 or less, one gap beyond -2, when its successor has
        // reached about -2.
        if (first.Transform.Position.X > _spawnStartPosCorrectionValue - WINDOW_GAP) return;
        _patterns.RemoveAt(0);
        Destroy(first);
        // The name is chosen before NextMap removes an entry, so the last queued map still counts
        // as a map window and not as a loop window.
        var window = NewWindow(_spawnMapList.Count > 0 ? MAP_WINDOW : LOOP_WINDOW, NEW_WINDOW_X);
        SpawnMap(NextMap(), window.Transform, WINDOW_START_X);
    }

    /// <summary>The current scroll speed, passed on to the background layers.</summary>
    public void SetSpeed(float speed)
    {
        currSpeedValue = speed;
        UpdateMapSpeed();
    }

    public void UpdateMapSpeed()
    {
        for (int i = 0; i < moveMaps.Length; i++) moveMaps[i].SetMoveSpeed(currSpeedValue);
    }

    /// <summary>
    /// Scales the base speed and not the current one, so repeated calls don't add up: with a base
    /// of 4, 0.5 gives 2 however often it is called, and 1 restores 4.
    /// </summary>
    public void SetBackgroundSpeedPer(float per) => SetSpeed(_baseSpeedValue * per);

    /// <summary>A snowball taken: the gauge climbs and the speed curve gives the next base speed.</summary>
    public void AddGauge(Action fillAction)
    {
        ChapterKit.Sound.Play("penguin_mini_gauge_up");
        var icon = gauge!.barIcon!.Transform;
        SpawnParticleEffect(3, icon.Position, icon);
        _fillAction = fillAction;
        // The delegate is made once and reads _fillAction when it is called, so it runs the action
        // stored last; that is why the field is set before FillGauge.
        _afterFill ??= index => AfterFill(index, _fillAction!);
        gauge.FillGauge(1f, _afterFill);
        // Changes only the base; the windows keep their current speed until the next SetSpeed or
        // SetBackgroundSpeedPer.
        _baseSpeedValue = speedCurve.Evaluate(gauge.GaugePercent);
    }

    public void AfterFill(int index, Action fillAction)
    {
        // Only -1 ends the game; calls with another index leave play running.
        if (index != -1) return;
        // Stops MoveWindows, so no window is moved, destroyed or filled during the wait before the
        // next scene.
        bGameEnd = true;
        fillAction();
        bMove = false;
        SetSpeed(0f);
        StartRoutine(CEndMiniGame());
    }

    private IEnumerator CEndMiniGame()
    {
        _endRoutines++;
        var sound = ChapterKit.Sound;
        sound.Play("penguin_mini_gauge_disappear");
        gauge!.GaugeOut(null);
        sound.Play("penguin_mini_particle_01");
        SpawnParticleEffect(-1, Vector3.Zero, null, -1, true);
        yield return Wait.Seconds(END_WAIT);
        UISetter.OnMoveToScene(GameData.Instance.PenguinMini2, ScreenData.ScreenEffectType.Fade, null, null, null, false);
    }
}
