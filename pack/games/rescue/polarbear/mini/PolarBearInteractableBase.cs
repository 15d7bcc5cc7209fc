/*
 * Gives the creatures of the holes their jump and its tap window. SetUpdownSeq chains rise, hover
 * and sink, and callbacks between them switch the animation and the touch input. A jump that runs
 * to its end reports its hole to the scene and destroys the creature. Subclasses decide in Touched
 * what a tap does, and SpeedDown clears a creature away when the game ends.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A creature of the holes: it jumps up out of its hole, hovers a moment at the top, where alone it
/// can be tapped, and sinks back, freeing its hole.
/// </summary>
public abstract class PolarBearInteractableBase : Behaviour
{
    /// <summary>
    /// Local heights above the hole: the creature rises to 3, drifts up to 3.2 and back during the
    /// hover, then sinks to 0.
    /// </summary>
    public const float TOP = 3f;
    public const float HOVER = 0.2f;

    /// <summary>
    /// Index of the hole, with -1 meaning not yet assigned. It has to be set before the jump lands,
    /// as Landed reports it.
    /// </summary>
    [NonSerialized] public int myPosIndex = -1;
    [NonSerialized] public float animDuration = 0.7f;
    [NonSerialized] public string upAnimName = "up";
    [NonSerialized] public string idleAnimName = "idle";
    [NonSerialized] public string downAnimName = "down";
    [NonSerialized] public Sequence? updownSeq;
    [NonSerialized] public WorldSkeleton? baseSkelAnim;
    [NonSerialized] protected UserInput? _userInput;
    [NonSerialized] private Action? _rise, _hover, _sink, _landed;

    public bool Touchable => _userInput != null && _userInput.Enabled;

    protected override void OnCreate()
    {
        baseSkelAnim = GetComponent<WorldSkeleton>();
        _userInput = GetComponent<UserInput>();
        // Added once for the creature's life; whether a tap gets through is decided by enabling
        // and disabling the input.
        _userInput!.onPress.Add(Touched);
    }

    protected override void OnStart() => SetUpdownSeq(animDuration);

    public abstract void Touched(UserInput input);

    protected static PolarBearMiniGameScene Scene => PolarBearMiniGameScene.instance!;

    /// <summary>
    /// Needs the scene instance, whose flightTime sets the hover. With a duration of 0.7 the rise
    /// takes 0.7 seconds and the sinking 0.49, so flightTime alone sets how long the creature can
    /// be tapped.
    /// </summary>
    public void SetUpdownSeq(float duration)
    {
        _rise ??= Rise;
        _hover ??= Hover;
        _sink ??= Sink;
        _landed ??= Landed;
        float flight = Scene.flightTime;
        updownSeq = Tween.Sequence()
            .AppendCallback(_rise)
            .Append(Transform.TweenLocalMoveY(TOP, duration).SetEase(Ease.InCubic))
            .AppendCallback(_hover)
            .Append(Transform.TweenLocalMoveY(TOP + HOVER, flight / 2f))
            .Append(Transform.TweenLocalMoveY(TOP, flight / 2f))
            .AppendCallback(_sink)
            .Append(Transform.TweenLocalMoveY(0f, 0.7f * duration).SetEase(Ease.InCubic))
            .OnComplete(_landed);
    }

    private void Rise()
    {
        ChapterKit.Sound.Play("polar_mini_fish_appear");
        // Closed during the rise; Hover opens it at the top and Sink closes it again.
        _userInput!.Enabled = false;
        baseSkelAnim!.Tracks.Set(0, upAnimName, true);
    }

    private void Hover()
    {
        _userInput!.Enabled = true;
        baseSkelAnim!.Tracks.Set(0, idleAnimName, true);
    }

    private void Sink()
    {
        _userInput!.Enabled = false;
        baseSkelAnim!.Tracks.Set(0, downAnimName, true);
    }

    private void Landed()
    {
        // Reported before the entity is destroyed, while the creature and its hole index are still
        // valid.
        Scene.UpdateSpawnNum(this, myPosIndex);
        Destroy(Entity);
    }

    protected void KillJump()
    {
        // A killed jump does not reach Landed, so whoever kills it must see to the creature's
        // removal and to the hole's count.
        if (updownSeq != null && updownSeq.IsActive) updownSeq.Kill();
    }

    /// <summary>At the end of the game: straight down and gone, the spawn counts left as they are.</summary>
    public void SpeedDown()
    {
        // Stopped first, or the old jump and the new tween would both move the creature's height.
        KillJump();
        _userInput!.Enabled = false;
        baseSkelAnim!.Tracks.Set(0, downAnimName, true);
        Transform.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() => Destroy(Entity));
    }

    /// <summary>
    /// Draw order against the other pictures; JumpFish uses 2 or 6 depending on the hole, and 13
    /// once caught.
    /// </summary>
    protected void SetOrder(int order) => baseSkelAnim!.Renderer.SortingOrder = order;
}
