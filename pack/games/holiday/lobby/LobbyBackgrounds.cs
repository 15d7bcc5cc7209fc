/*
 * Switches the lobby between its two skeleton backgrounds, taken from LobbyManager.dayAndNight
 * with day at index 0 and night at index 1. Listen wires their taps once at the lobby's start;
 * Show then stacks the two, fades the outgoing one slot by slot and hands touch to the other. The
 * class keeps no state of its own about which one is shown.
 */
namespace _03.Lobby;

/// <summary>
/// The lobby's day and night backgrounds: the one going away fades out in front of the other, and
/// once it has gone only the shown one takes taps.
/// </summary>
public class LobbyBackgrounds
{
    private readonly LobbyManager _lobby;

    public LobbyBackgrounds(LobbyManager lobby) => _lobby = lobby;

    /// <summary>Each background's taps go to the lobby.</summary>
    public void Listen(Action<UserInput> onPress)
    {
        foreach (var background in _lobby.dayAndNight)
        {
            var input = InputOf(background);
            if (input == null) continue;
            input.useClick = true;
            input.onPress.Add(onPress);
        }
    }

    /// <summary>
    /// Needs two backgrounds in the array, which LobbyManager.ChangeBackground checks first. A
    /// duration of 0 takes the same path through the tweens.
    /// </summary>
    public void Show(bool night, float duration, Action? endCallback)
    {
        var dayAndNight = _lobby.dayAndNight;
        var front = night ? dayAndNight[0] : dayAndNight[1];
        var back = night ? dayAndNight[1] : dayAndNight[0];
        foreach (var background in dayAndNight)
        {
            background.Entity.SetActive(true);
            // Neither background takes taps during the fade, so a tap cannot start a second switch
            // over the first.
            SetTouchableBackground(background, false);
        }
        front.Renderer.SortingOrder = 2;
        back.Renderer.SortingOrder = 1;
        SetSlotsColor(front, Color.White);
        // An earlier fade left this one's slots at alpha 0, so they must be made opaque before it
        // is uncovered.
        SetSlotsColor(back, Color.White);
        // This block runs once per slot of the front skeleton, so endCallback must bear repeated
        // calls, as setting a flag does.
        PlayAlphaTween(front, new Color(1f, 1f, 1f, 0f), duration, () =>
        {
            front.Renderer.SortingOrder = 0;
            back.Renderer.SortingOrder = 1;
            SetTouchableBackground(front, false);
            SetTouchableBackground(back, true);
            endCallback?.Invoke();
        });
    }

    /// <summary>Four channel tweens per slot; the callback comes with each slot's alpha, so once per slot.</summary>
    public static void PlayAlphaTween(WorldSkeleton skeleton, Color colour, float duration, Action? endCallback)
    {
        foreach (var slot in skeleton.Skeleton.Slots)
        {
            var s = slot;
            // Each setter replaces one channel of the slot's present colour, so the four tweens do
            // not overwrite each other.
            Tween.To(() => s.Color.r, v => s.Color = s.Color with { r = v }, colour.r, duration).SetTarget(skeleton);
            Tween.To(() => s.Color.g, v => s.Color = s.Color with { g = v }, colour.g, duration).SetTarget(skeleton);
            Tween.To(() => s.Color.b, v => s.Color = s.Color with { b = v }, colour.b, duration).SetTarget(skeleton);
            Tween.To(() => s.Color.a, v => s.Color = s.Color with { a = v }, colour.a, duration).SetTarget(skeleton).OnComplete(endCallback);
        }
    }

    private static void SetSlotsColor(WorldSkeleton skeleton, Color colour)
    {
        foreach (var slot in skeleton.Skeleton.Slots) slot.Color = colour;
    }

    private static void SetTouchableBackground(WorldSkeleton background, bool touchable)
    {
        var input = InputOf(background);
        if (input != null) input.Interactable = touchable;
    }

    private static UserInput? InputOf(WorldSkeleton? background) => background != null ? background.GetComponent<UserInput>() : null;
}
