/*
 * Carries one reusable bubble through its life: Reset picks a colour, shows its first frame and
 * starts the growth, the end of the growth turns touch on, and a press runs Pop, which steps
 * through the remaining frames and hides the picture. Reset has to run before each new blow,
 * because it clears IsPopped and shows the renderer again. IsPlaying is only stored here:
 * ShoppingSpeaker sets it at launch and clears it on arrival, so a popped bubble stays taken until
 * its path ends.
 */
using Velmo.Module.Systems;

namespace _04.Game._07.Shopping.Game2;

/// <summary>One soap bubble a speaker blows: it grows to one of three sizes in a random colour, and a tap pops it through its frames.</summary>
public class ShoppingBubble : Behaviour
{
    public static readonly float[] SCALE_RATIO = { 0.3f, 0.4f, 0.3f };
    public static readonly float[] SCALE_VALUES = { 0.8f, 0.9f, 1.0f };
    public const float START_SCALE = 0.5f;
    public const float GROW_DURATION = 0.3f;

    public BubbleByColor[] bubbleByColors = Array.Empty<BubbleByColor>();
    public float spriteDeltaTime = 0.06f;
    public bool IsPlaying { get; set; }

    private Action<UserInput>? _onPressed;
    private SpriteRenderer? _srr;
    private UserInput? _userInput;
    private BubbleByColor? _selectedBubbleColor;
    [NonSerialized] private Action? _onGrown;

    public bool IsPopped { get; private set; }
    public SpriteRenderer? Renderer => _srr;
    public UserInput? Input => _userInput;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _srr = GetComponent<SpriteRenderer>();
        _userInput = GetComponent<UserInput>();
        // Built once and handed to each growth, so Reset needs no new delegate per blow.
        _onGrown = () => SetTouchable(true);
        if (_userInput == null) return;
        _userInput.onPress.Add(Pop);
        _userInput.useClick = true;
        SetTouchable(false);
    }

    /// <summary>A new blow: a colour, its whole picture, and a growth from half size to a random size.</summary>
    public void Reset(Action<UserInput>? callback)
    {
        _onPressed = callback;
        IsPopped = false;
        if (bubbleByColors.Length > 0)
        {
            _selectedBubbleColor = bubbleByColors[Rng.Range(0, bubbleByColors.Length)];
            if (_srr != null && _selectedBubbleColor.sprites.Length > 0) _srr.Sprite = _selectedBubbleColor.sprites[0];
        }
        if (_srr != null) _srr.Enabled = true;
        // Touch stays off until the growth completes and _onGrown turns it on again.
        SetTouchable(false);
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1f);
        float size = GetRandomScale();
        Transform.TweenScale(new Vector3(size, size, 1f), GROW_DURATION).SetEase(Ease.OutBounce).OnComplete(_onGrown);
    }

    /// <summary>0.8 with chance 0.3, 0.9 with 0.4, 1.0 with 0.3.</summary>
    public static float GetRandomScale() => ScaleFor(Rng.Range(0f, 1f));

    /// <summary>
    /// Walks the running sum of the ratios and takes the first one above r. For r = 0.5 the sum 0.3
    /// is too small and 0.7 is enough, giving 0.9. The final return covers an r that the float sum
    /// does not exceed.
    /// </summary>
    public static float ScaleFor(float r)
    {
        float sum = 0f;
        for (int i = 0; i < SCALE_RATIO.Length; i++)
        {
            sum += SCALE_RATIO[i];
            if (sum > r) return SCALE_VALUES[i];
        }
        return 1f;
    }

    public void SetTouchable(bool touchable)
    {
        if (_userInput != null) _userInput.Interactable = touchable;
    }

    private void Pop(UserInput input)
    {
        if (IsPopped) return;
        IsPopped = true;
        Sound.Play("shopping_bubble_pop");
        SetTouchable(false);
        StartRoutine(CPopFrames());
        _onPressed?.Invoke(input);
    }

    private IEnumerator CPopFrames()
    {
        var frames = _selectedBubbleColor != null ? _selectedBubbleColor.sprites : Array.Empty<Sprite>();
        // Starts at 1 because Reset already shows frame 0; four frames at 0.06 s therefore take
        // about 0.18 s before the picture is hidden.
        for (int i = 1; i < frames.Length; i++)
        {
            if (_srr != null) _srr.Sprite = frames[i];
            yield return YieldInstructionCache.WaitForSeconds(spriteDeltaTime);
        }
        if (_srr != null) _srr.Enabled = false;
    }
}
