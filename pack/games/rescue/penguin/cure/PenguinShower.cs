/*
 * Brings the shower in, lets the user hold it to spray, and takes it away again. OnStart parks it
 * above the view with input off, and Init must come after that: it drops the shower, then records
 * the hook position and enables input. Press and release switch water, physics, sound and the idle
 * guide, and release also tweens back to the hook. EndWashBubble shuts all of this off and calls
 * the caller's callback after the exit.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The shower: dropped in from above on its hose, held it sprays water; let go it flies back to its hook.</summary>
public class PenguinShower : Behaviour
{
    public const float START_X = 3f;
    public const float SHOWN_Y = 2.62f;
    public const int LINE_RESOLUTION = 500;

    public DrawBezier? showerHose;
    public Entity? waterParticle;
    public RigidBody? waterRigid2D;

    [NonSerialized] private UserInput? _input;
    [NonSerialized] public bool _initBezier;
    [NonSerialized] public Vector3 _returnPos;
    /// <summary>
    /// True while the flight back redraws the hose through its own update callback, so OnUpdate
    /// skips its redraw and the line isn't built twice a frame.
    /// </summary>
    [NonSerialized] public bool _isHoseReturn;
    [NonSerialized] private Sequence? _idleSeq;
    [NonSerialized] private ParticleSystem? _waterPS;
    [NonSerialized] private Tweener<Vector3>? _returnTween;
    [NonSerialized] private Action? _redraw;

    public UserInput Input => _input!;

    /// <summary>
    /// Two units above GameRealSize.Y, so a value of 5 gives 7; used both as the starting height
    /// and as the exit height.
    /// </summary>
    private static float OutY => ResolutionManager.Instance.GameRealSize.Y + 2f;

    protected override void OnStart()
    {
        _waterPS = waterParticle!.GetComponent<ParticleSystem>()!;
        _input = GetComponent<UserInput>()!;
        _input.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        _input.customPaddingLeft = -0.2f;
        _input.customPaddingRight = -0.2f;
        _input.customPaddingTop = -0.2f;
        _input.RefreshColliderData();
        // Input stays off until the drop in Init ends; a grab before then could lead to a release
        // with no hook position recorded.
        _input.Enabled = false;
        _input.onPress.Add(GrabShower);
        _input.onRelease.Add(ReleaseShower);
        Transform.Position = new Vector3(START_X, OutY, 0f);
        _idleSeq = UISetter.TweenTouchGuideWithScale(Transform, -1, "penguin_treat_shower_guide");
        _idleSeq.Pause();
        _redraw = Redraw;
        if (waterRigid2D != null) waterRigid2D.Simulated = false;
    }

    public void Init()
    {
        if (showerHose != null) showerHose.Init();
        _initBezier = true;
        ChapterKit.Sound.Play("penguin_treat_shower_appear");
        Transform.TweenMoveY(SHOWN_Y, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            _input!.Enabled = true;
            _input.RefreshColliderData();
            // The OutBack ease overshoots before it settles, so the hook position is read only on
            // completion.
            _returnPos = Transform.Position;
            _idleSeq!.Play();
        });
    }

    protected override void OnUpdate()
    {
        if (_initBezier && !_isHoseReturn) Redraw();
    }

    private void Redraw()
    {
        if (showerHose != null) showerHose.SetLine(LINE_RESOLUTION);
    }

    public void GrabShower(UserInput? input)
    {
        var sound = ChapterKit.Sound;
        sound.Play("penguin_treat_shower_select");
        // A grab can interrupt the flight back, so the flag is cleared here rather than left to
        // that tween's completion; otherwise the hose would stop following the shower.
        _isHoseReturn = false;
        waterRigid2D!.Simulated = true;
        if (_returnTween != null) _returnTween.Kill();
        sound.Play("penguin_treat_shower");
        _waterPS!.Play();
        // Rewinding before the pause puts the scale back to its starting value instead of freezing
        // it mid-pulse.
        _idleSeq!.Rewind();
        _idleSeq.Pause();
    }

    public void ReleaseShower(UserInput? input)
    {
        var sound = ChapterKit.Sound;
        sound.Stop("penguin_treat_shower");
        waterRigid2D!.Simulated = false;
        _waterPS!.Stop();
        _isHoseReturn = true;
        sound.Play("penguin_treat_shower_put");
        _returnTween = Transform.TweenMove(_returnPos, 0.5f);
        _returnTween.OnUpdate(_redraw!).OnComplete(() =>
        {
            _isHoseReturn = false;
            _idleSeq!.Play();
        });
    }

    /// <summary>Every spot rinsed: the shower goes back to its hook and up out of sight, then <paramref name="endHoseOut"/>.</summary>
    public void EndWashBubble(Action? endHoseOut)
    {
        // Input is let go before the tweens are killed: should this call ReleaseShower, the return
        // tween and idle guide it touches are still dealt with below.
        InputManager.Instance.InputRelease();
        if (_idleSeq != null) _idleSeq.Kill();
        if (_returnTween != null) _returnTween.Kill();
        _input!.Enabled = false;
        waterRigid2D!.Simulated = false;
        _waterPS!.Stop();
        ChapterKit.Sound.Stop("penguin_treat_shower");
        Transform.TweenMove(_returnPos, 0.5f).OnUpdate(_redraw!).OnComplete(() =>
        {
            // The upward leg has no redraw callback, so clearing the flag hands the hose back to
            // OnUpdate. The two legs take 0.5 s each, so the callback comes after about one
            // second.
            _isHoseReturn = false;
            ChapterKit.Sound.Play("penguin_treat_shower_disappear");
            Transform.TweenMoveY(OutY, 0.5f).SetEase(Ease.InBack).OnComplete(endHoseOut);
        });
    }
}
