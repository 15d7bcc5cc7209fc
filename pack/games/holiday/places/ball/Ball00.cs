/*
 * Runs the throwing game in two stages. InitStage(0) draws fruit and child, wires the trees to
 * this class and ends itself by a timer once the child has walked out; any other index starts the
 * throwing. From then on the trees drive the game through three callbacks: GetDropCount decides
 * how many fruits fall, OnFruitDrop animates one into the gauge, and OnDropFurit counts. That
 * count is the shared state: it selects double drops, brings and hurries the monkey, and at 21
 * starts the coroutine that ends stage 1.
 */
using Utils;
using Velmo.Module.Systems;

namespace _04.Game._03.Ball;

/// <summary>
/// The throwing game: one child walks in and out again with a line, then the child throws the
/// ball from the hands at the fruit trees. Fallen fruit flies into the gauge; from the 4th fruit a
/// monkey hides in the trees and throws the ball back, from the 10th it hops faster, and with the
/// 21st the game ends. Four drawn counts drop two fruits at once.
/// </summary>
public class Ball00 : Game
{
    public const int MONKEY_ATTACKABLE = 4;
    public const int SPEED_UP_FRUIT = 10;
    public const int MAX_FRUIT = 21;
    public const float STAGE0_DURATION = 3f;
    public const float CHARACTER_MOVE_DURATION = 0.5f;
    public const float MONKEY_APPEAR_DELAY = 2f;
    public const float FRUIT_FLY_DURATION = 0.4f;
    public const float FRUIT_FLY_SCALE = 0.3f;
    public const float GAUGE_RISE_DURATION = 0.3f;
    public const float ENDING_WAIT = 1.3f;
    public const float GAUGE_EXIT_WAIT = 0.5f;
    public const float GAUGE_FADE_DURATION = 1f;
    /// <summary>The four groups of fruit counts from which one double drop each is drawn.</summary>
    public static readonly int[][] DoubleDropCounts = { new[] { 3, 4 }, new[] { 7, 8 }, new[] { 12, 13, 14 }, new[] { 17, 18 } };

    public Entity? characterRoot;
    public Entity? wemi, muro;
    public BallMonkey? ballMonkey;
    public BallHands? ballHands;
    public BallTree[] ballTrees = Array.Empty<BallTree>();
    public Transform? characterEnterEndSpot;
    public SmoothSlider? sldier;
    public Image? sliderHandleImage;
    public Sprite? bananaHandleSpr, coconutHandleSpr, orangeHandleSpr;
    public Transform? particleRoot;
    public ParticleSystem? fruitHitParticle, fruitFlyParticle, gaugeParticle, endingParticle;
    public Entity? startDim, tutoDim;
    public GaugeMover? gaugeMover;

    private int _monkeyAttackableCritera = MONKEY_ATTACKABLE;
    private int _speedUpFruitCritera = SPEED_UP_FRUIT;
    private int _maxFruitCritera = MAX_FRUIT;
    private bool _endTuto;
    private int _curAcqFuritCount;
    private BallData.Fruit _selectedFruitType = BallData.Fruit.None;
    private BallData.Character _selectedCharacter = BallData.Character.None;
    private Vector3 _characterRootStarPos;
    /// <summary>
    /// Maps a drawn fruit count to whether its double drop has been used.
    /// </summary>
    private readonly Dictionary<int, bool> _treeData = new();

    public int AcquiredFruitCount => _curAcqFuritCount;
    public IReadOnlyDictionary<int, bool> TreeData => _treeData;
    public bool IsTutorialOver => _endTuto;

