/*
 * Runs a two-stage scene in which two parents walk in and one is picked by a tap. Stage 0 sends
 * each parent in from its side with EnterCharacter; a finished tween calls OnArrive, which starts
 * the idle loop and ends the stage. Stage 1 opens the touch targets, and OnReleaseCharacter turns
 * a tap into a stored choice and a delayed EndStage(1). The drawn child and the tapped parent are
 * both kept in Data, and the voice names are built from them.
 */
using Velmo.Module.Systems;

namespace _04.Game._08.Sandplay.Game1;

/// <summary>
/// The sand play's parent choice: the child of this visit is drawn, both parents walk onto the
/// beach, and the parent the child taps is the one who plays. The walk-in ends on the first
/// arrival; the choice ends two seconds after the tap.
/// </summary>
public partial class SandPlay00 : SandplayGame
{
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };

    /// <summary>
    /// Both walks use this duration and start in the same loop, so the parents arrive at about the
    /// same time.
    /// </summary>
    public float CHARCTER_MOVE_DURATION = 2f;
    /// <summary>Each parent at the index of its type.</summary>
    public Character[] characters = Array.Empty<Character>();
    public Transform? startLeftSpot;
    public Transform? startRightSpot;
    public Transform? endLeftSpot;
    public Transform? endRightSpot;

    /// <summary>
    /// Set by the first arrival, so the select voice plays once although each parent calls
    /// OnArrive.
    /// </summary>
    private bool _hasArrived;
    /// <summary>
    /// Created on first use and shared by both parents. It tells them apart by the skeleton it is
    /// handed, so it must not capture one of them.
    /// </summary>
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;
    [NonSerialized] private Action<UserInput>? _onRelease;

    protected override void OnStart()
    {
        base.OnStart();
        Sound.Play("sand_bgm");
        Sound.Play("sand_sand_sea");
    }

    protected override void InitStage(int i)
    {
        if (i == 0) InitStage0();
        else if (i == 1) InitStage1();
    }

    /// <summary>
    /// The type is the index itself, so characters has to be filled in the enum's order; a type
    /// without an entry there throws.
    /// </summary>
    public Character GetCharacterByType(ETargetCharacter characterType) => characters[(int)characterType];

    /// <summary>
    /// Matches the entity name of a touch target, case included: "pelk" gives Pelk, while "Pelk"
    /// gives None.
    /// </summary>
    public static ETargetCharacter GetCharacterType(string name) => name switch
    {
        "pelk" => ETargetCharacter.Pelk,
        "sirra" => ETargetCharacter.Sirra,
        _ => ETargetCharacter.None,
    };

    // ---- stage 0: the walk-in -----------------------------------------------------------------

    private void InitStage0()
    {
        foreach (var entry in characters)
        {
            var character = GetCharacterByType(entry.type);
            // One draw per parent; the last stands.
            Data.selectedCharacterType = (ECharacter)Rng.Range(0, 2);
            EnterCharacter(character, () => OnArrive(character));
        }
    }

    /// <summary>
    /// endCallback runs when the walk tween completes. Without a moveRoot or either spot no tween
    /// starts and it is not called, so stage 0 then depends on the other parent's arrival.
    /// </summary>
    public void EnterCharacter(Character character, Action endCallback)
    {
        Debug.Assert(character.type != ETargetCharacter.None && character.type != ETargetCharacter.End);
        if (character.moveRoot == null) return;
        Sound.Play("sand_sand_parent_walk");
        if (character.skelAni != null) PlayAni(character.skelAni, "walk");
        bool pelk = character.type == ETargetCharacter.Pelk;
        var start = pelk ? startRightSpot : startLeftSpot;
        var end = pelk ? endRightSpot : endLeftSpot;
        if (start == null || end == null) return;
        SetPosition(character.moveRoot, start);
        MoveToTarget(character.moveRoot, end, CHARCTER_MOVE_DURATION, endCallback);
    }

    private void OnArrive(Character character)
    {
        if (!_hasArrived)
        {
            _hasArrived = true;
            Sound.Play("sand_sand_select_" + SandplayVoices.ChildWord(Data.selectedCharacterType));
        }
        if (character.skelAni != null)
        {
            StopLoopIdle(character.skelAni);
            PlayLoopIdle(character.skelAni);
        }
        // Each arrival reaches this line; the index check keeps one that comes after the stage has
        // moved on from ending it again.
        if (curStageIndex == 0) EndStage(0);
    }

    // ---- stage 1: the choice ------------------------------------------------------------------

    private void InitStage1()
    {
        foreach (var character in characters)
        {
            if (character.userInput == null) continue;
            InitUserInput(character.userInput);
            SetToucableCharacter(character.userInput, true);
        }
    }

    public void InitUserInput(UserInput userInput)
    {
        userInput.useClick = true;
        _onRelease ??= OnReleaseCharacter;
        // Both inputs get the same cached delegate; the handler learns which parent was tapped
        // from the UserInput it receives.
        userInput.onRelease.Add(_onRelease);
    }

    public void SetToucableCharacter(UserInput userInput, bool enable) => userInput.Interactable = enable;

    public void SetToucahbleCharacterAll(bool enable)
    {
        foreach (var character in characters)
            if (character.userInput != null) SetToucableCharacter(character.userInput, enable);
    }

    public void OnReleaseCharacter(UserInput userInput)
    {
        var type = GetCharacterType(userInput.Entity.Name);
        Data.selectedTargetCharacterType = type;
        // An unknown name leaves the touch targets open, so a further tap can still choose.
        if (type == ETargetCharacter.None) return;
        Sound.Play("sand_sand_selected_" + SandplayVoices.ChildWord(Data.selectedCharacterType) + "_" + SandplayVoices.ParentWord(type));
        // Closed before the routine starts, so a second tap cannot change the choice or queue
        // another EndStage(1).
        SetToucahbleCharacterAll(false);
        foreach (var character in characters)
        {
            var skeleton = character.skelAni;
            if (skeleton == null) continue;
            // The loop stops first, as it could otherwise replace the clip set on track 0 below.
            StopLoopIdle(skeleton);
            if (character.type != type)
            {
                PlayAni(skeleton, "idle_01");
                continue;
            }
            PlayAni(skeleton, "ending");
            // Relies on the heart being the first child of the skeleton's object; a child created
            // ahead of it would be shown instead.
            if (skeleton.Transform.ChildCount > 0) skeleton.Transform.GetChild(0).Entity.SetActive(true);
        }
        StartRoutine(CEndChoice());
    }

    private IEnumerator CEndChoice()
    {
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY);
        EndStage(1);
    }

    // ---- moves and animations -----------------------------------------------------------------

    public static void PlayAni(WorldSkeleton skelAni, string aniName) => skelAni.Tracks.Set(0, aniName, true);

    /// <summary>
    /// Takes only the x from the spot: a root at height -2.1 sent to a spot at x 9 stands at (9,
    /// -2.1) whatever the spot's own height.
    /// </summary>
    public static void SetPosition(Transform root, Transform target)
    {
        var p = root.Position;
        root.Position = new System.Numerics.Vector3(target.Position.X, p.Y, p.Z);
    }

    public static void MoveToTarget(Transform root, Transform target, float duration, Action? endCallback) =>
        root.TweenMoveX(target.Position.X, duration).OnComplete(endCallback);

    /// <summary>The parent idles through the list; its last entry brings the parent's voice.</summary>
    public void PlayLoopIdle(WorldSkeleton skeAni)
    {
        _onIdleEntry ??= (skeleton, isLast) =>
        {
            if (isLast) Sound.Play(skeleton.Entity.Name == "pelk" ? "sand_sand_selected_idle2_dad" : "sand_sand_selected_idle2_mom");
        };
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeAni, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public static void StopLoopIdle(WorldSkeleton skelAni) => KestrowGame.Common.Util.Instance.StopLoopAni(skelAni);

    public static ETargetCharacter GetRandomCharacterType() => (ETargetCharacter)Rng.Range(0, 2);
}
