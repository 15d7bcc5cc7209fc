using _04.Game._08.Sandplay.Game1;

namespace _04.Game._08.Sandplay;

/// <summary>
/// The burying shovel: it slides in, digs once when dragged over the pile, and released over the
/// parent with sand it flies to the cover's next layer and pours; released elsewhere it keeps
/// its sand, or, empty, goes back to its rest.
/// </summary>
public class SandPlayShovel : SandShovel
{
    public static readonly Vector3 DropOffset = new(1f, 3f, 0f);

    public SahndPlaySandCover? sandCover;

    public override void EnterTween(Action? endCallback) => SlideIn(endCallback);

    public void ExitTween(Action? endCallback) => SlideOut(endCallback);

    public override void OnRelease(UserInput input)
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

    public override void StackSand()
    {
        _isPutSand = true;
        PlayAniByName(false, null, "dig");
        Sound.Play("sand_sand_pick_sand");
        if (sandDummpy != null) sandDummpy.NextStep();
    }

    public void DropSand()
    {
        SetToucable(false);
        _isPutSand = false;
        PlayAniByName(false, null, "sand", "idle");
        var data = Data;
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
}
