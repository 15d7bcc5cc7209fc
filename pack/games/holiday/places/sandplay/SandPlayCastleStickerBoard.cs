using Utils;
using KUtil = KestrowGame.Common.Util;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// The board of castle stickers: one step per floor; once a sticker is placed the others go and
/// the board slides out, and it comes back with the next floor's stickers, which can be grabbed as
/// they arrive; a sticker counts as placed where its circle meets the floor being built.
/// </summary>
public class SandPlayCastleStickerBoard : Behaviour
{
    public Action<SandPlayCastleSticker>? onSuccess;
    public SandPlayStickerStep[] steps = Array.Empty<SandPlayStickerStep>();
    public SandBottle? bottle;
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public Transform? enterEndTweenSpot;

    private int _curStepIndex = -1;
    private bool _isOut;
    private Vector3 _originPos;
    [NonSerialized] private readonly List<Transform> _hintTargets = new();
    [NonSerialized] private Action<SandPlayCastleSticker>? _onPress;
    [NonSerialized] private Action<SandPlayCastleSticker>? _onRelease;
    [NonSerialized] private Func<SandPlayCastleSticker, bool>? _onStick;
    [NonSerialized] private Action<SandPlayCastleSticker>? _onSuccess;

    public int Step => _curStepIndex;
    public SandPlayStickerStep? CurStep => _curStepIndex < 0 ? null : steps[_curStepIndex];

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        if (moveRoot != null) _originPos = moveRoot.Position;
        _onPress = OnPressSticker;
        _onRelease = OnReleaseSticker;
        _onStick = OnStickSticker;
        _onSuccess = OnSuccessSticker;
    }

    public void NextStep() => ChangeStep(_curStepIndex + 1);

    public void SetStepOne() => ChangeStep(0);

    public void SetStepTwo() => ChangeStep(1);

    public void SetStepThree() => ChangeStep(2);

    public void ChangeStep(int targetStepIndex)
    {
        StopNoTouchAction();
        if (CurStep == null || _isOut)
        {
            if (CurStep != null) SetToucahble(false);
            SetStep(targetStepIndex);
            EnterNewStep();
            return;
        }
        ExitTween(() =>
        {
            SetToucahble(false);
            SetStep(targetStepIndex);
            EnterNewStep();
        });
    }

    // The stickers take a finger as soon as they come into sight: a child grabs one as it arrives.
    private void EnterNewStep()
    {
        SetToucahble(true);
        EnterTween(StartNoTouchAction);
    }

    /// <summary>The step is done: its other stickers go and the board slides out until the next floor is ready.</summary>
    public void ClearStep()
    {
        var step = CurStep;
        if (step == null) return;
        step.SetToucahble(false);
        step.SetDie(true);
        foreach (var s in step.stickers) s.Entity.SetActive(false);
        StopNoTouchAction();
        ExitTween(null);
    }

    /// <summary>Only step <paramref name="index"/> shows, dealt afresh.</summary>
    public void SetStep(int index)
    {
        _curStepIndex = index;
        for (int i = 0; i < steps.Length; i++)
            if (i != index) steps[i].Entity.SetActive(false);
        var step = steps[index];
        step.Entity.SetActive(true);
        step.SetSpriteToStickerAll(_onPress, _onRelease, _onStick, _onSuccess);
    }

    public void EnterTween(Action? endCallback)
    {
        _isOut = false;
        Sound.Play("sand_castle_sticker_enter");
        if (moveRoot == null || enterEndTweenSpot == null) return;
        Slide.In(moveRoot, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData).OnComplete(() =>
        {
            _originPos = moveRoot.Position;
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        _isOut = true;
        Sound.Play("sand_castle_sticker_exit");
        if (moveRoot == null) return;
        Slide.Out(moveRoot, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void SetToucahble(bool enable)
    {
        var step = CurStep;
        Debug.Assert(step != null);
        if (step != null) step.SetToucahble(enable);
    }

    public void SetDie(bool die) { }

    public void StartNoTouchAction()
    {
        KUtil.Instance.StopItemWave();
        KUtil.Instance.StartNoTouchAction(StartWave);
    }

    private void StartWave()
    {
        var step = CurStep;
        if (step == null) return;
        _hintTargets.Clear();
        foreach (var s in step.stickers) _hintTargets.Add(s.Transform);
        KUtil.Instance.StartItemWave(_hintTargets, 1.2f, 3f, 1.5f, null);
    }

    public void StopNoTouchAction() => KUtil.Instance.StopNoTouchAction();

    public void OnPressSticker(SandPlayCastleSticker sticker)
    {
        Debug.Log("stop");
        StopNoTouchAction();
    }

    public void OnReleaseSticker(SandPlayCastleSticker sticker) => StartNoTouchAction();

    public bool OnStickSticker(SandPlayCastleSticker sticker) =>
        bottle != null && SandplayBounds.Touch(bottle.CastleCollider, sticker.Collider);

    public void OnSuccessSticker(SandPlayCastleSticker sticker) => onSuccess?.Invoke(sticker);
}
