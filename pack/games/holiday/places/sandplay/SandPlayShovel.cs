using System.Numerics;
using Kiln;
using Utils;
using Velmo.Module.Input;
using Velmo.Module.Sound;
using _04.Game._08.Sandplay.Game1;

namespace _04.Game._08.Sandplay;

/// <summary>
/// The burying shovel: it slides in, digs once when dragged over the pile, and released over the
/// parent with sand it flies to the cover's next layer and pours; released elsewhere it keeps
/// its sand, or, empty, goes back to its rest.
/// </summary>
public class SandPlayShovel : Behaviour
{
    public const string TWEEN_ID_IDLE = "tweenIdShovelIdle";
    public const float DROP_DURATION = 0.3f;
    public static readonly Vector3 DropOffset = new(1f, 3f, 0f);

    public GameManager? gameManager;
    public UserInput? userInput;
    public SandPlayDummy? sandDummpy;
    public Collider? collider;
    public WorldSkeleton? skelAni;
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public Transform? enterEndTweenSpot;
    public SahndPlaySandCover? sandCover;
    public UiEvent OnDropSand = new();
    public Action? onReset;
    public Action? onSuccess;
    public Action? onPress;
    public Action? onRelease;

    private Collider? _characterCollider;
    private bool _isPutSand;
    private Vector3 _originPos;

    public bool Empty => !_isPutSand;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        if (userInput != null)
        {
            userInput.useClick = true;
            userInput.useDrag = true;
            userInput.onPress.Add(OnPress);
            userInput.onRelease.Add(OnRelease);
            userInput.onDrag.Add(OnDrag);
        }
        if (skelAni != null) skelAni.Tracks.Set(0, "idle", true);
    }

    public void Init(Collider? charcterCollider, Action? onPress, Action? onRelease)
    {
        _characterCollider = charcterCollider;
        this.onPress = onPress;
        this.onRelease = onRelease;
    }

    public void EnterShovel()
    {
        Sound.Play("sand_sand_enter_shovel");
        EnterTween(null);
    }

    public void EnterTween(Action? endCallback)
    {
        if (moveRoot == null || enterEndTweenSpot == null) return;
        var tween = moveRoot.TweenMoveX(enterEndTweenSpot.Position.X, tweenEnterExitSpeed).SetSpeedBased();
        if (animationCurveData != null) tween.SetEase(animationCurveData.stickerInCurve);
        tween.OnComplete(() =>
        {
            _originPos = moveRoot.Position;
            SetToucable(true);
            Tweens.Play(TWEEN_ID_IDLE);
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        SetToucable(false);
        if (moveRoot == null) return;
        var tween = moveRoot.TweenMoveX(moveRoot.Position.X + tweenMoveAmount, tweenEnterExitSpeed).SetSpeedBased();
        if (animationCurveData != null) tween.SetEase(animationCurveData.stickerOutCurve);
        tween.OnComplete(endCallback);
    }

    public void SetToucable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    /// <summary>The blade's box and the target's overlap (touching counts).</summary>
    public bool IsEnter(Collider? target) => SandplayBounds.Touch(collider, target);

    public void OnPress(UserInput input)
    {
        Sound.Play("sand_sand_press_shovel");
        onPress?.Invoke();
    }

    public void OnDrag(UserInput input)
    {
        if (_isPutSand || sandDummpy == null || !IsEnter(sandDummpy.collider)) return;
        StackSand();
        sandDummpy.NextStep();
    }

    public void OnRelease(UserInput input)
    {
        onRelease?.Invoke();
        bool over = IsEnter(_characterCollider);
        if (over && _isPutSand)
        {
            if (moveRoot == null || sandCover == null) return;
            moveRoot.TweenMove(sandCover.NextSpot().Position + DropOffset, DROP_DURATION).OnComplete(() =>
            {
                onSuccess?.Invoke();
                DropSand();
            });
        }
        else if (!over && !_isPutSand) Rewind();
    }

    public void StackSand()
    {
        _isPutSand = true;
        PlayAniByName(false, null, "dig");
        Sound.Play("sand_sand_pick_sand");
    }

    public void DropSand()
    {
        SetToucable(false);
        _isPutSand = false;
        PlayAniByName(false, null, "sand", "idle");
        var data = gameManager != null ? gameManager.gameData as SandplayData : null;
        bool dad = data != null && data.selectedTargetCharacterType == ETargetCharacter.Pelk;
        Sound.Play(dad ? "snad_sand_drop_dad" : "sand_sand_drop_mom");
        Common.DelayCallback(0.3f, OnDropSand.Invoke);
        Common.DelayCallback(1f, Reset);
    }

    /// <summary>Back to the rest, then touchable, then the sub-game's reset callback (which may keep it untouchable).</summary>
    public void Reset()
    {
        if (moveRoot == null) return;
        moveRoot.TweenMove(_originPos, DROP_DURATION).OnComplete(() =>
        {
            SetToucable(true);
            onReset?.Invoke();
        });
    }

    public void Rewind()
    {
        SetToucable(false);
        if (moveRoot == null) return;
        moveRoot.TweenMove(_originPos, DROP_DURATION).OnComplete(() => SetToucable(true));
    }

    public void PlayAniByName(bool lastLoop, Action? endCallback, params string[] aniNames)
    {
        if (skelAni == null || aniNames.Length == 0) return;
        if (aniNames.Length == 1)
        {
            var entry = skelAni.Tracks.Set(0, aniNames[0], lastLoop);
            if (!lastLoop && endCallback != null) entry.Completed += _ => endCallback();
            return;
        }
        skelAni.Tracks.Set(0, aniNames[0], false);
        for (int i = 1; i < aniNames.Length; i++) skelAni.Tracks.Queue(0, aniNames[i], false);
    }
}
