namespace _04.Game._04.Tube;

/// <summary>
/// The tube race's character choice: the family waits by the pool, each now and then calling
/// out, and the one the child taps is this visit's racer, written into the place's
/// <see cref="TubeData"/>. Only the first tap counts; the choice ends 2 s later.
/// </summary>
public partial class Tube00 : Game
{
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };

    public Character[] characters = Array.Empty<Character>();
    public Entity? selectParticle;

    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdle;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _onPress = OnPressCharacter;
        _onIdle = OnIdleStart;
    }

    public override void StartGameProcess()
    {
        base.StartGameProcess();
        Sound.Play("tube_bgm");
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        Sound.Play("tube_intro");
        foreach (var c in characters)
        {
            var input = Input(c);
            if (input == null) continue;
            input.useClick = true;
            input.Interactable = true;
            input.onPress.Add(_onPress!);
        }
        PlayLoopIdle();
    }

    public void PlayLoopIdle()
    {
        foreach (var c in characters)
            if (c.skelAni != null) KestrowGame.Common.Util.Instance.StartLoopArrayAni(c.skelAni, IDLE_ANIMATIONS, _onIdle);
    }

    // Each time a member's list reaches its last name, that member calls out.
    private static void OnIdleStart(WorldSkeleton skeleton, bool isLast)
    {
        if (isLast && TubeVoices.TryOf(skeleton.Entity.Name, out var row)) Sound.Play(row.Ready);
    }

    public void OnPressCharacter(UserInput userInput)
    {
        if (!TubeVoices.TryOf(userInput.Entity.Name, out var row))
        {
            Debug.LogWarning("no racer named " + userInput.Entity.Name);
            return;
        }
        if (gameManager != null && gameManager.gameData is TubeData data) data.selectedCharacter = row.Type;
        Sound.Play(row.Select);
        foreach (var c in characters)
        {
            var input = Input(c);
            if (input != null) input.Interactable = false;
            if (c.skelAni == null) continue;
            KestrowGame.Common.Util.Instance.StopLoopAni(c.skelAni);
            if (input == userInput)
            {
                c.skelAni.Tracks.Set(0, "joy", true);
                if (selectParticle != null && c.selectParticleSpot != null)
                {
                    selectParticle.Transform.Position = c.selectParticleSpot.Position;
                    selectParticle.SetActive(true);
                }
            }
            else c.skelAni.Tracks.Set(0, "idle_01", true);
        }
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(0));
    }

    private static UserInput? Input(Character c) => c.skelAni != null ? c.skelAni.GetComponent<UserInput>() : null;
}
