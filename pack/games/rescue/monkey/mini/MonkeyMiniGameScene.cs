/*
 * Builds a river from a table of cells and runs the game on it through routines. OnStart sizes the
 * grid, SpawnMap fills it, and COpening makes the first jump and leads to TutorialEnd, which opens
 * play. After that a tap goes through MoveStep to JumpTo, while CFollow moves the camera and
 * either counts the step or hands over to CGoBack. The monkey calls back into AddGauge on landing
 * and starts CRainbowEvent on a banana; a filled gauge starts CEnding. The routines share _bMove,
 * _currentStepIndex and the two targets.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The monkey's river crossing: each tap jumps the monkey onto the next stepping object while the
/// camera follows; a crocodile or snake met in mid-air sends it back; every landing fills the gauge;
/// two rainbow bananas give four free jumps. A full gauge plays the ending and moves on to the ending cut scene.
/// </summary>
public class MonkeyMiniGameScene : SceneBase
{
    public const string DAY = "day";
    public const string NIGHT = "night";
    public const int RAINBOW_JUMPS = 4;
    public const float TREE_Y = -3.3f;
    public const float TILE_WIDTH = 15.6f;

    /// <summary>
    /// Searches again on every read, and is null when no such scene is found.
    /// </summary>
    public static MonkeyMiniGameScene? instance => Entity.FindFirst<MonkeyMiniGameScene>();

    /// <summary>Seconds between a hazard's cycles in each difficulty band.</summary>
    public static readonly float[] Intervals = { 2.5f, 2f, 1f };

    /// <summary>
    /// The band is gaugeReachIndex and must be 0 to 2; anything else is out of range.
    /// </summary>
    public static float Interval(int band) => Intervals[band];

    /// <summary>Cells: -1 nothing, 0-2 a stepping object of that kind, 3 a crocodile, 4 a snake, 5 the far bank's tree.</summary>
    public static readonly int[] Map0 =
    {
        -1, 1, -1, 2, -1, 0, -1, 2, 3, 2, -1, 0,
        3, 1, -1, 2, -1, 0, -1, 2, 4, 2, -1, 0,
        3, 1, 4, 2, -1, 0, 4, 2, -1, 2, -1, 0,
        -1, 1, -1, 2, 3, 0, 4, 2, 4, 2, 3, 0,
        -1, 1, 3, 2, -1, 0, 3, 2, 3, 2, 4, 0,
        3, 1, 3, 2, 4, 0, 3, 2, 4, 2, 3, 0,
        5,
    };
    /// <summary>
    /// Both maps hold 73 cells, with a stepping object on every odd cell and hazards only on even
    /// ones, so stepping object n stands on cell 2n + 1. Code that takes indexes from one count and
    /// positions from the other relies on this spacing.
    /// </summary>
    public static readonly int[] Map1 =
    {
        -1, 1, -1, 2, -1, 0, -1, 2, 4, 2, 4, 0,
        -1, 1, -1, 2, -1, 0, -1, 2, 4, 2, 3, 0,
        -1, 1, 4, 2, -1, 0, -1, 2, 3, 2, -1, 0,
        3, 1, -1, 2, 4, 1, 4, 2, 3, 2, -1, 0,
        -1, 1, -1, 2, 3, 0, 4, 2, 4, 2, 3, 0,
        4, 1, 4, 2, 4, 0, 3, 2, 4, 2, 3, 0,
        5,
    };
    /// <summary>
    /// Stepping-object indexes, not cells: 7 is the object on cell 15.
    /// </summary>
    public static readonly int[] Map0RainbowBananas = { 7, 20 };
    public static readonly int[] Map1RainbowBananas = { 6, 22 };
    /// <summary>
    /// Cell numbers, which may be fish positions under a stepping object as well as between two.
    /// </summary>
    public static readonly int[] Map0Piranhas = { 4, 15, 30, 36, 52, 64 };
    public static readonly int[] Map1Piranhas = { 6, 20, 27, 38, 50, 60 };

    public Entity? tutorial;
    public bool isTutorialEnd;
    public string backGroundType = NIGHT;
    public float xInterval;
    public float spawnXPosition;
    public Entity? monkey;
    public Entity? rainbowBackGround;
    public Entity? rainbowEffect;
    public Gauge? gauge;
    public bool bBackEvent;
    public float jumpDuration;
    public List<SkeletonData> steppingSkeletonList = new();
    public Entity? backGroundTemplate;
    public SteppingObject? steppingTemplate;
    public Entity? crocodileTemplate;
    public Entity? snakeTemplate;
    public Entity? piranhaTemplate;
    public Entity? rainbowBananaTemplate;
    public Entity? endingTree;
    public Entity? mapObjectBundle;
    public List<Sprite> backGroundSprite = new();
    public List<Sprite> waterSprite = new();
    /// <summary>
    /// Difficulty band for Interval, raised by AddGauge and never lowered.
    /// </summary>
    public int gaugeReachIndex;
    public BoxCollider? inSceneCollider;
    public bool bEnd;

    [NonSerialized] private MiniGameMonkey? _monkey;
    /// <summary>
    /// The place the monkey stands on or is jumping to; _prevTarget is the one it left, where a hit
    /// sends it back.
    /// </summary>
    [NonSerialized] private Entity? _target;
    [NonSerialized] private Entity? _prevTarget;
    /// <summary>
    /// MoveStep ignores taps while this is true. The opening, a tapped jump and a rainbow run set
    /// it.
    /// </summary>
    [NonSerialized] public bool _bMove;
    [NonSerialized] private float _backGroundXPosition;
    /// <summary>
    /// Index of the next stepping object to jump to. A jump that was hit does not advance it, so
    /// the next tap tries the same object again.
    /// </summary>
    [NonSerialized] public int _currentStepIndex;
    [NonSerialized] public int _map;
    [NonSerialized] public readonly List<SteppingObject> _steppingObjects = new();
    [NonSerialized] private bool _openingOver;
    [NonSerialized] private Action<int>? _onGauge;

    public bool IsOpeningOver => _openingOver;
    public MiniGameMonkey? Monkey => _monkey;

    protected override void OnStart()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        inSceneCollider!.Size = new Vector2(2f * half.X, 4f * half.Y);
        var sound = ChapterKit.Sound;
        sound.Play("bgm_monkey_mini");
        sound.Play("narr_rescue_34");
        // Off until TutorialEnd, so no crocodile is marked as in scene, and none is heard, during
        // the opening.
        inSceneCollider.Enabled = false;
        _monkey = monkey!.GetComponent<MiniGameMonkey>()!;
        // Five cells span the view. With half.X at 10 a cell is 4 wide, cell 0 is at -10, and
        // stepping objects 0 and 1 are at -6 and 2.
        xInterval = 2f * half.X / 5f;
        spawnXPosition = -half.X;
        SpawnMap();
    }

    private void SpawnMap()
    {
        _map = Rng.Range(0, 2);
        // Drawn before anything is spawned, because the tiles, the crocodiles' water and the
        // monkey read it when they start.
        backGroundType = Rng.Range(0, 2) == 0 ? NIGHT : DAY;
        var map = _map == 0 ? Map0 : Map1;
        var bananas = _map == 0 ? Map0RainbowBananas : Map1RainbowBananas;
        var piranhas = _map == 0 ? Map0Piranhas : Map1Piranhas;
        bool day = backGroundType == DAY;
        var bundle = mapObjectBundle!.Transform;
        for (int cell = 0; cell < map.Length; cell++)
        {
            int v = map[cell];
            if (v is >= 0 and <= 2) Stepping(bundle, v, day);
            else if (v == 3) Place(crocodileTemplate!, bundle);
            else if (v == 4) Place(snakeTemplate!, bundle);
            else if (v == 5)
            {
                endingTree!.Transform.Position = new Vector3(spawnXPosition + 2f, TREE_Y, 0f);
                endingTree.Transform.SetParent(bundle, true);
            }
            // Advances for empty cells too; otherwise the piranhas, placed by cell number, would
            // no longer line up with the map.
            spawnXPosition += xInterval;
        }
        for (int i = 0; i < bananas.Length; i++)
        {
            int b = bananas[i];
            // Needs the cell loop finished, since it looks stepping objects up by index. The
            // banana hangs on the follower and so moves with it.
            var follower = _steppingObjects[b].boneFollower!;
            var banana = Instantiate(rainbowBananaTemplate!, follower.Transform.Position, Quaternion.Identity, follower.Transform);
            banana.SetActive(true);
            banana.GetComponent<MonkeyMiniGameColliderData>()!.data = b.ToString(CultureInfo.InvariantCulture);
        }
        var half = ResolutionManager.Instance.GameRealSize;
        for (int i = 0; i < piranhas.Length; i++)
        {
            var fish = Instantiate(piranhaTemplate!, new Vector3(xInterval * piranhas[i] - half.X, piranhaTemplate!.Transform.Position.Y, 0f), Quaternion.Identity, bundle);
            fish.SetActive(true);
        }
        // 73 cells give 14 + 2 = 16 tiles, at x from 0 to 234.
        int tiles = (int)(map.Length * 0.2f) + 2;
        for (int i = 0; i < tiles; i++)
        {
            var tile = Instantiate(backGroundTemplate!, new Vector3(_backGroundXPosition, backGroundTemplate!.Transform.Position.Y, 0f), Quaternion.Identity, Transform);
            tile.SetActive(true);
            _backGroundXPosition += TILE_WIDTH;
        }
        StartRoutine(COpening());
        float x1 = _steppingObjects[1].Transform.Position.X;
        tutorial!.Transform.Position = new Vector3(x1, 1f, 0f);
        var cam = mainCam!.Transform;
        // The camera waits over stepping object 1, so the jump onto it needs no camera move.
        cam.Position = cam.Position with { X = x1 };
    }

    private void Stepping(Transform bundle, int kind, bool day)
    {
        var e = Instantiate(steppingTemplate!.Entity, new Vector3(spawnXPosition, steppingTemplate.Transform.Position.Y, 0f), Quaternion.Identity, bundle);
        e.SetActive(true);
        var skeleton = e.GetComponent<WorldSkeleton>()!;
        skeleton.Renderer.SortingOrder = 10;
        // Entries 0 to 2 are the day skeletons and 3 to 5 the night ones: kind 2 at night takes
        // entry 5.
        skeleton.SetData(steppingSkeletonList[day ? kind : kind + 3]);
        skeleton.Tracks.Set(0, "idle", true);
        e.Name = _steppingObjects.Count.ToString(CultureInfo.InvariantCulture);
        _steppingObjects.Add(e.GetComponent<SteppingObject>()!);
    }

    private void Place(Entity template, Transform bundle)
    {
        var e = Instantiate(template, new Vector3(spawnXPosition, template.Transform.Position.Y, 0f), Quaternion.Identity, bundle);
        e.SetActive(true);
    }

    private IEnumerator COpening()
    {
        _bMove = true;
        yield return Wait.Seconds(0.5f);
        // Set directly, not through JumpTo, as there is no earlier place to remember yet.
        _target = _steppingObjects[0].monkeyPosition;
        _monkey!.MoveToSteppingObject(_target!);
        _currentStepIndex = 1;
        yield return Wait.Seconds(1f);
        _openingOver = true;
        if (GameData.Instance.CanTutoPlay()) tutorial!.SetActive(true);
        else TutorialEnd();
    }

    /// <summary>A tap anywhere: the guide's tap ends the opening, any later one jumps.</summary>
    public void OnTap()
    {
        if (tutorial!.ActiveSelf) TutorialEnd();
        else MoveStep();
    }

    public void TutorialEnd()
    {
        // AddGauge ignores landings until the gauge is in.
        gauge!.GaugeIn(null);
        isTutorialEnd = true;
        _bMove = false;
        if (tutorial!.ActiveSelf)
        {
            // The tap that closes the guide also makes the jump it points at.
            JumpTo(_currentStepIndex);
            _currentStepIndex++;
            tutorial.SetActive(false);
        }
        inSceneCollider!.Enabled = true;
    }

    private void JumpTo(int index)
    {
        _prevTarget = _target;
        _target = _steppingObjects[index].monkeyPosition;
        _monkey!.MoveToSteppingObject(_target!);
    }

    public void MoveStep()
    {
        // Past the last stepping object there is nothing to jump to, so further taps do nothing.
        if (_bMove || !isTutorialEnd || bEnd || _currentStepIndex >= _steppingObjects.Count) return;
        _bMove = true;
        // Must come before CFollow, which reads the new target and the jumpDuration set by this
        // call.
        JumpTo(_currentStepIndex);
        StartRoutine(CFollow());
    }

    private IEnumerator CFollow()
    {
        var cam = mainCam!.Transform;
        var move = cam.TweenMoveX(_target!.Transform.Position.X, jumpDuration);
        while (move.IsActive)
        {
            if (bBackEvent)
            {
                move.Kill();
                yield return CGoBack();
                yield break;
            }
            yield return null;
        }
        // A banana caught in this jump has started CRainbowEvent, which now holds the lock and
        // releases it itself.
        if (!_monkey!.bRainbowPow) _bMove = false;
        _currentStepIndex++;
    }

    private IEnumerator CGoBack()
    {
        var from = _prevTarget != null ? _prevTarget : _steppingObjects[0].monkeyPosition!;
        // Both targets go back to the old place, so the next JumpTo remembers it as the one to
        // return to. Hit on the way from 4 to 5, both become 4.
        _target = from;
        _prevTarget = from;
        yield return Wait.Seconds(1f);
        _monkey!.TeleportMonkey(from);
        var back = mainCam!.Transform.TweenMoveX(from.Transform.Position.X, jumpDuration);
        // Cleared only after the teleport; left set, it would send the next jump straight back.
        bBackEvent = false;
        _bMove = false;
        yield return Wait.Until(() => !back.IsActive);
    }

    public IEnumerator CRainbowEvent(int bananaIndex)
    {
        _bMove = true;
        rainbowBackGround!.SetActive(true);
        rainbowEffect!.SetActive(true);
        int next = bananaIndex + 1;
        var cam = mainCam!.Transform;
        // The jump under way (onto the banana's stepping object) lands first.
        while (_monkey!.InJump) yield return null;
        // One more frame lets CFollow finish counting its own step before the index is overwritten
        // below.
        yield return null;
        // A banana on 7 gives jumps to 8, 9, 10 and 11, and leaves 12 as the next step. The run
        // stops early at the last stepping object or when the game ends.
        for (int i = 0; i < RAINBOW_JUMPS && next < _steppingObjects.Count && !bEnd; i++)
        {
            JumpTo(next);
            _currentStepIndex = next + 1;
            var move = cam.TweenMoveX(_target!.Transform.Position.X, jumpDuration);
            // Waits for both camera and monkey, so the next jump starts from a finished landing.
            yield return Wait.Until(() => !move.IsActive && !_monkey.InJump);
            next++;
        }
        _bMove = false;
        _monkey.bRainbowPow = false;
        // A gauge filled by a rainbow landing has already started the ending's loop.
        if (!bEnd) _monkey.monkeySkelAnim!.Tracks.Set(0, "idle", true);
        _monkey.Transform.LocalScale = Vector3.One;
        rainbowBackGround.SetActive(false);
        rainbowEffect.SetActive(false);
    }

    public void AddGauge()
    {
        if (!gauge!.bGaugeIn) return;
        ChapterKit.Sound.Play("monkey_mini_guage_up");
        var icon = gauge.barIcon!.Transform;
        SpawnParticleEffect(1, icon.Position, icon);
        // Made once and kept, so a landing does not create a new delegate.
        _onGauge ??= GaugeFilled;
        gauge.FillGauge(1f, _onGauge);
        float percent = gauge.GaugePercent;
        // The higher limit is tested first: 0.7 gives band 2, 0.4 band 1, and below 0.3 the band
        // stays as it is.
        if (percent >= 0.6f) gaugeReachIndex = 2;
        else if (percent >= 0.3f) gaugeReachIndex = 1;
    }

    private void GaugeFilled(int index)
    {
        // Only index -1 starts the ending; other indexes are ignored.
        if (index == -1) StartRoutine(CEnding());
    }

    private IEnumerator CEnding()
    {
        // Set first: it stops taps and the rainbow loop, and makes the crocodiles sink for good.
        bEnd = true;
        inSceneCollider!.Entity.SetActive(false);
        SoundManager.Instance.StopAllEffect();
        gauge!.GaugeOut(null);
        var sound = ChapterKit.Sound;
        EndingBurst("monkey_mini_particle", new Vector3(monkey!.Transform.Position.X, 0f, 0f), Transform);
        sound.Play("monkey_mini_end");
        var end = _monkey!.monkeySkelAnim!.Tracks.Set(0, "ending", true);
        yield return SkeletonWaits.Complete(end);

        // MonkeyEndingCutScene reads this to show the same day or night, so it must be stored
        // before the scene changes.
        GameData.Instance.prevSceneData = backGroundType;
        MoveScene(GameData.Instance.MonkeyEnding);
    }
}
