/*
 * Carries the face's slices from fading fresh ones to dried ones dropped on the plate. OnCreate
 * hooks press and release on each spot in cucumbers but leaves them untouchable, so dragging needs
 * SetTouchable(true), and FadeOut is what turns the dried slices on. A press saves the slice's
 * position and sorting order; its release asks OnReleaseDryCucumber whether to accept it, then
 * either counts it or sends it back.
 */
namespace _04.Game._01.Hotel;

/// <summary>
/// The slice places on the guest's face. Each place holds, in child order, the slice stuck on the
/// face, the outline that shows where one goes, and the dried slice; once dried, the places are
/// dragged back to the plate one by one and counted.
/// </summary>
public class HotelCucumberGuide : Behaviour
{
    public const float CUCUMBER_SCALE_DURATION = 0.1f;
    public const float REWIND_DURATION = 0.3f;
    public const int PRESSED_ORDER = 100;
    public const int FRESH = 0;
    public const int OUTLINE = 1;
    public const int DRIED = 2;

    public Entity[] cucumbers = Array.Empty<Entity>();
    [NonSerialized] public Action<UserInput>? OnPressDryCucubmer;
    [NonSerialized] public Func<UserInput, bool>? OnReleaseDryCucumber;
    [NonSerialized] public Action? OnFinish;
    [NonSerialized] public Action<UserInput>? OnMoveToPlate;

    /// <summary>
    /// One saved position and order serve every spot: OnPress writes them for the next OnRelease,
    /// so they describe only the slice pressed last.
    /// </summary>
    private Vector3 _prevPos;
    private int _prevLayerOrder;
    private int _acqDryCucumber;
    private int _reqDryCucumber;

    public int Brought => _acqDryCucumber;
    public int Required => _reqDryCucumber;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        // The goal is the number of child objects, not the length of cucumbers, so adding a child
        // raises the count OnFinish waits for.
        _reqDryCucumber = Transform.ChildCount;
        foreach (var spot in cucumbers)
        {
            var input = spot.GetComponent<UserInput>()!;
            input.useClick = true;
            input.useDrag = true;
            input.onPress.Add(OnPress);
            input.onRelease.Add(OnRelease);
        }
        SetTouchable(false);
        HideGuide();
    }

    private static SpriteRenderer? Picture(Entity spot, int child) =>
        spot.Transform.GetChild(child).Entity.GetComponentInChildren<SpriteRenderer>(true);

    public void ShowGuide()
    {
        // A spot whose fresh slice is active is skipped: with one of three stuck on, two outlines
        // show.
        foreach (var spot in cucumbers)
            if (!spot.Transform.GetChild(FRESH).Entity.ActiveSelf) spot.Transform.GetChild(OUTLINE).Entity.SetActive(true);
    }

    public void HideGuide()
    {
        foreach (var spot in cucumbers) spot.Transform.GetChild(OUTLINE).Entity.SetActive(false);
    }

    public void SetTouchable(bool enable)
    {
        foreach (var spot in cucumbers) spot.GetComponent<UserInput>()!.Interactable = enable;
    }

    /// <summary>The stuck slices fade away as the dried ones appear, over <paramref name="duration"/>.</summary>
    public void FadeOut(float duration)
    {
        Sound.Play("hotel035");
        foreach (var spot in cucumbers)
        {
            var fresh = Picture(spot, FRESH);
            if (fresh != null) fresh.TweenColor(new Color(1f, 1f, 1f, 0f), duration);
            var driedObj = spot.Transform.GetChild(DRIED).Entity;
            driedObj.SetActive(true);
            var dried = Picture(spot, DRIED);
            if (dried != null) dried.TweenColor(Color.White, duration);
        }
    }

    public void OnPress(UserInput input)
    {
        if (OnPressDryCucubmer != null) OnPressDryCucubmer(input);
        Sound.Play("hotel036");
        _prevPos = input.Transform.Position;
        var dried = Picture(input.Entity, DRIED);
        if (dried != null)
        {
            _prevLayerOrder = dried.SortingOrder;
            dried.SortingOrder = PRESSED_ORDER;
        }
        input.Transform.TweenScale(1.1f, CUCUMBER_SCALE_DURATION);
    }

    public void OnRelease(UserInput input)
    {
        // Touch goes off first so the slice can't be grabbed while it flies back; an accepted one
        // stays off and isn't counted twice.
        input.Interactable = false;
        Sound.Play("hotel037");
        // The press tween may still be growing the slice and would overwrite the scale set next.
        Tweens.Kill(input.Transform);
        input.Transform.LocalScale = Vector3.One;
        var dried = Picture(input.Entity, DRIED);
        // Copied because the rewind's callback runs later, when a press on another slice may have
        // replaced the field.
        int order = _prevLayerOrder;
        if (OnReleaseDryCucumber != null && OnReleaseDryCucumber(input))
        {
            _acqDryCucumber++;
            if (OnMoveToPlate != null) OnMoveToPlate(input);
            // Later slices lie on top: from a saved order of 10, the first accepted gets 11 and
            // the third 13.
            if (dried != null) dried.SortingOrder = order + _acqDryCucumber;
            if (_acqDryCucumber == _reqDryCucumber && OnFinish != null) OnFinish();
            return;
        }
        input.Transform.TweenMove(_prevPos, REWIND_DURATION);
        input.Transform.TweenScale(1f, REWIND_DURATION).OnComplete(() =>
        {
            input.Interactable = true;
            if (dried != null) dried.SortingOrder = order;
        });
    }
}
