namespace Velmo.Tolvane;

/// <summary>The shop game's constants, stored-setting keys and shared enumerations.</summary>
public static class GameBaseEnum
{
    public enum ECarMove : byte
    {
        CarGotoMart = 0,
        CarGotoRoom = 1,
    }

    /// <summary>The parent who comes along on a round; its lower-case name prefixes the parent's animations.</summary>
    public enum EWemiParent
    {
        Pelk = 0,
        Sirra = 1,
        Tolgan = 2,
        Gorsa = 3,
        MAX = 4,
    }

    /// <summary>Where a scripted animation queue stops and hands over to its scene.</summary>
    public enum EAnimationBreakType
    {
        NONE = 0,
        NextScene = 1,
        TouchMartCartMoveLeftRight = 2,
        CornerStartPosition = 3,
    }

    /// <summary>The six shop corners; also the item table's shop group column.</summary>
    public enum EStoreGropType : byte
    {
        NONE = 0,
        Snacks = 1,
        Beverages = 2,
        Toys = 3,
        Bakery = 4,
        Produce = 5,
        Seefood = 6,
        MAX = 7,
    }

    public enum ESpineAnimationType : byte
    {
        NONE = 0,
        IDLE = 1,
        IDLE_1 = 2,
        IDLE_2 = 3,
        WALK = 4,
        WALK_R = 5,
        WALK_L = 6,
        JOY = 7,
        JOY_1 = 8,
        JOY_2 = 9,
        BIGJOY = 10,
        REJECT = 11,
        RAPPING = 12,
        CREAM = 13,
        COIN = 14,
        COIN_IDLE = 15,
        WOW = 16,
        WOW_1 = 17,
        WOW_2 = 18,
        JUMP = 19,
        TALK = 20,
        ENDING = 21,
    }

    public static readonly Vector2 BASE_RESOLUTION = new(1280f, 720f);
    public const float START_CONER_SCROLL_X = -640f;
    public const float ADD_CONER_SCROLL_X = -1840f;
    public static readonly Vector2 VEC_CORNER_CHARACTER_MOVE_ONE_STEP_X = new(7f, 0f);
    public static readonly Vector3 VEC_CORNER_MOVE_BUTTON_SCALE = new(1.07f, 1.07f, 1f);
    public static readonly Vector3 VEC_CORNER_CHARACTER_POSITION_LEFT = new(-2.9f, -1.5f, 0f);
    public static readonly Vector3 VEC_CORNER_CHARACTER_POSITION_RIGHT = new(2.9f, -1.5f, 0f);
    public const float VEC_CORNER_CHARACTER_POSITION_DURATION = 0.16f;
    public const float CORNER_PINDLE_IDLE_TIMER = 4f;
    public const float CORNER_INFO_EVENT_TIMER = 4f;
    public const float CORNER_MAIN_BASE_ORTHOGRAPHICE_SIZE = 3.6f;
    public const float CORNER_SCROLLING_AND_BUTTONMOVE_GAP = 0.005f;
    public const float CORNER_MISSION_BAR_END_POSITION_Y = 356f;
    public const float CORNER_SCROLL_VELOCITY_MIN = 14f;

    /// <summary>Stored setting: the current parent, an integer.</summary>
    public const string WEMI_PARENT = "wemi_parent";

    /// <summary>Stored-setting prefix, followed by 1..12: how many of that gift the first child owns.</summary>
    public const string WEMI_GIFT = "wemi_gitf_";

    /// <summary>Stored-setting prefix, followed by 1..12: how many of that gift the second child owns.</summary>
    public const string MURO_GIFT = "muro_gift_";

    // Tutorial flags: stored once as "1"; only their presence is tested.
    public const string MART_SCENE_TUTORIAL = nameof(MART_SCENE_TUTORIAL);
    public const string INTRO_SCENE_SKIP_TUTORIAL = nameof(INTRO_SCENE_SKIP_TUTORIAL);
    public const string CORNER_SCENE_TUTORIAL = nameof(CORNER_SCENE_TUTORIAL);
    public const string PRODUCE_SALESPERSON_PUTIN_SCENE_TURORIAL = nameof(PRODUCE_SALESPERSON_PUTIN_SCENE_TURORIAL);
    public const string SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL = nameof(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL);
    public const string PAY_SCENE_BARCODE_TUTORIAL = nameof(PAY_SCENE_BARCODE_TUTORIAL);
    public const string PAY_SCENE_CASH_TUTORIAL = nameof(PAY_SCENE_CASH_TUTORIAL);
    public const string PAY_SCENE_CARD_TUTORIAL = nameof(PAY_SCENE_CARD_TUTORIAL);
    public const string SLOTMACHINE_SCENE_COIN_TUTORIAL = nameof(SLOTMACHINE_SCENE_COIN_TUTORIAL);
    public const string SLOTMACHINE_SCENE_HANDLE_TUTORIAL = nameof(SLOTMACHINE_SCENE_HANDLE_TUTORIAL);
    public const string SLOTMACHINE_SCENE_BUTTON_TUTORIAL = nameof(SLOTMACHINE_SCENE_BUTTON_TUTORIAL);
    public const string PIPEMACHINE_SCENE_COIN_TUTORIAL = nameof(PIPEMACHINE_SCENE_COIN_TUTORIAL);
    public const string PIPEMACHINE_SCENE_PIPE_TUTORIAL = nameof(PIPEMACHINE_SCENE_PIPE_TUTORIAL);
    public const string PIPEMACHINE_SCENE_HANDLE_TUTORIAL = nameof(PIPEMACHINE_SCENE_HANDLE_TUTORIAL);
    public const string COLLECTION_SCENE_TUTORIAL = nameof(COLLECTION_SCENE_TUTORIAL);
    public const string PLAYGROUND_SCENE_ONETOUCH_TUTORIAL = nameof(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL);
    public const string PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL = nameof(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL);
    public const string PLAYGROUND_SCENE_THREETOUCH_TUTORIAL = nameof(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL);

    /// <summary>The value a tutorial flag is stored with.</summary>
    public const string TUTORIAL_DONE = "1";

    private sealed class State
    {
        public ECarMove carMove = ECarMove.CarGotoMart;
        public EWemiParent wemiParent = EWemiParent.Pelk;
    }

    /// <summary>Which way the car drives; the home room and the car read it.</summary>
    public static ECarMove carMove
    {
        get => Runtime.Current.State<State>().carMove;
        set => Runtime.Current.State<State>().carMove = value;
    }

    /// <summary>The current parent as the round model last loaded or advanced it.</summary>
    public static EWemiParent wemiParent
    {
        get => Runtime.Current.State<State>().wemiParent;
        set => Runtime.Current.State<State>().wemiParent = value;
    }
}
