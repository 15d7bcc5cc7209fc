using Wenlow.Common;

namespace EarScene;

/// <summary>The last flies burst out of the ear and scatter, each to its own place; the step is done after 3.5 s.</summary>
public class FlyOut : BaseLifeCycle
{
    public const int FLIES = 6;
    public const int EFFECT = 9;
    public const float DONE_AFTER = 3.5f;

    public Transform? flyParent;
    /// <summary>The ear opening, where the flies start.</summary>
    public Transform? startPos;
    /// <summary>The flies' destinations, at least six.</summary>
    public Transform?[] endPos = Array.Empty<Transform?>();
    public int[] randIndex = Array.Empty<int>();
    public int count;
    public Action? callback;

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        first = true;
        this.callback = callback;
        count = FLIES;
        randIndex = new int[endPos.Length];
        for (int i = 0; i < randIndex.Length; i++) randIndex[i] = i;
        Common.SuffleIntArr(randIndex);
        StageManager.PlayEffect(EFFECT, Vector3.Zero);
        ClinicSound.Play("ear_light_fly_runout");
        float t = 0f;
        for (int i = 0; i < count; i++)
        {
            t += Rng.Range(0.05f, 0.35f);
            var fly = flyParent!.GetChild(i);
            fly.Entity.SetActive(true);
            fly.Position = startPos!.Position;
            Common.SetScale(fly, 0f);
            var to = endPos[randIndex[i]]!.Position;
            float time = 2f + Rng.Range(0f, 0.4f);
            fly.TweenScale(1f, 0.3f).SetDelay(t);
            fly.TweenMoveX(to.X, time).SetEase(Ease.OutQuad).SetDelay(t);
            fly.TweenMoveY(to.Y, time).SetEase(Ease.InSine).SetDelay(t);
        }
        Common.DelayCallback(DONE_AFTER, () => this.callback?.Invoke());
    }
}