    private static Extension Sound => SoundManager.Instance.Extension;
    /// <summary>
    /// Null without a manager, or when its data is of another type; the draw then stays in this
    /// class.
    /// </summary>
    private BallData? Data => gameManager != null ? gameManager.gameData as BallData : null;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        if (i == 0)
        {
            InitStage0();
            EnterCharacter();
            // The timer starts with the walk in, which takes 0.5 s of the 3 s; with another 0.5 s
            // to walk out, the stage ends after about 3.5 s.
            global::Util.Instance.DelayCallback(STAGE0_DURATION, () => ExitCharacter(() => EndStage(0)));
        }
        else InitStage1();
    }

    // ---- stage 0: the arrival -----------------------------------------------------------------

    private void InitStage0()
    {
        var run = KestrowData.Instance;
        _selectedFruitType = run.GetBallRandomFruit();
        _selectedCharacter = run.GetBallRandomCharacter();
        var data = Data;
        if (data != null)
        {
            // Written to the game data as well, so code that holds that data sees the same draw.
            data.selectedFruit = _selectedFruitType;
            data.selectedCharacter = _selectedCharacter;
        }
        foreach (var tree in ballTrees)
        {
            // The trees get methods, not values: GetDropCount reads the count and the drawn table
            // when it is called, so the table may be filled further down.
            tree.Init(_selectedFruitType, OnFruitDrop, GetDropCount);
            tree.onDecreaseHp += OnDropFurit;
        }
        if (sliderHandleImage != null)
        {
            // A fruit other than banana or coconut, None included, shows the orange handle.
            sliderHandleImage.Sprite = _selectedFruitType switch
            {
                BallData.Fruit.Banana => bananaHandleSpr,
                BallData.Fruit.Coconut => coconutHandleSpr,
                _ => orangeHandleSpr,
            };
        }
        if (sldier != null) sldier.Entity.SetActive(true);
        bool isWemi = _selectedCharacter == BallData.Character.Wemi;
        // Exactly one of the two children is shown; a character other than Wemi counts as Muro.
        if (wemi != null) wemi.SetActive(isWemi);
        if (muro != null) muro.SetActive(!isWemi);
        Sound.Play("ball001");
        Sound.Play(isWemi ? "ball_intro_narr_wemi" : "ball_intro_narr_muro");
        SetTreeData();
    }

    private void SetTreeData()
    {
        _treeData.Clear();
        // One count per group, for example 4, 7, 13 and 18, each stored as not yet used.
        foreach (var counts in DoubleDropCounts) _treeData[counts[Rng.Range(0, counts.Length)]] = false;
    }

    private void EnterCharacter()
    {
        if (characterRoot == null) return;
        var t = characterRoot.Transform;
        // Kept before the move because ExitCharacter walks back to this spot; entering must
        // therefore come first.
        _characterRootStarPos = t.Position;
        var to = characterEnterEndSpot != null ? characterEnterEndSpot.Position : t.Position;
        t.TweenMove(to, CHARACTER_MOVE_DURATION).SetEase(Ease.OutSine).OnComplete(() => Sound.Play("ball002"));
    }

    private void ExitCharacter(Action endCallback)
    {
        Sound.Play("ball011");
        if (characterRoot == null)
        {
            // Without a child to move the callback still has to run, or stage 0 would not end.
            endCallback();
            return;
        }
        var root = characterRoot;
        root.Transform.TweenMove(_characterRootStarPos, CHARACTER_MOVE_DURATION).SetEase(Ease.OutSine).OnComplete(() =>
        {
            root.SetActive(false);
            endCallback();
        });
    }

    // ---- stage 1: the throwing ----------------------------------------------------------------

    private void InitStage1()
    {
        if (ballHands == null) return;
        // Hooked up before Init and before touch is allowed, so the first release already counts
        // for the tutorial.
        ballHands.OnRelease += EndTutorial;
        if (gaugeMover != null) gaugeMover.Enter();
        ballHands.Init(_selectedCharacter, () =>
        {
            if (startDim != null) startDim.SetActive(false);
            // If a ball was released before this callback runs, the tutorial is over and its dim
            // stays hidden.
            if (!_endTuto && tutoDim != null) tutoDim.SetActive(true);
        });
        ballHands.SetTouchable(true);
    }

    private void EndTutorial()
    {
        // OnRelease may come again with later throws; the flag lets the first one through and
        // ignores the rest.
        if (_endTuto) return;
        _endTuto = true;
        if (tutoDim != null) tutoDim.SetActive(false);
    }

    /// <summary>A fallen fruit flies into the gauge's handle and fills it by one.</summary>
    public void OnFruitDrop(BallTree tree, Transform fruit)
    {
        var util = KestrowGame.Common.Util.Instance;
        if (fruitHitParticle != null)
        {
            fruitHitParticle.Transform.Position = fruit.Position;
            util.PlayParticle(fruitHitParticle);
        }
        if (fruitFlyParticle != null)
        {
            // One emitter serves the falling fruits in turn: a newer fruit takes it away from one
            // still in flight.
            fruitFlyParticle.Transform.SetParent(fruit, false);
            fruitFlyParticle.Transform.LocalPosition = Vector3.Zero;
            util.PlayParticle(fruitFlyParticle);
        }
        // The target is read once, at the drop, and a handle that moves during the flight is not
        // followed.
        fruit.TweenJump(HandleWorldPosition(fruit.Position.Z), 1f, 1, FRUIT_FLY_DURATION);
        // The jump and the shrink last the same 0.4 s, so the end of the shrink also marks the
        // arrival.
        fruit.TweenScale(fruit.LocalScale * FRUIT_FLY_SCALE, FRUIT_FLY_DURATION).OnComplete(() => FruitArrived(fruit));
    }

    private void FruitArrived(Transform fruit)
    {
        var util = KestrowGame.Common.Util.Instance;
        // Given back just by the fruit that still carries it. This has to happen before the fruit
        // is destroyed, or the emitter would be a child of the destroyed entity; a fruit that lost
        // it to a newer one leaves it alone.
        if (fruitFlyParticle != null && fruitFlyParticle.Transform.Parent == fruit)
        {
            fruitFlyParticle.Transform.SetParent(particleRoot, false);
            util.StopParticle(fruitFlyParticle);
        }
        if (gaugeParticle != null)
        {
            gaugeParticle.Transform.Position = fruit.Position;
            util.PlayParticle(gaugeParticle);
        }
        if (sldier != null) sldier.AddProgress(1f, GAUGE_RISE_DURATION);
        Destroy(fruit.Entity);
    }

    // The handle lives on the screen canvas: its middle seen through the place's camera.
    private Vector3 HandleWorldPosition(float z)
    {
        var camera = PlaceCamera;
        // Without a handle or camera the fruit flies to the world origin instead.
        if (sliderHandleImage == null || camera == null || sliderHandleImage.Transform is not RectTransform rect) return Vector3.Zero;
        var r = rect.Rect;
        var screen = rect.LocalToScreen(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        var w = camera.ScreenToWorld(new Vector3(screen, 10f));
        // The fruit's own z is kept, so the flight changes its place on the picture but not its
        // depth.
        return new Vector3(w.X, w.Y, z);
    }

    /// <summary>Two fruits when the count of fallen fruit is a drawn double-drop count not used yet, else one.</summary>
    public int GetDropCount()
    {
        if (_treeData.TryGetValue(_curAcqFuritCount, out bool used) && !used)
        {
            // Marked at once, so a second call before the count moves on gives one fruit: at a
            // drawn count of 7 the calls return 2, then 1.
            _treeData[_curAcqFuritCount] = true;
            return 2;
        }
        return 1;
    }

    /// <summary>Counts one fallen fruit; the monkey comes at 4, hurries at 10, and 21 ends the throwing.</summary>
    public void OnDropFurit()
    {
        _curAcqFuritCount++;
        int count = _curAcqFuritCount;
        // The count rises by one per call, so the equality tests meet each threshold once, and
        // calls beyond 21 trigger nothing more.
        if (count == _monkeyAttackableCritera)
        {
            global::Util.Instance.DelayCallback(MONKEY_APPEAR_DELAY, () =>
            {
                // Checked when the delay is over, not when it starts; the monkey's first tree is
                // the second in the array, so two are needed.
                if (ballMonkey == null || ballTrees.Length < 2) return;
                ballMonkey.Appear(ballTrees[1], _selectedCharacter);
                ballMonkey.SetAttacable();
            });
        }
        else if (count == _speedUpFruitCritera)
        {
            if (ballMonkey != null) ballMonkey.SpeedUp();
        }
        else if (count == _maxFruitCritera)
        {
            if (ballHands != null)
            {
                // Hands go away and touch is closed before the ending starts, so that no further
                // throw begins.
                ballHands.SetActive(false);
                ballHands.SetTouchable(false);
            }
            if (ballMonkey != null) ballMonkey.Ending();
            StartRoutine(CEnding());
        }
    }

    private System.Collections.IEnumerator CEnding()
    {
        // A fruit's flight of 0.4 s and the gauge's rise of 0.3 s fit within this 1.3 s before the
        // gauge leaves; the particles follow at 1.8 s.
        yield return YieldInstructionCache.WaitForSeconds(ENDING_WAIT);
        if (gaugeMover != null) gaugeMover.Exit();
        yield return YieldInstructionCache.WaitForSeconds(GAUGE_EXIT_WAIT);
        if (endingParticle != null) KestrowGame.Common.Util.Instance.PlayParticle(endingParticle);
        Sound.Play("ballplay_particle");
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY);
        EndStage1();
    }

    private void EndStage1()
    {
        EndStage(1);
        // The fade runs on for 1 s after the stage has been reported as ended.
        if (sldier != null) KestrowGame.Common.UtilExtends.FadeChildren(sldier.Entity, 0f, GAUGE_FADE_DURATION);
    }
}
