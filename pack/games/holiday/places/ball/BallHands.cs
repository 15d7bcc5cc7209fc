/*
 * Runs one throw after another as a cycle of callbacks. Init wires the input and raises the hands;
 * when Show's tween ends the ball may be pressed, and a release after a valid press starts the
 * throw. The release picks the tree, may send the monkey climbing, and starts three things side by
 * side: the hand animation, a delayed monkey attack and the ball's flight. Land then reads the
 * monkey's state to choose between a bounce and a hit, and Hide with _reshow brings the hands up
 * again.
 */
using Velmo.Module.Native;

namespace _04.Game._03.Ball;

/// <summary>
/// The child's hands at the bottom of the screen, holding the ball: a press on the ball and a
/// release throw it to the point let go, where it hits the first tree whose hit box holds that
/// point (or is batted back by the monkey), and the hands go down and come up with a new ball.
/// </summary>
public class BallHands : Behaviour
{
    public const float BALL_JUMP_POWER = 0.8f;
    public const float BALL_JUMP_DURATION = 0.8f;
    public const float BALL_SHRINK_SCALE = 0.3f;
    /// <summary>
    /// Land runs when the shrink ends, 0.6 s after the release and before the 0.8 s jump is over.
    /// MONKEY_ATTACK_DELAY has to stay below this, or the monkey is not yet in Attack when Land
    /// looks.
    /// </summary>
    public const float BALL_SHRINK_DURATION = 0.6f;
    public const float MONKEY_ATTACK_DELAY = 0.3f;
    public const float RAISE_AFTER_THROW = 0.2f;
    public const float WIDE_SCREEN_RATIO = 0.5625f;

    public WorldSkeleton? handSkelAni;
    public UserInput? touchScreen;
    public CircleCollider? startCircleArea;
    public BoxCollider? ballBouncArea;
    public Transform? ball;
    public BallTree[] trees = Array.Empty<BallTree>();
    public ParticleSystem? trailParticle;
    public WorldSkeleton? defeatSkelAni;
    public BallMonkey? ballMonkey;
    public Transform? startSpot, endSpot;
    public SmoothSlider? slider;
    public BallData.Character eSkinType = BallData.Character.None;
    public event Action? OnPress;
    public event Action? OnRelease;
    public float handMoveDuration = 0.35f;

    /// <summary>
    /// True between a press that landed on the ball and its release.
    /// </summary>
    private bool _isTouch;
    /// <summary>
    /// True from the end of Show's tween until the ball is thrown, so there is one throw per raise.
    /// </summary>
    private bool _canTouchBall;
    /// <summary>
    /// While false, Hide still lowers the hands and resets the ball but drops its callback, so no
    /// new ball comes up.
    /// </summary>
    private bool _isActve = true;
    private Action? _reshow;

    public bool CanTouchBall => _canTouchBall;
    public bool IsActive => _isActve;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _reshow = () => Show(null, false);

    /// <summary>
    /// Meant to run once, as it adds the press and release handlers without removing earlier ones.
    /// The callback runs when the hands have come up.
    /// </summary>
    public void Init(BallData.Character characterType, Action? endCallback)
    {
        if (handSkelAni != null)
        {
            handSkelAni.Skeleton.UseSkin(characterType == BallData.Character.Wemi ? "wemi" : "muro");
            handSkelAni.Skeleton.ResetSlots();
        }
        eSkinType = characterType;
        if (touchScreen != null)
        {
            touchScreen.onPress.Add(OnPressScreen);
            touchScreen.onRelease.Add(OnReleaseScreen);
            touchScreen.useClick = true;
            touchScreen.useDrag = false;
            // Input stays off after the setup; SetTouchable(true) has to open it before a press
            // can arrive.
            touchScreen.Interactable = false;
        }
        Show(endCallback, true);
        if (slider != null) slider.Init(Ball00.MAX_FRUIT);
    }

    public void SetTouchable(bool enable)
    {
        if (touchScreen != null) touchScreen.Interactable = enable;
    }

    public void SetActive(bool active) => _isActve = active;

    public void Show(Action? endCallback, bool isFirst)
    {
        Sound.Play("ball012");
        float y = endSpot != null ? endSpot.Position.Y : Transform.Position.Y;
        // The cast keeps the division from being a whole-number one. A 1920 x 1080 screen gives
        // exactly 0.5625 and counts as wide, so the hands rise by half the banner height as well.
        if ((float)Screen.Height / Screen.Width <= WIDE_SCREEN_RATIO) y += NativeManager.NativeBridge.GetOriginalBannerHeight() * 0.5f;
        // Later raises stop 0.2 higher than the first. The target is worked out from endSpot each
        // time, so with that spot set the extra does not add up over throws.
        if (!isFirst) y += RAISE_AFTER_THROW;
        Transform.TweenMoveY(y, handMoveDuration).OnComplete(() =>
        {
            // Set before the callback, so the callback already finds the ball touchable.
            _canTouchBall = true;
            endCallback?.Invoke();
        });
    }

