/*
 * Drives a three-stage scene: an introduction, a digging game and a tapping game. Stage 0 picks
 * the child and the parent from Data, wires the shovel and ends on a timer. Stage 1 has no setup
 * in InitStage; it advances through OnDropSand and OnCompeleteSandCover, which are called as sand
 * lands and the cover fills. Stage 2 counts presses on the parent until CMakeSculpture shows the
 * result and ends the stage. The selected characters are set in stage 0 and used by the later
 * stages, so it has to run first.
 */
using Utils;
using Velmo.Module.Systems;
using _04.Game._08.Sandplay.Game1;

namespace _04.Game._08.Sandplay.Game2;

/// <summary>
/// Burying the parent: the child introduces the game, then shovels sand from the pile onto the
/// parent until the cover is complete, then taps the buried parent ten times and the sand bursts
/// into this visit's sculpture.
/// </summary>
public partial class SandPlay01 : SandplayGame
{
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };

    public float CHARCTER_INTRO_MOVE_DURATION = 0.5f;
    public int TOUCH_MAX_COUNT = 10;
    /// <summary>The two children at the index of their type.</summary>
    public Character[] characters = Array.Empty<Character>();
    /// <summary>The two parents at the index of their type.</summary>
    public Character[] targetCharacters = Array.Empty<Character>();
    public Transform? characterInitSpot;
    public Transform? characterIntroMoveEndSpot;
    public Transform? eyeIKDefaultSpot;
    public SandPlayDummy? sandDummy;
    public SahndPlaySandCover? sandCover;
    public SandPlaySculpture? sandPlaySculpture;
    public SandPlayShovel? shovel;
    public SandPlayDust? dustPrf;
    public Transform? dustGenRoot;
    public Transform? dustGenSpotRoot1;
    public Transform? dustGenSpotRoot2;
    public Transform? dustGenSpotRoot3;
    public Entity? touchGuide;

    private Character? _selectedCharacter;
    private Character? _selectedTargetCharacter;
    /// <summary>
    /// The pending guide timer. It is null once the timer has fired or been stopped, which tells a
    /// press whether there is anything to stop.
    /// </summary>
    [NonSerialized] private Routine? _cShowGuide;
    private int _touchCount;
    private bool _endSandCoverGame;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;

    public int TouchCount => _touchCount;
    public Character? TargetCharacter => _selectedTargetCharacter;

    protected override void InitStage(int i)
    {
        if (i == 0) InitStage0();
        else if (i == 2) InitStage2();
    }

    protected override void OnUpdate()
    {
        var parent = _selectedTargetCharacter;
        if (parent == null || parent.eyeIKTarget == null) return;
        // While the shovel is not Empty the parent's eye target follows it; otherwise, or without
        // a shovel, it goes to the default spot. CanFollowShovel has already checked shovel for
        // null.
        var follow = CanFollowShovel() && shovel!.moveRoot != null ? shovel.moveRoot : eyeIKDefaultSpot;
        if (follow != null) parent.eyeIKTarget.Position = follow.Position;
    }

    public Character SelectCharacter() => characters[(int)Data.Child()];

    public Character SelectTargetCharacter() => targetCharacters[(int)Data.Parent()];

    public bool CanFollowShovel() => shovel != null && !shovel.Empty;

    // ---- stage 0: the introduction ------------------------------------------------------------

    private void InitStage0()
    {
        var child = SelectCharacter();
        _selectedCharacter = child;
        InitCharacter(child);
        var parent = SelectTargetCharacter();
        _selectedTargetCharacter = parent;
        InitTargetCharacter(parent);
        if (shovel != null)
        {
            shovel.Init(parent.collider, StopNoTouchAction, StartNoTouchAction);
            // The flag is read when a reset happens, not here: it is still false now and turns
            // true with the finished cover, after which a reset closes the shovel to touch.
            shovel.onReset = () =>
            {
                if (_endSandCoverGame) shovel.SetToucable(false);
            };
        }
        if (child.moveRoot != null && characterIntroMoveEndSpot != null)
            MoveToTarget(child.moveRoot, characterIntroMoveEndSpot, CHARCTER_INTRO_MOVE_DURATION, () =>
                Sound.Play("sand_sand_intro_" + SandplayVoices.ChildWord(Data.selectedCharacterType) + "_" + SandplayVoices.ParentWord(Data.selectedTargetCharacterType)));
        StartRoutine(CEndIntro(child));
    }

    /// <summary>
    /// Runs alongside the child's step forward. That move takes 0.5 of the 3 seconds, which leaves
    /// about 2.5 for the voice before the child steps back. The shovel is sent in before the stage
    /// ends, so it is already on its way when burying begins.
    /// </summary>
    private IEnumerator CEndIntro(Character child)
    {
        yield return YieldInstructionCache.WaitForSeconds(3f);
        if (child.moveRoot != null && characterInitSpot != null) MoveToTarget(child.moveRoot, characterInitSpot, CHARCTER_INTRO_MOVE_DURATION, null);
        if (shovel != null) shovel.EnterShovel();
        EndStage(0);
    }

    /// <summary>
    /// The layout builds the figures inactive, so this activation is what makes the chosen child
    /// visible while the other stays hidden.
    /// </summary>
    public void InitCharacter(Character character)
    {
        if (character.moveRoot != null && characterInitSpot != null) character.moveRoot.Position = characterInitSpot.Position;
        if (character.skelAni == null) return;
        character.skelAni.Entity.SetActive(true);
        character.skelAni.Tracks.Set(0, "talk", true);
    }

    public void InitTargetCharacter(Character character)
    {
        if (character.skelAni == null) return;
        character.skelAni.Entity.SetActive(true);
        StopLoopIdle(character.skelAni);
        PlayLoopIdle(character.skelAni);
    }

    /// <summary>
    /// Heads for the spot's whole position, so a spot's height matters here, unlike the walk in
    /// SandPlay00, which uses the x alone.
    /// </summary>
    public static void MoveToTarget(Transform root, Transform target, float duration, Action? endCallback) =>
        root.TweenMove(target.Position, duration).OnComplete(endCallback);

    // ---- stage 1: burying ---------------------------------------------------------------------

    /// <summary>Each drop fills the next layer, and the parent enjoys it.</summary>
    public void OnDropSand()
    {
        if (sandCover != null) sandCover.NextStep();
        var skeleton = _selectedTargetCharacter != null ? _selectedTargetCharacter.skelAni : null;
        if (skeleton == null) return;
        StopLoopIdle(skeleton);
        // Joy is set without looping so that Completed can bring the idle loop back; the loop was
        // stopped first to keep it off track 0 meanwhile.
        var joy = skeleton.Tracks.Set(0, "joy", false);
        joy.Completed += _ => PlayLoopIdle(skeleton);
    }

    public void OnCompeleteSandCover()
    {
        _endSandCoverGame = true;
        if (shovel != null) shovel.SetToucable(false);
        StartRoutine(CEndBurying());
    }

    private IEnumerator CEndBurying()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        Sound.Play("sand_sand_exit_shovel");
        // The exit is started but not waited for: no callback follows it, and the stage ends at
        // once while the shovel is still leaving.
        if (shovel != null) shovel.ExitTween(null);
        EndStage(1);
    }

    public void StartNoTouchAction() => StartBounceHint(shovel != null ? shovel.moveRoot : null, "");

    public void StopNoTouchAction() => StopBounceHint();

    // ---- stage 2: tapping ---------------------------------------------------------------------

    private void InitStage2()
    {
        var parent = _selectedTargetCharacter;
        if (parent == null) return;
        if (parent.userInput != null)
        {
            parent.userInput.useClick = true;
            // Presses are what count, so a tap registers as the finger goes down; the release
            // handler does nothing.
            parent.userInput.onPress.Add(OnPressTargetCharacter);
            parent.userInput.onRelease.Add(OnReleaseTargetCharacter);
        }
        SetToucahbleTargetCharacter(true);
        if (parent.skelAni != null)
        {
            StopLoopIdle(parent.skelAni);
            parent.skelAni.Tracks.Set(0, "idle_02", true);
        }
        _cShowGuide = StartRoutine(CShowGuide());
    }

    /// <summary>
    /// Needs the parent picked in stage 0 and a userInput on it, since both are dereferenced after
    /// the assert.
    /// </summary>
    public void SetToucahbleTargetCharacter(bool enable)
    {
        Debug.Assert(_selectedTargetCharacter != null && _selectedTargetCharacter.userInput != null);
        _selectedTargetCharacter!.userInput!.Interactable = enable;
    }

    private IEnumerator CShowGuide()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        // Cleared before the guide appears, so a later press hides the guide without trying to
        // stop a timer that has already run out.
        _cShowGuide = null;
        ShowTouchGuide();
    }

    public void ShowTouchGuide()
    {
        if (touchGuide != null) touchGuide.SetActive(true);
    }

    public void HideTouchGuide()
    {
        if (touchGuide != null) touchGuide.SetActive(false);
    }

    public void OnPressTargetCharacter(UserInput userInput)
    {
        // Ignores presses past the limit, so the sculpture routine is started only once.
        if (_touchCount >= TOUCH_MAX_COUNT) return;
        HideTouchGuide();
        if (_cShowGuide != null)
        {
            StopRoutine(_cShowGuide);
            _cShowGuide = null;
        }
        Sound.Play("sand_sand_touch_sand");
        var skeleton = _selectedTargetCharacter != null ? _selectedTargetCharacter.skelAni : null;
        if (skeleton != null) PlayAnimation(skeleton, Rng.Range(0, 2) == 0 ? "closeeye" : "joy", "idle_01");
        foreach (var spot in GetDustGenRanSpot()) GetDust(spot.Position);
        _touchCount++;
        Debug.Log("touch count : " + _touchCount);
        bool dad = Data.selectedTargetCharacterType == ETargetCharacter.Pelk;
        // The count has already gone up, so with a limit of 10 the laugh comes on presses 5 and
        // 10.
        if (_touchCount % 5 == 0) Sound.Play(dad ? "sand_sand_touch_laugh_dad" : "sand_sand_touch_laugh_mom");
        // Presses 1 to 9 leave here; the tenth closes the input and goes on to the sculpture.
        if (_touchCount != TOUCH_MAX_COUNT) return;
        SetToucahbleTargetCharacter(false);
        StartRoutine(CMakeSculpture(skeleton, dad));
    }

    public void OnReleaseTargetCharacter(UserInput userInput) { }

    private IEnumerator CMakeSculpture(WorldSkeleton? skeleton, bool dad)
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        if (skeleton != null) skeleton.Tracks.Set(0, "ending", true);
        Sound.Play(dad ? "sand_sand_generate_dad" : "sand_sand_generate_mom");
        Sound.Play("snad_sand_generate_sculpture");
        var run = KestrowData.Instance;
        // Read once into kind, because the same value is shown, stored in Data and then used to
        // work out the next one.
        var kind = run.curSculptureType;
        if (sandPlaySculpture != null) sandPlaySculpture.ActiveSculputre(kind);
        Data.sandSculptureType = kind;
        // Hidden in the same step that shows the sculpture, so the one takes the other's place.
        if (sandCover != null) sandCover.Entity.SetActive(false);
        // Moves the shared run data on to the next of five kinds: 0 becomes 1, and 4 becomes (4 +
        // 1) % 5 = 0. The 5 has to match the number of sculptures the layout builds.
        run.curSculptureType = (ESandSculpture)(((int)kind + 1) % 5);
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY);
        EndStage(2);
    }

    /// <summary>One sand puff at the position, turned by up to 30 degrees.</summary>
    public void GetDust(Vector3 pos)
    {
        if (dustPrf == null) return;
        // The template is kept inactive, so each copy has to be switched on. Its world position is
        // set after parenting, which places it at the spot wherever dustGenRoot lies.
        var dust = Instantiate(dustPrf.Entity, dustGenRoot);
        dust.SetActive(true);
        dust.Transform.Position = pos;
        dust.Transform.Rotation = Rng.Range(0f, 30f);
    }

    /// <summary>
    /// Refilled by each call of GetDustGenRanSpot, so the array it returns is good only until the
    /// next call.
    /// </summary>
    private readonly Transform[] _dustSpots = new Transform[3];

    /// <summary>One random spot of each of the three areas.</summary>
    public Transform[] GetDustGenRanSpot()
    {
        _dustSpots[0] = RandomChild(dustGenSpotRoot1!);
        _dustSpots[1] = RandomChild(dustGenSpotRoot2!);
        _dustSpots[2] = RandomChild(dustGenSpotRoot3!);
        return _dustSpots;
    }

    /// <summary>
    /// Three children give an index of 0, 1 or 2; an area needs at least one child.
    /// </summary>
    private static Transform RandomChild(Transform area) => area.GetChild(Rng.Range(0, area.ChildCount));

    // ---- the parent's idle --------------------------------------------------------------------

    public void PlayLoopIdle(WorldSkeleton skelAni)
    {
        _onIdleEntry ??= (skeleton, isLast) =>
        {
            // Compares with the capitalised name this game's layout gives the figure; the parent
            // choice uses lower-case names, so the two callbacks are not interchangeable.
            if (isLast) Sound.Play(skeleton.Entity.Name == "Pelk" ? "sand_sand_idle2_dad" : "sand_sand_idle2_mom");
        };
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(skelAni, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public static void StopLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StopLoopAni(skelAni);

    public static ECharacter GetRandomCharacterType() => (ECharacter)Rng.Range(0, 2);

    public static ETargetCharacter GetRandomTargetCharacterType() => (ETargetCharacter)Rng.Range(0, 2);
}
