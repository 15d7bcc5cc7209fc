/*
 * Runs one draggable bucket, from its rise through catching to its drop. OnStart locks it,
 * PlayUpTween unlocks it on arrival, and while it is touchable OnUpdate looks for an overlapping
 * ball in the generator's list. A ball goes through Take, which updates count, gauge and filling
 * before telling onReceiveIcecream; a bomb goes through HitBomb, which locks the bucket for a
 * while. The same lock thus governs both dragging and catching.
 */
using Velmo.Module.Native;

namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

/// <summary>
/// A bucket of the catching: rises into view, is dragged under the falling balls of its flavour,
/// counts and shows each one caught and stops for a moment at a bomb; ten balls fill it.
/// </summary>
public class FoodTruckBucket : Behaviour
{
    public const int FULL_COUNT = 10;
    /// <summary>
    /// Catches 1 to 5 get the plain sound; from the sixth on they get the strong sound and the
    /// flash.
    /// </summary>
    public const int STRONG_FROM = 6;
    public const float RISE_OFFSET = 4f;
    public const float MOVE_DURATION = 0.2f;
    /// <summary>
    /// Height over width, 9/16: a 1920 by 1080 screen gives exactly 0.5625 and does not exceed it,
    /// while 1024 by 768 gives 0.75 and does.
    /// </summary>
    public const float WIDE_SCREEN_RATIO = 0.5625f;
    public const float BOMB_PAUSE = 0.5f;

    public FoodTruckGenerator? icecreamGenerator;
    public FoodTruckGauge? gauge;
    public BoxCollider? icecreamCollCheckArea;
    public SpriteRenderer? effectSrr;
    public Sprite[] particleSprs = Array.Empty<Sprite>();
    public Sprite? particleSpr;
    [NonSerialized] public Action<FoodTruckBucket>? onReceiveIcecream;
    public readonly List<Action<FoodTruckBucket>> onPress = new();
    public Transform? inIcecream;
    public float inIcecreaMaxHeight = 0.4f;
    public float inIcecreaMinHeight = -0.5f;
    public Entity? takeParitcle;

    private UserInput? _userInput;
    private int _acqFruit;
    [NonSerialized] private Action? _onNoTouch, _onClearFlash;

