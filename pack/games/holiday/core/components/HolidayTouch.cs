namespace Utils;

/// <summary>A piece the finger takes and carries: it answers presses and releases, and drags where a drag handler is given.</summary>
public static class HolidayTouch
{
    public static void Take(UserInput input, Action<UserInput> press, Action<UserInput> release, Action<UserInput>? drag = null)
    {
        input.useClick = true;
        input.useDrag = true;
        input.onPress.Add(press);
        input.onRelease.Add(release);
        if (drag != null) input.onDrag.Add(drag);
    }
}
