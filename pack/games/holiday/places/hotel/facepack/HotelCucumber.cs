/*
 * Handles picking up and letting go of the slices below it. OnCreate gathers their inputs and
 * leaves them locked until SetTouchable opens them. OnPress remembers where the slice lay, and
 * OnRelease asks the onReleaseCucumber callback whether it was placed, then hides it or lets it
 * fly back.
 */
namespace _04.Game._01.Hotel;

/// <summary>
/// The plate's fresh cucumber slices: each is picked up and dragged; let go, it either sticks on
/// the face (the sub-game says so and the slice leaves the plate) or flies back to its place.
/// </summary>
public class HotelCucumber : Behaviour
{
    public const float CUCUMBER_SCALE_DURATION = 0.1f;
    public const float REWIND_DURATION = 0.3f;
    /// <summary>
    /// Above the slices' usual 31, so the held picture is drawn over the others.
    /// </summary>
    public const int PRESSED_ORDER = 100;

    [NonSerialized] public Action<UserInput>? onPressCucuber;
    [NonSerialized] public Func<UserInput, bool>? onReleaseCucumber;
    public CircleCollider? plateCollider;

    private UserInput[] _userInputs = Array.Empty<UserInput>();
    /// <summary>
    /// One value for the whole set, overwritten by each press, so it belongs to the slice pressed
    /// last.
    /// </summary>
    private Vector3 _prevCucumberPos;
    private int _preCucuberLayerOrder;

    public IReadOnlyList<UserInput> Slices => _userInputs;

    protected override void OnCreate()
    {
        _userInputs = GetComponentsInChildren<UserInput>(true);
        foreach (var input in _userInputs)
        {
            input.useClick = true;
            input.useDrag = true;
            input.Interactable = false;
            input.onPress.Add(OnPress);
            input.onRelease.Add(OnRelease);
        }
        SetTouchable(false);
    }

    public void SetTouchable(bool enable)
    {
        InputManager.Instance.SortByZOrder();
        foreach (var input in _userInputs) input.Interactable = enable;
    }

    public void OnPress(UserInput input)
    {
        _prevCucumberPos = input.Transform.Position;
        var sprite = input.GetComponentInChildren<SpriteRenderer>();
        if (sprite != null)
        {
            _preCucuberLayerOrder = sprite.SortingOrder;
            sprite.SortingOrder = PRESSED_ORDER;
        }
        input.Transform.TweenScale(1.1f, CUCUMBER_SCALE_DURATION);
        if (onPressCucuber != null) onPressCucuber(input);
    }

    public void OnRelease(UserInput input)
    {
        input.Interactable = false;
        // Asked before the return tween starts, while the slice is still where it was dropped. No
        // callback counts as not placed.
        bool placed = onReleaseCucumber != null && onReleaseCucumber(input);
        // Copied because another slice may be pressed before the 0.3 second return ends, which
        // would overwrite the field.
        int order = _preCucuberLayerOrder;
        input.Transform.TweenMove(_prevCucumberPos, REWIND_DURATION);
        input.Transform.TweenScale(1f, REWIND_DURATION).OnComplete(() =>
        {
            // Touch comes back only after the return, so a slice in flight cannot be grabbed and
            // have a midway point stored as its place.
            input.Interactable = true;
            var sprite = input.GetComponentInChildren<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = order;
        });
        if (placed) input.Entity.SetActive(false);
    }
}
