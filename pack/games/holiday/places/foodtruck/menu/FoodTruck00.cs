namespace _04.Game._10.FoodTruck;

/// <summary>
/// The food truck's menu: one of the two children (taking turns visit by visit) walks up to the
/// truck, the menu board slides in and the child picks a food; the pick puts that food's chain of
/// sub-games in the manager's list, so play goes on at its entry 1. A food whose chain holds
/// nothing after the menu is not offered.
/// </summary>
public class FoodTruck00 : Game
{
    public static readonly string[] IDLE_ANIMATIONS = { "1_a/idle_01", "1_a/idle_01", "1_a/idle_01", "1_a/idle_02" };
    public const string JUICE = "juice";
    public const string ICECREAM = "icecream";
    public const float ENTER_DURATION = 3f;
    public const float PICK_PULSE_SCALE = 1.05f;
    public const float PICK_PULSE_DURATION = 0.2f;
    public const float PICK_END_DELAY = 1f;

    /// <summary>The two children, indexed by <see cref="ECharacter"/>.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();
    public FoodTruckMenuBoard? menuBoard;
    /// <summary>The menu buttons, named "juice", "icecream" and "hotdog"; each one's first child is its highlight.</summary>
    public UserInput[] menus = Array.Empty<UserInput>();
    public Transform? characterEnterEndSpot;
    public Game[] jucieGames = Array.Empty<Game>();
    public Game[] icecreamGames = Array.Empty<Game>();
    public Game[] hotdogGames = Array.Empty<Game>();

    private WorldSkeleton? _selectedCharacter;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdle;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData? Data => gameManager != null ? gameManager.gameData as FoodTruckData : null;

    protected override void OnCreate()
    {
        _onPress = OnPressMenu;
        _onIdle = OnIdleStart;
    }

    public override void StartGameProcess()
    {
        Sound.Play("foodtruck_bgm");
        Sound.Play("foodtruck_menu_bg");
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        foreach (var menu in menus)
        {
            menu.Interactable = false;
            menu.useClick = true;
            menu.onPress.Add(_onPress!);
        }
        var type = GetCharacterType();
        _selectedCharacter = characters[(int)type];
        _selectedCharacter.Entity.SetActive(true);
        _selectedCharacter.Tracks.Set(0, "1_a/walk", true);
        Sound.Play(FoodTruckVoices.Of(type).MenuIntro);
        Sound.Play("foodtruck_menu_walk");
        float x = characterEnterEndSpot != null ? characterEnterEndSpot.Position.X : _selectedCharacter.Transform.Position.X;
        MoveXTarget(_selectedCharacter.Transform, x, ENTER_DURATION, OnCharacterArrived);
    }

    private void OnCharacterArrived()
    {
        if (_selectedCharacter != null) PlayLoopIdle(_selectedCharacter);
        Sound.Play("ffoodtruck_menu_enter_board");
        if (menuBoard != null) menuBoard.EnterTween(() => SetToucableMenus(true));
        else SetToucableMenus(true);
    }

    /// <summary>Turns the children: the run's flag flips at every menu start and its new value is this visit's child.</summary>
    public ECharacter GetCharacterType()
    {
        var run = Utils.KestrowData.Instance;
        run.isFoodTruckStartWemi = !run.isFoodTruckStartWemi;
        var type = run.isFoodTruckStartWemi ? ECharacter.Muro : ECharacter.Wemi;
        var data = Data;
        if (data != null) data.selectedCharacterType = type;
        return type;
    }

    /// <summary>Offers the menus whose food can be made; the others stay untouchable whatever is asked.</summary>
    public void SetToucableMenus(bool enable)
    {
        foreach (var menu in menus) menu.Interactable = enable && IsOffered(menu.Entity.Name);
    }

    /// <summary>Whether the food of this button has a sub-game after the menu.</summary>
    public bool IsOffered(string menuName) => GamesOf(menuName).Length > 1;

    private Game[] GamesOf(string menuName) => menuName switch
    {
        JUICE => jucieGames,
        ICECREAM => icecreamGames,
        // Any other name is the hot dog.
        _ => hotdogGames,
    };

    private static EMenu MenuOf(string menuName) => menuName switch
    {
        JUICE => EMenu.Juice,
        ICECREAM => EMenu.Icecream,
        _ => EMenu.Hotdog,
    };

    public void OnPressMenu(UserInput menu)
    {
        Sound.Play("foodtruck_menu_touch");
        if (menu.Transform.ChildCount > 0) menu.Transform.GetChild(0).Entity.SetActive(true);
        string name = menu.Entity.Name;
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), name.ToLowerInvariant());
        var kind = MenuOf(name);
        var data = Data;
        if (data != null) data.selectedMenuType = kind;
        // The index stays at the menu's own 0, so play goes on at entry 1 of the new list.
        if (gameManager != null) gameManager.games = GamesOf(name);
        var voices = FoodTruckVoices.Of(data != null ? data.selectedCharacterType : ECharacter.None);
        Sound.Play(kind switch { EMenu.Juice => voices.MenuJuice, EMenu.Icecream => voices.MenuIcecream, _ => voices.MenuHotdog });
        SetToucableMenus(false);
        if (_selectedCharacter != null)
        {
            StopLoopIdle(_selectedCharacter);
            _selectedCharacter.Tracks.Set(0, "1_a/joy", true);
        }
        menu.Transform.TweenScale(PICK_PULSE_SCALE, PICK_PULSE_DURATION).SetLoops(2, LoopKind.Yoyo);
        global::Util.Instance.DelayCallback(PICK_END_DELAY, () => EndStage(0));
    }

    public void MoveXTarget(Transform target, float worldPosX, float duration, Action? endCallback) =>
        target.TweenMoveX(worldPosX, duration).SetEase(Ease.Linear).OnComplete(endCallback);

    public void PlayLoopIdle(WorldSkeleton skeleton) => KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, _onIdle);

    public void StopLoopIdle(WorldSkeleton skeleton) => KestrowGame.Common.Util.Instance.StopLoopAni(skeleton);

    // The list's last entry brings the child's idle voice.
    private void OnIdleStart(WorldSkeleton skeleton, bool isLast)
    {
        if (!isLast) return;
        var data = Data;
        Sound.Play(FoodTruckVoices.Of(data != null ? data.selectedCharacterType : ECharacter.None).MenuIdle);
    }
}
