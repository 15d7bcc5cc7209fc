/// <summary>
/// One fingerprint machine of the line-up: the suspect's finger comes up and leaves its print,
/// then a press checks it. The culprit's machine locks the culprit in; the other blinks red.
/// </summary>
public class FindSuspectMachine : Behaviour, IClearableActions
{
    /// <summary>
    /// Local heights under the machine: the finger rests at -7.3 and rises 5.3 units to -2 to touch
    /// the pad.
    /// </summary>
    public const float FINGER_UP = -2f;
    public const float FINGER_DOWN = -7.3f;

    public UserInput? input;
    public bool isTarget;

    private Action<FindSuspectMachine>? _onPressAction;
    private WorldSkeleton? _character;
    private WorldSkeleton? _finger;
    private WorldSkeleton? _iron;
    private SpriteRenderer? _line;
    private SpriteRenderer? _print;
    /// <summary>
    /// Serves as the finger's skin name and as the middle of the voice clip names, such as
    /// "suspect_3_" + name + "_jail", so its letter case must suit both.
    /// </summary>
    private string _chaName = "";
    /// <summary>
    /// Closed by each accepted press. The wrong machine opens it again after its blink; the
    /// culprit's machine leaves it closed, so it can be pressed with effect only once.
    /// </summary>
    private bool _enabelTouch = true;
    [NonSerialized] private Action<UserInput>? _onPress;
    private bool _ready;

    public bool Ready => _ready;
    public bool TouchEnabled => _enabelTouch;
    public WorldSkeleton? Character => _character;
    public WorldSkeleton? Finger => _finger;
    public WorldSkeleton? Iron => _iron;
    public SpriteRenderer? Line => _line;
    public SpriteRenderer? Print => _print;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// A part that is not found stays null, and the methods below check for that, so a machine
    /// lacking a part still runs its logic.
    /// </summary>
    protected override void OnCreate()
    {
        _finger = Part<WorldSkeleton>("Finger");
        _iron = Part<WorldSkeleton>("Iron");
        _print = Part<SpriteRenderer>("Print");
        _line = Part<SpriteRenderer>("Line");
        input = GetComponent<UserInput>();
    }

    private T? Part<T>(string name) where T : Component => StagePart.Under<T>(Entity, name);

    public void Set(WorldSkeleton? cha, Sprite? print, Sprite? line, string chaName, bool target, Action<FindSuspectMachine>? action)
    {
        _character = cha;
        _chaName = chaName;
        isTarget = target;
        _onPressAction = action;
        // A null print keeps the sprite already shown, and the line below follows the same rule.
        // Both are hidden either way, ready for ReadyCheck and OnPress to reveal.
        if (_print != null)
        {
            if (print != null) _print.Sprite = print;
            _print.Entity.SetActive(false);
        }
        if (_line != null)
        {
            if (line != null) _line.Sprite = line;
            _line.Entity.SetActive(false);
        }
        UISetter.SetActive(_iron, false);
        if (_finger != null) UISetter.SetSkin(_finger, chaName);
    }

    /// <summary>The finger comes up, leaves its print and goes away; only then does the machine take presses.</summary>
    public void ReadyCheck()
    {
        // With no finger to animate, the machine becomes pressable at once and the print is not
        // revealed.
        if (_finger == null)
        {
            PrintTaken();
            return;
        }
        var finger = _finger;
        // One second up, then the "put" animation, then half a second down. The print appears
        // while the finger still covers it, and presses are accepted only after the finger is
        // gone.
        finger.Transform.TweenLocalMoveY(FINGER_UP, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
            UISetter.SetAnimation(finger, "put", false, () =>
            {
                UISetter.SetActive(_print, true);
                finger.Transform.TweenLocalMoveY(FINGER_DOWN, 0.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(PrintTaken);
            }));
    }

    private void PrintTaken()
    {
        // Keeps a second ReadyCheck from adding the handler again, which would run OnPress twice
        // for one tap.
        if (_ready) return;
        _ready = true;
        _onPress ??= OnPress;
        if (input != null) input.onPress.Add(_onPress);
    }

    public void OnPress(UserInput _)
    {
        if (!_enabelTouch) return;
        _enabelTouch = false;
        UISetter.SetActive(_line, true);
        if (isTarget)
        {
            if (_iron != null)
            {
                _iron.Entity.SetActive(true);
                Sound.Play("suspect_3_jail_close");
                UISetter.SetAnimation(_iron, "close", false, null);
            }
            else Sound.Play("suspect_3_jail_close");
            if (_character != null)
            {
                UISetter.SetAnimation(_character, "suspect/fingerprint/shock", false, null);
                // Queued on the same track 0 as the shock, so the looping ending follows it
                // instead of replacing it.
                _character.Tracks.Queue(0, "suspect/fingerprint/ending", true);
            }
            Sound.Play("suspect_3_" + _chaName + "_jail");
        }
        else
        {
            if (_line != null)
            {
                _line.Color = _line.Color.WithAlpha(0f);
                // Four passes of 0.3 s take the alpha 0, 1, 0, 1, 0: two blinks in 1.2 s, ending
                // invisible. Touch returns only when they finish, so blinks cannot overlap.
                _line.TweenFade(1f, 0.3f).SetEase(Ease.Linear).SetLoops(4, LoopKind.Yoyo).SetTarget(this)
                    .OnComplete(() => _enabelTouch = true);
            }
            else _enabelTouch = true;
            if (_character != null)
            {
                UISetter.SetAnimation(_character, "suspect/fingerprint/shake", false, null);
                _character.Tracks.Queue(0, "suspect/fingerprint/idle", true);
            }
            Sound.Play("suspect_3_" + _chaName + "_refuse");
        }
        // Reported for right and wrong presses alike, and at once rather than after the
        // animations; the receiver has to read isTarget and do its own waiting.
        if (_onPressAction != null) _onPressAction(this);
    }

    public void ClearActions()
    {
        _onPressAction = null;
        _onPress = null;
    }
}
