/*
 * Turns a requested state into an animation on track 0. Callers write eCurrentState and then call
 * UpdateCamelAnimState, which compares it with eCamelState and touches the track only on a
 * difference.
 */
namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

/// <summary>A camel of the caravan: the state asked for becomes the animation shown once, when it changes.</summary>
public partial class CamelAnimState : Behaviour
{
    public const string WALK = "05_minigame/walk";
    public const string IDLE = "05_minigame/idle";
    public const string JOY = "05_minigame/joy";
    public const string ENDING = "05_minigame/ending";

    public WorldSkeleton? camelSkelAnim;
    /// <summary>
    /// The state last applied; eCurrentState below is the one asked for.
    /// </summary>
    public ECurrentState eCamelState;
    public ECurrentState eCurrentState;

    public void UpdateCamelAnimState()
    {
        // Without this check a call every frame would restart the animation each time.
        if (eCurrentState == eCamelState) return;
        var tracks = camelSkelAnim!.Tracks;
        switch (eCurrentState)
        {
            case ECurrentState.Idle: tracks.Set(0, IDLE, true); break;
            case ECurrentState.Walk: tracks.Set(0, WALK, true); break;
            // Plays once and falls back to idle while the state remains Joy, so another state must
            // be applied before joy can play again.
            case ECurrentState.Joy:
                tracks.Set(0, JOY, false);
                tracks.Queue(0, IDLE, true);
                break;
            case ECurrentState.Ending: tracks.Set(0, ENDING, true); break;
            // Sets no animation: whatever is on the track goes on.
            case ECurrentState.React: break;
        }
        eCamelState = eCurrentState;
    }

    /// <summary>Loops an animation by hand, outside the state rule.</summary>
    protected TrackEntry Loop(string animation) => camelSkelAnim!.Tracks.Set(0, animation, true);

    /// <summary>
    /// Ignores a missing trail and switches only on a real change.
    /// </summary>
    protected static void Trail(Entity? trail, bool on)
    {
        if (trail != null && trail.ActiveSelf != on) trail.SetActive(on);
    }
}
