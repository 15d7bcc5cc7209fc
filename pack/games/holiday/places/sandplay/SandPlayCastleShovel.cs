using _04.Game._08.Sandplay.Game4;

namespace _04.Game._08.Sandplay;

/// <summary>
/// The castle shovel: it slides in, digs once when dragged over the pile, and released over the
/// bottle with sand it pours into it; otherwise it goes back to its rest. Once told it is the
/// last shovelful it slides out after pouring instead of coming back.
/// </summary>
public class SandPlayCastleShovel : SandShovel
{
    public static readonly Vector3 DropOffset = new(1f, 2f, 0f);

    public SandBottle? sandBottle;

    public bool IsEnd { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        SetToucable(false);
    }

    public override void EnterTween(Action? endCallback)
    {
        SetToucable(false);
        Sound.Play("sand_castle_enter_shovel");
        SlideIn(endCallback);
    }

    public void ExitTween(Action? endCallback)
    {
        Sound.Play("sand_castle_shovel_hide");
        SlideOut(endCallback);
    }

    public override void OnRelease(UserInput input)
    {
        onRelease?.Invoke();
        bool over = IsEnter(_characterCollider);
        if (over && _isPutSand)
        {
            onSuccess?.Invoke();
            DropSand();
        }
        else if (!_isPutSand) Reset(null);
    }

    /// <summary>Sand on the blade; the pile shows its dig a moment later.</summary>
    public override void StackSand()
    {
        _isPutSand = true;
        PlayAniByName(false, null, "dig");
        Sound.Play("sand_caster_shovel_stack");
        var pile = sandDummpy;
        if (pile != null) Common.DelayCallback(0.3f, pile.NextStep);
    }

    public void DropSand()
    {
        SetToucable(false);
        _isPutSand = false;
        if (moveRoot == null) return;
        var at = sandBottle != null ? sandBottle.Transform.Position : moveRoot.Position;
        moveRoot.TweenMove(at + DropOffset, DROP_DURATION).OnComplete(Pour);
    }

    private void Pour()
    {
        PlayAniByName(false, null, "sand", "idle");
        var data = Data;
        bool wemi = data != null && data.selectedCharacterType == ECharacter.Wemi;
        Sound.Play(wemi ? "sand_castle_shovel_drop_wemi" : "sand_castle_shovel_drop_muro");
        Common.DelayCallback(0.3f, OnDropSand.Invoke);
        Common.DelayCallback(1f, AfterPour);
    }

    private void AfterPour()
    {
        if (IsEnd) ExitTween(null);
        else Reset(onReset);
    }

    /// <summary>Back to the rest, then the callback, then touchable: a castle shovel is always touchable after its return.</summary>
    public void Reset(Action? endCallback)
    {
        SetToucable(false);
        if (moveRoot == null) return;
        moveRoot.TweenMove(_originPos, DROP_DURATION).OnComplete(() =>
        {
            endCallback?.Invoke();
            SetToucable(true);
        });
    }
}
