/// <summary>
/// The skin treatment's two views of its stage object: the wound close-up and the whole patient.
/// The steps move and scale the stage itself, so what lies on the wound zooms with the patient.
/// </summary>
public static class SkinView
{
    /// <summary>
    /// The window point the close-up's frames count from: the wound shows a little below the
    /// window's middle, so the patient's head, bobbing as it breathes, stays inside the window.
    /// </summary>
    public static readonly Vector2 Origin = new(0f, -0.95f);
    public static readonly Vector3 CloseUpAt = new(1.69f, 4.35f + Origin.Y, 0f);
    public const float CLOSE_UP_SCALE = 2.25f;
    public const float CLOSE_UP_TIME = 0.8f;
    public const float WHOLE_TIME = 0.5f;

    /// <summary>To the wound close-up in 0.8 s; the scale tween, which ends with the move, is returned.</summary>
    public static Tween CloseUp(Transform stage)
    {
        stage.TweenMove(CloseUpAt, CLOSE_UP_TIME);
        return stage.TweenScale(CLOSE_UP_SCALE, CLOSE_UP_TIME);
    }

    /// <summary>Back to the whole patient in 0.5 s.</summary>
    public static Tween Whole(Transform stage)
    {
        stage.TweenMove(Vector3.Zero, WHOLE_TIME);
        return stage.TweenScale(1f, WHOLE_TIME);
    }

    /// <summary>The stage-local point that the close-up shows at this point of the window.</summary>
    public static Vector2 Local(Vector2 seen) => (seen - new Vector2(CloseUpAt.X, CloseUpAt.Y)) / CLOSE_UP_SCALE;

    /// <summary>A size seen in the close-up, in stage units.</summary>
    public static Vector2 LocalSize(Vector2 seen) => seen / CLOSE_UP_SCALE;

    /// <summary>The local scale that shows a tool at its own size inside the zoomed stage.</summary>
    public const float TOOL_SCALE = 1f / CLOSE_UP_SCALE;
}