    /// <summary>
    /// A throw calls this twice: with null when the hand_02 animation completes, and from Land with
    /// _reshow, which raises the hands again.
    /// </summary>
    public void Hide(Action? endCallback)
    {
        float y = startSpot != null ? startSpot.Position.Y : Transform.Position.Y;
        Transform.TweenMoveY(y, handMoveDuration).OnComplete(() =>
        {
            if (ball != null)
            {
                // Undoes what the throw did to the ball (moved, shrunk to 0.3, perhaps switched
                // off) once the hands are down.
                ball.LocalPosition = Vector3.Zero;
                ball.LocalScale = Vector3.One;
                ball.Entity.SetActive(true);
            }
            if (_isActve) endCallback?.Invoke();
        });
    }

    /// <summary>The ball batted away by the monkey, to a random x at the bounce box's height.</summary>
    public void PlayBounceBall(Action? endCallback)
    {
        if (ball == null) return;
        int x = Rng.Range(-5, 5);
        var box = ballBouncArea != null ? ballBouncArea.Transform.Position : ball.Position;
        var target = new Vector3(x, box.Y, box.Z);
        // Time grows with distance, so the ball covers 36 units a second along the straight line:
        // 9 units take 0.25 s.
        float d = Vector3.Distance(ball.Position, target) / 36f;
        ball.TweenJump(target, 2f, 1, d).SetEase(Ease.InSine);
        ball.TweenScale(Vector3.One, d).OnComplete(endCallback);
    }

    /// <summary>
    /// Where hit boxes overlap, the earlier tree in the array wins; null means the throw missed.
    /// </summary>
    public BallTree? GetCollisionTree(Vector3 point)
    {
        foreach (var tree in trees)
            if (tree.ballCollArea != null && global::Util.Instance.IsContains(tree.ballCollArea, point)) return tree;
        return null;
    }

    public void OnPressScreen(UserInput userInput)
    {
        var p = InputManager.Instance.GetInputWorldPosition();
        if (startCircleArea == null || !_canTouchBall || !global::Util.Instance.IsContains(startCircleArea, new Vector3(p.X, p.Y, 0f))) return;
        _isTouch = true;
        OnPress?.Invoke();
    }

    public void OnReleaseScreen(UserInput userInput)
    {
        // A release counts only after a press on the ball, so letting go elsewhere does not throw.
        if (!_isTouch) return;
        _isTouch = false;
        _canTouchBall = false;
        OnRelease?.Invoke();
        if (handSkelAni != null)
        {
            handSkelAni.Tracks.Set(0, "hand_02", false).Completed += _ => Hide(null);
            handSkelAni.Tracks.Queue(0, "hand_01", true, 0f);
        }
        if (trailParticle != null) trailParticle.Play();
        var w = InputManager.Instance.GetInputWorldPosition();
        var p = new Vector3(w.X, w.Y, 0f);
        var tree = GetCollisionTree(p);
        if (tree != null)
        {
            Sound.Play("ball003");
            Sound.Play(eSkinType == BallData.Character.Wemi ? "ball_throw_wemi" : "ball_throw_muro");
            // The climb is asked for at the release so that the monkey has time to be
            // ReadyToAttack when the delayed check below runs. A monkey in mid-hop is left alone,
            // and the ball then hits the tree.
            if (ballMonkey != null && tree.isExistMonkey && ballMonkey.eState != BallMonkey.EState.Moving && ballMonkey.CanAttack) ballMonkey.MoveToTop(p.X);
        }
        else Sound.Play("ball004");
        global::Util.Instance.DelayCallback(MONKEY_ATTACK_DELAY, () =>
        {
            if (tree != null && ballMonkey != null && ballMonkey.eState == BallMonkey.EState.ReadyToAttack) ballMonkey.Attack();
        });
        if (ball == null) return;
        ball.TweenJump(p, BALL_JUMP_POWER, 1, BALL_JUMP_DURATION);
        ball.TweenScale(new Vector3(BALL_SHRINK_SCALE, BALL_SHRINK_SCALE, BALL_SHRINK_SCALE), BALL_SHRINK_DURATION).OnComplete(() => Land(tree));
    }

    private void Land(BallTree? tree)
    {
        // Attack lasts until the monkey's throw animation completes. It starts about 0.3 s before
        // this check, so a shorter animation would let the ball hit the tree instead.
        if (tree != null && tree.isExistMonkey && ballMonkey != null && ballMonkey.eState == BallMonkey.EState.Attack)
        {
            Sound.Play("ball010");
            PlayBounceBall(null);
        }
        else
        {
            if (tree != null)
            {
                tree.PlayShake();
                if (defeatSkelAni != null && ball != null)
                {
                    var burst = defeatSkelAni;
                    burst.Transform.Position = ball.Position;
                    burst.Entity.SetActive(true);
                    burst.Tracks.Set(0, "hit", false).Completed += _ => burst.Entity.SetActive(false);
                }
            }
            if (trailParticle != null) trailParticle.Stop();
            if (ball != null) ball.Entity.SetActive(false);
        }
        // Runs for a hit, a miss and a bounce alike, without waiting for the bounce to finish.
        Hide(_reshow);
    }
}
