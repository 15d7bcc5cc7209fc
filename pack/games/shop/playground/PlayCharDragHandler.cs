using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The jump tap area: a press makes the runner jump (twice at most before it touches ground),
/// with the strength chosen by the run speed, and leads the three tutorials' taps. It also holds
/// the run speed the scene scrolls by.
/// </summary>
public class PlayCharDragHandler : PointEventBase
{
    public RigidBody? rigidbody2D;
    public int jumpCount;
    public int currentJumpCount;
    public float increaseSpeed;
    public bool tutorialOneTouch, tutorialTwoTouch, tutorialThreeTouch;

    public const float CHAR_BASE_SPEED = 5.5f;
    public const float CHAR_END_SPEED = 7.5f;
    public const float ADD_RELATIVE_FORCE = 1.2f;
    public const float base_rigidbody2D_gravityScale = 2.9f;

    private const string SpeedTweenId = "PlayCharDragHandlerSpeed";
    private const string JumpSound = "eff_playgoround_jump";
    private const string JoySound = "narr_wemimuro_joy";

    private Action<int>? _onJump;

    protected override void OnCreate() => increaseSpeed = CHAR_BASE_SPEED;

    public override void OnEnableUI()
    {
        _onJump ??= OnJumpCountEvent;
        PlaygroundItemData.Instant!.onJumpCountEvent += _onJump;
        if (rigidbody2D != null) rigidbody2D.GravityScale = base_rigidbody2D_gravityScale;
        jumpCount = currentJumpCount = 0;
    }

    public override void OnDisableUI()
    {
        PlaygroundItemData.Instant!.onJumpCountEvent -= _onJump;
    }

    private void OnJumpCountEvent(int count) { }

    /// <summary>The speed ramp from the base speed to the end speed over two seconds per slot left.</summary>
    public void SetIncreaseSpeed()
    {
        increaseSpeed = CHAR_BASE_SPEED;
        Tweens.Kill(SpeedTweenId);
        float duration = PlaygroundItemData.Instant!.CountPlaygroundOrderDatas() * 2f;
        Tween.To(() => increaseSpeed, v => increaseSpeed = v, CHAR_END_SPEED, duration).SetId(SpeedTweenId);
    }

    public void SetJumpCount(int count)
    {
        if (currentJumpCount == 0) return;
        jumpCount = currentJumpCount = count;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        var data = PlaygroundItemData.Instant!;
        if (tutorialOneTouch && !Prefs.HasKey(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL))
        {
            Impulse(10f);
            tutorialOneTouch = false;
            data.onJumpCountEvent?.Invoke(0);
            ShopSound.Play(JumpSound);
        }
        else if (tutorialTwoTouch && !Prefs.HasKey(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL))
        {
            ShopSound.Play(JumpSound);
            if (jumpCount == 0)
            {
                Impulse(10f);
                tutorialTwoTouch = false;
                data.onJumpCountEvent?.Invoke(jumpCount);
            }
            AddJump();
        }
        else if (tutorialThreeTouch && !Prefs.HasKey(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL))
        {
            ShopSound.Play(JumpSound);
            if (jumpCount == 1)
            {
                if (rigidbody2D != null) rigidbody2D.Simulated = true;
                Impulse(3.5f * ADD_RELATIVE_FORCE);
                tutorialThreeTouch = false;
                data.onJumpCountEvent?.Invoke(jumpCount);
                ShopSound.Play(JoySound);
            }
            AddJump();
        }

        // Until the third tutorial is done only its steps above make the runner jump.
        if (rigidbody2D == null || !Prefs.HasKey(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL)) return;
        float vy = rigidbody2D.Velocity.Y;
        if (jumpCount > 1) return;
        data.onJumpCountEvent?.Invoke(jumpCount);
        float v = increaseSpeed;
        if (jumpCount == 0)
        {
            var (gravity, impulse) = FirstJump(v);
            rigidbody2D.GravityScale = gravity;
            Impulse(impulse);
        }
        else Impulse(SecondJump(v, vy >= 0f) * ADD_RELATIVE_FORCE);
        ShopSound.Play(JumpSound);
        if (jumpCount == 1) ShopSound.Play(JoySound);
        AddJump();
    }

    public override void OnPointerUp(PointerEvent eventData) { }

    public override void OnPointerExit(PointerEvent eventData) { }

    /// <summary>Gravity scale and impulse of a jump from the ground at a run speed.</summary>
    public static (float Gravity, float Impulse) FirstJump(float speed) =>
        speed <= 6f ? (2.9f, 10f) : speed <= 7f ? (3.1f, 11f) : speed <= 8.5f ? (3.7f, 12.5f) : (4.6f, 13.8f);

    /// <summary>The second jump's impulse before its factor, by run speed and whether the runner still rises.</summary>
    public static float SecondJump(float speed, bool rising) =>
        speed <= 6f ? (rising ? 3.5f : 5.5f)
        : speed <= 7f ? (rising ? 4f : 6f)
        : speed <= 8.5f ? (rising ? 4.9f : 6.6f)
        : (rising ? 5.6f : 7.2f);

    private void AddJump()
    {
        jumpCount++;
        currentJumpCount = jumpCount;
    }

    // Along the body's own up, so a runner tilted on a slide jumps at a slant.
    private void Impulse(float strength)
    {
        if (rigidbody2D == null) return;
        float a = rigidbody2D.Rotation * Mathx.Deg2Rad;
        var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        rigidbody2D.AddForce(up * strength, ForceKind.Impulse);
    }
}
