/*
 * Runs the pumping from the stored choice to the end of the stage. InitStage reads the racer from
 * TubeData, shows that racer's ring and hooks OnStroke to the pump's OnCompleted. Each stroke
 * passes _onFull to the ring's Progress, and OnTubeFull hides the ring and chains the entrance,
 * the cheer and EndStage through delays. The selected ring and racer stay null when the racer's
 * index is out of range, so the later steps test them.
 */
namespace _04.Game._04.Tube;

/// <summary>
/// The pumping: the chosen racer's flat ring lies by the pump; every full stroke puffs air and
/// the ring grows by one picture. Full, the pump stops and the racer comes in holding it, cheers,
/// and the sub-game ends.
/// </summary>
public class Tube01 : Game
{
    public const string TWEEN_ENTER_CHARACTER = "EnterCharacter";
    public const float ENTER_DELAY = 1f;

    /// <summary>One ring and one finishing racer per racer, by the racer's value.</summary>
    public TubeCharacterTube[] characterTubes = Array.Empty<TubeCharacterTube>();
    public TubePump? pump;
    public List<WorldSkeleton> endingCharacters = new();
    public Entity? tubeParticle;
    public Transform? tubeParticleSpot;

    private TubeCharacterTube? _selectedCharacterTube;
    private WorldSkeleton? _selectedEndingCharacter;
    private TubeData.Character _selectedCharacter = TubeData.Character.None;
    [NonSerialized] private Action? _onFull;

    public TubeCharacterTube? SelectedCharacterTube => _selectedCharacterTube;
    public WorldSkeleton? SelectedEndingCharacter => _selectedEndingCharacter;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _onFull = OnTubeFull;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        var data = gameManager != null ? gameManager.gameData as TubeData : null;
        _selectedCharacter = data != null ? data.selectedCharacter : TubeData.Character.None;
        // With no choice stored, or no TubeData at all, Muro races. The fallback is written back
        // when there is data, so later readers see the same racer.
        if (_selectedCharacter == TubeData.Character.None)
        {
            _selectedCharacter = TubeData.Character.Muro;
            if (data != null) data.selectedCharacter = _selectedCharacter;
        }
        SetCharacterTube(_selectedCharacter);
        SetEndingCharacterTube(_selectedCharacter);
        if (TubeVoices.TryOf(_selectedCharacter, out var row)) Sound.Play(row.PumpIntro);
        if (pump != null) pump.OnCompleted += OnStroke;
    }

    public void SetCharacterTube(TubeData.Character selectedCharacter)
    {
        // The enum value serves as the array index; one outside the array selects nothing and
        // shows no ring.
        int i = (int)selectedCharacter;
        if (i < 0 || i >= characterTubes.Length) return;
        _selectedCharacterTube = characterTubes[i];
        _selectedCharacterTube.Entity.SetActive(true);
    }

    public void SetEndingCharacterTube(TubeData.Character selectedCharacter)
    {
        int i = (int)selectedCharacter;
        if (i < 0 || i >= endingCharacters.Count) return;
        _selectedEndingCharacter = endingCharacters[i];
        _selectedEndingCharacter.Entity.SetActive(true);
    }

    private void OnStroke(TubePump _)
    {
        if (tubeParticle != null)
        {
            if (tubeParticleSpot != null) tubeParticle.Transform.Position = tubeParticleSpot.Position;
            tubeParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(tubeParticle.Transform);
        }
        if (_selectedCharacterTube != null) _selectedCharacterTube.Progress(_onFull);
    }

    private void OnTubeFull()
    {
        if (pump != null) pump.SetTouchable(false);
        if (_selectedCharacterTube != null) _selectedCharacterTube.SetActive(false);
        Sound.Play("tube_show_character");
        Tweens.Play(TWEEN_ENTER_CHARACTER);
        // The slide set up in Tube01Layout lasts 0.9 s and this wait is 1 s, so the cheer starts
        // once the racer has arrived. A longer slide needs a longer wait.
        global::Util.Instance.DelayCallback(ENTER_DELAY, () =>
        {
            if (_selectedEndingCharacter != null) _selectedEndingCharacter.Tracks.Set(0, "joy", true);
            if (TubeVoices.TryOf(_selectedCharacter, out var row)) Sound.Play(row.PumpEnd);
            // This wait starts with the cheer, so EndStage comes ENTER_DELAY plus
            // GAME_ENDING_DELAY after the ring is full.
            global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(0));
        });
    }
}