    public int AcqFruit => _acqFruit;
    public bool Full => _acqFruit > 9;
    public bool IsTouchable => _userInput != null && _userInput.Interactable;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        var self = new[] { Transform };
        // Built once and reused, so each restart of the idle timer passes the same delegate.
        _onNoTouch = () => KestrowGame.Common.Util.Instance.StartItemWave(self, 1.2f, 5f, 1.5f, null);
        _onClearFlash = () =>
        {
            if (effectSrr != null) effectSrr.Sprite = null;
        };
    }

    protected override void OnStart()
    {
        if (_userInput == null) return;
        _userInput.useDrag = true;
        _userInput.onPress.Add(OnPress);
        _userInput.onRelease.Add(OnRelease);
        SetTouchabe(false);
    }

    protected override void OnUpdate()
    {
        if (!IsTouchable) return;
        // At most one ball is handled per update. The bucket does not compare flavours; it relies
        // on the generator, which spawns the current flavour and fades the others out of the Move
        // state.
        var ball = CheckIcecreamColOrNull();
        if (ball == null) return;
        if (ball.type != EIcecream.Bomb) Take(ball);
        else HitBomb(ball);
    }

    private void Take(FoodTruckIcecream ball)
    {
        // Counted first, so that the effect, the filling and the receiver see the new number.
        _acqFruit++;
        ShowEffect(_acqFruit);
        if (gauge != null) gauge.AddProgress(ball.type);
        if (takeParitcle != null) KestrowGame.Common.Util.Instance.PlayParticle(takeParitcle.Transform);
        // Back to the Pool state at once, or the next update would count the same ball again.
        ball.Reset();
        FileUpIcecream();
        onReceiveIcecream?.Invoke(this);
    }

    private void HitBomb(FoodTruckIcecream bomb)
    {
        // Stop halts the fall but leaves the state at Move, so the pool cannot hand the bomb out
        // during the pause; the lock below keeps this bucket from hitting it again.
        bomb.Stop();
        SetTouchabe(false);
        var camera = Camera.Main;
        if (camera != null) camera.Transform.TweenShakePosition(BOMB_PAUSE, new Vector3(0f, 1f, 0f), 30, 30f, true);
        Sound.Play("foodtruck_icecream_colllect_bomb_pop");
        var skeleton = bomb.GetComponent<WorldSkeleton>();
        if (skeleton != null) skeleton.Tracks.Set(0, "spark", false);
        global::Util.Instance.DelayCallback(BOMB_PAUSE, () =>
        {
            SetTouchabe(true);
            bomb.Reset();
        });
    }

    /// <summary>The first falling ball in creation order whose box meets the catching opening's box.</summary>
    public FoodTruckIcecream? CheckIcecreamColOrNull()
    {
        if (icecreamGenerator == null) return null;
        // Fading and pooled balls are skipped. Drop looks up the Collider before it sets Move, so
        // a ball that passes the state test has been through that lookup.
        foreach (var ball in icecreamGenerator.generatedIcecreamList)
            if (ball.state == EIcecreamState.Move && KestrowGame.Common.UtilExtends.IsTouch(ball.Collider, icecreamCollCheckArea)) return ball;
        return null;
    }

    public void ShowEffect(int count)
    {
        if (count >= STRONG_FROM)
        {
            if (effectSrr != null) effectSrr.Sprite = particleSpr;
            Sound.Play("foodtruck_icecream_colllect_take_strong");
            global::Util.Instance.DelayCallback(0.2f, _onClearFlash);
        }
        else Sound.Play("foodtruck_icecream_colllect_take_idle");
    }

    /// <summary>Raises the ice cream inside by a tenth of its travel per ball.</summary>
    public void FileUpIcecream()
    {
        // Beyond ten the filling stays at its top height.
        if (_acqFruit > FULL_COUNT || inIcecream == null) return;
        inIcecream.TweenLocalMoveY(inIcecreaMinHeight + _acqFruit / 10f * (inIcecreaMaxHeight - inIcecreaMinHeight), 0.1f);
    }

    /// <summary>4 units plus the banner's height (a tenth of it on tall screens).</summary>
    public static float Offset()
    {
        // The banner's height is added so that the raised bucket stands higher by that amount.
        float banner = NativeManager.NativeBridge.GetOriginalBannerHeight();
        if ((float)Screen.Height / Screen.Width > WIDE_SCREEN_RATIO) banner *= 0.1f;
        return RISE_OFFSET + banner;
    }

    public void PlayUpTween(Action? endCallback)
    {
        Sound.Play("foodtruck_icecream_colllect_bottle_show");
        StartNoTouchAction();
        // The target is relative to the height at the time of the call, so call it with the bucket
        // at rest. Unlocking comes on completion, which keeps balls from being caught during the
        // rise.
        Transform.TweenMoveY(Transform.Position.Y + Offset(), MOVE_DURATION).SetEase(Ease.OutSine).OnComplete(() =>
        {
            SetTouchabe(true);
            endCallback?.Invoke();
        });
    }

    public void PlayDropTween()
    {
        Sound.Play("foodtruck_icecream_colllect_bottle_hide");
        SetTouchabe(false);
        // Returns to the starting height as long as Offset gives the same value as it did for the
        // rise.
        Transform.TweenMoveY(Transform.Position.Y - Offset(), MOVE_DURATION).SetEase(Ease.InSine);
        StopNoTouchAction();
    }

    public void StartNoTouchAction() => KestrowGame.Common.Util.Instance.StartNoTouchAction(_onNoTouch);

    public void StopNoTouchAction() => KestrowGame.Common.Util.Instance.StopNoTouchAction();

    public void OnPress(UserInput input)
    {
        // A handler must not add to or remove from onPress here, as changing a list during foreach
        // throws.
        foreach (var handler in onPress) handler(this);
        StopNoTouchAction();
    }

    public void OnRelease(UserInput input) => StartNoTouchAction();

    public void SetTouchabe(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public bool IsRatioSmaller() => (float)Screen.Height / Screen.Width > WIDE_SCREEN_RATIO;
}
