namespace _04.Game._10.FoodTruck.Game2_icream.Game20;

/// <summary>
/// The ice cream's plate choice: the ordering child stands behind three plates and the first tap
/// picks one for the order; the child cheers, the plate pulses and the choice ends 2 s later.
/// </summary>
public partial class FoodTruck20 : Game
{
    public const float PICK_PULSE_SCALE = 1.05f;
    public const float PICK_PULSE_DURATION = 0.2f;

    public Plate[] plates = Array.Empty<Plate>();
    /// <summary>By <see cref="ECharacter"/>.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();

    private WorldSkeleton? _selectedCharacter;

    public WorldSkeleton? SelectedCharacter => _selectedCharacter;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        InitCharacter();
        InitPlates();
    }

    public void InitCharacter()
    {
        _selectedCharacter = characters[(int)Data.selectedCharacterType];
        _selectedCharacter.Entity.SetActive(true);
    }

    public void InitPlates()
    {
        foreach (var plate in plates)
        {
            var input = plate.userInput!;
            input.useClick = true;
            input.Interactable = true;
            var p = plate;
            input.onPress.Add(u => OnPressPlate(u, p));
        }
    }

    public void SetToucablePlates(bool enable)
    {
        foreach (var plate in plates)
            if (plate.userInput != null) plate.userInput.Interactable = enable;
    }

    public void OnPressPlate(UserInput input, Plate plate)
    {
        if (input.Transform.ChildCount > 0) input.Transform.GetChild(0).Entity.SetActive(true);
        if (_selectedCharacter != null) _selectedCharacter.Tracks.Set(0, "3-1_a/choice", true);
        Data.selectedPlateType = plate.plateType;
        SetToucablePlates(false);
        string name = _selectedCharacter != null ? _selectedCharacter.Entity.Name : "";
        Sound.Play(IcecreamVoices.OfObject(name).PlateSelect);
        Sound.Play("foodtruck_icecream_select_cup");
        input.Transform.TweenScale(PICK_PULSE_SCALE, PICK_PULSE_DURATION).SetLoops(2, LoopKind.Yoyo);
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(0));
    }
}
