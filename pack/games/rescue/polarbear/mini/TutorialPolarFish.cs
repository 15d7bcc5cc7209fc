namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>The first play's fish: it rises out of a hole and waits at the top for the child's first tap.</summary>
public class TutorialPolarFish : Behaviour
{
    public WorldSkeleton? fishSkelAnim;

    [NonSerialized] private Sequence? _updownSeq;
    [NonSerialized] private readonly string upAnimName = "up";
    [NonSerialized] private readonly string idleAnimName = "idle";

    public void Rise()
    {
        ChapterKit.Sound.Play("polar_mini_fish_appear");
        fishSkelAnim!.Tracks.Set(0, upAnimName, true);
        _updownSeq = Tween.Sequence()
            .Append(Transform.TweenLocalMoveY(PolarBearInteractableBase.TOP, 0.7f).SetEase(Ease.InCubic))
            .OnComplete(() =>
            {
                PolarBearMiniGameScene.instance!.StartTutorial();
                fishSkelAnim.Tracks.Set(0, idleAnimName, true);
            });
    }

    protected override void OnDestroyed()
    {
        if (_updownSeq != null && _updownSeq.IsActive) _updownSeq.Kill();
    }
}
